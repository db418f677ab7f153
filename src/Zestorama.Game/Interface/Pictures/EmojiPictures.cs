/*
 * Builds the fixed set of mood and subject pictures out of simple shapes in a unit box and hands
 * them to the UI object. The pictures are static fields, built once in the order written, so
 * colours come before the pictures that use them and Snack comes before its starred versions.
 * Shapes are painted in the order they are added, which is why outlines come before fills. Face
 * gives the three moods a common head, Stars copies a picture and adds level stars, and AssignTo
 * passes out the shared results.
 */
using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.UI;

namespace Zestorama.Game.Interface;

/// <summary>
/// The faces customers show and the little pictures of what their mood is about. Faces are
/// big-eyed and flat so they read at a glance over a crowd.
/// </summary>
public static class EmojiPictures
{
    // Colours first: static fields are set in the order they are written, and a picture built
    // above a colour it uses would draw that part transparent.
    private static readonly Color Ink = Color.FromHex("#3B2A1E");
    private static readonly Color White = Color.White;
    private static readonly Color Porcelain = Color.FromHex("#DCE6EE");
    private static readonly Color PorcelainEdge = Color.FromHex("#6F8596");
    private static readonly Color Water = Color.FromHex("#4DA3D9");
    private static readonly Color WaterDeep = Color.FromHex("#2F7FB5");
    private static readonly Color Wood = Color.FromHex("#8A5A3B");
    private static readonly Color Gold = Color.FromHex("#F2B705");
    /// <summary>
    /// Used by the Lemonade picture and by Stars, which runs while the fields are still being set,
    /// so this must stay above SnackLvl2.
    /// </summary>
    private static readonly Color Lemon = Color.FromHex("#FFD23F");
    private static readonly Color Tomato = Color.FromHex("#E4572E");

    /// <summary>
    /// The skin circle of radius 0.42 over the rim of 0.47 leaves a ring 0.05 wide. The pale
    /// highlight goes in here, before the caller chains on eyes and mouth, so features lie over it.
    /// </summary>
    private static Picture Face(string name, Color skin, Color rim) => new Picture(name)
        .Circle(0.5f, 0.5f, 0.47f, rim)
        .Circle(0.5f, 0.5f, 0.42f, skin)
        .Ellipse(0.38f, 0.28f, 0.1f, 0.05f, new Color(1, 1, 1, 0.35f));

    /// <summary>
    /// Angles run clockwise from the right because y grows downwards, so the arc from 20 to 160
    /// degrees passes through 90, the lowest point, and curves up as a smile. The cheeks are part
    /// see-through and tint the skin.
    /// </summary>
    public static readonly Picture Happy = Face("Happy", Color.FromHex("#FFD54A"), Color.FromHex("#F2A900"))
        .Ellipse(0.36f, 0.42f, 0.05f, 0.08f, Ink)
        .Ellipse(0.64f, 0.42f, 0.05f, 0.08f, Ink)
        .Arc(0.5f, 0.55f, 0.2f, 0.06f, 20, 160, Ink)
        .Ellipse(0.25f, 0.6f, 0.07f, 0.04f, new Color(1f, 0.5f, 0.45f, 0.6f))
        .Ellipse(0.75f, 0.6f, 0.07f, 0.04f, new Color(1f, 0.5f, 0.45f, 0.6f));

    /// <summary>
    /// The flat bars end at 0.45 and the pupils start at 0.435, so the two overlap in the same ink
    /// and read as half-shut eyes. The mouth rises only 0.04 from left to right.
    /// </summary>
    public static readonly Picture Annoyed = Face("Annoyed", Color.FromHex("#FFC26B"), Color.FromHex("#E39A2D"))
        .Rect(0.28f, 0.4f, 0.14f, 0.05f, Ink)
        .Rect(0.58f, 0.4f, 0.14f, 0.05f, Ink)
        .Circle(0.35f, 0.47f, 0.035f, Ink)
        .Circle(0.65f, 0.47f, 0.035f, Ink)
        .Line(0.35f, 0.7f, 0.65f, 0.66f, 0.06f, Ink);

