using Zestorama.Engine.UI;

namespace Zestorama.Game.Interface;

/// <summary>How a panel shares the screen with the others.</summary>
public enum PanelKind
{
    /// <summary>Opened from the bottom bar: one of them at a time.</summary>
    BottomBar,

    /// <summary>Any other panel of the HUD.</summary>
    Hud,

    /// <summary>The option panel of the item looked at on the lot: it gives way to any HUD panel.</summary>
    WorldItem,
}

/// <summary>
/// The one rule the HUD's panels share: the panel opened last lies on top; Escape and its close
/// button close it; opening a bottom-bar panel closes the other bottom-bar panels; the world
/// item's panel closes when a HUD panel opens. A panel joins with one <see cref="Register"/>;
/// from then on showing it by any road (its button, the rules, the tutorial) goes by the rule.
/// </summary>
public sealed class HudPanels
{
    private sealed class Entry(Widget panel, PanelKind kind, Action back, Action dismiss)
    {
        public readonly Widget Panel = panel;
        public readonly PanelKind Kind = kind;
        public readonly Action Back = back, Dismiss = dismiss;
    }

    private readonly Widget layer;
    private readonly List<Entry> entries = new();
    private readonly List<Entry> open = new(); // the order they were opened, last on top
    private bool restoring;

    /// <param name="layer">The layer every registered panel is moved into, so "on top" means the same for all of them.</param>
    public HudPanels(Widget layer) => this.layer = layer;

    /// <summary>A registered panel went away (closed by the player, by the rule or by its owner).</summary>
    public event Action<Widget>? Closed;

    /// <summary>
    /// Puts <paramref name="panel"/> under the rule. <paramref name="back"/> is what its close button and
    /// Escape do (a step back: an overlay inside it first, a move called off); <paramref name="dismiss"/>
    /// is what another panel's opening does to it. Both hide it by default.
    /// </summary>
    public void Register(Widget panel, PanelKind kind, Action? back = null, Action? dismiss = null)
    {
        var hide = () => panel.SetActive(false);
        var entry = new Entry(panel, kind, back ?? dismiss ?? hide, dismiss ?? hide);
        entries.Add(entry);
        if (panel.Parent != layer) layer.Add(panel);
        panel.ActiveChanged += (_, shown) =>
        {
            if (shown) Opened(entry);
            else if (open.Remove(entry)) Closed?.Invoke(panel);
        };
        if (panel.ActiveSelf) open.Add(entry);
    }

    /// <summary>The panel opened last of those still open, or null.</summary>
    public Widget? Top => open.Count == 0 ? null : open[^1].Panel;

    public bool IsRegistered(Widget panel) => Find(panel) is not null;

    /// <summary>Whether <paramref name="widget"/> lies inside a panel of the HUD or world kind that is open now.</summary>
    public bool InOpenPanel(Widget widget)
    {
        foreach (var e in open)
            for (Widget? w = widget; w is not null; w = w.Parent)
                if (w == e.Panel) return true;
        return false;
    }

    /// <summary>True while a panel of <paramref name="kind"/> other than <paramref name="besides"/> is open.</summary>
    public bool AnyOpen(PanelKind kind, Widget? besides = null)
    {
        foreach (var e in open)
            if (e.Kind == kind && e.Panel != besides) return true;
        return false;
    }

    /// <summary>Escape: the top panel steps back. False when no panel is open.</summary>
    public bool CloseTop()
    {
        if (open.Count == 0) return false;
        open[^1].Back();
        return true;
    }

    /// <summary>The panel's close button.</summary>
    public void Close(Widget panel) => Find(panel)?.Back();

    /// <summary>Every open panel of <paramref name="kind"/> goes, as another panel's opening would send it.</summary>
    public void DismissAll(PanelKind kind)
    {
        foreach (var e in open.ToArray())
            if (e.Kind == kind) e.Dismiss();
    }

    /// <summary>
    /// Shows a panel that comes back by itself (a list that steps aside while another panel is open)
    /// without it counting as opened: it closes nothing.
    /// </summary>
    public void Restore(Widget panel)
    {
        restoring = true;
        try { panel.SetActive(true); }
        finally { restoring = false; }
    }

    private void Opened(Entry entry)
    {
        open.Remove(entry);
        if (restoring)
        {
            // Back where it was: beneath what the player opened since.
            open.Insert(0, entry);
            entry.Panel.SetAsFirstSibling();
            return;
        }
        open.Add(entry);
        entry.Panel.SetAsLastSibling();
        if (entry.Kind == PanelKind.WorldItem) return;
        foreach (var other in open.ToArray())
            if (other != entry && (other.Kind == PanelKind.WorldItem || (entry.Kind == PanelKind.BottomBar && other.Kind == PanelKind.BottomBar)))
                other.Dismiss();
    }

    private Entry? Find(Widget panel)
    {
        foreach (var e in entries)
            if (e.Panel == panel) return e;
        return null;
    }
}
