/*
 * Holds fixed colours as static fields and builds the list of finishes for placed items from some
 * of them. The fields are filled once, before the first of them is read, by passing hex strings
 * through one small helper. ItemMaterials mixes these fields with colours written in place and
 * returns a new array on each call, so a change made to one returned array does not show up in the
 * next.
 */
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Rendering;

namespace Zestorama.Game.Content;

/// <summary>
/// The game's colours. Everything is a little desaturated and warm so that the lemonade
/// yellow, the shirts and the signs are what the eye finds first.
/// </summary>
public static class Palette
{
    /// <summary>
    /// Runs inside the field initialisers, so a string that makes the parser throw would surface as
    /// a type initialisation error at first use of the palette, not at the faulty line.
    /// </summary>
    private static Color H(string hex) => Color.FromHex(hex);

    // Ground and plants
    public static readonly Color Grass = H("#8CC47A");
    /// <summary>
    /// Grass lowered by about 20 in each channel: 140, 196, 122 becomes 119, 176, 104. Shift both
    /// together to keep the step between them.
    /// </summary>
    public static readonly Color GrassDeep = H("#77B068");
    public static readonly Color Lawn = H("#A3D38C");
    public static readonly Color Hedge = H("#5E9E5A");
    public static readonly Color Leaf = H("#6DB36A");
    public static readonly Color LeafLight = H("#93CC74");
    public static readonly Color LeafDark = H("#4F8C55");
    public static readonly Color Palm = H("#5FAE6B");
    public static readonly Color Bark = H("#9A7257");
    public static readonly Color Flower = H("#F29CB0");
    public static readonly Color FlowerYellow = H("#F7D96B");
    public static readonly Color Soil = H("#A88466");

    // Stone, wood, roads
    public static readonly Color Path = H("#E8DCC4");
    public static readonly Color Paving = H("#DCD3C6");
    public static readonly Color PavingWarm = H("#E6C9A8");
    public static readonly Color PavingDark = H("#BDB2A4");
    public static readonly Color Kerb = H("#C9C3BB");
    public static readonly Color Asphalt = H("#6F7178");
    public static readonly Color AsphaltLight = H("#83858C");
    public static readonly Color RoadLine = H("#F4F0E4");
    public static readonly Color LineYellow = H("#F2CD5C");
    /// <summary>
    /// Also the colour of the "Natural wood" finish, so a change here repaints items with that
    /// finish as well.
    /// </summary>
    public static readonly Color Wood = H("#C79A6D");
    public static readonly Color WoodLight = H("#DDB98C");
    public static readonly Color WoodDark = H("#95694A");
    public static readonly Color Metal = H("#5C6470");
    public static readonly Color MetalLight = H("#A9B1BA");

    // Buildings
    public static readonly Color WallCream = H("#F3E6CF");
    public static readonly Color WallPeach = H("#F2C7A5");
    public static readonly Color WallMint = H("#BFE0CF");
    public static readonly Color WallSky = H("#BCD6EC");
    public static readonly Color WallRose = H("#EDB9B9");
    public static readonly Color WallButter = H("#F4DF9C");
    public static readonly Color Brick = H("#C98A72");
    public static readonly Color Roof = H("#C7675A");
    public static readonly Color RoofSlate = H("#6F7D8F");
    public static readonly Color RoofTeal = H("#4E9A94");
    public static readonly Color Window = H("#9CCBE6");
    public static readonly Color WindowFrame = H("#FBF8F2");
    public static readonly Color Door = H("#8E5E45");
    public static readonly Color AwningRed = H("#E0716B");
    public static readonly Color AwningBlue = H("#6FA3D6");
    public static readonly Color AwningGreen = H("#7CBF8A");
    public static readonly Color AwningYellow = H("#F2C94C");
    /// <summary>
    /// A warm off-white, not the engine's pure Color.White. The "Snow" finish uses it too, so both
    /// change together.
    /// </summary>
    public static readonly Color White = H("#FAF7F0");

    // Water and sand
    public static readonly Color Sand = H("#F1DDB0");
    public static readonly Color SandWet = H("#DCC394");
    public static readonly Color Sea = H("#6EC3D4");
    public static readonly Color SeaDeep = H("#4FA3C2");
    public static readonly Color Foam = H("#EAF6F4");

    // Accents
    public static readonly Color Lemon = H("#F7D548");
    public static readonly Color Mailbox = H("#D9665B");
    public static readonly Color Lamp = H("#FFF1C2");
    public static readonly Color Shadow = H("#2B2A33");

    /// <summary>Colours a placed item can be painted in; the save keeps the name.</summary>
    public static Material[] ItemMaterials() =>
    [
        new("Natural wood", Wood),
        new("Lemon", Lemon),
        new("Mint", H("#9ED9BE")),
        new("Sky", H("#8FC1E8")),
        new("Coral", H("#F08E7E")),
        new("Lavender", H("#B9A6E0")),
        new("Snow", White),
        new("Charcoal", H("#5A5C66")),
    ];
}
