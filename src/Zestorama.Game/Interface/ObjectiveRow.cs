using Zestorama.Engine.Animation;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.UI;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using static Zestorama.Game.Interface.HudKit;

namespace Zestorama.Game.Interface;

/// <summary>
/// A goal in the goals list: its icon and text, the money and quest item it pays, and once met
/// the line of what was earned, while the row glows green and slides out.
/// </summary>
public sealed class ObjectiveRow
{
    public const float Width = 412, Height = 132;

    public readonly Panel Row;
    public readonly ObjectiveCell cell;
    public Animator animator = null!;
    public Image iconImage = null!, winQuestItemImage = null!, coinImage = null!;
    public Text descText = null!, winMoneyText = null!, priceText = null!, winQuestItemText = null!;

    private ObjectiveRow(Panel row, ObjectiveCell cell)
    {
        Row = row;
        this.cell = cell;
    }

    /// <summary>Builds the row for a tracked goal; its animator lives on an object of the interface's own.</summary>
    public static ObjectiveRow Build(ObjectiveCell cell, GameObject owner)
    {
        var row = new Panel("ObjectiveCell") { Fill = Color.White, CornerRadius = 20 };
        row.WithShadow(0.14f, 3, 8);
        row.SetSize(Width, Height);
        var r = new ObjectiveRow(row, cell);
        r.animator = new GameObject("ObjectiveCellAnimator", owner.Transform).AddComponent<Animator>();

        var badge = row.Add(new Panel("IconBack") { Fill = HudColors.Card, CornerRadius = 16, RaycastTarget = false });
        badge.Place(Align.Left, 12, 0, 76, 76);
        r.iconImage = badge.Add(new Image(cell.iconImage, "IconImage"));
        r.iconImage.Stretch(8, 8, 8, 8);

        r.descText = row.Add(new Text(cell.descText, "DescText") { FontSize = 23, Bold = true, Color = HudColors.Ink, Wrap = true, Alignment = Align.TopLeft, AutoShrink = true });
        r.descText.Place(Align.TopLeft, 102, 12, 298, 62);

        r.coinImage = row.Add(new Image(HudPictures.Coin, "CoinImage"));
        r.coinImage.Place(Align.TopLeft, 102, 88, 28, 28);
        r.winMoneyText = Label(row, "WinMoneyText", cell.winMoneyText, 22, HudColors.LeafDeep, bold: true);
        r.winMoneyText.Place(Align.TopLeft, 136, 86, 110, 32);
        r.winQuestItemImage = row.Add(new Image(cell.winQuestItemImage, "WinQuestItemImage"));
        r.winQuestItemImage.Place(Align.TopLeft, 250, 86, 32, 32);
        r.winQuestItemText = Label(row, "WinQuestItemText", cell.winQuestItemText ?? "", 20, HudColors.InkSoft, bold: true);
        r.winQuestItemText.Place(Align.TopLeft, 286, 86, 116, 32);
        bool item = cell.winQuestItemText is not null;
        r.winQuestItemImage.SetActive(item);
        r.winQuestItemText.SetActive(item);

        r.priceText = Label(row, "PriceText", cell.priceText, 19, Color.White, bold: true);
        r.priceText.Place(Align.TopLeft, 102, 86, 298, 32);
        r.priceText.SetActive(false);
        return r;
    }

    /// <summary>The row says what was earned; the goals list shows the completion when it is open.</summary>
    public void ShowCompleted(bool animate)
    {
        coinImage.SetActive(false);
        winMoneyText.SetActive(false);
        winQuestItemImage.SetActive(false);
        winQuestItemText.SetActive(false);
        priceText.SetActive(true);
        Row.Fill = HudColors.Leaf;
        descText.Color = Color.White;
        if (animate) animator.Play(GameManager.CompleteObjectiveAnimation);
    }

    /// <summary>The completion: a green flash, then the row slides out to the right.</summary>
    public void Animate()
    {
        if (animator.State != GameManager.CompleteObjectiveAnimation) return;
        float t = animator.StateTime;
        float flash = MathF.Max(0f, 1f - t * 2.5f);
        Row.Fill = Color.Lerp(HudColors.Leaf, HudColors.Lemon, flash);
        float slide = MathF.Max(0f, t - cell.removeAfter * 0.6f) / (cell.removeAfter * 0.4f);
        Row.Alpha = 1f - MathF.Min(1f, slide);
    }

    public void Destroy()
    {
        Row.Destroy();
        GameObject.Destroy(animator.GameObject);
    }
}
