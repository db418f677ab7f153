/*
 * Draws simple pictures out of flat shapes and picks one by an item's title. Coordinates are
 * fractions of the picture's square, with X to the right and Y downwards, and a later shape covers
 * an earlier one, so the order of the calls is part of each drawing. The pictures are static and
 * built once; For returns the shared instance, and several titles may lead to the same one. A
 * title with no drawing gives null, which the caller must handle.
 */
using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.UI;
using Zestorama.Game.Content.Items;

namespace Zestorama.Game.Content.Progress;

/// <summary>Small drawings of the things the first goals ask for, so a goal shows what to get.</summary>
public static class GoalPictures
{
    /// <summary>
    /// These colours must stay above the pictures: static fields are initialised in the order they
    /// are written, and a picture placed earlier would read colours not yet set.
    /// </summary>
    private static readonly Color Wood = Color.FromHex("#C98B4F"), WoodDark = Color.FromHex("#8E5A2E"), Lemon = Color.FromHex("#FFD23F");
    /// <summary>
    /// Berry, Leaf and Lemon have the same values as three of the shirt colours in Colours, but are
    /// written separately, so a change there does not reach these.
    /// </summary>
    private static readonly Color Berry = Color.FromHex("#E4572E"), Leaf = Color.FromHex("#5FB35F"), Steel = Color.FromHex("#9AA5AE"), Ink = Color.FromHex("#3B2F25");

    /// <summary>
    /// Serves all three levels of the stand. The awning follows the posts to hide their tops, and
    /// its white stripes follow the awning.
    /// </summary>
    public static readonly Picture Stand = new Picture("GoalStand")
        .Rect(0.14f, 0.52f, 0.72f, 0.38f, Wood)
        .Rect(0.14f, 0.52f, 0.72f, 0.07f, WoodDark)
        .Rect(0.18f, 0.22f, 0.05f, 0.32f, WoodDark)
        .Rect(0.77f, 0.22f, 0.05f, 0.32f, WoodDark)
        .Polygon(Lemon, new Vector2(0.08f, 0.3f), new Vector2(0.92f, 0.3f), new Vector2(0.86f, 0.12f), new Vector2(0.14f, 0.12f))
        .Rect(0.3f, 0.12f, 0.12f, 0.18f, Color.White)
        .Rect(0.58f, 0.12f, 0.12f, 0.18f, Color.White)
        .Circle(0.5f, 0.71f, 0.11f, Lemon)
        .Circle(0.5f, 0.71f, 0.06f, Color.FromHex("#FFE88A"));

    /// <summary>
    /// The lid overhangs the can by 0.06 on each side. The green band starts at 0.27 to stay inside
    /// the tapering wall, which is at about 0.268 by the band's lower edge.
    /// </summary>
    public static readonly Picture TrashCan = new Picture("GoalTrashCan")
        .Polygon(Steel, new Vector2(0.24f, 0.28f), new Vector2(0.76f, 0.28f), new Vector2(0.7f, 0.92f), new Vector2(0.3f, 0.92f))
        .RoundRect(0.18f, 0.18f, 0.64f, 0.1f, 0.04f, Color.FromHex("#6E7A84"))
        .RoundRect(0.42f, 0.1f, 0.16f, 0.08f, 0.03f, Color.FromHex("#6E7A84"))
        .Line(0.4f, 0.38f, 0.42f, 0.84f, 0.03f, Color.FromHex("#7E8A94"))
        .Line(0.6f, 0.38f, 0.58f, 0.84f, 0.03f, Color.FromHex("#7E8A94"))
        .Rect(0.27f, 0.5f, 0.46f, 0.08f, Leaf);

    /// <summary>
    /// Seen from the side. Both uprights end at 0.9, so it stands level, and the front leg ends
    /// flush with the seat at 0.76.
    /// </summary>
    public static readonly Picture Chair = new Picture("GoalChair")
        .Rect(0.26f, 0.12f, 0.08f, 0.78f, WoodDark)
        .Rect(0.26f, 0.14f, 0.44f, 0.3f, Wood)
        .Rect(0.26f, 0.5f, 0.5f, 0.09f, Wood)
        .Rect(0.68f, 0.5f, 0.08f, 0.4f, WoodDark)
        .Rect(0.32f, 0.2f, 0.32f, 0.05f, WoodDark);

