using Raylib_cs;
using Zestorama.Engine.Platform;

namespace Zestorama.Desktop.Hosting;

/// <summary>Keeps the window as the settings say (its size, full screen), and F11's full screen in the settings.</summary>
internal sealed class WindowSettings
{
    // The settings as last followed: only a change of them moves the window, so a size chosen by a
    // switch or by dragging the window's edge stays until the player picks another.
    private int width, height;
    private bool fullScreen;

    public WindowSettings(Settings settings)
    {
        width = settings.WindowWidth;
        height = settings.WindowHeight;
        if (settings.FullScreen) Raylib.ToggleBorderlessWindowed();
        fullScreen = settings.FullScreen;
    }

    /// <summary>Once a frame, before the size is read: what the settings panel or F11 changed.</summary>
    public void Follow(bool fullScreenPressed)
    {
        var settings = Settings.Current;
        if (fullScreenPressed)
        {
            settings.FullScreen = !settings.FullScreen;
            Settings.SaveCurrent();
        }
        if (settings.FullScreen != fullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
            fullScreen = settings.FullScreen;
        }
        if (settings.WindowWidth != width || settings.WindowHeight != height)
        {
            width = settings.WindowWidth;
            height = settings.WindowHeight;
            if (!fullScreen) Raylib.SetWindowSize(width, height);
        }
    }
}
