using Zestorama.Engine.Input;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.UI;

namespace Zestorama.Game.Input;

/// <summary>
/// Hands the pointer's down, drag and up to the <see cref="IPointerHandler"/> widget it went down
/// on. The widget keeps the pointer until it is released, even when the finger slides off it, so a
/// joystick pushed past its rim keeps pushing and a rotate button let go elsewhere still stops.
/// </summary>
public sealed class PointerEventRelay : Component
{
    private IPointerHandler? held;

    /// <summary>The control that has the pointer now, if any.</summary>
    public IPointerHandler? Held => held;

    protected override void Update()
    {
        var at = GameInput.PointerPosition;
        if (GameInput.PointerDown)
        {
            Release(at);
            held = HandlerAt(Ui.Hovered);
            held?.OnPointerDown(at);
        }
        else if (held is not null && GameInput.PointerHeld) held.OnDrag(at);

        if (held is not null && (!GameInput.PointerHeld || held is Widget { ActiveInHierarchy: false })) Release(at);
    }

    // A hidden interface leaves nothing held: the camera must not keep turning behind a closed HUD.
    protected override void OnDisabled() => Release(GameInput.PointerPosition);

    private void Release(System.Numerics.Vector2 at)
    {
        var h = held;
        held = null;
        h?.OnPointerUp(at);
    }

    private static IPointerHandler? HandlerAt(Widget? w)
    {
        for (; w is not null; w = w.Parent)
            if (w is IPointerHandler h) return h;
        return null;
    }
}
