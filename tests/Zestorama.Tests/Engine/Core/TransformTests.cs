/*
 * Checks the transform tree: world and local places, rotations, reparenting and visibility passed
 * down to children. Objects are made directly, with no scene loaded, and the results are compared
 * through Near or by quaternion because of float rounding.
 */
using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Scenes;

namespace Zestorama.Tests.Engine.Core;

public sealed class TransformTests : EngineTestBase
{
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void A_child_follows_its_parent_and_keeps_its_world_place_when_reparented()
    {
        var parent = GameObject.Create("parent", new Vector3(10, 0, 0));
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var child = new GameObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);

        // Forward of a quarter turn about up is +X.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);

        // Moving the parent keeps its quarter turn, so the child's local (0, 0, 2) still points
        // along +X: (0, 5, 0) + (2, 0, 0).
        parent.Transform.Position = new Vector3(0, 5, 0);
        Near(new Vector3(2, 5, 0), child.Transform.Position);

        // Detaching must recompute the local values from the world ones, and the child becomes a
        // root of its scene.
        child.Transform.SetParent(null);
        Near(new Vector3(2, 5, 0), child.Transform.Position);
        Assert.Equal(90f, child.Transform.EulerAngles.Y, 2);
        Assert.Contains(child, child.Scene.Roots);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 90, 0)]
    [InlineData(0, 270, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(350, 180, 5)]
    [InlineData(0, 359.5f, 0)]
    public void Euler_angles_read_back_as_written(float x, float y, float z)
    {
        var go = new GameObject("spun");
        go.Transform.EulerAngles = new Vector3(x, y, z);
        var back = go.Transform.EulerAngles;
        var q1 = Euler.ToQuaternion(x, y, z);
        var q2 = Euler.ToQuaternion(back);
        // Different angle triples can describe one rotation, so quaternions are compared and not
        // angles. The absolute value is needed because q and -q are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q1, q2)) > 0.99999f, $"{back} is not the same rotation as ({x},{y},{z})");
        Assert.InRange(back.Y, 0f, 360f);
    }

    [Fact]
    public void A_parent_cannot_become_a_child_of_its_descendant()
    {
        var a = new GameObject("a");
        var b = new GameObject("b", a.Transform);
        // Accepting this would close a loop in which neither object has a root.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void Hiding_a_parent_hides_the_subtree_but_keeps_each_childs_own_flag()
    {
        var a = new GameObject("a");
        var b = new GameObject("b", a.Transform);
        // Set before the parent is toggled: showing the parent again must not overwrite what the
        // child chose for itself.
        b.SetActive(false);
        a.SetActive(false);
        a.SetActive(true);
        Assert.True(a.ActiveInHierarchy);
        Assert.False(b.ActiveInHierarchy);
        Assert.False(b.ActiveSelf);
    }

    [Fact]
    public void LookAt_turns_forward_towards_the_target()
    {
        var go = GameObject.Create("eye", new Vector3(0, 10, -10));
        go.Transform.LookAt(Vector3.Zero);
        Near(Vector3.Normalize(new Vector3(0, -10, 10)), go.Transform.Forward);
        // Forward alone leaves the roll open, so this rules out an eye that looks the right way
        // but hangs upside down.
        Assert.True(go.Transform.Up.Y > 0);
    }
}