    /// <summary>
    /// The aerial is drawn first so that the body, starting at 0.32, hides its foot at 0.34.
    /// </summary>
    public static readonly Picture Radio = new Picture("GoalRadio")
        .Line(0.62f, 0.34f, 0.78f, 0.08f, 0.03f, Ink)
        .RoundRect(0.12f, 0.32f, 0.76f, 0.52f, 0.08f, Berry)
        .Circle(0.34f, 0.58f, 0.15f, Ink)
        .Circle(0.34f, 0.58f, 0.07f, Steel)
        .RoundRect(0.56f, 0.44f, 0.24f, 0.12f, 0.03f, Color.FromHex("#FFE88A"))
        .Circle(0.62f, 0.7f, 0.04f, Color.White)
        .Circle(0.74f, 0.7f, 0.04f, Color.White);

    /// <summary>
    /// The star's ten points alternate between tip and notch, clockwise from the top; out of order,
    /// its edges would cross. It is the one outline here that bends inwards.
    /// </summary>
    public static readonly Picture Laptop = new Picture("GoalLaptop")
        .RoundRect(0.2f, 0.16f, 0.6f, 0.44f, 0.04f, Ink)
        .Rect(0.25f, 0.21f, 0.5f, 0.34f, Color.FromHex("#4DA3D9"))
        .Polygon(Steel, new Vector2(0.08f, 0.8f), new Vector2(0.92f, 0.8f), new Vector2(0.82f, 0.6f), new Vector2(0.18f, 0.6f))
        .Polygon(Lemon, new Vector2(0.5f, 0.27f), new Vector2(0.53f, 0.35f), new Vector2(0.61f, 0.35f), new Vector2(0.55f, 0.4f), new Vector2(0.57f, 0.48f), new Vector2(0.5f, 0.43f), new Vector2(0.43f, 0.48f), new Vector2(0.45f, 0.4f), new Vector2(0.39f, 0.35f), new Vector2(0.47f, 0.35f));

    /// <summary>
    /// The white dot is paint, not a hole. It sits off the steel disc's centre, towards the upper
    /// right, which makes the tool's head look open.
    /// </summary>
    public static readonly Picture WorkBench = new Picture("GoalWorkBench")
        .Rect(0.1f, 0.46f, 0.8f, 0.1f, Wood)
        .Rect(0.16f, 0.56f, 0.07f, 0.34f, WoodDark)
        .Rect(0.77f, 0.56f, 0.07f, 0.34f, WoodDark)
        .Line(0.34f, 0.38f, 0.64f, 0.14f, 0.07f, Steel)
        .Circle(0.66f, 0.14f, 0.08f, Steel)
        .Circle(0.68f, 0.12f, 0.035f, Color.White)
        .RoundRect(0.24f, 0.34f, 0.14f, 0.1f, 0.03f, Berry);

    /// <summary>
    /// Also stands for the lemon picker. The stem runs to 0.64, past the pot's rim at 0.62, so no
    /// gap shows.
    /// </summary>
    public static readonly Picture Plant = new Picture("GoalPlant")
        .Polygon(Color.FromHex("#B5653A"), new Vector2(0.28f, 0.62f), new Vector2(0.72f, 0.62f), new Vector2(0.66f, 0.92f), new Vector2(0.34f, 0.92f))
        .Rect(0.48f, 0.3f, 0.04f, 0.34f, Color.FromHex("#3E8E4A"))
        .Ellipse(0.36f, 0.36f, 0.14f, 0.08f, Leaf)
        .Ellipse(0.64f, 0.28f, 0.14f, 0.08f, Leaf)
        .Ellipse(0.56f, 0.48f, 0.09f, 0.07f, Lemon)
        .Ellipse(0.4f, 0.2f, 0.08f, 0.06f, Lemon);

    /// <summary>
    /// The four goods swap colours diagonally and lie within the pane, which spans 0.28 to 0.6
    /// across.
    /// </summary>
    public static readonly Picture Snacks = new Picture("GoalSnacks")
        .RoundRect(0.22f, 0.08f, 0.56f, 0.84f, 0.06f, Berry)
        .Rect(0.28f, 0.14f, 0.32f, 0.56f, Color.FromHex("#CDEEFB"))
        .Rect(0.31f, 0.22f, 0.1f, 0.1f, Lemon).Rect(0.46f, 0.22f, 0.1f, 0.1f, Leaf)
        .Rect(0.31f, 0.4f, 0.1f, 0.1f, Leaf).Rect(0.46f, 0.4f, 0.1f, 0.1f, Lemon)
        .Rect(0.64f, 0.3f, 0.08f, 0.16f, Ink)
        .Rect(0.3f, 0.76f, 0.4f, 0.08f, Ink);

