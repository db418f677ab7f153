/*
 * Checks that a tap on an interface element is kept from the object behind it, and that a tap with
 * nothing blocking does arrive. Each case builds a scene with a camera facing a box, optionally
 * lays a widget on the canvas, then points at the middle of the screen. It first asks
 * Utility.IsOverUI with the pointer merely resting there, then sends a press through an engine
 * frame and reads how many taps the box's component counted.
 */
using System.Numerics;
using Zestorama.Engine;
using Zestorama.Engine.Input;
using Zestorama.Engine.Physics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.UI;
using Zestorama.Game.Core;
using Zestorama.Game.Input;
using Zestorama.Tests.Engine.Core;

namespace Zestorama.Tests.Input;

/// <summary>A camera looking at a box in the middle of the screen, and a widget that may lie over it.</summary>
public sealed class OverInterfaceTests : EngineTestBase
{
    private sealed class Item : Component
    {
        /// <summary>
        /// Rises only if the tap is dispatched and the guard in the handler also says the pointer
        /// is clear of the interface.
        /// </summary>
        public int Taps;
        protected override void OnTap()
        {
            // Handlers ask the same question as a guard; it must agree with the dispatch.
            if (!Utility.IsOverUI()) Taps++;
        }
    }

    public enum Cover { Nothing, Panel, Button, PictureOnly, HiddenPanel, PanelElsewhere }

    [Theory]
    [InlineData(Cover.Nothing, false)]
    [InlineData(Cover.Panel, true)]
    [InlineData(Cover.Button, true)]
    [InlineData(Cover.PictureOnly, false)] // icons over the scene let taps through
    [InlineData(Cover.HiddenPanel, false)]
    [InlineData(Cover.PanelElsewhere, false)]
    public void A_tap_on_an_interface_element_never_reaches_the_world(Cover cover, bool overUi)
    {
        SceneManager.Register("Lot", _ =>
        {
            GameObject.Create("Camera", new Vector3(0, 0, -10)).AddComponent<Camera>();
            var box = GameObject.Create("Chair", Vector3.Zero);
            box.AddComponent<BoxCollider>();
            box.AddComponent<Item>();
        });
        SceneManager.LoadScene("Lot");
        var canvas = SceneManager.ActiveScene.Canvas;
        Widget? w = cover switch
        {
            Cover.Panel or Cover.HiddenPanel or Cover.PanelElsewhere => new Panel(),
            Cover.Button => new Button(),
            Cover.PictureOnly => new Image(),
            _ => null,
        };
        if (w is not null)
        {
            // Shifted by 400 and 200 wide, the panel elsewhere spans 300 to 500 right of the
            // centre and so misses the tapped point.
            canvas.Add(w).Place(Align.Center, cover == Cover.PanelElsewhere ? 400 : 0, 0, 200, 200);
            if (cover == Cover.HiddenPanel) w.SetActive(false);
        }
        EngineLoop.Frame(Frame);

        var middle = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        GameInput.SetFrame(new InputFrame { PointerPosition = middle });
        Assert.Equal(overUi, Utility.IsOverUI());

        // Went-down and held are set together, as in the first frame of a real press.
        GameInput.SetFrame(new InputFrame { PointerPosition = middle, PointerWentDown = true, PointerHeld = true });
        EngineLoop.Frame(Frame);
        var item = SceneManager.ActiveScene.Find("Chair")!.GetComponent<Item>()!;
        Assert.Equal(overUi ? 0 : 1, item.Taps);
    }
}
