using System.Numerics;
using Zestorama.Engine.Rendering;

namespace Zestorama.Game.Content.Figures;

/// <summary>
/// The body parts of a person, each built once and shared by every figure. Parts are modelled in
/// the space of their joint (a limb hangs down from it), in grown-up size; children are scaled.
/// Slots: 0 skin, 1 clothes (shirt or legs), 2 shoes or hair, then the face colours.
/// </summary>
internal static class FigureMeshes
{
    // Joint heights and lengths, grown-up size.
    public const float HipHeight = 0.92f;
    public const float WaistUp = 0.04f;
    public const float TorsoHeight = 0.46f;
    public const float NeckUp = 0.47f;
    public const float ShoulderX = 0.22f, ShoulderY = 0.41f;
    public const float UpperArmLength = 0.29f;
    public const float Thigh = 0.41f;
    public const float LegX = 0.095f;

    public const int Skin = 0, Cloth = 1, Shoes = 2;
    public const int HeadHair = 1, HeadEyes = 2, HeadMouth = 3, HeadBlush = 4;

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    private static readonly Dictionary<string, Mesh> cache = new();

    private static Mesh Get(string key, Func<Mesh> make)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(key, out var m)) cache[key] = m = make();
            return m;
        }
    }

    public static Mesh Hips(LowerStyle lower) => Get("hips " + lower, () =>
    {
        var b = new MeshBuilder();
        if (lower == LowerStyle.Skirt)
            b.Frustum(Cloth, MeshBuilder.Place(V(0, -0.1f, 0), V(1f, 0.36f, 0.8f)), 0.3f, 0.18f, 5);
        else
            b.Box(Cloth, V(0, 0.01f, 0), V(0.34f, 0.2f, 0.22f));
        return b.Build();
    });

    public static Mesh Torso => Get("torso", () =>
    {
        var b = new MeshBuilder();
        b.Frustum(Cloth, MeshBuilder.Place(V(0, TorsoHeight / 2, 0), V(1f, TorsoHeight, 0.68f)), 0.17f, 0.21f, 6);
        // Short sleeves: rounded shoulders on the shirt over bare arms.
        b.Sphere(Cloth, V(ShoulderX - 0.025f, ShoulderY - 0.01f, 0), V(0.16f, 0.17f, 0.16f), 2, 5);
        b.Sphere(Cloth, V(-ShoulderX + 0.025f, ShoulderY - 0.01f, 0), V(0.16f, 0.17f, 0.16f), 2, 5);
        // The neck and a shirt collar in one short cylinder.
        b.Cylinder(Skin, V(0, TorsoHeight + 0.01f, 0), V(0.12f, 0.05f, 0.12f), 5);
        return b.Build();
    });

    public static Mesh UpperArmMesh => Get("upper arm", () =>
    {
        var b = new MeshBuilder();
        b.Box(Skin, V(0, -UpperArmLength / 2 + 0.02f, 0), V(0.105f, UpperArmLength, 0.105f));
        return b.Build();
    });

    public static Mesh Forearm => Get("forearm", () =>
    {
        var b = new MeshBuilder();
        // Forearm and hand in one: the hand end is a touch wider.
        b.Frustum(Skin, MeshBuilder.Place(V(0, -0.15f, 0.005f), V(1f, 0.3f, 1f), V(180f, 0, 0)), 0.065f, 0.05f, 4);
        return b.Build();
    });

    public static Mesh ThighMesh(LowerStyle lower) => Get("thigh " + lower, () =>
    {
        var b = new MeshBuilder();
        switch (lower)
        {
            case LowerStyle.Trousers:
                b.Box(Cloth, V(0, -Thigh / 2, 0), V(0.145f, Thigh + 0.02f, 0.155f));
                break;
            case LowerStyle.Shorts:
                // The bare knee belongs to the shin, which reaches up under the shorts.
                b.Box(Cloth, V(0, -0.13f, 0), V(0.155f, 0.27f, 0.165f));
                break;
            default:
                b.Box(Skin, V(0, -Thigh / 2, 0), V(0.12f, Thigh, 0.13f));
                break;
        }
        return b.Build();
    });

    public static Mesh Shin(LowerStyle lower) => Get("shin " + (lower == LowerStyle.Trousers ? "covered" : "bare"), () =>
    {
        var b = new MeshBuilder();
        if (lower == LowerStyle.Trousers) b.Box(Cloth, V(0, -0.17f, 0), V(0.135f, 0.34f, 0.13f));
        else b.Box(Skin, V(0, -0.1f, 0), V(0.11f, 0.48f, 0.12f));
        b.Box(Shoes, V(0, -0.37f, 0.04f), V(0.15f, 0.1f, 0.27f));
        return b.Build();
    });

    /// <summary>The head with its face and hair, centred above the neck joint.</summary>
    public static Mesh Head(HairStyle hair) => Get("head " + hair, () =>
    {
        var b = new MeshBuilder();
        const float cy = 0.19f;
        b.Sphere(Skin, V(0, cy, 0), V(0.37f, 0.36f, 0.35f), 5, 7);
        // Face: dark eyes, rosy cheeks, and an open smile (a flat upside-down pyramid).
        b.Sphere(HeadEyes, V(0.07f, cy + 0.025f, 0.155f), V(0.055f, 0.078f, 0.045f), 2, 3);
        b.Sphere(HeadEyes, V(-0.07f, cy + 0.025f, 0.155f), V(0.055f, 0.078f, 0.045f), 2, 3);
        b.Sphere(HeadBlush, V(0.112f, cy - 0.04f, 0.128f), V(0.07f, 0.04f, 0.05f), 2, 3);
        b.Sphere(HeadBlush, V(-0.112f, cy - 0.04f, 0.128f), V(0.07f, 0.04f, 0.05f), 2, 3);
        b.Cone(HeadMouth, MeshBuilder.Place(V(0, cy - 0.075f, 0.16f), V(0.1f, 0.05f, 0.03f), V(180f, 0, 0)), 3);
        Hair(b, hair, cy);
        return b.Build();
    });

    private static void Hair(MeshBuilder b, HairStyle style, float cy)
    {
        const int h = HeadHair;
        switch (style)
        {
            case HairStyle.Short:
                b.Sphere(h, V(0, cy + 0.07f, -0.035f), V(0.39f, 0.33f, 0.38f), 4, 8);
                break;
            case HairStyle.Bob:
                b.Sphere(h, V(0, cy + 0.05f, -0.04f), V(0.42f, 0.38f, 0.4f), 4, 8);
                b.Box(h, V(0, cy - 0.07f, -0.07f), V(0.4f, 0.16f, 0.26f));
                break;
            case HairStyle.Ponytail:
                b.Sphere(h, V(0, cy + 0.07f, -0.035f), V(0.39f, 0.33f, 0.38f), 4, 8);
                b.Cone(h, MeshBuilder.Place(V(0, cy - 0.06f, -0.23f), V(0.15f, 0.36f, 0.13f), V(190f, 0, 0)), 3);
                break;
            case HairStyle.Bun:
                b.Sphere(h, V(0, cy + 0.07f, -0.035f), V(0.39f, 0.33f, 0.38f), 4, 8);
                b.Sphere(h, V(0, cy + 0.23f, -0.06f), V(0.17f, 0.15f, 0.17f), 2, 5);
                break;
            case HairStyle.Spiky:
                b.Sphere(h, V(0, cy + 0.06f, -0.04f), V(0.38f, 0.3f, 0.37f), 3, 6);
                for (int i = 0; i < 3; i++)
                {
                    float a = (i - 1) * 30f;
                    var dir = Vector3.Transform(V(0, 1, 0), Quaternion.CreateFromYawPitchRoll(0, -0.35f, a * MathF.PI / 180f));
                    b.Cone(h, MeshBuilder.Place(V(0, cy + 0.1f, -0.02f) + dir * 0.15f, V(0.11f, 0.16f, 0.11f), V(-20f, 0, a)), 3);
                }
                break;
            case HairStyle.Bald:
                // A ring of hair around the back of the head.
                b.Sphere(h, V(0, cy + 0.005f, -0.025f), V(0.385f, 0.13f, 0.37f), 2, 6);
                break;
        }
    }

    public static Mesh Hat(HatStyle style) => Get("hat " + style, () =>
    {
        var b = new MeshBuilder();
        if (style == HatStyle.SunHat)
        {
            b.Cylinder(0, V(0, 0.31f, 0), V(0.62f, 0.025f, 0.62f), 7);
            b.Frustum(1, MeshBuilder.Place(V(0, 0.38f, -0.01f), V(1f, 0.14f, 1f)), 0.2f, 0.16f, 5);
        }
        else
        {
            b.Sphere(0, V(0, 0.3f, -0.02f), V(0.4f, 0.24f, 0.4f), 2, 6);
            b.Box(1, V(0, 0.27f, 0.2f), V(0.3f, 0.025f, 0.18f), V(-8f, 0, 0));
        }
        return b.Build();
    });

    public static Mesh Apron => Get("apron", () =>
    {
        var b = new MeshBuilder();
        b.Box(0, V(0, 0.06f, 0.125f), V(0.3f, 0.56f, 0.03f), V(4f, 0, 0));
        return b.Build();
    });
}
