namespace Zestorama.Game.Core;

/// <summary>One lot the player can own: a scene of its own, bought with money at a player level.</summary>
public sealed class Area
{
    /// <summary>The scene's name, also its title in the area list and its key among the unlocked areas.</summary>
    public string sceneName = "";

    /// <summary>Name of the picture shown in the area list.</summary>
    public string sprite = "";

    public int priceToUnlock;
    public int levelToUnlock;

    /// <summary>Owned from the start, without buying.</summary>
    public bool defaultArea;

    /// <summary>How many build areas its lot has; the build-area level is shared, so it never goes past the most of any area.</summary>
    public int buildAreas;

    /// <summary>How many parking lots its lot has; the parking level is shared, so it never goes past the most of any area.</summary>
    public int parkingLevels;
}
