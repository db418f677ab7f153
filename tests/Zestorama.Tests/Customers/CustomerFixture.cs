using System.Numerics;
using Zestorama.Engine;
using Zestorama.Engine.Audio;
using Zestorama.Engine.Navigation;
using Zestorama.Engine.Platform;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Templates;
using Zestorama.Game.Business;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Customers;
using Zestorama.Game.Items;

namespace Zestorama.Tests.Customers;

/// <summary>Every review question a customer asked, in order.</summary>
public sealed class RecordingReview : NPCReview
{
    public readonly List<(string State, bool Positive)> Asked = new();
    public int Resets;
    public override void ShouldAddReview(string state, bool positive) => Asked.Add((state, positive));
    public override void ResetStats() => Resets++;
}

/// <summary>
/// A bare lot for customer scenarios: open ground (no walkable grid, so walks are straight),
/// two spawn points at the edges, a grown-up and a child template with plain bodies, and item
/// templates for a stand, a one-seat bench and a snack machine that callers place by hand.
/// The clock runs in frames of 0.1 s, as the headless run does.
/// </summary>
public abstract class CustomerFixture : IDisposable
{
    protected const string Area = "Customer lot";
    protected const float Frame = 0.1f;
    protected readonly string dataDir = Path.Combine(Path.GetTempPath(), "zestorama-tests", Guid.NewGuid().ToString("N"));

    protected static readonly Vector3 SpawnA = new(-10, 0, 0), SpawnB = new(10, 0, 0);
    protected static readonly Vector3 StandAt = new(0, 0, 5), CounterPoint = new(0, 0, 4);

    protected readonly Template GrownUp, Child;
    protected readonly AudioClip Quiet = new("quiet", new float[10]), Busy = new("busy", new float[10]);

    /// <summary>Set before <see cref="Enter"/>: the pool (template, copies), in order.</summary>
    protected (Template Template, int Copies)[] Pool;

    protected Action<NPCManager>? ConfigureManager;

    /// <summary>Runs last while the lot is built, with the hub object and its game manager: for what a scenario adds to the lot.</summary>
    protected Action<GameObject, GameManager>? ConfigureArea;

    protected CustomerFixture()
    {
        EngineLoop.Reset();
        GamePlatform.DataDirectory = dataDir;
        GrownUp = TemplateLibrary.Register("Test grown-up", go => BuildCustomer(go, kid: false));
        Child = TemplateLibrary.Register("Test child", go => BuildCustomer(go, kid: true));
        Pool = [(GrownUp, 4)];
        SceneManager.Register(GameManager.MainMenuScene, _ => new GameObject("Profile").AddComponent<PlayerProfile>());
        SceneManager.Register(Area, BuildArea);
    }

    private static void BuildCustomer(GameObject go, bool kid)
    {
        var agent = go.AddComponent(new NavAgent { Speed = 2f, StoppingDistance = 0.05f });
        var npc = go.AddComponent<NPC>();
        var action = go.AddComponent<NPCAction>();
        var review = go.AddComponent<RecordingReview>();
        go.AddComponent<Zestorama.Engine.Animation.Animator>();
        npc.agent = agent;
        npc.animator = go.GetComponent<Zestorama.Engine.Animation.Animator>();
        npc.npcAction = action;
        npc.npcReview = review;
        npc.isKid = kid;
        var hand = new GameObject("Hand", go.Transform);
        hand.Transform.LocalPosition = new Vector3(0.2f, 1f, 0.1f);
        npc.hand = hand.Transform;
        var drop = new GameObject("Drop", go.Transform);
        drop.Transform.LocalPosition = new Vector3(0, 0, 0.3f);
        npc.dropPoint = drop.Transform;
        action.npc = npc;
    }

    private void BuildArea(Scene scene)
    {
        var go = new GameObject("GameManager");
        var settings = go.AddComponent<SceneSettings>();
        settings.playerSpawnPoint = GameObject.Create("PlayerSpawn", new Vector3(0, 0, 8)).Transform;
        settings.spawnPoints = [GameObject.Create("Spawn A", SpawnA).Transform, GameObject.Create("Spawn B", SpawnB).Transform];
        var gm = go.AddComponent<GameManager>();
        gm.sceneSettings = settings;
        var npcs = go.AddComponent<NPCManager>();
        gm.npcManager = npcs;
        npcs.gameManager = gm;
        npcs.npcPrefabs = Pool.Select(p => p.Template).ToArray();
        npcs.maxEachPrefab = Pool.Select(p => p.Copies).ToArray();
        npcs.npcBackgroundSounds = [Quiet, Busy];
        npcs.backgroundAudioSource = new GameObject("Crowd").AddComponent<AudioSource>();
        ConfigureManager?.Invoke(npcs);
        ConfigureArea?.Invoke(go, gm);
    }

