/*
 * Builds the sellable music players and the laptop desk, each as a template whose build function
 * fills an empty game object. Item comes first, since it returns the Interior that the later steps
 * fill in; then come the body mesh, the footprint box, the customer point and the spots where
 * visitors act. The three music players share one last step that adds the looping sound and the
 * arc of dancers, while the desk sets up its single seat itself. Meshes are built once, on first
 * use, and shared by all copies of an item, as are the materials, so changing either at run time
 * would show on each copy.
 */
using System.Numerics;
using Zestorama.Engine.Audio;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Templates;
using Zestorama.Game.Core;
using Zestorama.Game.Items;
using static Zestorama.Game.Content.Items.ItemKit;

namespace Zestorama.Game.Content.Items;

/// <summary>
/// Music to dance to (a radio on a crate, a big boombox, a jukebox) and a laptop desk to sit and
/// play at. Dancers gather in an arc in front of the music, on the camera's side.
/// </summary>
public static class ElectronicItems
{
    /// <summary>
    /// The fixture saves copy an item's title into its record and match goals by it, so changing
    /// this text would cut the link to saves that hold the old one.
    /// </summary>
    public const string RadioTitle = "Radio";
    public const string GhettoblasterTitle = "Ghettoblaster";
    public const string JukeboxTitle = "Jukebox";
    public const string LaptopTitle = "Laptop";

    /// <summary>
    /// The number that starts each mesh call is a material slot. Body is handed the materials for
    /// slots 1 and up, in order, and slot 0 is left to the item's paint. For the radio, slot 1 is
    /// Crate, 2 Black, 3 Chrome and 4 Dial, so reordering the Body arguments recolours the parts.
    /// </summary>
    private static readonly Material Crate = M("Crate", "#C79A6D");
    private static readonly Material Black = M("Speaker black", "#2B2A33", 0.2f);
    private static readonly Material Chrome = M("Chrome", "#C9D1D9", 0.8f);
    private static readonly Material Dial = M("Dial", "#FFD23F", 0.4f);

    /// <summary>
    /// Draws one speaker as two thin discs, tipped 90 degrees about X so that their flat sides face
    /// front. The inner disc has 70% of the size and sits 0.012 further forward; both are 0.03
    /// thick, so without that shift their faces would lie in one plane and flicker.
    /// </summary>
    private static void Speaker(MeshBuilder b, Vector3 at, float size, int cone, int rim)
    {
        b.Cylinder(rim, MeshBuilder.Place(at, new Vector3(size, 0.03f, size), new Vector3(90, 0, 0)), 10);
        b.Cylinder(cone, MeshBuilder.Place(at + new Vector3(0, 0, 0.012f), new Vector3(size * 0.7f, 0.03f, size * 0.7f), new Vector3(90, 0, 0)), 10);
    }

    /// <summary>Makes the item a music source with its loop and its dance floor.</summary>
    private static void Music(GameObject go, Interior item, AudioClip tune, int dancers, float radius)
    {
        // These flags are set here for all music players, so their templates need not repeat them;
        // the laptop, which skips this method, sets canDestroy itself.
        item.isRadio = true;
        item.canDestroy = true;
        var source = go.AddComponent<AudioSource>();
        source.Clip = tune;
        source.Loop = true;
        source.Volume = 0.25f;
        source.PlayOnStart = true;
        // The item keeps the source as well, so code that holds only the Interior can reach the
        // sound.
        item.audioSource = source;
        var spots = new (Vector3, Vector3)[dancers];
        // Spreads the dancers evenly over 140 degrees. Four dancers stand at -70, -23.3, 23.3 and
        // 70 degrees; at radius 1.3 the first is at about x -1.22, z 0.44. Math.Max keeps the
        // divisor at 1 for a lone dancer, who would otherwise get 0/0 and a NaN position, and who
        // ends up at -70 degrees, not in the middle.
        for (int k = 0; k < dancers; k++)
        {
            // An arc from front-left to front-right, every dancer turned to the music.
            float a = (-70f + 140f * k / Math.Max(1, dancers - 1)) * MathF.PI / 180f;
            // The first vector is where the dancer stands and the second the point to face: the
            // item's centre, 0.9 up.
            spots[k] = (new Vector3(MathF.Sin(a) * radius, 0, MathF.Cos(a) * radius), new Vector3(0, 0.9f, 0));
        }
        Spots(go, item, go.Transform, spots);
    }

