using System.Numerics;
using Zestorama.Engine.Random;
using Zestorama.Engine.Timing;
using Zestorama.Engine.UI;
using Zestorama.Game.Business;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Items;

namespace Zestorama.Game.Customers;

// The customer's mind: lemonade first, then one want of the ladder per idle frame, then home.
public sealed partial class NPC
{
    // One scratch list per kind of candidate, shared by every customer: a step only lives for its own call.
    private static readonly List<Stand> standCandidates = new();
    private static readonly List<Interior> itemCandidates = new();

    /// <summary>A want holds when the draw reaches half of the range's high end: one in two with (0, 30).</summary>
    public static bool WantRoll(Vector2 range) => Holds(GameRandom.Range(range.X, range.Y), range);

    internal static bool Holds(float draw, Vector2 range) => draw >= range.Y * 0.5f;

    protected override void Update()
    {
        if (npcManager is null) return;
        SetAnimationSpeed();

        if (scared)
        {
            Wander();
            scaredTimer += Time.DeltaTime;
            if (scaredTimer >= scaredTime)
            {
                scared = false;
                scaredTimer = 0f;
                animator?.SetBool("Scared", false);
                if (isQueued)
                {
                    if (LinePoint() is { } place) MoveTo(place);
                }
            }
        }

        if (isGoingHome)
        {
            ResetWhenSpawnReached();
            return;
        }

        // A stand or machine sold from under its line counts as gone, and so does the line.
        if (targetStand is { IsDestroyed: true }) targetStand = null;
        if (icecreamMachine is { IsDestroyed: true }) icecreamMachine = null;
        if (snackMachine is { IsDestroyed: true }) snackMachine = null;
        if (isQueued && targetStand is null && icecreamMachine is null)
        {
            isQueued = false;
            readyToBeServed = false;
        }
        if (isQueued) WaitInLine();

        if (npcAction is null || !npcAction.haveAction) Decide();
        QueueAndWalk();
    }

    private void Decide()
    {
        if (!didDrink)
        {
            if (!isQueued) TryJoinLemonadeQueue();
            return;
        }
        if (snackMachine is not null || icecreamMachine is not null) return;

        if (!didSit)
        {
            DoThisNPCWantToSit();
            // Sitting down takes the whole frame: a ladder step now would claim a second spot, or join a
            // line, while the customer is on its way to the seat.
            if (npcAction is { haveAction: true }) return;
        }
        if (inHandObject is null) LadderStep();
    }

    private void LadderStep()
    {
        if (!didSnack) DoThisNPCWantToSnack();
        else if (!didIcecream) TryJoinIcecreamQueue();
        else if (!didTrashCheck) TrashCheck();
        else if (!didDance) DanceCheck();
        else if (!didToilet) ToiletCheck();
        else if (!didSitAndPlay) DoThisNPCWantToSitAndPlay();
        else if (!didWish) DoThisNPCWantToWish();
        else if (!didFootballTable) DoThisNPCWantToFootballTable();
        else if (!didSnackLvl2) DoThisNPCWantToSnackLvl2();
        else if (!didArcadeMachine) DoThisNPCWantToArcadeMachine();
        else if (!didJacuzzi) DoThisNPCWantToJacuzzi();
        else if (!didBeachball) DoThisNPCWantToBeachball();
        else if (!didSnackLvl3) DoThisNPCWantToSnackLvl3();
        else if (!isKid) GoHome();
        else if (!didUseCarousel) DoThisNPCWantToUseCarousel();
        else if (!didUseRollercoaster) DoThisNPCWantToUseRollercoaster();
        else if (!didUseSandbox) DoThisNPCWantToUseSandbox();
        else GoHome();
    }

