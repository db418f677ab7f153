using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Content.Figures;

namespace Zestorama.Game.Content.Customers;

/// <summary>
/// What a wish at the fountain turns a customer into for a while: its own head swapped for a
/// frog's, a pumpkin, a tin robot's or a little green visitor's. They sit on the neck, so every
/// pose (seated, dancing, riding) still reads; meshes and colours are made once and shared.
/// </summary>
public static class StrangeLooks
{
    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    private const float Cy = 0.19f;

    private static readonly Lazy<(Mesh Mesh, Material[] Materials)[]> heads = new(() =>
    [
        (Frog(), [M("Frog", "#6DBE45"), M("Frog eye", "#FFFFFF"), M("Frog pupil", "#1E1B1F", 0.8f), M("Frog mouth", "#C9566B")]),
        (Pumpkin(), [M("Pumpkin", "#F08A24", 0.15f), M("Pumpkin stem", "#5C7A2E"), M("Pumpkin face", "#3A2314")]),
        (Robot(), [M("Tin", "#AEB7C2", 0.6f), M("Robot eye", "#4FD8F0", 0.9f), M("Robot light", "#E8453C", 0.7f)]),
        (Visitor(), [M("Visitor", "#A8E07A"), M("Visitor eye", "#121015", 0.9f)]),
    ]);

    /// <summary>One of each strange head for this figure, all hidden, parented where its head is.</summary>
    public static GameObject[] Heads(Figure figure)
    {
        var set = heads.Value;
        var result = new GameObject[set.Length];
        var neck = figure.Head;
        for (int k = 0; k < set.Length; k++)
        {
            var go = new GameObject("Strange head " + k, neck.Parent);
            go.Transform.LocalPosition = neck.LocalPosition;
            go.Transform.LocalScale = neck.LocalScale;
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = set[k].Mesh;
            r.Materials = set[k].Materials;
            go.SetActive(false);
            result[k] = go;
        }
        return result;
    }

    private static Material M(string name, string hex, float shine = 0f) => new(name, Color.FromHex(hex)) { Shine = shine };

    private static Mesh Frog()
    {
        var b = new MeshBuilder();
        b.Sphere(0, V(0, Cy - 0.02f, 0.01f), V(0.44f, 0.3f, 0.4f), 5, 8);
        for (int s = -1; s <= 1; s += 2)
        {
            b.Sphere(0, V(s * 0.11f, Cy + 0.12f, 0.06f), V(0.16f, 0.16f, 0.16f), 3, 6);
            b.Sphere(1, V(s * 0.11f, Cy + 0.14f, 0.11f), V(0.12f, 0.12f, 0.09f), 3, 6);
            b.Sphere(2, V(s * 0.11f, Cy + 0.14f, 0.155f), V(0.055f, 0.065f, 0.03f), 2, 4);
        }
        b.Box(3, V(0, Cy - 0.07f, 0.2f), V(0.24f, 0.025f, 0.03f));
        return b.Build();
    }

    private static Mesh Pumpkin()
    {
        var b = new MeshBuilder();
        // Ribs: overlapping lobes round a core, which is what makes a ball read as a pumpkin.
        b.Sphere(0, V(0, Cy, 0), V(0.38f, 0.33f, 0.38f), 5, 8);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            b.Sphere(0, V(MathF.Sin(a) * 0.09f, Cy, MathF.Cos(a) * 0.09f), V(0.24f, 0.32f, 0.24f), 4, 6);
        }
        b.Cylinder(1, MeshBuilder.Place(V(0.01f, Cy + 0.19f, 0), V(0.05f, 0.1f, 0.05f), V(0, 0, -12f)), 5);
        b.Cone(2, MeshBuilder.Place(V(0.075f, Cy + 0.04f, 0.2f), V(0.07f, 0.07f, 0.02f), V(-90f, 0, 0)), 3);
        b.Cone(2, MeshBuilder.Place(V(-0.075f, Cy + 0.04f, 0.2f), V(0.07f, 0.07f, 0.02f), V(-90f, 0, 0)), 3);
        b.Box(2, V(0, Cy - 0.07f, 0.205f), V(0.18f, 0.035f, 0.02f));
        return b.Build();
    }

    private static Mesh Robot()
    {
        var b = new MeshBuilder();
        b.Box(0, V(0, Cy, 0), V(0.34f, 0.32f, 0.32f));
        b.Box(0, V(0, Cy - 0.17f, 0), V(0.12f, 0.05f, 0.12f));
        b.Box(1, V(0.075f, Cy + 0.03f, 0.162f), V(0.08f, 0.05f, 0.01f));
        b.Box(1, V(-0.075f, Cy + 0.03f, 0.162f), V(0.08f, 0.05f, 0.01f));
        b.Box(0, V(0, Cy - 0.08f, 0.162f), V(0.16f, 0.03f, 0.01f));
        b.Cylinder(0, V(0, Cy + 0.23f, 0), V(0.02f, 0.14f, 0.02f), 5);
        b.Sphere(2, V(0, Cy + 0.31f, 0), V(0.06f, 0.06f, 0.06f), 2, 5);
        return b.Build();
    }

    private static Mesh Visitor()
    {
        var b = new MeshBuilder();
        b.Sphere(0, V(0, Cy + 0.05f, 0), V(0.36f, 0.46f, 0.36f), 5, 8);
        b.Sphere(1, V(0.08f, Cy + 0.05f, 0.15f), V(0.11f, 0.16f, 0.05f), 3, 5);
        b.Sphere(1, V(-0.08f, Cy + 0.05f, 0.15f), V(0.11f, 0.16f, 0.05f), 3, 5);
        return b.Build();
    }
}
