using Zestorama.Game.Customers;

namespace Zestorama.Game.Core.Hub;

/// <summary>
/// The area's parking lots, one per parking level, and the one the cars use now. The parking level is
/// shared by every area and kept in the save; an area with fewer lots plays its biggest. The game
/// manager owns one per lot and keeps its old names as forwards; buying a level stays with it.
/// </summary>
public sealed class LotParking
{
    /// <summary>The area's lots, smallest first: the lot of level k is the k-th.</summary>
    public Parkinglot[] Lots = [];

    /// <summary>The lot shown and parked on now; null before the first is shown.</summary>
    public Parkinglot? Current;

    /// <summary>How many parking levels this area can show, with the tracks' top at <paramref name="top"/>.</summary>
    public int LevelsHere(int top) => Lots.Length > 0 ? Math.Min(top, Lots.Length) : top;

    /// <summary>
    /// The parking level this area plays: the shared level, or this area's biggest when the player
    /// bought more in an area with more lots. The save keeps what was bought.
    /// </summary>
    public int LevelHere(int saved, int top) => Math.Clamp(saved, 1, Math.Max(1, LevelsHere(top)));

    /// <summary>Shows the lot of that level, hides the others, and moves the parked cars' marks onto it.</summary>
    public void Show(int level)
    {
        var old = Current;
        for (int k = 0; k < Lots.Length; k++)
        {
            bool current = k + 1 == level;
            Lots[k].GameObject.SetActive(current);
            if (current) Current = Lots[k];
        }
        if (old is null || Current is null || old == Current) return;
        for (int j = 0; j < old.paringSpacesInUse.Length; j++)
        {
            if (!old.paringSpacesInUse[j]) continue;
            old.paringSpacesInUse[j] = false;
            // Lots grow with the level; a shorter lot would lose the car, so guard the index.
            if (j < Current.paringSpacesInUse.Length) Current.paringSpacesInUse[j] = true;
        }
    }
}
