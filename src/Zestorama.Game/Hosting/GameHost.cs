using System.Diagnostics;
using Zestorama.Engine;
using Zestorama.Engine.Platform;
using Zestorama.Engine.Random;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Content;
using Zestorama.Game.Content.Demo;
using Zestorama.Game.Content.Menu;
using Zestorama.Game.Menu;

namespace Zestorama.Game.Hosting;

/// <summary>
/// Starting the game the same way in the window, the headless run and tests: a blank engine,
/// the random seed and data folder from the command line, every scene registered, then the first scene.
/// </summary>
public static class GameHost
{
    /// <summary>The game opens on its title screen.</summary>
    public const string TitleScene = MainMenuScene.Name;

    /// <summary>The scene the last <see cref="Prepare"/> chose to open.</summary>
    public static string FirstScene { get; private set; } = TitleScene;

    /// <summary>Resets the engine and applies the options. The host fills its services in after this.</summary>
    public static void Prepare(LaunchOptions options)
    {
        EngineLoop.Reset();
        if (options.Seed is long seed) GameRandom.Seed(seed);
        if (options.DataDirectory is { } dir) GamePlatform.DataDirectory = dir;
        DemoScene.Register();
        GameContent.Register();
        FirstScene = options.Demo ? DemoScene.Name : TitleScene;
        // Without a window nobody can press Play, so the run goes through the real start-up by itself.
        MainMenu.autoPlay = !options.Demo && (options.Headless || options.Play);
    }

    public static void Start() => SceneManager.LoadScene(FirstScene);

    /// <summary>The game with no window: fixed frames as fast as the machine goes, until the limit (or forever).</summary>
    public static int RunHeadless(LaunchOptions options, TextWriter log)
    {
        Prepare(options);
        Start();
        var limit = new RunLimit(options);
        var stats = options.FrameStats ? new FrameStats(options.FrameLimit ?? 65536) : null;
        var wall = Stopwatch.StartNew();
        long last = 0;
        while (!limit.Reached)
        {
            EngineLoop.Frame(LaunchOptions.FixedFrameTime);
            limit.Count(LaunchOptions.FixedFrameTime);
            if (stats is not null)
            {
                long now = wall.ElapsedTicks;
                stats.Add((now - last) * 1000.0 / Stopwatch.Frequency);
                last = now;
            }
        }
        log.WriteLine(FormattableString.Invariant(
            $"headless: {limit.FramesDone} frames, {limit.SecondsDone:0.0} s of game clock in {wall.Elapsed.TotalSeconds:0.00} s"));
        if (stats is not null) log.WriteLine(stats.Summary("headless frame"));
        return 0;
    }
}
