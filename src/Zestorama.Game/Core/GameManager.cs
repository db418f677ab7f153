using System.Numerics;
using Zestorama.Engine.Audio;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Random;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Templates;
using Zestorama.Game.Business;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Customers;
using Zestorama.Game.Items;

namespace Zestorama.Game.Core;

/// <summary>
/// The hub of an area's scene: its wiring, the economy's tuning and tables, the live registries
/// that mirror the save, the start-up that rebuilds the lot from the save, and the random
/// breaking of items. One per area scene, reached through <see cref="i"/>.
/// </summary>
public sealed partial class GameManager : Component
{
    public const string MainMenuScene = "MainMenu";

    public static GameManager? i;

    // ---- wiring
    public Template? uiPrefab;
    public Template? playerControllerPrefab;
    /// <summary>The interface made from <see cref="uiPrefab"/>; it wires itself to this game manager when it wakes.</summary>
    public GameObject? uiObject;
    public PlayerController? playerControllerInstance;
    public NPCManager? npcManager;
    public SceneSettings sceneSettings = null!;
    public AudioSource? audioSource;
    public AudioClip? paySound, clickSound, levelUpSound, moveInteriorSound, placeInteriorSound, activatePerkSound;

    // ---- player level
    public int maxLevel = 100;
    public List<float> expForEachLevel = new();
    public float expForLevelTwo = 100f, expEachLevelMultiplier = 1.7f;
    /// <summary>The arrow over the item a panel is about; it follows <see cref="PointerMoved"/>.</summary>
    public GameObject? worldPointer;

    // ---- parking
    public Parkinglot? parkingLot;
    public Parkinglot[] parkingLots = [];
    public int parkinglotsMaxLevel = 20;
    public List<float> parkinglotExpForEachLevel = new(), parkinglotPriceForEachLevel = new();
    public float parkinglotExpStart = 100f, parkinglotExpEachLevelMultiplier = 1.7f, parkinglotStartPrice = 2000f, parkinglotPriceMultiplier = 1.7f;

    // ---- lemonade (stand)
    public int standMaxLevel = 500;
    public List<float> standExpForEachLevel = new(), lemonadeValuePriceForEachLevel = new(), lemonadePriceForEachLevel = new();
    public float standExpStart = 100f, standExpEachLevelMultiplier = 1.7f, startValueLemonadePrice = 5f, lemonadeValuePriceMultiplier = 1.7f, startLemonadePrice = 5f, lemonadePriceMultiplier = 1.7f;

    // ---- stand staff
    public int standStaffMaxLevel = 500;
    public List<float> standStaffExpForEachLevel = new(), lemonadeStaffPriceForEachLevel = new();
    public float standStaffExpStart = 100f, standStaffExpEachLevelMultiplier = 1.05f, startLemonadeStaffPrice = 5f, lemonadeStaffPriceMultiplier = 1.7f;

    // ---- the purse's milestones recorded in this scene, kept in its own part
    public Purse Purse { get; } = new();
    public bool had10k { get => Purse.Reached[0]; set => Purse.Reached[0] = value; }
    public bool had50k { get => Purse.Reached[1]; set => Purse.Reached[1] = value; }
    public bool had100k { get => Purse.Reached[2]; set => Purse.Reached[2] = value; }
    public bool had500k { get => Purse.Reached[3]; set => Purse.Reached[3] = value; }
    public bool had1000k { get => Purse.Reached[4]; set => Purse.Reached[4] = value; }

    // ---- snacks
    public int snacksMaxLevel = 500;
    public List<float> snacksExpForEachLevel = new(), snackValuePriceForEachLevel = new(), snackPriceForEachLevel = new();
    public float snacksExpStart = 100f, snacksExpEachLevelMultiplier = 1.7f, startValueSnackPrice = 5f, snackValuePriceMultiplier = 1.05f, startSnackPrice = 5f, snackPriceMultiplier = 1.7f;

    // ---- build areas
    public float startBuildAreaPrice = 1000f, buildAreaPriceMultiplier = 1.2f;
    public List<float> buildAreaPriceForEachLevel = new();

