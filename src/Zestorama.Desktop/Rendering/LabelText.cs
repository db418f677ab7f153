using System.Numerics;
using Zestorama.Desktop.Ui;
using EngineColor = Zestorama.Engine.Mathematics.Color;

namespace Zestorama.Desktop.Rendering;

/// <summary>
/// World labels in the interface's font. Their size follows the camera's distance, and every
/// new pixel size is a new font to rasterise, so sizes snap to a short ladder of steps.
/// </summary>
internal static class LabelText
{
    private static readonly float[] Steps = [10, 12, 14, 16, 18, 20, 22, 24, 27, 30, 34, 38, 42, 48, 54, 60, 68, 76, 86, 96, 108, 120];

    public static float Snap(float pixelSize)
    {
        float best = Steps[0];
        foreach (float s in Steps)
            if (MathF.Abs(s - pixelSize) < MathF.Abs(best - pixelSize)) best = s;
        return best;
    }

    public static void Draw(string text, Vector2 position, float pixelSize, EngineColor color) =>
        Fonts.DrawText(text, new Vector2(MathF.Round(position.X), MathF.Round(position.Y)), pixelSize, color, bold: true);

    public static Vector2 Measure(string text, float pixelSize) => Fonts.Measure(text, pixelSize, bold: true);
}
