/*
 * Holds the fixed colours that the demo scene, its stand and its walkers draw from, and a small
 * factory that turns a colour into a material. Single colours are read by name, while the arrays
 * are read by a wrapped index, or from end to end for the flower beds, so their order and length
 * decide who wears what. The arrays are readonly only as references: writing to an element would
 * change it for later readers.
 */
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Rendering;

namespace Zestorama.Game.Content.Demo;

/// <summary>The demo lot's colours: soft, sunny and a little chalky, so nothing shouts.</summary>
internal static class DemoPalette
{
    public static readonly Color GrassLight = Color.FromHex("#A4D67F");
    public static readonly Color GrassDark = Color.FromHex("#97CB74");
    public static readonly Color Meadow = Color.FromHex("#AFCF8C");
    public static readonly Color Path = Color.FromHex("#EEDDB2");
    public static readonly Color Paving = Color.FromHex("#E2C994");
    public static readonly Color PavingEdge = Color.FromHex("#CDB07A");
    public static readonly Color Road = Color.FromHex("#7C818B");
    public static readonly Color RoadLine = Color.FromHex("#F4EBCF");
    public static readonly Color Sidewalk = Color.FromHex("#DDD8CD");
    public static readonly Color Kerb = Color.FromHex("#C4BDB0");
    public static readonly Color Fence = Color.FromHex("#FBF7EE");
    public static readonly Color Hedge = Color.FromHex("#5E9E56");
    public static readonly Color HedgeTop = Color.FromHex("#6FB161");
    public static readonly Color Bark = Color.FromHex("#8D5E3F");
    public static readonly Color Leaves = Color.FromHex("#63AE5C");
    public static readonly Color LeavesLight = Color.FromHex("#7FC46A");
    public static readonly Color Pine = Color.FromHex("#478F5B");
    public static readonly Color Wood = Color.FromHex("#CF935A");
    public static readonly Color WoodDark = Color.FromHex("#A26B3F");
    public static readonly Color Cream = Color.FromHex("#FFF3CC");
    public static readonly Color Lemon = Color.FromHex("#FFD94A");
    public static readonly Color LemonDeep = Color.FromHex("#F6C232");
    public static readonly Color Awning = Color.FromHex("#FFD23F");
    public static readonly Color AwningWhite = Color.FromHex("#FFFDF6");
    public static readonly Color Juice = Color.FromHex("#F9E27E");
    public static readonly Color Cup = Color.FromHex("#FFFFFF");
    public static readonly Color Coral = Color.FromHex("#FF8C7A");
    public static readonly Color Teal = Color.FromHex("#5EC4BE");
    public static readonly Color Metal = Color.FromHex("#5B6470");
    public static readonly Color Soil = Color.FromHex("#8A6647");
    public static readonly Color Lamp = Color.FromHex("#FFF4C9");
    public static readonly Color Stone = Color.FromHex("#B9C0C7");
    public static readonly Color Water = Color.FromHex("#8ED3EA");

    /// <summary>
    /// Read in two ways: a flower bed gets one blossom material per entry, and a tapped walker
    /// takes entry Taps % 5 for its burst. Taps is raised first, so the first tap shows the second
    /// colour.
    /// </summary>
    public static readonly Color[] Flowers =
    [
        Color.FromHex("#FF7F9E"), Color.FromHex("#FFE066"), Color.FromHex("#FFFFFF"), Color.FromHex("#B79CFF"), Color.FromHex("#FF9F5A"),
    ];

    public static readonly Color[] Skins =
    [
        Color.FromHex("#F3CBA8"), Color.FromHex("#E2AE85"), Color.FromHex("#C48A62"), Color.FromHex("#8F5F40"), Color.FromHex("#F8D9BF"),
    ];

    /// <summary>
    /// A figure takes entry look % 7, so looks 7 and 14 both wear the first shirt. DemoScene's Pick
    /// would not vary with seven entries, since look * 7 is then a multiple of the length and drops
    /// out.
    /// </summary>
    public static readonly Color[] Shirts =
    [
        Color.FromHex("#FF7B6B"), Color.FromHex("#5EC4BE"), Color.FromHex("#FFC54D"), Color.FromHex("#9283E6"),
        Color.FromHex("#6FB4FF"), Color.FromHex("#F48CBF"), Color.FromHex("#7DCB7A"),
    ];

    public static readonly Color[] Trousers =
    [
        Color.FromHex("#3F5A86"), Color.FromHex("#4B4B5A"), Color.FromHex("#8A7659"), Color.FromHex("#2F6F6A"), Color.FromHex("#6A4C7A"),
    ];

    /// <summary>
    /// Skins, Trousers and Hair are equally long, so the same trio comes back after five looks:
    /// looks 1 and 6 both get entries 0, 3 and 1.
    /// </summary>
    public static readonly Color[] Hair =
    [
        Color.FromHex("#3B2A20"), Color.FromHex("#7A4A2A"), Color.FromHex("#E2BE6C"), Color.FromHex("#1F1B1A"), Color.FromHex("#B5532F"),
    ];

    public static readonly Color Eyes = Color.FromHex("#2A211D");
    public static readonly Color Cheeks = Color.FromHex("#F39A8C");
    public static readonly Color[] Shoes = [Color.FromHex("#FFFFFF"), Color.FromHex("#3A3A40"), Color.FromHex("#C0563A")];

    /// <summary>
    /// Makes a new Material on each call, so two calls with the same name and colour give separate
    /// materials.
    /// </summary>
    public static Material M(string name, Color c, float shine = 0f) => new(name, c) { Shine = shine };
}
