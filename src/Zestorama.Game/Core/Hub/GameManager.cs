/*
 * Brings one area to life from the player's save and then decides, on the fixed tick, when an item
 * on it breaks. Awake publishes the instance, and StartLot repairs the save, makes the player and
 * the interface, and calls Setup, which puts litter, items and staff back before the steps that
 * count or mark them. Most state lives in part objects such as Registry, Litter, Stocks and
 * Tuning; the lower-case properties only forward to them, so both routes reach the same value. The
 * save is read through Data, which needs the profile store and its loaded save to be there first.
 */
using System.Numerics;
using Zestorama.Engine.Audio;
using Zestorama.Engine.Random;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Templates;
using Zestorama.Game.Business;
using Zestorama.Game.Customers;
using Zestorama.Game.Items;

namespace Zestorama.Game.Core.Hub;

/// <summary>
/// The hub of an area's scene: its wiring, the economy's tuning and tables, the live registries
/// that mirror the save, the start-up that rebuilds the lot from the save, and the random
/// breaking of items. One per area scene, reached through <see cref="i"/>.
/// </summary>
public sealed partial class GameManager : Component
{
    public const string MainMenuScene = "MainMenu";

    /// <summary>
    /// Set in Awake and cleared in OnDestroyed, so it is null before the first area wakes and after
    /// the last one goes. Code that can run outside an area must test it.
    /// </summary>
    public static GameManager? i;

    // ---- wiring
    public Template? uiPrefab;
    /// <summary>
    /// Without this prefab StartLot makes no player, and playerControllerInstance stays null.
    /// </summary>
    public Template? playerControllerPrefab;
    /// <summary>The interface made from <see cref="uiPrefab"/>; it wires itself to this game manager when it wakes.</summary>
    public GameObject? uiObject;
    /// <summary>
    /// Stays null when no prefab is wired or when the prefab's object carries no PlayerController,
    /// so readers must allow for both.
    /// </summary>
    public PlayerController? playerControllerInstance;
    /// <summary>
    /// Optional: StartLot skips the customers' run when it is null.
    /// </summary>
    public NPCManager? npcManager;
    /// <summary>
    /// Must be wired before StartLot: SaveLimitsHere and the spawn lookup read it without a null
    /// test. The spawn point inside it may be missing.
    /// </summary>
    public SceneSettings sceneSettings = null!;
    public AudioSource? audioSource;
    public AudioClip? paySound, clickSound, levelUpSound, moveInteriorSound, placeInteriorSound, activatePerkSound;

    // ---- the world pointer
    /// <summary>The arrow over the item a panel is about; it follows <see cref="PointerMoved"/>.</summary>
    public GameObject? worldPointer;

    // ---- parking, kept in its own part
    public LotParking Parking { get; } = new();
    /// <summary>
    /// Holds nothing itself; reading or setting it goes straight to Parking. The same goes for the
    /// other forwarding names below, so no second copy can drift from the part that owns the value.
    /// </summary>
    public Parkinglot? parkingLot { get => Parking.Current; set => Parking.Current = value; }
    public Parkinglot[] parkingLots { get => Parking.Lots; set => Parking.Lots = value; }

    // ---- the purse's milestones recorded in this scene, kept in its own part
    public Purse Purse { get; } = new();
    /// <summary>
    /// The five names are fixed to slots 0 to 4 of Purse.Reached, in rising order. Reordering or
    /// shortening that array would make a name read another milestone or fail on its index.
    /// </summary>
    public bool had10k { get => Purse.Reached[0]; set => Purse.Reached[0] = value; }
    public bool had50k { get => Purse.Reached[1]; set => Purse.Reached[1] = value; }
    public bool had100k { get => Purse.Reached[2]; set => Purse.Reached[2] = value; }
    public bool had500k { get => Purse.Reached[3]; set => Purse.Reached[3] = value; }
    public bool had1000k { get => Purse.Reached[4]; set => Purse.Reached[4] = value; }

