using Zestorama.Engine.Input;
using Zestorama.Engine.UI;

namespace Zestorama.Game.Core;

/// <summary>Small questions the world's tap handlers ask.</summary>
public static class Utility
{
    /// <summary>
    /// True when the pointer is over a shown widget that catches it, now or at the start of the
    /// frame. Tested afresh, so a panel opened by an earlier handler already counts; and the start
    /// of the frame counts too, so a quick click whose press and release share a frame, on a
    /// button that closes its panel, does not reach the ground the panel has just uncovered.
    /// </summary>
    public static bool IsOverUI() => Ui.IsPointerOverUi || Ui.HitTest(GameInput.PointerPosition) is not null;
}
