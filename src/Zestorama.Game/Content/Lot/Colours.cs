using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Rendering;

namespace Zestorama.Game.Content.Lot;

/// <summary>The colours the player can choose: staff shirts (bought with money at a level) and items.</summary>
public static class Colours
{
    public sealed record Shirt(Material Material, int Price, int Level, bool Default);

    /// <summary>Shirt colours in the order the list shows them; the first is worn on a new save.</summary>
    public static readonly Shirt[] Shirts =
    [
        new(new Material("Lemon yellow", Color.FromHex("#FFD23F")), 0, 1, true),
        new(new Material("Sky blue", Color.FromHex("#4DA3D9")), 0, 1, true),
        new(new Material("Leaf green", Color.FromHex("#5FB35F")), 250, 3, false),
        new(new Material("Berry red", Color.FromHex("#E4572E")), 600, 6, false),
        new(new Material("Grape purple", Color.FromHex("#8E6CCF")), 1500, 10, false),
        new(new Material("Coral pink", Color.FromHex("#FF8FA3")), 3500, 15, false),
        new(new Material("Midnight", Color.FromHex("#2E3A59")), 8000, 22, false),
        new(new Material("Gold", Color.FromHex("#E2B33C")) { Shine = 0.6f }, 20000, 30, false),
    ];

    /// <summary>The colours new items can be bought in; the first is selected on entry.</summary>
    public static readonly Material[] Items =
    [
        new("Natural", Color.FromHex("#E9D8B8")),
        new("Lemon", Color.FromHex("#FFD23F")),
        new("Mint", Color.FromHex("#7FD8BE")),
        new("Sky", Color.FromHex("#6EC1E4")),
        new("Coral", Color.FromHex("#FF8A7A")),
        new("Lilac", Color.FromHex("#B9A3E3")),
        new("Charcoal", Color.FromHex("#4A4E57")),
    ];
}
