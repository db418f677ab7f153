using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Physics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Core;
using Zestorama.Game.Customers;

namespace Zestorama.Game.Content.Areas;

/// <summary>A rectangle of ground in world X/Z, edges on half units so placement cells fit it exactly.</summary>
public readonly record struct Plot(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public float Width => MaxX - MinX;
    public float Depth => MaxZ - MinZ;
    public Vector3 Centre => new((MinX + MaxX) * 0.5f, 0f, (MinZ + MaxZ) * 0.5f);
}

/// <summary>How a build area looks: a base, a checker of slightly different tiles and a kerb.</summary>
public sealed record PlotStyle(string Name, Color Base, Color Tile, Color Edge);

/// <summary>How a parking lot looks: the surface, the painted lines and the wheel stops.</summary>
public sealed record ParkingStyle(string Name, Color Surface, Color Lines, Color Stops);

/// <summary>
/// A row of parking spaces off a lane. Cars park facing +Z (they are straightened on parking),
/// so every space lies on the +Z side of the lane and a car drives forwards into it.
/// Space j is at the same place in every level's lot: parked cars keep their spot when the lot grows.
/// Traffic on the lane runs +X, so a car starts its turn <see cref="TurnIn"/> short of its space.
/// </summary>
public sealed record ParkingRow(Vector3 FirstSpace, float Spacing, float LaneZ, Vector3 Entrance, float SpaceWidth = 2.5f, float SpaceDepth = 4.6f)
{
    public const float TurnIn = 2.5f;

    public Vector3 Space(int j) => FirstSpace + new Vector3(Spacing * j, 0, 0);
    public Vector3 TurningPoint(int j) => new(Space(j).X - TurnIn, 0, LaneZ);
}

/// <summary>The light of one area.</summary>
public sealed record LotLight(Vector3 SunDirection, Color Sun, float SunStrength, Color Sky, Color Ground, Color Background, Color Fog, Vector2 FogRange)
{
    public void ApplyTo(SceneLighting l)
    {
        l.SunDirection = Vector3.Normalize(SunDirection);
        l.SunColor = Sun;
        l.SunStrength = SunStrength;
        l.SkyAmbient = Sky;
        l.GroundAmbient = Ground;
        l.Background = Background;
        l.FogColor = Fog;
        l.FogRange = FogRange;
    }
}

/// <summary>
/// The merged scenery meshes of one lot, by name. Each is built the first time the lot is built
/// and shared by every later build of it.
/// </summary>
internal sealed class LotBackdrop
{
    private readonly (string Name, Lazy<Mesh> Mesh)[] parts;

    public LotBackdrop(params (string Name, Func<Mesh> Build)[] parts)
    {
        this.parts = new (string, Lazy<Mesh>)[parts.Length];
        for (int i = 0; i < parts.Length; i++) this.parts[i] = (parts[i].Name, new Lazy<Mesh>(parts[i].Build));
    }

    public ReadOnlySpan<(string Name, Lazy<Mesh> Mesh)> Parts => parts;
}

/// <summary>The small vocabulary the three lot builders share.</summary>
internal static class LotKit
{
    /// <summary>The window shape the camera is framed for.</summary>
    public const float FramingAspect = 16f / 9f;

    /// <summary>
    /// How every lot starts: the area's light on the scene, a root named after it, and the backdrop
    /// under "Scenery" painted from the lot's palette. The lot hangs its signs on the scenery.
    /// </summary>
    public static (GameObject Root, Transform Scenery) Begin<TPaint>(Scene scene, string name, LotLight light, Func<TPaint, Color> colour, LotBackdrop backdrop)
        where TPaint : struct, Enum
    {
        light.ApplyTo(scene.Lighting);
        var root = new GameObject(name);
        var mats = Materials(colour);
        var scenery = Group(root.Transform, "Scenery");
        foreach (var (part, mesh) in backdrop.Parts) Static(scenery, part, mesh.Value, mats);
        return (root, scenery);
    }

    /// <summary>An empty object at the parent's origin that only holds others together.</summary>
    public static Transform Group(Transform parent, string name) => Child(parent, name, Vector3.Zero).Transform;

