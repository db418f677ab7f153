using System.Numerics;
using Zestorama.Engine.Input;
using Zestorama.Engine.Physics;
using Zestorama.Engine.Platform;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Templates;
using Zestorama.Engine.Timing;
using Zestorama.Game.Bonus;
using Zestorama.Game.Business;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Events;
using Zestorama.Game.Items;
using Zestorama.Game.Progress;

namespace Zestorama.Game.Autoplay;

/// <summary>
/// The built-in player on one lot. Every few simulated seconds it makes one decision, in this
/// order: finish what it is placing, answer a visitor, take a bonus offer, look after the staff,
/// follow the goals list, keep a stand and a trash can on the lot, buy build areas and the next
/// area, then buy the upgrade that pays back soonest. It only presses what the HUD's buttons
/// press: it never writes the save itself.
/// </summary>
public sealed class AutoPlayer : Component
{
    /// <summary>The jobs a hired member is given, the most needed first.</summary>
    public static readonly string[] JobOrder = ["LEMONADE", "CLEANER", "REPAIR", "ICECREAM", "GARTNER", "JUICER"];

    /// <summary>Rest below this share of the most a member holds sends it off to rest; above the other, back to work.</summary>
    public const float RestBelow = 0.15f, WorkAbove = 0.9f;

    /// <summary>An upgrade is bought only when it pays for itself within this many simulated hours.</summary>
    public const double PaybackHours = 3;

    /// <summary>While saving, a purchase this small a share of the money held still goes ahead.</summary>
    public const float SmallShare = 0.1f;

    /// <summary>Income is measured over this many simulated seconds to judge what an upgrade brings.</summary>
    public const double IncomeWindow = 600;

    private static readonly (string Key, float Money)[] MoneyGoals =
        [("HAD10K", 10000f), ("HAD50K", 50000f), ("HAD100K", 100000f), ("HAD500K", 500000f), ("HAD1000K", 1000000f)];

    private GameManager? gm;
    private float timer;
    private Interior? placing;
    private int placingTries;
    private bool groundShort;
    private float reserve;
    private string waitingFor = "";

    // Takings by kind, stamped, for the income of the last window.
    private readonly Queue<(double At, MoneyKind Kind, float Amount)> takings = new();

    private static PlayerData Data => PlayerProfile.i!.loadedData!;
    private static AutoplaySession? Session => AutoplaySession.Current;

    /// <summary>Puts a built-in player on a lot that has just opened, when this run has one.</summary>
    public static void Attach(Scene scene)
    {
        if (Session is null || scene.FindFirst<GameManager>() is null) return;
        new GameObject("Autoplay").AddComponent<AutoPlayer>();
    }

    protected override void Start()
    {
        gm = GameManager.i;
        if (gm is null) return;
        gm.MoneyMoved += OnMoneyMoved;
        gm.ObjectiveCellCompleted += OnGoalMet;
        gm.PlayerLevelRose += OnLevelRose;
    }

    protected override void OnDestroyed()
    {
        if (gm is null) return;
        gm.MoneyMoved -= OnMoneyMoved;
        gm.ObjectiveCellCompleted -= OnGoalMet;
        gm.PlayerLevelRose -= OnLevelRose;
    }

    private void OnMoneyMoved(MoneyMove move)
    {
        if (Session is not { } s) return;
        switch (move.Kind)
        {
            case MoneyKind.Items when move.Amount < 0: s.report.ItemBought(move.About ?? "item"); break;
            case MoneyKind.Areas when move.Amount < 0: s.report.AreaBought(move.About ?? "area"); break;
            case MoneyKind.Upgrades when move.About == "Build area": s.report.BuildAreaBought(Data.buildAreaLevel + 1); break;
            case MoneyKind.Staff when move.Amount < 0: s.report.Progress("hire", move.About ?? "staff"); break;
            case MoneyKind.Lemonade or MoneyKind.Juice or MoneyKind.Snacks or MoneyKind.IceCream when move.Amount > 0:
                takings.Enqueue((Time.Elapsed, move.Kind, move.Amount));
                break;
        }
    }

    private void OnGoalMet(ObjectiveCell cell) => Session?.report.GoalMet(cell.objective.title);

    private void OnLevelRose() => Session?.report.LevelReached(Data.level);

