using System.Numerics;
using Zestorama.Engine.Random;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Items;

namespace Zestorama.Game.Business;

/// <summary>
/// A staff member's rest between jobs. Off work, it walks to a staff area and slowly gets its rest
/// back, faster in the area, and goes round the staff items the player has placed: a drink of
/// water, a seat, the toilet, the television, a snack from the mini-bar. Each gives a little
/// extra while it lasts; drinks and snacks end up as litter for the cleaners.
/// </summary>
public class StaffActionController : Component
{
    public const string Water = "STAFFWATER", Sit = "STAFFSIT", Toilet = "STAFFTOILET", Television = "STAFFTELEVISION", MiniBar = "STAFFMINIBAR";

    /// <summary>The circuit, in the order a resting member goes round it.</summary>
    public static readonly string[] Circuit = [Water, Sit, Toilet, Television, MiniBar];

    public PlayerController? playerController;

    public float regainTimeDefault = 10f;
    public float defaultRegainOverTime = 0.5f;
    public float currentregainTime = 10f;
    public float currentRegainOverTime;
    private float regainTimer;
    public float staffAreaRadius = 1.5f;

    public bool isSeated, didSit;
    public bool isWatchingTv, didWatchTv;
    public bool isDrinkingWater, didDrink;
    public bool isOnToilet, didUseToilet;
    public bool isEatingCandy, didUseMiniBar;

    public Vector2 hasObjectInHandTimeRange = new(10f, 20f);
    public float hasObjectInHandTime, hasObjectInHandTimer;
    public float drinkAnimationTime = 5f;
    public float drinkAnimationTimer;

    public Interior? staffActionInterior;
    public int staffActionIndex;

    /// <summary>Whether <see cref="staffActionIndex"/> is a place this member has claimed at the item.</summary>
    private bool holdsPlace;

    public Interior? staffArea;
    public float staffAreaBonus = 2f;
    public Trash? restTrash;

    public bool doRestAction;
    public Vector2 doRestActionTimeRange = new(10f, 20f);
    public float doRestActionTime = 10f;
    public float doRestActionTimer;

    private readonly List<Interior> found = new();

    protected override void Start()
    {
        currentregainTime = regainTimeDefault;
        currentRegainOverTime = defaultRegainOverTime;
    }

    protected override void FixedUpdate() => UpdateRest();

    /// <summary>
    /// One tick every <see cref="currentregainTime"/> seconds: the base gain, the staff area's bonus,
    /// the item's while at one, the drink's while holding one. At the level's most it stops; a member
    /// that wore itself out at its job goes back to it once rested enough (<see cref="GameManager.BackToWorkRest"/>).
    /// </summary>
    public void Regain()
    {
        var unit = playerController;
        var staff = unit?.staffData;
        var gm = GameManager.i;
        if (unit is null || staff is null || gm is null) return;
        regainTimer += Time.DeltaTime;
        if (regainTimer < currentregainTime) return;
        regainTimer = 0f;

        if (staffArea is { IsDestroyed: true }) staffArea = null;
        float gain = currentRegainOverTime;
        if (staffArea is not null) gain += staffAreaBonus;
        if (staffActionInterior is { IsDestroyed: false } item && (isSeated || isOnToilet || isWatchingTv)) gain += item.staffRestLevel;
        if (isDrinkingWater && restTrash is not null) gain += restTrash.restLevel;
        staff.restLevel += gain;

        float max = gm.MaxRest(staff.level);
        bool full = staff.restLevel >= max;
        if (full)
        {
            staff.restLevel = max;
            staffArea = null;
        }
        // Worn out, not sent off by the player: the saved job still names where it belongs, and it
        // goes back once rested enough for a good stretch of work, not only when it is full.
        if (unit.IsWornOut && (full || staff.restLevel >= gm.BackToWorkRest(staff.level))) gm.JoinJob(unit, staff.job!);
    }

    /// <summary>Picks a staff area at random and walks there; with none placed the member stays where it is.</summary>
    public void MoveToStaffArea()
    {
        var gm = GameManager.i;
        var unit = playerController;
        if (gm is null || unit is null) return;
        found.Clear();
        foreach (var item in gm.interiorList)
            if (item.isStaffArea && !item.IsDestroyed) found.Add(item);
        if (found.Count == 0) return;
        staffArea = found[GameRandom.Range(0, found.Count)];
        unit.MoveTo(ItemPoint(staffArea));
    }

