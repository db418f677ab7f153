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
    private static readonly Color Ink = Color.FromHex("#3B2A1E");
    private static readonly Color White = Color.White;

    private static Picture Face(string name, Color skin, Color rim) => new Picture(name)
        .Circle(0.5f, 0.5f, 0.47f, rim)
        .Circle(0.5f, 0.5f, 0.42f, skin)
        .Ellipse(0.38f, 0.28f, 0.1f, 0.05f, new Color(1, 1, 1, 0.35f));

    public static readonly Picture Happy = Face("Happy", Color.FromHex("#FFD54A"), Color.FromHex("#F2A900"))
        .Ellipse(0.36f, 0.42f, 0.05f, 0.08f, Ink)
        .Ellipse(0.64f, 0.42f, 0.05f, 0.08f, Ink)
        .Arc(0.5f, 0.55f, 0.2f, 0.06f, 20, 160, Ink)
        .Ellipse(0.25f, 0.6f, 0.07f, 0.04f, new Color(1f, 0.5f, 0.45f, 0.6f))
        .Ellipse(0.75f, 0.6f, 0.07f, 0.04f, new Color(1f, 0.5f, 0.45f, 0.6f));

    public static readonly Picture Annoyed = Face("Annoyed", Color.FromHex("#FFC26B"), Color.FromHex("#E39A2D"))
        .Rect(0.28f, 0.4f, 0.14f, 0.05f, Ink)
        .Rect(0.58f, 0.4f, 0.14f, 0.05f, Ink)
        .Circle(0.35f, 0.47f, 0.035f, Ink)
        .Circle(0.65f, 0.47f, 0.035f, Ink)
        .Line(0.35f, 0.7f, 0.65f, 0.66f, 0.06f, Ink);

    public static readonly Picture Mad = Face("Mad", Color.FromHex("#FF7A59"), Color.FromHex("#D94A2B"))
        .Line(0.24f, 0.3f, 0.44f, 0.4f, 0.06f, Ink)
        .Line(0.76f, 0.3f, 0.56f, 0.4f, 0.06f, Ink)
        .Ellipse(0.37f, 0.48f, 0.05f, 0.06f, Ink)
        .Ellipse(0.63f, 0.48f, 0.05f, 0.06f, Ink)
        .Arc(0.5f, 0.82f, 0.18f, 0.06f, 200, 340, Ink);

    public static readonly Picture Lemonade = new Picture("LemonadeCup")
        .Polygon(Color.FromHex("#E8F7FF"), new(0.22f, 0.22f), new(0.78f, 0.22f), new(0.68f, 0.92f), new(0.32f, 0.92f))
        .Polygon(Color.FromHex("#FFE066"), new(0.25f, 0.38f), new(0.75f, 0.38f), new(0.68f, 0.9f), new(0.32f, 0.9f))
        .Line(0.56f, 0.3f, 0.72f, 0.02f, 0.05f, Color.FromHex("#E4572E"))
        .Circle(0.28f, 0.26f, 0.12f, Color.FromHex("#FFD23F"))
        .Circle(0.28f, 0.26f, 0.07f, Color.FromHex("#FFF3B0"));

    public static readonly Picture Snack = new Picture("Snack")
        .RoundRect(0.18f, 0.2f, 0.64f, 0.7f, 0.08f, Color.FromHex("#E4572E"))
        .RoundRect(0.28f, 0.36f, 0.44f, 0.3f, 0.05f, White)
        .Circle(0.4f, 0.5f, 0.06f, Color.FromHex("#F2B705")).Circle(0.58f, 0.48f, 0.05f, Color.FromHex("#F2B705"))
        .Polygon(Color.FromHex("#B23A1B"), new(0.18f, 0.2f), new(0.82f, 0.2f), new(0.76f, 0.1f), new(0.24f, 0.1f));

    public static readonly Picture SnackLvl2 = Stars(Snack, "Snack2", 2);
    public static readonly Picture SnackLvl3 = Stars(Snack, "Snack3", 3);

    public static readonly Picture IceCream = new Picture("IceCream")
        .Polygon(Color.FromHex("#E3A857"), new(0.3f, 0.48f), new(0.7f, 0.48f), new(0.5f, 0.96f))
        .Circle(0.5f, 0.38f, 0.22f, Color.FromHex("#FFB3C7"))
        .Circle(0.4f, 0.28f, 0.06f, White).Circle(0.62f, 0.2f, 0.07f, Color.FromHex("#E4572E"));

    public static readonly Picture Wish = new Picture("Wish")
        .Polygon(Color.FromHex("#9B7BFF"), HudPictures.StarPoints(0.5f, 0.5f, 0.44f, 0.16f, 4))
        .Polygon(Color.FromHex("#FFE066"), HudPictures.StarPoints(0.78f, 0.22f, 0.16f, 0.06f, 4));

    public static readonly Picture Sit = new Picture("Sit")
        .RoundRect(0.22f, 0.14f, 0.16f, 0.74f, 0.04f, Color.FromHex("#8A5A3B"))
        .RoundRect(0.22f, 0.5f, 0.58f, 0.14f, 0.04f, Color.FromHex("#B07A4F"))
        .RoundRect(0.66f, 0.6f, 0.12f, 0.3f, 0.03f, Color.FromHex("#8A5A3B"));

    public static readonly Picture PlayGames = new Picture("Games")
        .RoundRect(0.1f, 0.3f, 0.8f, 0.42f, 0.2f, Color.FromHex("#4A4E69"))
        .Rect(0.22f, 0.47f, 0.16f, 0.06f, White).Rect(0.27f, 0.42f, 0.06f, 0.16f, White)
        .Circle(0.66f, 0.45f, 0.05f, Color.FromHex("#FFD23F")).Circle(0.74f, 0.55f, 0.05f, Color.FromHex("#E4572E"));

    public static readonly Picture Toilet = new Picture("Toilet")
        .RoundRect(0.26f, 0.08f, 0.48f, 0.28f, 0.05f, Porcelain)
        .Ellipse(0.5f, 0.52f, 0.32f, 0.15f, Porcelain)
        .Polygon(Porcelain, new(0.3f, 0.56f), new(0.7f, 0.56f), new(0.61f, 0.94f), new(0.39f, 0.94f))
        .Ellipse(0.5f, 0.5f, 0.2f, 0.08f, Color.FromHex("#4DA3D9"))
        .RoundRect(0.58f, 0.14f, 0.1f, 0.05f, 0.02f, Color.FromHex("#7A8B99"));

    private static readonly Color Porcelain = Color.FromHex("#B8CAD8");

    public static readonly Picture Trash = new Picture("Trash")
        .Polygon(Color.FromHex("#7A8B99"), new(0.24f, 0.3f), new(0.76f, 0.3f), new(0.7f, 0.92f), new(0.3f, 0.92f))
        .RoundRect(0.18f, 0.2f, 0.64f, 0.12f, 0.04f, Color.FromHex("#5C6B78"))
        .Rect(0.44f, 0.12f, 0.12f, 0.1f, Color.FromHex("#5C6B78"))
        .Line(0.42f, 0.42f, 0.42f, 0.82f, 0.04f, White).Line(0.58f, 0.42f, 0.58f, 0.82f, 0.04f, White);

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

    public static readonly Picture Rollercoaster = new Picture("Rollercoaster")
        .Arc(0.34f, 0.7f, 0.28f, 0.06f, 180, 360, Color.FromHex("#E4572E"))
        .Arc(0.76f, 0.7f, 0.16f, 0.06f, 180, 360, Color.FromHex("#E4572E"))
        .RoundRect(0.08f, 0.32f, 0.22f, 0.14f, 0.04f, Color.FromHex("#4DA3D9"))
        .Line(0.06f, 0.9f, 0.94f, 0.9f, 0.05f, Color.FromHex("#8A5A3B"));

    public static readonly Picture Sandbox = new Picture("Sandbox")
        .RoundRect(0.08f, 0.5f, 0.84f, 0.4f, 0.08f, Color.FromHex("#F3DFA2"))
        .Polygon(Color.FromHex("#E4572E"), new(0.56f, 0.54f), new(0.78f, 0.54f), new(0.72f, 0.8f), new(0.62f, 0.8f))
        .Line(0.67f, 0.54f, 0.8f, 0.2f, 0.05f, Color.FromHex("#8A5A3B"))
        .Ellipse(0.3f, 0.56f, 0.14f, 0.08f, Color.FromHex("#E0C27A"));

    public static readonly Picture FootballTable = new Picture("FootballTable")
        .RoundRect(0.08f, 0.24f, 0.84f, 0.5f, 0.06f, Color.FromHex("#3E8E4A"))
        .Line(0.08f, 0.4f, 0.92f, 0.4f, 0.04f, Color.FromHex("#BFC5CC")).Line(0.08f, 0.58f, 0.92f, 0.58f, 0.04f, Color.FromHex("#BFC5CC"))
        .Circle(0.5f, 0.49f, 0.06f, White)
        .Rect(0.16f, 0.74f, 0.06f, 0.18f, Color.FromHex("#8A5A3B")).Rect(0.78f, 0.74f, 0.06f, 0.18f, Color.FromHex("#8A5A3B"));

    public static readonly Picture ArcadeMachine = new Picture("Arcade")
        .RoundRect(0.24f, 0.06f, 0.52f, 0.88f, 0.06f, Color.FromHex("#6C63FF"))
        .RoundRect(0.32f, 0.16f, 0.36f, 0.3f, 0.04f, Color.FromHex("#1F2937"))
        .Circle(0.42f, 0.6f, 0.05f, Color.FromHex("#E4572E")).Circle(0.58f, 0.6f, 0.05f, Color.FromHex("#FFD23F"));

    public static readonly Picture Jacuzzi = new Picture("Jacuzzi")
        .Ellipse(0.5f, 0.64f, 0.42f, 0.22f, Color.FromHex("#4DA3D9"))
        .Ellipse(0.5f, 0.6f, 0.34f, 0.14f, Color.FromHex("#9AD1F0"))
        .Circle(0.36f, 0.34f, 0.06f, White).Circle(0.56f, 0.24f, 0.05f, White).Circle(0.66f, 0.38f, 0.04f, White);

    public static readonly Picture BeachBall = new Picture("BeachBall")
        .Circle(0.5f, 0.5f, 0.42f, White)
        .Arc(0.5f, 0.5f, 0.3f, 0.2f, 200, 270, Color.FromHex("#E4572E"))
        .Arc(0.5f, 0.5f, 0.3f, 0.2f, 320, 390, Color.FromHex("#FFD23F"))
        .Arc(0.5f, 0.5f, 0.3f, 0.2f, 80, 150, Color.FromHex("#4DA3D9"))
        .Circle(0.5f, 0.5f, 0.08f, White);

    private static Picture Stars(Picture basePicture, string name, int count)
    {
        var p = new Picture(name);
        foreach (var s in basePicture.Shapes) p.Add(s);
        for (int k = 0; k < count; k++)
            p.Polygon(Color.FromHex("#FFD23F"), HudPictures.StarPoints(0.2f + k * 0.18f, 0.9f, 0.1f, 0.04f, 5));
        return p;
    }

    /// <summary>Hands the interface its mood and subject pictures.</summary>
    public static void AssignTo(UI ui)
    {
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