    protected override void Update()
    {
        if (Session is not { Active: true } s || gm is null || PlayerProfile.i?.loadedData is null) return;
        if (s.watched && PlayerTookOver())
        {
            s.HandBack();
            return;
        }
        timer += Time.DeltaTime;
        if (timer < s.thinkEvery) return;
        timer = 0f;
        s.report.Observe(LotLooks());
        if (s.Finished) return;
        if (AllDone())
        {
            s.Finished = true;
            s.report.Note("finished", "every goal met, every area and build area bought");
            return;
        }
        Think(s);
    }

    /// <summary>
    /// Nothing of its own goes through the input, so any press is the player's: a click, a key, the
    /// movement keys or stick, the wheel or a right-button drag.
    /// </summary>
    private static bool PlayerTookOver() =>
        GameInput.PointerDown || GameInput.Current.KeysPressed.Count > 0 || GameInput.TypedText.Length > 0 ||
        GameInput.GetAxis("Horizontal") != 0f || GameInput.GetAxis("Vertical") != 0f || GameInput.Wheel != 0f || GameInput.SecondaryHeld;

    private void Think(AutoplaySession s)
    {
        var g = gm!;
        reserve = 0f;
        waitingFor = "";
        PressTipOk();
        lastStep = Step(g, s);
    }

    /// <summary>Which step of the order acted last, for a stall's description.</summary>
    private string lastStep = "";

    private string Step(GameManager g, AutoplaySession s)
    {
        if (KeepPlacing(g, s)) return "placing";
        if (AnswerVisitors(g, s)) return "visitors";
        OwnerToCounter(g);
        if (TakeBonus()) return "bonus";
        if (LookAfterStaff(g, s)) return "staff";
        // Ground that is short and an area the money already covers come before the goals: a track
        // goal takes the whole purse at every step and would keep the next area out of reach.
        if (GrowLot(g, s, eager: false)) return "ground";
        if (FollowGoals(g, s)) return "goals";
        if (KeepEssentials(g, s)) return "essentials";
        if (HireForFreePlaces(g, s)) return "hire";
        if (GrowLot(g, s, eager: true)) return "lot";
        if (BuySoonestPayback(g, s)) return "upgrade";
        return GrowBusiness(g, s) ? "business" : "nothing";
    }

    /// <summary>Most stands a lot is given: customers pick one at random, so more only spread them.</summary>
    public const int MostStands = 4;

    /// <summary>
    /// Money to spare, nothing on the list: every job worked levels the player, so the crew grows to
    /// its most, with stands to work at, and the parking lot brings more customers by car.
    /// </summary>
    private bool GrowBusiness(GameManager g, AutoplaySession s)
    {
        var d = Data;
        if (d.parkinglotLevel < g.ParkinglotLevelsHere && MaySpend(g.parkinglotPriceForEachLevel[d.parkinglotLevel - 1])) return UpgradeParking(g, s);
        if (d.staffList.Count >= g.maxStaff || !MaySpend(StaffPrice(g))) return false;
        if (FreePlaces(g) > 0) return false;
        if (g.interiorList.Count(i => i.stand is not null) >= MostStands) return false;
        return BuyBest(g, s, t => t.stand is not null);
    }

    // ---- done and what the lot looks like

    /// <summary>Every goal met, every area owned and as many build areas as the largest lot has.</summary>
    public bool AllDone()
    {
        var g = gm!;
        var profile = PlayerProfile.i!;
        foreach (var o in g.allObjectives)
            if (!profile.DidCompleteObjective(o.title)) return false;
        foreach (var a in g.allAreas)
            if (!a.defaultArea && !profile.DidUnlockArea(a.sceneName)) return false;
        return Data.buildAreaLevel >= MostBuildAreas(g);
    }

    private static int MostBuildAreas(GameManager g) => g.allAreas.Length == 0 ? g.sceneSettings.allGrids.Length : g.allAreas.Max(a => a.buildAreas);

