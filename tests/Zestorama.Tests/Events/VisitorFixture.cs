using System.Numerics;
using Zestorama.Engine;
using Zestorama.Engine.Input;
using Zestorama.Engine.Physics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.UI;
using Zestorama.Game.Business;
using Zestorama.Game.Content.Events;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Events;
using Zestorama.Game.Hosting;
using Zestorama.Game.Interface;

namespace Zestorama.Tests.Events;

/// <summary>
/// The real lot (Mom's house with a busy stand) at a level where every visitor may come, with the
/// scheduler kept quiet so that each test brings the visitor it is about by running its event.
/// </summary>
public abstract class VisitorFixture : HostedGameTest
{
    protected const float Frame = LaunchOptions.HeadlessFrameTime;

    protected GameManager OpenLot(int seed = 7)
    {
        GameHost.Prepare(new LaunchOptions { DataDirectory = dataDir, Seed = seed, Play = true, Fixture = "stand-busy" });
        GameHost.Start();
        Assert.True(RunUntil(() => GameManager.i?.playerControllerInstance is not null && DailyEventsManager.i is not null, 30f), "the lot never opened");
        Data.level = VisitorEvents.AllComeFromLevel;
        Quiet();
        // The pointer rests where there is no interface, so a tap handler takes the taps it is given.
        GameInput.SetFrame(new InputFrame { PointerPosition = FreePixel() });
        EngineLoop.Frame(Frame);
        return GameManager.i!;
    }

    protected static void Quiet()
    {
        var m = DailyEventsManager.i!;
        m.play = false;
        m.eventCooldown = false;
        m.playList.Clear();
    }

    protected static PlayerData Data => PlayerProfile.i!.loadedData!;
    protected static UI Hud => GameManager.i!.uiInstance!;
    protected static PlayerController Owner => GameManager.i!.playerControllerInstance!;
    protected static NPCTalk Talk => DailyEventsManager.i!.talk;

    protected static DailyEvent EventOf(string title) => DailyEventsManager.i!.allDailyEvents.Single(e => e.title == title);

    /// <summary>Runs the event now and returns what it brought.</summary>
    protected static T Bring<T>(string title) where T : Visitor
    {
        var e = EventOf(title);
        e.Run();
        EngineLoop.Frame(Frame);
        return (T)Assert.Single(e.onTheLot);
    }

    protected static void Run(float seconds) => EngineLoop.Run(seconds, Frame);

    protected static bool RunUntil(Func<bool> done, float limit = 120f)
    {
        for (float t = 0; t < limit; t += Frame)
        {
            if (done()) return true;
            EngineLoop.Frame(Frame);
        }
        return done();
    }

    protected static bool IsGone(Component c) => c.IsDestroyed;

    /// <summary>A press on a visitor, as the engine hands it to the visitor's tap handler.</summary>
    protected static void TapOn(Visitor v) => v.InvokeTap();

    /// <summary>A press on the ground near the player's character, through the window's input.</summary>
    protected static void TapGround()
    {
        var pixel = FreePixel();
        GameInput.SetFrame(new InputFrame { PointerPosition = pixel, PointerWentDown = true, PointerHeld = true });
        EngineLoop.Frame(Frame);
        GameInput.SetFrame(new InputFrame { PointerPosition = pixel, PointerWentUp = true });
        EngineLoop.Frame(Frame);
        GameInput.SetFrame(new InputFrame { PointerPosition = FreePixel() });
    }

    private static Vector2 FreePixel()
    {
        // Off the interface, on the ground and on no visitor: the bottom rows, where the lot is nearest.
        for (int y = Screen.Height - 40; y > 0; y -= 8)
            for (int x = 8; x < Screen.Width; x += 8)
            {
                var p = new Vector2(x, y);
                if (Ui.HitTest(p) is null && GamePhysics.Raycast(Camera.Main!.ScreenPointToRay(p), out var hit)
                    && !hit.Collider.GameObject.CompareTag(Visitor.Tag) && hit.Collider.GameObject.Tag != PlayerController.TagInterior && hit.Collider.GameObject.Tag != PlayerController.TagJob)
                    return p;
            }
        throw new InvalidOperationException("no free pixel over the lot");
    }

    protected static int Held(string title) => Data.questItems.Where(q => q.title == title).Sum(q => q.amount);
}
