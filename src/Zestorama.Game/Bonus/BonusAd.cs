using Zestorama.Engine.UI;
using Zestorama.Game.Events;

namespace Zestorama.Game.Bonus;

/// <summary>One kind of offer: what its row says and what it grants once the break is watched.</summary>
public sealed class BonusAd
{
    public const string InstantSales = "INSTANTSALES", InstantRepairs = "INSTANTREPAIRS", QuestItem = "QUESTITEM", Money = "MONEY", DailyEvent = "DAILYEVENT";

    public string title = "", desc = "";

    /// <summary>The row's icon; a row without one wears the x2 badge instead.</summary>
    public Picture? sprite;

    /// <summary>The money paid, or the top (exclusive) of the quest items given.</summary>
    public int amount;
    public string type = "";

    /// <summary>How long a spell lasts, in seconds.</summary>
    public float gives;
    public DailyEvent? dailyEvent;
}

/// <summary>An offer on show in the bonus list, as the rules keep it; the HUD draws a row for each.</summary>
public sealed class BonusCell
{
    public BonusAd bonus = null!;
    public string titleText = "", descriptionText = "";
    public Picture? iconImage;
    public bool showX2;

    public void UpdateUI()
    {
        titleText = bonus.title;
        descriptionText = bonus.desc;
        iconImage = bonus.sprite;
        showX2 = bonus.sprite is null;
    }

    public void Accept() => BonusAdManager.i?.Accept(this);

    public void Cancel() => BonusAdManager.i?.Cancel(this);
}
