using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Random;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;
using Zestorama.Game.Business;
using Zestorama.Game.Core;
using Zestorama.Game.Items;

namespace Zestorama.Game.Customers;

/// <summary>
/// The customer's hands and feet at an item: walks to a claimed spot, runs the activity for its
/// drawn time and gives the spot back; holds the cup, cone or snack, sips from it and drops it
/// as litter. While idle and not in a line it lets the customer wander.
/// The poses and placements of each activity arrive with the placed items they belong to;
/// until then every activity runs in place, with its review, its time and its spot.
/// </summary>
public sealed class NPCAction : Component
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

    public void AddAction(string type, Vector3 dest, float startActionAtRangeFromDest, Vector2 timeRange, Interior interior, int index)
    {
        if (haveAction) return;
        action = type;
        haveAction = true;
        acceptableStartDistance = startActionAtRangeFromDest;
        timer = 0f;
        currentDestination = dest;
        currentTimeRange = timeRange;
        currentIndex = index;
        currentInterior = interior;
        currentTimer = GameRandom.Range(timeRange.X, timeRange.Y);
    }

    protected override void Update()
    {
        if (npc is null) return;
        float dt = Time.DeltaTime;
        if (currentInterior is { IsDestroyed: true }) currentInterior = null;

        if (haveAction)
        {
            if (IsCloseEnoughToDest())
            {
                if (!runningAction)
                {
                    StartAction();
                    if (!runningAction)
                    {
                        // The item went while the customer was on its way: let the want go rather than stand here for good.
                        System.Diagnostics.Debug.WriteLine("Close enough but not running");
                        haveAction = false;
                        action = "";
                        return;
                    }
                }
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

    public bool IsCloseEnoughToDest() => Vector3.Distance(Transform.Position, currentDestination) <= acceptableStartDistance;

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

    /// <summary>
    /// Starting the activity of <see cref="action"/>: the customer weighs up the item. Poses and
    /// placement for each key come with its item.
    /// </summary>
    private void StartActivity()
    {
        if (runningAction) return;
        npc?.npcReview?.ShouldAddReview(ReviewKeyOf(action), true);
        if (action == "WISH") StartWish();
    }

    /// <summary>The fountain changes the customer for the drawn time; the spot is free again at once.</summary>
    private void StartWish()
    {
        if (npc is not null && npc.strangeSkins.Length > 0)
        {
            npc.normalSkin?.SetActive(false);
            npc.strangeSkins[GameRandom.Range(0, npc.strangeSkins.Length)].SetActive(true);
        }
        transformed = true;
        wishTime = currentTimer;
        wishTimer = 0f;
        StopAction();
    }

    /// <summary>Ending the activity of <see cref="action"/>: the spot is free again.</summary>
    private void StopActivity() => FreeArea();

    internal static string ReviewKeyOf(string actionKey) => actionKey == "HIDEATDEST" ? "TOILET" : actionKey;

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
        }
    }

    public void StartObjectInHandAction(Trash trash, Vector3 pos, Vector3 rot)
    {
        if (npc is null) return;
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
            bool seated = runningAction && action is "SIT" or "SITPLAY";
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
        if (action == "SIT" && currentInterior?.customerPoint is { } seatSide) at = seatSide.Position;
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

    /// <summary>For an authored control.</summary>
    public void ResetTimer()
    {
        timer = 0f;
        currentTimer = GameRandom.Range(currentTimeRange.X, currentTimeRange.Y);
    }
}
