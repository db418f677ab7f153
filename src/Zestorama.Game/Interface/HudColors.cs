/*
 * Holds the colours shared by the interface builders as values made once per run, so a builder
 * names a role instead of repeating a hex code. HudKit falls back on Card and Ink when its caller
 * gives no colour, so changing those two reaches widgets that never mention them.
 */
using Zestorama.Engine.Mathematics;

namespace Zestorama.Game.Interface;

/// <summary>The interface's palette: warm cards on a sunny lot, lemon yellow for what matters.</summary>
public static class HudColors
{
    public static readonly Color Card = Color.FromHex("#FFF8EC");
    public static readonly Color CardEdge = Color.FromHex("#E8D9BF");
    public static readonly Color Ink = Color.FromHex("#3B2F25");
    public static readonly Color InkSoft = Color.FromHex("#7A6A5A");
    public static readonly Color Lemon = Color.FromHex("#FFD23F");
    public static readonly Color LemonDeep = Color.FromHex("#F2B705");
    public static readonly Color Leaf = Color.FromHex("#5FB35F");
    public static readonly Color LeafDeep = Color.FromHex("#3E8E4A");
    public static readonly Color Sky = Color.FromHex("#4DA3D9");
    public static readonly Color Berry = Color.FromHex("#E4572E");
    /// <summary>
    /// The alpha of 0.55 lets the game show dimly through the full-window shades of the break and
    /// the pause.
    /// </summary>
    public static readonly Color Shade = new(0.10f, 0.08f, 0.06f, 0.55f);
    public static readonly Color BarTrack = Color.FromHex("#E9DEC9");

    public static readonly Color Income = Color.FromHex("#3FBF5A");
    public static readonly Color Cost = Color.FromHex("#E5484D");
    public static readonly Color LevelUp = Color.FromHex("#FFC93C");
    public static readonly Color Hint = Color.FromHex("#3D9BE9");

    /// <summary>The books: the deep green-blue of a ledger's binding.</summary>
    public static readonly Color Ledger = Color.FromHex("#2A8C8C");
}
