using System.Numerics;
using Zestorama.Engine.Animation;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Templates;
using Zestorama.Engine.UI;
using Zestorama.Game.Input;
using static Zestorama.Game.Interface.HudKit;

namespace Zestorama.Game.Interface;

/// <summary>
/// The layout of the in-game interface, for a 1920×1080 reference that scales with the window:
/// the top row (the player's card and money top left, speed controls top right, the notice
/// between them), the main buttons along the bottom, and the panels, each built by its own class,
/// in the layers that decide what lies over what; then every panel goes under the one rule.
/// </summary>
public static class HudLayout
{
    public const int PopupSlots = FloatingLayer.PopupSlots;
    public const int EmojiSlots = FloatingLayer.EmojiSlots;

    /// <summary>The interface template: an object carrying <see cref="UI"/> whose widgets go into its scene's canvas.</summary>
    public static Template Template { get; } = new("UI", go =>
    {
        // The component has to exist before Build runs, because Build writes widgets into its
        // fields and binds the buttons to its methods.
        var ui = go.AddComponent<UI>();
        ui.dropdownAnimator = go.AddComponent<Animator>();
        Build(ui, go.Scene.Canvas);
    });

    private static readonly Color White = Color.White;

    public static void Build(UI ui, Widget canvas)
    {
        var root = canvas.Add(new Widget("HUD") { RaycastTarget = false });
        root.Stretch();

        // Bubbles and "+N$" texts belong to the lot: they float beneath the HUD and its panels.
        ui.floating = new FloatingLayer(root);
        EmojiPictures.AssignTo(ui);
        ui.topRow = new TopRow(root, ui);
        ui.bottomBar = new BottomBar(root, ui);
        BuildJoystick(ui, root);
        ui.goals = new GoalsPanel(root, ui);
        BuildBonus(ui, root);
        BreakOverlay.Build(ui, root);

        // The big panels share a layer, so bringing one to the front never covers notices or the pause.
        var sheets = root.Add(new Widget("Sheets") { RaycastTarget = false });
        sheets.Stretch();
        ui.shop = new ShopPanel(sheets, ui);
        ui.business = new BusinessPanel(sheets, ui);
        ui.questItems = new QuestItemsPanel(sheets, ui);
        ui.reviews = new ReviewsPanel(sheets, ui);
        ui.achievementsPanel = AchievementsPanel.Build(sheets, ui.PlayClickSound);
        ui.leaderboardPanel = LeaderboardPanel.Build(sheets, ui.PlayClickSound);
        ui.books = BooksPanel.Build(sheets, ui);
        ui.itemOptions = new ItemOptionsPanel(root, ui);
        ui.tipPanel = new TipPanel(root, ui);
        ui.talkPanel = new VisitorTalkPanel(root, ui);

        RegisterPanels(ui, sheets);

        BuildDropdown(ui, root);
        ui.pause = new PausePanel(root, ui);
        ui.layoutRoot = root;
    }

    /// <summary>Every panel the player opens and closes, under the one rule of <see cref="HudPanels"/>.</summary>
    private static void RegisterPanels(UI ui, Widget layer)
    {
        var panels = ui.panels = new HudPanels(layer);
        ui.shop.Register(panels, PanelKind.BottomBar, () => ui.StepBack(ui.shopPanel));
        ui.business.Register(panels, PanelKind.BottomBar, () => ui.StepBack(ui.businessPanel));
        ui.reviews.Register(panels, PanelKind.BottomBar);
        ui.books.Register(panels, PanelKind.BottomBar);
        ui.questItems.Register(panels, PanelKind.BottomBar);
        ui.bonus.Register(panels, PanelKind.BottomBar);
        // Escape or the close button ends a break early, which gives its bonus up.
        panels.Register(ui.breakOverlay, PanelKind.Hud, ui.ForfeitBreak, ui.ForfeitBreak);
        // It covers the whole HUD, a tip included, so it lives beside the layers rather than in one.
        layer.Parent!.Add(ui.breakOverlay);
        // The goals list steps aside for another bottom-bar panel and comes back after it.
        ui.goals.Register(panels, PanelKind.BottomBar, ui.ToggleObjectivePanel, () => ui.objectScrollView.SetActive(false));
        // Closing the talk panel walks away from the visitor, so a trader's clock runs again.
        ui.talkPanel.Register(panels, PanelKind.Hud, ui.LeaveNPCTalk, ui.LeaveNPCTalk);
        ui.itemOptions.Register(panels, PanelKind.WorldItem, ui.StepBackItemPanel, ui.DismissItemPanel);
        ui.achievementsPanel.Register(panels, PanelKind.Hud);
        ui.leaderboardPanel.Register(panels, PanelKind.Hud);
        panels.Closed += ui.PanelClosed;
    }

