namespace Zestorama.Game.Customers;

/// <summary>How many of a pool may be about at each customer level: entry L − 1 is the cap at level L.</summary>
public static class CapTable
{
    /// <summary>One more each level, never fewer than <paramref name="floor"/>, up to <paramref name="top"/> at the last of <paramref name="top"/> levels.</summary>
    public static float[] Build(int top, float floor)
    {
        var table = new float[Math.Max(0, top)];
        for (int k = table.Length - 1; k >= 0; k--)
        {
            float v = k == table.Length - 1 ? top : table[k + 1] - 1f;
            table[k] = MathF.Max(MathF.Ceiling(v), floor);
        }
        return table;
    }
}