    // ---- radio on a crate

    private static readonly Lazy<Mesh> RadioMesh = new(() =>
    {
        var b = new MeshBuilder();
        b.Box(1, new Vector3(0, 0.22f, 0), new Vector3(0.55f, 0.44f, 0.42f));
        // The two slats lie on the crate's front face, which is at z 0.21 (half of 0.42).
        b.Box(2, new Vector3(0, 0.3f, 0.215f), new Vector3(0.5f, 0.05f, 0.01f));
        b.Box(2, new Vector3(0, 0.14f, 0.215f), new Vector3(0.5f, 0.05f, 0.01f));
        b.Box(0, new Vector3(0, 0.61f, 0), new Vector3(0.56f, 0.32f, 0.2f));
        Speaker(b, new Vector3(-0.15f, 0.6f, 0.1f), 0.2f, 2, 3);
        Speaker(b, new Vector3(0.15f, 0.6f, 0.1f), 0.2f, 2, 3);
        b.Box(4, new Vector3(0, 0.72f, 0.105f), new Vector3(0.1f, 0.05f, 0.01f));
        b.Box(3, new Vector3(0, 0.8f, 0), new Vector3(0.4f, 0.04f, 0.04f));
        b.Box(3, new Vector3(0.22f, 0.95f, -0.05f), new Vector3(0.015f, 0.5f, 0.015f), new Vector3(0, 0, -20));
        return b.Build();
    });

    public static readonly Template Radio = Define("Radio", go =>
    {
        var item = Item(go, RadioTitle, Electronic, 120, 2, areaType: ActivityKeys.Dance);
        // The optional areaType decides what visitors do here; the music players use Dance and the
        // laptop SitPlay.
        item.questItemCost = Progress.QuestItems.Cups;
        // On top of its price the radio asks for two Cups, the one item here with a quest item
        // cost.
        item.questItemCostAmount = 2;
        Body(go, item, RadioMesh.Value, Crate, Black, Chrome, Dial);
        Footprint(go, new Vector3(0.6f, 0.9f, 0.45f), true);
        CustomerPoint(go, item, new Vector3(0, 0, 0.8f));
        Music(go, item, RadioTunes.Radio, 4, 1.3f);
    });

    // ---- ghettoblaster

    private static readonly Lazy<Mesh> BoomboxMesh = new(() =>
    {
        var b = new MeshBuilder();
        b.Box(1, new Vector3(0, 0.15f, 0), new Vector3(1.0f, 0.3f, 0.5f));
        b.Box(0, new Vector3(0, 0.62f, 0), new Vector3(1.2f, 0.62f, 0.34f));
        // Each speaker spans 0.17 to 0.59 from the middle, which leaves room for the 0.28 wide
        // tape deck and keeps the rim inside the 1.2 wide case.
        Speaker(b, new Vector3(-0.38f, 0.6f, 0.17f), 0.42f, 2, 3);
        Speaker(b, new Vector3(0.38f, 0.6f, 0.17f), 0.42f, 2, 3);
        // The tape deck and the dial between the speakers.
        b.Box(2, new Vector3(0, 0.55f, 0.175f), new Vector3(0.28f, 0.22f, 0.02f));
        b.Box(4, new Vector3(0, 0.82f, 0.175f), new Vector3(0.28f, 0.07f, 0.02f));
        // Four buttons 0.05 wide at a pitch of 0.066, so x runs from -0.1 to 0.098 with gaps of
        // 0.016. They sit just above the case top at 0.93.
        for (int k = 0; k < 4; k++) b.Box(3, new Vector3(-0.1f + k * 0.066f, 0.95f, 0.1f), new Vector3(0.05f, 0.03f, 0.05f));
        b.Box(3, new Vector3(0, 1.05f, 0), new Vector3(0.9f, 0.05f, 0.05f));
        b.Box(3, new Vector3(-0.44f, 0.98f, 0), new Vector3(0.05f, 0.14f, 0.05f));
        b.Box(3, new Vector3(0.44f, 0.98f, 0), new Vector3(0.05f, 0.14f, 0.05f));
        return b.Build();
    });