    private void QueueAndWalk()
    {
        if (isQueued && !readyToBeServed)
        {
            if (LinePoint() is { } p)
            {
                if (Arrived(p, queueStoppingDistance)) readyToBeServed = true;
                else MoveTo(p);
                return;
            }
        }
        // Waiting to be served, a customer steps up as the line moves on; it stays ready meanwhile.
        // A frightened one runs about instead, and comes back to its place when the fright ends.
        if (isQueued && readyToBeServed && !scared && npcAction is not { haveAction: true } && LinePoint() is { } place)
        {
            if (!Arrived(place, queueStoppingDistance))
            {
                MoveTo(place);
                return;
            }
        }
        if (snackMachine is not null)
        {
            if (MachinePoint(snackMachine) is not { } p) { snackMachine = null; return; }
            if (Arrived(p, queueStoppingDistance))
            {
                TryBuyFromSnackMachine();
                TryBuyFromSnackMachineLvl2();
                TryBuyFromSnackMachineLvl3();
            }
            else MoveTo(p);
        }
        else if (DidAgentReachedDestination()) StopAtPosition();
    }

    /// <summary>
    /// A line that nobody works would hold its customers forever; the wait only counts while
    /// nobody holds the work place, and once it outlasts the lot's patience the customer goes.
    /// </summary>
    private void WaitInLine()
    {
        var work = targetStand is not null ? targetStand.job ?? targetStand.interior?.job : icecreamMachine?.job;
        if (work is { currentStaff: > 0 } && SomeoneAtWork(work)) return;
        unservedWaitTimer += Time.DeltaTime;
        if (unservedWaitTimer >= npcManager!.linePatience) GiveUpLine();
    }

    /// <summary>How near its place a worker stands to count as there.</summary>
    public const float AtWorkReach = 0.5f;

    /// <summary>
    /// A worker who has taken the place but never gets there (its way in is built over) serves
    /// nobody: only one at its place, or standing by it, holds the line's patience.
    /// </summary>
    private bool SomeoneAtWork(Job work)
    {
        foreach (var unit in GameObject.Scene.LiveOf<PlayerController>())
        {
            if (unit.job != work) continue;
            if (unit.arrivedToJob) return true;
            if (unit.jobIndex < 0 || unit.jobIndex >= work.primarySpots.Length) continue;
            var d = unit.Transform.Position - work.primarySpots[unit.jobIndex].Position;
            if (d.X * d.X + d.Z * d.Z <= AtWorkReach * AtWorkReach) return true;
        }
        return false;
    }

    /// <summary>
    /// Leaves the line unserved and goes on with the visit: the want counts as missed, and the
    /// lemonade step as taken (without a cup, so nothing is counted as sold).
    /// </summary>
    public void GiveUpLine()
    {
        string want;
        if (targetStand is not null)
        {
            targetStand.queuedCustomers.RemoveAll(n => n == this);
            targetStand = null;
            didDrink = drinkCounted = true;
            want = ActivityKeys.Lemonade;
        }
        else
        {
            icecreamMachine?.queuedCustomers.RemoveAll(n => n == this);
            icecreamMachine = null;
            want = ActivityKeys.Icecream;
        }
        isQueued = readyToBeServed = false;
        unservedWaitTimer = 0f;
        StopAtPosition();
        npcReview?.ShouldAddReview(want, false);
        GameManager.i?.TellCustomerTurnedAway();
    }

    private static Vector3? MachinePoint(Interior? item) => item?.customerPoint?.Position;

    /// <summary>
    /// How many customers ahead of this one still wait in its line (0: at the front), or -1 when
    /// it is in none. Those who left a line keep their entry in it but not a place.
    /// </summary>
    public int PlaceInLine()
    {
        if (!isQueued) return -1;
        List<NPC>? line = targetStand is not null ? targetStand.queuedCustomers : icecreamMachine?.queuedCustomers;
        if (line is null) return -1;
        int ahead = 0;
        for (int k = 0; k < line.Count; k++)
        {
            var other = line[k];
            if (other == this) return ahead;
            if (other.StillIn(targetStand, icecreamMachine)) ahead++;
        }
        return ahead;
    }

