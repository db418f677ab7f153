namespace Zestorama.Game.Core;

/// <summary>What a change of money brings with it besides telling the display the new balance.</summary>
[Flags]
public enum MoneyFollowUps
{
    None = 0,
    /// <summary>The coin sound at full volume.</summary>
    PaySound = 1,
    Save = 2,
    /// <summary>A full refresh of the display, not only the balance.</summary>
    Display = 4,
    /// <summary>The check of the money milestones.</summary>
    Milestones = 8,
}
