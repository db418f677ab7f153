using System.Numerics;
using Zestorama.Engine.Input;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.UI;
using Zestorama.Game.Items;

namespace Zestorama.Game.Interface;

// The option panel of the item being looked at: its buttons only pass the press on to the item.
public sealed partial class UI
{
    public Text interiorSellText => itemOptions.SellText;
    public Button interiorWallsButton => itemOptions.WallsButton;
    public Text interiorStatusText => itemOptions.StatusText;
    public Button interiorRepairButton => itemOptions.RepairButton;

    /// <summary>The panel says a broken item is broken and who repairs it, and offers REPAIR.</summary>
    private void MarkBrokenItem()
    {
        var item = inspectingInterior;
        bool broken = item is { isBroken: true } && interiorActionMainMenuPanel.ActiveSelf;
        string status = broken ? gameManager!.WhoRepairs(item!) : "";
        if (interiorStatusText.Content != status) interiorStatusText.Content = status;
        if (interiorRepairButton.ActiveSelf != broken) interiorRepairButton.SetActive(broken);
        if (!broken) return;
        bool can = gameManager!.CanRepairYourself(item!);
        interiorRepairButton.Interactable = can;
        interiorRepairButton.Tooltip = can ? "Walk over and fix it yourself" : "Place a work bench with a free place to fix it yourself";
    }

    /// <summary>REPAIR: the character takes the repair on and the panel gets out of the way.</summary>
    public void RepairInspected()
    {
        if (inspectingInterior is not { } item || gameManager is not { } gm) return;
        if (gm.RepairYourself(item)) item.CloseOptionsPanel();
    }

    public void StartMove() => inspectingInterior?.StartMove();
    public void ConfirmMove() => inspectingInterior?.ConfirmMove();
    public void CancelMove() => inspectingInterior?.CancelMove();
    public void Rotate() => inspectingInterior?.Rotate();
    public void MoveLeft() => inspectingInterior?.MoveLeft();
    public void MoveRight() => inspectingInterior?.MoveRight();
    public void MoveForward() => inspectingInterior?.MoveForward();
    public void MoveBack() => inspectingInterior?.MoveBack();
    public void StartSell() => inspectingInterior?.StartSell();
    public void ConfirmSell() => inspectingInterior?.ConfirmSell();
    public void CancelSell() => inspectingInterior?.CancelSell();
    public void CloseOptionsPanel() => inspectingInterior?.CloseOptionsPanel();
    public void ToggleWallsDown() => gameManager?.ToggleWallsDown();

    /// <summary>
    /// The nudge arrows point the way they look on screen: each press moves the item along the
    /// world axis nearest to that screen direction, however the camera has been turned.
    /// </summary>
    public void NudgeOnScreen(Vector2 screenDirection)
    {
        var item = inspectingInterior;
        if (item is null) return;
        var cam = Camera.Main;
        // Unturned, the camera looks down -Z from the garden: up the screen is -Z, right is +X.
        var forward = new Vector3(0, 0, -1);
        var right = new Vector3(1, 0, 0);
        if (cam is not null)
        {
            var f = cam.Transform.Forward;
            f.Y = 0;
            if (f.LengthSquared() > 1e-6f)
            {
                forward = Vector3.Normalize(f);
                right = new Vector3(-forward.Z, 0, forward.X);
            }
        }
        var want = right * screenDirection.X + forward * screenDirection.Y;
        if (MathF.Abs(want.X) >= MathF.Abs(want.Z))
        {
            if (want.X >= 0) item.MoveForward();
            else item.MoveBack();
        }
        else if (want.Z >= 0) item.MoveLeft();
        else item.MoveRight();
    }

    /// <summary>The sell sub-panel asks with the amount the player gets back.</summary>
    internal void ShowSellQuestion(Interior item)
    {
        string symbol = gameManager?.moneySymbol ?? "$";
        interiorSellText.Content = "Sell " + item.title + " for " + item.price + symbol + "?";
    }

    /// <summary>Shows the walls button exactly when the item looked at is a wall.</summary>
    private void MarkWallsButton()
    {
        bool show = inspectingInterior is { wall: true } && interiorActionMainMenuPanel.ActiveSelf;
        if (interiorWallsButton.ActiveSelf != show) interiorWallsButton.SetActive(show);
    }

    /// <summary>Escape and the close button: a move is called off, a sale backed out of, else the panel closes.</summary>
    public void StepBackItemPanel()
    {
        var item = inspectingInterior;
        if (item is null) { interiorActionPanel.SetActive(false); return; }
        PlayClickSound();
        if (interiorActionMoveOptionsPanel.ActiveSelf) item.CancelMove();
        else if (interiorActionSellOptionsPanel.ActiveSelf) item.CancelSell();
        else item.CloseOptionsPanel();
    }

    /// <summary>A HUD panel takes the screen: a move or a sale in progress is called off and the panel goes.</summary>
    public void DismissItemPanel()
    {
        var item = inspectingInterior;
        if (item is null) { interiorActionPanel.SetActive(false); return; }
        if (interiorActionMoveOptionsPanel.ActiveSelf) item.CancelMove();
        if (inspectingInterior == item && interiorActionPanel.ActiveSelf) item.CloseOptionsPanel();
    }

    /// <summary>
    /// Build mode's keys: R turns, Enter puts the item down when it fits or confirms a sale (Escape
    /// goes by the panels' rule). True when a key was used.
    /// </summary>
    private bool HandleEditingKeys()
    {
        var item = inspectingInterior;
        if (item is null || !interiorActionPanel.ActiveSelf) return false;
        if (interiorActionMoveOptionsPanel.ActiveSelf)
        {
            if (GameInput.KeyPressed(Key.R)) { PlayClickSound(); item.Rotate(); return true; }
            if (GameInput.KeyPressed(Key.Enter))
            {
                if (interiorConfirmMoveButton.Interactable) { PlayClickSound(); item.ConfirmMove(); }
                return true;
            }
            return false;
        }
        if (interiorActionSellOptionsPanel.ActiveSelf)
        {
            if (GameInput.KeyPressed(Key.Enter)) { PlayClickSound(); item.ConfirmSell(); return true; }
            return false;
        }
        return false;
    }
}
