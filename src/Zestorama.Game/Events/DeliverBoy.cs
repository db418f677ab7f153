/*
 * Runs one delivery visit as a small state machine: riding to the waiting spot, waiting there,
 * riding home. Start draws the parcel and the greeting and sets off, Update moves the visit on by
 * arrival or by the waiting clock, and GiveUp handles a ride that cannot be finished. The three
 * state flags are changed together in WaitHere and GoHome, so after Start one of them is set at a
 * time. Talk only shows the parcel; GoHome ends the wait.
 */
using System.Numerics;
using Zestorama.Engine.Random;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;
using Zestorama.Engine.UI;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;

namespace Zestorama.Game.Events;

/// <summary>The delivery boy's greetings, one drawn for each visit.</summary>
public static class DeliverTextes
{
    public static readonly string[] textes =
    [
        "Hi friend!\n\nI'm here to deliver you this special item.\n\nHave fun.\nBye",
        "Hello!\nHow Are you?\nI got this for you today.\n\nSee you later.\nBye",
        "Hey!\n\nSpecial delivery!!\n\nHave a great day.\nBye",
    ];
}

/// <summary>
/// The delivery boy: he rides to the waiting spot with a parcel of some quest item, waits there a
/// while for the player's character to come and take it, and rides off either way.
/// </summary>
public sealed class DeliverBoy : Visitor
{
    public const string ArrivedKey = "DELIVERMAN";
    public const string PanelTitle = "DELIVER MAN";

    public GameObject? deliverIsReadyIcon;
    public bool isMovingToDeliverSpot, isWaitToTalk, isMovingHome;
    public Vector2 waitToTalkTimeRange = new(30f, 60f);
    public float waitToTalkTime, waitToTalkTimer;
    public Vector2 questItemAmountRange = new(1f, 3f);
    public QuestItem? randomQuestItem;

    /// <summary>How many of it the parcel holds; kept here, so the shared definition stays as authored.</summary>
    public int amount;
    public string randomDeliverMsg = "";

    protected override void Start()
    {
        deliverIsReadyIcon?.SetActive(true);
        var kinds = GameManager.i?.allQuestItems ?? [];
        if (kinds.Length > 0)
        {
            randomQuestItem = kinds[GameRandom.Range(0, kinds.Length)];
            // The cast drops the fraction, so with the range 1 to 3 a draw of 1.4 gives 1 and 2.9
            // gives 2.
            amount = (int)GameRandom.Range(questItemAmountRange.X, questItemAmountRange.Y);
        }
        randomDeliverMsg = DeliverTextes.textes[GameRandom.Range(0, DeliverTextes.textes.Length)];
        var wait = GameManager.i?.sceneSettings?.deliverBoyWaitPoint;
        MoveTo(wait?.Position ?? Transform.Position);
        isMovingToDeliverSpot = true;
        RecordFirstVisit(ArrivedKey);
    }

    private Vector3 WaitPoint => GameManager.i?.sceneSettings?.deliverBoyWaitPoint?.Position ?? Transform.Position;

    protected override void Update()
    {
        ShowSpeed();
        if (isWaitToTalk)
        {
            waitToTalkTimer += Time.DeltaTime;
            if (waitToTalkTimer >= waitToTalkTime) GoHome();
        }

        if (ReachedDestination())
        {
            // Also reached while he stands waiting; neither flag below is set then, so only the
            // clock above can move him on.
            StopAtPosition();
            if (isMovingToDeliverSpot)
            {
                WaitHere();
                if (GameManager.i?.playerControllerInstance is { } player) LookAt(player.Transform.Position);
            }
            else if (isMovingHome) Gone();
        }
        else
        {
            // Aims again at the spot each frame until he arrives, so he follows it if it moves.
            if (isMovingToDeliverSpot) MoveTo(WaitPoint);
            WatchTheWay();
        }
    }

    public void Talk()
    {
        // With no quest items defined nothing was drawn in Start: no panel opens, and he still
        // waits out his time.
        if (randomQuestItem is null) return;
        DailyEventsManager.i?.talk.ShowPackage(this, PanelTitle, randomDeliverMsg, randomQuestItem, amount);
        deliverIsReadyIcon?.SetActive(false);
    }

    public void GoHome()
    {
        // A second call would draw another spawn point and turn him round on his way out.
        if (isMovingHome) return;
        waitToTalkTimer = 0f;
        isWaitToTalk = false;
        isMovingToDeliverSpot = false;
        isMovingHome = true;
        deliverIsReadyIcon?.SetActive(false);
        MoveTo(RandomSpawnPoint(Transform.Position));
    }

    protected override void OnTap()
    {
        // Only a tap during the wait counts.
        if (isMovingToDeliverSpot || isMovingHome || Ui.IsPointerOverUi) return;
        VisitorErrand.OfPlayer()?.GoAndTalkToDeliverBoy(this);
        PlayClick();
    }

    protected override void GiveUp()
    {
        if (isMovingToDeliverSpot)
        {
            // Somewhere short of the spot will do: he waits where he got to.
            StopAtPosition();
            WaitHere();
        }
        else Gone();
    }

    private void WaitHere()
    {
        isMovingToDeliverSpot = false;
        isWaitToTalk = true;
        // The clock starts from zero, so a draw of 42 sends him home in the first frame at or past
        // 42 seconds.
        waitToTalkTime = GameRandom.Range(waitToTalkTimeRange.X, waitToTalkTimeRange.Y);
    }
}
