using System.Numerics;

namespace Zestorama.Game.Core;

/// <summary>A short text floating over a point of the lot: where, what, for how long and in which tone.</summary>
public readonly record struct LotPopup(Vector3 At, string Text, float Seconds, PopupTone Tone);
