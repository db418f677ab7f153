/*
 * Builds each area of AreaCatalog and checks that its lot can be played: anchors, build plots,
 * parking, walking and driving routes, the camera's view and the meshes. The Areas property passes
 * the scene names to the theories, so an area added to the catalogue is checked without new code
 * here. Load has to come first in those tests, because it builds the lot and makes its scene the
 * active one, which NavGrid.For then reads. Rect, Inside, Blockers, WorldBox and OnScreen turn the
 * objects into rectangles to compare on the ground or on the screen.
 */
using System.Numerics;
using Zestorama.Engine.Input;
using Zestorama.Engine.Navigation;
using Zestorama.Engine.Physics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Content.Areas;
using Zestorama.Game.Core;
using Zestorama.Tests.Engine.Core;

namespace Zestorama.Tests.Content;

public sealed class AreaTests : EngineTestBase
{
    public static TheoryData<string> Areas => new(AreaCatalog.All.Select(a => a.sceneName));

    /// <summary>
    /// The builder runs inside LoadScene, and the lambda catches its result there, so layout is set
    /// by the time LoadScene returns. The name must be in the catalogue, since LotFor gives null
    /// for others. A second call builds the lot anew.
    /// </summary>
    private static LotLayout Load(string sceneName)
    {
        LotLayout? layout = null;
        var build = AreaCatalog.LotFor(sceneName)!;
        SceneManager.Register(sceneName, s => layout = build(s));
        SceneManager.LoadScene(sceneName);
        return layout!;
    }

    /// <summary>
    /// Compares X and Z only, and a point on the edge counts as inside. A positive pad widens the
    /// rectangle and a negative one shrinks it: with -1, a side from 0 to 5 accepts 1 to 4.
    /// </summary>
    private static bool Inside(Vector3 p, Vector3 min, Vector3 max, float pad = 0f) =>
        p.X >= min.X - pad && p.X <= max.X + pad && p.Z >= min.Z - pad && p.Z <= max.Z + pad;

    /// <summary>
    /// Hidden objects are included, so something that blocks the way only once it is shown is found
    /// too.
    /// </summary>
    private static List<BoxCollider> Blockers(LotLayout lot) =>
        lot.Root.GetComponentsInChildren<BoxCollider>(includeInactive: true).Where(b => b.BlocksWalking).ToList();

    /// <summary>
    /// Adds the collider's centre to the plot's position without any rotation or scale, so the
    /// result holds only for plots that have neither.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) Rect(GameObject plot)
    {
        var b = plot.GetComponent<BoxCollider>()!;
        var c = plot.Transform.Position + b.Center;
        return (c - b.Size / 2, c + b.Size / 2);
    }

    [Fact]
    public void The_catalogue_starts_at_moms_house_and_each_later_area_costs_more_and_needs_a_higher_level()
    {
        var all = AreaCatalog.All;
        Assert.True(all.Length >= 3);
        var first = all[0];
        Assert.Equal(("Mom's house", 0, 1, true), (first.sceneName, first.priceToUnlock, first.levelToUnlock, first.defaultArea));
        Assert.Single(all, a => a.defaultArea);
        // Starts at 1 because each area is compared with the one before it. Equal prices or levels
        // fail too.
        for (int i = 1; i < all.Length; i++)
        {
            Assert.True(all[i].priceToUnlock > all[i - 1].priceToUnlock, all[i].sceneName);
            Assert.True(all[i].levelToUnlock > all[i - 1].levelToUnlock, all[i].sceneName);
        }
        Assert.Equal(all.Length, all.Select(a => a.sceneName).Distinct().Count());
        // Empty sprite names are dropped before counting, so the count matches only when each area
        // has a sprite and no two share one.
        Assert.Equal(all.Length, all.Select(a => a.sprite).Where(s => s.Length > 0).Distinct().Count());
        Assert.Null(AreaCatalog.LotFor("No such street"));
    }

