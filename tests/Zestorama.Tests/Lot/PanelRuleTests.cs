/*
 * Opens the lot's panels by method call, button click or key press and checks which are active and
 * which one ui.panels reports as its top. OnLot has to run first in each test, since it enters the
 * lot that provides the UI and the GameManager the helpers use. PanelNamed and Open translate the
 * short names in Names, so one test body can serve several panels. Key presses go through
 * GameInput and a real engine frame, which exercises the same path as play.
 */
using System.Numerics;
using Zestorama.Engine;
using Zestorama.Engine.Input;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;
using Zestorama.Engine.UI;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Interface;
using Zestorama.Game.Items;

namespace Zestorama.Tests.Lot;

/// <summary>The panels' one rule: last opened on top, a close button and Escape each, the bottom bar's take turns, the item's gives way.</summary>
public sealed class PanelRuleTests : LotFixture
{
    private UI OnLot()
    {
        StartProfile();
        Enter();
        return Hud;
    }

    /// <summary>
    /// Plays one frame with the key pressed, then replaces the input so that later frames do not
    /// see the press again. The pointer is kept outside the window so it rests on no widget.
    /// </summary>
    private static void Press(Key key)
    {
        var frame = new InputFrame { PointerPosition = new Vector2(-100, -100) };
        frame.KeysPressed.Add(key);
        GameInput.SetFrame(frame);
        EngineLoop.Frame(1f / 60f);
        GameInput.SetFrame(new InputFrame { PointerPosition = new Vector2(-100, -100) });
    }

    /// <summary>
    /// Creates a chair straight from its template, without a save record, and opens its panel
    /// through the GameManager, so the lot must already be entered.
    /// </summary>
    private static Interior ChairOnTheLot()
    {
        var chair = ChairTemplateInstance();
        GameManager.i!.ShowItemPanel(chair, ItemPanel.Opened);
        return chair;
    }

    private static Interior ChairTemplateInstance() =>
        Zestorama.Engine.Templates.TemplateLibrary.Get("Chair").Instantiate(new Vector3(2, 0, 2), Quaternion.Identity).GetComponent<Interior>()!;

    /// <summary>
    /// These names must match the cases of both PanelNamed and Open. PanelNamed throws on an
    /// unknown name, but Open would quietly do nothing.
    /// </summary>
    private static readonly string[] Names = ["shop", "business", "reviews", "items", "bonus", "books"];

    public static TheoryData<string> BottomBarPanels => new(Names);

