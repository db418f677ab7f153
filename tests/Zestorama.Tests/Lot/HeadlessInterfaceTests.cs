using Zestorama.Engine;
using Zestorama.Engine.Input;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.UI;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Hosting;
using Zestorama.Game.Interface;

namespace Zestorama.Tests.Lot;

/// <summary>
/// With no window nothing of the interface follows the lot: no popup over a sale, no badge over a
/// worker, no point on a screen that is not there, no view that moves, no wheel that turns. The same lot with a screen shows them, so the
/// headless run's quiet is its own choice and not a lot where nothing happens.
/// </summary>
public sealed class HeadlessInterfaceTests : HostedGameTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_busy_lot_shows_popups_and_follows_its_workers_only_with_a_screen(bool headless)
    {
        Screen.SetSize(1280, 720);
        GameHost.Prepare(new LaunchOptions { Headless = headless, Play = true, Seed = 3, DataDirectory = dataDir, Fixture = "busy-lot" });
        GameHost.Start();
        for (int k = 0; k < 40 && GameManager.i?.uiInstance is null; k++) EngineLoop.Frame(LaunchOptions.HeadlessFrameTime);
        var ui = GameManager.i!.uiInstance!;
        float money = PlayerProfile.i!.loadedData!.money;
        bool popupSeen = false;
        for (int k = 0; k < 600; k++)
        {
            EngineLoop.Frame(LaunchOptions.HeadlessFrameTime);
            foreach (var slot in ui.popupTextPanels) popupSeen |= slot.ActiveSelf;
        }

        Assert.True(PlayerProfile.i.loadedData!.money > money, "the lot sold nothing");
        var badges = SceneManager.ActiveScene.FindAll<Zestorama.Game.Business.PlayerController>()
            .Select(u => u.GameObject.GetComponent<StaffRestBadge>()).OfType<StaffRestBadge>().ToList();
        Assert.NotEmpty(badges);
        Assert.Equal(!headless, popupSeen);
        Assert.All(badges, b => Assert.Equal(!headless, b.Enabled));
        Assert.Equal(!headless, Ui.TryWorldToScreen(GameManager.i!.playerControllerInstance!.Transform.Position, out _));
        // Nor does the view move, or a car's wheels and brake lights.
        Assert.Equal(!headless, Zestorama.Game.Input.CameraMovement.i!.Enabled);
        var looks = SceneManager.ActiveScene.FindAll<Zestorama.Game.Customers.Car>()
            .Select(c => c.GameObject.GetComponentInChildren<Zestorama.Game.Content.Cars.CarLook>(includeInactive: true)).OfType<Zestorama.Game.Content.Cars.CarLook>().ToList();
        Assert.NotEmpty(looks);
        Assert.All(looks, l => Assert.Equal(!headless, l.Enabled));
    }
}
