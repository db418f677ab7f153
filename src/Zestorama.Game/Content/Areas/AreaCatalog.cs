using Zestorama.Engine.Scenes;
using Zestorama.Game.Core;

namespace Zestorama.Game.Content.Areas;

/// <summary>Every area of the game in the order the area list shows them, with the builder of its lot.</summary>
public static class AreaCatalog
{
    public sealed record Entry(Area Area, Func<Scene, LotLayout> BuildLot);

    public static IReadOnlyList<Entry> Entries { get; } =
    [
        new(new Area { sceneName = MomsHouseLot.SceneName, sprite = "area_moms_house", priceToUnlock = 0, levelToUnlock = 1, defaultArea = true, buildAreas = MomsHouseLot.BuildAreas, parkingLevels = MomsHouseLot.ParkingSpaces.Length }, MomsHouseLot.Build),
        new(new Area { sceneName = TownSquareLot.SceneName, sprite = "area_town_square", priceToUnlock = 25000, levelToUnlock = 6, buildAreas = TownSquareLot.BuildAreas, parkingLevels = TownSquareLot.ParkingSpaces.Length }, TownSquareLot.Build),
        new(new Area { sceneName = BeachPromenadeLot.SceneName, sprite = "area_beach_promenade", priceToUnlock = 150000, levelToUnlock = 12, buildAreas = BeachPromenadeLot.BuildAreas, parkingLevels = BeachPromenadeLot.ParkingSpaces.Length }, BeachPromenadeLot.Build),
    ];

    /// <summary>The area records, in order; the first is the default area.</summary>
    public static Area[] All => Entries.Select(e => e.Area).ToArray();

    public static Area Default => Entries.First(e => e.Area.defaultArea).Area;

    /// <summary>The lot builder of a scene name, or null for a name that is no area.</summary>
    public static Func<Scene, LotLayout>? LotFor(string? sceneName) =>
        Entries.FirstOrDefault(e => e.Area.sceneName == sceneName)?.BuildLot;
}
