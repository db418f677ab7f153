using System.Numerics;
using Zestorama.Engine.Navigation;
using Zestorama.Engine.Scenes;

namespace Zestorama.Game.Content.Areas;

/// <summary>The one place where a lot tells the path finder which ground may be walked.</summary>
internal static class Walkable
{
    public static void Mark(GameObject ground, Vector2 size) => ground.AddComponent<NavGround>().Size = size;
}