    /// <summary>The member's idle frame: find the next rest action, stroll about in the area, notice arrivals.</summary>
    public void Run()
    {
        var unit = playerController;
        if (unit is null) return;
        if (staffActionInterior is { IsDestroyed: true } && !doRestAction) ForgetActionItem();
        if (!doRestAction) FindRestAction();
        if (staffActionInterior is null)
        {
            unit.Wander();
            if (staffArea is { IsDestroyed: true }) staffArea = null;
            if (staffArea is not null && Vector3.Distance(unit.Transform.Position, ItemPoint(staffArea)) > staffAreaRadius)
            {
                // Strayed out of the area: back to it, choosing afresh only once it has stopped
                // walking there, so that two areas cannot pull it to and fro frame after frame.
                var agent = unit.agent;
                if (agent is not null && !agent.IsStopped && Vector3.Distance(agent.Destination, ItemPoint(staffArea)) <= staffAreaRadius)
                    unit.MoveTo(ItemPoint(staffArea));
                else MoveToStaffArea();
            }
        }
        if (unit.ReachedDestination())
        {
            unit.agent!.IsStopped = true;
            OnReachedRestActionDest();
        }
    }

    /// <summary>The first action of the circuit neither done nor under way; the ones with no usable item are passed over.</summary>
    public void FindRestAction()
    {
        if (staffActionInterior is not null) return;
        string? key = NextAction();
        if (key is null) return;
        if (key is Water or MiniBar)
        {
            // One thing in the hand at a time: a member still eating its candy when a new circuit
            // begins finishes it before it fetches the water.
            if (restTrash is not null) return;
            var items = GetAreas(key);
            if (items.Count > 0) staffActionInterior = items[GameRandom.Range(0, items.Count)];
        }
        else SetupAction(key);

        if (staffActionInterior is not null) playerController?.MoveTo(ItemPoint(staffActionInterior));
        else MarkDone(key);
    }

    private string? NextAction()
    {
        if (!didDrink && !isDrinkingWater) return Water;
        if (!didSit && !isSeated) return Sit;
        if (!didUseToilet && !isOnToilet) return Toilet;
        if (!didWatchTv && !isWatchingTv) return Television;
        if (!didUseMiniBar && !isEatingCandy) return MiniBar;
        return null;
    }

    private void MarkDone(string key)
    {
        switch (key)
        {
            case Water: didDrink = true; break;
            case Sit: didSit = true; break;
            case Toilet: didUseToilet = true; break;
            case Television: didWatchTv = true; break;
            case MiniBar: didUseMiniBar = true; break;
        }
    }

    /// <summary>A random usable item of that key with a free place, the place claimed; none when it is full.</summary>
    public void SetupAction(string key)
    {
        var items = GetAreas(key);
        if (items.Count == 0) return;
        TryToGetInteriorSpot(items[GameRandom.Range(0, items.Count)]);
    }

    /// <summary>The placed items of that key that are not broken, in the order they were placed.</summary>
    public List<Interior> GetAreas(string key)
    {
        found.Clear();
        var gm = GameManager.i;
        if (gm is null) return found;
        foreach (var item in gm.interiorList)
            if (item.areaType == key && !item.isBroken && !item.IsDestroyed) found.Add(item);
        return found;
    }

    public void TryToGetInteriorSpot(Interior item)
    {
        staffActionInterior = null;
        holdsPlace = false;
        var inUse = item.areasInUse;
        for (int k = 0; k < inUse.Length && k < item.areas.Length; k++)
        {
            if (inUse[k]) continue;
            inUse[k] = true;
            staffActionInterior = item;
            staffActionIndex = k;
            holdsPlace = true;
            return;
        }
    }

    /// <summary>Arrived: take a drink or a snack, or settle at the claimed place for a while.</summary>
    public void OnReachedRestActionDest()
    {
        var item = staffActionInterior;
        var unit = playerController;
        if (item is null || unit is null) return;
        switch (item.areaType)
        {
            case Water:
            case MiniBar:
                hasObjectInHandTime = GameRandom.Range(hasObjectInHandTimeRange.X, hasObjectInHandTimeRange.Y);
                unit.animator?.SetBool("HasObject", true);
                if (item.trash is not null)
                {
                    restTrash = item.trash.Instantiate(unit.hand ?? unit.Transform).GetComponent<Trash>();
                    if (restTrash is not null) restTrash.Transform.LocalPosition = Vector3.Zero;
                }
                ForgetActionItem();
                if (item.areaType == Water) { isDrinkingWater = true; didDrink = true; }
                else { isEatingCandy = true; didUseMiniBar = true; }
                break;
            case Toilet:
                Settle(item);
                isOnToilet = didUseToilet = true;
                if (item.interiorFreeStateMesh is { } sign && item.interiorBusy is { } busy) sign.Material = busy;
                break;
            case Sit:
                Settle(item);
                isSeated = didSit = true;
                SetAnimationTo("Sit", true, "Sit");
                FaceLookPoint(item);
                break;
            case Television:
                Settle(item);
                isWatchingTv = didWatchTv = true;
                FaceLookPoint(item);
                break;
        }
    }

