using System.Numerics;
using Zestorama.Engine;
using Zestorama.Engine.Input;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Physics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Templates;
using Zestorama.Game.Content.Areas;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Interface;
using Zestorama.Game.Items;
using Zestorama.Game.Progress;
using Zestorama.Tests.Lot;

namespace Zestorama.Tests.Build;

/// <summary>
/// The small lot with build mode in it: a grid of cell size 1 at the origin over one bought
/// 20 × 20 plot, a second plot not yet bought (hidden) beyond x = 10, a camera looking down on
/// them, and a small catalogue: a 2 × 2 crate for 100, a path tile, a lemon crate, a 4 × 1 bench,
/// and items locked by level, by shop area and by a quest item.
/// </summary>
public abstract class BuildFixture : LotFixture
{
    protected static readonly QuestItem Gnome = new() { title = "Gnome" };

    protected Template Crate = null!, PathTile = null!, LemonCrate = null!, Bench = null!, Swing = null!, Kiosk = null!, GnomeFountain = null!;
    protected GameObject FarPlot = null!;
    protected Camera Cam = null!;

    protected BuildFixture()
    {
        Crate = Item("Crate", "ELECTRONIC", 100, new Vector3(2, 1, 2), i => i.canDestroy = true);
        PathTile = Item("Path", "GARDEN", 10, new Vector3(1, 0.04f, 1), i => i.type = "PATH");
        LemonCrate = Item("Lemon crate", "GARDEN", 100, new Vector3(1, 1, 1), i => { i.isLemonStorage = true; i.storageMax = 30; });
        Bench = Item("Bench", "GARDEN", 50, new Vector3(4, 1, 1), _ => { });
        Swing = Item("Swing", "GARDEN", 500, new Vector3(2, 2, 2), i => i.levelToBuy = 5);
        Kiosk = Item("Kiosk", "GARDEN", 300, new Vector3(2, 2, 2), i => { i.needShopAreaToBuy = true; i.shopAreaToBuyTitle = AreaB; });
        GnomeFountain = Item("Gnome fountain", "GARDEN", 100, new Vector3(2, 2, 2), i => { i.questItemCost = Gnome; i.questItemCostAmount = 2; });

        Configure = gm =>
        {
            gm.allInterior = [Crate, PathTile, LemonCrate, Bench, Swing, Kiosk, GnomeFountain];
            gm.maxLemonStorage = 30;
            var ground = new GameObject("Ground grid");
            ground.AddComponent<Grid>().size = 1f;
            Plot("Bought plot", new Vector3(0, 0, 0), active: true);
            FarPlot = Plot("Unbought plot", new Vector3(20, 0, 0), active: false);
            var visual = new GameObject("Grid visual");
            visual.SetActive(false);
            gm.sceneSettings.grid = visual;
            gm.sceneSettings.playerSpawnPoint!.Position = new Vector3(-6, 0, -6);
            var camObject = GameObject.Create("Camera", new Vector3(0, 30, 12));
            camObject.Transform.LookAt(Vector3.Zero);
            Cam = camObject.AddComponent<Camera>();
        };
    }

    private static GameObject Plot(string name, Vector3 centre, bool active)
    {
        var go = GameObject.Create(name, centre);
        go.Layer = Layers.Grid;
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, -0.02f, 0);
        box.Size = new Vector3(20, 0.04f, 20);
        go.SetActive(active);
        return go;
    }

    private static Template Item(string title, string category, int price, Vector3 size, Action<Interior> edit) => new(title, go =>
    {
        go.Layer = Layers.Interior;
        var item = go.AddComponent<Interior>();
        item.title = title;
        item.type = title.ToUpperInvariant();
        item.category = category;
        item.price = price;
        item.levelToBuy = 1;
        item.interiorMask = GamePhysics.LayerBit(Layers.Interior);
        item.unableToPlaceMaterial = new Material("Can't place", Color.FromHex("#FF0000"));
        var r = go.AddComponent<MeshRenderer>();
        r.Materials = [new Material("Paint", Color.White), new Material("Trim", Color.Black)];
        item.interiorMeshRenderer = [r];
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, size.Y / 2, 0);
        box.Size = size;
        edit(item);
    });

    /// <summary>A lot at level 1 with this much money, started.</summary>
    protected GameManager Lot(float money = 1000f, Action<PlayerData>? edit = null)
    {
        StartProfile(d => { d.money = money; edit?.Invoke(d); });
        return Enter();
    }

    protected static void Step(int frames = 1)
    {
        for (int k = 0; k < frames; k++) EngineLoop.Frame(1f / 60f);
    }

    /// <summary>An item put down the usual way, bought from its row and confirmed where it stands; the money is as it was.</summary>
    protected Interior Place(Template template, Vector3 at, float turn = 0f)
    {
        var money = Data.money;
        Data.money = 1e6f;
        var item = Buy(template);
        item.Transform.Position = at;
        if (turn != 0f) item.Transform.Rotation = Euler.ToQuaternion(0, turn, 0);
        item.CheckIfCanPlace();
        Assert.False(item.unableToPlace);
        item.ConfirmMove();
        // Build mode offers another copy while the money lasts; these tests place one at a time.
        if (Hud.inspectingInterior is { isNew: true } copy) copy.CancelMove();
        Data.money = money;
        return item;
    }

    /// <summary>Presses the buy button of the row selling <paramref name="template"/> and returns the new copy being moved.</summary>
    protected Interior Buy(Template template)
    {
        var cell = Row(template);
        Hud.FilterShopPanel(cell.Item!.category);
        cell.Buy();
        return Hud.inspectingInterior!;
    }

    protected static InteriorCell Row(Template template) => Hud.currentShopInteriorCells.Single(c => c.interior == template);

    protected static InputFrame Pointer(Vector3 world, bool down, Vector2 delta = default)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new InputFrame { PointerPosition = new Vector2(p.X, p.Y), PointerWentDown = down, PointerHeld = down, PointerDelta = delta };
    }

    protected static void Press(params Key[] keys)
    {
        var f = new InputFrame();
        foreach (var k in keys) f.KeysPressed.Add(k);
        GameInput.SetFrame(f);
        Step();
        GameInput.SetFrame(new InputFrame());
    }
}
