using System.Numerics;

namespace Zestorama.Game.Menu;

/// <summary>A view of the lot for the loading screen's background: where the camera stands and what it looks at.</summary>
public sealed record LoadingView(string Name, Vector3 Eye, Vector3 Target);
