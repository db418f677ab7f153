/*
 * Drives an InputQueue through whole engine frames and checks how presses, releases, keys and
 * typed text are shared out between them. Each test puts events into the queue and calls RunFrame,
 * which fills the one reused InputFrame, publishes it through GameInput and steps the engine so
 * the button on the canvas can react. The click counter shows what the interface made of the
 * events, while the returned frame shows what the queue handed over. Since every call refills the
 * same frame object, its values have to be read before the next RunFrame.
 */
using System.Numerics;
using Zestorama.Engine;
using Zestorama.Engine.Input;
using Zestorama.Engine.UI;
using Zestorama.Tests.Engine.Ui;

namespace Zestorama.Tests.Input;

/// <summary>Presses and releases as the window reports them, taken a frame at a time by the engine.</summary>
public sealed class InputQueueTests : UiTestBase
{
    /// <summary>
    /// The button covers x 100 to 300 and y 100 to 180, so (200, 140) is its centre and (900, 900)
    /// lies well outside it.
    /// </summary>
    private static readonly Vector2 OnButton = new(200, 140), Elsewhere = new(900, 900);
    private readonly InputQueue queue = new();
    private readonly InputFrame frame = new();
    private int clicks;

    public InputQueueTests()
    {
        var button = Canvas.Add(new Button("Buy")).Place(Align.TopLeft, 100, 100, 200, 80);
        button.OnClick.AddListener(() => clicks++);
    }

    /// <summary>One engine frame with what the queue hands it; the pointer is now at <paramref name="now"/>.</summary>
    private InputFrame RunFrame(Vector2 now)
    {
        // The frame is filled and set before the engine steps, because the button reacts during
        // that step to whatever frame GameInput holds.
        queue.Fill(frame, now);
        GameInput.SetFrame(frame);
        EngineLoop.Frame(1f / 60f);
        return frame;
    }

    [Fact]
    public void A_press_and_release_between_two_frames_is_one_click()
    {
        queue.PointerPressed(OnButton);
        queue.PointerReleased(OnButton);

        var f = RunFrame(OnButton);
        Assert.True(f.PointerWentDown && f.PointerWentUp);
        Assert.False(f.PointerHeld);
        Assert.Equal(1, clicks);

        RunFrame(OnButton);
        Assert.Equal(1, clicks);
        Assert.Equal(0, queue.Waiting);
    }

    [Fact]
    public void Two_clicks_between_two_frames_are_two_clicks_on_successive_frames()
    {
        for (int i = 0; i < 2; i++)
        {
            queue.PointerPressed(OnButton);
            queue.PointerReleased(OnButton);
        }
        // The live pointer is away from the button in these frames, so a click can count only if
        // the position recorded with the event is used.
        RunFrame(Elsewhere);
        Assert.Equal(1, clicks);
        RunFrame(Elsewhere);
        Assert.Equal(2, clicks);
        RunFrame(Elsewhere);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_click_waiting_behind_another_lands_where_it_was_made_not_where_the_pointer_went()
    {
        queue.PointerPressed(Elsewhere);
        queue.PointerReleased(Elsewhere);
        queue.PointerPressed(OnButton);
        queue.PointerReleased(OnButton);

        // The first click takes the first frame and reports its own position, and the click on the
        // button takes the second. Only the third frame, with nothing left waiting, reports the
        // live (5, 5).
        Assert.Equal(Elsewhere, RunFrame(new Vector2(5, 5)).PointerPosition);
        Assert.Equal(0, clicks);
        RunFrame(new Vector2(5, 5));
        Assert.Equal(1, clicks);
        Assert.Equal(new Vector2(5, 5), RunFrame(new Vector2(5, 5)).PointerPosition);
    }

    [Fact]
    public void A_held_press_stays_held_across_frames_and_a_new_press_after_its_release_waits_a_frame()
    {
        queue.PointerPressed(OnButton);
        Assert.True(RunFrame(OnButton).PointerHeld);
        Assert.True(RunFrame(OnButton).PointerHeld);
        Assert.Equal(0, clicks);

        // Press then release fits in one frame, but release then press does not: the release goes
        // out alone and the press follows a frame later.
        queue.PointerReleased(OnButton);
        queue.PointerPressed(OnButton);
        var f = RunFrame(OnButton);
        Assert.True(f.PointerWentUp);
        Assert.False(f.PointerWentDown);
        Assert.Equal(1, clicks);
        f = RunFrame(OnButton);
        Assert.True(f.PointerWentDown && f.PointerHeld);
    }

    [Fact]
    public void A_release_without_its_press_is_no_release()
    {
        queue.PointerReleased(OnButton);
        Assert.False(RunFrame(OnButton).PointerWentUp);
    }

    [Fact]
    public void A_key_tap_inside_a_frame_counts_once_and_eight_taps_count_eight_times()
    {
        queue.KeyPressed(Key.Q);
        queue.KeyReleased(Key.Q);
        var f = RunFrame(Elsewhere);
        Assert.Contains(Key.Q, f.KeysPressed);
        Assert.DoesNotContain(Key.Q, RunFrame(Elsewhere).KeysPressed);

        for (int i = 0; i < 8; i++)
        {
            queue.KeyPressed(Key.E);
            queue.KeyReleased(Key.E);
        }
        int presses = 0;
        // Twelve frames for eight taps leave four spare, so a count of 8 shows that no tap is lost
        // and none repeats.
        for (int i = 0; i < 12; i++)
            if (RunFrame(Elsewhere).KeysPressed.Contains(Key.E)) presses++;
        Assert.Equal(8, presses);
        Assert.DoesNotContain(Key.E, frame.KeysHeld);
    }

    [Fact]
    public void Different_keys_and_typing_share_a_frame_and_a_held_key_stays_held()
    {
        queue.KeyPressed(Key.Backspace);
        queue.KeyPressed(Key.P);
        queue.Typed("ab");
        queue.Typed("c");
        var f = RunFrame(Elsewhere);
        Assert.Equal(new[] { Key.Backspace, Key.P }.ToHashSet(), f.KeysPressed);
        Assert.Equal("abc", f.TypedText);

        // No release was queued, so Backspace leaves KeysPressed but stays in KeysHeld; a repeat
        // event puts it back among the pressed keys.
        f = RunFrame(Elsewhere);
        Assert.Empty(f.KeysPressed);
        Assert.Contains(Key.Backspace, f.KeysHeld);
        queue.KeyRepeated(Key.Backspace);
        Assert.Contains(Key.Backspace, RunFrame(Elsewhere).KeysPressed);
    }
}