    public static readonly Template Ghettoblaster = Define("Ghettoblaster", go =>
    {
        var item = Item(go, GhettoblasterTitle, Electronic, 350, 6, areaType: ActivityKeys.Dance);
        Body(go, item, BoomboxMesh.Value, Crate, Black, Chrome, Dial);
        Footprint(go, new Vector3(1.2f, 1.1f, 0.5f), true);
        CustomerPoint(go, item, new Vector3(0, 0, 0.9f));
        // With an odd count one dancer stands straight in front: five are 35 degrees apart and the
        // third is at z 1.6, well beyond the customer point at 0.9.
        Music(go, item, RadioTunes.Boombox, 5, 1.6f);
    });

    // ---- jukebox

    private static readonly Material Glow = M("Jukebox glow", "#FF8FA3", 0.9f);
    private static readonly Material Amber = M("Jukebox amber", "#FFB347", 0.9f);
    private static readonly Material Record = M("Records", "#3A3D46", 0.5f);

    private static readonly Lazy<Mesh> JukeboxMesh = new(() =>
    {
        var b = new MeshBuilder();
        b.Box(0, new Vector3(0, 0.65f, 0), new Vector3(0.95f, 1.3f, 0.6f));
        // The round top, lit bands up both sides and round the arch.
        b.Cylinder(0, MeshBuilder.Place(new Vector3(0, 1.3f, 0), new Vector3(0.95f, 0.6f, 0.6f), new Vector3(90, 0, 0)), 12);
        // Smaller than the body's arch but pushed 0.02 forward, so it shows as a lit face with a
        // painted rim around it. Its front at z 0.32 is level with the side bands below, which end
        // at y 1.3 where the arch begins.
        b.Cylinder(1, MeshBuilder.Place(new Vector3(0, 1.3f, 0.02f), new Vector3(0.8f, 0.6f, 0.5f), new Vector3(90, 0, 0)), 12);
        b.Box(1, new Vector3(-0.42f, 0.7f, 0.31f), new Vector3(0.08f, 1.2f, 0.02f));
        b.Box(1, new Vector3(0.42f, 0.7f, 0.31f), new Vector3(0.08f, 1.2f, 0.02f));
        b.Box(2, new Vector3(0, 1.2f, 0.31f), new Vector3(0.6f, 0.34f, 0.02f));
        b.Cylinder(3, MeshBuilder.Place(new Vector3(0, 1.2f, 0.325f), new Vector3(0.3f, 0.01f, 0.3f), new Vector3(90, 0, 0)), 10);
        b.Box(4, new Vector3(0, 0.8f, 0.31f), new Vector3(0.6f, 0.2f, 0.02f));
        // Five bars from y 0.2 to 0.52, each 0.03 high with 0.05 of body showing between them.
        for (int k = 0; k < 5; k++) b.Box(4, new Vector3(0, 0.2f + k * 0.08f, 0.31f), new Vector3(0.6f, 0.03f, 0.02f));
        return b.Build();
    });

    public static readonly Template Jukebox = Define("Jukebox", go =>
    {
        var item = Item(go, JukeboxTitle, Electronic, 800, 7, areaType: ActivityKeys.Dance);
        Body(go, item, JukeboxMesh.Value, Glow, Amber, Record, Chrome);
        Footprint(go, new Vector3(1f, 1.65f, 0.65f), true);
        CustomerPoint(go, item, new Vector3(0, 0, 0.95f));
        Music(go, item, RadioTunes.Jukebox, 6, 1.8f);
    });

    // ---- laptop desk

