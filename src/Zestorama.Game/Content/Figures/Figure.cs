using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;

namespace Zestorama.Game.Content.Figures;

/// <summary>
/// A built person: the look it was made from and the joints <see cref="FigurePose"/> turns.
/// <see cref="Body"/> is the body renderer; its second material slot is the shirt.
/// </summary>
public sealed class Figure : Component
{
    public FigureLook Look { get; internal set; } = new();

    /// <summary>0.7 for a child, 1 for a grown-up.</summary>
    public float Scale { get; internal set; } = 1f;

    public Transform Hips { get; internal set; } = null!;
    public Transform Torso { get; internal set; } = null!;
    public Transform Head { get; internal set; } = null!;
    public Transform LeftArm { get; internal set; } = null!;
    public Transform LeftForearm { get; internal set; } = null!;
    public Transform RightArm { get; internal set; } = null!;
    public Transform RightForearm { get; internal set; } = null!;
    public Transform LeftLeg { get; internal set; } = null!;
    public Transform LeftShin { get; internal set; } = null!;
    public Transform RightLeg { get; internal set; } = null!;
    public Transform RightShin { get; internal set; } = null!;

    /// <summary>The torso's renderer: slot 0 skin, slot 1 the shirt.</summary>
    public MeshRenderer Body { get; internal set; } = null!;

    /// <summary>Shown or hidden by outfits; built for every figure.</summary>
    public GameObject Hat { get; internal set; } = null!;
    public GameObject Apron { get; internal set; } = null!;

    /// <summary>Where a held cup or cone sits: the right hand.</summary>
    public Transform RightHand { get; internal set; } = null!;

    /// <summary>The shirt, sleeves included (they are part of the body).</summary>
    public Material Shirt
    {
        get => Body.Materials[FigureMeshes.Cloth];
        set => Body.Materials[FigureMeshes.Cloth] = value;
    }

    /// <summary>Vertices drawn for this figure as it is shown now.</summary>
    public int VertexCount
    {
        get
        {
            int n = 0;
            foreach (var r in GameObject.GetComponentsInChildren<MeshRenderer>()) n += r.Mesh?.VertexCount ?? 0;
            return n;
        }
    }
}
