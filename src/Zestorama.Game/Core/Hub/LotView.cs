using System.Numerics;

namespace Zestorama.Game.Core.Hub;

/// <summary>
/// What the player is shown about one item now: which part of a placed item's option panel is open,
/// and where the world pointer stands. The rules keep these so they can ask (no pointer while moving,
/// no new panel while placing); the interface follows the game manager's news. Not saved.
/// </summary>
public sealed class LotView
{
    /// <summary>The part of an item's option panel showing now.</summary>
    public ItemPanel Panel;

    /// <summary>Where the world pointer is, or null while it is hidden.</summary>
    public Vector3? PointerAt;

    /// <summary>A panel opened shows its main part.</summary>
    public void Show(ItemPanel panel) => Panel = panel != ItemPanel.Opened ? panel : ItemPanel.Main;
}