    [Theory]
    [MemberData(nameof(Areas))]
    public void Every_anchor_is_set_and_stands_on_open_walkable_ground(string area)
    {
        var lot = Load(area);
        var s = lot.Settings;
        Assert.Same(lot.Camera, s.camera);
        Assert.Same(lot.BuildAreas, s.allGrids);
        Assert.NotNull(s.grid);
        Assert.False(s.grid!.ActiveSelf);
        Assert.True(s.spawnPoints.Length >= 3);
        Assert.NotEmpty(s.carSpawnPoints);
        Assert.NotEmpty(s.carLeavePoints);

        // The points may be null here, so that a missing anchor fails below with its own name in
        // the message.
        var points = new List<(string, Transform?)>
        {
            ("player spawn", s.playerSpawnPoint), ("truck park", s.truckParkPoint), ("bus spawn", s.busSpawnPoint),
            ("bus leave", s.busLeavePoint), ("bus drop-off", s.busDropOffPoint), ("delivery wait", s.deliverBoyWaitPoint),
            ("lemonade spawn", s.lemonadeSpawn),
        };
        points.AddRange(s.spawnPoints.Select(p => ("customer spawn", (Transform?)p)));
        points.AddRange(s.carSpawnPoints.Concat(s.carLeavePoints).Select(p => ("car point", (Transform?)p)));
        // The lots of all levels are checked, not only the first, since a later upgrade brings the
        // others into use.
        foreach (var lotOfLevel in lot.ParkingLots)
        {
            points.Add(("turn point", lotOfLevel.turnPoint));
            points.AddRange(lotOfLevel.parkingSpaces.Concat(lotOfLevel.parkingSpaceTurningPoints).Select(p => ("parking", (Transform?)p)));
        }

        var nav = NavGrid.For(SceneManager.ActiveScene);
        foreach (var (name, point) in points)
        {
            Assert.True(point is not null, $"{area}: {name} is missing");
            var p = point!.Position;
            Assert.True(nav.IsWalkable(p), $"{area}: {name} at {p} is not open walkable ground");
        }
    }

    [Theory]
    [MemberData(nameof(Areas))]
    public void An_area_knows_how_many_build_areas_and_parking_lots_its_lot_has_and_its_ground_holds_them_all(string area)
    {
        var lot = Load(area);
        var s = lot.Settings;
        // The catalogue states these counts separately from the code that builds the lot, so the
        // two can drift apart when either is changed.
        Assert.Equal(lot.BuildAreas.Length, AreaCatalog.All.Single(a => a.sceneName == area).buildAreas);
        Assert.Equal(lot.ParkingLots.Length, AreaCatalog.All.Single(a => a.sceneName == area).parkingLevels);
        Assert.Equal((lot.LotMin, lot.LotMax), (s.lotMin, s.lotMax));
        foreach (var plot in lot.BuildAreas)
        {
            // The plots are rectangles along the axes, so two opposite corners inside the ground
            // mean that the whole plot is.
            var (min, max) = Rect(plot);
            Assert.True(Inside(min, s.lotMin, s.lotMax) && Inside(max, s.lotMin, s.lotMax), $"{area}: {plot.Name} reaches off the ground");
        }
        foreach (var p in s.spawnPoints.Append(s.playerSpawnPoint!))
            Assert.True(Inside(p.Position, s.lotMin, s.lotMax), $"{area}: {p.GameObject.Name} is off the ground");
    }

    [Theory]
    [MemberData(nameof(Areas))]
    public void Customers_reach_the_stand_from_every_way_in_and_cars_reach_every_space(string area)
    {
        var lot = Load(area);
        var s = lot.Settings;
        var nav = NavGrid.For(SceneManager.ActiveScene);
        // Each search writes its path into this list. The test looks only at the returned status,
        // so one list serves for all of them.
        var corners = new List<Vector3>();
        // The player's spawn point stands in for the stand as the goal of the routes.
        var stand = s.playerSpawnPoint!.Position;
        foreach (var spawn in s.spawnPoints)
            Assert.Equal(NavPathStatus.Complete, nav.CalculatePath(spawn.Position, stand, corners));
        var car = s.carSpawnPoints[0].Position;
        // Each level keeps the spaces of the level before it in place, as the parking test below
        // checks, so the last lot covers the spaces of all the others.
        var biggest = lot.ParkingLots[^1];
        foreach (var space in biggest.parkingSpaces)
        {
            Assert.Equal(NavPathStatus.Complete, nav.CalculatePath(car, space.Position, corners));
            // The passenger has to get from the space to the stand on foot as well.
            Assert.Equal(NavPathStatus.Complete, nav.CalculatePath(space.Position, stand, corners));
        }
        Assert.Equal(NavPathStatus.Complete, nav.CalculatePath(car, s.carLeavePoints[0].Position, corners));
        Assert.Equal(NavPathStatus.Complete, nav.CalculatePath(stand, s.deliverBoyWaitPoint!.Position, corners));
    }

