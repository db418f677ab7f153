using System.Numerics;

namespace Zestorama.Game.Core;

/// <summary>Where the player sent their character, and to what: 0 for the ground, 1 for a visitor.</summary>
public readonly record struct MovementMark(Vector3 At, int Kind);
