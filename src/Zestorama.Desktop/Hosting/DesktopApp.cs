using System.Diagnostics;
using Raylib_cs;
using Zestorama.Desktop.Audio;
using Zestorama.Desktop.Input;
using Zestorama.Desktop.Platform;
using Zestorama.Desktop.Rendering;
using Zestorama.Desktop.Ui;
using Zestorama.Engine;
using Zestorama.Engine.Audio;
using Zestorama.Engine.Input;
using Zestorama.Engine.Platform;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.UI;
using Zestorama.Game.Hosting;
using EngineCamera = Zestorama.Engine.Rendering.Camera;

namespace Zestorama.Desktop.Hosting;

/// <summary>The game in a window: read input, run one engine frame, draw it, and keep to 60 frames a second.</summary>
internal static class DesktopApp
{
    public const int Width = 1280;
    public const int Height = 720;
    public const double TargetFrameSeconds = 1.0 / 60.0;

    /// <summary>Shader compiles and first uploads land in these; they say nothing about the steady frame.</summary>
    private const int WarmUpFrames = 10;

    public static int Run(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        if (!DisplayCheck.CanOpenWindow())
        {
            errors.WriteLine(DisplayCheck.NoDisplayLine);
            return 1;
        }
        if (GameHost.Prepare(options) is { } refusal)
        {
            errors.WriteLine(refusal.Line);
            return refusal.ExitCode;
        }
        GamePlatform.Browser = new SystemBrowser();

        var settings = Settings.Current;
        var (width, height) = options.WindowSize ?? (Math.Max(LaunchOptions.MinWindowWidth, settings.WindowWidth), Math.Max(LaunchOptions.MinWindowHeight, settings.WindowHeight));
        WindowIcon.Prepare();
        // Opening the window starts the renderer, the longest wait of the launch. Meanwhile another
        // thread finds the fonts, opens the sound and builds the first scene: none of that draws, and
        // the window's thread touches none of it until the first frame.
        Screen.SetSize(width, height);
        RaylibAudio? audio = null;
        var firstScene = Task.Run(() =>
        {
            Fonts.Load();
            audio = RaylibAudio.TryOpen();
            if (audio is not null) GameAudio.Output = audio;
            GameHost.Start();
        });
        RendererThreads.Choose(width, height);
        if (OpenWindow(width, height, settings.AntiAliasing, out string? glRenderer) is not { } antiAliasing)
        {
            errors.WriteLine(DisplayCheck.NoDisplayLine);
            try { firstScene.Wait(); }
            catch (AggregateException) { /* the window's failure is the one to report */ }
            CloseAudio(audio);
            DataFolder.Release();
            return 1;
        }
        // Escape belongs to the game (closing panels), not to raylib's quit shortcut.
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Set();
        var window = new WindowSettings(settings);

        var renderer = new SceneRenderer();
        var smoothing = antiAliasing == AntiAliasing.Smoothing ? new EdgeSmoothing() : null;
        var labels = new LabelPass();
        var input = new RaylibInput();
        var limit = new RunLimit(options);
        TimeSpan? firstFrameShown = null;
        var stats = new FrameStats(options.FrameLimit ?? 4096);
        var clock = Stopwatch.StartNew();
        var sections = options.FrameStats ? new FrameSections(clock) : null;
        var pacer = new FramePacer(clock, TargetFrameSeconds);
        UiPainter.Underlay = sections is null ? labels.Paint : () =>
        {
            double before = clock.Elapsed.TotalMilliseconds;
            labels.Paint();
            sections.Add(FrameSection.Labels, clock.Elapsed.TotalMilliseconds - before);
        };
        // Screenshot runs step the clock by a fixed frame so the same switches give the same picture.
        bool fixedStep = options.ScreenshotPath is not null;
        int exit = 0;
        int frameNumber = 0;
        long allocated = 0;
        // A stop signal ends the loop between frames, as closing the window does.
        using var stop = StopSignals.Listen();
        try
        {
            renderer.Load();
            smoothing?.Load();
            // The fonts are the other thread's until it is done: the painter loads them too.
            firstScene.GetAwaiter().GetResult();
            UiPainter.Load();
            UpdateScreenSize();

            double previous = clock.Elapsed.TotalSeconds;
            bool first = true;
            // QUIT in the game ends the loop where the window's close button does, so both save alike.
            while (!Raylib.WindowShouldClose() && !stop.Requested && !GamePlatform.QuitRequested)
            {
                double start = clock.Elapsed.TotalSeconds;
                sections?.BeginFrame(frameNumber++, start);
                long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                float delta = fixedStep || first ? LaunchOptions.FixedFrameTime : (float)(start - previous);
                previous = start;
                first = false;

                window.Follow(input.TakeFullScreenPress());
                UpdateScreenSize();
                input.Read();
                EngineLoop.Frame(delta);
                limit.Count(delta);
                audio?.Update();
                sections?.End(FrameSection.Logic);

                bool last = limit.Reached;
                // A frame that ended by switching scenes has built the next one without starting it:
                // drawn, it would show the bare lot for as long as the lot's start takes. The loading
                // screen stays on the window until the next frame has started the lot whole.
                if (!EngineLoop.EndedInSceneSwitch || last)
                {
                    Raylib.BeginDrawing();
                    labels.Collect(EngineCamera.Main);
                    PrepareInterface();
                    sections?.End(FrameSection.Interface);
                    var camera = EngineCamera.Main;
                    var background = SceneRenderer.ToRaylib(SceneManager.ActiveScene.Lighting.Background);
                    if (camera is null) Raylib.ClearBackground(background);
                    else if (smoothing is null)
                    {
                        renderer.Draw(camera, background, UiLayer.SceneCover.Hidden);
                        sections?.End(FrameSection.Scene);
                    }
                    else
                    {
                        smoothing.BeginScene(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                        renderer.Draw(camera, background, UiLayer.SceneCover.Hidden);
                        sections?.End(FrameSection.Scene);
                        smoothing.EndSceneAndDraw(UiLayer.SceneCover.Shown);
                        sections?.End(FrameSection.Smoothing);
                    }
                    // The interface goes over the finished scene, never through the smoothing.
                    UiPainter.Draw();
                    sections?.End(FrameSection.Composite);
                    if (last && options.ScreenshotPath is { } shot)
                    {
                        Screenshots.SaveWindow(shot);
                        output.WriteLine($"screenshot: {Path.GetFullPath(shot)}");
                    }
                    Raylib.EndDrawing();
                    sections?.End(FrameSection.Swap);
                    firstFrameShown ??= DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
                }

                double end = clock.Elapsed.TotalSeconds;
                // A frame taken apart waited on the renderer between its parts, so it is not a frame as played.
                if (sections is not { Sampling: true }) stats.Add((end - start) * 1000.0);
                sections?.EndFrame();
                if (limit.FramesDone > WarmUpFrames) allocated += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
                if (last) break;
                // A screenshot run steps a fixed clock, so it may draw as fast as it can.
                if (!fixedStep) pacer.WaitAfter(start);
            }
        }
        catch (Exception e)
        {
            errors.WriteLine($"zestorama: {e.GetType().Name}: {e.Message}");
            errors.WriteLine(e.StackTrace);
            exit = 1;
        }
        finally
        {
            input.Stop();
            UiPainter.Underlay = null;
            UiPainter.Unload();
            smoothing?.Dispose();
            renderer.Dispose();
            // A first scene still being built when something failed must not play on after the window.
            if (!firstScene.IsCompleted) firstScene.ContinueWith(_ => { }).Wait();
            CloseAudio(audio);
            Raylib.CloseWindow();
            // The books' minute in progress, a save of the last frame and a best day held back go to
            // the disk before the folder is let go, however the window was closed.
            GameHost.CloseRun();
            GameHost.EndAutoplay(output);
            DataFolder.Release();
        }

        if (options.FrameStats)
        {
            var steady = stats.WithoutWarmUp(WarmUpFrames);
            output.WriteLine(steady.Summary($"window frame ({Screen.Width}x{Screen.Height}, {renderer.DrawnSections} draws and {renderer.DrawnVertices} vertices in the last frame)"));
            if (steady.Count > 0) output.WriteLine($"managed allocation: {allocated / steady.Count} bytes a frame on average after warm-up");
            output.WriteLine($"font: {Fonts.Describe()}");
            // The system keeps a process's start in clock ticks, so this is good to about 10 ms.
            if (firstFrameShown is { } shown)
                output.WriteLine(FormattableString.Invariant($"launch to the first frame on the window: {shown.TotalMilliseconds:0} ms"));
            output.WriteLine($"anti-aliasing: {AntiAliasingChoice.Describe(antiAliasing)} (setting {settings.AntiAliasing.ToString().ToLowerInvariant()}, renderer {glRenderer ?? "unknown"})");
            if (RendererThreads.Chosen is { } threads) output.WriteLine($"software rasteriser threads asked for: {threads} ({RendererThreads.Variable})");
            if (frameNumber > 0 && !fixedStep)
                output.WriteLine(FormattableString.Invariant($"pacing: slept {pacer.SleptSeconds * 1000.0 / frameNumber:0.00} ms and spun {pacer.SpunSeconds * 1000.0 / frameNumber:0.00} ms a frame on average"));
            output.WriteLine("where the frame goes (every fourth frame, each part waited for):");
            foreach (var line in sections!.Summary(WarmUpFrames / 4)) output.WriteLine(line);
        }
        return exit;
    }

    /// <summary>
    /// Opens the window and says which anti-aliasing it got, or null when there is no window.
    /// Multisampling must be asked for before the window exists, and which renderer a window gets
    /// is only known once it does: a window found to be on a GPU with nothing chosen is opened again with it.
    /// </summary>
    private static AntiAliasing? OpenWindow(int width, int height, AntiAliasing setting, out string? glRenderer)
    {
        bool multisampled = setting == AntiAliasing.Msaa4x;
        glRenderer = null;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Init(width, height, multisampled)) return null;
        glRenderer = Gl.RendererName();
        var chosen = AntiAliasingChoice.Resolve(setting, glRenderer);
        if (chosen == AntiAliasing.Msaa4x && !multisampled)
        {
            Raylib.CloseWindow();
            if (!Init(width, height, multisampled: true)) return null;
        }
        return chosen;

        static bool Init(int width, int height, bool multisampled)
        {
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (multisampled ? ConfigFlags.Msaa4xHint : 0));
            Raylib.InitWindow(width, height, "Zestorama");
            return Raylib.IsWindowReady();
        }
    }

    private static void CloseAudio(RaylibAudio? audio)
    {
        if (audio is null) return;
        GameAudio.Output = new SilentAudio();
        audio.Dispose();
    }

    private static void UpdateScreenSize()
    {
        // Without a window manager nothing enforces a minimum size, so hold it here.
        if (Raylib.IsWindowResized() && !Raylib.IsWindowFullscreen())
        {
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            if (w < LaunchOptions.MinWindowWidth || h < LaunchOptions.MinWindowHeight)
                Raylib.SetWindowSize(Math.Max(w, LaunchOptions.MinWindowWidth), Math.Max(h, LaunchOptions.MinWindowHeight));
        }
        Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    private static readonly Canvas[] canvases = new Canvas[2];

    /// <summary>The active scene's widgets, then the kept objects' on top of them.</summary>
    private static void PrepareInterface()
    {
        canvases[0] = SceneManager.ActiveScene.Canvas;
        canvases[1] = SceneManager.PersistentScene.Canvas;
        UiPainter.Prepare(canvases);
    }
}
