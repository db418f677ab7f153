namespace Zestorama.Engine.Navigation;

public enum NavPathStatus
{
    /// <summary>The path ends at the destination, or at the nearest walkable point to it.</summary>
    Complete,

    /// <summary>The destination cannot be reached; the path ends at the nearest point that can.</summary>
    Partial,

    /// <summary>No path: the agent cannot move on this scene's walkable area.</summary>
    Invalid,
}
