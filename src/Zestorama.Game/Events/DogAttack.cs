using System.Numerics;
using Zestorama.Engine.Navigation;
using Zestorama.Engine.Random;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;
using Zestorama.Engine.UI;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Customers;
using Zestorama.Game.Items;

namespace Zestorama.Game.Events;

/// <summary>
/// The stray dog: it roams the lot and every so often frightens the customers near it, until the
/// player's character feeds it or it finds a dog bowl by itself; then it eats a while and trots
/// off. Its coming starts the goal of feeding it.
/// </summary>
public sealed class DogAttack : Visitor
{
    public const string ArrivedKey = "DOGATTACK";
    public const string FedKey = "FEEDDOG";

    public GameObject? arrowPointer;

    /// <summary>The goal tracked when the dog turns up: feeding it.</summary>
    public Objective? dogObjective;

    public Vector2 wanderTimeRange = new(1f, 11f);
    public Vector2 playEatAnimationRange = new(1f, 5f);
    public Vector2 eatTimeRange = new(10f, 15f);
    public float currentEatAnimationTime, eatAnimationerTimer, currentEatTime, eatTimer;
    public Interior? dogBowlsTarget;
    public float dogBowlsDistance = 0.5f;
    public float npcCheckEvery = 1.5f;
    private float npcCheckTimer;
    public bool gotFood, isLeaving;
    private bool wander;

    /// <summary>Customers frightened so far, for the lot's own telling.</summary>
    public int scared;

    /// <summary>
    /// Seconds of play a dog nobody feeds stays before it gives up and trots off: three minutes is
    /// long enough to notice it and walk over, short enough that it cannot spoil an afternoon or keep
    /// the next stray away.
    /// </summary>
    public float giveUpAfter = 180f;

    /// <summary>Seconds on the lot unfed so far.</summary>
    public float unfedFor;

    /// <summary>
    /// How far off the ground's edge a dog may end a walk: a spot behind a stand by the fence is
    /// reached only as near as the way lets it, a step or so short.
    /// </summary>
    public const float BesideGround = 0.75f;

    /// <summary>How far inside a build area's edge the dog keeps to, so it stays on the tiles and clear of the fence.</summary>
    public const float GroundMargin = 0.6f;

    protected override void Start()
    {
        wanderTimer = GameRandom.Range(wanderTimeRange.X, wanderTimeRange.Y);
        wander = true;
        // In from the street onto the lot: a stray at the pavement's end would bother nobody.
        MoveTo(PointOnGround());
        TrackObjective();
        RecordFirstVisit(ArrivedKey);
    }

    private void TrackObjective()
    {
        var profile = PlayerProfile.i;
        if (dogObjective is null || profile?.loadedData is null) return;
        // A goal already met is not offered again: it would pay the moment this dog is fed.
        if (profile.DoTrackObjective(dogObjective.title) || profile.DidCompleteObjective(dogObjective.title)) return;
        GameManager.i?.TrackObjective(dogObjective);
    }

    protected override void Update()
    {
        ShowSpeed();
        if (wander) WanderStep();

        if (!gotFood && !isLeaving)
        {
            unfedFor += Time.DeltaTime;
            if (unfedFor >= giveUpAfter)
            {
                Leave();
                return;
            }
            if (dogBowlsTarget is not null)
            {
                if (Vector3.Distance(Transform.Position, dogBowlsTarget.Transform.Position) <= dogBowlsDistance || BesideBowl()) Feed();
                else MoveTo(dogBowlsTarget.Transform.Position);
            }
            else
            {
                npcCheckTimer += Time.DeltaTime;
                if (npcCheckTimer >= npcCheckEvery)
                {
                    npcCheckTimer = 0f;
                    CheckForNearbyNPC();
                }
            }
        }
        else if (!isLeaving)
        {
            float dt = Time.DeltaTime;
            eatAnimationerTimer += dt;
            eatTimer += dt;
            if (eatAnimationerTimer >= currentEatAnimationTime)
            {
                eatAnimationerTimer = 0f;
                animator?.Play("Eat");
            }
            if (eatTimer >= currentEatTime) Leave();
        }

        if (ReachedDestination())
        {
            StopAtPosition();
            if (isLeaving) Gone();
        }
        else
        {
            if (isLeaving && agent is not null) MoveTo(agent.Destination);
            WatchTheWay();
        }
    }

    // A bowl stands on a footprint nobody walks through: the nearest the path finder gets counts as at it.
    private bool BesideBowl() => dogBowlsTarget is not null && agent is { IsStopped: false } a && Arrived(dogBowlsTarget.Transform.Position, dogBowlsDistance);

    /// <summary>Somewhere on the lot: near where the player's character starts, in the middle of things.</summary>
    private Vector3 Heart() => GameManager.i?.sceneSettings?.playerSpawnPoint?.Position ?? Transform.Position;

    /// <summary>
    /// Whether a point lies on the lot's bought ground (a shown build area):
    /// where the customers are and the camera looks. A scene without build areas counts everywhere.
    /// </summary>
    public static bool OnGround(Vector3 p) => OnGround(p, 0f);

