using System.Runtime.InteropServices;
using Raylib_cs;
using Zestorama.Game.Hosting;

namespace Zestorama.Desktop.Hosting;

/// <summary>Saving the window as a PNG, and telling a drawn picture from a blank one.</summary>
internal static unsafe class Screenshots
{
    /// <summary>Reads back the frame drawn so far (before it is shown) and writes it to exactly <paramref name="path"/>.</summary>
    public static void SaveWindow(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            int size = 0;
            byte* png;
            fixed (byte* ext = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)ext, &size);
            if (png is null || size <= 0) throw new IOException("the picture could not be encoded as PNG");
            try
            {
                var full = Path.GetFullPath(path);
                var dir = Path.GetDirectoryName(full);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                File.WriteAllBytes(full, new ReadOnlySpan<byte>(png, size));
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>0 when the picture has a scene on it, 1 when it is blank or cannot be read.</summary>
    public static int Check(string path, TextWriter output, TextWriter errors)
    {
        if (!File.Exists(path))
        {
            errors.WriteLine($"zestorama: no picture at '{path}'");
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(path);
        if (image.Data is null || image.Width <= 0 || image.Height <= 0)
        {
            errors.WriteLine($"zestorama: '{path}' is not a picture that can be read");
            return 1;
        }
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new ReadOnlySpan<uint>(image.Data, image.Width * image.Height);
            var verdict = ScreenshotCheck.Judge(pixels);
            if (verdict.IsBlank)
            {
                errors.WriteLine($"zestorama: '{path}' looks blank ({image.Width}x{image.Height}, {verdict})");
                return 1;
            }
            output.WriteLine($"{path}: {image.Width}x{image.Height}, {verdict}");
            return 0;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
