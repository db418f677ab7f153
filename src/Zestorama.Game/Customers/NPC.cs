using System.Numerics;
using Zestorama.Engine.Animation;
using Zestorama.Engine.Navigation;
using Zestorama.Engine.Random;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Business;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Items;

namespace Zestorama.Game.Customers;

/// <summary>
/// One customer of the pool: what it has done and wants on this visit, and its decision loop.
/// A chance range (X low, Y high) holds when a draw in it reaches half of the high end; a time
/// range is (shortest, longest) in seconds.
/// </summary>
public sealed partial class NPC : Walker
{
    public NPCManager? npcManager;
    public Animator? animator;
    public Trash? inHandObject;
    public NPCAction? npcAction;
    public Interior? currentActionInterior;
    public int currentActionIndex;
    public Car? car;
    public GameObject? normalSkin;
    public GameObject[] strangeSkins = [];
    public bool isKid;
    public GameObject? beachBall;
    public NPCReview? npcReview;
    public bool isGoingHome;
    public Transform? hand;
    public Transform? dropPoint;
    public Transform? spawnPoint;

    public bool didIcecream, wantIcecream;
    public Vector2 wantIcecreamChanges = new(0f, 30f);
    public Interior? icecreamMachine;

    public bool didSit, wantToSit;
    public Vector2 wantToSitChanges = new(0f, 30f);
    public Vector2 sitTime = new(5f, 30f);

    public bool didFootballTable, wantToFootballTable;
    public Vector2 wantToFootballTableChances = new(0f, 30f);
    public Vector2 footballTableTime = new(5f, 30f);

    public bool didArcadeMachine, wantToArcadeMachine;
    public Vector2 wantToArcadeMachineChances = new(0f, 30f);
    public Vector2 arcadeMachineTime = new(5f, 30f);

    public bool didJacuzzi, wantToJacuzzi;
    public Vector2 wantToJacuzziChances = new(0f, 30f);
    public Vector2 jacuzziTime = new(5f, 30f);

    public bool didBeachball, wantToBeachball;
    public Vector2 wantToBeachballChances = new(0f, 30f);
    public Vector2 beachballTime = new(5f, 30f);

    public bool didWish, wantToWish;
    public Vector2 wantToWishChances = new(0f, 30f);
    public Vector2 wishTime = new(5f, 30f);

    public bool didUseCarousel, didUseRollercoaster, didUseSandbox;
    public bool wantToUseCarousel, wantToUseRollercoaster, wantToUseSandbox;
    public Vector2 playgroundChances = new(0f, 30f);
    public Vector2 playgroundTime = new(5f, 30f);

    public bool didSitAndPlay, wantToSitAndPlay;
    public Vector2 wantToSitAndPlayChances = new(0f, 30f);
    public Vector2 sitAndPlayTime = new(5f, 30f);

    public bool didDance, wantToDance;
    public Vector2 wantToDanceChanges = new(0f, 30f);
    public Vector2 danceTime = new(5f, 30f);

    public bool didToilet, wantToToilet;
    public Vector2 wantToToiletChanges = new(0f, 30f);
    public Vector2 toiletTime = new(5f, 15f);

    public bool didTrashCheck;
    public Vector2 wantToTrashCheckChances = new(0f, 30f);

    public bool didSnack, wantSnack;
    public Vector2 wantSnackChanges = new(0f, 30f);
    public Interior? snackMachine;
    public bool didSnackLvl2, wantSnackLvl2, didSnackLvl3, wantSnackLvl3;

    public bool scared;
    public float scaredTime = 10f;
    private float scaredTimer;

    public Stand? targetStand;
    public bool didDrink;
    public bool isQueued;
    public bool readyToBeServed;
    public float queueStoppingDistance = 0.1f;

    /// <summary>Seconds spent in the present line while nobody worked it; see <see cref="NPCManager.linePatience"/>.</summary>
    public float unservedWaitTimer;

