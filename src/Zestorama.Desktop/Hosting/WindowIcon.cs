using Raylib_cs;
using PixelImage = Zestorama.Engine.UI.PixelImage;
using Zestorama.Game.Content;

namespace Zestorama.Desktop.Hosting;

/// <summary>Gives the window the game's icon in a few sizes, so the task bar and the window list each take the one that fits.</summary>
internal static unsafe class WindowIcon
{
    private static readonly int[] WindowSizes = [16, 32, 48, 64, 128, 256];
    private static Task<PixelImage[]>? drawing;

    /// <summary>Starts drawing the pictures on another thread, while the window opens.</summary>
    public static void Prepare() => drawing ??= Task.Run(() => WindowSizes.Select(GameIcon.At).ToArray());

    public static void Set()
    {
        Prepare();
        var pixels = drawing!.GetAwaiter().GetResult();
        drawing = null;
        var handles = pixels.Select(p => System.Runtime.InteropServices.GCHandle.Alloc(p.Rgba, System.Runtime.InteropServices.GCHandleType.Pinned)).ToArray();
        try
        {
            var images = new Image[pixels.Length];
            for (int i = 0; i < pixels.Length; i++)
                images[i] = new Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = pixels[i].Width,
                    Height = pixels[i].Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            // The system copies the pixels as it is told of them.
            fixed (Image* first = images) Raylib.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var h in handles) h.Free();
        }
    }
}
