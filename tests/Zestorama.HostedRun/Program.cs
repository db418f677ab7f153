using Zestorama.Game.Core.Save;
using Zestorama.Game.Hosting;

// The headless run exactly as the game's executable starts it, without the window's libraries.
var parsed = LaunchOptions.Parse(args);
if (parsed.Options is not { Headless: true } options)
{
    Console.Error.WriteLine($"hosted run: {parsed.Error ?? "only --headless runs here"}");
    return 2;
}

// A test that kills the game in the middle of writing its save names the step; only this test
// program listens for it, so nothing the player runs can stop a save.
if (Environment.GetEnvironmentVariable("ZESTORAMA_TEST_KILL_SAVE_AT") is { Length: > 0 } killAt)
{
    SaveFile.StepReached = (path, step) =>
    {
        if (step == killAt && Path.GetFileName(path) == "data.dat") System.Diagnostics.Process.GetCurrentProcess().Kill();
    };
}
return GameHost.RunHeadless(options, Console.Out, Console.Error);
