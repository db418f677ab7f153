using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Random;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;
using Zestorama.Game.Business;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Items;

namespace Zestorama.Game.Customers;

/// <summary>
/// The customer's hands and feet at an item: walks to a claimed spot, runs the activity for its
/// drawn time and gives the spot back; holds the cup, cone or snack, sips from it and drops it
/// as litter; wears a strange body for a while after a wish. While idle and not in a line it lets
/// the customer wander. The pose and placement of each activity are in NPCAction.Activities.cs.
/// </summary>
public sealed partial class NPCAction : Component
{
    public NPC? npc;
    public string action = "";
    public float acceptableStartDistance;
    public float currentTimer;
    public Vector3 currentDestination;
    public Vector2 currentTimeRange;
    public int currentIndex;
    public Interior? currentInterior;
    public float inHandTime = 10f;
    public float handAnimatorTime = 2.5f;
    public bool haveAction;
    public float timer;
    public bool runningAction;
    public float inHandTimer;
    public float handAnimatorTimer;
    private float wishTime;
    private float wishTimer;
    private bool transformed;

    /// <summary>
    /// How long a customer may be on its way to a claimed spot before it lets the want go. Long
    /// enough to cross any lot at a stroll; it only ends walks that would otherwise never arrive.
    /// </summary>
    public float pendingGiveUpTime = 60f;

    /// <summary>Seconds spent walking to the current spot.</summary>
    public float pendingTimer;

    /// <summary>The customer wears one of its strange bodies after a wish.</summary>
    public bool IsTransformed => transformed;

    public void AddAction(string type, Vector3 dest, float startActionAtRangeFromDest, Vector2 timeRange, Interior interior, int index)
    {
        if (haveAction) return;
        action = type;
        haveAction = true;
        acceptableStartDistance = startActionAtRangeFromDest;
        timer = 0f;
        pendingTimer = 0f;
        currentDestination = dest;
        currentTimeRange = timeRange;
        currentIndex = index;
        currentInterior = interior;
        currentTimer = GameRandom.Range(timeRange.X, timeRange.Y);
        awayTimer = 0f;
    }

    protected override void Update()
    {
        if (npc is null) return;
        float dt = Time.DeltaTime;
        if (currentInterior is { IsDestroyed: true }) currentInterior = null;

        if (haveAction)
        {
            if (runningAction)
            {
                // Checked wherever the customer is: a rider carried off by a turning carousel is still on it
                // when the player picks the carousel up.
                if (currentInterior is null || currentInterior.isMoving)
                {
                    StopAction();
                    return;
                }
                if (IsCloseEnoughToDest())
                {
                    awayTimer = 0f;
                    ActionCountdown(dt);
                }
                else if (DriftedOff(dt))
                {
                    StopAction();
                    return;
                }
                else npc.MoveTo(currentDestination);
            }
            else if (PendingIsLost(dt)) GiveUpPending();
            else if (IsCloseEnoughToDest())
            {
                StartAction();
                // A wish is granted the moment it starts and gives its spot back at once.
                if (currentInterior is null || currentInterior.isMoving)
                {
                    StopAction();
                    return;
                }
                ActionCountdown(dt);
            }
            else npc.MoveTo(currentDestination);
        }

        if (npc.inHandObject is not null) ObjectInHandCountdown(dt);
        if (!haveAction && !npc.isQueued) npc.Wander();
        if (transformed)
        {
            wishTimer += dt;
            if (wishTimer >= wishTime)
            {
                transformed = false;
                StopWish();
            }
        }
    }

    /// <summary>
    /// A walk to a spot that can no longer end in the activity: the item was sold, the player
    /// picked it up, or the customer has been on its way for longer than any walk on the lot takes
    /// (a spot nobody can reach). Waiting on would hold the customer's whole visit for good.
    /// </summary>
    private bool PendingIsLost(float dt)
    {
        if (currentInterior is null || currentInterior.isMoving) return true;
        pendingTimer += dt;
        return pendingTimer >= pendingGiveUpTime;
    }

    /// <summary>Seconds a running activity has been kept from its spot.</summary>
    public float awayTimer;

    /// <summary>
    /// A customer that started its activity short of the spot (a dancer stops where it stands) and
    /// can get no nearer walks at the spot for ever and never counts down, holding its whole visit
    /// and its place in the crowd; kept away as long as a lost walk, it ends the activity instead.
    /// A rider carried on its item is where it belongs.
    /// </summary>
    private bool DriftedOff(float dt)
    {
        if (attached) return false;
        awayTimer += dt;
        return awayTimer >= pendingGiveUpTime;
    }

    /// <summary>The want lapses: the spot is free for others and the customer's visit goes on.</summary>
    private void GiveUpPending()
    {
        if (currentInterior is not null) FreeArea();
        haveAction = false;
        runningAction = false;
        currentInterior = null;
        action = "";
        pendingTimer = 0f;
        npc?.StopAtPosition();
    }

    /// <summary>
    /// Within the start distance of the spot, or standing as near to it as the walkable ground
    /// lets anyone get (a seat inside its bench's footprint, a spot above the ground).
    /// </summary>
    public bool IsCloseEnoughToDest()
    {
        if (Vector3.Distance(Transform.Position, currentDestination) <= acceptableStartDistance) return true;
        return npc is not null && npc.Arrived(currentDestination, acceptableStartDistance);
    }

    public void StartAction()
    {
        if (currentInterior is null) return;
        StartActivity();
        runningAction = true;
    }

