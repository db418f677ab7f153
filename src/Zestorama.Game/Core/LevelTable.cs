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

    /// <summary>
    /// The highest level a track can stand at: at most its cap, and no higher than its curves stay
    /// finite. Reaching a level takes a finite threshold of the level below, and standing there reads
    /// that level's row of every curve the track pays or sells by; past that a sale or a price would
    /// be infinite. With the usual curves the lemonade and snack tracks end at 158.
    /// </summary>
    public static int Top(int cap, (float Start, float Multiplier) exps, params (float Start, float Multiplier)[] rows)
    {
        // The display asks for the same few tracks' tops at every refresh; each walk is a couple of
        // hundred levels, so the last answers are kept (per thread: tests run side by side).
        var kept = topsKept ??= new (int, (float, float), (float, float)[], int)[8];
        for (int k = 0; k < kept.Length; k++)
        {
            var (keptCap, keptExps, keptRows, keptTop) = kept[k];
            if (keptRows is not null && keptCap == cap && keptExps.Equals(exps) && keptRows.AsSpan().SequenceEqual(rows)) return keptTop;
        }
        int top = Walk(cap, exps, rows);
        kept[nextKept] = (cap, exps, rows.ToArray(), top);
        nextKept = (nextKept + 1) % kept.Length;
        return top;
    }

    [ThreadStatic] private static (int Cap, (float, float) Exps, (float, float)[] Rows, int Top)[]? topsKept;
    [ThreadStatic] private static int nextKept;

    private static int Walk(int cap, (float Start, float Multiplier) exps, (float Start, float Multiplier)[] rows)
    {
        var row = new float[rows.Length];
        for (int i = 0; i < rows.Length; i++) row[i] = rows[i].Start;
        float threshold = exps.Start;
        int top = 1;
        while (top < cap && float.IsFinite(threshold))
        {
            bool finite = true;
            for (int i = 0; i < rows.Length; i++)
            {
                row[i] = Next(rows[i].Start, row[i], rows[i].Multiplier);
                finite &= float.IsFinite(row[i]);
            }
            if (!finite) break;
            top++;
            threshold = Next(exps.Start, threshold, exps.Multiplier);
        }
        return top;
    }

    // Kept as two float operations on purpose: no fused multiply-add, no widening.
    private static float Next(float start, float previous, float multiplier)
    {
        float product = previous * multiplier;
        return start + product;
    }
}
