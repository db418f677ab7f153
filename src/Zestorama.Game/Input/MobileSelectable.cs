using System.Numerics;
using Zestorama.Engine.UI;

namespace Zestorama.Game.Input;

/// <summary>A rotate button: the camera turns while it is held and stops when it is let go.</summary>
public sealed class MobileSelectable : Button, IPointerHandler
{
    public MobileSelectable(string name = "MobileSelectable") : base(name) { }

    public bool rotateRight;
    public bool rotateLeft;

    /// <summary>Called as the button goes down, where a click sound belongs for a hold.</summary>
    public UiEvent OnPressed { get; } = new();

    public void OnPointerDown(Vector2 screen)
    {
        if (!Interactable) return;
        OnPressed.Invoke();
        var cm = CameraMovement.i;
        if (cm is null) return;
        if (rotateRight) cm.StartMoveRight();
        else if (rotateLeft) cm.StartMoveLeft();
    }

    public void OnDrag(Vector2 screen) { }

    public void OnPointerUp(Vector2 screen)
    {
        if (rotateRight || rotateLeft) CameraMovement.i?.StopMovement();
    }
}