    [Theory]
    [MemberData(nameof(Areas))]
    public void Build_areas_are_hidden_grid_plots_on_whole_cells_that_start_at_the_stand_and_stay_clear_of_scenery(string area)
    {
        var lot = Load(area);
        Assert.InRange(lot.BuildAreas.Length, 3, 5);
        var rects = lot.BuildAreas.Select(Rect).ToList();
        // An edge passes when it is half a unit above its floor, which also works below zero: -3.5
        // has the floor -4, and -3.5 + 4 - 0.5 is 0.
        foreach (var (plot, (min, max)) in lot.BuildAreas.Zip(rects))
        {
            Assert.False(plot.ActiveSelf, $"{plot.Name} is shown before it is bought");
            Assert.Equal(Layers.Grid, plot.Layer);
            // Items snap to whole units, so a plot's edges sit on the half units between cells.
            foreach (var edge in new[] { min.X, min.Z, max.X, max.Z })
                Assert.True(MathF.Abs(edge - MathF.Floor(edge) - 0.5f) < 1e-3f, $"{plot.Name} edge {edge} is not on a half unit");
            // The top of a plot has to lie flat on the ground, at most 0.05 above it.
            Assert.InRange(max.Y, 0f, 0.05f);
        }
        for (int i = 0; i < rects.Count; i++)
            for (int k = i + 1; k < rects.Count; k++)
            {
                // Two plots overlap only if they do so in both X and Z. The slack of 0.001 lets
                // neighbours share an edge: 0.5 to 4.5 beside 4.5 to 8.5 passes.
                bool overlap = rects[i].Min.X < rects[k].Max.X - 1e-3f && rects[k].Min.X < rects[i].Max.X - 1e-3f
                            && rects[i].Min.Z < rects[k].Max.Z - 1e-3f && rects[k].Min.Z < rects[i].Max.Z - 1e-3f;
                Assert.False(overlap, $"{area}: build areas {i + 1} and {k + 1} overlap");
            }

        var first = rects[0];
        // The pad of -1 asks for at least one unit between the stand and each edge of the plot.
        Assert.True(Inside(lot.StandSpot, first.Min, first.Max, -1f), "the stand spot is not well inside the first build area");
        // The stand spot must already be on whole units at height 0, where snapping would not move
        // it.
        Assert.Equal(lot.StandSpot, new Vector3(MathF.Round(lot.StandSpot.X), 0, MathF.Round(lot.StandSpot.Z)));
        Assert.True(Inside(lot.Settings.playerSpawnPoint!.Position, first.Min, first.Max), "a bought item first stands off the first build area");

        foreach (var b in Blockers(lot))
            foreach (var (plot, (min, max)) in lot.BuildAreas.Zip(rects))
            {
                var bb = b.WorldBounds;
                // The comparisons are strict, so scenery may touch a plot's edge but not reach
                // over it. Height plays no part.
                bool hit = bb.Min.X < max.X && min.X < bb.Max.X && bb.Min.Z < max.Z && min.Z < bb.Max.Z;
                Assert.False(hit, $"{area}: '{b.GameObject.Name}' stands on {plot.Name}");
            }
    }

