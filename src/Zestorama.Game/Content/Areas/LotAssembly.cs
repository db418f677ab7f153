using System.Numerics;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Content.Cars;
using Zestorama.Game.Core;

namespace Zestorama.Game.Content.Areas;

/// <summary>The points of one lot, in world units, before they become objects.</summary>
internal sealed class LotAnchors
{
    /// <summary>
    /// Every lot's first build area is the same plot round the origin, so a fresh lot puts the stand,
    /// the player and the first lemonade in the same places everywhere.
    /// </summary>
    public static readonly Vector3 FirstStandSpot = new(0, 0, -2f);

    public Vector3 StandSpot { get; init; } = FirstStandSpot;
    public Vector3 PlayerSpawn { get; init; } = new(0, 0, 1f);
    public Vector3 LemonadeSpawn { get; init; } = new(1.5f, 0, -2f);

    /// <summary>Where the cars and the bus come and go, and the pavements the ground runs to.</summary>
    public required LotStreet Street { get; init; }

    public required Vector3[] CustomerSpawns { get; init; }
    public required Vector3 TruckPark { get; init; }
    public required Vector3 BusDropOff { get; init; }
    public required Vector3 DeliverBoyWait { get; init; }

    /// <summary>The box the camera frames.</summary>
    public required Vector3 ViewMin { get; init; }
    public required Vector3 ViewMax { get; init; }

    /// <summary>How far towards the camera the lot's ground reaches.</summary>
    public required float NearEdge { get; init; }

    public float CameraPitch { get; init; } = 50f;

    /// <summary>How many cars the area's street brings, how often, and in which colours.</summary>
    public required CarTuning Cars { get; init; }
}

/// <summary>The part every lot ends the same way: plots, grid, parking, anchors and camera.</summary>
internal static class LotAssembly
{
    public static LotLayout Finish(GameObject root, Plot[] plots, PlotStyle plotLook,
        ParkingRow bays, int[] spaces, ParkingStyle bayLook, GameObject[] walkable, LotAnchors a)
    {
        var t = root.Transform;

        var areas = LotKit.Group(t, "Build areas");
        var buildAreas = new GameObject[plots.Length];
        for (int i = 0; i < plots.Length; i++) buildAreas[i] = LotKit.BuildArea(areas, i + 1, plots[i], plotLook);
        var grid = LotKit.GridOverlay(t, buildAreas, plots);
        // Cells of half a unit counted from the world origin: every nudge of build mode then
        // moves an item by one step, and a tap can set it down half a cell over.
        var snap = LotKit.Child(t, "Ground grid", Vector3.Zero).AddComponent<Zestorama.Game.Items.Grid>();
        snap.size = 0.5f;

        var parking = LotKit.Group(t, "Parking lots");
        var lots = LotKit.ParkingLots(parking, bays, spaces, bayLook);

        var anchors = LotKit.Group(t, "Anchors");
        Transform[] Points(string name, Vector3[] at, float yaw = 0f)
        {
            var list = new Transform[at.Length];
            for (int i = 0; i < at.Length; i++) list[i] = LotKit.Point(anchors, $"{name} {i + 1}", at[i], yaw);
            return list;
        }

        var cam = LotKit.Camera(t, a.ViewMin, a.ViewMax, a.CameraPitch);

        var settingsObject = LotKit.Child(t, "Scene settings", Vector3.Zero);
        var settings = settingsObject.AddComponent<SceneSettings>();
        settings.grid = grid;
        settings.allGrids = buildAreas;
        settings.playerSpawnPoint = LotKit.Point(anchors, "Player spawn", a.PlayerSpawn);
        settings.camera = cam;
        // Cars come in heading +X along the near lane and leave the same way.
        settings.carSpawnPoints = Points("Car spawn", [a.Street.TrafficIn], 90f);
        settings.carLeavePoints = Points("Car leave", [a.Street.TrafficOut], 90f);
        settings.spawnPoints = Points("Customer spawn", a.CustomerSpawns);
        settings.truckParkPoint = LotKit.Point(anchors, "Truck park", a.TruckPark, 90f);
        settings.busSpawnPoint = LotKit.Point(anchors, "Bus spawn", a.Street.TrafficIn, 90f);
        settings.busDropOffPoint = LotKit.Point(anchors, "Bus drop-off", a.BusDropOff, 90f);
        settings.busLeavePoint = LotKit.Point(anchors, "Bus leave", a.Street.TrafficOut, 90f);
        settings.deliverBoyWaitPoint = LotKit.Point(anchors, "Delivery wait", a.DeliverBoyWait, 180f);
        settings.lemonadeSpawn = LotKit.Point(anchors, "Lemonade spawn", a.LemonadeSpawn);
        settings.lotMin = a.Street.GroundMin;
        settings.lotMax = a.Street.GroundMax(a.NearEdge);

        return new LotLayout
        {
            Root = root,
            Settings = settings,
            Camera = cam,
            BuildAreas = buildAreas,
            ParkingLots = lots,
            StandSpot = a.StandSpot,
            LotMin = settings.lotMin,
            LotMax = settings.lotMax,
            WalkableGround = walkable,
            GridCellSize = snap.size,
            Cars = a.Cars,
        };
    }
}
