using Zestorama.Engine.UI;
using Zestorama.Game.Bonus;
using static Zestorama.Game.Interface.HudKit;

namespace Zestorama.Game.Interface;

/// <summary>
/// The bonus offers card on the right: a row per offer the bonus manager keeps, each taken with a
/// short break. It closes by itself when its last offer goes.
/// </summary>
public sealed class BonusPanel : PanelCard
{
    /// <summary>The card's tallest, in reference pixels; it shortens to fit between the top row and the bottom bar.</summary>
    public const float MostHeight = 680f;

    private readonly UI ui;

    public Widget Content { get; }
    public List<BonusRow> Rows { get; } = new();

    public BonusPanel(Widget root, UI ui) : base(Card(root, "BonusPanel"))
    {
        this.ui = ui;
        var panel = Root;
        panel.Place(Align.Right, -24, 0, 480, 680);
        Label(panel, "BonusTitle", "BONUS OFFERS", 34, bold: true, align: Align.Center).Place(Align.Top, 0, 18, 400, 44);
        Label(panel, "BonusHint", "Take a short break to earn one", 22, HudColors.InkSoft, align: Align.Center).Place(Align.Top, 0, 62, 400, 28);
        IconButton(panel, "CloseBonusButton", HudPictures.Close, HudColors.Ink, Close, ui, tooltip: "Close (Esc)")
            .Place(Align.TopRight, -14, 14, 52, 52);
        // The rows hang from the top of the card under its hint, however few there are.
        var content = panel.Add(new Widget("BonusContent") { Layout = new StackLayout { Spacing = 12, Padding = new Edges(16), FitContent = false } });
        content.Stretch(0, 92, 0, 0);
        Content = content;
        panel.SetActive(false);
    }

    public void Add(BonusCell cell)
    {
        var row = BonusRow.Build(cell, ui);
        Content.Add(row.Row);
        Rows.Add(row);
    }

    public void Remove(BonusCell cell)
    {
        int k = Rows.FindIndex(r => r.cell == cell);
        if (k < 0) return;
        Rows[k].Row.Destroy();
        Rows.RemoveAt(k);
        if (Rows.Count == 0) Root.SetActive(false);
    }

    /// <summary>
    /// The card stands on the right between the row of buttons at the top (goals list height) and
    /// the bottom bar, whatever the window and interface size, so it never covers pause or speed.
    /// </summary>
    public void Fit(Canvas canvas)
    {
        if (!Root.ActiveSelf) return;
        var panel = Root;
        float top = HudLayout.GoalsListTop, bottom = canvas.ReferenceSize.Y - HudLayout.AboveBottomBar;
        float height = Math.Min(MostHeight, bottom - top);
        float y = (top + bottom) * 0.5f - canvas.ReferenceSize.Y * 0.5f;
        if (panel.SizeDelta.Y != height || panel.AnchoredPosition.Y != y)
        {
            panel.SetSize(panel.SizeDelta.X, height);
            panel.AnchoredPosition = panel.AnchoredPosition with { Y = y };
        }
    }
}
