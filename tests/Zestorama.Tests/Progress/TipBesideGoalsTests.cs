using Zestorama.Engine;
using Zestorama.Engine.Input;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.UI;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Hosting;
using Zestorama.Game.Interface;
using Zestorama.Game.Progress;

namespace Zestorama.Tests.Progress;

/// <summary>
/// A new game opens on Mom's first tip with the first goals at the right. At any interface size
/// the tip covers no goal and still holds its whole message.
/// </summary>
public sealed class TipBesideGoalsTests : HostedGameTest
{
    /// <summary>
    /// Mom's first tip on a new game, laid out at this interface size in a 1280×720 window; high up,
    /// where she speaks while an item is being placed, unless it is to stand above the bottom bar.
    /// </summary>
    private UI FirstTip(float uiScale, bool bottom = true)
    {
        Screen.SetSize(1280, 720);
        GameHost.Prepare(new LaunchOptions { Headless = true, Seed = 1, DataDirectory = dataDir });
        GameHost.Start();
        Ui.Scale = uiScale;
        for (int f = 0; f < 60 && DialogController.i?.currentDialog is null; f++) EngineLoop.Frame(LaunchOptions.HeadlessFrameTime);
        if (!bottom)
        {
            var dc = DialogController.i!;
            var first = dc.currentDialog!;
            dc.currentDialog = null;
            dc.currentSecondaryPlayList.Clear();
            dc.currentPlayList.Insert(0, new Dialog { title = "High up", message = first.message, sprite = first.sprite, bottom = false });
            dc.StartRoutine(dc.PlayNextDialog());
        }
        for (int f = 0; f < 5; f++) EngineLoop.Frame(LaunchOptions.HeadlessFrameTime);
        SceneManager.ActiveScene.Canvas.UpdateLayout();
        return GameManager.i!.uiInstance!;
    }

    private static bool Overlap(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    public static TheoryData<float, bool> Sizes => new()
    {
        { 0.75f, true }, { 1f, true }, { 1.25f, true }, { 1.5f, true },
        { 1f, false }, { 1.25f, false }, { 1.5f, false },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_tip_covers_no_goal_and_holds_its_whole_message(float uiScale, bool bottom)
    {
        var ui = FirstTip(uiScale, bottom);
        Assert.Equal(bottom ? "Welcome" : "High up", DialogController.i!.currentDialog!.title);
        Assert.True(ui.dialogPanel.ActiveInHierarchy, "no tip");
        Assert.True(ui.objectScrollView.ActiveInHierarchy, "no goals");
        Assert.NotEmpty(ui.objectiveRows);

        Rect tip = ui.dialogPanel.LaidOutRect, goals = ui.objectScrollView.LaidOutRect;
        Assert.False(Overlap(tip, goals), $"tip {tip} covers goals {goals}");

        var box = ui.dialogText.LaidOutRect;
        float s = ui.dialogText.LaidOutScale;
        var lines = TextLayout.Build(DialogController.i!.currentDialog!.message, ui.dialogText.FontSize * s, false, true, box.Width, box.Height,
            Ui.TextMeasurer, ui.dialogText.LineSpacing);
        Assert.True(lines.Height <= box.Height + 0.5f && lines.Width <= box.Width + 0.5f, $"{lines.Lines.Count} lines in {box}");
        Assert.True(ui.dialogText.FontSize >= UI.SmallestTipFont);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(1.25f, true)]
    public void Where_the_goals_leave_room_the_tip_keeps_its_place_else_it_stands_beside_them_clear_of_the_turning_buttons(float uiScale, bool moved)
    {
        var ui = FirstTip(uiScale);
        var canvas = SceneManager.ActiveScene.Canvas;
        float s = canvas.ScaleFactor;
        Rect tip = ui.dialogPanel.LaidOutRect, goals = ui.objectScrollView.LaidOutRect;

        Assert.Equal(moved, tip.Width < HudLayout.DialogWidth * s - 0.5f);
        if (moved)
        {
            Assert.True(tip.X >= (HudLayout.TurnButtonsRight + UI.TipGap) * s - 0.5f, $"tip {tip} over the turning buttons");
            Assert.Equal(goals.X - UI.TipGap * s, tip.X + tip.Width, 0.5f);
        }
        else
        {
            Assert.Equal((Screen.Width - tip.Width) / 2f, tip.X, 0.5f);
            Assert.Equal(HudLayout.DialogFont, ui.dialogText.FontSize);
        }
        // The goals list is as tall as its rows: nothing of it was given up.
        int n = ui.objectiveRows.Count;
        Assert.Equal((14 + HudLayout.GoalsHeader + n * ObjectiveRow.Height + (n - 1) * 10) * s, goals.Height, 0.5f);
    }
}