    private bool StillIn(Stand? stand, Interior? machine) =>
        isQueued && !isGoingHome && !IsDestroyed && GameObject.ActiveSelf &&
        (stand is not null ? targetStand == stand : machine is not null && targetStand is null && icecreamMachine == machine);

    /// <summary>
    /// Where this customer waits in its line: the item's customer point at the front, and one
    /// <see cref="queueSpacing"/> further out from the item for each customer ahead of it, so a
    /// line reads as a line instead of a knot of people on one spot.
    /// </summary>
    public Vector3? LinePoint()
    {
        var item = targetStand is not null ? targetStand.interior : icecreamMachine;
        if (item?.customerPoint is not { } point) return null;
        var front = point.Position;
        int ahead = PlaceInLine();
        if (ahead <= 0) return front;
        var away = front - item.Transform.Position;
        away.Y = 0f;
        if (away.LengthSquared() < 1e-6f) away = item.Transform.Forward with { Y = 0f };
        if (away.LengthSquared() < 1e-6f) return front;
        return front + Vector3.Normalize(away) * (ahead * queueSpacing);
    }

    public void TryJoinLemonadeQueue()
    {
        var gm = GameManager.i;
        if (gm is null) return;
        standCandidates.Clear();
        foreach (var item in gm.interiorList)
            if (item.stand is not null) standCandidates.Add(item.stand);
        if (standCandidates.Count == 0) return;
        var stand = standCandidates[GameRandom.Range(0, standCandidates.Count)];
        standCandidates.Clear();
        targetStand = stand;
        stand.AddNPCToLine(this);
        isQueued = true;
        unservedWaitTimer = 0f;
        if (LinePoint() is { } p) MoveTo(p);
    }

    public void DoThisNPCWantToSit()
    {
        wantToSit = WantRoll(wantToSitChanges);
        if (wantToSit) SetupAction(ActivityKeys.Sit, ActivityKeys.Sit, sitTime);
        didSit = true;
    }

    public void DoThisNPCWantToSnack() => SnackStep(ref didSnack, ref wantSnack, "SNACKMACHINE", ActivityKeys.Snacks);
    public void DoThisNPCWantToSnackLvl2() => SnackStep(ref didSnackLvl2, ref wantSnackLvl2, "SNACKMACHINELVL2", ActivityKeys.SnacksLvl2);
    public void DoThisNPCWantToSnackLvl3() => SnackStep(ref didSnackLvl3, ref wantSnackLvl3, "SNACKMACHINELVL3", ActivityKeys.SnacksLvl3);

    private void SnackStep(ref bool done, ref bool want, string machineType, string reviewKey)
    {
        if (done) return;
        var machines = Candidates(machineType, byAreaType: false);
        // With nothing to buy from there is nothing to want: the flag keeps its value and no roll is drawn.
        if (machines.Count > 0) want = WantRoll(wantSnackChanges);
        if (want && machines.Count > 0)
        {
            snackMachine = machines[GameRandom.Range(0, machines.Count)];
            if (MachinePoint(snackMachine) is { } p) MoveTo(p);
        }
        else if (machines.Count == 0) npcReview?.ShouldAddReview(reviewKey, false);
        machines.Clear();
        didSit = false;
        done = true;
    }

    public void TryJoinIcecreamQueue()
    {
        if (didIcecream) return;
        var gm = GameManager.i;
        itemCandidates.Clear();
        if (gm is not null)
            foreach (var item in gm.interiorList)
                if (item.haveQueue) itemCandidates.Add(item);
        if (itemCandidates.Count == 0) npcReview?.ShouldAddReview(ActivityKeys.Icecream, false);
        else
        {
            wantIcecream = WantRoll(wantIcecreamChanges);
            if (wantIcecream)
            {
                icecreamMachine = itemCandidates[GameRandom.Range(0, itemCandidates.Count)];
                icecreamMachine.AddNPCToLine(this);
                isQueued = true;
                readyToBeServed = false;
                unservedWaitTimer = 0f;
                if (LinePoint() is { } p) MoveTo(p);
                didSit = false;
            }
        }
        itemCandidates.Clear();
        didIcecream = true;
    }

