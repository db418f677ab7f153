using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;

namespace Zestorama.Game.Business;

/// <summary>
/// A worker unit: the player's own character (<see cref="you"/>) or a hired staff member.
/// Walking, jobs and the work bar come with the core loop; here the unit stands and is dressed.
/// </summary>
public class PlayerController : Component
{
    public Camera? cam;
    public bool you;

    /// <summary>The body renderer; its second slot is the shirt.</summary>
    public MeshRenderer? bodyRenderer;

    public void WearShirt(Material shirt)
    {
        if (bodyRenderer is null || bodyRenderer.Materials.Length < 2) return;
        bodyRenderer.Materials[1] = shirt;
    }
}
