/*
 * Checks that a Billboard's forward axis points at the main camera or, with invert, at the
 * camera's position mirrored through the origin. A scene is loaded and run for one frame, then the
 * camera is moved and a second frame must turn the sign after it.
 */
using System.Numerics;
using Zestorama.Engine;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Input;
using Zestorama.Tests.Engine.Core;

namespace Zestorama.Tests.Input;

public sealed class BillboardTests : EngineTestBase
{
    [Theory]
    [InlineData(false, 3f, 4f, -5f)]
    [InlineData(true, -3f, -4f, 5f)] // the camera mirrored through the world origin
    public void A_billboard_faces_the_main_camera_or_its_mirror(bool invert, float x, float y, float z)
    {
        var eye = new Vector3(3, 4, -5);
        var at = new Vector3(1, 0, 1);
        SceneManager.Register("Lot", _ =>
        {
            GameObject.Create("Camera", eye).AddComponent<Camera>();
            GameObject.Create("Sign", at).AddComponent<Billboard>().invert = invert;
        });
        SceneManager.LoadScene("Lot");
        EngineLoop.Frame(Frame);
        var sign = SceneManager.ActiveScene.Find("Sign")!.Transform;

        var expected = Vector3.Normalize(new Vector3(x, y, z) - at);
        // Between unit vectors, a dot product above 0.99999 allows about a quarter of a degree of
        // error.
        Assert.True(Vector3.Dot(sign.Forward, expected) > 0.99999f, $"faces {sign.Forward}");

        // It keeps turning as the camera moves.
        Camera.Main!.Transform.Position = -eye;
        EngineLoop.Frame(Frame);
        // The camera now sits at -eye, so its mirror is eye: the two targets swap.
        var next = Vector3.Normalize((invert ? eye : -eye) - at);
        Assert.True(Vector3.Dot(sign.Forward, next) > 0.99999f, $"faces {sign.Forward}");
    }
}
