/*
 * Checks which box colliders an oriented box query returns. Each test loads a small scene, places
 * colliders in it, calls GamePhysics.OverlapBox with a centre, half-sizes and a rotation, and
 * compares the returned array with the colliders it expects. The cases cover exact contact versus
 * shared volume, layer masks, hidden and destroyed objects, inherited scale and a scene change. A
 * scene is loaded before objects are created, and a destroyed object is looked for only after an
 * engine frame has run.
 */
using System.Numerics;
using Zestorama.Engine;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Physics;
using Zestorama.Engine.Scenes;
using Zestorama.Tests.Engine.Core;

namespace Zestorama.Tests.Engine.Physics;

public sealed class OverlapTests : EngineTestBase
{
    /// <summary>
    /// Loads an empty scene and puts one collider in it at the default position and size, which the
    /// callers rely on being a unit cube around the origin. Layer 11 lets the mask test pick this
    /// box out by a single bit.
    /// </summary>
    private static BoxCollider UnitBoxAtOrigin()
    {
        SceneManager.Register("One", _ => { });
        SceneManager.LoadScene("One");
        var go = new GameObject("item") { Layer = 11 };
        return go.AddComponent<BoxCollider>();
    }

    // A query box of half-size 0.5 against a unit box at the origin.
    [Theory]
    [InlineData(0.5f, 0f, 0f, 0f, true)]      // half inside
    [InlineData(0.99f, 0f, 0f, 0f, true)]     // a sliver deep
    [InlineData(1f, 0f, 0f, 0f, false)]       // face to face: touching is not overlapping
    [InlineData(1f, 0f, 1f, 0f, false)]       // edge to edge
    [InlineData(1f, 1f, 1f, 0f, false)]       // corner to corner
    [InlineData(1.2f, 0f, 0f, 0f, false)]     // apart
    [InlineData(1.2f, 0f, 0f, 45f, true)]     // turned: its corner reaches in
    [InlineData(1.2071f, 0f, 0f, 45f, false)] // turned: its corner just touches the face
    [InlineData(1f, 0f, 1f, 45f, false)]      // turned: the outlines overlap, the boxes do not
    [InlineData(0f, 0f, 0f, 0f, true)]        // the same box
    public void Boxes_overlap_only_when_they_share_volume(float x, float y, float z, float yaw, bool expected)
    {
        var item = UnitBoxAtOrigin();
        // At 45 degrees the query's half-diagonal is 0.7071, so from x = 1.2 its corner reaches
        // 0.4929, inside the face at 0.5, while from 1.2071 it only meets that face. At (1, 1) the
        // turned box spans 0.2929 to 1.7071 on both axes, yet the item's corner (0.5, 0.5) lies
        // outside its slanted side, so comparing outlines is not enough.
        var found = GamePhysics.OverlapBox(new Vector3(x, y, z), new Vector3(0.5f), Euler.ToQuaternion(0, yaw, 0));
        Assert.Equal(expected, found.Contains(item));
        Assert.Equal(expected ? 1 : 0, found.Length);
    }

    [Fact]
    public void Items_placed_side_by_side_on_a_half_unit_grid_do_not_overlap()
    {
        // Two 1 × 1 items a whole unit apart, one turned a quarter: flush, not overlapping.
        SceneManager.Register("Two", _ => { });
        SceneManager.LoadScene("Two");
        var a = GameObject.Create("a", new Vector3(0.5f, 0.5f, 0.5f)).AddComponent<BoxCollider>();
        var b = GameObject.Create("b", new Vector3(1.5f, 0.5f, 0.5f)).AddComponent<BoxCollider>();
        // The quarter turn goes through sine and cosine, so the shared face at x = 1 may be off by
        // a rounding error, which must not count as overlap.
        b.Transform.EulerAngles = new Vector3(0, 90, 0);
        var half = a.WorldBounds.Size / 2f;
        Assert.DoesNotContain(b, GamePhysics.OverlapBox(a.Transform.Position, half, a.Transform.Rotation));
        // Now b spans x 0.75..1.75 and reaches 0.25 into a, which shows that the miss above came
        // from the contact and not from a filter.
        b.Transform.Position = new Vector3(1.25f, 0.5f, 0.5f);
        Assert.Contains(b, GamePhysics.OverlapBox(a.Transform.Position, half, a.Transform.Rotation));
    }

