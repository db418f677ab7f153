/*
 * Draws a small scene for an area name and keeps it, so a name is drawn once and later calls get
 * the same shared Picture. For looks in the cache and falls back to Draw, which lays down a common
 * sky and sun and then picks one of three scenes from words found in the name.
 */
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.UI;

namespace Zestorama.Game.Interface;

/// <summary>Postcards of the areas for the area list, by the picture name an area gives.</summary>
public static class AreaPictures
{
    /// <summary>
    /// Ordinal keys are case-sensitive, so Beach and beach are drawn and kept apart, though Draw
    /// gives both the same shapes.
    /// </summary>
    private static readonly Dictionary<string, Picture> byName = new(StringComparer.Ordinal);

    public static Picture For(string name)
    {
        if (!byName.TryGetValue(name, out var p)) byName[name] = p = Draw(name);
        return p;
    }

    private static Picture Draw(string name)
    {
        var sky = Color.FromHex("#9ED8F5");
        var p = new Picture(name, 1.4f).RoundRect(0, 0, 1, 1, 0.12f, sky).Circle(0.82f, 0.22f, 0.1f, HudColors.Lemon);
        string key = name.ToLowerInvariant();
        // The first match wins: a name holding both beach and town gets the beach, and a name with
        // none of the words, even an empty one, gets the last scene.
        if (key.Contains("beach"))
        {
            p.RoundRect(0, 0.52f, 1, 0.2f, 0, Color.FromHex("#3FA7D6"))
             .RoundRect(0, 0.68f, 1, 0.32f, 0.12f, Color.FromHex("#F3DFA2"))
             .Rect(0.2f, 0.34f, 0.04f, 0.4f, Color.FromHex("#8A5A3B"))
             .Ellipse(0.22f, 0.32f, 0.16f, 0.06f, HudColors.Leaf)
             .Ellipse(0.62f, 0.84f, 0.12f, 0.04f, HudColors.Berry);
        }
        else if (key.Contains("square") || key.Contains("town") || key.Contains("plaza"))
        {
            p.RoundRect(0, 0.7f, 1, 0.3f, 0.12f, Color.FromHex("#C9C2B6"))
             .Rect(0.08f, 0.3f, 0.26f, 0.42f, Color.FromHex("#E7A977"))
             .Rect(0.38f, 0.22f, 0.24f, 0.5f, Color.FromHex("#F1D3A1"))
             .Rect(0.66f, 0.36f, 0.26f, 0.36f, Color.FromHex("#B5C99A"))
             .Rect(0.14f, 0.4f, 0.06f, 0.08f, White).Rect(0.24f, 0.4f, 0.06f, 0.08f, White)
             .Rect(0.44f, 0.3f, 0.05f, 0.08f, White).Rect(0.52f, 0.3f, 0.05f, 0.08f, White)
             .Rect(0.72f, 0.46f, 0.14f, 0.26f, Color.FromHex("#6B4F3A"));
        }
        else
        {
            p.RoundRect(0, 0.66f, 1, 0.34f, 0.12f, HudColors.Leaf)
             .Rect(0.3f, 0.38f, 0.4f, 0.32f, Color.FromHex("#F6E7CF"))
             .Polygon(HudColors.Berry, new(0.24f, 0.4f), new(0.5f, 0.16f), new(0.76f, 0.4f))
             .Rect(0.45f, 0.52f, 0.1f, 0.18f, Color.FromHex("#8A5A3B"))
             .Rect(0.34f, 0.46f, 0.08f, 0.08f, HudColors.Sky).Rect(0.58f, 0.46f, 0.08f, 0.08f, HudColors.Sky)
             .Circle(0.12f, 0.56f, 0.1f, HudColors.LeafDeep);
        }
        return p;
    }

    /// <summary>
    /// May stand below byName since no field here is built through Draw.
    /// </summary>
    private static readonly Color White = Color.White;
}
