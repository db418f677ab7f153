using Zestorama.Engine.Scenes;

namespace Zestorama.Engine.Rendering;

/// <summary>Keeps a world-space label or icon turned to the main camera.</summary>
public sealed class Billboard : Component
{
    /// <summary>Face the camera's position mirrored through the world origin instead.</summary>
    public bool invert;

    // After every update, so it sees where the camera ended up this frame rather than where it was.
    protected override void LateUpdate()
    {
        if (Camera.Main is not { } cam) return;
        var eye = cam.Transform.Position;
        Transform.LookAt(invert ? -eye : eye);
    }
}
