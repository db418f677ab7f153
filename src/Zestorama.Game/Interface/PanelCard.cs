using Zestorama.Engine.UI;

namespace Zestorama.Game.Interface;

/// <summary>
/// A card the player opens and closes: its root widget, the open, close and toggle every card
/// offers, its close button and its place under a panels' rule. Once registered, closing it goes
/// through the rule (an overlay inside it steps back first); before that it simply hides.
/// </summary>
public class PanelCard
{
    public PanelCard(Panel root) => Root = root;

    public Panel Root { get; }

    /// <summary>The rule the card is shown under, once it is registered with one.</summary>
    public HudPanels? Panels { get; private set; }

    public bool IsOpen => Root.ActiveSelf;

    /// <summary>Fills the card with what it shows now, then shows it.</summary>
    public virtual void Open()
    {
        BeforeOpen();
        Root.SetActive(true);
    }

    /// <summary>Writes what the card shows now, just before it opens.</summary>
    protected virtual void BeforeOpen() { }

    public void Close()
    {
        if (Panels?.IsRegistered(Root) == true) Panels.Close(Root);
        else Root.SetActive(false);
    }

    public void Toggle()
    {
        if (IsOpen) Close();
        else Open();
    }

    /// <summary>
    /// Puts the card under <paramref name="panels"/>; <paramref name="back"/> and <paramref name="dismiss"/>
    /// are its close button's and another panel's way of sending it off, hiding it unless given.
    /// </summary>
    public void Register(HudPanels panels, PanelKind kind, Action? back = null, Action? dismiss = null)
    {
        Panels = panels;
        panels.Register(Root, kind, back, dismiss);
    }

    /// <summary>The dark round close button in the card's top right corner; <paramref name="click"/> (the click sound) runs first.</summary>
    protected Button AddCloseButton(Widget on, string name, Action? click) => HudKit.CardCloseButton(on, name, click, Close);
}
