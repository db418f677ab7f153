/*
 * Checks how a Transform combines local and world values through its parents, and what
 * reparenting, hiding and LookAt do to the hierarchy. The tests build small trees of objects,
 * write one side, local or world, and read the other back. Vectors that pick up rounding are
 * compared through Near. The test of a root's position goes through Bits instead, since there two
 * ways of getting the same value must agree exactly.
 */
using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Scenes;

namespace Zestorama.Tests.Engine.Core;

public sealed class TransformTests : EngineTestBase
{
    /// <summary>
    /// The tolerance is a distance, not a limit per component. A NaN in either vector makes the
    /// comparison false and so fails.
    /// </summary>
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
        // The child has no rotation of its own, so this direction comes wholly from the parent.
        Near(Vector3.UnitX, child.Transform.Forward);

        parent.Transform.Position = new Vector3(0, 5, 0);
        Near(new Vector3(2, 5, 0), child.Transform.Position);

        // Detaching has to turn world values into local ones: the child keeps its place and the 90
        // degree yaw it had from its parent, and becomes a root of its scene.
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
        // Compares rotations, not angles, because different triples can mean the same turn: 350
        // degrees about X may read back as -10. The absolute value is needed because a quaternion
        // and its negative are one rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q1, q2)) > 0.99999f, $"{back} is not the same rotation as ({x},{y},{z})");
        Assert.InRange(back.Y, 0f, 360f);
    }

    [Fact]
    public void A_parent_cannot_become_a_child_of_its_descendant()
    {
        var a = new GameObject("a");
        var b = new GameObject("b", a.Transform);
        // Allowing this would close a loop from a to b and back, and a walk up the parents would
        // not end.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void Hiding_a_parent_hides_the_subtree_but_keeps_each_childs_own_flag()
    {
        var a = new GameObject("a");
        var b = new GameObject("b", a.Transform);
        // Switched off by itself before its parent is, so the test can tell its own flag from the
        // hiding it inherits.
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
        // From (0, 10, -10) to the origin is (0, -10, 10), or about (0, -0.707, 0.707) at length
        // one.
        Near(Vector3.Normalize(new Vector3(0, -10, 10)), go.Transform.Forward);
        // Forward alone leaves the roll open; this rules out an eye that hangs upside down.
        Assert.True(go.Transform.Up.Y > 0);
    }

    // A root's position is read without its matrix: it must be the matrix's translation to the bit,
    // signed zeros, infinities and a rotation that is no rotation among them.
    [Theory]
    [InlineData(1f, -2f, 3f, 30f, 1f)]
    [InlineData(-0f, 0f, -0f, 0f, 1f)]
    [InlineData(-0f, -0f, -0f, 135f, -2f)]
    [InlineData(1e-42f, -1e30f, 7.5f, 270f, 0f)]
    [InlineData(float.PositiveInfinity, 0f, -0f, 45f, 3f)]
    [InlineData(float.NaN, 1f, 2f, 10f, 1f)]
    [InlineData(4f, -0f, 5f, 90f, float.PositiveInfinity)]
    [InlineData(-0f, 2f, 3f, float.NaN, 1f)] // a rotation that is no rotation
    public void A_roots_position_is_its_matrix_translation_to_the_bit(float x, float y, float z, float yaw, float scale)
    {
        var t = new GameObject("root").Transform;
        t.LocalScale = new Vector3(scale, 1f, scale);
        // A NaN yaw is only a marker in the row: it picks the quaternion of four zeros, which has
        // no length and so turns nothing properly.
        t.LocalRotation = float.IsNaN(yaw) ? default : Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, 0.3f, 0f);
        t.LocalPosition = new Vector3(x, y, z);

        var read = t.Position;
        var matrix = t.LocalToWorld.Translation;
        Assert.Equal(Bits(matrix), Bits(read));
        Assert.Equal(t.LocalRotation, t.Rotation);
        // Writes again with the components swapped round, so a value kept from the first read
        // would show. This time the matrix is read before the position.
        t.LocalPosition = new Vector3(z, x, y);
        Assert.Equal(Bits(t.LocalToWorld.Translation), Bits(t.Position));
    }

    /// <summary>
    /// Raw bits are compared because float equality takes -0 and 0 for the same and would hide a
    /// lost sign.
    /// </summary>
    private static (int, int, int) Bits(Vector3 v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));
}
