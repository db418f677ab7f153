using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Physics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Templates;
using Zestorama.Game.Business;
using Zestorama.Game.Content.Areas;
using Zestorama.Game.Content.Lot;
using Zestorama.Game.Core;
using Zestorama.Game.Items;

namespace Zestorama.Game.Content.Items;

/// <summary>
/// The few steps every catalogue item shares: the item itself, its one painted body, its
/// footprint, its points and spots. Items face +Z, the garden side where the camera is; a seat's
/// spot is at the sitter's feet, so a seat top stands <see cref="SeatHeight"/> above it.
/// </summary>
internal static class ItemKit
{
    /// <summary>How far above a spot a figure's seat is.</summary>
    public const float SeatHeight = 0.46f;

    /// <summary>Walkers stop this far short of a blocking box: their own radius and a cell of slack.</summary>
    private const float ReachOverBlocker = 0.6f;

    /// <summary>How near a spot on open ground a walker must come before the activity starts.</summary>
    public const float OpenReach = 0.45f;

    /// <summary>Shop categories: each is a button over the shop's list.</summary>
    public const string Electronic = "ELECTRONIC", Furniture = "FURNITURE", Fun = "FUN", Jobs = "JOBS", Staff = "STAFF";

    public static Material M(string name, string hex, float shine = 0f) => new(name, Color.FromHex(hex)) { Shine = shine };
    public static Material M(string name, Color colour, float shine = 0f) => new(name, colour) { Shine = shine };

    /// <summary>The paint a new item wears until the player picks a colour: the first of the lot's item colours.</summary>
    public static Material DefaultPaint => Colours.Items[0];

    public static Interior Item(GameObject go, string title, string category, int price, int level, string type = "", string areaType = "")
    {
        go.Tag = PlayerController.TagInterior;
        go.Layer = Layers.Interior;
        var item = go.AddComponent<Interior>();
        item.title = title;
        item.category = category;
        item.price = price;
        item.levelToBuy = level;
        item.type = type;
        item.areaType = areaType;
        return item;
    }

    /// <summary>The item's body: slot 0 takes the chosen colour, the other slots keep their own.</summary>
    public static MeshRenderer Body(GameObject go, Interior item, Mesh mesh, params Material[] details)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        var mats = new Material[details.Length + 1];
        mats[0] = DefaultPaint;
        details.CopyTo(mats, 1);
        r.Materials = mats;
        item.interiorMeshRenderer = [r];
        return r;
    }

    /// <summary>A part drawn by its own renderer: a moving seat, a plant stage, a stock visual.</summary>
    public static GameObject Part(Transform parent, string name, Mesh mesh, Vector3 local, params Material[] materials)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = local;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Materials = materials;
        return go;
    }

    /// <summary>How far above an item's tallest part the world pointer's tip floats.</summary>
    public const float PointerGap = 0.3f;

    /// <summary>A template of the catalogue: built by <paramref name="build"/>, then finished as every item is.</summary>
    public static Template Define(string name, Action<GameObject> build) => new(name, go =>
    {
        build(go);
        PointOver(go);
    });

    /// <summary>
    /// The pointer over an item being looked at or carried floats a little above its tallest part
    /// (a plant's ripe stage and a full storage included), so it never sinks into the item.
    /// </summary>
    private static void PointOver(GameObject go)
    {
        if (go.GetComponent<Interior>() is not { } item) return;
        float top = 0f;
        foreach (var r in go.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (r.Mesh is not null) top = MathF.Max(top, r.WorldBounds.Max.Y - go.Transform.Position.Y);
        item.moveParticleY = top + PointerGap;
    }

    public static BoxCollider Footprint(GameObject go, Vector3 size, bool blocksWalking, Vector3? centre = null)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Center = centre ?? new Vector3(0, size.Y / 2, 0);
        box.Size = size;
        box.BlocksWalking = blocksWalking;
        return box;
    }

    public static Transform Point(Transform parent, string name, Vector3 local)
    {
        var p = new GameObject(name, parent);
        p.Transform.LocalPosition = local;
        return p.Transform;
    }

    public static Transform CustomerPoint(GameObject go, Interior item, Vector3 local)
    {
        item.customerPoint = Point(go.Transform, "CustomerPoint", local);
        return item.customerPoint;
    }

    /// <summary>
    /// The item's spots with the point each user faces. The start distance of a spot reaches
    /// from where a walker can stand: just past the item's blocking box, or close on open ground.
    /// </summary>
    public static void Spots(GameObject go, Interior item, Transform parent, params (Vector3 At, Vector3 Look)[] spots)
    {
        var box = go.GetComponent<BoxCollider>();
        int n = spots.Length;
        item.areas = new Transform[n];
        item.lookPoints = new Transform[n];
        item.areaDistances = new float[n];
        item.areasInUse = new bool[n];
        for (int k = 0; k < n; k++)
        {
            var (at, look) = spots[k];
            item.areas[k] = Point(parent, "Spot" + k, at);
            item.lookPoints[k] = Point(parent, "Look" + k, look);
            item.areaDistances[k] = Reach(box, at);
        }
    }

    /// <summary>Spots facing the item's middle at the given height, evenly round a circle.</summary>
    public static (Vector3, Vector3)[] Ring(int count, float radius, float y, float lookY = 0.9f, float startDeg = 0f)
    {
        var spots = new (Vector3, Vector3)[count];
        for (int k = 0; k < count; k++)
        {
            float a = (startDeg + 360f * k / count) * MathF.PI / 180f;
            spots[k] = (new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius), new Vector3(0, lookY, 0));
        }
        return spots;
    }

    private static float Reach(BoxCollider? box, Vector3 at)
    {
        // The start test is a straight line, so a raised or sunken spot needs its height on top.
        float lift = MathF.Abs(at.Y);
        if (box is null || !box.BlocksWalking) return OpenReach + lift;
        var h = box.Size / 2;
        float dx = h.X - MathF.Abs(at.X - box.Center.X), dz = h.Z - MathF.Abs(at.Z - box.Center.Z);
        float inside = dx > 0 && dz > 0 ? MathF.Min(dx, dz) : 0f;
        return inside + ReachOverBlocker + lift;
    }

    /// <summary>A work place on the item with its places, each facing its look point.</summary>
    public static Job Job(GameObject go, Interior item, string key, float jobTime, float exp, params (Vector3 At, Vector3 Look)[] places)
    {
        var jobObject = new GameObject("Job", go.Transform);
        var job = jobObject.AddComponent<Job>();
        job.title = key;
        job.interior = item;
        job.primarySpots = new Transform[places.Length];
        job.lookSpot = new Transform[places.Length];
        for (int k = 0; k < places.Length; k++)
        {
            job.primarySpots[k] = Point(jobObject.Transform, "Place" + k, places[k].At);
            job.lookSpot[k] = Point(jobObject.Transform, "Look" + k, places[k].Look);
        }
        // The walkers' grid is coarser than a hand's breadth; this much slack still reads as "at the place".
        job.doJobDistance = 0.4f;
        job.jobTime = jobTime;
        job.expEachJob = exp;
        item.job = job;
        return job;
    }

    /// <summary>A small thing handed out or dropped, in its own slots.</summary>
    public static Template Trash(string name, string title, Lazy<Mesh> mesh, Material[] materials, float restLevel = 0f) =>
        new(name, go =>
        {
            var trash = go.AddComponent<Trash>();
            trash.title = title;
            trash.restLevel = restLevel;
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = mesh.Value;
            r.Materials = (Material[])materials.Clone();
        });
}
