using System.Numerics;
using Zestorama.Engine.Random;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Core;

namespace Zestorama.Game.Customers;

// What a customer does at each kind of item: where it goes, how it stands, sits or rides, and how it
// gets off again. Every start first lets the customer weigh the item up for a review.
public sealed partial class NPCAction
{
    // Where the customer hung in the scene before it was attached to a ride, a toilet or a tub.
    private Transform? parentBeforeAttach;
    private bool attached;

    /// <summary>Starts the activity of <see cref="action"/>; a key of no known activity starts nothing visible.</summary>
    private void StartActivity()
    {
        switch (action)
        {
            case ActivityKeys.Sit: StartSit(); break;
            case ActivityKeys.Dance: StartDance(); break;
            case ActivityKeys.HideAtDest: HideAtDestination(); break;
            case ActivityKeys.SitPlay: StartSitAndPlay(); break;
            case ActivityKeys.Wish: StartWish(); break;
            case ActivityKeys.Carousel: StartCarousel(); break;
            case ActivityKeys.RollerCoaster: StartRollerCoaster(); break;
            case ActivityKeys.Sandbox: StartSandbox(); break;
            case ActivityKeys.FootballTable: StartFootballTable(); break;
            case ActivityKeys.ArcadeMachine: StartArcadeMachine(); break;
            case ActivityKeys.Jacuzzi: StartJacuzzi(); break;
            case ActivityKeys.Beachball: StartBeachball(); break;
        }
    }

    /// <summary>Ends the activity of <see cref="action"/> at its item, which still exists.</summary>
    private void StopActivity()
    {
        switch (action)
        {
            case ActivityKeys.Sit: StopSit(); break;
            case ActivityKeys.Dance: StopDance(); break;
            case ActivityKeys.HideAtDest: ShowAtDestination(); break;
            case ActivityKeys.SitPlay: StopSitAndPlay(); break;
            case ActivityKeys.Carousel: StopCarousel(); break;
            case ActivityKeys.RollerCoaster: StopRollerCoaster(); break;
            case ActivityKeys.Sandbox: StopSandbox(); break;
            case ActivityKeys.FootballTable: StopFootballTable(); break;
            case ActivityKeys.ArcadeMachine: StopArcadeMachine(); break;
            case ActivityKeys.Jacuzzi: StopJacuzzi(); break;
            case ActivityKeys.Beachball: StopBeachball(); break;
            // The wish has no stop of its own; a key of no activity still hands its spot back.
            default: FreeArea(); break;
        }
    }

    /// <summary>The customer's review rules get their look at the item; only the toilet reviews under another name.</summary>
    private bool BeginActivity(string reviewKey)
    {
        if (runningAction) return false;
        npc?.npcReview?.ShouldAddReview(reviewKey, true);
        return true;
    }

    private Vector3 SpotPoint()
    {
        var spots = currentInterior?.areas;
        return spots is not null && currentIndex >= 0 && currentIndex < spots.Length ? spots[currentIndex].Position : currentDestination;
    }

    private void WarpToSpot() => TeleportToAndSetAgent(SpotPoint(), false);

    /// <summary>Back on its feet beside the item, walking again.</summary>
    private void StepOff()
    {
        var point = currentInterior?.customerPoint?.Position ?? Transform.Position;
        TeleportToAndSetAgent(point, true);
    }

    private void Look()
    {
        var looks = currentInterior?.lookPoints;
        if (looks is not null && currentIndex >= 0 && currentIndex < looks.Length) LookAtTarget(looks[currentIndex].Position);
    }

    private void AttachToItem()
    {
        if (currentInterior?.areaParent is not { } holder) return;
        if (!attached) parentBeforeAttach = Transform.Parent;
        attached = true;
        Transform.SetParent(holder);
    }

    private void Detach()
    {
        if (!attached) return;
        attached = false;
        var back = parentBeforeAttach is { GameObject.IsDestroyed: false } p ? p : null;
        parentBeforeAttach = null;
        Transform.SetParent(back);
    }

    public void StartSit()
    {
        if (!BeginActivity(ActivityKeys.Sit)) return;
        WarpToSpot();
        SetAnimationTo("Sit", "Sit", true);
        Look();
    }

    public void StopSit()
    {
        StepOff();
        FreeArea();
        SetAnimatorParamBool("Sit", false);
    }

    /// <summary>The customer dances where it stands, still on its feet.</summary>
    public void StartDance()
    {
        if (!BeginActivity(ActivityKeys.Dance)) return;
        // It may start short of the spot; walking on to it would look like dancing on the move.
        npc?.StopAtPosition();
        SetAnimationTo("Dance", "Dance1", true);
        Look();
    }

    public void StopDance()
    {
        FreeArea();
        SetAnimatorParamBool("Dance", false);
    }

