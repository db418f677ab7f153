using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Templates;

namespace Zestorama.Game.Items;

/// <summary>
/// The marker that floats over a broken item: a round red sign with a white exclamation mark,
/// always turned to the camera so it reads from anywhere on the lot. Items that author no marker
/// of their own get this one.
/// </summary>
public static class BrokenSymbol
{
    private static readonly Material Sign = new("Broken sign", Color.FromHex("#E4572E")) { Shine = 0.3f };
    private static readonly Material Mark = new("Broken mark", Color.FromHex("#FFFFFF"));
    private static readonly Material Rim = new("Broken rim", Color.FromHex("#8E2A14"));

    // The sign faces +Z, which the billboard turns to the camera.
    private static readonly Lazy<Mesh> SignMesh = new(() => new MeshBuilder()
        .Cylinder(2, MeshBuilder.Place(Vector3.Zero, new Vector3(1.05f, 0.1f, 1.05f), new Vector3(90, 0, 0)), 12)
        .Cylinder(0, MeshBuilder.Place(new Vector3(0, 0, 0.04f), new Vector3(0.9f, 0.08f, 0.9f), new Vector3(90, 0, 0)), 12)
        .Box(1, new Vector3(0, 0.1f, 0.09f), new Vector3(0.14f, 0.4f, 0.04f))
        .Box(1, new Vector3(0, -0.23f, 0.09f), new Vector3(0.14f, 0.13f, 0.04f))
        .Build());

    public static readonly Template Template = new("BrokenSymbol", go =>
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = SignMesh.Value;
        r.Materials = [Sign, Mark, Rim];
        go.AddComponent<Billboard>();
    });
}
