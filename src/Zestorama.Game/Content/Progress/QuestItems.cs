/*
 * Defines the four kinds of goods, each with a title, an amount and a drawing, and the stacks a
 * new game begins with. The goods are single shared objects that goals refer to directly, while
 * StartStacks refers to them by title and builds a new list on each call, so one game's stacks are
 * separate from another's. Its quantities are its own and do not follow the amount set on each
 * item: Cups has 4 there but starts at 5.
 */
using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.UI;
using Zestorama.Game.Core;

namespace Zestorama.Game.Content.Progress;

/// <summary>
/// The goods a lemonade business trades in besides money: goals pay them, a few items cost them,
/// and visitors swap them. Each has its own picture.
/// </summary>
public static class QuestItems
{
    /// <summary>
    /// These colours must stay above the items, because static fields are initialised in textual
    /// order and the drawings read them straight away.
    /// </summary>
    private static readonly Color Lemon = Color.FromHex("#FFD23F"), LemonDeep = Color.FromHex("#F2B705"), Leaf = Color.FromHex("#5FB35F");
    private static readonly Color Shine = new(1, 1, 1, 0.6f), Ink = Color.FromHex("#3B2F25");

    /// <summary>
    /// The title is also what StartStacks stores, so it works as a key as well as a label.
    /// </summary>
    public static readonly QuestItem Lemons = new()
    {
        title = "Lemons",
        amount = 3,
        sprite = new Picture("Lemons")
            .Ellipse(0.34f, 0.62f, 0.26f, 0.2f, LemonDeep)
            .Ellipse(0.64f, 0.56f, 0.28f, 0.22f, Lemon)
            .Circle(0.92f, 0.56f, 0.05f, Lemon)
            .Ellipse(0.58f, 0.48f, 0.1f, 0.05f, Shine)
            .Ellipse(0.7f, 0.3f, 0.12f, 0.06f, Leaf)
            .Line(0.62f, 0.36f, 0.66f, 0.28f, 0.03f, Color.FromHex("#6B4F2A")),
    };

    public static readonly QuestItem Sugar = new()
    {
        title = "Sugar",
        amount = 2,
        sprite = new Picture("Sugar")
            .Polygon(Color.FromHex("#E9DEC9"), new Vector2(0.24f, 0.2f), new Vector2(0.76f, 0.2f), new Vector2(0.84f, 0.92f), new Vector2(0.16f, 0.92f))
            .Polygon(Color.FromHex("#D8C9AC"), new Vector2(0.24f, 0.2f), new Vector2(0.76f, 0.2f), new Vector2(0.72f, 0.32f), new Vector2(0.28f, 0.32f))
            .RoundRect(0.26f, 0.46f, 0.48f, 0.26f, 0.05f, Color.FromHex("#4DA3D9"))
            .RoundRect(0.36f, 0.54f, 0.1f, 0.1f, 0.02f, Color.White)
            .RoundRect(0.52f, 0.54f, 0.1f, 0.1f, 0.02f, Color.White)
            .Circle(0.5f, 0.14f, 0.06f, Color.White),
    };

    /// <summary>
    /// The paler cube is drawn second to stand in front. Each highlight sits 0.06 in from its
    /// cube's top left corner.
    /// </summary>
    public static readonly QuestItem Ice = new()
    {
        title = "Ice",
        amount = 2,
        sprite = new Picture("Ice")
            .RoundRect(0.12f, 0.4f, 0.42f, 0.42f, 0.08f, Color.FromHex("#A8DDF5"))
            .RoundRect(0.44f, 0.2f, 0.42f, 0.42f, 0.08f, Color.FromHex("#CDEEFB"))
            .RoundRect(0.5f, 0.26f, 0.14f, 0.06f, 0.03f, Shine)
            .RoundRect(0.18f, 0.46f, 0.14f, 0.06f, 0.03f, Shine)
            .Line(0.26f, 0.72f, 0.44f, 0.56f, 0.03f, new Color(1, 1, 1, 0.4f)),
    };

    /// <summary>
    /// The yellow band spans 0.47 to 0.81, exactly the white cup's width at the band's lower edge.
    /// </summary>
    public static readonly QuestItem Cups = new()
    {
        title = "Cups",
        amount = 4,
        sprite = new Picture("Cups")
            .Polygon(Color.FromHex("#E4572E"), new Vector2(0.16f, 0.3f), new Vector2(0.5f, 0.3f), new Vector2(0.45f, 0.9f), new Vector2(0.21f, 0.9f))
            .Polygon(Color.White, new Vector2(0.44f, 0.22f), new Vector2(0.84f, 0.22f), new Vector2(0.78f, 0.9f), new Vector2(0.5f, 0.9f))
            .Rect(0.47f, 0.44f, 0.34f, 0.12f, Lemon)
            .Line(0.7f, 0.22f, 0.8f, 0.04f, 0.04f, Ink),
    };

    /// <summary>
    /// Must stay below the four items; placed above them it would be filled with nulls.
    /// </summary>
    public static readonly QuestItem[] All = [Lemons, Sugar, Ice, Cups];

    /// <summary>What a new stand owner starts with: enough to buy a first item that asks for goods.</summary>
    public static List<QuestItemData> StartStacks() =>
    [
        new() { title = Lemons.title, amount = 3 },
        new() { title = Cups.title, amount = 5 },
        new() { title = Sugar.title, amount = 1 },
    ];
}