    [Theory]
    [MemberData(nameof(Areas))]
    public void Parking_lots_grow_level_by_level_and_keep_each_space_where_it_was(string area)
    {
        var lot = Load(area);
        Assert.True(lot.ParkingLevels >= 3);
        Assert.Equal(lot.ParkingLevels, lot.ParkingLots.Length);
        var rects = lot.BuildAreas.Select(Rect).ToList();
        for (int i = 0; i < lot.ParkingLots.Length; i++)
        {
            var p = lot.ParkingLots[i];
            Assert.False(p.GameObject.ActiveSelf, $"parking lot {i + 1} is shown before the game picks one");
            Assert.NotNull(p.turnPoint);
            // A space, its turning point and its in-use flag belong together by index, so the
            // three arrays need the same length.
            Assert.Equal(p.parkingSpaces.Length, p.parkingSpaceTurningPoints.Length);
            Assert.Equal(p.parkingSpaces.Length, p.paringSpacesInUse.Length);
            Assert.DoesNotContain(true, p.paringSpacesInUse);
            // The first lot has no smaller one to compare with.
            if (i == 0) continue;
            var before = lot.ParkingLots[i - 1];
            Assert.True(p.parkingSpaces.Length > before.parkingSpaces.Length, $"parking level {i + 1} does not grow");
            // An upgrade carries held spaces over by index while the parked cars stay where they
            // are. A space that moved between levels would leave its car standing beside it.
            for (int j = 0; j < before.parkingSpaces.Length; j++)
                Assert.Equal(before.parkingSpaces[j].Position, p.parkingSpaces[j].Position);
        }

        var biggest = lot.ParkingLots[^1];
        for (int j = 0; j < biggest.parkingSpaces.Length; j++)
        {
            var space = biggest.parkingSpaces[j].Position;
            // Starting at j + 1 compares each pair once and never a space with itself.
            for (int k = j + 1; k < biggest.parkingSpaces.Length; k++)
                Assert.True(Vector3.Distance(space, biggest.parkingSpaces[k].Position) >= 2.2f, $"spaces {j + 1} and {k + 1} overlap");
            // A parked car (about 2 by 4.4) must not stand on ground the player builds on.
            foreach (var (min, max) in rects)
                Assert.False(Inside(space, min, max, 2.2f), $"{area}: space {j + 1} runs into a build area");
        }
    }

    [Theory]
    [MemberData(nameof(Areas))]
    public void The_camera_looks_down_at_a_pleasant_angle_and_sees_every_plot_and_parking_space(string area)
    {
        // The size is set before the lot is loaded, so the camera's projection and the limits
        // below use the same 1280 by 720.
        Screen.SetSize(1280, 720);
        var lot = Load(area);
        var cam = lot.Camera;
        // The forward vector has length 1, so its downward part is the sine of the pitch: a Y of
        // -0.766 gives about 50 degrees.
        float pitch = MathF.Asin(-cam.Transform.Forward.Y) * 180f / MathF.PI;
        Assert.InRange(pitch, 45f, 55f);

        // Min and Max are two opposite corners of a plot, and the two added points are the other
        // ones, at ground height.
        var corners = lot.BuildAreas.Select(Rect).SelectMany(r => new[] { r.Min, r.Max, new Vector3(r.Min.X, 0, r.Max.Z), new Vector3(r.Max.X, 0, r.Min.Z) });
        var spaces = lot.ParkingLots[^1].parkingSpaces.Select(t => t.Position);
        foreach (var p in corners.Concat(spaces).Append(lot.StandSpot))
        {
            // Z is the depth in front of the camera. Without that check a point behind the camera
            // could still land within the screen's limits.
            var sp = cam.WorldToScreenPoint(p);
            Assert.True(sp.Z > 0 && sp.X >= 0 && sp.X <= 1280 && sp.Y >= 0 && sp.Y <= 720, $"{area}: {p} is off screen at {sp}");
        }
    }

