using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.UI;

namespace Zestorama.Game.Content.Progress;

/// <summary>The people who talk to the player in the tutorial, drawn in code.</summary>
public static class Portraits
{
    private static readonly Color Skin = Color.FromHex("#F3C7A0"), SkinShade = Color.FromHex("#E2A97F");
    private static readonly Color Hair = Color.FromHex("#8A4B2A"), HairLight = Color.FromHex("#A8603A");
    private static readonly Color Ink = Color.FromHex("#3B2F25"), Blush = new(0.95f, 0.45f, 0.45f, 0.45f);

    /// <summary>Mom: warm, curly-haired, in her lemon apron, with a pencil behind her ear for the books.</summary>
    public static readonly Picture Mom = new Picture("Mom")
        .Circle(0.5f, 0.5f, 0.49f, Color.FromHex("#FFE9A8"))
        // Hair behind the head.
        .Circle(0.5f, 0.4f, 0.3f, Hair)
        .Circle(0.26f, 0.5f, 0.13f, Hair)
        .Circle(0.74f, 0.5f, 0.13f, Hair)
        // Shoulders in a green top and the lemon apron.
        .Ellipse(0.5f, 0.98f, 0.36f, 0.24f, Color.FromHex("#5FB35F"))
        .Polygon(Color.FromHex("#FFD23F"), new Vector2(0.36f, 0.8f), new Vector2(0.64f, 0.8f), new Vector2(0.68f, 1f), new Vector2(0.32f, 1f))
        .Circle(0.5f, 0.9f, 0.05f, Color.FromHex("#F2B705"))
        .Rect(0.45f, 0.66f, 0.1f, 0.12f, SkinShade)
        // Face.
        .Ellipse(0.5f, 0.47f, 0.21f, 0.24f, Skin)
        .Circle(0.29f, 0.49f, 0.05f, SkinShade)
        .Circle(0.71f, 0.49f, 0.05f, SkinShade)
        // Curls over the brow.
        .Circle(0.36f, 0.27f, 0.09f, Hair)
        .Circle(0.48f, 0.23f, 0.1f, Hair)
        .Circle(0.6f, 0.25f, 0.09f, Hair)
        .Circle(0.68f, 0.31f, 0.07f, Hair)
        .Circle(0.46f, 0.21f, 0.04f, HairLight)
        // Eyes, brows, cheeks and a smile.
        .Ellipse(0.42f, 0.46f, 0.028f, 0.036f, Ink)
        .Ellipse(0.58f, 0.46f, 0.028f, 0.036f, Ink)
        .Circle(0.43f, 0.45f, 0.01f, Color.White)
        .Circle(0.59f, 0.45f, 0.01f, Color.White)
        .Line(0.38f, 0.39f, 0.45f, 0.38f, 0.018f, Hair)
        .Line(0.55f, 0.38f, 0.62f, 0.39f, 0.018f, Hair)
        .Circle(0.36f, 0.55f, 0.04f, Blush)
        .Circle(0.64f, 0.55f, 0.04f, Blush)
        .Arc(0.5f, 0.53f, 0.08f, 0.022f, 20, 160, Ink)
        // The pencil behind her ear.
        .Line(0.72f, 0.3f, 0.8f, 0.5f, 0.03f, Color.FromHex("#F2B705"))
        .Line(0.79f, 0.48f, 0.81f, 0.53f, 0.03f, Ink);
}
