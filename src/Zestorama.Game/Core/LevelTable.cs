namespace Zestorama.Game.Core;

/// <summary>
/// The per-level curves: entry 0 is the start value, each next entry is the start value plus the
/// previous entry times the multiplier, all in single precision in exactly that order. The
/// rounding of that order is part of the game (a few levels take a fifth purchase because of it).
/// </summary>
public static class LevelTable
{
    /// <summary>The entry that follows <paramref name="previous"/>; the first entry is the start value itself.</summary>
    public static float Next(int index, float start, float previous, float multiplier) =>
        index == 0 ? start : Next(start, previous, multiplier);

    public static void Fill(float[] table, float start, float multiplier)
    {
        for (int k = 0; k < table.Length; k++)
            table[k] = Next(k, start, k == 0 ? 0f : table[k - 1], multiplier);
    }

    // Kept as two float operations on purpose: no fused multiply-add, no widening.
    private static float Next(float start, float previous, float multiplier)
    {
        float product = previous * multiplier;
        return start + product;
    }
}
