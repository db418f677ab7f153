using Zestorama.Engine.Input;
using Zestorama.Engine.UI;

namespace Zestorama.Game.Core;

/// <summary>Small questions the world's tap handlers ask.</summary>
public static class Utility
{
    /// <summary>
    /// True when the pointer is over a shown widget that catches it. Tested afresh rather than
    /// read from the start of the frame, so a panel opened by an earlier handler already counts.
    /// </summary>
    public static bool IsOverUI() => Ui.HitTest(GameInput.PointerPosition) is not null;
}
