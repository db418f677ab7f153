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
    public const int MinWidth = 640;
    public const int MinHeight = 360;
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

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Width, Height, "Zestorama");
        if (!Raylib.IsWindowReady())
        {
            errors.WriteLine(DisplayCheck.NoDisplayLine);
            DataFolder.Release();
            return 1;
        }
        // Escape belongs to the game (closing panels), not to raylib's quit shortcut.
        Raylib.SetExitKey(KeyboardKey.Null);

        var audio = RaylibAudio.TryOpen();
        if (audio is not null) GameAudio.Output = audio;
        var renderer = new SceneRenderer();
        var labels = new LabelPass();
        UiPainter.Underlay = labels.Paint;
        var input = new RaylibInput();
        var limit = new RunLimit(options);
        var stats = new FrameStats(options.FrameLimit ?? 4096);
        // Screenshot runs step the clock by a fixed frame so the same switches give the same picture.
        bool fixedStep = options.ScreenshotPath is not null;
        int exit = 0;
        long allocated = 0;
        // A stop signal ends the loop between frames, as closing the window does.
        using var stop = StopSignals.Listen();
        try
        {
            renderer.Load();
            UiPainter.Load();
            UpdateScreenSize();
            GameHost.Start();

            var clock = Stopwatch.StartNew();
            double previous = clock.Elapsed.TotalSeconds;
            bool first = true;
            while (!Raylib.WindowShouldClose() && !stop.Requested)
            {
                double start = clock.Elapsed.TotalSeconds;
                long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                float delta = fixedStep || first ? LaunchOptions.FixedFrameTime : (float)(start - previous);
                previous = start;
                first = false;

                if (input.TakeFullScreenPress()) Raylib.ToggleBorderlessWindowed();
                UpdateScreenSize();
                input.Read();
                EngineLoop.Frame(delta);
                limit.Count(delta);
                audio?.Update();

                Raylib.BeginDrawing();
                labels.Collect(EngineCamera.Main);
                PrepareInterface();
                var camera = EngineCamera.Main;
                var background = SceneRenderer.ToRaylib(SceneManager.ActiveScene.Lighting.Background);
                if (camera is not null) renderer.Draw(camera, background);
                else Raylib.ClearBackground(background);
                UiPainter.Draw();
                bool last = limit.Reached;
                if (last && options.ScreenshotPath is { } shot)
                {
                    Screenshots.SaveWindow(shot);
                    output.WriteLine($"screenshot: {Path.GetFullPath(shot)}");
                }
                Raylib.EndDrawing();

                double end = clock.Elapsed.TotalSeconds;
                stats.Add((end - start) * 1000.0);
                if (limit.FramesDone > WarmUpFrames) allocated += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
                if (last) break;
                // A screenshot run steps a fixed clock, so it may draw as fast as it can.
                if (!fixedStep) WaitForNextFrame(clock, start);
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
            renderer.Dispose();
            if (audio is not null)
            {
                GameAudio.Output = new SilentAudio();
                audio.Dispose();
            }
            Raylib.CloseWindow();
            DataFolder.Release();
        }

        if (options.FrameStats)
        {
            var steady = stats.WithoutWarmUp(WarmUpFrames);
            output.WriteLine(steady.Summary($"window frame ({Screen.Width}x{Screen.Height}, {renderer.DrawnSections} draws and {renderer.DrawnVertices} vertices in the last frame)"));
            if (steady.Count > 0) output.WriteLine($"managed allocation: {allocated / steady.Count} bytes a frame on average after warm-up");
        }
        return exit;
    }

    private static void UpdateScreenSize()
    {
        // Without a window manager nothing enforces a minimum size, so hold it here.
        if (Raylib.IsWindowResized() && !Raylib.IsWindowFullscreen())
        {
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            if (w < MinWidth || h < MinHeight) Raylib.SetWindowSize(Math.Max(w, MinWidth), Math.Max(h, MinHeight));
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

    /// <summary>Sleeps most of the rest of the frame and spins the last millisecond, which sleep cannot hit.</summary>
    private static void WaitForNextFrame(Stopwatch clock, double frameStart)
    {
        double until = frameStart + TargetFrameSeconds;
        double left = until - clock.Elapsed.TotalSeconds;
        if (left > 0.002) Thread.Sleep(TimeSpan.FromSeconds(left - 0.0015));
        while (clock.Elapsed.TotalSeconds < until) Thread.SpinWait(64);
    }
}