    /// <summary>
    /// Four squares a side, each 0.68 / 4 = 0.17. Only the dark ones are drawn, over a light board.
    /// A piece is centred by adding half a square: 0.33 + 0.085 = 0.415.
    /// </summary>
    public static readonly Picture Chessboard = new Picture("GoalChessboard")
        .Rect(0.12f, 0.12f, 0.76f, 0.76f, WoodDark)
        .Rect(0.16f, 0.16f, 0.68f, 0.68f, Color.FromHex("#F3E3C3"))
        .Rect(0.16f, 0.16f, 0.17f, 0.17f, Ink).Rect(0.5f, 0.16f, 0.17f, 0.17f, Ink)
        .Rect(0.33f, 0.33f, 0.17f, 0.17f, Ink).Rect(0.67f, 0.33f, 0.17f, 0.17f, Ink)
        .Rect(0.16f, 0.5f, 0.17f, 0.17f, Ink).Rect(0.5f, 0.5f, 0.17f, 0.17f, Ink)
        .Rect(0.33f, 0.67f, 0.17f, 0.17f, Ink).Rect(0.67f, 0.67f, 0.17f, 0.17f, Ink)
        .Circle(0.415f, 0.245f, 0.06f, Berry)
        .Circle(0.585f, 0.755f, 0.06f, Color.White);

    /// <summary>
    /// The smaller ellipse leaves a white rim 0.09 wide at the sides. The base comes after it and
    /// covers its lowest edge.
    /// </summary>
    public static readonly Picture Toilet = new Picture("GoalToilet")
        .RoundRect(0.3f, 0.1f, 0.4f, 0.26f, 0.04f, Color.White)
        .Rect(0.3f, 0.1f, 0.4f, 0.05f, Steel)
        .Ellipse(0.5f, 0.5f, 0.26f, 0.12f, Color.White)
        .Ellipse(0.5f, 0.5f, 0.17f, 0.07f, Color.FromHex("#CDEEFB"))
        .Polygon(Color.White, new Vector2(0.3f, 0.55f), new Vector2(0.7f, 0.55f), new Vector2(0.62f, 0.9f), new Vector2(0.38f, 0.9f))
        .Rect(0.36f, 0.86f, 0.28f, 0.05f, Steel);

    /// <summary>
    /// Narrows from 0.56 at the bottom to 0.24 at the top to suggest distance, and the slabs shrink
    /// with it, from 0.3 to 0.16 wide.
    /// </summary>
    public static readonly Picture Path = new Picture("GoalPath")
        .Polygon(Leaf, new Vector2(0.06f, 0.06f), new Vector2(0.94f, 0.06f), new Vector2(0.94f, 0.94f), new Vector2(0.06f, 0.94f))
        .Polygon(Color.FromHex("#D9C7A3"), new Vector2(0.38f, 0.06f), new Vector2(0.62f, 0.06f), new Vector2(0.78f, 0.94f), new Vector2(0.22f, 0.94f))
        .RoundRect(0.42f, 0.14f, 0.16f, 0.1f, 0.03f, Color.FromHex("#B9A27A"))
        .RoundRect(0.38f, 0.38f, 0.22f, 0.12f, 0.03f, Color.FromHex("#B9A27A"))
        .RoundRect(0.33f, 0.66f, 0.3f, 0.14f, 0.03f, Color.FromHex("#B9A27A"));

    /// <summary>The drawing for an item's goal, by the item's title; null where the shop's own icon will do.</summary>
    public static Picture? For(string title) => title switch
    {
        LemonadeStandItem.Title or LemonadeStandItem.Level2Title or LemonadeStandItem.Level3Title => Stand,
        JobItems.TrashCanTitle => TrashCan,
        FurnitureItems.SimpleChairTitle => Chair,
        ElectronicItems.RadioTitle or ElectronicItems.GhettoblasterTitle or ElectronicItems.JukeboxTitle => Radio,
        ElectronicItems.LaptopTitle => Laptop,
        JobItems.WorkBenchTitle => WorkBench,
        LemonItems.LemonPlantTitle or JobItems.LemonPickerTitle => Plant,
        SnackMachineItems.Level1Title or SnackMachineItems.Level2Title or SnackMachineItems.Level3Title => Snacks,
        GameItems.ChessboardTitle => Chessboard,
        FurnitureItems.ToiletTitle => Toilet,
        FurnitureItems.PathTitle => Path,
        _ => null,
    };
}