    protected PlayerData StartProfile(Action<PlayerData>? edit = null)
    {
        SceneManager.LoadScene(GameManager.MainMenuScene);
        EngineLoop.Frame(Frame);
        var data = PlayerProfile.i!.loadedData!;
        edit?.Invoke(data);
        return data;
    }

    protected GameManager Enter()
    {
        SceneManager.LoadScene(Area);
        EngineLoop.Frame(Frame);
        return GameManager.i!;
    }

    /// <summary>A profile at <paramref name="customerLevel"/>, then the lot.</summary>
    protected GameManager Open(int customerLevel = 1)
    {
        StartProfile(d => d.customerLevel = customerLevel);
        return Enter();
    }

    protected static NPCManager Manager => GameManager.i!.npcManager!;
    protected static List<NPC> PoolOf => Manager.npcInstances;

    protected static void Run(float seconds) => EngineLoop.Run(seconds, Frame);

    /// <summary>Runs frames until <paramref name="done"/> holds; false when it never did within the limit.</summary>
    protected static bool RunUntil(Func<bool> done, float limitSeconds = 120f)
    {
        for (float t = 0; t < limitSeconds; t += Frame)
        {
            if (done()) return true;
            EngineLoop.Frame(Frame);
        }
        return done();
    }

    /// <summary>Places a stand whose counter point is in front of it, registered like a restored item.</summary>
    protected static Stand PlaceStand()
    {
        var go = new GameObject("Stand");
        go.Transform.Position = StandAt;
        var item = go.AddComponent<Interior>();
        item.title = "Lemonade stand";
        var stand = go.AddComponent<Stand>();
        item.stand = stand;
        stand.interior = item;
        item.customerPoint = GameObject.Create("Counter", CounterPoint, go.Transform).Transform;
        GameManager.i!.interiorList.Add(item);
        return stand;
    }

    /// <summary>An item with <paramref name="spots"/> spots for an activity, e.g. a bench for "SIT".</summary>
    protected static Interior PlaceActivity(string areaType, Vector3 at, int spots = 1)
    {
        var go = new GameObject(areaType);
        go.Transform.Position = at;
        var item = go.AddComponent<Interior>();
        item.areaType = areaType;
        item.customerPoint = GameObject.Create("Step off", at + new Vector3(0, 0, -1), go.Transform).Transform;
        item.areas = Enumerable.Range(0, spots).Select(k => GameObject.Create("Spot" + k, at + new Vector3(k, 0, 0), go.Transform).Transform).ToArray();
        item.areaDistances = Enumerable.Repeat(0.3f, spots).ToArray();
        item.lookPoints = item.areas;
        item.areasInUse = new bool[spots];
        GameManager.i!.interiorList.Add(item);
        return item;
    }

    protected static readonly Template Snack = new("Test snack", go => go.AddComponent<Trash>().title = "Snack");

    protected static Interior PlaceSnackMachine(Vector3 at, string type = "SNACKMACHINE")
    {
        var go = new GameObject(type);
        go.Transform.Position = at;
        var item = go.AddComponent<Interior>();
        item.type = type;
        item.trash = Snack;
        item.customerPoint = GameObject.Create("Front", at + new Vector3(0, 0, -1), go.Transform).Transform;
        GameManager.i!.interiorList.Add(item);
        return item;
    }

    /// <summary>A cup handed over the counter, as the selling job does.</summary>
    protected static bool ServeOne(Stand stand)
    {
        var cup = new GameObject("Cup").AddComponent<Trash>();
        cup.title = "Cup";
        bool served = stand.ServeCustomer(cup);
        if (!served) GameObject.Destroy(cup.GameObject);
        return served;
    }

    protected static RecordingReview ReviewOf(NPC npc) => (RecordingReview)npc.npcReview!;

    /// <summary>Wakes the first sleeping customer of the pool by hand, at a spawn point.</summary>
    protected static NPC Wake(bool kid = false)
    {
        var npc = PoolOf.First(n => !n.GameObject.ActiveSelf && n.isKid == kid);
        npc.GameObject.SetActive(true);
        return npc;
    }

    protected static readonly Vector2 Always = new(30f, 30f), Never = new(-2f, -1f);

    /// <summary>Every want of the customer made certain either way, so a scenario reads the same on any seed.</summary>
    protected static void SetAllWants(NPC n, Vector2 range)
    {
        n.wantIcecreamChanges = n.wantToSitChanges = n.wantToFootballTableChances = n.wantToArcadeMachineChances = range;
        n.wantToJacuzziChances = n.wantToBeachballChances = n.wantToWishChances = n.playgroundChances = range;
        n.wantToSitAndPlayChances = n.wantToDanceChanges = n.wantToToiletChanges = n.wantToTrashCheckChances = n.wantSnackChanges = range;
    }

    protected static PlayerData Data => PlayerProfile.i!.loadedData!;

    public void Dispose()
    {
        EngineLoop.Reset();
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