    public void StopAction()
    {
        if (currentInterior is null)
        {
            if (npc?.agent is { } agent) agent.Enabled = true;
            Detach();
            DisableAnimations();
        }
        else StopActivity();
        runningAction = false;
        haveAction = false;
        currentInterior = null;
        action = "";
    }

    public void ActionCountdown(float dt)
    {
        timer += dt;
        if (timer >= currentTimer) StopAction();
    }

    public void DisableAnimations()
    {
        SetAnimatorParamBool("PlayFootballTable", false);
        SetAnimatorParamBool("StandAndPlay", false);
        SetAnimatorParamBool("Sit", false);
        SetAnimatorParamBool("ThrowBeachball", false);
        SetAnimatorParamBool("Playground", false);
        SetAnimatorParamBool("Dance", false);
    }

    public void FreeArea()
    {
        if (currentInterior is null) return;
        var inUse = currentInterior.areasInUse;
        if (currentIndex >= 0 && currentIndex < inUse.Length) inUse[currentIndex] = false;
    }

    /// <summary>Ends everything at once: the held object falls as litter, a running activity stops, a pending one gives its spot back.</summary>
    public void AbortAction()
    {
        if (npc?.inHandObject is not null)
        {
            StopObjectInHandAction();
            inHandTimer = 0f;
            handAnimatorTimer = 0f;
        }
        if (haveAction && runningAction) StopAction();
        else if (haveAction)
        {
            if (currentInterior is { IsDestroyed: false }) FreeArea();
            haveAction = false;
            currentInterior = null;
            action = "";
            pendingTimer = 0f;
        }
    }

    /// <summary>
    /// Everyone using or walking to <paramref name="item"/> lets go of it: riders step off, the
    /// waiting give their spots back. Call it before an item leaves the lot, since whoever is
    /// attached to it would otherwise leave with it.
    /// </summary>
    public static void ReleaseUsersOf(Interior item)
    {
        var customers = GameManager.i?.npcManager?.npcInstances;
        if (customers is null) return;
        for (int k = 0; k < customers.Count; k++)
        {
            var runner = customers[k].npcAction;
            if (runner is null || !runner.haveAction || runner.currentInterior != item) continue;
            if (runner.runningAction) runner.StopAction();
            else runner.GiveUpPending();
        }
    }

    public void StartObjectInHandAction(Trash trash, Vector3 pos, Vector3 rot)
    {
        if (npc is null) return;
        // One thing in hand at a time: an earlier one falls as litter rather than vanishing with the hand.
        if (npc.inHandObject is { } earlier && earlier != trash) StopObjectInHandAction();
        npc.inHandObject = trash;
        if (npc.hand is { } hand) trash.Transform.SetParent(hand, worldPositionStays: false);
        trash.Transform.LocalPosition = pos;
        trash.Transform.LocalRotation = Euler.ToQuaternion(rot);
        SetAnimatorParamBool("HasObject", true);
    }

    public void ObjectInHandCountdown(float dt)
    {
        inHandTimer += dt;
        if (inHandTimer >= inHandTime)
        {
            inHandTimer = 0f;
            StopObjectInHandAction();
            return;
        }
        handAnimatorTimer += dt;
        if (handAnimatorTimer >= handAnimatorTime)
        {
            handAnimatorTimer = 0f;
            bool seated = runningAction && action is ActivityKeys.Sit or ActivityKeys.SitPlay;
            npc?.animator?.Play(seated ? "SitDrink" : "Drink");
        }
    }

    public void StopObjectInHandAction()
    {
        DropInHandObject();
        SetAnimatorParamBool("HasObject", false);
    }

    public void DropInHandObject()
    {
        if (npc is null) return;
        var held = npc.inHandObject;
        var at = npc.dropPoint?.Position ?? Transform.Position;
        if (action == ActivityKeys.Sit && currentInterior is { IsDestroyed: false, customerPoint: { } seatSide }) at = seatSide.Position;
        if (held is not null && !held.IsDestroyed)
        {
            held.Transform.SetParent(null);
            held.Transform.Position = at;
            RegisterLitter(held);
        }
        npc.inHandObject = null;
        if (npc.hand is { } hand)
            for (int k = hand.ChildCount - 1; k >= 0; k--) GameObject.Destroy(hand.GetChild(k).GameObject);
    }

    /// <summary>Litter joins the lot's trash, saved, for the cleaners to pick up.</summary>
    private static void RegisterLitter(Trash litter) => GameManager.i?.AddTrash(litter);

    public void StopWish()
    {
        if (npc is null) return;
        foreach (var skin in npc.strangeSkins) skin.SetActive(false);
        npc.normalSkin?.SetActive(true);
    }

    /// <summary>Back in the pool the customer is a newcomer again: nobody walks in still wearing last visit's wish.</summary>
    protected override void OnDisabled()
    {
        if (!transformed) return;
        transformed = false;
        StopWish();
    }

    public void TeleportToAndSetAgent(Vector3 dest, bool state)
    {
        if (npc?.agent is not { } agent) { Transform.Position = dest; return; }
        agent.Enabled = state;
        agent.Warp(dest);
    }

    public void SetAnimatorParamBool(string state, bool active) => npc?.animator?.SetBool(state, active);

    public void SetAnimationTo(string parameter, string playState, bool active)
    {
        SetAnimatorParamBool(parameter, active);
        npc?.animator?.Play(playState);
    }

    public void LookAtTarget(Vector3 pos) => npc?.LookAt(pos);

    /// <summary>For an authored control.</summary>
    public void ResetStats()
    {
        runningAction = false;
        haveAction = false;
        currentInterior = null;
        action = "";
    }
}