    // ---- always on screen

    private static void BuildJoystick(UI ui, Widget root)
    {
        var stick = root.Add(new VirtualJoyStick("MoveCameraJoystick") { Tooltip = "Move the camera (WASD)" });
        stick.Place(Align.BottomLeft, 36, -36, 200, 200);
        // The base is added first and the knob second, so the knob is drawn over it. The stick
        // keeps both in its own fields, as it has to move the knob itself.
        stick.bgImg = stick.Add(new Image(ControlPictures.JoystickBase, "Base"));
        stick.bgImg.Stretch();
        stick.joystickImg = stick.Add(new Image(ControlPictures.JoystickKnob, "Knob"));
        stick.joystickImg.Place(Align.Center, 0, 0, 84, 84);
        ui.moveCameraJoystick = stick;

        // The turning pair sits over the stick, left arrow on the left, so one thumb finds both.
        RotateButton(ui, root, "RotateLeftButton", ControlPictures.TurnLeft, "Turn left (Q)", 36).rotateLeft = true;
        // The left edge is worked out from the right: 236 - 88 = 148. The left button spans 36 to
        // 124, so 24 remains between the two and the pair is exactly as wide as the stick.
        RotateButton(ui, root, "RotateRightButton", ControlPictures.TurnRight, "Turn right (E)", TurnButtonsRight - TurnButtonSize).rotateRight = true;

        // The stick and the turning buttons follow a held pointer, which a click cannot tell them.
        ui.GameObject.AddComponent<PointerEventRelay>();
    }

    /// <summary>The HUD's distance from the window's edges, in reference pixels.</summary>
    public const float Margin = 24;

    /// <summary>The player's card at the top left, and the achievements buttons' place from the right edge, in reference pixels.</summary>
    public const float PlayerCardWidth = 470, ServiceButtonsRight = 408, ServiceButtonsWidth = 196;

    /// <summary>The notice's full width, and the room it keeps from its neighbours in the top row, in reference pixels.</summary>
    public const float NoticeWidth = 1000, NoticeGap = 16;

    /// <summary>
    /// Side of a turning button. Half of it, 44, is used as the corner radius, which makes the
    /// button round at any size.
    /// </summary>
    private const float TurnButtonSize = 88;

    /// <summary>Where the turning buttons end, from the window's left edge, in reference pixels.</summary>
    public const float TurnButtonsRight = 236;

    /// <summary>
    /// Makes one turning button but does not say which way it turns: the caller sets rotateLeft or
    /// rotateRight on the returned widget, and without one of them the button has no direction. It
    /// is a MobileSelectable and not a Button because turning goes on while it is held.
    /// </summary>
    private static MobileSelectable RotateButton(UI ui, Widget root, string name, Picture icon, string tip, float x)
    {
        const float size = TurnButtonSize;
        var b = root.Add(new MobileSelectable(name) { Fill = HudColors.Sky, CornerRadius = size / 2, Tooltip = tip });
        b.WithShadow(0.2f, 5, 12);
        b.Place(Align.BottomLeft, x, -252, size, size);
        b.Add(new Image(icon, "Icon")).Stretch(14, 14, 14, 14);
        // Bound to the press and not to a click, so the sound comes when the turning starts and
        // not when the finger lifts.
        b.OnPressed.AddListener(ui.PlayClickSound);
        return b;
    }