    private static readonly Material Desk = M("Desk top", "#DDB98C");
    private static readonly Material Silver = M("Laptop", "#C9D1D9", 0.6f);
    private static readonly Material LaptopScreen = M("Laptop screen", "#6EC1E4", 0.8f);
    private static readonly Material Logo = M("Laptop logo", "#F7D548", 0.5f);

    /// <summary>
    /// Used both for the chair in the mesh and for the sitter's spot, so the two stay together when
    /// it is moved. The footprint and the customer point have their own numbers and must be
    /// adjusted by hand.
    /// </summary>
    private static readonly Vector3 LaptopSeat = new(0, 0, -0.55f);

    private static readonly Lazy<Mesh> LaptopMesh = new(() =>
    {
        var b = new MeshBuilder();
        b.Box(1, new Vector3(0, 0.73f, 0), new Vector3(1.1f, 0.05f, 0.6f));
        foreach (float x in new[] { -0.5f, 0.5f })
            b.Box(0, new Vector3(x, 0.35f, 0), new Vector3(0.06f, 0.7f, 0.55f));
        b.Box(0, new Vector3(0, 0.55f, 0.2f), new Vector3(1.0f, 0.3f, 0.03f));
        // The laptop opens towards the sitter, so the garden sees its lid and the lemon on it.
        b.Box(2, new Vector3(0, 0.765f, -0.05f), new Vector3(0.42f, 0.02f, 0.3f));
        b.Box(2, new Vector3(0, 0.9f, 0.1f), new Vector3(0.42f, 0.28f, 0.02f), new Vector3(-15, 0, 0));
        // The screen has the same tilt as the lid and lies slightly towards the sitter, at
        // negative z, while the logo sits on the garden side. Change the lid's angle and this one
        // together, or the screen cuts through the lid.
        b.Box(3, new Vector3(0, 0.9f, 0.088f), new Vector3(0.38f, 0.24f, 0.005f), new Vector3(-15, 0, 0));
        b.Sphere(4, new Vector3(0, 0.9f, 0.115f), new Vector3(0.1f, 0.07f, 0.02f), 3, 8);
        b.Cylinder(2, new Vector3(0.4f, 0.8f, -0.1f), new Vector3(0.09f, 0.1f, 0.09f), 8);
        // A desk chair behind it.
        b.Box(0, new Vector3(LaptopSeat.X, SeatHeight - 0.03f, LaptopSeat.Z), new Vector3(0.46f, 0.06f, 0.46f));
        b.Box(0, new Vector3(LaptopSeat.X, 0.8f, LaptopSeat.Z - 0.21f), new Vector3(0.46f, 0.5f, 0.06f));
        b.Box(2, new Vector3(LaptopSeat.X, 0.22f, LaptopSeat.Z), new Vector3(0.06f, 0.42f, 0.06f));
        b.Box(2, new Vector3(LaptopSeat.X, 0.03f, LaptopSeat.Z), new Vector3(0.5f, 0.04f, 0.06f));
        b.Box(2, new Vector3(LaptopSeat.X, 0.03f, LaptopSeat.Z), new Vector3(0.06f, 0.04f, 0.5f));
        return b.Build();
    });

    public static readonly Template Laptop = Define("Laptop", go =>
    {
        var item = Item(go, LaptopTitle, Electronic, 300, 3, areaType: ActivityKeys.SitPlay);
        item.canDestroy = true;
        Body(go, item, LaptopMesh.Value, Desk, Silver, LaptopScreen, Logo);
        // The box is moved back to take in the chair: in z it runs from -0.95 to 0.35, round a
        // desk that ends at 0.3 and a chair back that ends at -0.79. The centre height of 0.55 is
        // half of 1.1, so it stands on the ground.
        Footprint(go, new Vector3(1.15f, 1.1f, 1.3f), true, new Vector3(0, 0.55f, -0.3f));
        // To the side of the desk, level with the chair and clear of the footprint's edge at x
        // 0.575, because the chair side is reached from here and not from the front.
        CustomerPoint(go, item, new Vector3(0.95f, 0, -0.5f));
        Spots(go, item, go.Transform, (LaptopSeat, new Vector3(0, 0.9f, 0.5f)));
    });
}
