using System.Globalization;
using System.Numerics;
using Zestorama.Engine.Random;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;
using Zestorama.Game.Business;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;

namespace Zestorama.Game.Bonus;

/// <summary>
/// The bonus offers: every so often an offer joins the list (a few at most), and one accepted and
/// watched to the end is granted: a spell of instant sales or repairs, quest items, money or an
/// extra visitor. The jobs read the two spells. Nothing here is saved; it ends with the area.
/// </summary>
public class BonusAdManager : Component, IWorkSpells
{
    public static BonusAdManager? i;

    public BonusAd[] allBonusAds = [];

    /// <summary>The seconds between two offers are drawn from this range.</summary>
    public Vector2 addBonusEvery = new(30f, 50f);
    public int maxBonus = 5;

    private float time, timer;

    /// <summary>The offers on show, oldest first.</summary>
    public readonly List<BonusCell> cells = new();

    /// <summary>Sellers hand a cup over the moment a customer is ready.</summary>
    public bool instantSales;

    /// <summary>A repairer fixes an item the moment it gets there.</summary>
    public bool instantRepairs;

    private float instantSalesTime, instantSaleTimer, instantRepairsTime, instantRepairsTimer;

    public event Action<BonusCell>? CellAdded, CellRemoved;

    /// <summary>The bonus button shows while there is an offer to take.</summary>
    public event Action<bool>? ButtonShown;

    /// <summary>A spell (its kind) came on or went off.</summary>
    public event Action<string, bool>? SpellShown;

    public int CurrentBonus => cells.Count;

    /// <summary>Seconds left of each spell, for the HUD's badges; 0 while it is off.</summary>
    public float InstantSalesLeft => instantSales ? Math.Max(0f, instantSalesTime - instantSaleTimer) : 0f;
    public float InstantRepairsLeft => instantRepairs ? Math.Max(0f, instantRepairsTime - instantRepairsTimer) : 0f;

    bool IWorkSpells.InstantSales => instantSales;
    bool IWorkSpells.InstantRepairs => instantRepairs;

    protected override void Awake()
    {
        i = this;
        WorkSpells.Current = this;
    }

    protected override void OnDestroyed()
    {
        if (i == this) i = null;
        if (WorkSpells.Current == this) WorkSpells.Current = null;
    }

    protected override void Start() => ResetTime();

    public void ResetTime()
    {
        timer = 0f;
        time = GameRandom.Range(addBonusEvery.X, addBonusEvery.Y);
    }

    protected override void FixedUpdate()
    {
        float step = Time.DeltaTime;
        timer += step;
        if (timer >= time)
        {
            ResetTime();
            AddBonusAdCell();
        }
        RunDown(ref instantSales, ref instantSaleTimer, instantSalesTime, BonusAd.InstantSales, step);
        RunDown(ref instantRepairs, ref instantRepairsTimer, instantRepairsTime, BonusAd.InstantRepairs, step);
    }

    /// <summary>Counts a spell that is on towards its end; at the end it goes off and says so.</summary>
    private void RunDown(ref bool on, ref float timer, float length, string spell, float step)
    {
        if (!on) return;
        timer += step;
        if (timer < length) return;
        on = false;
        timer = 0f;
        SpellShown?.Invoke(spell, false);
    }

    /// <summary>A new offer, unless the list is full: then this one is skipped and the next interval runs on.</summary>
    public void AddBonusAdCell()
    {
        if (cells.Count >= maxBonus || allBonusAds.Length == 0) return;
        var cell = new BonusCell { bonus = allBonusAds[GameRandom.Range(0, allBonusAds.Length)] };
        cell.UpdateUI();
        cells.Add(cell);
        CellAdded?.Invoke(cell);
        ButtonShown?.Invoke(true);
    }

    /// <summary>The row stays until its break has been watched to the end.</summary>
    public void Accept(BonusCell cell)
    {
        if (!cells.Contains(cell) || AdsManager.i is not { } ads) return;
        if (VisitorStillAbout(cell)) return;
        ads.bonusCell = cell;
        ads.ShowAd();
    }

    public void Cancel(BonusCell cell) => RemoveCell(cell);

    /// <summary>Grants a watched offer, says what it gave and takes its row away.</summary>
    public void Run(BonusCell cell)
    {
        if (!cells.Contains(cell)) return;
        var gm = GameManager.i;
        var bonus = cell.bonus;
        switch (bonus.type)
        {
            case BonusAd.InstantSales:
                instantSalesTime = bonus.gives;
                instantSales = true;
                SpellShown?.Invoke(BonusAd.InstantSales, true);
                ShowPopupText("Activated instant sales");
                break;
            case BonusAd.InstantRepairs:
                instantRepairsTime = bonus.gives;
                instantRepairs = true;
                SpellShown?.Invoke(BonusAd.InstantRepairs, true);
                ShowPopupText("Activated instant repairs");
                break;
            case BonusAd.QuestItem:
                GiveQuestItem(gm, bonus);
                break;
            case BonusAd.Money:
                gm?.AddMoney(bonus.amount, MoneyKind.Rewards, bonus.title);
                ShowPopupText("+" + bonus.amount.ToString(CultureInfo.InvariantCulture) + (gm?.moneySymbol ?? "$"));
                break;
            case BonusAd.DailyEvent:
                // One of a kind came while the break ran: the offer keeps until that one has gone.
                if (VisitorStillAbout(cell)) return;
                bonus.dailyEvent?.Run();
                ShowPopupText("Added event: " + bonus.title);
                break;
        }
        gm?.audioSource?.PlayOneShot(gm.activatePerkSound, 0.5f);
        RemoveCell(cell);
    }

    public const string VisitorAboutMessage = " is still on your lot: this offer waits until they have gone";

    /// <summary>
    /// One visitor of a kind at a time, however it was brought: an offer for a visitor who is still
    /// on the lot waits (its row stays) and says why.
    /// </summary>
    private bool VisitorStillAbout(BonusCell cell)
    {
        if (cell.bonus.type != BonusAd.DailyEvent || cell.bonus.dailyEvent is not { IsAbout: true }) return false;
        ShowPopupText(cell.bonus.title + VisitorAboutMessage);
        return true;
    }

    /// <summary>Any quest item but the first kind (the starter stock), one or more up to the offer's amount.</summary>
    private void GiveQuestItem(GameManager? gm, BonusAd bonus)
    {
        var kinds = gm?.allQuestItems ?? [];
        if (kinds.Length < 2) return;
        var item = kinds[GameRandom.Range(1, kinds.Length)];
        int amount = bonus.amount <= 1 ? 1 : GameRandom.Range(1, bonus.amount);
        gm!.AddQuestItem(item.title, amount);
        ShowPopupText("Added " + amount.ToString(CultureInfo.InvariantCulture) + "x " + item.title);
    }

    public void ShowPopupText(string msg) => GameManager.i?.ShowNotice(msg);

    private void RemoveCell(BonusCell cell)
    {
        if (!cells.Remove(cell)) return;
        CellRemoved?.Invoke(cell);
        if (cells.Count == 0) ButtonShown?.Invoke(false);
    }
}