    /// <summary>Room a customer takes in a line: the next one waits this far behind it.</summary>
    public float queueSpacing = 0.8f;
    private bool drinkCounted;

    /// <summary>A served cup or cone goes into the hand through the activity runner, which sips from it and later drops it.</summary>
    public void TakeInHand(Trash item, Vector3 localPosition, Vector3 localEulerDegrees)
    {
        // The stand marks the drink before handing the cup over; a cone from the machine leaves it as it was.
        if (didDrink && !drinkCounted)
        {
            drinkCounted = true;
            if (npcManager is not null)
            {
                npcManager.lemonadeServed++;
                GameManager.i?.TellCustomerServed();
            }
        }
        if (npcAction is not null)
        {
            npcAction.StartObjectInHandAction(item, localPosition, localEulerDegrees);
            return;
        }
        inHandObject = item;
        item.Transform.SetParent(hand ?? Transform, worldPositionStays: false);
        item.Transform.LocalPosition = localPosition;
        item.Transform.LocalEulerAngles = localEulerDegrees;
    }

    /// <summary>The customer's review rules get their say after a service.</summary>
    public void ConsiderReview(string state, bool hadAction) => npcReview?.ShouldAddReview(state, hadAction);

    /// <summary>A home point drawn from the scene's customer spawn points; null when the scene has none.</summary>
    public Transform? SpawnPoint()
    {
        var points = npcManager?.gameManager?.sceneSettings?.spawnPoints;
        if (points is null || points.Length == 0) return null;
        return points[GameRandom.Range(0, points.Length)];
    }

    /// <summary>The visit is over: drop whatever is going on and head for the car or the lot's edge.</summary>
    public void GoHome()
    {
        npcAction?.AbortAction();
        isGoingHome = true;
        spawnPoint = car?.leavePoint ?? SpawnPoint();
    }

    /// <summary>Walks home, and once there puts the customer back into the pool as if new.</summary>
    public void ResetWhenSpawnReached()
    {
        // A scene without spawn points gives no home to walk to; going home where it stands beats walking forever.
        if (spawnPoint is not null && !Arrived(spawnPoint.Position, agent?.StoppingDistance ?? 0f))
        {
            MoveTo(spawnPoint.Position);
            return;
        }

        StopAtPosition();
        isQueued = isGoingHome = readyToBeServed = didDrink = drinkCounted = false;
        unservedWaitTimer = 0f;
        wantSnack = didSnack = didIcecream = wantIcecream = didSit = wantToSit = didTrashCheck = false;
        didDance = wantToDance = didToilet = wantToToilet = didSitAndPlay = wantToSitAndPlay = false;
        didWish = wantToWish = didFootballTable = wantToFootballTable = didArcadeMachine = wantToArcadeMachine = false;
        didJacuzzi = wantToJacuzzi = didBeachball = wantToBeachball = false;
        didUseCarousel = didUseRollercoaster = didUseSandbox = false;
        wantToUseCarousel = wantToUseRollercoaster = wantToUseSandbox = false;
        didSnackLvl2 = wantSnackLvl2 = didSnackLvl3 = wantSnackLvl3 = scared = false;
        icecreamMachine = null;
        snackMachine = null;
        animator?.SetBool("Scared", false);

        if (car is not null)
        {
            car.DriveHome();
            car = null;
            // Next time this customer should walk in from the lot's edge, not appear in the parking lot.
            if (SpawnPoint() is { } edge) agent?.Warp(edge.Position);
        }
        npcReview?.ResetStats();
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Takes the first customer of a line who has reached the counter out of it; those still
    /// walking up keep their places. Null when nobody is ready.
    /// </summary>
    public static NPC? TakeFirstReady(List<NPC> line)
    {
        for (int k = 0; k < line.Count; k++)
        {
            if (!line[k].readyToBeServed) continue;
            var customer = line[k];
            line.RemoveAt(k);
            return customer;
        }
        return null;
    }
}
