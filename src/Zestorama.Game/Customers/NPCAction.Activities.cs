using System.Numerics;
using Zestorama.Engine.Random;
using Zestorama.Engine.Scenes;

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
            case "SIT": StartSit(); break;
            case "DANCE": StartDance(); break;
            case "HIDEATDEST": HideAtDestination(); break;
            case "SITPLAY": StartSitAndPlay(); break;
            case "WISH": StartWish(); break;
            case "CAROUSEL": StartCarousel(); break;
            case "ROLLERCOASTER": StartRollerCoaster(); break;
            case "SANDBOX": StartSandbox(); break;
            case "FOOTBALLTABLE": StartFootballTable(); break;
            case "ARCADEMACHINE": StartArcadeMachine(); break;
            case "JACUZZI": StartJacuzzi(); break;
            case "BEACHBALL": StartBeachball(); break;
        }
    }

    /// <summary>Ends the activity of <see cref="action"/> at its item, which still exists.</summary>
    private void StopActivity()
    {
        switch (action)
        {
            case "SIT": StopSit(); break;
            case "DANCE": StopDance(); break;
            case "HIDEATDEST": ShowAtDestination(); break;
            case "SITPLAY": StopSitAndPlay(); break;
            case "CAROUSEL": StopCarousel(); break;
            case "ROLLERCOASTER": StopRollerCoaster(); break;
            case "SANDBOX": StopSandbox(); break;
            case "FOOTBALLTABLE": StopFootballTable(); break;
            case "ARCADEMACHINE": StopArcadeMachine(); break;
            case "JACUZZI": StopJacuzzi(); break;
            case "BEACHBALL": StopBeachball(); break;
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

    internal static string ReviewKeyOf(string actionKey) => actionKey == "HIDEATDEST" ? "TOILET" : actionKey;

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
        if (!BeginActivity("SIT")) return;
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
        if (!BeginActivity("DANCE")) return;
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
        if (!BeginActivity("TOILET")) return;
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
        if (!BeginActivity("SITPLAY")) return;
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
        if (!BeginActivity("WISH")) return;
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
        if (!BeginActivity("CAROUSEL")) return;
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
        if (!BeginActivity("ROLLERCOASTER")) return;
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
        if (!BeginActivity("SANDBOX")) return;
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
        if (!BeginActivity("FOOTBALLTABLE")) return;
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
        if (!BeginActivity("ARCADEMACHINE")) return;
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
        if (!BeginActivity("JACUZZI")) return;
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
        if (!BeginActivity("BEACHBALL")) return;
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