    /// <summary>One line of what a stalled lot looks like: where, how much, what is on it and what it waits for.</summary>
    public string LotLooks()
    {
        var g = gm!;
        var d = Data;
        var tracked = string.Join("/", g.objectiveCells.Select(c => c.objective.title));
        int working = g.staffList.Count(u => u.job is not null), resting = g.staffList.Count(u => u.job is null && u.staffData is { suspended: true });
        string owner = g.playerControllerInstance?.job?.title ?? (g.playerControllerInstance?.stopMovement == true ? "none (building)" : "none");
        int line = g.interiorList.Where(i => i.stand is not null).Sum(i => i.stand!.queuedCustomers.Count);
        var alive = g.npcManager?.npcInstances.Where(n => n.GameObject.ActiveSelf).ToList() ?? [];
        string customers = FormattableString.Invariant(
            $"{alive.Count} (going home {alive.Count(n => n.isGoingHome)}, at an item {alive.Count(n => n.currentActionInterior is not null)} [{string.Join("/", alive.Where(n => n.currentActionInterior is not null).Select(n => n.currentActionInterior!.title).Distinct())}], by car {alive.Count(n => n.car is not null)}, served {alive.Count(n => n.didDrink)})");
        return FormattableString.Invariant(
            $"area {d.currentScene} level {d.level} money {d.money:0} items {g.interiorList.Count} staff {d.staffList.Count} (working {working}, resting {resting}) owner at {owner} customers {customers} in line {line} rating {g.TotalRating():0} customer level {d.customerLevel} build areas {d.buildAreaLevel}/{g.sceneSettings.allGrids.Length} lemonade {d.standLevel} snacks {d.snacksLevel} parking {d.parkinglotLevel} income {IncomePerHour():0}/h goals [{tracked}] waiting for [{waitingFor}] last step {lastStep} ({Session?.LastAction})");
    }

    /// <summary>Why an achievement was not unlocked by the end, for the summary.</summary>
    public static Dictionary<string, string> WhyMissing()
    {
        var why = new Dictionary<string, string>(StringComparer.Ordinal);
        var g = GameManager.i;
        var profile = PlayerProfile.i;
        foreach (var name in Services.SocialManager.AchievementNames)
        {
            var goal = g?.allObjectives.FirstOrDefault(o => o.linkAchivement && o.achivementReferenceName == name);
            int level = profile?.loadedData?.level ?? 0;
            if (goal is null) why[name] = "no goal unlocks it";
            else if (profile?.DidCompleteObjective(goal.title) == true) why[name] = "its goal was met but the unlock was not posted";
            else if (level < goal.levelToUnlock)
                why[name] = "its goal \"" + goal.title + "\" is offered at player level " + goal.levelToUnlock + ", the run reached " + level;
            else if (goal.requireAction && profile?.HaveDoneAction(goal.requiredAction) != true)
                why[name] = "its goal \"" + goal.title + "\" waits for " + goal.requiredAction;
            else why[name] = "its goal \"" + goal.title + "\" was not met";
        }
        return why;
    }

    // ---- the steps

    /// <summary>A tip on screen is read and OK pressed (the first press writes it out, the second goes on).</summary>
    private static void PressTipOk()
    {
        if (DialogController.i is { currentDialog: not null } dialogs) dialogs.AcceptDialog();
    }

    /// <summary>The item it bought is put down on free bought ground; a further copy the shop offers is turned down.</summary>
    private bool KeepPlacing(GameManager g, AutoplaySession s)
    {
        var owner = g.playerControllerInstance;
        if (placing is { IsDestroyed: true }) placing = null;
        if (placing is { isMoving: true } item)
        {
            PlaceOnFreeGround(g, s, item);
            return true;
        }
        placing = null;
        if (owner?.inspectingInterior is { isMoving: true } offered)
        {
            offered.CancelMove();
            return true;
        }
        return false;
    }

    private void PlaceOnFreeGround(GameManager g, AutoplaySession s, Interior item)
    {
        if (FreeSpot(g, s, item) is { } spot)
        {
            item.Transform.Position = spot;
            item.CheckIfCanPlace();
            if (!item.unableToPlace)
            {
                item.ConfirmMove();
                Did(s, "placed " + item.title, spot);
                placing = null;
                groundShort = false;
                // The shop offers another copy at once; one is enough.
                if (g.playerControllerInstance?.inspectingInterior is { isMoving: true, isNew: true } copy && copy != item) copy.CancelMove();
                return;
            }
        }
        // Turned a quarter, it may fit where it did not; after a full turn the ground is too full.
        if (++placingTries < 4)
        {
            item.Rotate();
            return;
        }
        item.CancelMove();
        placing = null;
        groundShort = true;
        s.report.Note("no_ground", item.title);
    }

    /// <summary>Room a walker needs round an item that someone works at or queues for.</summary>
    public const float WalkRoom = 0.7f;