    /// <summary>The big centred cards' drawn size, in reference pixels, before they shrink to the room there is.</summary>
    public const float SheetWidth = 1280, SheetHeight = 800;

    /// <summary>Where the row of buttons at the top right ends below the top edge, in reference pixels.</summary>
    public const float TopRowBottom = Margin + 100;

    /// <summary>The tallest the goals list grows before it scrolls, in reference pixels.</summary>
    public const float GoalsListHeight = 600;

    /// <summary>Where the goals list starts below the top edge, in reference pixels.</summary>
    public const float GoalsListTop = 180;

    /// <summary>The bottom bar's height and its lift off the bottom edge, in reference pixels.</summary>
    public const float BottomBarHeight = 136, BottomBarLift = 20;

    /// <summary>The room kept clear above the bottom bar by what hangs down the right side.</summary>
    public const float AboveBottomBar = BottomBarLift + BottomBarHeight + 16;

    /// <summary>The goals list's heading with its close button, in reference pixels.</summary>
    public const float GoalsHeader = 64;

    /// <summary>Where the goals list stands at the right: its gap to the window's edge and its width, in reference pixels.</summary>
    public const float GoalsRight = Margin, GoalsWidth = 440;

    private static void BuildBonus(UI ui, Widget root)
    {
        ui.instantSalesPanel = Badge(root, "InstantSalesPanel", "INSTANT SALES", HudColors.Leaf, -170, out ui.instantSalesText);
        ui.instantRepairsPanel = Badge(root, "InstantRepairsPanel", "INSTANT REPAIRS", HudColors.Sky, 170, out ui.instantRepairsText);

        ui.bonus = new BonusPanel(root, ui);
    }

    /// <summary>A spell's badge, side by side with the other under the notice, where neither list covers it.</summary>
    private static Panel Badge(Widget root, string name, string caption, Color fill, float x, out Text text)
    {
        // Makes one badge, hidden, and gives its text back through the out parameter because the
        // UI needs both: the panel to show and hide, the text to rewrite. The text fills the badge
        // with small insets, so its wording can change without a new layout.
        var b = Card(root, name, fill, radius: 28);
        b.Place(Align.Top, x, 104, 320, 56);
        text = Label(b, "Caption", caption, 26, White, bold: true, align: Align.Center);
        text.Stretch(10, 4, 10, 4);
        b.SetActive(false);
        return b;
    }

    // ---- the big panels

    /// <summary>The tip's width, letters and text box (<see cref="TipPanel"/>), where the HUD lays out round it.</summary>
    public const float DialogWidth = TipPanel.Width, DialogFont = TipPanel.Font, DialogLineSpacing = TipPanel.LineSpacing;
    public const float DialogTextLeft = TipPanel.TextLeft, DialogTextTop = TipPanel.TextTop, DialogTextRight = TipPanel.TextRight, DialogTextBottom = TipPanel.TextBottom;

    // ---- floating things

    private static void BuildDropdown(UI ui, Widget root)
    {
        var panel = root.Add(new Panel("DropdownPanel") { Fill = new Color(0.23f, 0.18f, 0.14f, 0.94f), CornerRadius = 28, RaycastTarget = false });
        panel.WithShadow(0.3f, 6, 16);
        panel.Place(Align.Top, 0, UI.DropdownHiddenY, NoticeWidth, 88);
        ui.dropdownText = panel.Add(new Text("", "DropdownText") { FontSize = 34, Bold = true, Color = White, Alignment = Align.Center, Wrap = true, AutoShrink = true });
        ui.dropdownText.Stretch(24, 6, 24, 6);
        ui.dropdownPanel = panel;
    }
}