    /// <summary>As <see cref="OnGround(Vector3)"/>, kept <paramref name="margin"/> inside each area's edge (outside, when negative).</summary>
    public static bool OnGround(Vector3 p, float margin)
    {
        var grids = GameManager.i?.sceneSettings?.allGrids ?? [];
        bool any = false;
        foreach (var g in grids)
        {
            if (!g.ActiveInHierarchy || g.GetComponent<Zestorama.Engine.Physics.BoxCollider>() is not { } box) continue;
            any = true;
            var b = box.WorldBounds;
            if (p.X >= b.Min.X + margin && p.X <= b.Max.X - margin && p.Z >= b.Min.Z + margin && p.Z <= b.Max.Z - margin)
                return true;
        }
        return !any;
    }

    /// <summary>A walkable point of the bought ground, drawn evenly over its build areas; near the heart of the lot when none is shown.</summary>
    private Vector3 PointOnGround()
    {
        var grids = GameManager.i?.sceneSettings?.allGrids ?? [];
        var shown = new List<Zestorama.Engine.Mathematics.Bounds>();
        foreach (var g in grids)
            if (g.ActiveInHierarchy && g.GetComponent<Zestorama.Engine.Physics.BoxCollider>() is { } box) shown.Add(box.WorldBounds);
        if (shown.Count == 0) return RandomNavSphere(Heart(), 4f, NavMesh.AllAreas);
        for (int tries = 0; tries < 8; tries++)
        {
            var b = shown[GameRandom.Range(0, shown.Count)];
            var p = new Vector3(GameRandom.Range(b.Min.X + GroundMargin, b.Max.X - GroundMargin), b.Center.Y, GameRandom.Range(b.Min.Z + GroundMargin, b.Max.Z - GroundMargin));
            var at = RandomNavSphere(p, 0.5f, NavMesh.AllAreas);
            if (OnGround(at, GroundMargin)) return at;
        }
        return Transform.Position;
    }

    private void WanderStep()
    {
        // A step starts once the last one is done, so the way in from the street is walked to its end.
        if (agent is { IsStopped: false }) return;
        wanderTimerClock += Time.DeltaTime;
        if (wanderTimerClock < wanderTimer) return;
        // A step that would take it off the bought ground (onto the pavement, behind the house) goes
        // to another spot of the ground instead: a stray out of sight is a stray nobody can feed.
        var step = RandomNavSphere(Transform.Position, wanderRadius, NavMesh.AllAreas);
        MoveTo(OnGround(step) ? step : PointOnGround());
        wanderTimerClock = 0f;
        wanderTimer = GameRandom.Range(wanderTimeRange.X, wanderTimeRange.Y);
    }

    private float wanderTimerClock;

    /// <summary>Frightens every customer in the box round the dog, and finds a dog bowl standing in it.</summary>
    public void CheckForNearbyNPC()
    {
        if (dogBowlsTarget is not null) return;
        var gm = GameManager.i;
        if (gm is null) return;
        var centre = Transform.Position;
        var half = Vector3.Abs(Transform.LocalScale * 3f);
        var toLocal = Quaternion.Inverse(Transform.Rotation);
        bool InBox(Vector3 p)
        {
            var l = Vector3.Transform(p - centre, toLocal);
            return MathF.Abs(l.X) <= half.X && MathF.Abs(l.Y) <= half.Y && MathF.Abs(l.Z) <= half.Z;
        }
        if (gm.npcManager is { } pool)
        {
            foreach (var npc in pool.npcInstances)
            {
                if (!npc.GameObject.ActiveSelf || npc.isGoingHome || !InBox(npc.Transform.Position)) continue;
                npc.Scare();
                scared++;
            }
        }
        foreach (var item in gm.interiorList)
            if (item.isDogBowl && InBox(item.Transform.Position)) dogBowlsTarget = item;
    }

    public void Feed()
    {
        StopAtPosition();
        currentEatAnimationTime = GameRandom.Range(playEatAnimationRange.X, playEatAnimationRange.Y);
        currentEatTime = GameRandom.Range(eatTimeRange.X, eatTimeRange.Y);
        eatAnimationerTimer = eatTimer = 0f;
        gotFood = true;
        didItsErrand = true;
        arrowPointer?.SetActive(false);
        animator?.SetBool("Sit", true);
        var profile = PlayerProfile.i;
        if (profile?.loadedData is { } data && !profile.HaveDoneAction(FedKey))
        {
            data.doneActions.Add(FedKey);
            profile.Save();
        }
        GameManager.i?.CanCompleteObjectivesWithDoneActionType();
    }

    public void Leave()
    {
        wander = false;
        isLeaving = true;
        animator?.SetBool("Sit", false);
        MoveTo(RandomSpawnPoint(Transform.Position));
    }

    protected override void OnTap()
    {
        if (isLeaving || gotFood || Ui.IsPointerOverUi) return;
        VisitorErrand.OfPlayer()?.GoAndFeedTheDog(this);
        PlayClick();
    }

    protected override void GiveUp()
    {
        if (isLeaving) Gone();
        else if (!gotFood) MoveTo(PointOnGround());
        else Leave();
    }
}