    /// <summary>
    /// The brows fall towards the nose, from 0.3 to 0.4. The mouth arc goes from 200 to 340
    /// degrees, through 270 at the top, so its ends point down as a frown; its centre sits low at
    /// 0.82 to bring that top to about 0.64.
    /// </summary>
    public static readonly Picture Mad = Face("Mad", Color.FromHex("#FF7A59"), Color.FromHex("#D94A2B"))
        .Line(0.24f, 0.3f, 0.44f, 0.4f, 0.06f, Ink)
        .Line(0.76f, 0.3f, 0.56f, 0.4f, 0.06f, Ink)
        .Ellipse(0.37f, 0.48f, 0.05f, 0.06f, Ink)
        .Ellipse(0.63f, 0.48f, 0.05f, 0.06f, Ink)
        .Arc(0.5f, 0.82f, 0.18f, 0.06f, 200, 340, Ink);

    // A full glass with a dark rim, so it stands out on the white bubble.
    public static readonly Picture Lemonade = new Picture("LemonadeCup")
        .Polygon(Color.FromHex("#5E9DC0"), new(0.19f, 0.19f), new(0.81f, 0.19f), new(0.71f, 0.95f), new(0.29f, 0.95f))
        .Polygon(Color.FromHex("#EAF6FC"), new(0.24f, 0.24f), new(0.76f, 0.24f), new(0.67f, 0.9f), new(0.33f, 0.9f))
        .Polygon(Lemon, new(0.26f, 0.4f), new(0.74f, 0.4f), new(0.67f, 0.9f), new(0.33f, 0.9f))
        .RoundRect(0.38f, 0.5f, 0.12f, 0.12f, 0.03f, new Color(1f, 1f, 1f, 0.7f))
        .RoundRect(0.53f, 0.62f, 0.11f, 0.11f, 0.03f, new Color(1f, 1f, 1f, 0.7f))
        .Line(0.34f, 0.44f, 0.37f, 0.84f, 0.035f, new Color(1f, 1f, 1f, 0.8f))
        .Line(0.58f, 0.42f, 0.72f, 0.04f, 0.07f, Tomato)
        .Circle(0.25f, 0.24f, 0.15f, Color.FromHex("#E0A100"))
        .Circle(0.25f, 0.24f, 0.115f, Color.FromHex("#FFE680"))
        .Line(0.25f, 0.14f, 0.25f, 0.34f, 0.025f, Color.FromHex("#E0A100"))
        .Line(0.15f, 0.24f, 0.35f, 0.24f, 0.025f, Color.FromHex("#E0A100"));

    public static readonly Picture Snack = new Picture("Snack")
        .RoundRect(0.18f, 0.2f, 0.64f, 0.7f, 0.08f, Color.FromHex("#E4572E"))
        .RoundRect(0.28f, 0.36f, 0.44f, 0.3f, 0.05f, White)
        .Circle(0.4f, 0.5f, 0.06f, Color.FromHex("#F2B705")).Circle(0.58f, 0.48f, 0.05f, Color.FromHex("#F2B705"))
        .Polygon(Color.FromHex("#B23A1B"), new(0.18f, 0.2f), new(0.82f, 0.2f), new(0.76f, 0.1f), new(0.24f, 0.1f));

    /// <summary>
    /// Needs Snack to be set already, since Stars reads its shapes; moved above Snack it would get
    /// null and the class would fail to initialise.
    /// </summary>
    public static readonly Picture SnackLvl2 = Stars(Snack, "Snack2", 2);
    public static readonly Picture SnackLvl3 = Stars(Snack, "Snack3", 3);

