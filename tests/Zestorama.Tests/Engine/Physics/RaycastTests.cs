/*
 * Checks what a ray hits among box colliders: which box, at what distance, at which point and with
 * which normal. Tests build a scene, mostly through the Box helper, then cast rays whose results
 * can be worked out by hand from box positions and half-sizes. The later tests go on to turned and
 * scaled boxes, rays made from screen points through a camera, and the world-aligned bounds of a
 * collider. Hiding or destroying objects is tested on the row of three boxes that Row loads.
 */
using System.Numerics;
using Zestorama.Engine.Input;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Physics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Tests.Engine.Core;

namespace Zestorama.Tests.Engine.Physics;

public sealed class RaycastTests : EngineTestBase
{
    /// <summary>
    /// Places the object first and then sets layer and size, so the collider must follow changes
    /// made after it was added. A null size means a unit cube, because a Vector3 other than its
    /// default cannot be an optional parameter's value.
    /// </summary>
    private static BoxCollider Box(string name, Vector3 at, int layer = 0, Vector3? size = null)
    {
        var go = GameObject.Create(name, at);
        go.Layer = layer;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size ?? Vector3.One;
        return box;
    }

    /// <summary>Three unit boxes in a row along +Z on layers 0, 1 and 2 (the ignore-ray-casts layer).</summary>
    private static void Row()
    {
        // The boxes are made inside the scene's build callback. From z = -10 their front faces lie
        // at distances 9.5, 14.5 and 19.5, the numbers the mask test expects.
        SceneManager.Register("Row", _ =>
        {
            Box("near", new Vector3(0, 0, 0), layer: 0);
            Box("middle", new Vector3(0, 0, 5), layer: 1);
            Box("far", new Vector3(0, 0, 10), layer: GamePhysics.IgnoreRaycastLayer);
        });
        SceneManager.LoadScene("Row");
    }

    /// <summary>
    /// A mask holds one bit per layer. 1 &lt;&lt; 1 | 1 &lt;&lt; 2 admits both middle and far, and
    /// the nearer one wins; ~1 clears only bit 0 and so admits layer 2 as well, but middle still
    /// comes first. The reach is inclusive: 9.5 hits the face at 9.5 and 9.4 does not.
    /// </summary>
    [Theory]
    [InlineData(GamePhysics.DefaultLayers, float.PositiveInfinity, "near", 9.5f)]
    [InlineData(1 << 1, float.PositiveInfinity, "middle", 14.5f)]
    [InlineData(1 << 1 | 1 << 2, float.PositiveInfinity, "middle", 14.5f)]
    [InlineData(1 << 2, float.PositiveInfinity, "far", 19.5f)]
    [InlineData(~1, float.PositiveInfinity, "middle", 14.5f)]  // the default leaves out layer 2
    [InlineData(GamePhysics.AllLayers, 9.4f, null, 0f)]        // too short to reach
    [InlineData(GamePhysics.AllLayers, 9.5f, "near", 9.5f)]    // just long enough
    [InlineData(1 << 5, float.PositiveInfinity, null, 0f)]     // nothing on that layer
    public void The_nearest_box_on_the_mask_within_reach_is_hit(int mask, float maxDistance, string? expected, float distance)
    {
        Row();
        bool hit = GamePhysics.Raycast(new Ray(new Vector3(0, 0, -10), Vector3.UnitZ), out var h, maxDistance, mask);
        Assert.Equal(expected is not null, hit);
        // On a miss there is no hit to describe, so the checks on h stop here.
        if (expected is null) return;
        Assert.Equal(expected, h.Collider.GameObject.Name);
        Assert.Equal(distance, h.Distance, 4);
        Assert.Equal(new Vector3(0, 0, -10 + distance), h.Point);
        Assert.Equal(-Vector3.UnitZ, h.Normal);
    }

    [Fact]
    public void An_unnormalised_direction_still_measures_world_distance()
    {
        Row();
        // The direction is 7 long. Measured in multiples of it, the face would be 9.5 / 7 = 1.357
        // away, so the distance of 9.5 shows that the length is divided out. The reach of 9.6 is
        // in world units too.
        Assert.True(GamePhysics.Raycast(new Ray(new Vector3(0, 0, -10), new Vector3(0, 0, 7)), out var h, 9.6f));
        Assert.Equal(9.5f, h.Distance, 4);
        Assert.Equal(new Vector3(0, 0, -0.5f), h.Point);
    }

    [Fact]
    public void Hidden_and_removed_boxes_are_not_hit()
    {
        Row();
        var scene = SceneManager.ActiveScene;
        scene.Find("near")!.SetActive(false);
        GameObject.Destroy(scene.Find("middle"));
        Zestorama.Engine.EngineLoop.Frame(Frame);
        // Near is hidden, middle is gone, and far is on the layer that the default mask leaves
        // out, so nothing remains to hit.
        Assert.False(GamePhysics.Raycast(new Ray(new Vector3(0, 0, -10), Vector3.UnitZ), out _));
        // Find must still return an inactive object here, or near could not be shown again.
        scene.Find("near")!.SetActive(true);
        Assert.True(GamePhysics.Raycast(new Ray(new Vector3(0, 0, -10), Vector3.UnitZ), out var h));
        Assert.Equal("near", h.Collider.GameObject.Name);
    }

