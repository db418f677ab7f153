using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.UI;
using Zestorama.Game.Input;
using Zestorama.Game.Items;
using static Zestorama.Game.Interface.HudKit;

namespace Zestorama.Game.Interface;

/// <summary>
/// The option panel of the item looked at on the lot, above the bottom bar: its main part (move,
/// sell, walls, repair), the placing buttons while it moves and the question while it is sold. Which
/// part shows is the rules' state; the buttons pass the press on to the item through <see cref="UI"/>.
/// </summary>
public sealed class ItemOptionsPanel : PanelCard
{
    /// <summary>What the item is and what can be done with it.</summary>
    public Panel MainMenu { get; }
    public Text TitleText { get; }

    /// <summary>Under the item's name: what is wrong with it and who sees to it; empty while all is well.</summary>
    public Text StatusText { get; }

    /// <summary>Shown for walls only.</summary>
    public Button WallsButton { get; }

    /// <summary>Shown for a broken item: the player's character walks over and fixes it.</summary>
    public Button RepairButton { get; }

    /// <summary>Moving: the state of the spot, the way back, the nudges, the turn and the way down.</summary>
    public Panel MoveOptions { get; }
    public Panel MoveTitlePanel { get; }
    public Text MoveTitleText { get; }
    public Button CancelMoveButton { get; }
    public Button ConfirmMoveButton { get; }

    /// <summary>Selling: the question with the refund, and the two answers.</summary>
    public Panel SellOptions { get; }
    public Text SellText { get; }

    /// <summary>The move title's pill: lemon while the spot is free, red while something is in the way.</summary>
    public Color FreeColor { get; } = HudColors.Lemon;
    public Color BlockedColor { get; } = HudColors.Cost;

    private static readonly Color White = Color.White;

    public ItemOptionsPanel(Widget root, UI ui) : base(Card(root, "InteriorActionPanel", radius: 30))
    {
        var panel = Root;
        panel.Place(Align.Bottom, 0, -176, 960, 210);

        // Main: what the item is, and what can be done with it.
        var main = SubPanel(panel, "InteriorActionMainMenuPanel");
        MainMenu = main;
        TitleText = Label(main, "InteriorActionTitleText", "", 36, bold: true, align: Align.Center);
        TitleText.Place(Align.Top, 0, 22, 720, 48);
        var move = TextButton(main, "InteriorStartMoveButton", "MOVE", HudColors.Leaf, ui.StartMove, ui, 30, White);
        move.Tooltip = "Pick it up and place it somewhere else";
        move.Place(Align.Bottom, -250, -24, 230, 90);
        // Named for what it sells, so it is not taken for selling at the stand.
        var sell = TextButton(main, "InteriorStartSellButton", "SELL ITEM", HudColors.Berry, ui.StartSell, ui, 30, White);
        sell.Tooltip = "Sell it back for what you paid";
        sell.Place(Align.Bottom, 0, -24, 230, 90);
        WallsButton = TextButton(main, "ToggleWallsDownButton", "WALLS", HudColors.Sky, ui.ToggleWallsDown, ui, 30, White);
        WallsButton.Tooltip = "Lower or raise every wall";
        WallsButton.Place(Align.Bottom, 250, -24, 230, 90);
        WallsButton.SetActive(false);
        StatusText = Label(main, "InteriorStatusText", "", 22, HudColors.Cost, bold: true, align: Align.Center);
        StatusText.Place(Align.Top, 0, 70, 900, 28);
        RepairButton = TextButton(main, "InteriorRepairButton", "REPAIR", HudColors.Sky, ui.RepairInspected, ui, 30, White);
        RepairButton.Place(Align.Bottom, 250, -24, 230, 90);
        RepairButton.SetActive(false);
        var close = IconButton(main, "CloseOptionsPanelButton", HudPictures.Close, HudColors.Ink, ui.CloseOptionsPanel, ui, tooltip: "Close (Esc)");
        close.Place(Align.TopRight, -16, 16, 60, 60);

        // Moving: the state of the spot, the way back, the nudges and the turn, and the way down.
        var moving = SubPanel(panel, "InteriorActionMoveOptionsPanel");
        MoveOptions = moving;
        // A lemon pill while the spot is free, red while something is in the way.
        var title = moving.Add(new Panel("InteriorMoveTitlePanel") { Fill = FreeColor, CornerRadius = 24, RaycastTarget = false });
        title.WithShadow(0.2f, 4, 10);
        title.Place(Align.Top, 0, -34, 560, 64);
        MoveTitlePanel = title;
        MoveTitleText = Label(title, "InteriorMoveTitleText", "", 30, bold: true, align: Align.Center);
        MoveTitleText.Stretch(16, 4, 16, 4);
        Label(moving, "MoveHint", "Click the lot to set it down, then place it.", 20, HudColors.InkSoft, bold: true, align: Align.Center)
            .Place(Align.Top, 0, 40, 860, 28);

        CancelMoveButton = TextButton(moving, "InteriorCancelMoveButton", "CANCEL", HudColors.Berry, ui.CancelMove, ui, 28, White);
        CancelMoveButton.Tooltip = "Cancel the move (Esc)";
        CancelMoveButton.Place(Align.BottomLeft, 24, -22, 170, 96);
        (string name, string tip, Vector2 way, float degrees)[] nudges =
        [
            ("InteriorNudgeLeftButton", "Nudge left", new Vector2(-1, 0), 180),
            ("InteriorNudgeUpButton", "Nudge away", new Vector2(0, 1), 270),
            ("InteriorNudgeDownButton", "Nudge nearer", new Vector2(0, -1), 90),
            ("InteriorNudgeRightButton", "Nudge right", new Vector2(1, 0), 0),
        ];
        for (int k = 0; k < nudges.Length; k++)
        {
            var (name, tip, way, degrees) = nudges[k];
            var b = IconButton(moving, name, Chevron(degrees), HudColors.LemonDeep, () => ui.NudgeOnScreen(way), ui, tooltip: tip);
            b.CornerRadius = 20;
            b.Place(Align.BottomLeft, 216 + k * 84, -32, 76, 76);
        }
        var rotate = IconButton(moving, "InteriorRotateButton", ControlPictures.TurnRight, HudColors.Sky, ui.Rotate, ui, "TURN", "Turn a quarter (R)");
        rotate.Place(Align.BottomLeft, 566, -22, 140, 96);
        ConfirmMoveButton = TextButton(moving, "InteriorConfirmMoveButton", "PLACE", HudColors.Leaf, ui.ConfirmMove, ui, 30, White);
        ConfirmMoveButton.Tooltip = "Place it here (Enter)";
        ConfirmMoveButton.Place(Align.BottomRight, -24, -22, 208, 96);

        // Selling: the question with the refund, and the two answers.
        var selling = SubPanel(panel, "InteriorActionSellOptionsPanel");
        SellOptions = selling;
        SellText = Label(selling, "InteriorSellText", "", 34, bold: true, align: Align.Center);
        SellText.Place(Align.Top, 0, 26, 860, 50);
        var keep = TextButton(selling, "InteriorCancelSellButton", "KEEP", White, ui.CancelSell, ui, 30);
        keep.Tooltip = "Keep it (Esc)";
        keep.Place(Align.Bottom, -150, -24, 260, 90);
        var yes = TextButton(selling, "InteriorConfirmSellButton", "SELL", HudColors.Berry, ui.ConfirmSell, ui, 30, White);
        yes.Tooltip = "Sell it (Enter)";
        yes.Place(Align.Bottom, 150, -24, 260, 90);

        ui.pointerTargets.Add("InteriorConfirmMoveButton", ConfirmMoveButton);
        ui.pointerTargets.Add("InteriorCancelMoveButton", CancelMoveButton);
        panel.SetActive(false);
    }

