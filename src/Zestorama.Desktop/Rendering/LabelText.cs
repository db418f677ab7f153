using System.Numerics;
using Raylib_cs;

namespace Zestorama.Desktop.Rendering;

/// <summary>
/// Where world labels get their letters. One place to switch to the interface's own fonts;
/// until then raylib's built-in font does the job.
/// </summary>
internal static class LabelText
{
    public static void Draw(string text, Vector2 position, float pixelSize, Color color) =>
        Raylib.DrawTextEx(Raylib.GetFontDefault(), text, position, pixelSize, Spacing(pixelSize), color);

    public static Vector2 Measure(string text, float pixelSize) =>
        Raylib.MeasureTextEx(Raylib.GetFontDefault(), text, pixelSize, Spacing(pixelSize));

    private static float Spacing(float pixelSize) => MathF.Max(1f, pixelSize / 10f);
}
