using Zestorama.Engine.Audio;
using Zestorama.Engine.Input;
using Zestorama.Engine.Physics;
using Zestorama.Engine.Platform;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Templates;
using Zestorama.Engine.Timing;
using Zestorama.Engine.UI;

namespace Zestorama.Engine;

/// <summary>
/// One frame of the game, the same in the window, in the headless run and in tests:
/// interface input, world taps, pending starts, fixed steps, updates, routines, late updates,
/// then destruction and any scene switch that was asked for.
/// </summary>
public static class EngineLoop
{
    private static readonly List<Action> atFrameEnd = new();
    private static readonly List<Action> runningAtFrameEnd = new();

    /// <summary>True while a frame runs its hooks.</summary>
    public static bool InFrame => SceneManager.InFrame;

    /// <summary>
    /// Runs <paramref name="work"/> once when the current frame has run its last hook (before a scene
    /// switch asked for in it, and even when a hook threw); outside a frame it runs at once.
    /// </summary>
    public static void AtFrameEnd(Action work)
    {
        if (!SceneManager.InFrame) { work(); return; }
        atFrameEnd.Add(work);
    }

    /// <summary>Runs one frame that took <paramref name="wallDelta"/> seconds of wall time.</summary>
    public static void Frame(float wallDelta)
    {
        SceneManager.InFrame = true;
        try
        {
            Time.BeginFrame(wallDelta);
            SceneManager.PollAsync();

            Ui.ProcessFrame();
            DispatchTap();

            StartPending();
            while (Time.NextFixedStep())
            {
                Time.EnterFixedStep();
                try
                {
                    foreach (var s in SceneManager.RunningScenes()) s.RunFixedUpdate();
                }
                finally { Time.LeaveFixedStep(); }
                StartPending();
            }

            foreach (var s in SceneManager.RunningScenes()) s.RunUpdate();
            foreach (var s in SceneManager.RunningScenes()) s.RunRoutines();
            foreach (var s in SceneManager.RunningScenes()) s.RunLateUpdate();

            foreach (var s in SceneManager.RunningScenes())
            {
                s.FlushDestroyed();
                s.Compact();
            }
        }
        finally
        {
            SceneManager.InFrame = false;
            RunFrameEnd();
        }
        EndedInSceneSwitch = SceneManager.ApplyPending();
    }

    /// <summary>
    /// The last frame ended by switching scenes: the new scene is built and awake, but nothing of it
    /// has started, so a lot would show without its items or its interface. A window keeps the
    /// picture it has (the loading screen) instead of drawing such a frame.
    /// </summary>
    public static bool EndedInSceneSwitch { get; private set; }

    /// <summary>Runs frames of <paramref name="frameTime"/> until <paramref name="seconds"/> of wall time have passed.</summary>
    public static void Run(float seconds, float frameTime = 1f / 60f)
    {
        int frames = (int)MathF.Ceiling(seconds / frameTime - 1e-4f);
        for (int i = 0; i < frames; i++) Frame(frameTime);
    }

    private static void RunFrameEnd()
    {
        if (atFrameEnd.Count == 0) return;
        runningAtFrameEnd.AddRange(atFrameEnd);
        atFrameEnd.Clear();
        try
        {
            foreach (var work in runningAtFrameEnd) work();
        }
        finally { runningAtFrameEnd.Clear(); }
    }

    private static void StartPending()
    {
        foreach (var s in SceneManager.RunningScenes()) s.RunPendingStarts();
    }

    /// <summary>A press on the world (not on the interface) goes to the tap handlers of the object hit.</summary>
    private static void DispatchTap()
    {
        if (!GameInput.PointerDown || Ui.IsPointerOverUi) return;
        var cam = Camera.Main;
        if (cam is null) return;
        var ray = cam.ScreenPointToRay(GameInput.PointerPosition);
        if (!GamePhysics.Raycast(ray, out var hit, cam.FarPlane)) return;
        // The nearest object up the chain that listens for taps gets it.
        for (var t = hit.Collider.Transform; t is not null; t = t.Parent)
        {
            bool handled = false;
            foreach (var c in t.GameObject.Components.ToArray())
            {
                if (!c.IsActiveAndEnabled || (c.Hooks & ComponentHooks.Tap) == 0) continue;
                c.InvokeTap();
                handled = true;
            }
            if (handled) return;
        }
    }

    /// <summary>Back to a blank engine: no scenes, no templates, a fresh clock. For tests and the host's start.</summary>
    public static void Reset()
    {
        EndedInSceneSwitch = false;
        atFrameEnd.Clear();
        SceneManager.Reset();
        TemplateLibrary.Reset();
        Time.Reset();
        GameInput.Reset();
        Ui.Reset();
        Camera.Reset();
        GameAudio.Reset();
        GamePlatform.Reset();
        Settings.Reset();
    }
}
