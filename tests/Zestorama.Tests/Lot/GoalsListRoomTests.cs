using System.Globalization;
using Zestorama.Engine;
using Zestorama.Engine.Platform;
using Zestorama.Engine.Input;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Hosting;
using Zestorama.Game.Interface;

namespace Zestorama.Tests.Lot;

/// <summary>
/// On the busy lot, whose goals list is long enough to scroll: at any window size and interface
/// size the list ends above the bottom bar, and where there is room it still grows to its most.
/// </summary>
public sealed class GoalsListRoomTests : HostedGameTest
{
    [Theory]
    [InlineData(1280, 720, 1f, true)]
    [InlineData(1920, 1080, 1.25f, false)]
    [InlineData(1280, 720, 1.5f, false)]
    [InlineData(1920, 1080, 0.75f, true)]
    public void The_goals_list_ends_above_the_bottom_bar(int width, int height, float scale, bool fullHeight)
    {
        try
        {
            Screen.SetSize(width, height);
            Directory.CreateDirectory(dataDir);
            File.WriteAllText(Settings.PathIn(dataDir), "ui_scale = " + scale.ToString(CultureInfo.InvariantCulture) + "\n");
            GameHost.Prepare(new LaunchOptions { DataDirectory = dataDir, Seed = 1, Play = true, Fixture = "busy-lot" });
            GameHost.Start();
            EngineLoop.Run(3f, LaunchOptions.FixedFrameTime);
            // The busy lot has met the goals of all it owns; the longest list a player can have is
            // every goal at once, rows only.
            foreach (var goal in GameManager.i!.allObjectives) GameManager.i.AddObjectiveCell(goal);
            EngineLoop.Run(3f, LaunchOptions.FixedFrameTime);

            var ui = GameManager.i!.uiInstance!;
            Assert.True(ui.objectiveRows.Count > 10, $"only {ui.objectiveRows.Count} goals on the busy lot");
            Assert.True(ui.objectScrollView.ActiveSelf);
            var list = ui.objectScrollView.ScreenRect;
            var bar = ui.objectiveShowBtn.Parent!.ScreenRect;
            Assert.True(list.Bottom <= bar.Top, $"the list ends at {list.Bottom}, the bar starts at {bar.Top}");
            Assert.Equal(fullHeight, ui.objectScrollView.SizeDelta.Y == HudLayout.GoalsListHeight);
        }
        finally
        {
            Screen.SetSize(1280, 720);
        }
    }
}