    // ---- the goals; the HUD draws a row for each cell kept here
    public LotGoals Goals { get; } = new();
    public Objective[] allObjectives { get => Goals.Objectives; set => Goals.Objectives = value; }
    public List<ObjectiveCell> objectiveCells { get => Goals.ObjectiveCells; set => Goals.ObjectiveCells = value; }
    public AudioClip? objectiveCompleteSound { get => Goals.CompleteSound; set => Goals.CompleteSound = value; }

    // ---- the player's quest items; the HUD draws a row for each cell kept here
    public LotQuestItems QuestItems { get; } = new();
    public List<QuestItemCell> questItemCellInstances { get => QuestItems.Cells; set => QuestItems.Cells = value; }
    public QuestItem[] allQuestItems { get => QuestItems.Items; set => QuestItems.Items = value; }
    public List<QuestItemData> startQuestItems { get => QuestItems.StartItems; set => QuestItems.StartItems = value; }

    // ---- staff
    public StaffRoster Roster { get; } = new();
    public string[] staffNames { get => Roster.Names; set => Roster.Names = value; }
    public Template? staffPrefab { get => Roster.Prefab; set => Roster.Prefab = value; }
    /// <summary>
    /// Staff are PlayerControllers like the player's own character, so the type alone does not tell
    /// them apart; StartLot sets a flag on the one it makes.
    /// </summary>
    public List<PlayerController> staffList { get => Roster.Members; set => Roster.Members = value; }
    public bool[] allStaffShirtMaterialsDefaults { get => Roster.ShirtIsDefault; set => Roster.ShirtIsDefault = value; }
    public int[] allStaffShirtMaterialsPrices { get => Roster.ShirtPrice; set => Roster.ShirtPrice = value; }
    public int[] allStaffShirtMaterialsLevels { get => Roster.ShirtLevel; set => Roster.ShirtLevel = value; }
    public Material[] allStaffShirtMaterials { get => Roster.Shirts; set => Roster.Shirts = value; }
    public Material? currentStaffShirtMaterial { get => Roster.CurrentShirt; set => Roster.CurrentShirt = value; }

    // ---- what the lot can be given, kept in its own part
    public LotCatalogue Catalogue { get; } = new();
    /// <summary>
    /// The templates saved items are rebuilt from: RestoreInterior hands the whole Catalogue to the
    /// registry, so this must be filled before Setup runs.
    /// </summary>
    public Template[] allInterior { get => Catalogue.Items; set => Catalogue.Items = value; }
    public Material[] interiorMaterials { get => Catalogue.ItemColours; set => Catalogue.ItemColours = value; }
    public Material? selectedInteriorMaterial { get => Catalogue.ChosenColour; set => Catalogue.ChosenColour = value; }
    public Template[] allTrashPrefabs { get => Catalogue.Litter; set => Catalogue.Litter = value; }
    /// <summary>
    /// Besides offering areas, this list sets how far shared levels may go in a save:
    /// SaveLimitsHere takes the highest parking and build area counts found in it.
    /// </summary>
    public Area[] allAreas { get => Catalogue.Areas; set => Catalogue.Areas = value; }
    public Template? itemToUnlockReviews { get => Catalogue.ItemToUnlockReviews; set => Catalogue.ItemToUnlockReviews = value; }

    // ---- the lot's registry, kept in its own part
    public LotRegistry Registry { get; } = new();
    /// <summary>
    /// The order matters. The storage set-up passes this list to Stocks.Spread, which fills earlier
    /// storages first, so reordering it moves lemons and lemonade between storages.
    /// </summary>
    public List<Interior> interiorList { get => Registry.Placed; set => Registry.Placed = value; }
    public List<Interior> grownInteriorList { get => Registry.Grown; set => Registry.Grown = value; }
    public List<Interior> brokenInteriorList { get => Registry.Broken; set => Registry.Broken = value; }
    public bool wallIsDown { get => Registry.WallsDown; set => Registry.WallsDown = value; }

    // ---- the litter on the lot, kept in its own part
    public LotLitter Litter { get; } = new();
    /// <summary>
    /// Kept oldest first: AddTrash takes index 0 as the piece to drop once the area is full, so new
    /// pieces must go at the end.
    /// </summary>
    public List<Trash> trashList { get => Litter.Pieces; set => Litter.Pieces = value; }

