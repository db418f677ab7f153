using Zestorama.Game.Hosting;

// The headless run exactly as the game's executable starts it, without the window's libraries.
var parsed = LaunchOptions.Parse(args);
if (parsed.Options is not { Headless: true } options)
{
    Console.Error.WriteLine($"hosted run: {parsed.Error ?? "only --headless runs here"}");
    return 2;
}
return GameHost.RunHeadless(options, Console.Out, Console.Error);
