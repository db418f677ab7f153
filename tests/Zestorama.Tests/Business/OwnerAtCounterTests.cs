using Zestorama.Engine;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Hosting;
using Zestorama.Game.Interface;
using Zestorama.Game.Menu;

namespace Zestorama.Tests.Business;

/// <summary>
/// Through the real start-up (title screen, Play, the saved lot): a prepared lot opens with its
/// owner at work in the window as in the headless run; a fresh save leaves the owner to the player.
/// </summary>
public sealed class OwnerAtCounterTests : HostedGameTest
{
    private static float FrameOf(bool headless) => headless ? LaunchOptions.HeadlessFrameTime : LaunchOptions.FixedFrameTime;

    private static GameManager Open(LaunchOptions options, float seconds)
    {
        GameHost.Prepare(options);
        GameHost.Start();
        EngineLoop.Run(seconds, FrameOf(options.Headless));
        return GameManager.i!;
    }

    private static Zestorama.Game.Business.Job Counter(GameManager gm)
    {
        foreach (var item in gm.interiorList)
            if (item.stand?.job is { } job) return job;
        throw new InvalidOperationException("the lot has no stand");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_prepared_lot_opens_with_its_owner_selling_at_the_counter(bool headless)
    {
        var gm = Open(new LaunchOptions { DataDirectory = dataDir, Fixture = "stand", Seed = 2, Play = true, Headless = headless }, 60f);

        var owner = gm.playerControllerInstance!;
        Assert.Same(Counter(gm), owner.job);
        Assert.True(owner.arrivedToJob);
        Assert.True(gm.npcManager!.lemonadeServed >= 1, "nobody was served in a minute");
    }

    [Theory]
    [InlineData(false, false)] // the window: the fixture only describes how the lot starts
    [InlineData(true, true)] // the headless run: nobody else would send the owner back
    public void An_owner_who_leaves_the_counter_is_sent_back_only_in_a_headless_run(bool headless, bool backAtWork)
    {
        var gm = Open(new LaunchOptions { DataDirectory = dataDir, Fixture = "stand", Seed = 2, Play = true, Headless = headless }, 20f);
        var owner = gm.playerControllerInstance!;
        Counter(gm).Leave(owner);

        EngineLoop.Run(10f, FrameOf(headless));

        Assert.Equal(backAtWork, owner.job is not null);
    }

    [Fact]
    public void On_the_busy_lot_whose_staff_fill_the_first_counters_the_owner_works_a_stand_with_room()
    {
        var gm = Open(new LaunchOptions { DataDirectory = dataDir, Fixture = "busy-lot", Seed = 2, Play = true }, 20f);

        var owner = gm.playerControllerInstance!;
        Assert.NotNull(owner.job);
        Assert.Equal("LEMONADE", owner.job!.title);
        Assert.NotSame(Counter(gm), owner.job);
        Assert.True(owner.arrivedToJob);
        Assert.False(gm.uiInstance!.dialogPanel.ActiveSelf, "a lesson came up for a player who had them all");
    }

    [Fact]
    public void On_a_fresh_save_in_the_window_the_owner_waits_for_the_player()
    {
        var gm = Open(new LaunchOptions { DataDirectory = dataDir, Seed = 2, Play = true }, 20f);

        Assert.NotNull(gm.playerControllerInstance);
        Assert.Null(gm.playerControllerInstance!.job);
    }
}