    // ---- the lemons and bottled lemonade in store, kept in their own part
    public LotStocks Stocks { get; } = new();
    public int maxLemonStorage { get => Stocks.MaxLemonStorage; set => Stocks.MaxLemonStorage = value; }
    public int maxLemonadeStorage { get => Stocks.MaxLemonadeStorage; set => Stocks.MaxLemonadeStorage = value; }
    /// <summary>
    /// A count of lemon storages placed, not of lemons. SetupLemonStorages overwrites it with what
    /// Stocks.Spread returns, so a value set by hand lasts only until the next lemon change.
    /// </summary>
    public int lemonStorageAmount { get => Stocks.LemonStorageAmount; set => Stocks.LemonStorageAmount = value; }
    /// <summary>
    /// Likewise the number of lemonade storages, overwritten by SetupLemonadeStorages whenever
    /// lemonade is added or taken.
    /// </summary>
    public int lemonadeStorageAmount { get => Stocks.LemonadeStorageAmount; set => Stocks.LemonadeStorageAmount = value; }

    // ---- breaking: the clock of the break check
    public float checkIfShouldBreakInteriorTime { get => Registry.BreakCheckDue; set => Registry.BreakCheckDue = value; }
    public float checkIfShouldBreakInteriorTimer { get => Registry.BreakCheckTimer; set => Registry.BreakCheckTimer = value; }

    // ---- the per-level tables, a part of their own filled at the lot's start; these names read it
    public LevelTables Tables { get; } = new();
    /// <summary>
    /// An experience table handed to LevelBars.Show is read as running totals with level 1 at index
    /// 0. With totals 100 and 250, level 2 and 175 earned, the bar shows (175 - 100) / (250 - 100),
    /// which is half full.
    /// </summary>
    public List<float> expForEachLevel { get => Tables.expForEachLevel; set => Tables.expForEachLevel = value; }
    public List<float> parkinglotExpForEachLevel { get => Tables.parkinglotExpForEachLevel; set => Tables.parkinglotExpForEachLevel = value; }
    /// <summary>
    /// A price table handed to LevelBars.ShowTrack is read at index level - 1 for the step up from
    /// that level, so index 0 is the price of going from level 1 to 2. A level past the table's end
    /// shows as the top level.
    /// </summary>
    public List<float> parkinglotPriceForEachLevel { get => Tables.parkinglotPriceForEachLevel; set => Tables.parkinglotPriceForEachLevel = value; }
    public List<float> standExpForEachLevel { get => Tables.standExpForEachLevel; set => Tables.standExpForEachLevel = value; }
    public List<float> lemonadeValuePriceForEachLevel { get => Tables.lemonadeValuePriceForEachLevel; set => Tables.lemonadeValuePriceForEachLevel = value; }
    public List<float> lemonadePriceForEachLevel { get => Tables.lemonadePriceForEachLevel; set => Tables.lemonadePriceForEachLevel = value; }
    public List<float> standStaffExpForEachLevel { get => Tables.standStaffExpForEachLevel; set => Tables.standStaffExpForEachLevel = value; }
    public List<float> lemonadeStaffPriceForEachLevel { get => Tables.lemonadeStaffPriceForEachLevel; set => Tables.lemonadeStaffPriceForEachLevel = value; }
    public List<float> snacksExpForEachLevel { get => Tables.snacksExpForEachLevel; set => Tables.snacksExpForEachLevel = value; }
    public List<float> snackValuePriceForEachLevel { get => Tables.snackValuePriceForEachLevel; set => Tables.snackValuePriceForEachLevel = value; }
    public List<float> snackPriceForEachLevel { get => Tables.snackPriceForEachLevel; set => Tables.snackPriceForEachLevel = value; }
    public List<float> buildAreaPriceForEachLevel { get => Tables.buildAreaPriceForEachLevel; set => Tables.buildAreaPriceForEachLevel = value; }
    public List<float> staffPriceForMember { get => Tables.staffPriceForMember; set => Tables.staffPriceForMember = value; }
    public float[] restLevelEachLevel { get => Tables.restLevelEachLevel; set => Tables.restLevelEachLevel = value; }
    public List<float> customerPaymentStartPriceEachLevel { get => Tables.customerPaymentStartPriceEachLevel; set => Tables.customerPaymentStartPriceEachLevel = value; }
    public List<float> customerTrashStartEachLevel { get => Tables.customerTrashStartEachLevel; set => Tables.customerTrashStartEachLevel = value; }

