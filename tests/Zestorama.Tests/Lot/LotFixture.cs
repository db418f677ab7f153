using System.Numerics;
using Zestorama.Engine;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Platform;
using Zestorama.Engine.Random;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Templates;
using Zestorama.Game.Business;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Customers;
using Zestorama.Game.Interface;
using Zestorama.Game.Items;

namespace Zestorama.Tests.Lot;

/// <summary>
/// A small lot for scenario tests: a menu scene holding the profile store, and areas with three
/// build areas, three parking lots (2, 4 and 6 spaces), a stand and a chair template, two item
/// colours and three shirt colours. The save lives in a fresh temporary folder.
/// </summary>
public abstract class LotFixture : IDisposable
{
    protected const string AreaA = "Mom's house";
    protected const string AreaB = "Town square";
    /// <summary>
    /// xUnit creates a new instance for each test, so the random name gives each one its own save,
    /// and a test can enter several areas against the same folder.
    /// </summary>
    protected readonly string dataDir = Path.Combine(Path.GetTempPath(), "zestorama-tests", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Shared instances, so tests can check by reference that the manager picked exactly this
    /// material.
    /// </summary>
    protected static readonly Material Lemon = new("Lemon", Color.FromHex("#FFD23F"));
    protected static readonly Material Mint = new("Mint", Color.FromHex("#7FD8BE"));
    protected static readonly Material Blue = new("Blue", Color.FromHex("#4DA3D9"));
    protected static readonly Material Red = new("Red", Color.FromHex("#E4572E"));
    protected static readonly Material Gold = new("Gold", Color.FromHex("#F2B705"));

    protected Template StandTemplate = null!;
    protected Template ChairTemplate = null!;

    /// <summary>The random stream every lot test starts from.</summary>
    protected const long LotSeed = 1;

    protected LotFixture()
    {
        EngineLoop.Reset();
        // Each lot test draws from the same random stream whatever ran before it, so a walk or a
        // pick that happens to fail shows up every time, not once in a while.
        GameRandom.Seed(LotSeed);
        GamePlatform.DataDirectory = dataDir;
        StandTemplate = TemplateLibrary.Register("Stand", go =>
        {
            var item = go.AddComponent<Interior>();
            item.title = "Lemonade stand";
            item.type = "STAND";
            var stand = go.AddComponent<Stand>();
            stand.shopNameText = new GameObject("NameSign", go.Transform).AddComponent<WorldLabel>();
            stand.priceText = new GameObject("PriceSign", go.Transform).AddComponent<WorldLabel>();
        });
        ChairTemplate = TemplateLibrary.Register("Chair", go =>
        {
            var item = go.AddComponent<Interior>();
            item.title = "Chair";
            item.type = "SEAT";
            item.canDestroy = true;
            item.interiorMeshRenderer = [go.AddComponent<MeshRenderer>()];
        });
        SceneManager.Register(GameManager.MainMenuScene, _ => new GameObject("Profile").AddComponent<PlayerProfile>());
        SceneManager.Register(AreaA, s => BuildArea(s));
        SceneManager.Register(AreaB, s => BuildArea(s));
    }

    /// <summary>
    /// Changes an area after the standard setup and before its start-up. It runs for each area that
    /// is built, so it must be set before Enter and also applies when a test moves on to a second
    /// area.
    /// </summary>
    public Action<GameManager>? Configure;

    private void BuildArea(Scene scene)
    {
        var go = new GameObject("GameManager");
        var settings = go.AddComponent<SceneSettings>();
        settings.playerSpawnPoint = GameObject.Create("PlayerSpawn", new Vector3(0, 0, -3)).Transform;
        settings.allGrids = Enumerable.Range(0, 3).Select(k =>
        {
            var grid = GameObject.Create("BuildArea" + k, new Vector3(k * 10, 0, 0));
            grid.SetActive(false);
            return grid;
        }).ToArray();
        // The fields are filled in after the component is added, so the start-up that reads them
        // has to come later, in the frame that Enter runs.
        var gm = go.AddComponent<GameManager>();
        gm.sceneSettings = settings;
        gm.uiPrefab = HudLayout.Template;
        gm.npcManager = go.AddComponent<NPCManager>();
        // Each lot starts inactive and has one in-use flag for each space, so the two arrays must
        // keep the same length. The turning points are the very same array as the spaces.
        gm.parkingLots = new[] { 2, 4, 6 }.Select((n, k) =>
        {
            var lotObject = new GameObject("Parking" + (k + 1));
            lotObject.SetActive(false);
            var lot = lotObject.AddComponent<Parkinglot>();
            lot.parkingSpaces = Enumerable.Range(0, n).Select(j => GameObject.Create("Space" + j, new Vector3(j, 0, 20), lotObject.Transform).Transform).ToArray();
            lot.parkingSpaceTurningPoints = lot.parkingSpaces;
            lot.paringSpacesInUse = new bool[n];
            return lot;
        }).ToArray();
        gm.parkinglotsMaxLevel = 3;
        gm.allInterior = [StandTemplate, ChairTemplate];
        gm.interiorMaterials = [Lemon, Mint];
        // The four shirt arrays are read side by side by index: Blue is the default at price 0 and
        // level 1, Red costs 200 from level 5 and Gold 900 from level 10. A new colour needs an
        // entry in each.
        gm.allStaffShirtMaterials = [Blue, Red, Gold];
        gm.allStaffShirtMaterialsDefaults = [true, false, false];
        gm.allStaffShirtMaterialsPrices = [0, 200, 900];
        gm.allStaffShirtMaterialsLevels = [1, 5, 10];
        // The HUD tests rely on these figures: the second area's price of 25000 and its level of 8
        // appear in their expected texts and sums.
        gm.allAreas =
        [
            new Area { sceneName = AreaA, defaultArea = true },
            new Area { sceneName = AreaB, priceToUnlock = 25000, levelToUnlock = 8 },
        ];
        Configure?.Invoke(gm);
    }

    /// <summary>Starts the profile store (a new save unless one is on disk), then lets <paramref name="edit"/> change it.</summary>
    protected PlayerData StartProfile(Action<PlayerData>? edit = null)
    {
        // The profile component exists only once the menu scene has been loaded, and its data is
        // read after one frame has run. The edit then changes the data in memory, not the file.
        SceneManager.LoadScene(GameManager.MainMenuScene);
        EngineLoop.Frame(1f / 60f);
        var data = PlayerProfile.i!.loadedData!;
        edit?.Invoke(data);
        return data;
    }

    /// <summary>Enters an area and runs its start-up.</summary>
    protected GameManager Enter(string area = AreaA)
    {
        // Returns null despite the return type if the area sends the player back to the menu, so a
        // test of that case loads the scene itself.
        SceneManager.LoadScene(area);
        EngineLoop.Frame(1f / 60f);
        return GameManager.i!;
    }

    /// <summary>
    /// Looked up on each use, so after a second Enter these give the new area's objects, while a
    /// reference kept in a local still points to the old interface.
    /// </summary>
    protected static PlayerData Data => PlayerProfile.i!.loadedData!;
    protected static UI Hud => GameManager.i!.uiInstance!;

    /// <summary>The save as it is on disk.</summary>
    protected PlayerData ReadSaveFromDisk() =>
        Zestorama.Game.Core.Save.SaveReader.Read(File.ReadAllBytes(Path.Combine(dataDir, "data.dat")))!;

    public void Dispose()
    {
        EngineLoop.Reset();
        // A test that never saved has no folder to delete; the exception for a missing directory
        // is an IOException, so that case passes quietly.
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