    /// <summary>
    /// The nearest free point to a random spot of a random bought build area. The build mode lets
    /// neighbours stand edge to edge; an item with a worker's place or a line is only put where a
    /// walker can still pass all round it, or a stand's counter may end up walled in.
    /// </summary>
    private static Vector3? FreeSpot(GameManager g, AutoplaySession s, Interior item)
    {
        bool needsRoom = item.job is not null || item.stand is not null || item.haveQueue;
        for (int attempt = 0; attempt < 12; attempt++)
            if (CandidateSpot(g, s, item) is { } spot && (!needsRoom || Roomy(g, item, spot))) return spot;
        return null;
    }

    private static bool Roomy(GameManager g, Interior item, Vector3 spot)
    {
        if (item.GameObject.GetComponent<BoxCollider>() is not { } own) return true;
        var mine = own.WorldBounds;
        var centre = spot + (mine.Center - item.Transform.Position);
        var half = mine.Extents + new Vector3(WalkRoom, 0, WalkRoom);
        foreach (var other in g.interiorList)
        {
            if (other == item || other.type == "PATH" || other.GameObject.GetComponent<BoxCollider>() is not { } box) continue;
            var b = box.WorldBounds;
            if (MathF.Abs(b.Center.X - centre.X) < b.Extents.X + half.X && MathF.Abs(b.Center.Z - centre.Z) < b.Extents.Z + half.Z) return false;
        }
        return true;
    }

    private static Vector3? CandidateSpot(GameManager g, AutoplaySession s, Interior item)
    {
        var grids = g.sceneSettings.allGrids.Where(a => a.ActiveSelf).ToList();
        for (int attempt = 0; attempt < 6 && grids.Count > 0; attempt++)
        {
            var area = grids[s.random.Next(grids.Count)];
            if (area.GetComponent<BoxCollider>() is not { } box) continue;
            var b = box.WorldBounds;
            var from = new Vector3(
                b.Min.X + (float)s.random.NextDouble() * b.Size.X,
                0.02f,
                b.Min.Z + (float)s.random.NextDouble() * b.Size.Z);
            if (item.NearestFreeSpot(from) is { } spot) return spot;
        }
        return null;
    }

    private static void Did(AutoplaySession s, string what, Vector3? where)
    {
        s.LastAction = what;
        if (where is not null) s.Focus = where;
    }

    /// <summary>The shop's buy button for a template: the level, the shop area, the goods and the money are checked first.</summary>
    private bool Buy(GameManager g, AutoplaySession s, Template template)
    {
        if (template.Get<Interior>() is not { } item || !MayBuy(item) || Data.money < item.price) return false;
        var copy = Interior.StartNew(template);
        if (copy is null) return false;
        placing = copy;
        placingTries = 0;
        Did(s, "bought " + item.title, g.sceneSettings.playerSpawnPoint?.Position);
        return true;
    }

    /// <summary>Whether the shop would sell it now, money aside.</summary>
    private static bool MayBuy(Interior item)
    {
        var profile = PlayerProfile.i!;
        if (Data.level < item.levelToBuy) return false;
        if (item.needShopAreaToBuy && !profile.DidUnlockArea(item.shopAreaToBuyTitle)) return false;
        return item.questItemCost is not { } cost || profile.HaveQuestItemAndAmount(cost.title, item.questItemCostAmount);
    }

