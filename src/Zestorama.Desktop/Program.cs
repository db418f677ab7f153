/*
 * Turns the command line into one mode of running and hands that mode's result back as the
 * process's exit code. The modes are tested in a fixed order and the first match returns, so
 * asking for both help and version prints only the usage. The windowed game is what remains when
 * no other mode was chosen.
 */
using Zestorama.Desktop.Hosting;
using Zestorama.Engine.Platform;
using Zestorama.Game.Hosting;

namespace Zestorama.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var parsed = LaunchOptions.Parse(args);
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine($"zestorama: {parsed.Error} (see --help)");
            // 2 marks a refused command line, apart from the 1 that failed work returns below.
            return 2;
        }
        if (options.Help)
        {
            Console.Out.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.Out.WriteLine($"Zestorama {GameVersion.Current}");
            return 0;
        }
        if (options.WriteIconFolder is { } iconFolder)
        {
            // Only file and permission errors become a message and 1; other exceptions leave Main.
            try
            {
                foreach (var file in IconFiles.Write(iconFolder)) Console.Out.WriteLine($"icon: {file}");
                return 0;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"zestorama: the icon could not be written to '{iconFolder}': {e.Message}");
                return 1;
            }
        }
        // Tested before headless, so a request for both only judges the picture.
        if (options.CheckScreenshotPath is { } picture) return Screenshots.Check(picture, Console.Out, Console.Error);
        if (options.Headless)
        {
            try
            {
                return GameHost.RunHeadless(options, Console.Out, Console.Error);
            }
            catch (Exception e)
            {
                Console.Error.WriteLine($"zestorama: {e.GetType().Name}: {e.Message}");
                Console.Error.WriteLine(e.StackTrace);
                return 1;
            }
        }
        return DesktopApp.Run(options, Console.Out, Console.Error);
    }
}
