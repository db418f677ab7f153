/*
 * Feeds pointer input to the started game and checks when the player's character walks, stays put
 * or leaves its counter. Each test starts the host, steps it until the lot is up, and finds a
 * pixel either by projecting a world point through the main camera or by looking for a button with
 * ground behind it. It then sets an input frame and steps the engine, in that order, since a step
 * reads the frame set before it. Results are read from the character, the shared
 * MovementParticle.i marker and the events of the GameManager.
 */
using System.Numerics;
using Zestorama.Engine;
using Zestorama.Engine.Input;
using Zestorama.Engine.Physics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.UI;
using Zestorama.Game.Business;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Hosting;
using Zestorama.Game.Input;
using Zestorama.Game.Interface;
using Zestorama.Game.Menu;

namespace Zestorama.Tests.Business;

/// <summary>
/// On the real lot, as the window runs it: a tap on the ground sends the player's character there
/// and marks the spot; a tap that lands on the interface leaves the character where it is.
/// </summary>
public sealed class TapToMoveTests : HostedGameTest
{
    private PlayerController OpenLot()
    {
        // No Fixture is named, so the owner starts without a job, as the assert below requires; an
        // owner at a counter would meet the rule about leaving it instead of simply walking.
        GameHost.Prepare(new LaunchOptions { DataDirectory = dataDir, Seed = 4, Play = true });
        GameHost.Start();
        EngineLoop.Run(3f, LaunchOptions.FixedFrameTime);
        var owner = GameManager.i!.playerControllerInstance!;
        Assert.Null(owner.job);
        return owner;
    }

    private static void Tap(Vector2 pixel)
    {
        GameInput.SetFrame(new InputFrame { PointerPosition = pixel, PointerWentDown = true, PointerHeld = true });
        EngineLoop.Frame(LaunchOptions.FixedFrameTime);
        GameInput.SetFrame(new InputFrame { PointerPosition = pixel, PointerWentUp = true });
        EngineLoop.Frame(LaunchOptions.FixedFrameTime);
        // Sets a frame with no press or release but steps nothing, so that frames run later do not
        // see the release a second time.
        GameInput.SetFrame(new InputFrame { PointerPosition = pixel });
    }