    [Fact]
    public void A_turned_and_stretched_box_is_hit_on_its_true_face()
    {
        SceneManager.Register("One", _ => { });
        SceneManager.LoadScene("One");
        var box = Box("slab", Vector3.Zero);
        box.Transform.LocalScale = new Vector3(2, 1, 1);
        box.Transform.EulerAngles = new Vector3(0, 45, 0);
        // Half-size (1, 0.5, 0.5) turned 45 degrees: along Z at x = 0 the near face is the local -Z face.
        Assert.True(GamePhysics.Raycast(new Ray(new Vector3(0, 0, -10), Vector3.UnitZ), out var h));
        // The same number serves twice. The half-thickness 0.5 seen at 45 degrees is 0.5 / cos 45
        // = 0.7071 along Z, and the local -Z normal turns into (-0.7071, 0, -0.7071).
        float s = MathF.Sqrt(0.5f);
        Assert.Equal(10f - s, h.Distance, 3);
        Assert.True(Vector3.Distance(new Vector3(-s, 0, -s), h.Normal) < 1e-4f, $"normal {h.Normal}");
        // Straight down beside the turned box the ray misses, though it passes through its world-aligned outline.
        var beside = new Vector3(0.9f, 5, 0.9f);
        // In the slab's own axes this point is 0.9 × 1.4142 = 1.273 out along local Z, past the
        // half-size 0.5. The world outline reaches (1 + 0.5) × 0.7071 = 1.061 on X and Z, so 0.9
        // is inside it.
        Assert.False(GamePhysics.Raycast(new Ray(beside, -Vector3.UnitY), out _));
        Assert.True(box.WorldBounds.Contains(beside with { Y = 0 }));
        // This point lies 0.849 along local X, within the half-size 1, and at 0 along local Z. The
        // top face is at y = 0.5, so the ray from y = 5 travels 4.5.
        Assert.True(GamePhysics.Raycast(new Ray(new Vector3(0.6f, 5, -0.6f), -Vector3.UnitY), out var top));
        Assert.Equal(4.5f, top.Distance, 4);
    }

    [Fact]
    public void A_ray_straight_down_finds_the_ground_under_a_point()
    {
        // The slab is 0.1 thick and centred at y = -0.05, which puts its top exactly at y = 0. It
        // spans -5..5 on X and Z, so x = 3 is over it and x = 6 is not.
        SceneManager.Register("Grid", _ => Box("ground", new Vector3(0, -0.05f, 0), layer: 8, size: new Vector3(10, 0.1f, 10)));
        SceneManager.LoadScene("Grid");
        Assert.True(GamePhysics.Raycast(new Vector3(3, 1, 3), -Vector3.UnitY, out var h, 5f, 1 << 8));
        Assert.Equal(new Vector3(3, 0, 3), h.Point);
        Assert.Equal(Vector3.UnitY, h.Normal);
        Assert.False(GamePhysics.Raycast(new Vector3(6, 1, 3), -Vector3.UnitY, out _, 5f, 1 << 8));
    }

    [Fact]
    public void A_ray_through_a_screen_point_hits_what_is_drawn_there()
    {
        SceneManager.Register("View", _ =>
        {
            var cam = GameObject.Create("Camera", new Vector3(0, 10, -10));
            cam.AddComponent<Camera>();
            cam.Transform.LookAt(Vector3.Zero);
            Box("left", new Vector3(-3, 0, 0));
            Box("right", new Vector3(3, 0, 2));
        });
        SceneManager.LoadScene("View");
        var camera = Camera.Main!;
        foreach (var name in new[] { "left", "right" })
        {
            var target = SceneManager.ActiveScene.Find(name)!.Transform.Position;
            // The round trip from world to pixel and back to a ray must agree: the ray then passes
            // through the centre of the box. A flipped Y or a wrong aspect ratio in one of the two
            // directions would send it elsewhere.
            var pixel = camera.WorldToScreenPoint(target);
            Assert.True(GamePhysics.Raycast(camera.ScreenPointToRay(new Vector2(pixel.X, pixel.Y)), out var h, camera.FarPlane));
            Assert.Equal(name, h.Collider.GameObject.Name);
        }
        // The middle of the screen looks at the empty origin.
        Assert.False(GamePhysics.Raycast(camera.ScreenPointToRay(new Vector2(Screen.Width / 2f, Screen.Height / 2f)), out _, camera.FarPlane));
    }

    [Fact]
    public void World_bounds_enclose_the_turned_scaled_box()
    {
        SceneManager.Register("One", _ => { });
        SceneManager.LoadScene("One");
        var box = Box("b", new Vector3(1, 2, 3));
        // The centre is a local offset: it lies on the turning axis and Y is not stretched, so the
        // world centre is simply (1, 2 + 0.5, 3). The quarter turn lays the stretched X side along
        // Z, changing the size from (4, 1, 1) to (1, 1, 4).
        box.Center = new Vector3(0, 0.5f, 0);
        box.Transform.LocalScale = new Vector3(4, 1, 1);
        box.Transform.EulerAngles = new Vector3(0, 90, 0);
        var b = box.WorldBounds;
        Assert.True(Vector3.Distance(new Vector3(1, 2.5f, 3), b.Center) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(1, 1, 4), b.Size) < 1e-4f, $"size {b.Size}");
    }
}
