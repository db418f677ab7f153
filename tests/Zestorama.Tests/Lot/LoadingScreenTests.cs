using Zestorama.Engine;
using Zestorama.Engine.Input;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Content.Areas;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Hosting;
using Zestorama.Game.Interface;

namespace Zestorama.Tests.Lot;

/// <summary>
/// From the loading screen to the lot no shown frame lacks the lot's items or its interface: the
/// frame that switches scenes builds the lot without starting it, and that frame is the one a
/// window does not draw.
/// </summary>
public sealed class LoadingScreenTests : HostedGameTest
{
    [Theory]
    [InlineData("busy-lot")]
    [InlineData("stand")]
    public void Every_frame_a_window_draws_on_the_lot_has_its_items_and_interface(string fixture)
    {
        Screen.SetSize(1280, 720);
        GameHost.Prepare(new LaunchOptions { Play = true, Seed = 2, DataDirectory = dataDir, Fixture = fixture });
        GameHost.Start();
        int shownOnLot = 0, bareSwitches = 0;
        for (int k = 0; k < 400 && shownOnLot < 5; k++)
        {
            EngineLoop.Frame(LaunchOptions.FixedFrameTime);
            if (SceneManager.ActiveSceneName != MomsHouseLot.SceneName) continue;
            var saved = PlayerProfile.i!.loadedData!.allCurrentInterior.Count(d => d.areaTitle == MomsHouseLot.SceneName);
            int placed = GameManager.i?.interiorList.Count ?? 0;
            if (EngineLoop.EndedInSceneSwitch)
            {
                // What a drawn frame here would have shown: the lot with nothing of its own on it.
                if (placed < saved || GameManager.i?.uiInstance is null) bareSwitches++;
                continue;
            }
            shownOnLot++;
            Assert.True(saved > 0);
            Assert.Equal(saved, placed);
            Assert.NotNull(GameManager.i!.uiInstance);
        }
        Assert.Equal(5, shownOnLot);
        Assert.Equal(1, bareSwitches);
    }
}
