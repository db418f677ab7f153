using System.Numerics;

namespace Zestorama.Game.Core;

/// <summary>
/// What the area being entered holds a save to: the tops of the tracks, the most parking levels and
/// build areas any area shows, the roster's size and rest table, the ground each build area adds and
/// where the lot ends. Plain numbers taken once from the lot's tables, so the repair reads no scene.
/// </summary>
/// <param name="BuildAreaGround">The square metres each build area adds, in the order they are bought (none for one without a measured ground).</param>
/// <param name="LotMin">One corner of the lot's ground; with <paramref name="LotMax"/> equal in X and Z the lot does not say where it ends.</param>
/// <param name="Spawn">Where a newly bought item first stands, or null for the middle of the lot.</param>
public sealed record SaveLimits(
    int PlayerTop,
    int StandTop,
    int StandStaffTop,
    int SnacksTop,
    int ParkingLevels,
    int BuildAreas,
    float[] BuildAreaGround,
    int MaxLevel,
    float StartRestLevel,
    float RestLevelMultiplier,
    int MaxStaff,
    Vector3 LotMin,
    Vector3 LotMax,
    Vector3? Spawn)
{
    /// <summary>
    /// The most the purse holds. A lemonade past level 48 or so sells for more than this, and the
    /// tables run on to numbers no display or rule can use; a full purse keeps every sum the game
    /// adds, shows and writes an ordinary number. A sale into a full purse earns only the room left.
    /// </summary>
    public const float MostMoney = 1e12f;

    /// <summary>
    /// The customer level's top: past the cap tables a level changes only the number on the badge,
    /// which holds four digits, and a level that kept rising would one day wrap to below nothing.
    /// </summary>
    public const int MaxCustomerLevel = 9999;
}
