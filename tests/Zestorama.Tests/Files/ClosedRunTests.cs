using Zestorama.Engine;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Books;
using Zestorama.Game.Content.Areas;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Save;
using Zestorama.Game.Hosting;

namespace Zestorama.Tests.Files;

/// <summary>A run that ends by any path (the window closed, a stop signal) keeps the play it had: the minute in progress goes into the books.</summary>
public sealed class ClosedRunTests : HostedGameTest
{
    [Fact]
    public void Closing_the_window_books_the_minute_in_progress_and_writes_the_save_it_holds()
    {
        // As the window plays: real frames, the books written each minute of play.
        GameHost.Prepare(new LaunchOptions { Play = true, Seed = 1, DataDirectory = dataDir, Fixture = "busy-lot" });
        GameHost.Start();
        for (int f = 0; f < 100 && SceneManager.ActiveSceneName != MomsHouseLot.SceneName; f++) EngineLoop.Frame(LaunchOptions.FixedFrameTime);
        EngineLoop.Run(40f, LaunchOptions.FixedFrameTime);
        string books = HistoryFile.PathFor(dataDir, MomsHouseLot.SceneName);
        Assert.False(File.Exists(books)); // not a minute yet: nothing of this visit is in a file
        float money = PlayerProfile.i!.loadedData!.money;

        GameHost.CloseRun();

        var history = HistoryFile.Load(books, DateTime.Now, mayWrite: false, out var found, out _);
        Assert.Equal(HistoryFile.Found.Books, found);
        Assert.InRange(history.End, 39.0, 41.0);
        Assert.Equal(money, SaveReader.Read(File.ReadAllBytes(Path.Combine(dataDir, "data.dat")))!.money);
    }
}
