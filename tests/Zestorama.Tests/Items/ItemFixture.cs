/*
 * Supplies the item tests with templates, ways to place items and ready-made save records. The
 * constructor builds the templates and wraps Configure so that the game manager knows them. A test
 * then calls StartEmpty, which sets gm, before Place or other helpers that need a running area;
 * Record and Litter only fill in data and can be used while a save is still being prepared.
 */
using System.Numerics;
using Zestorama.Engine.Physics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Templates;
using Zestorama.Game.Business;
using Zestorama.Game.Core;
using Zestorama.Game.Customers;
using Zestorama.Game.Items;
using Zestorama.Tests.Business;

namespace Zestorama.Tests.Items;

/// <summary>
/// The business fixture with small item templates the area can rebuild from a save: a lemon plant
/// of three stages (10, 20 and 30 s), a lemon storage showing 10/10/10, an ice-cream machine, a
/// wall with its lowered side, and a breakable bench. Items are placed the way build mode does it.
/// </summary>
public abstract class ItemFixture : BusinessFixture
{
    /// <summary>
    /// The same titles go on the templates and into saved records, which is how a record names the
    /// kind of item it stands for.
    /// </summary>
    protected const string Plant = "Lemon plant", Crate = "Lemon storage", Machine = "Ice cream machine", WallTitle = "Wall", Bench = "Bench";

    protected readonly Template PlantTemplate, CrateTemplate, MachineTemplate, WallTemplate, BenchTemplate, ConeTemplate;

    protected ItemFixture()
    {
        ConeTemplate = new Template("Cone", go => go.AddComponent<Trash>().title = "CONE");
        PlantTemplate = new Template("LemonPlant", go =>
        {
            var i = Item(go, Plant);
            i.isPlant = true;
            // Each number is the length of one period, not an age: the periods end 10, 30 and 60 s
            // after planting.
            i.timeBetweenGrow = [10f, 20f, 30f];
            i.plantParts = [Child(go, "Sprout", true), Child(go, "Bush", false), Child(go, "Ripe", false)];
        });
        CrateTemplate = new Template("LemonCrate", go =>
        {
            var i = Item(go, Crate);
            i.isLemonStorage = true;
            i.showVisualsAt = [10, 10, 10];
            i.visualObjects = [Child(go, "Lemons1", false), Child(go, "Lemons2", false), Child(go, "Lemons3", false)];
        });
        MachineTemplate = new Template("IceCream", go =>
        {
            var i = Item(go, Machine);
            i.haveQueue = true;
            i.trash = ConeTemplate;
            i.trashInHandPos = new Vector3(0, 0.1f, 0);
        });
        WallTemplate = new Template("WallPiece", go =>
        {
            var i = Item(go, WallTitle);
            i.wall = true;
            var up = Child(go, "Up", true);
            // Both sides start active, so a test can tell whether the item itself hides the one
            // that does not apply.
            var down = Child(go, "Down", true);
            i.wallObject = up;
            i.wallCollider = up.AddComponent<BoxCollider>();
            i.wallDownObject = down;
            i.wallDownCollider = down.AddComponent<BoxCollider>();
        });
        BenchTemplate = new Template("BenchSeat", go =>
        {
            var i = Item(go, Bench);
            i.canDestroy = true;
            i.areaType = "SIT";
            i.interiorMeshRenderer = [go.AddComponent<MeshRenderer>()];
        });

        // The earlier Configure is kept in a local and called first. The lists are assigned after
        // it, so they replace whatever it set; the stand, chair and litter templates are therefore
        // listed again here.
        var business = Configure;
        Configure = g =>
        {
            business?.Invoke(g);
            g.allInterior = [StandTemplate, ChairTemplate, PlantTemplate, CrateTemplate, MachineTemplate, WallTemplate, BenchTemplate];
            g.allTrashPrefabs = [LitterTemplate, ConeTemplate];
        };
    }

    private static Interior Item(GameObject go, string title)
    {
        var i = go.AddComponent<Interior>();
        i.title = title;
        // The type is the title in capitals without spaces, so "Lemon plant" becomes "LEMONPLANT".
        i.type = title.ToUpperInvariant().Replace(" ", "");
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.5f, 0);
        // The customer point sits one unit along z from the item's origin, outside the collider's
        // centre line, and QueueAt creates its customers there.
        i.customerPoint = Child(go, "CustomerPoint", true).Transform;
        i.customerPoint.LocalPosition = new Vector3(0, 0, 1f);
        return i;
    }

    private static GameObject Child(GameObject parent, string name, bool shown)
    {
        var c = new GameObject(name, parent.Transform);
        c.SetActive(shown);
        return c;
    }

    /// <summary>A fresh save and the area entered, with nothing placed.</summary>
    protected void StartEmpty(Action<PlayerData>? edit = null)
    {
        // The profile has to be written before Enter, which loads the area from it; edit can
        // change the save in between.
        StartProfile(edit);
        gm = Enter();
    }

    /// <summary>Creates a copy, starts it and registers it, as confirming a placement does.</summary>
    protected Interior Place(Template template, Vector3 at)
    {
        var item = template.Instantiate(at).GetComponent<Interior>()!;
        // The item is started by hand before it is registered, so tests can inspect it at once
        // without stepping a frame.
        item.Run();
        gm.AddInterior(item);
        return item;
    }

    /// <summary>
    /// Links both sides, the customer to the machine and the machine's line to the customer. With
    /// ready false the customer holds a place in line but is passed over when a cone is served.
    /// </summary>
    protected NPC QueueAt(Interior machine, bool ready, string name)
    {
        var npc = GameObject.Create(name, machine.customerPoint!.Position).AddComponent<NPC>();
        npc.icecreamMachine = machine;
        npc.isQueued = true;
        npc.readyToBeServed = ready;
        machine.AddNPCToLine(npc);
        return npc;
    }

    /// <summary>
    /// Fills in only identity and position; everything else keeps its default, and a broken item is
    /// marked in the save's own list by this unique name.
    /// </summary>
    protected static InteriorData Record(string area, string title, string name, Vector3 at) => new()
    {
        areaTitle = area, title = title, uniqueName = name, posX = at.X, posY = at.Y, posZ = at.Z,
    };

    protected static TrashData Litter(string area, string name, Vector3 at) => new()
    {
        areaTitle = area, title = "CUP", uniqueName = name, posX = at.X, posY = at.Y, posZ = at.Z,
    };
}
