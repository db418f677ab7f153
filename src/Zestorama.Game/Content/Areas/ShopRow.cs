using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;

namespace Zestorama.Game.Content.Areas;

/// <summary>One shop of a row: the name on its sign, its wall and awning, where it stands and its size.</summary>
internal readonly record struct Shop<TPaint>(string Name, TPaint Wall, TPaint Awning, float X, float W, float H)
    where TPaint : struct, Enum;

/// <summary>
/// A row of shops across the street from a lot, centred on <see cref="CentreZ"/> and facing it.
/// The fronts go into the lot's backdrop mesh; the names are labels, so they stay sharp at any distance.
/// </summary>
internal sealed record ShopRow<TPaint>(float CentreZ, TPaint Frame, TPaint Glass, TPaint Door, TPaint Board, TPaint Roof, Shop<TPaint>[] Shops)
    where TPaint : struct, Enum
{
    private const float Depth = 6f;

    /// <summary>A name floats just in front of its shop's sign board.</summary>
    private const float SignAhead = Depth / 2 + 0.2f;

    public void AddFronts(MeshBuilder b)
    {
        foreach (var shop in Shops)
            Props.ShopFront(b, new Vector3(shop.X, 0, CentreZ), shop.W, Depth, shop.H, LotKit.Slot(shop.Wall), LotKit.Slot(shop.Awning),
                LotKit.Slot(Frame), LotKit.Slot(Glass), LotKit.Slot(Door), LotKit.Slot(Board), LotKit.Slot(Roof));
    }

    public void AddSigns(Transform scenery)
    {
        foreach (var shop in Shops)
            LotKit.Label(scenery, shop.Name, new Vector3(shop.X, shop.H - 0.55f, CentreZ + SignAhead), 0.42f, Palette.White, Color.Clear);
    }
}