    public static readonly Picture IceCream = new Picture("IceCream")
        .Polygon(Color.FromHex("#E3A857"), new(0.3f, 0.48f), new(0.7f, 0.48f), new(0.5f, 0.96f))
        .Circle(0.5f, 0.38f, 0.22f, Color.FromHex("#FFB3C7"))
        .Circle(0.4f, 0.28f, 0.06f, White).Circle(0.62f, 0.2f, 0.07f, Color.FromHex("#E4572E"));

    // A fountain with a coin flipped over it: wishes are bought, after all.
    public static readonly Picture Wish = new Picture("Wish")
        .Ellipse(0.5f, 0.8f, 0.42f, 0.15f, Color.FromHex("#7A8B99"))
        .Ellipse(0.5f, 0.77f, 0.34f, 0.09f, Water)
        .Rect(0.44f, 0.5f, 0.12f, 0.26f, Color.FromHex("#9AA9B5"))
        .Arc(0.36f, 0.52f, 0.14f, 0.05f, 180, 290, Water)
        .Arc(0.64f, 0.52f, 0.14f, 0.05f, 250, 360, Water)
        .Circle(0.5f, 0.24f, 0.15f, Color.FromHex("#C98A00"))
        .Circle(0.5f, 0.24f, 0.11f, Gold)
        .Rect(0.47f, 0.17f, 0.06f, 0.14f, Color.FromHex("#FFE680"))
        .Polygon(Color.FromHex("#9B7BFF"), HudPictures.StarPoints(0.82f, 0.16f, 0.12f, 0.04f, 4))
        .Polygon(Color.FromHex("#9B7BFF"), HudPictures.StarPoints(0.18f, 0.3f, 0.08f, 0.03f, 4));

    public static readonly Picture Sit = new Picture("Sit")
        .RoundRect(0.22f, 0.14f, 0.16f, 0.74f, 0.04f, Color.FromHex("#8A5A3B"))
        .RoundRect(0.22f, 0.5f, 0.58f, 0.14f, 0.04f, Color.FromHex("#B07A4F"))
        .RoundRect(0.66f, 0.6f, 0.12f, 0.3f, 0.03f, Color.FromHex("#8A5A3B"));

    /// <summary>
    /// Two white bars cross at 0.3, 0.5 to make the pad: one spans 0.22 to 0.38 across, the other
    /// 0.42 to 0.58 down.
    /// </summary>
    public static readonly Picture PlayGames = new Picture("Games")
        .RoundRect(0.1f, 0.3f, 0.8f, 0.42f, 0.2f, Color.FromHex("#4A4E69"))
        .Rect(0.22f, 0.47f, 0.16f, 0.06f, White).Rect(0.27f, 0.42f, 0.06f, 0.16f, White)
        .Circle(0.66f, 0.45f, 0.05f, Color.FromHex("#FFD23F")).Circle(0.74f, 0.55f, 0.05f, Color.FromHex("#E4572E"));

    /// <summary>
    /// Tank, foot and bowl are each an edge shape with a smaller porcelain one inside, which leaves
    /// an outline. The bowl comes after the foot because it reaches down to 0.69 and must hide the
    /// foot's top at 0.54; water comes last of the three bowl ellipses.
    /// </summary>
    public static readonly Picture Toilet = new Picture("Toilet")
        .RoundRect(0.23f, 0.05f, 0.54f, 0.34f, 0.07f, PorcelainEdge)
        .RoundRect(0.27f, 0.09f, 0.46f, 0.26f, 0.05f, Porcelain)
        .Polygon(PorcelainEdge, new(0.26f, 0.54f), new(0.74f, 0.54f), new(0.65f, 0.97f), new(0.35f, 0.97f))
        .Polygon(Porcelain, new(0.31f, 0.56f), new(0.69f, 0.56f), new(0.61f, 0.93f), new(0.39f, 0.93f))
        .Ellipse(0.5f, 0.52f, 0.37f, 0.17f, PorcelainEdge)
        .Ellipse(0.5f, 0.52f, 0.33f, 0.13f, Porcelain)
        .Ellipse(0.5f, 0.52f, 0.21f, 0.07f, Water)
        .RoundRect(0.56f, 0.14f, 0.12f, 0.06f, 0.02f, PorcelainEdge);