    private static Widget PanelNamed(UI ui, string name) => name switch
    {
        "shop" => ui.shopPanel,
        "business" => ui.businessPanel,
        "reviews" => ui.reviewsPanel,
        "items" => ui.questItemsPanel,
        "bonus" => ui.bonusPanel,
        "books" => ui.books.Sheet,
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// The bonus and books calls are toggles, so this opens them only when they are closed; a
    /// second call in a row would close them.
    /// </summary>
    private static void Open(UI ui, string name)
    {
        switch (name)
        {
            case "shop": ui.ShowShopPanel(); break;
            case "business": ui.OpenBusinessPanel(); break;
            case "reviews": ui.ShowCustomerReviewsPanel(); break;
            case "items": ui.ShowQuestItemsPanel(); break;
            case "bonus": ui.ToggleBonusPanel(); break;
            case "books": ui.ToggleBooksPanel(); break;
        }
    }

    [Fact]
    public void Opening_a_bottom_bar_panel_closes_the_others_and_puts_it_on_top()
    {
        var ui = OnLot();
        // The shop comes up twice, first and last, to show that a panel closed by the others can
        // be opened again.
        string[] names = ["shop", "business", "reviews", "books", "items", "bonus", "shop"];
        foreach (var name in names)
        {
            Open(ui, name);
            var panel = PanelNamed(ui, name);
            Assert.True(panel.ActiveSelf);
            Assert.Same(panel, ui.panels.Top);
            // Being last among its siblings is what puts a widget on top, so the widget tree has
            // to agree with the panel stack.
            Assert.Same(panel, panel.Parent!.Children[^1]);
            foreach (var other in Names.Where(n => n != name))
                Assert.False(PanelNamed(ui, other).ActiveSelf, other + " stayed open under " + name);
        }
    }

    [Theory]
    [MemberData(nameof(BottomBarPanels))]
    public void Every_bottom_bar_panel_has_a_close_button_that_closes_it(string name)
    {
        var ui = OnLot();
        Open(ui, name);
        var panel = PanelNamed(ui, name);
        // Single fails when there is no such button and also when there are two, so each panel
        // must have exactly one tooltip starting with Close.
        var close = Buttons(panel).Single(b => b.Tooltip?.StartsWith("Close", StringComparison.Ordinal) == true);
        close.Click();
        Assert.False(panel.ActiveSelf);
        Assert.NotSame(panel, ui.panels.Top);
    }

    /// <summary>
    /// Walks the tree depth first, the root included, and does not skip inactive widgets.
    /// </summary>
    private static IEnumerable<Button> Buttons(Widget w)
    {
        if (w is Button b) yield return b;
        foreach (var c in w.Children)
            foreach (var inner in Buttons(c)) yield return inner;
    }

    /// <summary>
    /// Two layers are open, the shop area inside the business panel. The first press closes the
    /// inner one, the second the panel, the third pauses with the time scale at 0, and the fourth
    /// ends the pause.
    /// </summary>
    [Fact]
    public void Escape_steps_back_one_layer_a_press_then_pauses()
    {
        var ui = OnLot();
        ui.ShowBusinessPanel();
        ui.BusinessShopAreaPanelShow();
        ui.ShowChangeArea();
        Assert.True(ui.businessScrollView.ActiveSelf);

        Press(Key.Escape);
        Assert.False(ui.businessScrollView.ActiveSelf);
        Assert.True(ui.businessPanel.ActiveSelf);
        Press(Key.Escape);
        Assert.False(ui.businessPanel.ActiveSelf);
        // The press that closes the last panel is used up by it and must not pause as well.
        Assert.False(ui.pausePanel.ActiveSelf);
        Press(Key.Escape);
        Assert.True(ui.pausePanel.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Press(Key.Escape);
        Assert.False(ui.pausePanel.ActiveSelf);
    }

    [Fact]
    public void The_key_its_button_names_opens_the_books_on_top_and_again_or_Escape_closes_them()
    {
        var ui = OnLot();
        Assert.EndsWith("(B)", ui.showBooksButton.Tooltip);
        ui.ShowCustomerReviewsPanel();

        Press(Key.B);
        Assert.True(ui.books.IsOpen);
        Assert.Same(ui.books.Sheet, ui.panels.Top);
        // The books belong to the bottom bar, so opening them by key closes the reviews just as a
        // button would.
        Assert.False(ui.reviewsPanel.ActiveSelf);
        Press(Key.B);
        Assert.False(ui.books.IsOpen);

        Press(Key.B);
        Press(Key.Escape);
        Assert.False(ui.books.IsOpen);
        Assert.False(ui.pausePanel.ActiveSelf);
    }

    /// <summary>
    /// An item's panel opens over a bottom bar panel without closing it. Escape therefore takes the
    /// item's panel first and leaves the reviews open.
    /// </summary>
    [Fact]
    public void Escape_closes_the_panel_opened_last_not_the_first()
    {
        var ui = OnLot();
        ui.ShowCustomerReviewsPanel();
        var chair = ChairOnTheLot();
        Assert.Same(ui.interiorActionPanel, ui.panels.Top);
        Assert.True(ui.reviewsPanel.ActiveSelf);

        Press(Key.Escape);
        Assert.False(ui.interiorActionPanel.ActiveSelf);
        Assert.Null(ui.inspectingInterior);
        Assert.True(ui.reviewsPanel.ActiveSelf);
        Assert.NotNull(chair);
    }

    [Theory]
    [InlineData("shop")]
    [InlineData("reviews")]
    [InlineData("bonus")]
    [InlineData("books")]
    public void An_items_panel_closes_when_a_hud_panel_opens_and_a_move_is_called_off(string name)
    {
        var ui = OnLot();
        var chair = ChairOnTheLot();
        var before = chair.Transform.LocalPosition;
        chair.StartMove();
        // Stands in for dragging the chair one unit along x after the move has begun; the final
        // position check proves that this shift was undone.
        chair.Transform.LocalPosition = before + new Vector3(1, 0, 0);
        Assert.True(ui.interiorActionMoveOptionsPanel.ActiveSelf);

        Open(ui, name);
        Assert.True(PanelNamed(ui, name).ActiveSelf);
        Assert.False(ui.interiorActionPanel.ActiveSelf);
        Assert.Null(ui.inspectingInterior);
        Assert.False(chair.isMoving);
        Assert.Equal(before, chair.Transform.LocalPosition);
        // Besides the widgets, the manager's own record of the item panel must be reset, or the
        // two would disagree.
        Assert.Equal(ItemPanel.Closed, GameManager.i!.itemPanel);
    }
}
