namespace Zestorama.Game.Core;

/// <summary>Object layers the lots put things on; placement rays and overlap queries mask by them.</summary>
public static class Layers
{
    /// <summary>Ground, scenery and everything else that taps may hit.</summary>
    public const int Default = 0;

    /// <summary>The build areas: an item being placed snaps only onto ground of this layer.</summary>
    public const int Grid = 8;

    /// <summary>Placed items: a tap's search for a radio looks only here.</summary>
    public const int Interior = 9;
}