    // ---- the tuning, a read-only record the scene's builder makes; these names read it
    public LotTuning Tuning { get; set; } = new();
    /// <summary>
    /// Setting one value puts a changed copy of the whole record in Tuning. A record taken from
    /// Tuning earlier keeps its old numbers, so read through this name or Tuning again after a
    /// change.
    /// </summary>
    public int maxLevel { get => Tuning.maxLevel; set => Tuning = Tuning with { maxLevel = value }; }
    public float expForLevelTwo { get => Tuning.expForLevelTwo; set => Tuning = Tuning with { expForLevelTwo = value }; }
    public float expEachLevelMultiplier { get => Tuning.expEachLevelMultiplier; set => Tuning = Tuning with { expEachLevelMultiplier = value }; }
    public int parkinglotsMaxLevel { get => Tuning.parkinglotsMaxLevel; set => Tuning = Tuning with { parkinglotsMaxLevel = value }; }
    public float parkinglotExpStart { get => Tuning.parkinglotExpStart; set => Tuning = Tuning with { parkinglotExpStart = value }; }
    public float parkinglotExpEachLevelMultiplier { get => Tuning.parkinglotExpEachLevelMultiplier; set => Tuning = Tuning with { parkinglotExpEachLevelMultiplier = value }; }
    public float parkinglotStartPrice { get => Tuning.parkinglotStartPrice; set => Tuning = Tuning with { parkinglotStartPrice = value }; }
    public float parkinglotPriceMultiplier { get => Tuning.parkinglotPriceMultiplier; set => Tuning = Tuning with { parkinglotPriceMultiplier = value }; }
    public int standMaxLevel { get => Tuning.standMaxLevel; set => Tuning = Tuning with { standMaxLevel = value }; }
    public float standExpStart { get => Tuning.standExpStart; set => Tuning = Tuning with { standExpStart = value }; }
    public float standExpEachLevelMultiplier { get => Tuning.standExpEachLevelMultiplier; set => Tuning = Tuning with { standExpEachLevelMultiplier = value }; }
    public float startValueLemonadePrice { get => Tuning.startValueLemonadePrice; set => Tuning = Tuning with { startValueLemonadePrice = value }; }
    public float lemonadeValuePriceMultiplier { get => Tuning.lemonadeValuePriceMultiplier; set => Tuning = Tuning with { lemonadeValuePriceMultiplier = value }; }
    public float startLemonadePrice { get => Tuning.startLemonadePrice; set => Tuning = Tuning with { startLemonadePrice = value }; }
    public float lemonadePriceMultiplier { get => Tuning.lemonadePriceMultiplier; set => Tuning = Tuning with { lemonadePriceMultiplier = value }; }
    public int standStaffMaxLevel { get => Tuning.standStaffMaxLevel; set => Tuning = Tuning with { standStaffMaxLevel = value }; }
    public float standStaffExpStart { get => Tuning.standStaffExpStart; set => Tuning = Tuning with { standStaffExpStart = value }; }
    public float standStaffExpEachLevelMultiplier { get => Tuning.standStaffExpEachLevelMultiplier; set => Tuning = Tuning with { standStaffExpEachLevelMultiplier = value }; }
    public float startLemonadeStaffPrice { get => Tuning.startLemonadeStaffPrice; set => Tuning = Tuning with { startLemonadeStaffPrice = value }; }
    public float lemonadeStaffPriceMultiplier { get => Tuning.lemonadeStaffPriceMultiplier; set => Tuning = Tuning with { lemonadeStaffPriceMultiplier = value }; }
    public int snacksMaxLevel { get => Tuning.snacksMaxLevel; set => Tuning = Tuning with { snacksMaxLevel = value }; }
    public float snacksExpStart { get => Tuning.snacksExpStart; set => Tuning = Tuning with { snacksExpStart = value }; }
    public float snacksExpEachLevelMultiplier { get => Tuning.snacksExpEachLevelMultiplier; set => Tuning = Tuning with { snacksExpEachLevelMultiplier = value }; }
    public float startValueSnackPrice { get => Tuning.startValueSnackPrice; set => Tuning = Tuning with { startValueSnackPrice = value }; }
    public float snackValuePriceMultiplier { get => Tuning.snackValuePriceMultiplier; set => Tuning = Tuning with { snackValuePriceMultiplier = value }; }
    public float startSnackPrice { get => Tuning.startSnackPrice; set => Tuning = Tuning with { startSnackPrice = value }; }
    public float snackPriceMultiplier { get => Tuning.snackPriceMultiplier; set => Tuning = Tuning with { snackPriceMultiplier = value }; }
    public float startBuildAreaPrice { get => Tuning.startBuildAreaPrice; set => Tuning = Tuning with { startBuildAreaPrice = value }; }
    public float buildAreaPriceMultiplier { get => Tuning.buildAreaPriceMultiplier; set => Tuning = Tuning with { buildAreaPriceMultiplier = value }; }
    public float staffStartPrice { get => Tuning.staffStartPrice; set => Tuning = Tuning with { staffStartPrice = value }; }
    public float staffPriceMultiplier { get => Tuning.staffPriceMultiplier; set => Tuning = Tuning with { staffPriceMultiplier = value }; }
    public int maxStaff { get => Tuning.maxStaff; set => Tuning = Tuning with { maxStaff = value }; }
    public float startRestLevel { get => Tuning.startRestLevel; set => Tuning = Tuning with { startRestLevel = value }; }
    public float restLevelMultiplier { get => Tuning.restLevelMultiplier; set => Tuning = Tuning with { restLevelMultiplier = value }; }
    /// <summary>
    /// The span FixedUpdate passes to the registry's break clock on each tick, so a change here
    /// reaches the clock without a restart of the scene.
    /// </summary>
    public Vector2 checkIfShouldBreakInteriorTimeRange { get => Tuning.checkIfShouldBreakInteriorTimeRange; set => Tuning = Tuning with { checkIfShouldBreakInteriorTimeRange = value }; }
    /// <summary>
    /// Used as a divisor in BreakCheck, where a higher value lets more draws through to a break;
    /// the numbers are worked out there.
    /// </summary>
    public float breakInteriorChances { get => Tuning.breakInteriorChances; set => Tuning = Tuning with { breakInteriorChances = value }; }
    public float maxCustomerReviewCells { get => Tuning.maxCustomerReviewCells; set => Tuning = Tuning with { maxCustomerReviewCells = value }; }
    public float customerPaymentStartPrice { get => Tuning.customerPaymentStartPrice; set => Tuning = Tuning with { customerPaymentStartPrice = value }; }
    public float customerPaymentStartPriceMultiplier { get => Tuning.customerPaymentStartPriceMultiplier; set => Tuning = Tuning with { customerPaymentStartPriceMultiplier = value }; }
    public int[] levelsBeforeCustomerWantAction { get => Tuning.levelsBeforeCustomerWantAction; set => Tuning = Tuning with { levelsBeforeCustomerWantAction = value }; }
    public string[] customerActionStates { get => Tuning.customerActionStates; set => Tuning = Tuning with { customerActionStates = value }; }
    public float customerTrashStart { get => Tuning.customerTrashStart; set => Tuning = Tuning with { customerTrashStart = value }; }
    public float customerTrashStartMultiplier { get => Tuning.customerTrashStartMultiplier; set => Tuning = Tuning with { customerTrashStartMultiplier = value }; }
    public string priceSignMsg { get => Tuning.priceSignMsg; set => Tuning = Tuning with { priceSignMsg = value }; }
    public string moneySymbol { get => Tuning.moneySymbol; set => Tuning = Tuning with { moneySymbol = value }; }