    /// <summary>Answers a visitor's talk, else walks the player's character to one that waits.</summary>
    private static bool AnswerVisitors(GameManager g, AutoplaySession s)
    {
        if (DailyEventsManager.i is not { } events || VisitorErrand.OfPlayer() is not { } errand) return false;
        var talk = events.talk;
        if (talk.shown && talk.visitor is { } visitor)
        {
            // Answering hides the talk and lets the visitor go, so where it stood is read first.
            var at = visitor.Transform.Position;
            if (talk.deal)
            {
                bool have = talk.give is { } give && PlayerProfile.i!.HaveQuestItemAndAmount(give.title, talk.giveAmount);
                if (have) errand.AcceptManInTruckDeal();
                else errand.CancelManInTruckDeal();
                Did(s, have ? "took the trader's deal" : "turned the trader down", at);
            }
            else
            {
                errand.AcceptDeliverBoyPackage(false);
                Did(s, "took the delivery", at);
            }
            return true;
        }
        if (errand.dog is not null || errand.deliverBoy is not null || errand.manInTruck is not null) return false;
        var scene = g.GameObject.Scene;
        if (scene is null) return false;
        foreach (var dog in scene.FindAll<DogAttack>())
        {
            if (dog.gotFood || dog.isLeaving) continue;
            errand.GoAndFeedTheDog(dog);
            Did(s, "went to feed the dog", dog.Transform.Position);
            return true;
        }
        foreach (var boy in scene.FindAll<DeliverBoy>())
        {
            if (!boy.isWaitToTalk || boy.didItsErrand) continue;
            errand.GoAndTalkToDeliverBoy(boy);
            Did(s, "went to the delivery boy", boy.Transform.Position);
            return true;
        }
        foreach (var man in scene.FindAll<ManInTruck>())
        {
            if (!man.isWaiting || man.didItsErrand || man.wantsRandomQuestItem is not { } wanted) continue;
            if (!PlayerProfile.i!.HaveQuestItemAndAmount(wanted.title, man.wantedAmount)) continue;
            errand.GoAndTalkToManInTruck(man);
            Did(s, "went to the trader", man.Transform.Position);
            return true;
        }
        return false;
    }

    /// <summary>With nothing else to do the player's character works the first stand with a free place, as a tap on it does.</summary>
    private static void OwnerToCounter(GameManager g)
    {
        if (g.playerControllerInstance is not { } owner || owner.job is not null || owner.stopMovement) return;
        if (VisitorErrand.OfPlayer() is { } errand && (errand.dog is not null || errand.deliverBoy is not null || errand.manInTruck is not null)) return;
        foreach (var item in g.interiorList)
        {
            if (item.stand?.job is not { } counter) continue;
            counter.Join(owner);
            if (owner.job is not null) return;
        }
    }

    // Offers already taken once: one still on the list after its break was not given (one for a
    // visitor still on the lot waits), and taking it again would run break after break for nothing.
    private readonly HashSet<BonusCell> taken = new();

    /// <summary>An offer on the list is taken (its break runs out by itself); one at a time, each once.</summary>
    private bool TakeBonus()
    {
        if (BonusAdManager.i is not { } bonus || bonus.cells.Count == 0) return false;
        if (GamePlatform.RewardedVideo is BreakVideo { IsShowing: true }) return false;
        taken.RemoveWhere(c => !bonus.cells.Contains(c));
        foreach (var cell in bonus.cells)
        {
            if (!taken.Add(cell)) continue;
            cell.Accept();
            return true;
        }
        return false;
    }

    /// <summary>A rested member without work gets the most needed job with room; a member near worn out goes to rest.</summary>
    private bool LookAfterStaff(GameManager g, AutoplaySession s)
    {
        bool haveStaffArea = g.interiorList.Any(i => i.isStaffArea);
        foreach (var unit in g.staffList)
        {
            if (unit.staffData is not { } member) continue;
            float max = g.MaxRest(member.level);
            if (unit.job is null && member.restLevel >= max * WorkAbove && FreeJob(g) is { } job)
            {
                g.GiveStaffJob(unit, job);
                Did(s, "gave " + member.staffName + " the job " + job, unit.Transform.Position);
                return true;
            }
            if (haveStaffArea && unit.job is not null && !member.suspended && member.restLevel < max * RestBelow)
            {
                g.SendStaffToRest(unit);
                Did(s, "sent " + member.staffName + " to rest", unit.Transform.Position);
                return true;
            }
        }
        return false;
    }

    /// <summary>The first job, in the order of need, that some placed item offers with a place free.</summary>
    private static string? FreeJob(GameManager g)
    {
        foreach (var title in JobOrder)
            foreach (var item in g.interiorList)
                if (item.job is { } job && job.title == title && job.currentStaff < job.primarySpots.Length) return title;
        return null;
    }

    private static int FreePlaces(GameManager g)
    {
        int free = 0;
        foreach (var item in g.interiorList)
            if (item.job is { } job && JobOrder.Contains(job.title)) free += Math.Max(0, job.primarySpots.Length - job.currentStaff);
        return free;
    }