    public static readonly Picture Trash = new Picture("Trash")
        .Polygon(Color.FromHex("#7A8B99"), new(0.24f, 0.3f), new(0.76f, 0.3f), new(0.7f, 0.92f), new(0.3f, 0.92f))
        .RoundRect(0.18f, 0.2f, 0.64f, 0.12f, 0.04f, Color.FromHex("#5C6B78"))
        .Rect(0.44f, 0.12f, 0.12f, 0.1f, Color.FromHex("#5C6B78"))
        .Line(0.42f, 0.42f, 0.42f, 0.82f, 0.04f, White).Line(0.58f, 0.42f, 0.58f, 0.82f, 0.04f, White);

    /// <summary>
    /// The stems stand at the right side of each note head, and the thick beam starts and ends on
    /// their x values, 0.4 and 0.82; move a stem and the beam must follow.
    /// </summary>
    public static readonly Picture Music = new Picture("Music")
        .Circle(0.3f, 0.76f, 0.12f, Color.FromHex("#6C63FF"))
        .Circle(0.72f, 0.66f, 0.12f, Color.FromHex("#6C63FF"))
        .Line(0.4f, 0.76f, 0.4f, 0.18f, 0.06f, Color.FromHex("#6C63FF"))
        .Line(0.82f, 0.66f, 0.82f, 0.1f, 0.06f, Color.FromHex("#6C63FF"))
        .Line(0.4f, 0.2f, 0.82f, 0.1f, 0.1f, Color.FromHex("#6C63FF"));

    public static readonly Picture Dog = new Picture("Dog")
        .Circle(0.5f, 0.52f, 0.34f, Color.FromHex("#C98B55"))
        .Ellipse(0.2f, 0.44f, 0.11f, 0.22f, Color.FromHex("#8A5A3B")).Ellipse(0.8f, 0.44f, 0.11f, 0.22f, Color.FromHex("#8A5A3B"))
        .Circle(0.4f, 0.46f, 0.045f, Ink).Circle(0.6f, 0.46f, 0.045f, Ink)
        .Ellipse(0.5f, 0.62f, 0.08f, 0.06f, Ink);

    public static readonly Picture Carousel = new Picture("Carousel")
        .Polygon(Color.FromHex("#E4572E"), new(0.5f, 0.06f), new(0.92f, 0.34f), new(0.08f, 0.34f))
        .Rect(0.12f, 0.34f, 0.76f, 0.06f, Color.FromHex("#FFD23F"))
        .Line(0.26f, 0.4f, 0.26f, 0.84f, 0.04f, Color.FromHex("#8A5A3B")).Line(0.74f, 0.4f, 0.74f, 0.84f, 0.04f, Color.FromHex("#8A5A3B"))
        .Ellipse(0.5f, 0.86f, 0.42f, 0.08f, Color.FromHex("#4DA3D9"));

    /// <summary>
    /// The two track humps meet at x 0.62: the first is centred at 0.34 with radius 0.28, the
    /// second at 0.78 with radius 0.16. Changing either centre or radius alone breaks the track.
    /// </summary>
    public static readonly Picture Rollercoaster = new Picture("Rollercoaster")
        .Line(0.2f, 0.62f, 0.2f, 0.92f, 0.05f, Wood).Line(0.48f, 0.48f, 0.48f, 0.92f, 0.05f, Wood).Line(0.78f, 0.66f, 0.78f, 0.92f, 0.05f, Wood)
        .Arc(0.34f, 0.74f, 0.28f, 0.09f, 180, 360, Tomato)
        .Arc(0.78f, 0.74f, 0.16f, 0.09f, 180, 360, Tomato)
        .RoundRect(0.06f, 0.3f, 0.26f, 0.17f, 0.05f, WaterDeep)
        .Circle(0.12f, 0.48f, 0.045f, Ink).Circle(0.26f, 0.48f, 0.045f, Ink)
        .Circle(0.19f, 0.26f, 0.06f, Color.FromHex("#E0A27A"))
        .Line(0.04f, 0.93f, 0.96f, 0.93f, 0.06f, Wood);

