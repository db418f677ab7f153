using Zestorama.Engine;
using Zestorama.Engine.Platform;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.UI;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Menu;

namespace Zestorama.Tests.Lot;

/// <summary>
/// An area whose lot throws while it is built or while it starts sends the player back to the
/// title with a notice, leaves the save as it was, and the next Play opens the first area.
/// </summary>
public sealed class FailedEntryTests : IDisposable
{
    private const string Broken = "Broken lot";
    private static readonly string Home = PlayerProfile.NewSave().currentScene!;
    private const float Frame = 0.1f;

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zestorama-tests", Guid.NewGuid().ToString("N"));
    private Canary? canary;

    public enum Failure { InTheBuilder, InTheStart }

    /// <summary>A bystander of the broken lot: none of its hooks may run once the lot has failed.</summary>
    private sealed class Canary : Component
    {
        public int awakes, updates;
        protected override void Awake() => awakes++;
        protected override void Update() => updates++;
    }

    public FailedEntryTests()
    {
        EngineLoop.Reset();
        GamePlatform.DataDirectory = dataDir;
        SceneManager.Register(GameManager.MainMenuScene, _ =>
        {
            new GameObject("Profile").AddComponent<PlayerProfile>();
            var menu = new GameObject("Menu").AddComponent<MainMenu>();
            menu.defaultArea = Home;
            menu.noticeText = new Text("", "Notices");
        });
        SceneManager.Register(Home, GameManager.AreaEntry(_ => Lot()));
    }

    private GameManager Lot()
    {
        var go = new GameObject("GameManager");
        var gm = go.AddComponent<GameManager>();
        gm.sceneSettings = go.AddComponent<SceneSettings>();
        return gm;
    }

    private void RegisterBroken(Failure failure) => SceneManager.Register(Broken, GameManager.AreaEntry(_ =>
    {
        var gm = Lot();
        canary = new GameObject("Sign").AddComponent<Canary>();
        if (failure == Failure.InTheBuilder) throw new InvalidOperationException("the lot's ground is missing");
        // Raised at the very end of the start, after the entry has written the area into the save.
        gm.ShownStateChanged += () => throw new InvalidOperationException("the board cannot be drawn");
    }));

    private static MainMenu Menu => SceneManager.ActiveScene.FindFirst<MainMenu>()!;
    private static PlayerProfile Profile => PlayerProfile.i!;
    private string SavePath => Path.Combine(dataDir, "data.dat");

    private static bool RunUntil(Func<bool> done, float limitSeconds = 10f)
    {
        for (float t = 0; t < limitSeconds; t += Frame)
        {
            if (done()) return true;
            EngineLoop.Frame(Frame);
        }
        return done();
    }

    /// <summary>The title with a save that names the broken lot, and the file's bytes as they are.</summary>
    private byte[] TitleWithSaveIn(string area)
    {
        SceneManager.LoadScene(GameManager.MainMenuScene);
        EngineLoop.Frame(Frame);
        var data = Profile.loadedData!;
        data.currentScene = area;
        data.money = 1234f;
        Profile.Save();
        return File.ReadAllBytes(SavePath);
    }

    private void PlayFrom(string area)
    {
        Menu.Play();
        Assert.True(RunUntil(() => SceneManager.ActiveSceneName == area), $"Play never reached {area}");
    }

    [Theory]
    [InlineData(Failure.InTheBuilder)]
    [InlineData(Failure.InTheStart)]
    public void A_lot_that_throws_sends_the_player_back_to_the_title_with_the_save_as_it_was(Failure failure)
    {
        RegisterBroken(failure);
        var before = TitleWithSaveIn(Broken);

        PlayFrom(Broken);
        EngineLoop.Frame(Frame);

        Assert.Equal(GameManager.MainMenuScene, SceneManager.ActiveSceneName);
        Assert.Equal(before, File.ReadAllBytes(SavePath));
        var data = Profile.loadedData!;
        Assert.Equal(Broken, data.currentScene);
        Assert.Equal(1234f, data.money);
        Assert.DoesNotContain("LOADSCENE-" + Broken, data.doneActions);
        Assert.Equal(
            [$"{Broken} could not be opened, so you are back at the title. Your save is as it was, and Play opens {Home} for now."],
            Profile.pendingNotices);
        Assert.Equal(0, canary!.updates);
        if (failure == Failure.InTheBuilder) Assert.Equal(0, canary.awakes);

        // The title shows it, and Play now opens the first area, which starts and keeps the player there.
        EngineLoop.Frame(Frame);
        Assert.StartsWith($"{Broken} could not be opened", Menu.noticeText!.Content);
        Assert.Equal(Home, Menu.TargetScene());
        PlayFrom(Home);
        EngineLoop.Run(1f, Frame);
        Assert.Equal(Home, SceneManager.ActiveSceneName);
        Assert.Equal(Home, Profile.loadedData!.currentScene);
        Assert.Equal(1234f, Profile.loadedData.money);
    }

    [Fact]
    public void When_the_first_area_itself_fails_the_notice_offers_no_other_and_Play_tries_it_again()
    {
        SceneManager.Register(Home, GameManager.AreaEntry(_ => throw new InvalidOperationException("no ground")));
        var before = TitleWithSaveIn(Home);

        PlayFrom(Home);
        EngineLoop.Frame(Frame);

        Assert.Equal(GameManager.MainMenuScene, SceneManager.ActiveSceneName);
        Assert.Equal(before, File.ReadAllBytes(SavePath));
        Assert.Equal([$"{Home} could not be opened, so you are back at the title. Your save is as it was."], Profile.pendingNotices);
        Assert.Equal(Home, Menu.TargetScene());
    }

    public void Dispose()
    {
        EngineLoop.Reset();
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }
}
