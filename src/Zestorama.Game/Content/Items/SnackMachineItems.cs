/*
 * Makes the snack machines from one shared recipe: Machine fills in the item, body, footprint and
 * customer point, and each template supplies the price, level, mesh, size and bonus that differ.
 * Shelves draws the stocked window for each of the meshes, which are built once, on first use. The
 * meshes name materials by slot, so they all depend on the order in which Machine passes them to
 * Body.
 */
using System.Numerics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Templates;
using Zestorama.Game.Items;
using static Zestorama.Game.Content.Items.ItemKit;

namespace Zestorama.Game.Content.Items;

/// <summary>
/// The three snack machines, one per snack level: a small vending machine, a double machine with
/// a lit crown, and a snack kiosk with an awning. The bigger ones sell bigger snacks, so they pay
/// a multiple of the snack price.
/// </summary>
public static class SnackMachineItems
{
    public const string Level1Title = "Snack machine";
    public const string Level2Title = "Snack machine level 2";
    public const string Level3Title = "Snack machine level 3";

    private static readonly Material Window = M("Machine window", "#CFE9F2", 0.7f);
    private static readonly Material Trim = M("Machine trim", "#2E3A59", 0.3f);
    private static readonly Material SnackRed = M("Red snacks", "#E4572E");
    private static readonly Material SnackYellow = M("Yellow snacks", "#FFD23F");
    private static readonly Material SnackGreen = M("Green snacks", "#5FB35F");
    private static readonly Material Crown = M("Crown light", "#FF8FA3", 0.8f);

    /// <summary>A window of <paramref name="width"/> with rows of snacks on it, standing on the face at <paramref name="front"/>.</summary>
    private static void Shelves(MeshBuilder b, float x, float width, float bottom, int rows, float front = 0.325f)
    {
        // The window reaches 0.03 past the rows at top and bottom: four rows from 0.55 give a pane
        // from 0.52 to 1.70. The front value is the z of the surface behind it, 0.325 for a
        // cabinet 0.65 deep, and the snacks stand slightly further out than the pane so that they
        // show.
        b.Box(1, new Vector3(x, bottom + rows * 0.14f, front + 0.005f), new Vector3(width, rows * 0.28f + 0.06f, 0.02f));
        for (int r = 0; r < rows; r++)
        {
            float y = bottom + 0.1f + r * 0.28f;
            // The cast drops the fraction, so a width of 0.56 holds two snacks and 1.6 holds
            // eight; a width under 0.2 leaves the shelves empty.
            int across = (int)(width / 0.2f);
            // The first and last snacks sit 0.08 in from the window's edges and the rest share the
            // space between. Math.Max keeps a single column from dividing zero by zero. Adding row
            // and column shifts the colours by one on each shelf, through slots 3 to 5.
            for (int c = 0; c < across; c++)
                b.Box(3 + (r + c) % 3, new Vector3(x - width / 2 + 0.08f + c * (width - 0.16f) / Math.Max(1, across - 1), y, front + 0.02f), new Vector3(0.1f, 0.14f, 0.02f));
            b.Box(2, new Vector3(x, y - 0.09f, front + 0.02f), new Vector3(width, 0.02f, 0.02f));
        }
    }

    private static readonly Lazy<Mesh> Level1Mesh = new(() =>
    {
        // Slots: 0 paint, 1 window, 2 trim, 3 red, 4 yellow and 5 green snacks, 6 crown light, 7
        // awning white.
        var b = new MeshBuilder();
        b.Box(0, new Vector3(0, 0.9f, 0), new Vector3(0.9f, 1.8f, 0.65f));
        Shelves(b, -0.1f, 0.56f, 0.55f, 4);
        b.Box(2, new Vector3(0.33f, 1.1f, 0.335f), new Vector3(0.16f, 0.6f, 0.02f));
        // Set slightly in front of the trim panel, so the light is not buried in it.
        b.Box(6, new Vector3(0.33f, 1.25f, 0.35f), new Vector3(0.08f, 0.05f, 0.02f));
        b.Box(2, new Vector3(0, 0.3f, 0.335f), new Vector3(0.7f, 0.16f, 0.02f));
        return b.Build();
    });