    // ---- quest items and objectives; the HUD draws a row for each cell kept here
    public LotGoals Goals { get; } = new();
    public List<QuestItemCell> questItemCellInstances { get => Goals.QuestItemCells; set => Goals.QuestItemCells = value; }
    public QuestItem[] allQuestItems { get => Goals.QuestItems; set => Goals.QuestItems = value; }
    public List<QuestItemData> startQuestItems { get => Goals.StartQuestItems; set => Goals.StartQuestItems = value; }
    public Objective[] allObjectives { get => Goals.Objectives; set => Goals.Objectives = value; }
    public List<ObjectiveCell> objectiveCells { get => Goals.ObjectiveCells; set => Goals.ObjectiveCells = value; }
    public AudioClip? objectiveCompleteSound { get => Goals.CompleteSound; set => Goals.CompleteSound = value; }

    // ---- staff
    public StaffRoster Roster { get; } = new();
    public string[] staffNames { get => Roster.Names; set => Roster.Names = value; }
    public Template? staffPrefab { get => Roster.Prefab; set => Roster.Prefab = value; }
    public List<PlayerController> staffList { get => Roster.Members; set => Roster.Members = value; }
    public bool[] allStaffShirtMaterialsDefaults { get => Roster.ShirtIsDefault; set => Roster.ShirtIsDefault = value; }
    public int[] allStaffShirtMaterialsPrices { get => Roster.ShirtPrice; set => Roster.ShirtPrice = value; }
    public int[] allStaffShirtMaterialsLevels { get => Roster.ShirtLevel; set => Roster.ShirtLevel = value; }
    public Material[] allStaffShirtMaterials { get => Roster.Shirts; set => Roster.Shirts = value; }
    public Material? currentStaffShirtMaterial { get => Roster.CurrentShirt; set => Roster.CurrentShirt = value; }
    public float staffStartPrice = 100f, staffPriceMultiplier = 1.2f;
    public List<float> staffPriceForMember = new();
    public int maxStaff = 10;
    public float startRestLevel = 100f, restLevelMultiplier = 1.3f;
    public float[] restLevelEachLevel = [];

    // ---- placed items
    public Template[] allInterior = [];
    public Material[] interiorMaterials = [];
    public Material? selectedInteriorMaterial;
    public Template[] allTrashPrefabs = [];
    public Area[] allAreas = [];

    // ---- the lot's registry, kept in its own part
    public LotRegistry Registry { get; } = new();
    public List<Interior> interiorList { get => Registry.Placed; set => Registry.Placed = value; }
    public List<Interior> grownInteriorList { get => Registry.Grown; set => Registry.Grown = value; }
    public List<Interior> brokenInteriorList { get => Registry.Broken; set => Registry.Broken = value; }
    public List<Trash> trashList { get => Registry.Litter; set => Registry.Litter = value; }
    public int maxLemonStorage { get => Registry.MaxLemonStorage; set => Registry.MaxLemonStorage = value; }
    public int maxLemonadeStorage { get => Registry.MaxLemonadeStorage; set => Registry.MaxLemonadeStorage = value; }
    public int lemonStorageAmount { get => Registry.LemonStorageAmount; set => Registry.LemonStorageAmount = value; }
    public int lemonadeStorageAmount { get => Registry.LemonadeStorageAmount; set => Registry.LemonadeStorageAmount = value; }
    public bool wallIsDown { get => Registry.WallsDown; set => Registry.WallsDown = value; }

    // ---- breaking
    public Vector2 checkIfShouldBreakInteriorTimeRange = new(60f, 180f);
    public float checkIfShouldBreakInteriorTime;
    public float checkIfShouldBreakInteriorTimer;
    public float breakInteriorChances = 2f;

    // ---- reviews
    public Template? itemToUnlockReviews;
    public float maxCustomerReviewCells = 20f;

    // ---- customer tolerances
    public float customerPaymentStartPrice = 10f, customerPaymentStartPriceMultiplier = 1.005f;
    public List<float> customerPaymentStartPriceEachLevel = new();
    public int[] levelsBeforeCustomerWantAction = [];
    public string[] customerActionStates = [];
    public float customerTrashStart = 10f, customerTrashStartMultiplier = 1.002f;
    public List<float> customerTrashStartEachLevel = new();

