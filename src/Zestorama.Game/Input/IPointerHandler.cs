using System.Numerics;

namespace Zestorama.Game.Input;

/// <summary>
/// A control that follows a held pointer rather than waiting for a click: the joystick is
/// dragged, the rotate buttons turn the camera for as long as they are held.
/// Positions are screen pixels, origin top-left.
/// </summary>
public interface IPointerHandler
{
    void OnPointerDown(Vector2 screen);
    void OnDrag(Vector2 screen);
    void OnPointerUp(Vector2 screen);
}