    /// <summary>
    /// The goals list, top to bottom: the first goal whose advice can be taken now is taken. A goal
    /// that needs money not yet held puts that money aside, so the upgrades below do not eat it.
    /// </summary>
    private bool FollowGoals(GameManager g, AutoplaySession s)
    {
        var d = Data;
        foreach (var cell in g.objectiveCells.ToList())
        {
            var goal = cell.objective;
            if (goal.interiorToComplete is { } template)
            {
                if (template.Get<Interior>() is not { } item || !MayBuy(item)) { Wait(goal.title + " (not for sale yet)"); continue; }
                if (d.money < item.price) { Save(item.price, goal.title); continue; }
                if (Buy(g, s, template)) return true;
                continue;
            }
            switch (goal.actionTypeToComplete)
            {
                case GameManager.HireStaffAction:
                    if (Hire(g, s)) return true;
                    Save(StaffPrice(g), goal.title);
                    break;
                case "UPGRADEDBUILDAREA":
                    if (BuyBuildArea(g, s)) return true;
                    if (d.buildAreaLevel < g.sceneSettings.allGrids.Length) Save(g.buildAreaPriceForEachLevel[d.buildAreaLevel - 1], goal.title);
                    break;
                case "UPGRADEDPARKINGLOT":
                    if (UpgradeParking(g, s)) return true;
                    Save(g.parkinglotPriceForEachLevel[Math.Clamp(d.parkinglotLevel, 1, g.parkinglotPriceForEachLevel.Count) - 1], goal.title);
                    break;
                case { } key when key.StartsWith("LEMONADELEVEL", StringComparison.Ordinal):
                    // The goal asks for the level, whatever customers think of the price.
                    if (UpgradeLemonade(g, s)) return true;
                    Save(TrackPrice(g.lemonadePriceForEachLevel, d.standLevel), goal.title);
                    break;
                case { } key when key.StartsWith("SNACKSLEVEL", StringComparison.Ordinal):
                    if (UpgradeSnacks(g, s)) return true;
                    Save(TrackPrice(g.snackPriceForEachLevel, d.snacksLevel), goal.title);
                    break;
                default:
                    if (MoneyGoals.FirstOrDefault(m => m.Key == goal.actionTypeToComplete) is { Key: not null } money) Save(money.Money, goal.title);
                    else Wait(goal.title);
                    break;
            }
        }
        return false;
    }

    // What the purchase takes: the table's price, at most a full purse.
    private static float TrackPrice(List<float> prices, int level) => level >= 1 && level <= prices.Count ? GameManager.Charged(prices[level - 1]) : float.PositiveInfinity;

    private void Save(float money, string what)
    {
        reserve = Math.Max(reserve, money);
        Wait(what);
    }

    private void Wait(string what) => waitingFor = waitingFor.Length == 0 ? what : waitingFor + "; " + what;

    /// <summary>Money for something not on the goals list: it must leave what is put aside, unless it is small beside what is held.</summary>
    private bool MaySpend(float price)
    {
        float money = Data.money;
        if (price > money) return false;
        return money - price >= reserve || price <= money * SmallShare;
    }

    /// <summary>Every lot needs a stand to sell at and a trash can for the cups; repairs, rest and ripe lemons each need their item.</summary>
    private bool KeepEssentials(GameManager g, AutoplaySession s)
    {
        var profile = PlayerProfile.i!;
        if (!g.interiorList.Any(i => i.stand is not null)) return BuyBest(g, s, t => t.stand is not null);
        if (!g.interiorList.Any(i => i.job?.title == "CLEANER")) return BuyBest(g, s, t => t.job?.title == "CLEANER");
        if (profile.HaveDoneAction("BROKEINTERIOR") && !g.interiorList.Any(i => i.job?.title == "REPAIR")) return BuyBest(g, s, t => t.job?.title == "REPAIR");
        if (g.staffList.Count > 0 && !g.interiorList.Any(i => i.isStaffArea)) return BuyBest(g, s, t => t.isStaffArea);
        return false;
    }

    /// <summary>The dearest item of a kind the shop sells now and the money allows: a better stand, where there is one.</summary>
    private bool BuyBest(GameManager g, AutoplaySession s, Func<Interior, bool> kind)
    {
        Template? best = null;
        foreach (var t in g.allInterior)
        {
            if (t.Get<Interior>() is not { } item || !kind(item) || !MayBuy(item) || !MaySpend(item.price)) continue;
            if (best is null || item.price > best.Get<Interior>()!.price) best = t;
        }
        return best is not null && Buy(g, s, best);
    }