    public static GameObject Child(Transform parent, string name, Vector3 position, float yaw = 0f)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        if (yaw != 0f) go.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        return go;
    }

    public static Transform Point(Transform parent, string name, Vector3 position, float yaw = 0f) =>
        Child(parent, name, position, yaw).Transform;

    /// <summary>One material per value of <typeparamref name="TPaint"/>, in the paint's <see cref="Slot"/>.</summary>
    public static Material[] Materials<TPaint>(Func<TPaint, Color> colour) where TPaint : struct, Enum
    {
        var values = Enum.GetValues<TPaint>();
        var mats = new Material[values.Length];
        foreach (var v in values) mats[Slot(v)] = new Material(v.ToString(), colour(v));
        return mats;
    }

    /// <summary>The material slot a paint is drawn with: its value.</summary>
    public static int Slot<TPaint>(TPaint paint) where TPaint : struct, Enum =>
        Convert.ToInt32(paint, System.Globalization.CultureInfo.InvariantCulture);

    public static GameObject Static(Transform parent, string name, Mesh mesh, Material[] materials, Vector3 position = default)
    {
        var go = Child(parent, name, position);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Materials = materials;
        return go;
    }

    /// <summary>An invisible box that walkers go around (walls, trunks, hedges).</summary>
    public static BoxCollider Blocker(Transform parent, string name, Vector3 centre, Vector3 size, float yaw = 0f)
    {
        var go = Child(parent, name, centre, yaw);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.BlocksWalking = true;
        return box;
    }

    /// <summary>
    /// Flat walkable ground: a thin collider so a tap on it moves the player's character, and the
    /// mark that tells the path finder it may be walked on.
    /// </summary>
    public static GameObject Ground(Transform parent, string name, Plot area)
    {
        var go = Child(parent, name, area.Centre);
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, -0.05f, 0);
        box.Size = new Vector3(area.Width, 0.1f, area.Depth);
        Walkable.Mark(go, new Vector2(area.Width, area.Depth));
        return go;
    }

    // ---- build areas

    private static readonly Dictionary<(string, float, float), Mesh> plotMeshes = new();
    private static readonly Dictionary<(float, float), Mesh> overlayMeshes = new();

    /// <summary>A hidden plot on the grid layer; its top is the height items are placed at.</summary>
    public static GameObject BuildArea(Transform parent, int number, Plot plot, PlotStyle style)
    {
        var go = Child(parent, $"Build area {number}", plot.Centre);
        go.Layer = Layers.Grid;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Cached(plotMeshes, (style.Name, plot.Width, plot.Depth), () => PlotMesh(plot.Width, plot.Depth));
        r.Materials = [new Material(style.Name, style.Base), new Material(style.Name + " tile", style.Tile), new Material(style.Name + " edge", style.Edge)];
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(plot.Width, 0.04f, plot.Depth);
        go.SetActive(false);
        return go;
    }

    private static Mesh PlotMesh(float w, float d)
    {
        var b = new MeshBuilder();
        b.Box(0, new Vector3(0, 0, 0), new Vector3(w, 0.04f, d));
        // A checker of whole cells shows the player where things will snap to.
        int nx = (int)MathF.Round(w), nz = (int)MathF.Round(d);
        for (int i = 0; i < nx; i++)
            for (int k = 0; k < nz; k++)
                if (((i + k) & 1) == 0)
                    b.Plane(1, new Vector3(-w / 2 + i + 0.5f, 0.032f, -d / 2 + k + 0.5f), new Vector2(0.94f, 0.94f));
        const float e = 0.14f;
        b.Box(2, new Vector3(0, 0.02f, -d / 2 + e / 2), new Vector3(w, 0.06f, e));
        b.Box(2, new Vector3(0, 0.02f, d / 2 - e / 2), new Vector3(w, 0.06f, e));
        b.Box(2, new Vector3(-w / 2 + e / 2, 0.02f, 0), new Vector3(e, 0.06f, d - 2 * e));
        b.Box(2, new Vector3(w / 2 - e / 2, 0.02f, 0), new Vector3(e, 0.06f, d - 2 * e));
        return b.Build();
    }

    /// <summary>
    /// The placement grid shown while an item is moved: cell lines over every plot, each set
    /// shown only while its plot is, so the lines never promise ground that is not bought.
    /// </summary>
    public static GameObject GridOverlay(Transform parent, GameObject[] plots, Plot[] shapes)
    {
        var grid = Child(parent, "Grid", Vector3.Zero);
        grid.Layer = Layers.Grid;
        var overlays = new GameObject[plots.Length];
        for (int i = 0; i < plots.Length; i++)
        {
            var p = shapes[i];
            var lines = Static(grid.Transform, $"Grid lines {i + 1}",
                Cached(overlayMeshes, (p.Width, p.Depth), () => OverlayMesh(p.Width, p.Depth)),
                [new Material("Grid line", new Color(1f, 1f, 1f, 0.75f))], p.Centre);
            lines.Layer = Layers.Grid;
            overlays[i] = lines;
        }
        var sync = grid.AddComponent<PlotGridOverlay>();
        sync.plots = plots;
        sync.overlays = overlays;
        grid.SetActive(false);
        return grid;
    }

    private static Mesh OverlayMesh(float w, float d)
    {
        var b = new MeshBuilder();
        const float t = 0.05f, y = 0.045f;
        for (float x = -w / 2; x <= w / 2 + 0.01f; x += 1f) b.Plane(0, new Vector3(x, y, 0), new Vector2(t, d));
        for (float z = -d / 2; z <= d / 2 + 0.01f; z += 1f) b.Plane(0, new Vector3(0, y, z), new Vector2(w, t));
        return b.Build();
    }

    // ---- parking

    private static readonly Dictionary<(string, int, float, float), Mesh> parkingMeshes = new();

    /// <summary>One hidden lot per entry of <paramref name="spaces"/>, index 0 for parking level 1.</summary>
    public static Parkinglot[] ParkingLots(Transform parent, ParkingRow row, int[] spaces, ParkingStyle style, string signText = "P")
    {
        var lots = new Parkinglot[spaces.Length];
        for (int i = 0; i < spaces.Length; i++)
        {
            int count = spaces[i];
            var go = Child(parent, $"Parking lot {i + 1}", Vector3.Zero);
            var lot = go.AddComponent<Parkinglot>();
            lot.turnPoint = Point(go.Transform, "Turn point", row.Entrance);
            lot.parkingSpaces = new Transform[count];
            lot.parkingSpaceTurningPoints = new Transform[count];
            lot.paringSpacesInUse = new bool[count];
            for (int j = 0; j < count; j++)
            {
                lot.parkingSpaces[j] = Point(go.Transform, $"Space {j + 1}", row.Space(j));
                lot.parkingSpaceTurningPoints[j] = Point(go.Transform, $"Space {j + 1} turn", row.TurningPoint(j));
            }
            var mesh = Cached(parkingMeshes, (style.Name, count, row.Spacing, row.SpaceDepth), () => ParkingMesh(row, count));
            Static(go.Transform, "Markings", mesh,
                [new Material(style.Name, style.Surface), new Material(style.Name + " lines", style.Lines), new Material(style.Name + " stops", style.Stops)],
                row.FirstSpace);
            var signAt = row.Space(0) + new Vector3(-MathF.Sign(row.Spacing) * (row.SpaceWidth * 0.5f + 0.4f), 0, row.SpaceDepth * 0.5f - 0.3f);
            ParkingSign(go.Transform, signAt, signText);
            go.SetActive(false);
            lots[i] = lot;
        }
        return lots;
    }

    private static Mesh ParkingMesh(ParkingRow row, int count)
    {
        // Local to the first space's centre.
        var b = new MeshBuilder();
        float dir = MathF.Sign(row.Spacing), step = MathF.Abs(row.Spacing);
        float len = step * count;
        float cx = dir * (len * 0.5f - step * 0.5f);
        b.Box(0, new Vector3(cx, 0.005f, 0), new Vector3(len + 0.2f, 0.03f, row.SpaceDepth));
        for (int j = 0; j <= count; j++)
        {
            float x = dir * (j * step - step * 0.5f);
            b.Plane(1, new Vector3(x, 0.032f, 0.1f), new Vector2(0.12f, row.SpaceDepth - 0.4f));
        }
        for (int j = 0; j < count; j++)
            b.Box(2, new Vector3(dir * j * step, 0.08f, row.SpaceDepth * 0.5f - 0.45f), new Vector3(1.3f, 0.14f, 0.22f));
        return b.Build();
    }

    private static Mesh? signMesh;

    private static void ParkingSign(Transform parent, Vector3 at, string text)
    {
        signMesh ??= new MeshBuilder()
            .Cylinder(0, new Vector3(0, 1.0f, 0), new Vector3(0.08f, 2.0f, 0.08f), 6)
            .Box(1, new Vector3(0, 2.05f, 0), new Vector3(0.6f, 0.6f, 0.06f))
            .Build();
        var go = Static(parent, "Parking sign", signMesh, [new Material("Post", Palette.MetalLight), new Material("Sign", Palette.AwningBlue)], at);
        Label(go.Transform, text, new Vector3(0, 2.05f, 0.05f), 0.42f, Palette.White, Color.Clear);
    }

    // ---- camera, signs

    /// <summary>
    /// A camera that looks down at <paramref name="pitch"/> degrees from the +Z side, pulled back
    /// and centred until the whole box from <paramref name="min"/> to <paramref name="max"/> fits a 16:9 window.
    /// </summary>
    public static Camera Camera(Transform parent, Vector3 min, Vector3 max, float pitch = 50f, float fov = 40f, float margin = 0.04f)
    {
        var go = Child(parent, "Main camera", Vector3.Zero);
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = fov;
        cam.FarPlane = 250f;
        var back = new Vector3(0, MathF.Sin(pitch * Euler.Deg2Rad), MathF.Cos(pitch * Euler.Deg2Rad));
        var target = (min + max) * 0.5f;
        target.Y = 0;
        var corners = new Vector3[8];
        for (int i = 0; i < 8; i++)
            corners[i] = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);

        float distance = 40f;
        for (int round = 0; round < 6; round++)
        {
            float lo = 2f, hi = 300f;
            for (int it = 0; it < 40; it++)
            {
                float mid = (lo + hi) * 0.5f;
                Aim(go.Transform, target, back, mid);
                if (Fits(cam, corners, 1f - margin, out _)) hi = mid; else lo = mid;
            }
            distance = hi;
            Aim(go.Transform, target, back, distance);
            Fits(cam, corners, 1f, out var yRange);
            // Slide the target along the ground until the lot sits in the middle of the picture.
            float centre = (yRange.X + yRange.Y) * 0.5f;
            float halfHeight = distance * MathF.Tan(fov * 0.5f * Euler.Deg2Rad) / MathF.Sin(pitch * Euler.Deg2Rad);
            target.Z -= centre * halfHeight * 0.8f;
        }
        Aim(go.Transform, target, back, distance);
        return cam;
    }

    private static void Aim(Transform t, Vector3 target, Vector3 back, float distance)
    {
        t.Position = target + back * distance;
        t.LookAt(target);
    }

    private static bool Fits(Camera cam, Vector3[] corners, float limit, out Vector2 yRange)
    {
        var vp = cam.View * cam.Projection(FramingAspect);
        bool inside = true;
        float yMin = float.MaxValue, yMax = float.MinValue;
        foreach (var c in corners)
        {
            var clip = Vector4.Transform(new Vector4(c, 1f), vp);
            if (clip.W <= 0.01f) { inside = false; continue; }
            float x = clip.X / clip.W, y = clip.Y / clip.W;
            yMin = MathF.Min(yMin, y);
            yMax = MathF.Max(yMax, y);
            if (MathF.Abs(x) > limit || MathF.Abs(y) > limit) inside = false;
        }
        yRange = new Vector2(yMin, yMax);
        return inside;
    }

    public static WorldLabel Label(Transform parent, string text, Vector3 offset, float height, Color colour, Color plate)
    {
        var go = Child(parent, "Label " + text, offset);
        var l = go.AddComponent<WorldLabel>();
        l.Text = text;
        l.Height = height;
        l.Color = colour;
        l.Plate = plate;
        return l;
    }

    public static Mesh Cached<TKey>(Dictionary<TKey, Mesh> cache, TKey key, Func<Mesh> make) where TKey : notnull
    {
        lock (cache)
        {
            if (!cache.TryGetValue(key, out var m)) cache[key] = m = make();
            return m;
        }
    }
}