    /// <summary>The confirm button, the move title and its colours say whether the item fits where it is.</summary>
    public void ShowPlacement(Interior item, bool blocked)
    {
        ConfirmMoveButton.Interactable = !blocked && !item.AwaitsFirstMove;
        MoveTitleText.Content = !blocked ? "Move " + item.title : item.offBoughtGround ? Interior.OffGroundTitle : Interior.OverlappingTitle;
        MoveTitlePanel.Fill = blocked ? BlockedColor : FreeColor;
        MoveTitleText.Color = blocked ? Color.White : HudColors.Ink;
    }

    private static Panel SubPanel(Widget parent, string name)
    {
        var p = parent.Add(new Panel(name) { Fill = Color.Clear, RaycastTarget = false });
        p.Stretch();
        p.SetActive(false);
        return p;
    }

    private static readonly Dictionary<float, Picture> chevrons = new();

    /// <summary>A white arrow head pointing the given way on screen (0 is right, 90 is down).</summary>
    private static Picture Chevron(float degrees)
    {
        if (chevrons.TryGetValue(degrees, out var cached)) return cached;
        float a = degrees * MathF.PI / 180f;
        Vector2 R(float x, float y)
        {
            float dx = x - 0.5f, dy = y - 0.5f;
            return new Vector2(0.5f + dx * MathF.Cos(a) - dy * MathF.Sin(a), 0.5f + dx * MathF.Sin(a) + dy * MathF.Cos(a));
        }
        var p = new Picture("Chevron" + degrees)
            .Polygon(White, R(0.22f, 0.14f), R(0.52f, 0.14f), R(0.84f, 0.5f), R(0.52f, 0.86f), R(0.22f, 0.86f), R(0.54f, 0.5f));
        chevrons[degrees] = p;
        return p;
    }
}
