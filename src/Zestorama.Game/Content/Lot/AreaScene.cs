using Zestorama.Engine.Audio;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Bonus;
using Zestorama.Game.Books;
using Zestorama.Game.Content.Bonus;
using Zestorama.Game.Content.Areas;
using Zestorama.Game.Content.Customers;
using Zestorama.Game.Content.Events;
using Zestorama.Game.Content.Items;
using Zestorama.Game.Content.Progress;
using Zestorama.Game.Content.Sounds;
using Zestorama.Game.Content.Cars;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Customers;
using Zestorama.Game.Input;
using Zestorama.Game.Interface;
using Zestorama.Game.Progress;

namespace Zestorama.Game.Content.Lot;

/// <summary>Builds an area's scene: its lot, and the game manager with the tuning every area shares.</summary>
public static class AreaScene
{
    public static void Build(Scene scene, AreaCatalog.Entry entry)
    {
        var layout = entry.BuildLot(scene);

        var rig = layout.Camera.GameObject.AddComponent<CameraMovement>();
        rig.cam = layout.Camera;
        rig.lotMin = layout.LotMin;
        rig.lotMax = layout.LotMax;
        TapMarker.Create(layout.Root.Transform);

        var hub = new GameObject("GameManager");
        var gm = hub.AddComponent<GameManager>();
        gm.worldPointer = WorldPointer.Create(layout.Root.Transform, gm);
        gm.sceneSettings = layout.Settings;
        gm.uiPrefab = HudLayout.Template;
        gm.playerControllerPrefab = WorkerTemplates.Player;
        gm.staffPrefab = WorkerTemplates.Staff;
        gm.npcManager = hub.AddComponent<NPCManager>();
        ConfigureCustomers(gm.npcManager, gm, hub);
        var cars = hub.AddComponent<CarManager>();
        cars.gameManager = gm;
        layout.Cars.ApplyTo(cars);
        gm.audioSource = hub.AddComponent<AudioSource>();
        var events = VisitorEvents.Attach(hub);
        hub.AddComponent<BonusAdManager>().allBonusAds = BonusOffers.For(events.allDailyEvents);
        hub.AddComponent<AdsManager>();
        hub.AddComponent<LotBooks>().gameManager = gm;
        gm.paySound = GameSounds.PaySound;
        gm.clickSound = GameSounds.ClickSound;
        gm.levelUpSound = GameSounds.LevelUpSound;
        gm.moveInteriorSound = GameSounds.MoveInteriorSound;
        gm.placeInteriorSound = GameSounds.PlaceInteriorSound;
        gm.activatePerkSound = GameSounds.ActivatePerkSound;
        gm.objectiveCompleteSound = GameSounds.ObjectiveCompleteSound;
        gm.allObjectives = Objectives.All;
        gm.allQuestItems = QuestItems.All;
        gm.startQuestItems = QuestItems.StartStacks();

        var tutorial = hub.AddComponent<DialogController>();
        tutorial.allDialogs = TutorialDialogs.All;
        tutorial.writeLetterEvery = TutorialDialogs.WriteLetterEvery;
        tutorial.topPositionAtDefaultHeight = tutorial.topPositionAtSmallHeight = TutorialDialogs.Top;
        tutorial.bottomPositionAtDefaultHeight = tutorial.bottomPositionAtSmallHeight = TutorialDialogs.Bottom;
        tutorial.defaultHeight = 220f;
        tutorial.smallHeight = 170f;
        // A missing button is looked for again often enough that the pointer appears as its panel opens.
        tutorial.checkPointerVisibiltyEvery = 0.25f;

        gm.parkingLots = layout.ParkingLots;
        gm.allAreas = AreaCatalog.All;
        gm.allInterior = ItemCatalogue.All;
        gm.allTrashPrefabs = ItemCatalogue.Trash;
        gm.itemToUnlockReviews = ItemCatalogue.ItemToUnlockReviews;

        gm.allStaffShirtMaterials = Colours.Shirts.Select(s => s.Material).ToArray();
        gm.allStaffShirtMaterialsPrices = Colours.Shirts.Select(s => s.Price).ToArray();
        gm.allStaffShirtMaterialsLevels = Colours.Shirts.Select(s => s.Level).ToArray();
        gm.allStaffShirtMaterialsDefaults = Colours.Shirts.Select(s => s.Default).ToArray();
        gm.interiorMaterials = Colours.Items;
        gm.staffNames = StaffNames;

        gm.maxLemonStorage = 30;
        gm.maxLemonadeStorage = 30;

        gm.Tuning = new LotTuning
        {
            parkinglotsMaxLevel = layout.ParkingLevels,
            // An item breaks every few minutes on average: often enough to matter, rarely enough to enjoy the lot.
            checkIfShouldBreakInteriorTimeRange = new System.Numerics.Vector2(90f, 240f),
            // Customers praise the lemonade from the first cup and talk about the litter once the player
            // can buy a trash can; a complaint about a missing amenity waits for the level at which the
            // player can think of buying one, so a new stand is not buried under wishes it cannot meet.
            customerActionStates =
            [
                ActivityKeys.Lemonade, ActivityKeys.Trash, ActivityKeys.Sit, ActivityKeys.Dance, ActivityKeys.DogAttack, ActivityKeys.Toilet, ActivityKeys.Snacks, ActivityKeys.Icecream, ActivityKeys.SitPlay, ActivityKeys.Wish,
                ActivityKeys.FootballTable, ActivityKeys.ArcadeMachine, ActivityKeys.SnacksLvl2, ActivityKeys.Beachball, ActivityKeys.Jacuzzi, ActivityKeys.Carousel, ActivityKeys.Sandbox, ActivityKeys.RollerCoaster, ActivityKeys.SnacksLvl3,
            ],
            levelsBeforeCustomerWantAction = [1, 2, 3, 4, 4, 5, 6, 8, 9, 10, 11, 12, 13, 14, 15, 16, 16, 18, 20],
        };
    }

    private static void ConfigureCustomers(NPCManager npcs, GameManager gm, GameObject hub)
    {
        npcs.gameManager = gm;
        npcs.npcPrefabs = CustomerTemplates.All;
        npcs.maxEachPrefab = CustomerTemplates.PoolCounts;
        npcs.npcBackgroundSounds = CrowdSounds.SmallThenLarge;
        // A minute at an unworked counter is as long as a passer-by will stand there; then it moves on.
        npcs.linePatience = 60f;
        var crowd = new GameObject("Crowd", hub.Transform).AddComponent<AudioSource>();
        crowd.Loop = true;
        crowd.Clip = CrowdSounds.Few;
        crowd.PlayOnStart = true;
        npcs.backgroundAudioSource = crowd;
    }

    /// <summary>First names from all over the world: whoever the player hires, the lot feels like a town's.</summary>
    public static readonly string[] StaffNames =
    [
        "Ava", "Ben", "Chloe", "Dev", "Ella", "Finn", "Gia", "Hugo", "Iris", "Jonah", "Kai", "Lena", "Milo", "Nora", "Omar",
        "Pia", "Quinn", "Rosa", "Sami", "Tess", "Umar", "Vera", "Wes", "Yara", "Zane",
        "Aiko", "Bongani", "Carmen", "Dmitri", "Emeka", "Farah", "Giulia", "Hana", "Ingrid", "Jamal", "Kwame", "Leila",
        "Mateo", "Nadia", "Oskar", "Priya", "Rahul", "Siobhan", "Tariq", "Ulla", "Wei", "Ximena", "Yusuf", "Zofia", "Aroha", "Thiago",
    ];
}