    private static readonly Lazy<Mesh> Level2Mesh = new(() =>
    {
        var b = new MeshBuilder();
        b.Box(0, new Vector3(0, 0.95f, 0), new Vector3(1.6f, 1.9f, 0.65f));
        // The left window ends at x = 0 and the right one starts at 0.17, which leaves a strip of
        // cabinet between them.
        Shelves(b, -0.35f, 0.7f, 0.6f, 4);
        Shelves(b, 0.42f, 0.5f, 0.6f, 3);
        b.Box(2, new Vector3(0, 0.3f, 0.335f), new Vector3(1.4f, 0.16f, 0.02f));
        // A lit crown across the top.
        b.Box(2, new Vector3(0, 2.0f, 0), new Vector3(1.7f, 0.2f, 0.7f));
        b.Box(6, new Vector3(0, 2.0f, 0.355f), new Vector3(1.5f, 0.12f, 0.02f));
        return b.Build();
    });

    private static readonly Lazy<Mesh> Level3Mesh = new(() =>
    {
        var b = new MeshBuilder();
        b.Box(0, new Vector3(0, 0.55f, 0), new Vector3(2.0f, 1.1f, 1.0f));
        b.Box(2, new Vector3(0, 1.12f, 0.1f), new Vector3(2.1f, 0.06f, 1.2f));
        // The shelves hang on the back panel, whose front face is at z = -0.4, so they stand
        // behind the counter and not on its front.
        Shelves(b, 0, 1.6f, 1.3f, 2, -0.4f);
        b.Box(0, new Vector3(0, 1.5f, -0.45f), new Vector3(2.0f, 0.9f, 0.1f));
        // Corner posts, a striped awning over the counter and a hot-dog-sized snack on the roof.
        foreach (float x in new[] { -0.95f, 0.95f })
            b.Box(2, new Vector3(x, 1.7f, 0.45f), new Vector3(0.07f, 1.2f, 0.07f));
        // Six stripes of 0.368 lie edge to edge from -1.104 to 1.104, slightly past the counter
        // top on both sides. The red ones borrow the snacks' slot 3.
        for (int k = 0; k < 6; k++)
            b.Box(k % 2 == 0 ? 3 : 7, new Vector3(-0.92f + k * 0.368f, 2.32f, 0.1f), new Vector3(0.368f, 0.06f, 1.3f), new Vector3(10, 0, 0));
        b.Box(2, new Vector3(0, 2.25f, -0.45f), new Vector3(2.1f, 0.4f, 0.1f));
        b.Sphere(4, new Vector3(0, 2.7f, -0.3f), new Vector3(1.0f, 0.3f, 0.35f), 4, 10);
        b.Sphere(3, new Vector3(0, 2.82f, -0.3f), new Vector3(0.9f, 0.08f, 0.12f), 3, 8);
        return b.Build();
    });

    /// <summary>
    /// The size must cover the mesh, since it sets both the blocking box and the customer's place,
    /// 0.55 in front of it: z = 0.875 for the smallest machine and 1.15 for the kiosk.
    /// </summary>
    private static GameObject Machine(GameObject go, string title, string type, int price, int level, Mesh mesh, Vector3 size, int bonus)
    {
        var item = Item(go, title, Electronic, price, level, type: type);
        item.canDestroy = true;
        item.trash = HandOuts.Snack;
        item.trashInHandPos = HandOuts.InHand;
        // A bonus of 1 means the plain price, so the flag stays off for the first machine and goes
        // on for the other two, with 2 and 3.
        item.givesBonus = bonus > 1;
        item.bonusAmount = bonus;
        // Keep this order in step with the slot numbers in the meshes and in Shelves. The last
        // material is drawn only by the kiosk's awning.
        Body(go, item, mesh, Window, Trim, SnackRed, SnackYellow, SnackGreen, Crown, M("Awning white", "#FAF7F0"));
        Footprint(go, size, true);
        CustomerPoint(go, item, new Vector3(0, 0, size.Z / 2 + 0.55f));
        return go;
    }

    public static readonly Template Level1 = Define("SnackMachine", go =>
        Machine(go, Level1Title, "SNACKMACHINE", 300, 4, Level1Mesh.Value, new Vector3(0.9f, 1.8f, 0.65f), 1));

    public static readonly Template Level2 = Define("SnackMachineLvl2", go =>
        Machine(go, Level2Title, "SNACKMACHINELVL2", 1500, 8, Level2Mesh.Value, new Vector3(1.7f, 2.1f, 0.7f), 2));

    public static readonly Template Level3 = Define("SnackMachineLvl3", go =>
        Machine(go, Level3Title, "SNACKMACHINELVL3", 4000, 12, Level3Mesh.Value, new Vector3(2.1f, 2.4f, 1.2f), 3));
}