    public static readonly Picture Sandbox = new Picture("Sandbox")
        .RoundRect(0.05f, 0.46f, 0.9f, 0.46f, 0.07f, Color.FromHex("#A0673F"))
        .RoundRect(0.11f, 0.52f, 0.78f, 0.34f, 0.05f, Color.FromHex("#F3D98B"))
        .Ellipse(0.34f, 0.6f, 0.17f, 0.09f, Color.FromHex("#DDB458"))
        .Polygon(Tomato, new(0.54f, 0.42f), new(0.8f, 0.42f), new(0.74f, 0.76f), new(0.6f, 0.76f))
        .Arc(0.67f, 0.42f, 0.12f, 0.035f, 180, 360, Color.FromHex("#B23A1B"))
        .Line(0.3f, 0.56f, 0.16f, 0.14f, 0.06f, Water)
        .Ellipse(0.14f, 0.12f, 0.07f, 0.09f, Water);

    public static readonly Picture FootballTable = new Picture("FootballTable")
        .RoundRect(0.08f, 0.24f, 0.84f, 0.5f, 0.06f, Color.FromHex("#3E8E4A"))
        .Line(0.08f, 0.4f, 0.92f, 0.4f, 0.04f, Color.FromHex("#BFC5CC")).Line(0.08f, 0.58f, 0.92f, 0.58f, 0.04f, Color.FromHex("#BFC5CC"))
        .Circle(0.5f, 0.49f, 0.06f, White)
        .Rect(0.16f, 0.74f, 0.06f, 0.18f, Color.FromHex("#8A5A3B")).Rect(0.78f, 0.74f, 0.06f, 0.18f, Color.FromHex("#8A5A3B"));

    public static readonly Picture ArcadeMachine = new Picture("Arcade")
        .RoundRect(0.24f, 0.06f, 0.52f, 0.88f, 0.06f, Color.FromHex("#6C63FF"))
        .RoundRect(0.32f, 0.16f, 0.36f, 0.3f, 0.04f, Color.FromHex("#1F2937"))
        .Circle(0.42f, 0.6f, 0.05f, Color.FromHex("#E4572E")).Circle(0.58f, 0.6f, 0.05f, Color.FromHex("#FFD23F"));

    // A tub seen from the side with someone soaking in it, so it is not taken for a puddle.
    public static readonly Picture Jacuzzi = new Picture("Jacuzzi")
        .Circle(0.4f, 0.44f, 0.13f, Color.FromHex("#E0A27A"))
        .Arc(0.4f, 0.44f, 0.13f, 0.06f, 190, 350, Color.FromHex("#5A3A24"))
        .Circle(0.36f, 0.44f, 0.02f, Ink).Circle(0.45f, 0.44f, 0.02f, Ink)
        .Polygon(WaterDeep, new(0.06f, 0.52f), new(0.94f, 0.52f), new(0.84f, 0.92f), new(0.16f, 0.92f))
        .RoundRect(0.04f, 0.5f, 0.92f, 0.09f, 0.04f, Color.FromHex("#D8E3EA"))
        .Ellipse(0.5f, 0.55f, 0.4f, 0.04f, Color.FromHex("#9AD1F0"))
        .Ring(0.66f, 0.34f, 0.06f, 0.02f, Water).Ring(0.78f, 0.2f, 0.05f, 0.02f, Water).Ring(0.62f, 0.14f, 0.04f, 0.02f, Water)
        .Line(0.22f, 0.66f, 0.78f, 0.66f, 0.025f, Color.FromHex("#9AD1F0"));

