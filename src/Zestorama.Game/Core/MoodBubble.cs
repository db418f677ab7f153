using System.Numerics;

namespace Zestorama.Game.Core;

/// <summary>A customer's mood over their head: where, the rating, the review's subject and for how long.</summary>
public readonly record struct MoodBubble(Vector3 At, float Rating, string Subject, float Seconds);