    private void Settle(Interior item)
    {
        doRestActionTime = GameRandom.Range(doRestActionTimeRange.X, doRestActionTimeRange.Y);
        doRestAction = true;
        TeleportToAndSetAgent(item.areas[staffActionIndex].Position, false);
    }

    private void FaceLookPoint(Interior item)
    {
        if (staffActionIndex < item.lookPoints.Length) LookAt(item.lookPoints[staffActionIndex].Position);
    }

    /// <summary>The fixed step: sips and the end of a drink or snack, the end of a timed action, a fresh circuit.</summary>
    public void UpdateRest()
    {
        var unit = playerController;
        if (unit is null) return;
        float dt = Time.FixedDeltaTime;

        if (restTrash is not null)
        {
            hasObjectInHandTimer += dt;
            drinkAnimationTimer += dt;
            if (drinkAnimationTimer >= drinkAnimationTime)
            {
                drinkAnimationTimer = 0f;
                unit.animator?.Play(isSeated ? "SitDrink" : "Drink");
            }
            if (hasObjectInHandTimer >= hasObjectInHandTime)
            {
                hasObjectInHandTimer = 0f;
                DropHeld();
                isEatingCandy = false;
                isDrinkingWater = false;
            }
        }

        if (doRestAction)
        {
            doRestActionTimer += dt;
            var item = staffActionInterior;
            bool gone = item is null || item.IsDestroyed;
            if (doRestActionTimer >= doRestActionTime || gone)
            {
                doRestAction = false;
                doRestActionTimer = 0f;
                if (!gone) StandUpFrom(item!);
                else TeleportToAndSetAgent(unit.Transform.Position, true);
                unit.animator?.SetBool("Sit", false);
                isSeated = isWatchingTv = isOnToilet = false;
                ForgetActionItem();
            }
        }

        if (didDrink && didSit && didUseToilet && didWatchTv && didUseMiniBar)
            didDrink = didSit = didUseToilet = didWatchTv = didUseMiniBar = false;
    }

    /// <summary>
    /// The member is given a job: it gets up, drops what it holds and forgets the circuit. A place
    /// it had claimed but not yet reached is given up too, or the seat would stay taken for good.
    /// </summary>
    public void AbortAction()
    {
        var unit = playerController;
        var item = staffActionInterior;
        if (doRestAction)
        {
            doRestAction = false;
            if (item is { IsDestroyed: false }) StandUpFrom(item);
            else TeleportToAndSetAgent(unit?.Transform.Position ?? Vector3.Zero, true);
            unit?.animator?.SetBool("Sit", false);
        }
        else if (holdsPlace && item is { IsDestroyed: false }) FreePlace(item);

        if (restTrash is not null) DropHeld();

        ForgetActionItem();
        staffArea = null;
        isSeated = didSit = isWatchingTv = didWatchTv = isDrinkingWater = didDrink = false;
        isOnToilet = didUseToilet = isEatingCandy = didUseMiniBar = false;
    }

    private void StandUpFrom(Interior item)
    {
        if (item.interiorFreeStateMesh is { } sign && item.interiorFree is { } free) sign.Material = free;
        FreePlace(item);
        TeleportToAndSetAgent(ItemPoint(item), true);
    }

    private void FreePlace(Interior item)
    {
        if (holdsPlace && staffActionIndex < item.areasInUse.Length) item.areasInUse[staffActionIndex] = false;
        holdsPlace = false;
    }

    private void ForgetActionItem()
    {
        staffActionInterior = null;
        holdsPlace = false;
    }

    /// <summary>The drink or snack goes down as litter, by the item it came from when the member is still there.</summary>
    private void DropHeld()
    {
        var unit = playerController;
        var held = restTrash!;
        restTrash = null;
        unit?.animator?.SetBool("HasObject", false);
        if (held.IsDestroyed) return;
        held.Transform.SetParent(null);
        var at = staffActionInterior?.customerPoint ?? unit?.dropPoint ?? unit?.Transform;
        if (at is not null) held.Transform.Position = at.Position;
        GameManager.i?.AddTrash(held);
    }

    public void TeleportToAndSetAgent(Vector3 position, bool enabled)
    {
        var unit = playerController;
        if (unit?.agent is not { } agent)
        {
            if (unit is not null) unit.Transform.Position = position;
            return;
        }
        agent.Enabled = enabled;
        agent.Warp(position);
    }

    public void SetAnimationTo(string parameter, bool active, string state)
    {
        var animator = playerController?.animator;
        if (animator is null) return;
        animator.SetBool(parameter, active);
        animator.Play(state);
    }

    public void LookAt(Vector3 position) => playerController?.LookAt(position);

    // Where a member stands to use an item, and where it comes back to when it gets up.
    private static Vector3 ItemPoint(Interior item) => (item.customerPoint ?? item.Transform).Position;
}