    /// <summary>A look around at the litter; whether it is bad enough for a review is the review rules' call.</summary>
    public void TrashCheck()
    {
        if (WantRoll(wantToTrashCheckChances)) npcReview?.ShouldAddReview(ActivityKeys.Trash, true);
        didTrashCheck = true;
    }

    public void DanceCheck() => ActivityStep(ref didDance, ref wantToDance, wantToDanceChanges, ActivityKeys.Dance, ActivityKeys.Dance, danceTime);
    public void ToiletCheck() => ActivityStep(ref didToilet, ref wantToToilet, wantToToiletChanges, ActivityKeys.Toilet, ActivityKeys.HideAtDest, toiletTime);
    public void DoThisNPCWantToSitAndPlay() => ActivityStep(ref didSitAndPlay, ref wantToSitAndPlay, wantToSitAndPlayChances, ActivityKeys.SitPlay, ActivityKeys.SitPlay, sitAndPlayTime);
    public void DoThisNPCWantToWish() => ActivityStep(ref didWish, ref wantToWish, wantToWishChances, ActivityKeys.Wish, ActivityKeys.Wish, wishTime);
    public void DoThisNPCWantToFootballTable() => ActivityStep(ref didFootballTable, ref wantToFootballTable, wantToFootballTableChances, ActivityKeys.FootballTable, ActivityKeys.FootballTable, footballTableTime);
    public void DoThisNPCWantToArcadeMachine() => ActivityStep(ref didArcadeMachine, ref wantToArcadeMachine, wantToArcadeMachineChances, ActivityKeys.ArcadeMachine, ActivityKeys.ArcadeMachine, arcadeMachineTime);
    public void DoThisNPCWantToJacuzzi() => ActivityStep(ref didJacuzzi, ref wantToJacuzzi, wantToJacuzziChances, ActivityKeys.Jacuzzi, ActivityKeys.Jacuzzi, jacuzziTime);
    public void DoThisNPCWantToBeachball() => ActivityStep(ref didBeachball, ref wantToBeachball, wantToBeachballChances, ActivityKeys.Beachball, ActivityKeys.Beachball, beachballTime);
    public void DoThisNPCWantToUseCarousel() => ActivityStep(ref didUseCarousel, ref wantToUseCarousel, playgroundChances, ActivityKeys.Carousel, ActivityKeys.Carousel, playgroundTime);
    public void DoThisNPCWantToUseRollercoaster() => ActivityStep(ref didUseRollercoaster, ref wantToUseRollercoaster, playgroundChances, ActivityKeys.RollerCoaster, ActivityKeys.RollerCoaster, playgroundTime);
    public void DoThisNPCWantToUseSandbox() => ActivityStep(ref didUseSandbox, ref wantToUseSandbox, playgroundChances, ActivityKeys.Sandbox, ActivityKeys.Sandbox, playgroundTime);

    private void ActivityStep(ref bool done, ref bool want, Vector2 chances, string reviewType, string actionType, Vector2 timeRange)
    {
        want = WantRoll(chances);
        if (want) SetupAction(reviewType, actionType, timeRange);
        done = true;
    }

    /// <summary>Claims a free spot on a random unbroken item of the kind and hands the activity to the runner.</summary>
    public void SetupAction(string reviewType, string actionType, Vector2 timeRange)
    {
        var items = GetAreas(actionType);
        if (items.Count == 0)
        {
            npcReview?.ShouldAddReview(reviewType, false);
            return;
        }
        var item = items.Count == 1 ? items[0] : items[GameRandom.Range(0, items.Count)];
        items.Clear();
        TryToGetInteriorSpot(item);
        // Every spot taken: the want lapses without a word.
        if (currentActionInterior is null) return;
        int k = currentActionIndex;
        var spot = k < item.areas.Length ? item.areas[k] : null;
        float start = k < item.areaDistances.Length ? item.areaDistances[k] : 0f;
        npcAction?.AddAction(actionType, spot?.Position ?? item.Transform.Position, start, timeRange, item, k);
    }