    /// <summary>
    /// The three coloured sweeps are 70 degrees each and start 120 apart: 80, 200 and 320. The last
    /// runs to 390 so that it passes 360 without its end falling below its start. The white hub
    /// goes on last.
    /// </summary>
    public static readonly Picture BeachBall = new Picture("BeachBall")
        .Circle(0.5f, 0.5f, 0.42f, White)
        .Arc(0.5f, 0.5f, 0.3f, 0.2f, 200, 270, Color.FromHex("#E4572E"))
        .Arc(0.5f, 0.5f, 0.3f, 0.2f, 320, 390, Color.FromHex("#FFD23F"))
        .Arc(0.5f, 0.5f, 0.3f, 0.2f, 80, 150, Color.FromHex("#4DA3D9"))
        .Circle(0.5f, 0.5f, 0.08f, White);

    /// <summary>
    /// Builds a new picture from the shapes of basePicture with a row of stars along the bottom.
    /// The sizes are worked out for two or three stars; any other count takes the values for three.
    /// </summary>
    private static Picture Stars(Picture basePicture, string name, int count)
    {
        var p = new Picture(name);
        // The drawing calls change the picture they are made on, so the stars go to a fresh one;
        // adding them to basePicture would put them on the plain snack too.
        foreach (var s in basePicture.Shapes) p.Add(s);
        // Stars big enough to count from across the lot, each with a dark edge to lift it off the wrapper.
        float step = count == 2 ? 0.32f : 0.3f, first = 0.5f - step * (count - 1) / 2f, r = count == 2 ? 0.18f : 0.16f;
        // Two stars land at 0.34 and 0.66, three at 0.2, 0.5 and 0.8. Three need the smaller
        // radius: the edge star then reaches about 0.185 sideways, which just fits beside 0.2.
        for (int k = 0; k < count; k++)
        {
            float x = first + k * step;
            // The edge star is 0.035 larger and must go down before the yellow one. The inner
            // radius keeps the same 0.45 ratio in both, so the shapes match.
            p.Polygon(Color.FromHex("#A86B00"), HudPictures.StarPoints(x, 0.84f, r + 0.035f, (r + 0.035f) * 0.45f, 5));
            p.Polygon(Lemon, HudPictures.StarPoints(x, 0.84f, r, r * 0.45f, 5));
        }
        return p;
    }

    /// <summary>Hands the interface its mood and subject pictures.</summary>
    public static void AssignTo(UI ui)
    {
        // These are references to the shared pictures, so another UI given them shows the same
        // objects, and calling this again sets the same ones. A new picture needs its own line
        // here to reach the UI.
        ui.HappyEmoji = Happy;
        ui.AnnoyedEmoji = Annoyed;
        ui.MadEmoji = Mad;
        ui.lemonadeEmoji = Lemonade;
        ui.snackEmoji = Snack;
        ui.snackLvl2Emoji = SnackLvl2;
        ui.snackLvl3Emoji = SnackLvl3;
        ui.icecreamEmoji = IceCream;
        ui.wishEmoji = Wish;
        ui.sitEmoji = Sit;
        ui.playgamesEmoji = PlayGames;
        ui.toiletEmoji = Toilet;
        ui.trashEmoji = Trash;
        ui.musicEmoji = Music;
        ui.dogEmoji = Dog;
        ui.carouselEmoji = Carousel;
        ui.rollercoasterEmoji = Rollercoaster;
        ui.sandboxEmoji = Sandbox;
        ui.footballTableEmoji = FootballTable;
        ui.arcadeMachineEmoji = ArcadeMachine;
        ui.jacuzziEmoji = Jacuzzi;
        ui.beachballEmoji = BeachBall;
    }
}