    private static Vector2 PixelOf(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Where a tap at the pixel meets the world, or null when it meets nothing.</summary>
    private static Vector3? GroundUnder(Vector2 pixel) =>
        GamePhysics.Raycast(Camera.Main!.ScreenPointToRay(pixel), out var hit) ? hit.Point : null;

    /// <summary>
    /// Scans the screen in steps of 10 pixels and takes the first hit, so a button narrower than
    /// that can be missed. Throws when none qualifies, which keeps the caller from going on with a
    /// pixel that proves nothing.
    /// </summary>
    private static Vector2 InterfaceOverGround()
    {
        for (int y = Screen.Height - 10; y > 0; y -= 10)
            for (int x = 10; x < Screen.Width; x += 10)
            {
                var p = new Vector2(x, y);
                if (Ui.HitTest(p) is Button && GroundUnder(p) is not null) return p;
            }
        throw new InvalidOperationException("no button lies over the lot");
    }

    [Fact]
    public void A_tap_on_the_ground_walks_the_character_there_and_marks_the_spot()
    {
        var owner = OpenLot();
        var start = owner.Transform.Position;
        var pixel = PixelOf(start + new Vector3(3f, 0f, 2f));
        Assert.Null(Ui.HitTest(pixel));
        var spot = GroundUnder(pixel);
        Assert.NotNull(spot);

        Tap(pixel);

        var marker = MovementParticle.i!;
        Assert.True(Vector3.Distance(marker.Transform.Position, spot!.Value) < 1e-3f);
        Assert.True(marker.ring!.GameObject.ActiveSelf);
        Assert.Equal(marker.colors[MovementParticle.GroundColour], marker.ring.Material.Color);
        // The walk is about 3.6 units (3 and 2 on the axes), so the character has to average about
        // 0.8 units a second to end within 0.5.
        EngineLoop.Run(4f, LaunchOptions.FixedFrameTime);
        var flat = owner.Transform.Position - spot.Value;
        flat.Y = 0f;
        Assert.True(flat.Length() < 0.5f, $"the character stands at {owner.Transform.Position}, the tap was at {spot}");
    }

    [Fact]
    public void A_tap_on_the_interface_over_the_ground_leaves_the_character_standing()
    {
        var owner = OpenLot();
        // A button of the interface with the lot behind it, where a tap would walk the character if it went through.
        var pixel = InterfaceOverGround();
        var start = owner.Transform.Position;
        // Puts the marker far from the tapped spot; if it is still there at the end, the press was
        // not taken as a ground tap.
        MovementParticle.i!.Transform.Position = new Vector3(99f, 0f, 99f);

        // A press that is let go elsewhere clicks nothing, so no panel opens to cover the lot.
        GameInput.SetFrame(new InputFrame { PointerPosition = pixel, PointerWentDown = true, PointerHeld = true });
        EngineLoop.Frame(LaunchOptions.FixedFrameTime);
        GameInput.SetFrame(new InputFrame());
        EngineLoop.Run(2f, LaunchOptions.FixedFrameTime);

        Assert.True(Vector3.Distance(owner.Transform.Position, start) < 0.05f);
        Assert.Equal(new Vector3(99f, 0f, 99f), MovementParticle.i.Transform.Position);
    }
    [Fact]
    public void A_quick_click_that_closes_a_panel_over_the_ground_leaves_the_character_standing()
    {
        var owner = OpenLot();
        var ui = GameManager.i!.uiInstance!;
        ui.ShowQuestItemsPanel();
        EngineLoop.Frame(LaunchOptions.FixedFrameTime);
        var close = ButtonsIn(ui.questItemsPanel).Single(b => b.Tooltip?.StartsWith("Close", StringComparison.Ordinal) == true);
        var r = close.ScreenRect;
        var pixel = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        // Both must hold or the test proves nothing: the press has to land on this button, and
        // there has to be ground behind it to walk to.
        Assert.Same(close, Ui.HitTest(pixel));
        Assert.NotNull(GroundUnder(pixel));
        var start = owner.Transform.Position;
        MovementParticle.i!.Transform.Position = new Vector3(99f, 0f, 99f);

        // A click shorter than a frame: its press and its release come in the same frame, and the
        // panel it closes is gone before the character looks at the press.
        GameInput.SetFrame(new InputFrame { PointerPosition = pixel, PointerWentDown = true, PointerWentUp = true });
        EngineLoop.Frame(LaunchOptions.FixedFrameTime);
        GameInput.SetFrame(new InputFrame { PointerPosition = pixel });
        EngineLoop.Run(2f, LaunchOptions.FixedFrameTime);

        // Shows that the click did reach the button; a lost click would also leave the character
        // and the marker in place.
        Assert.False(ui.questItemsPanel.ActiveSelf);
        Assert.True(Vector3.Distance(owner.Transform.Position, start) < 0.05f, $"the character walked from {start} to {owner.Transform.Position}");
        Assert.Equal(new Vector3(99f, 0f, 99f), MovementParticle.i.Transform.Position);
    }

    private static IEnumerable<Button> ButtonsIn(Widget w)
    {
        if (w is Button b) yield return b;
        foreach (var child in w.Children)
            foreach (var inner in ButtonsIn(child)) yield return inner;
    }

    [Fact]
    public void Leaving_a_counter_with_customers_waiting_takes_a_second_click_the_first_only_shows_a_ghost_marker()
    {
        GameHost.Prepare(new LaunchOptions { DataDirectory = dataDir, Seed = 4, Play = true, Fixture = "stand" });
        GameHost.Start();
        var gm = (Func<GameManager?>)(() => GameManager.i);
        // Waits until the owner works at a stand with someone in line. The loop also ends after
        // 4000 frames, so the asserts after it decide whether that moment came.
        for (int k = 0; k < 4000 && !(gm()?.playerControllerInstance?.job is { stand: { } s } && s.queuedCustomers.Count > 0); k++)
            EngineLoop.Frame(LaunchOptions.FixedFrameTime);
        var owner = gm()!.playerControllerInstance!;
        var counter = owner.job;
        Assert.NotNull(counter);
        Assert.NotEmpty(counter!.stand!.queuedCustomers);
        var notices = new List<string>();
        var marks = new List<int>();
        // Subscribes only after the wait, so notices and marks from the start-up are not counted.
        gm()!.Notice += notices.Add;
        gm()!.MovementMarked += m => marks.Add(m.Kind);
        var ground = PixelOf(owner.Transform.Position + new Vector3(3, 0, 3));

        Tap(ground);
        Assert.Same(counter, owner.job);
        Assert.Equal([PlayerController.LeaveCounterHint], notices);
        Assert.Equal([PlayerController.GhostMarker], marks);

        // The lists keep what the first tap added, so the expected end state is still one notice,
        // and a mark of kind 0 after the ghost.
        Tap(ground);
        Assert.Null(owner.job);
        Assert.Single(notices);
        Assert.Equal([PlayerController.GhostMarker, 0], marks);
    }
}