    /// <summary>The unbroken items used for this activity, in registry order. The list is shared scratch: use it before the next step.</summary>
    public List<Interior> GetAreas(string type) => Candidates(type, byAreaType: true);

    private static List<Interior> Candidates(string key, bool byAreaType)
    {
        itemCandidates.Clear();
        if (GameManager.i is not { } gm) return itemCandidates;
        foreach (var item in gm.interiorList)
        {
            if (item.isBroken) continue;
            if (string.Equals(byAreaType ? item.areaType : item.type, key, StringComparison.Ordinal)) itemCandidates.Add(item);
        }
        return itemCandidates;
    }

    public void TryToGetInteriorSpot(Interior interior)
    {
        currentActionInterior = null;
        var inUse = interior.areasInUse;
        for (int k = 0; k < inUse.Length; k++)
        {
            if (inUse[k]) continue;
            inUse[k] = true;
            currentActionInterior = interior;
            currentActionIndex = k;
            return;
        }
    }

    public void TryBuyFromSnackMachine() => BuyStep(wantSnack, ActivityKeys.Snacks);
    public void TryBuyFromSnackMachineLvl2() => BuyStep(wantSnackLvl2, ActivityKeys.SnacksLvl2);
    public void TryBuyFromSnackMachineLvl3() => BuyStep(wantSnackLvl3, ActivityKeys.SnacksLvl3);

    private void BuyStep(bool want, string reviewKey)
    {
        if (snackMachine is not null && want)
        {
            BuySnack(snackMachine);
            snackMachine = null;
            npcReview?.ShouldAddReview(reviewKey, true);
        }
        else snackMachine = null;
    }

    /// <summary>The snack goes into the hand and its price straight into the till, with a popup over the buyer.</summary>
    public void BuySnack(Interior interior)
    {
        if (interior.trash is { } template && npcAction is not null)
        {
            var copy = template.Instantiate(Transform.Position, Quaternion.Identity);
            if (copy.GetComponent<Trash>() is { } snack)
                npcAction.StartObjectInHandAction(snack, interior.trashInHandPos, copy.Transform.LocalEulerAngles);
        }

        var gm = GameManager.i;
        var data = PlayerProfile.i?.loadedData;
        if (gm is null || data is null) return;
        int level = Math.Clamp(data.snacksLevel, 1, Math.Max(1, gm.snackValuePriceForEachLevel.Count));
        float amount = gm.snackValuePriceForEachLevel.Count > 0 ? gm.snackValuePriceForEachLevel[level - 1] : 0f;
        if (interior.givesBonus) amount *= interior.bonusAmount;
        // A sale, not a payment: no coin, and the rules leave the money milestones to the stand and the machine.
        gm.ChangeMoney(amount, MoneyFollowUps.Save | MoneyFollowUps.Display, MoneyKind.Snacks, interior.title);
        // Without a camera there is nowhere over the buyer to float the takings.
        if (Engine.Rendering.Camera.Main is not null)
            gm.ShowPopup(Transform.Position, "+" + NumberText.OneDecimal(amount) + gm.moneySymbol, 1f, PopupTone.Income);
    }

    /// <summary>The stray dog: a fright that ends any activity but keeps the customer's place in line.</summary>
    public void Scare()
    {
        if (scared) return;
        npcReview?.ShouldAddReview(ActivityKeys.DogAttack, true);
        if (npcAction is { haveAction: true }) npcAction.AbortAction();
        if (animator is not null && !animator.GetBool("Scared"))
        {
            animator.SetBool("Scared", true);
            animator.Play("IdleScared");
        }
        scared = true;
        scaredTimer = 0f;
    }
}