    /// <summary>The rectangle on screen that a box in the world covers (the box's corners, projected).</summary>
    private static (Vector2 Min, Vector2 Max) OnScreen(Camera cam, Vector3 min, Vector3 max)
    {
        // The limits start the wrong way round, so the first corner replaces both.
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        for (int k = 0; k < 8; k++)
        {
            // Each of the three low bits of k picks min or max for one axis, which gives all eight
            // corners. For k = 5 that is max X, min Y and max Z.
            var corner = new Vector3((k & 1) == 0 ? min.X : max.X, (k & 2) == 0 ? min.Y : max.Y, (k & 4) == 0 ? min.Z : max.Z);
            var sp = cam.WorldToScreenPoint(corner);
            lo = Vector2.Min(lo, new Vector2(sp.X, sp.Y));
            hi = Vector2.Max(hi, new Vector2(sp.X, sp.Y));
        }
        return (lo, hi);
    }

    /// <summary>The box in the world that every mesh of an object and its children covers.</summary>
    private static (Vector3 Min, Vector3 Max) WorldBox(GameObject go)
    {
        // If no mesh is found, min stays above max, so the object must have at least one visible
        // mesh for the box to mean anything.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in go.GetComponentsInChildren<MeshRenderer>(includeInactive: false))
        {
            if (r.Mesh is not { } mesh) continue;
            // The bounds are moved into the world as a box along the axes, so for a turned mesh
            // the box can be larger than the mesh itself.
            var b = mesh.LocalBounds.Transformed(r.Transform.LocalToWorld);
            min = Vector3.Min(min, b.Center - b.Size / 2);
            max = Vector3.Max(max, b.Center + b.Size / 2);
        }
        return (min, max);
    }

    [Theory]
    [MemberData(nameof(Areas))]
    public void The_school_bus_at_its_stop_stands_in_full_view_with_nothing_tall_in_front_of_it(string area)
    {
        Screen.SetSize(1280, 720);
        var lot = Load(area);
        var cam = lot.Camera;
        var stop = lot.Settings.busDropOffPoint!;
        // The bus takes the stop's rotation as well as its position, since the way it faces
        // decides how much of the screen it covers.
        var bus = Zestorama.Game.Content.Events.VisitorTemplates.SchoolBus.Instantiate(stop.Position, stop.Rotation);
        var (min, max) = WorldBox(bus);
        var (lo, hi) = OnScreen(cam, min, max);
        Assert.True(lo.X >= 0 && hi.X <= 1280 && lo.Y >= 0 && hi.Y <= 720, $"{area}: the bus at {lo}..{hi} runs off the screen");

        // Whatever stands between the camera and the bus, taller than a hedge, must not be drawn over it.
        foreach (var b in Blockers(lot))
        {
            var c = b.Transform.Position + b.Center;
            var (bMin, bMax) = (c - b.Size / 2, c + b.Size / 2);
            // Blockers whose top is below 1.5 are passed over, and so are those that end at or
            // before the bus's lowest Z, as they are not in front of it.
            if (bMax.Y < 1.5f || bMax.Z <= min.Z) continue;
            var (blo, bhi) = OnScreen(cam, bMin, bMax);
            // This compares the rectangles around the two projections, which are larger than the
            // shapes drawn, so a near miss on screen can fail as well.
            bool overlaps = blo.X < hi.X && lo.X < bhi.X && blo.Y < hi.Y && lo.Y < bhi.Y;
            Assert.False(overlaps, $"{area}: {b.GameObject.Name} at {blo}..{bhi} stands in front of the bus at {lo}..{hi}");
        }
    }

    [Theory]
    [MemberData(nameof(Areas))]
    public void A_lot_built_twice_shares_its_meshes_and_stays_within_the_vertex_budget(string area)
    {
        // ToList reads the meshes before the second Load replaces the scene. The list then keeps
        // the first build's meshes for the comparison.
        var first = Load(area).Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => r.Mesh).ToList();
        var again = Load(area);
        var second = again.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => r.Mesh).ToList();
        Assert.Equal(first.Count, second.Count);
        // Assert.Same asks for the very same mesh object, so an equal copy fails. The pairs are
        // matched by position, so both builds must also give their renderers in the same order.
        for (int i = 0; i < first.Count; i++) Assert.Same(first[i], second[i]);
        // The lower limit catches a lot that came out nearly empty, which would otherwise stay
        // within the budget.
        Assert.InRange(again.VertexCount(), 1000, 12000);
    }
}