    // ---- texts
    public string priceSignMsg = " cup";
    public string moneySymbol = "$";

    /// <summary>The save; only valid once the profile store is there.</summary>
    private static PlayerData Data => PlayerProfile.i!.loadedData!;

    protected override void Awake() => i = this;

    protected override void OnDestroyed()
    {
        if (i == this) i = null;
    }

    /// <summary>What a save is held to in this area, read off the lot's tables and its scene.</summary>
    public SaveLimits SaveLimitsHere()
    {
        // Each area has its own parking lots and build areas and shows at most all of them; a shared
        // level may stand for more in a bigger area, and the player paid for it there.
        int lots = ParkinglotLevelsHere;
        foreach (var a in allAreas) lots = Math.Max(lots, a.parkingLevels);
        int buildAreas = sceneSettings.allGrids.Length;
        foreach (var a in allAreas) buildAreas = Math.Max(buildAreas, a.buildAreas);
        var ground = new float[sceneSettings.allGrids.Length];
        for (int k = 0; k < ground.Length; k++)
            if (sceneSettings.allGrids[k].GetComponent<Engine.Physics.BoxCollider>() is { } box) ground[k] = box.Size.X * box.Size.Z;
        return new SaveLimits(PlayerTop, StandTop, StandStaffTop, SnacksTop, lots, buildAreas, ground,
            maxLevel, startRestLevel, restLevelMultiplier, maxStaff,
            sceneSettings.lotMin, sceneSettings.lotMax, sceneSettings.playerSpawnPoint?.Position);
    }

    /// <summary>The lot's start-up proper; <see cref="Start"/> runs it so that a failure cannot lock the player out.</summary>
    private void StartLot()
    {
        // Before anything of the lot reads the save, and before the entry writes it back.
        if (PlayerProfile.i!.loadedData is { } saved)
        {
            SaveRepair.AtSceneStart(saved, SaveLimitsHere(), SceneManager.ActiveSceneName).Tell(PlayerProfile.i.pendingNotices, PlayerProfile.i.toldRepairs);
            // What the load mended, this start has finished mending; another area's repairs are news.
            PlayerProfile.i.toldRepairs.Clear();
        }

        var spawn = sceneSettings.playerSpawnPoint?.Position ?? Vector3.Zero;
        if (playerControllerPrefab is not null)
        {
            playerControllerInstance = playerControllerPrefab.Instantiate(spawn, Quaternion.Identity).GetComponent<PlayerController>();
            if (playerControllerInstance is not null)
            {
                playerControllerInstance.cam = sceneSettings.camera;
                playerControllerInstance.you = true;
            }
        }

        if (uiPrefab is not null) uiObject = uiPrefab.Instantiate(Vector3.Zero, Quaternion.Identity);

        ShowPointer(null);
        npcManager?.Run();
        CalculateLevels();
        Setup();
        UpdateStand();
        UpdateUI();
        DialogCheck();
    }

    /// <summary>Rebuilds the lot from the save: only records of this area come back.</summary>
    public void Setup()
    {
        var data = Data;
        string area = SceneManager.ActiveSceneName;

        currentStaffShirtMaterial = GetStaffShirtMaterialByName(data.currentStaffShirtMaterial);
        if (currentStaffShirtMaterial is null && allStaffShirtMaterials.Length > 0)
            UpdateStaffShirtMaterial(allStaffShirtMaterials[0]);

        RestoreTrash(data, area);
        RestoreInterior(data, area);
        RestoreStaff(data);

        if (data.customerReviews is null) data.customerReviews = new();
        else RestoreReviewRows(data.customerReviews);

        // The colour picked last time, kept in the settings; one this lot does not offer falls back to the first.
        SelectInteriorColor(Math.Max(0, Array.FindIndex(interiorMaterials, m => m.Name == Zestorama.Engine.Platform.Settings.Current.ItemColour)), remember: false);
        SaveScene();
        UpdatePopularityBar();
        if (data.didTrackobjectiveBefore) SetupTrackingObjectives();
        else SetupNewObjectivesByLevel();

        SetupQuestItems();
        SetupBrokenInterior();
        ActivateParkinglot();
        ActivateBuildareas();
        SetupLemonadeStorages();
        SetupLemonStorages();
        SetupGrownInterior();
        SetupMoneyObjective();
        SetupLevelMilestones();
    }