    /// <summary>The save; only valid once the profile store is there.</summary>
    private static PlayerData Data => PlayerProfile.i!.loadedData!;

    protected override void Awake() => i = this;

    protected override void OnDestroyed()
    {
        // Another area's manager may already have woken and taken the slot. Clearing it only when
        // it still holds this instance keeps the newcomer reachable.
        if (i == this) i = null;
    }

    /// <summary>What a save is held to in this area, read off the lot's tables and its scene.</summary>
    public SaveLimits SaveLimitsHere()
    {
        // Each area has its own parking lots and build areas and shows at most all of them; a shared
        // level may stand for more in a bigger area, and the player paid for it there.
        int lots = ParkinglotLevelsHere;
        // Starts from this area's own figure and only ever rises: with 3 levels here and 5 in
        // another area the limit is 5, so a level bought there is not cut down by a visit here.
        foreach (var a in allAreas) lots = Math.Max(lots, a.parkingLevels);
        int buildAreas = sceneSettings.allGrids.Length;
        // The same rule for build areas, starting from the number of grids in this scene.
        foreach (var a in allAreas) buildAreas = Math.Max(buildAreas, a.buildAreas);
        var ground = new float[sceneSettings.allGrids.Length];
        // Each cell is the floor size of the grid at the same index, width times depth on X and Z;
        // a box of 10 by 8 gives 80. A grid without a box collider keeps 0, so the indexes still
        // line up with allGrids.
        for (int k = 0; k < ground.Length; k++)
            if (sceneSettings.allGrids[k].GetComponent<Engine.Physics.BoxCollider>() is { } box) ground[k] = box.Size.X * box.Size.Z;
        // The arguments go by position and several neighbours are integers, such as lots and
        // buildAreas, so two swapped by mistake would still compile. The last one is null when the
        // scene has no spawn point.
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
            // The result is used only for its notices and is not put back in the profile, so the
            // repair has to change this same object, which Setup then reads through Data.
            SaveRepair.AtSceneStart(saved, SaveLimitsHere(), SceneManager.ActiveSceneName).Tell(PlayerProfile.i.pendingNotices, PlayerProfile.i.toldRepairs);
            // What the load mended, this start has finished mending; another area's repairs are news.
            PlayerProfile.i.toldRepairs.Clear();
        }