    private static float StaffPrice(GameManager g)
    {
        int count = Data.staffList.Count;
        return count < g.staffPriceForMember.Count && count < g.maxStaff ? g.staffPriceForMember[count] : float.PositiveInfinity;
    }

    private static bool Hire(GameManager g, AutoplaySession s)
    {
        float price = StaffPrice(g);
        if (price > Data.money) return false;
        int before = Data.staffList.Count;
        g.RaiseStaffAmount();
        if (Data.staffList.Count == before) return false;
        Did(s, "hired " + Data.staffList[^1].staffName, g.sceneSettings.playerSpawnPoint?.Position);
        return true;
    }

    /// <summary>A job place nobody fills, and nobody idle to fill it: one more member, if the money allows.</summary>
    private bool HireForFreePlaces(GameManager g, AutoplaySession s)
    {
        // The player's character takes one counter itself.
        int free = FreePlaces(g) - (g.playerControllerInstance?.job is null ? 1 : 0);
        if (free <= 0 || g.staffList.Any(u => u.job is null)) return false;
        return MaySpend(StaffPrice(g)) && Hire(g, s);
    }

    private static bool BuyBuildArea(GameManager g, AutoplaySession s)
    {
        var d = Data;
        if (d.buildAreaLevel >= g.sceneSettings.allGrids.Length || g.buildAreaPriceForEachLevel[d.buildAreaLevel - 1] > d.money) return false;
        g.UpgradeBuildarea();
        var area = g.sceneSettings.allGrids[Math.Min(d.buildAreaLevel, g.sceneSettings.allGrids.Length) - 1];
        Did(s, "bought build area " + d.buildAreaLevel, area.Transform.Position);
        return true;
    }

    private static bool UpgradeParking(GameManager g, AutoplaySession s)
    {
        var d = Data;
        if (d.parkinglotLevel >= g.ParkinglotLevelsHere) return false;
        if (g.parkinglotPriceForEachLevel[d.parkinglotLevel - 1] > d.money) return false;
        g.UpgradeParkinglotLevel();
        Did(s, "upgraded the parking lot", g.parkingLot?.Transform.Position);
        return true;
    }

