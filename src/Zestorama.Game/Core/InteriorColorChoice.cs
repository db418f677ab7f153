using Zestorama.Engine.Rendering;

namespace Zestorama.Game.Core;

/// <summary>The colour new items are bought in, and its place among the colours.</summary>
public readonly record struct InteriorColorChoice(int Index, Material Material);
