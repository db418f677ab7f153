using Zestorama.Engine;
using Zestorama.Engine.Platform;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Content.Areas;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Hosting;

namespace Zestorama.Tests.Files;

/// <summary>With nobody at the screen, what the lot's drop-down would tell the player is printed, one line each.</summary>
public sealed class HeadlessNoticeTests : HostedGameTest
{
    [Fact]
    public void A_drop_down_of_the_lot_is_printed_as_one_notice_line()
    {
        var log = new StringWriter();
        GameHost.Prepare(new LaunchOptions { Headless = true, Seed = 1, DataDirectory = dataDir, Fixture = "stand" });
        GamePlatform.NoticeLog = log; // as the headless run sets it
        GameHost.Start();
        for (int f = 0; f < 40 && SceneManager.ActiveSceneName != MomsHouseLot.SceneName; f++) EngineLoop.Frame(LaunchOptions.HeadlessFrameTime);
        var gm = GameManager.i!;
        EngineLoop.Frame(LaunchOptions.HeadlessFrameTime);
        // The save owns a stand, so the stand's goal was met on the way in.
        Assert.Equal($"notice: Completed: Buy a lemonade stand{Environment.NewLine}", log.ToString());
        // It is read to the end before the next one comes down.
        EngineLoop.Run(6f, LaunchOptions.HeadlessFrameTime);
        log.GetStringBuilder().Clear();

        PlayerProfile.i!.loadedData!.money = 0;
        gm.UpgradeParkinglotLevel();

        Assert.Equal($"notice: {GameManager.NeedMoreMoneyMessage}{Environment.NewLine}", log.ToString());
    }
}