    private static bool UpgradeLemonade(GameManager g, AutoplaySession s)
    {
        var d = Data;
        if (d.standLevel >= g.StandTop || GameManager.Charged(g.lemonadePriceForEachLevel[d.standLevel - 1]) > d.money) return false;
        int before = d.standLevel;
        float held = d.money;
        g.UpgradeStandLevel();
        // Refused after all (a full purse, a level the lot cannot go past): nothing was done.
        if (d.money == held) return false;
        if (d.standLevel > before) s.report.Progress("lemonade_level", d.standLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Did(s, "upgraded the lemonade", g.interiorList.FirstOrDefault(i => i.stand is not null)?.Transform.Position);
        return true;
    }

    private static bool UpgradeSnacks(GameManager g, AutoplaySession s)
    {
        var d = Data;
        if (d.snacksLevel >= g.SnacksTop || GameManager.Charged(g.snackPriceForEachLevel[d.snacksLevel - 1]) > d.money) return false;
        int before = d.snacksLevel;
        float held = d.money;
        g.UpgradeSnacksLevel();
        if (d.money == held) return false;
        if (d.snacksLevel > before) s.report.Progress("snacks_level", d.snacksLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Did(s, "upgraded the snacks", null);
        return true;
    }

    /// <summary>
    /// The lot's ground, then the next area: build areas while ground is short or all goals on
    /// offer are in hand, then the next area (travelled to at once), which puts its price aside until
    /// it can be paid.
    /// </summary>
    private bool GrowLot(GameManager g, AutoplaySession s, bool eager)
    {
        var d = Data;
        var profile = PlayerProfile.i!;
        int grids = g.sceneSettings.allGrids.Length;
        if (d.buildAreaLevel < grids)
        {
            float price = g.buildAreaPriceForEachLevel[d.buildAreaLevel - 1];
            if ((groundShort || (eager && reserve == 0f)) && MaySpend(price)) return BuyBuildArea(g, s);
            if (groundShort && eager) Save(price, "build area");
            return false;
        }
        // The lot is whole: the next area, then go there to build it up.
        foreach (var area in g.allAreas)
        {
            if (area.defaultArea || profile.DidUnlockArea(area.sceneName)) continue;
            if (d.level < area.levelToUnlock) return false;
            if (!MaySpend(area.priceToUnlock))
            {
                if (eager) Save(area.priceToUnlock, area.sceneName);
                return false;
            }
            g.UnlockArea(area);
            Did(s, "bought " + area.sceneName, null);
            g.SelectArea(area);
            return true;
        }
        // Everything bought: live in the last area, which has the most ground.
        var last = g.allAreas.LastOrDefault(a => a.defaultArea || profile.DidUnlockArea(a.sceneName));
        if (last is not null && last.sceneName != d.currentScene)
        {
            g.SelectArea(last);
            return true;
        }
        return false;
    }

    /// <summary>Whether the value a track's next level would sell at is beyond what customers pay gladly now.</summary>
    private static bool OverPriced(List<float> values, int level, float rating) =>
        level < values.Count && Customers.NPCReview.PaymentIsOverPriced(values[level], rating);

    /// <summary>Income per simulated hour over the last window, by kind; the window shorter at the start.</summary>
    private float IncomePerHour(params MoneyKind[] kinds)
    {
        double now = Time.Elapsed;
        while (takings.Count > 0 && takings.Peek().At < now - IncomeWindow) takings.Dequeue();
        float sum = 0f;
        foreach (var t in takings)
            if (kinds.Length == 0 || kinds.Contains(t.Kind)) sum += t.Amount;
        return (float)(sum * 3600.0 / IncomeWindow);
    }

    /// <summary>
    /// Of the tracks it may afford, the one that pays back soonest. A purchase is a quarter of a
    /// level: lemonade and snacks earn their price table's step on what they sell now; the stand's
    /// staff and the parking lot are guessed at a tenth more of all takings a level, which nothing
    /// measures yet.
    /// </summary>
    private bool BuySoonestPayback(GameManager g, AutoplaySession s)
    {
        var d = Data;
        float all = IncomePerHour();
        var options = new List<(string Name, float Price, float Gain, Func<bool> Buy)>();
        float rating = g.TotalRating();
        // A cup dearer than customers pay gladly is mostly left unbought, and every cup unsold is
        // experience lost: the tracks stop where the next price would be too steep.
        if (d.standLevel < g.StandTop && !OverPriced(g.lemonadeValuePriceForEachLevel, d.standLevel, rating))
        {
            var v = g.lemonadeValuePriceForEachLevel;
            float step = d.standLevel < v.Count ? v[d.standLevel] / v[d.standLevel - 1] - 1f : 0f;
            options.Add(("lemonade", TrackPrice(g.lemonadePriceForEachLevel, d.standLevel), IncomePerHour(MoneyKind.Lemonade, MoneyKind.Juice) * step / 4f, () => UpgradeLemonade(g, s)));
        }
        if (d.snacksLevel < g.SnacksTop && !OverPriced(g.snackValuePriceForEachLevel, d.snacksLevel, rating))
        {
            var v = g.snackValuePriceForEachLevel;
            float step = d.snacksLevel < v.Count ? v[d.snacksLevel] / v[d.snacksLevel - 1] - 1f : 0f;
            options.Add(("snacks", TrackPrice(g.snackPriceForEachLevel, d.snacksLevel), IncomePerHour(MoneyKind.Snacks) * step / 4f, () => UpgradeSnacks(g, s)));
        }
        if (d.staffStandLevel < g.StandStaffTop)
            options.Add(("stand staff", TrackPrice(g.lemonadeStaffPriceForEachLevel, d.staffStandLevel), all * 0.1f / 4f, () =>
            {
                g.UpgradeStandStaffLevel();
                Did(s, "upgraded the stand staff", null);
                return true;
            }));
        if (d.parkinglotLevel < g.ParkinglotLevelsHere)
            options.Add(("parking", g.parkinglotPriceForEachLevel[d.parkinglotLevel - 1], all * 0.1f / 4f, () => UpgradeParking(g, s)));

        (string Name, float Price, float Gain, Func<bool> Buy)? best = null;
        double bestPayback = PaybackHours;
        foreach (var o in options)
        {
            if (o.Gain <= 0f || !float.IsFinite(o.Price) || !MaySpend(o.Price)) continue;
            double payback = o.Price / o.Gain;
            if (payback < bestPayback)
            {
                bestPayback = payback;
                best = o;
            }
        }
        return best is { } chosen && chosen.Buy();
    }
}
