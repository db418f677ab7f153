/*
 * Sends pointer presses through the input and frame loop and checks which object in the world
 * receives the tap. Lot sets up a camera and two boxes in line with it, and PressAt plays one
 * press for one frame. The taps are counted on the boxes' parents, so both picking the nearest
 * collider and passing the tap upwards are covered.
 */
using System.Numerics;
using Zestorama.Engine;
using Zestorama.Engine.Input;
using Zestorama.Engine.Physics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;

namespace Zestorama.Tests.Engine.Core;

public sealed class TapTests : EngineTestBase
{
    private sealed class Tappable : Component
    {
        public int Taps;
        protected override void OnTap() => Taps++;
    }

    private static (Tappable near, Tappable far) Lot()
    {
        SceneManager.Register("Lot", _ =>
        {
            // Looking along +Z from -10, the camera has the near box 10 units away and the far box
            // 15, both under the centre of the screen.
            var cam = GameObject.Create("Camera", new Vector3(0, 0, -10));
            cam.AddComponent<Camera>();
            foreach (var (name, z) in new[] { ("near", 0f), ("far", 5f) })
            {
                var box = GameObject.Create(name, new Vector3(0, 0, z));
                box.AddComponent<BoxCollider>();
                // The handler sits on the parent: taps travel up to the first listener.
                var holder = new GameObject(name + " item");
                holder.AddComponent<Tappable>();
                // SetParent keeps the world place, so the far box stays at z = 5 although its
                // holder is at the origin.
                box.Transform.SetParent(holder.Transform);
            }
        });
        SceneManager.LoadScene("Lot");
        var s = SceneManager.ActiveScene;
        return (s.Find("near item")!.GetComponent<Tappable>()!, s.Find("far item")!.GetComponent<Tappable>()!);
    }

    private static void PressAt(Vector2 pixel)
    {
        var f = new InputFrame { PointerPosition = pixel, PointerWentDown = true, PointerHeld = true };
        GameInput.SetFrame(f);
        EngineLoop.Frame(1f / 60f);
        // Releases the pointer, so that the next PressAt counts as a new press.
        GameInput.SetFrame(new InputFrame { PointerPosition = pixel });
    }

    [Fact]
    public void A_press_on_the_world_reaches_the_nearest_object_under_the_pointer()
    {
        var (near, far) = Lot();
        EngineLoop.Frame(1f / 60f);
        PressAt(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        Assert.Equal(1, near.Taps);
        Assert.Equal(0, far.Taps);

        PressAt(new Vector2(5, 5)); // off to the corner: nothing there
        Assert.Equal(1, near.Taps);

        // With the near box hidden, the same press must go through to the far one.
        near.GameObject.SetActive(false);
        PressAt(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        Assert.Equal(1, far.Taps);
    }

    [Fact]
    public void Holding_the_pointer_does_not_tap_again()
    {
        var (near, _) = Lot();
        PressAt(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        // PointerHeld without PointerWentDown is a press going on, and the tap belongs to the
        // frame in which it went down.
        GameInput.SetFrame(new InputFrame { PointerPosition = new Vector2(Screen.Width / 2f, Screen.Height / 2f), PointerHeld = true });
        EngineLoop.Run(0.2f);
        Assert.Equal(1, near.Taps);
    }
}