    /// <summary>Into the toilet: the sign turns busy and the customer waits inside.</summary>
    public void HideAtDestination()
    {
        if (!BeginActivity(ActivityKeys.Toilet)) return;
        var item = currentInterior!;
        if (item.interiorFreeStateMesh is { } sign && item.interiorBusy is { } busy) sign.Material = busy;
        if (npc?.agent is { } agent) agent.Enabled = false;
        Transform.Position = SpotPoint();
        AttachToItem();
    }

    public void ShowAtDestination()
    {
        var item = currentInterior!;
        if (item.interiorFreeStateMesh is { } sign && item.interiorFree is { } free) sign.Material = free;
        Detach();
        StepOff();
        FreeArea();
    }

    // The figures have one seated pose; at a laptop, a chessboard or the card table it is that one.
    public void StartSitAndPlay()
    {
        if (!BeginActivity(ActivityKeys.SitPlay)) return;
        WarpToSpot();
        SetAnimationTo("Sit", "Sit", true);
        Look();
    }

    public void StopSitAndPlay()
    {
        StepOff();
        FreeArea();
        SetAnimatorParamBool("Sit", false);
    }

    /// <summary>The fountain changes the customer for the drawn time; the spot is free again at once.</summary>
    public void StartWish()
    {
        if (!BeginActivity(ActivityKeys.Wish)) return;
        if (npc is not null && npc.strangeSkins.Length > 0)
        {
            // A second wish before the first wore off swaps the strange body rather than adding one.
            foreach (var skin in npc.strangeSkins) skin.SetActive(false);
            npc.normalSkin?.SetActive(false);
            npc.strangeSkins[GameRandom.Range(0, npc.strangeSkins.Length)].SetActive(true);
        }
        transformed = true;
        wishTime = currentTimer;
        wishTimer = 0f;
        StopAction();
    }

    public void StartCarousel()
    {
        if (!BeginActivity(ActivityKeys.Carousel)) return;
        currentInterior!.spinCarousel = true;
        WarpToSpot();
        AttachToItem();
        Look();
        SetAnimationTo("Playground", "Carousel", true);
    }

    /// <summary>The carousel turns on while anyone else is still riding.</summary>
    public void StopCarousel()
    {
        var item = currentInterior!;
        FreeArea();
        if (!AnySpotInUse(item.areasInUse)) item.spinCarousel = false;
        SetAnimatorParamBool("Playground", false);
        Detach();
        StepOff();
    }

    private static bool AnySpotInUse(bool[] inUse)
    {
        foreach (bool used in inUse)
            if (used) return true;
        return false;
    }

    public void StartRollerCoaster()
    {
        if (!BeginActivity(ActivityKeys.RollerCoaster)) return;
        WarpToSpot();
        AttachToItem();
        Look();
        SetAnimationTo("Playground", "Rollercoaster", true);
    }

    public void StopRollerCoaster()
    {
        SetAnimatorParamBool("Playground", false);
        Detach();
        StepOff();
        FreeArea();
    }

    public void StartSandbox()
    {
        if (!BeginActivity(ActivityKeys.Sandbox)) return;
        WarpToSpot();
        SetAnimationTo("Playground", "Sandbox", true);
    }

    public void StopSandbox()
    {
        SetAnimatorParamBool("Playground", false);
        StepOff();
        FreeArea();
    }

    public void StartFootballTable()
    {
        if (!BeginActivity(ActivityKeys.FootballTable)) return;
        WarpToSpot();
        Look();
        SetAnimationTo("PlayFootballTable", "PlayFootballTable", true);
    }

    public void StopFootballTable()
    {
        SetAnimatorParamBool("PlayFootballTable", false);
        StepOff();
        FreeArea();
    }

    public void StartArcadeMachine()
    {
        if (!BeginActivity(ActivityKeys.ArcadeMachine)) return;
        WarpToSpot();
        Look();
        SetAnimationTo("StandAndPlay", "StandAndPlay", true);
    }

    public void StopArcadeMachine()
    {
        SetAnimatorParamBool("StandAndPlay", false);
        StepOff();
        FreeArea();
    }

    public void StartJacuzzi()
    {
        if (!BeginActivity(ActivityKeys.Jacuzzi)) return;
        WarpToSpot();
        AttachToItem();
        Look();
        SetAnimationTo("Sit", "Sit", true);
    }

    public void StopJacuzzi()
    {
        SetAnimatorParamBool("Sit", false);
        Detach();
        StepOff();
        FreeArea();
    }

    /// <summary>The ball leaves the item for the customer's hands while it plays.</summary>
    public void StartBeachball()
    {
        if (!BeginActivity(ActivityKeys.Beachball)) return;
        WarpToSpot();
        Look();
        SetAnimationTo("ThrowBeachball", "ThrowBeachball", true);
        npc?.beachBall?.SetActive(true);
        currentInterior!.areaParent?.GameObject.SetActive(false);
    }

    public void StopBeachball()
    {
        SetAnimatorParamBool("ThrowBeachball", false);
        StepOff();
        FreeArea();
        currentInterior!.areaParent?.GameObject.SetActive(true);
        npc?.beachBall?.SetActive(false);
    }
}
