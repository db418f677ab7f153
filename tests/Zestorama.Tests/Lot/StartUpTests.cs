/*
 * Runs the game from the title screen into an area and checks the scene, the interface and the
 * save that come out. The constructor resets the engine, points the data directory at the test's
 * own folder and registers the content, all before a scene loads. PlayFromMenu then loads the
 * menu, lets the test change the loaded save and starts play, while the last test takes the same
 * road through GameHost.RunHeadless.
 */
using Zestorama.Engine;
using Zestorama.Engine.Platform;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Content;
using Zestorama.Game.Content.Areas;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Interface;
using Zestorama.Game.Menu;

namespace Zestorama.Tests.Lot;

/// <summary>The real start-up: the title screen, Play, and the saved area with its interface.</summary>
public sealed class StartUpTests : HostedGameTest
{
    public StartUpTests()
    {
        EngineLoop.Reset();
        GamePlatform.DataDirectory = dataDir;
        GameContent.Register();
    }

    /// <summary>
    /// The first frame lets the menu bring up PlayerProfile, whose loadedData the edit needs. The
    /// edit has to come before autoPlay is set, because the two seconds that follow already enter
    /// the area the save names.
    /// </summary>
    private static void PlayFromMenu(Action<PlayerData>? edit = null)
    {
        SceneManager.LoadScene(GameManager.MainMenuScene);
        EngineLoop.Frame(1f / 60f);
        edit?.Invoke(PlayerProfile.i!.loadedData!);
        MainMenu.autoPlay = true;
        EngineLoop.Run(2f);
    }

    [Fact]
    public void Play_on_a_new_save_enters_the_default_area_with_its_interface_and_saves()
    {
        PlayFromMenu();
        Assert.Equal(AreaCatalog.Default.sceneName, SceneManager.ActiveSceneName);
        var gm = GameManager.i!;
        Assert.NotNull(gm.uiInstance);
        Assert.NotNull(gm.playerControllerInstance);
        Assert.True(gm.playerControllerInstance!.you);
        Assert.Equal("500", gm.uiInstance!.moneyText.Content);
        Assert.True(File.Exists(Path.Combine(dataDir, "data.dat")));
        Assert.Contains("LOADSCENE-" + AreaCatalog.Default.sceneName, PlayerProfile.i!.loadedData!.doneActions);
    }

    [Fact]
    public void A_saved_area_that_is_no_scene_of_the_game_falls_back_to_the_default_area()
    {
        PlayFromMenu(d => d.currentScene = "Atlantis");
        Assert.Equal(AreaCatalog.Default.sceneName, SceneManager.ActiveSceneName);
        Assert.Equal(AreaCatalog.Default.sceneName, PlayerProfile.i!.loadedData!.currentScene);
    }

    [Fact]
    public void Coming_back_to_the_menu_keeps_the_first_store_and_its_save()
    {
        PlayFromMenu(d => d.money = 1234f);
        var first = PlayerProfile.i;
        GameManager.i!.uiInstance!.LeaveGame();
        EngineLoop.Frame(1f / 60f);
        EngineLoop.Frame(1f / 60f);
        // A new save starts with 500, so finding the same profile object with 1234 in it shows
        // that the menu neither replaced the store nor started its data afresh.
        Assert.Same(first, PlayerProfile.i);
        Assert.Equal(1234f, PlayerProfile.i!.loadedData!.money);
    }

    [Fact]
    public void The_headless_run_goes_through_the_title_screen_into_the_saved_area()
    {
        var log = new StringWriter();
        int code = Zestorama.Game.Hosting.GameHost.RunHeadless(
            new Zestorama.Game.Hosting.LaunchOptions { Headless = true, Seconds = 5, Seed = 3, DataDirectory = dataDir }, log);
        Assert.Equal(0, code);
        Assert.Equal(AreaCatalog.Default.sceneName, SceneManager.ActiveSceneName);
        Assert.NotNull(GameManager.i?.uiInstance);
    }
}
