namespace Zestorama.Engine.Scenes;

/// <summary>
/// Scenes by name. Content registers a builder for each scene; loading unloads the active
/// scene (objects kept across loads stay) and runs the builder of the new one.
/// A load asked for during a frame happens at the end of that frame.
/// </summary>
public static class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private static readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private static readonly List<Scene> buildStack = new();
    private static string? pendingLoad;
    private static SceneLoad? asyncLoad;

    /// <summary>Frames an asynchronous load spends preparing before it may activate.</summary>
    public static int AsyncLoadFrames { get; set; } = 3;

    public static Scene ActiveScene { get; private set; } = new("");
    public static Scene PersistentScene { get; private set; } = new(PersistentSceneName);
    public static string ActiveSceneName => ActiveScene.Name;
    public static IEnumerable<string> RegisteredScenes => builders.Keys;

    /// <summary>Raised after a scene's objects are built and awake, before any of them starts.</summary>
    public static event Action<Scene>? SceneLoaded;

    /// <summary>True when the frame now running ends by switching scenes.</summary>
    public static bool SwitchPending => pendingLoad is not null || asyncLoad is { ReadyToActivate: true, AllowActivation: true };

    internal static Scene CreationScene => buildStack.Count > 0 ? buildStack[^1] : ActiveScene;
    internal static bool InFrame { get; set; }

    public static void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        builders[name] = build;
    }

    public static bool HasScene(string? name) => name is not null && builders.ContainsKey(name);

    /// <summary>Loads a scene; inside a frame the switch happens when the frame ends.</summary>
    public static void LoadScene(string name)
    {
        EnsureKnown(name);
        if (InFrame) pendingLoad = name;
        else Switch(name);
    }

    public static SceneLoad LoadSceneAsync(string name)
    {
        EnsureKnown(name);
        asyncLoad = new SceneLoad(name, AsyncLoadFrames);
        return asyncLoad;
    }

    private static void EnsureKnown(string name)
    {
        if (!HasScene(name)) throw new ArgumentException($"no scene is called '{name}'", nameof(name));
    }

    /// <summary>Builds objects into <paramref name="scene"/> with their wake-up held until the build ends.</summary>
    public static void Build(Scene scene, Action build)
    {
        buildStack.Add(scene);
        scene.BeginBuild();
        try { build(); }
        finally
        {
            buildStack.RemoveAt(buildStack.Count - 1);
        }
        scene.EndBuild();
    }

    internal static void PollAsync()
    {
        var load = asyncLoad;
        if (load is null) return;
        if (!load.ReadyToActivate) load.FramesDone++;
        load.Progress = load.ReadyToActivate ? 0.9f : PreparedShare(load.FramesDone, load.FramesTotal);
    }

    /// <summary>
    /// How far a load still being prepared has come, in sixteenths and below the 0.9 of a prepared
    /// one: sixteenths are exact in a float, so a loading screen that shows a hundred times the
    /// progress reads "25%" or "50%", never "30.000002%".
    /// </summary>
    private static float PreparedShare(int done, int total) =>
        MathF.Min(MathF.Floor(16f * done / (total + 1)) / 16f, 0.875f);

    /// <summary>Switches to a scene asked for during the frame; true when it did.</summary>
    internal static bool ApplyPending()
    {
        if (asyncLoad is { ReadyToActivate: true, AllowActivation: true } load)
        {
            asyncLoad = null;
            pendingLoad = null;
            Switch(load.SceneName);
            load.Progress = 1f;
            load.IsDone = true;
            return true;
        }
        if (pendingLoad is { } name)
        {
            pendingLoad = null;
            Switch(name);
            return true;
        }
        return false;
    }

    private static void Switch(string name)
    {
        var old = ActiveScene;
        old.FlushDestroyed();
        old.Unload();
        var scene = new Scene(name);
        ActiveScene = scene;
        Build(scene, () => builders[name](scene));
        SceneLoaded?.Invoke(scene);
    }

    private static readonly Scene[] running = new Scene[2];

    /// <summary>The persistent scene, then the active one. The array is reused: do not keep it.</summary>
    internal static Scene[] RunningScenes()
    {
        running[0] = PersistentScene;
        running[1] = ActiveScene;
        return running;
    }

    internal static void Reset()
    {
        ActiveScene.Unload();
        PersistentScene.Unload();
        ActiveScene = new Scene("");
        PersistentScene = new Scene(PersistentSceneName);
        builders.Clear();
        buildStack.Clear();
        pendingLoad = null;
        asyncLoad = null;
        SceneLoaded = null;
        InFrame = false;
        AsyncLoadFrames = 3;
    }
}
