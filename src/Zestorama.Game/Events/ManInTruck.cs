using System.Numerics;
using Zestorama.Engine.Random;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;
using Zestorama.Engine.UI;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;

namespace Zestorama.Game.Events;

/// <summary>The trader's openers, one drawn for each visit.</summary>
public static class ManInTruckTextes
{
    public static readonly string[] textes =
    [
        "Hi friend!\n\nI got a new deal for you today.",
        "Hello!\nHow Are you?\nAre you in for this deal or not",
        "Hey!\n\nI got a great deal for you.",
    ];
}

/// <summary>
/// The trader: he gets out of his truck, walks to his spot beside it and offers a swap of quest
/// items. He waits a while to be talked to; once the deal panel is open he waits for an answer, and
/// after it (or his time) he walks back and the truck drives off.
/// </summary>
public sealed class ManInTruck : Visitor
{
    public const string PanelTitle = "MAN IN TRUCK";

    public Truck? truck;
    public GameObject? deliverIsReadyIcon;
    public Vector2 driveAfterParkTimeRange = new(20f, 60f);
    public float driveAfterParkTime, driveAfterTimer;
    public bool movingToDealerPoint, isWaiting, isLeaving;

    /// <summary>Set while the deal panel is open: no clock runs and taps are ignored.</summary>
    public bool isDealing;
    public Vector2 questItemAmountRange = new(1f, 5f);
    public QuestItem? wantsRandomQuestItem, randomQuestItem;

    /// <summary>The amounts of the swap; kept here, so the shared definitions stay as authored.</summary>
    public int wantedAmount, offeredAmount;
    public string randomDeliverMsg = "";

    protected override void Start()
    {
        deliverIsReadyIcon?.SetActive(true);
        var kinds = GameManager.i?.allQuestItems ?? [];
        if (kinds.Length > 0)
        {
            wantsRandomQuestItem = kinds[GameRandom.Range(0, kinds.Length)];
            wantedAmount = (int)GameRandom.Range(questItemAmountRange.X, questItemAmountRange.Y);
            offeredAmount = (int)GameRandom.Range(questItemAmountRange.X, questItemAmountRange.Y);
            // A swap of a kind for itself is no deal: the offer is one of the other kinds.
            if (kinds.Length > 1)
            {
                int k = GameRandom.Range(0, kinds.Length - 1);
                if (kinds[k].title == wantsRandomQuestItem.title) k = kinds.Length - 1;
                randomQuestItem = kinds[k];
            }
            else randomQuestItem = wantsRandomQuestItem;
        }
        randomDeliverMsg = ManInTruckTextes.textes[GameRandom.Range(0, ManInTruckTextes.textes.Length)];
        driveAfterParkTime = GameRandom.Range(driveAfterParkTimeRange.X, driveAfterParkTimeRange.Y);
        movingToDealerPoint = true;
        MoveTo(DealerPoint);
    }

    private Vector3 DealerPoint => truck?.dealerPoint?.Position ?? Transform.Position;
    private Vector3 DropOffPoint => truck?.dropOffPoint?.Position ?? Transform.Position;

    protected override void Update()
    {
        ShowSpeed();
        if (isWaiting)
        {
            driveAfterTimer += Time.DeltaTime;
            if (driveAfterTimer >= driveAfterParkTime)
            {
                driveAfterTimer = 0f;
                isWaiting = false;
                WalkBack();
            }
        }

        if (ReachedDestination() || (agent is { IsStopped: false } && Arrived(isLeaving ? DropOffPoint : DealerPoint, 0.05f)))
        {
            StopAtPosition();
            if (movingToDealerPoint)
            {
                movingToDealerPoint = false;
                isWaiting = true;
                if (GameManager.i?.playerControllerInstance is { } player) LookAt(player.Transform.Position);
            }
            else if (isLeaving) Leave();
        }
        else WatchTheWay();
    }

    private void WalkBack()
    {
        isLeaving = true;
        deliverIsReadyIcon?.SetActive(false);
        MoveTo(DropOffPoint);
    }

    public void Talk()
    {
        if (randomQuestItem is null || wantsRandomQuestItem is null || isLeaving) return;
        DailyEventsManager.i?.talk.ShowDeal(this, PanelTitle, randomDeliverMsg, randomQuestItem, offeredAmount, wantsRandomQuestItem, wantedAmount);
        deliverIsReadyIcon?.SetActive(false);
        isWaiting = false;
        isDealing = true;
    }

    public void Accept() => EndDeal();

    public void Cancel() => EndDeal();

    private void EndDeal()
    {
        DailyEventsManager.i?.talk.HideFor(this);
        isDealing = false;
        isWaiting = false;
        WalkBack();
    }

    /// <summary>The player walked away from an open deal: he waits again, and his clock runs on to the end.</summary>
    public void Release()
    {
        if (!isDealing) return;
        isDealing = false;
        isWaiting = true;
    }

    public void Leave()
    {
        if (truck is not null)
        {
            truck.didItsErrand |= didItsErrand;
            truck.man = null;
            truck.DriveAway();
        }
        Gone();
    }

    protected override void OnTap()
    {
        if (!isWaiting || Ui.IsPointerOverUi) return;
        VisitorErrand.OfPlayer()?.GoAndTalkToManInTruck(this);
        PlayClick();
    }

    protected override void GiveUp()
    {
        if (isLeaving) Leave();
        else if (movingToDealerPoint)
        {
            StopAtPosition();
            movingToDealerPoint = false;
            isWaiting = true;
        }
    }
}
