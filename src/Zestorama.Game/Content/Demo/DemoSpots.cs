using System.Numerics;
using Zestorama.Engine.Random;

namespace Zestorama.Game.Content.Demo;

/// <summary>
/// The places around the lot where a passer-by may stop for a while, one visitor at a time,
/// so two people never stand in the same spot.
/// </summary>
public sealed class DemoSpots
{
    public readonly record struct Spot(Vector3 Point, float Linger, Vector3? Face = null, bool AtCounter = false);

    private readonly Spot[] spots;
    private readonly bool[] taken;

    public DemoSpots(Spot[] spots)
    {
        this.spots = spots;
        taken = new bool[spots.Length];
    }

    public int Count => spots.Length;
    public Spot this[int index] => spots[index];
    public bool IsTaken(int index) => taken[index];

    /// <summary>A free spot other than <paramref name="leaving"/>, and every few trips the counter; -1 when all are taken.</summary>
    public int Claim(int leaving, bool wantsCounter)
    {
        if (leaving >= 0) taken[leaving] = false;
        int free = 0;
        for (int i = 0; i < spots.Length; i++)
            if (!taken[i] && i != leaving && (!wantsCounter || spots[i].AtCounter)) free++;
        if (free == 0) return wantsCounter ? Claim(-1, false) : -1;
        int pick = GameRandom.Range(0, free);
        for (int i = 0; i < spots.Length; i++)
        {
            if (taken[i] || i == leaving || (wantsCounter && !spots[i].AtCounter)) continue;
            if (pick-- == 0)
            {
                taken[i] = true;
                return i;
            }
        }
        return -1;
    }

    public void Release(int index)
    {
        if (index >= 0) taken[index] = false;
    }
}