    [Fact]
    public void The_layer_mask_and_visibility_filter_what_is_found()
    {
        var item = UnitBoxAtOrigin();
        // All three boxes share the origin, so only layer and visibility can decide which of them
        // a query returns.
        var carried = new GameObject("carried") { Layer = GamePhysics.IgnoreRaycastLayer }.AddComponent<BoxCollider>();
        var hidden = new GameObject("hidden").AddComponent<BoxCollider>();
        hidden.GameObject.SetActive(false);

        Assert.Equal(new[] { item }, GamePhysics.OverlapBox(Vector3.Zero, new Vector3(0.5f), Quaternion.Identity, 1 << 11));
        Assert.Empty(GamePhysics.OverlapBox(Vector3.Zero, new Vector3(0.5f), Quaternion.Identity, 1 << 3));
        // Without a mask the ignore-ray-casts layer is left out; naming it brings it in.
        Assert.Equal(new[] { item }, GamePhysics.OverlapBox(Vector3.Zero, new Vector3(0.5f), Quaternion.Identity));
        Assert.Equal(2, GamePhysics.OverlapBox(Vector3.Zero, new Vector3(0.5f), Quaternion.Identity, GamePhysics.AllLayers).Length);

        hidden.GameObject.SetActive(true);
        Assert.Contains(hidden, GamePhysics.OverlapBox(Vector3.Zero, new Vector3(0.5f), Quaternion.Identity));
        GameObject.Destroy(hidden.GameObject);
        // The destroyed object is checked after a frame has run, so the test makes no claim about
        // the moment between Destroy and that frame.
        EngineLoop.Frame(Frame);
        Assert.DoesNotContain(hidden, GamePhysics.OverlapBox(Vector3.Zero, new Vector3(0.5f), Quaternion.Identity));
        Assert.Contains(carried, GamePhysics.OverlapBox(Vector3.Zero, new Vector3(0.5f), Quaternion.Identity, GamePhysics.AllLayers));
    }

    [Fact]
    public void A_scaled_child_collider_overlaps_by_its_world_size()
    {
        SceneManager.Register("One", _ => { });
        SceneManager.LoadScene("One");
        var parent = GameObject.Create("parent", new Vector3(5, 0, 0));
        parent.Transform.LocalScale = new Vector3(3, 1, 1);
        var child = new GameObject("child", parent.Transform).AddComponent<BoxCollider>();
        // The child spans x 3.5..6.5 in the world.
        Assert.Contains(child, GamePhysics.OverlapBox(new Vector3(3.2f, 0, 0), new Vector3(0.5f), Quaternion.Identity));
        // The query's right side is at 2.9 + 0.5 = 3.4, short of 3.5; from 3.2 it reached 3.7.
        // Without the parent's scale the child would start at 4.5 and both queries would miss.
        Assert.Empty(GamePhysics.OverlapBox(new Vector3(2.9f, 0, 0), new Vector3(0.5f), Quaternion.Identity));
    }

    [Fact]
    public void An_object_kept_across_a_scene_change_is_still_found_once()
    {
        var item = UnitBoxAtOrigin();
        item.GameObject.DontDestroyOnLoad();
        SceneManager.Register("Next", _ => { });
        SceneManager.LoadScene("Next");
        // Comparing the whole array also catches a collider listed twice, once for the old scene
        // and once for where it is kept now.
        Assert.Equal(new[] { item }, GamePhysics.OverlapBox(Vector3.Zero, new Vector3(0.5f), Quaternion.Identity));
    }
}
