namespace Zestorama.Game.Items;

/// <summary>The item being moved was tested for overlap: blocked when it may not be put down there.</summary>
public readonly record struct PlacementCheck(Interior Item, bool Blocked);