    private void RestoreTrash(PlayerData data, string area)
    {
        if (data.currentTrashList is null) return;
        if (KeepNewestLitter(data.currentTrashList, area, MaxLitterPerArea) > 0) PlayerProfile.i?.Save();
        foreach (var t in data.currentTrashList)
        {
            if (t is null || t.areaTitle != area) continue;
            // A title no template answers to cannot be rebuilt; the record stays in the save as it is.
            var template = GetTrashPrefabBy(t.title);
            if (template is null) continue;
            var go = template.Instantiate(new Vector3(t.posX, t.posY, t.posZ), Euler.ToQuaternion(t.rotX, t.rotY, t.rotZ));
            var trash = go.GetComponent<Trash>();
            if (trash is null) { GameObject.Destroy(go); continue; }
            trash.uniqueName = t.uniqueName ?? "";
            trashList.Add(trash);
        }
    }

    /// <summary>
    /// Drops the oldest of an area's saved litter beyond <paramref name="keep"/> pieces (a save
    /// from before litter had a cap can hold thousands), other areas' untouched; returns how many went.
    /// </summary>
    public static int KeepNewestLitter(List<TrashData> saved, string area, int keep)
    {
        int here = 0;
        foreach (var t in saved)
            if (t?.areaTitle == area) here++;
        int drop = Math.Max(0, here - keep);
        if (drop == 0) return 0;
        int left = drop;
        saved.RemoveAll(t => t?.areaTitle == area && left-- > 0);
        return drop;
    }

    private void RestoreInterior(PlayerData data, string area)
    {
        if (data.allCurrentInterior is null) return;
        foreach (var r in data.allCurrentInterior)
        {
            if (r is null || r.areaTitle != area) continue;
            var template = GetInteriorPrefabBy(r.title);
            if (template is null) continue;
            var go = template.Instantiate(new Vector3(r.posX, r.posY, r.posZ), Euler.ToQuaternion(r.rotX, r.rotY, r.rotZ));
            var item = go.GetComponent<Interior>();
            if (item is null) { GameObject.Destroy(go); continue; }
            item.uniqueName = r.uniqueName ?? "";
            item.SetSelectedMaterial(r.material);
            interiorList.Add(item);
        }
    }

    /// <summary>Records entry into this area (first visits matter to the tutorial) and saves.</summary>
    public void SaveScene()
    {
        var profile = PlayerProfile.i!;
        string name = SceneManager.ActiveSceneName;
        string key = "LOADSCENE-" + name;
        if (!profile.HaveDoneAction(key))
        {
            Data.doneActions.Add(key);
            DialogCheck();
        }
        Data.currentScene = name;
        profile.Save();
    }

    protected override void FixedUpdate()
    {
        checkIfShouldBreakInteriorTimer += Engine.Timing.Time.FixedDeltaTime;
        if (checkIfShouldBreakInteriorTimer < checkIfShouldBreakInteriorTime) return;
        checkIfShouldBreakInteriorTimer = 0f;
        checkIfShouldBreakInteriorTime = GameRandom.Range(checkIfShouldBreakInteriorTimeRange.X, checkIfShouldBreakInteriorTimeRange.Y);
        BreakCheck(GameRandom.Range(0, 100));
    }

    /// <summary>One break check with the integer already drawn: low draws spare everything.</summary>
    internal void BreakCheck(int draw)
    {
        if (100f / breakInteriorChances > draw) return;
        foreach (var item in interiorList)
        {
            if (!item.canDestroy || item.isBroken) continue;
            item.BreakInterior();
            AddBrokenInterior(item);
            return;
        }
    }
}