        // A scene with no spawn point puts the player at the world's origin.
        var spawn = sceneSettings.playerSpawnPoint?.Position ?? Vector3.Zero;
        if (playerControllerPrefab is not null)
        {
            playerControllerInstance = playerControllerPrefab.Instantiate(spawn, Quaternion.Identity).GetComponent<PlayerController>();
            if (playerControllerInstance is not null)
            {
                // The camera belongs to the scene, so the prefab cannot carry it and it has to be
                // handed over after the player is made.
                playerControllerInstance.cam = sceneSettings.camera;
                // Marks this one as the player's own character, since staff members share its
                // type.
                playerControllerInstance.you = true;
            }
        }

        if (uiPrefab is not null) uiObject = uiPrefab.Instantiate(Vector3.Zero, Quaternion.Identity);

        ShowPointer(null);
        npcManager?.Run();
        CalculateLevels();
        // Needs the repaired save from the top of this method. The stand and the interface are
        // refreshed after it, so they show the restored lot and not an empty one.
        Setup();
        UpdateStand();
        UpdateUI();
        // SaveScene runs this check only on a first visit, so this call covers a return to an area
        // already entered.
        DialogCheck();
    }

    /// <summary>Rebuilds the lot from the save: only records of this area come back.</summary>
    public void Setup()
    {
        var data = Data;
        string area = SceneManager.ActiveSceneName;

        // The save keeps the shirt's name and not the material. It is looked up before
        // RestoreStaff so that the current shirt is settled when the staff come back.
        currentStaffShirtMaterial = GetStaffShirtMaterialByName(data.currentStaffShirtMaterial);
        // A name that matches no shirt falls back to the first one. With no shirts at all the
        // current one stays null.
        if (currentStaffShirtMaterial is null && allStaffShirtMaterials.Length > 0)
            UpdateStaffShirtMaterial(allStaffShirtMaterials[0]);

        RestoreTrash(data, area);
        // Has to come before the broken, storage and ripe plant steps further down, which work on
        // the items placed here.
        RestoreInterior(data, area);
        RestoreStaff(data);

        // A save without a review list gets an empty one, so later code can add to it; rows are
        // rebuilt only when a list was there.
        if (data.customerReviews is null) data.customerReviews = new();
        else RestoreReviewRows(data.customerReviews);

        // The colour picked last time, kept in the settings; one this lot does not offer falls back to the first.
        SelectInteriorColor(Math.Max(0, Array.FindIndex(interiorMaterials, m => m.Name == Zestorama.Engine.Platform.Settings.Current.ItemColour)), remember: false);
        // This save also writes the repairs from StartLot and a review list created just above.
        SaveScene();
        UpdatePopularityBar();
        // A player who has tracked goals before gets the tracked ones back; anyone else gets goals
        // chosen by level.
        if (data.didTrackobjectiveBefore) SetupTrackingObjectives();
        else SetupNewObjectivesByLevel();

        SetupQuestItems();
        SetupBrokenInterior();
        ActivateParkinglot();
        ActivateBuildareas();
        // Both storage steps count the storages in interiorList, so run before RestoreInterior
        // they would find none of the saved ones and spread the stock over nothing.
        SetupLemonadeStorages();
        SetupLemonStorages();
        SetupGrownInterior();
        SetupMoneyObjective();
        SetupLevelMilestones();
    }

    private void RestoreTrash(PlayerData data, string area)
    {
        if (data.currentTrashList is null) return;
        // Trims the saved list before any piece is made, to the same cap AddTrash keeps during
        // play. The profile is written only when something was dropped, so an ordinary start costs
        // no extra save here.
        if (KeepNewestLitter(data.currentTrashList, area, MaxLitterPerArea) > 0) PlayerProfile.i?.Save();
        Litter.Restore(data, area, Catalogue);
    }

    /// <inheritdoc cref="LotLitter.KeepNewest"/>
    public static int KeepNewestLitter(List<TrashData> saved, string area, int keep) => LotLitter.KeepNewest(saved, area, keep);

    private void RestoreInterior(PlayerData data, string area)
    {
        // No saved list means nothing to place, and the registry is left as it is.
        if (data.allCurrentInterior is null) return;
        Registry.Restore(data, area, Catalogue);
    }

    /// <summary>Records entry into this area (first visits matter to the tutorial) and saves.</summary>
    public void SaveScene()
    {
        var profile = PlayerProfile.i!;
        string name = SceneManager.ActiveSceneName;
        // This key is stored in the save, so renaming a scene makes the next entry count as a
        // first visit again.
        string key = "LOADSCENE-" + name;
        if (!profile.HaveDoneAction(key))
        {
            // Recorded before the dialog check so that the check already sees this visit. Each key
            // goes in once, because the test above skips areas already entered.
            Data.doneActions.Add(key);
            DialogCheck();
        }
        // Set after the dialog check, so on a first visit that check still finds the previous
        // area's name here.
        Data.currentScene = name;
        // Outside the test, because a return visit also changes the current scene and has to be
        // written.
        profile.Save();
    }

    protected override void FixedUpdate()
    {
        // The registry's clock moves on by one fixed step and answers whether a check is due, so a
        // number is drawn only then. Drawing it here leaves BreakCheck free of chance, and a given
        // draw can be tried directly.
        if (Registry.BreakCheckComes(Engine.Timing.Time.FixedDeltaTime, checkIfShouldBreakInteriorTimeRange)) BreakCheck(GameRandom.Range(0, 100));
    }

    /// <summary>One break check with the integer already drawn: low draws spare everything.</summary>
    internal void BreakCheck(int draw)
    {
        // With breakInteriorChances at 20 the bar is 100 / 20 = 5: draws 0 to 4 spare the lot, and
        // 5 or more go on to break something. At 2 the bar is 50. A value of 0 makes the bar
        // infinite in float division, so nothing breaks.
        if (100f / breakInteriorChances > draw) return;
        // The draw settles only whether something breaks; the registry picks which item. With none
        // to break the check is simply spent, and the next one waits for the clock.
        if (Registry.FirstBreakable() is not { } item) return;
        // The item is broken first and only then listed, so whatever reads the list meets an item
        // already in its broken state.
        item.BreakInterior();
        AddBrokenInterior(item);
    }
}
