/*
 * Checks the arithmetic and the hierarchy rules of transforms: world against local values, Euler
 * angles, sibling order and the ban on cycles. The tests use a bare world without a host, since no
 * frame has to run for a changed transform to be read back. Most set values through one property,
 * read them through another, and compare with a helper that accepts small rounding errors and
 * angles that differ by a full turn.
 */
using System.Numerics;
using Lapyard.Engine.Scene;

namespace Lapyard.Engine.Tests.Scene;

public sealed class TransformTests
{
    private readonly World world = new();

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(90f, 1f)]
    [InlineData(30f, 2.5f)]
    public void Re_parenting_keeps_the_world_position_rotation_and_scale(float parentYaw, float parentScale)
    {
        var block = world.CreateGameObject("block");
        block.Transform.Position = new Vector3(5f, 1f, -3f);
        block.Transform.LocalEulerAngles = new Vector3(0f, parentYaw, 0f);
        block.Transform.LocalScale = new Vector3(parentScale);
        var building = world.CreateGameObject("building");
        building.Transform.Position = new Vector3(1f, 2.5f, 4f);
        building.Transform.LocalEulerAngles = new Vector3(0f, 45f, 0f);

        // The local values must be recomputed against the new parent. With a yaw of 30 and a scale
        // of 2.5, the building's local yaw becomes 45 - 30 = 15 and its local scale 1 / 2.5 = 0.4.
        building.Transform.SetParent(block.Transform);

        AssertNear(new Vector3(1f, 2.5f, 4f), building.Transform.Position);
        AssertNear(new Vector3(0f, 45f, 0f), building.Transform.EulerAnglesWorld);
        AssertNear(Vector3.One, building.Transform.LossyScale);
    }

    [Fact]
    public void Re_parenting_without_keeping_the_world_position_keeps_the_local_one()
    {
        var block = world.CreateGameObject("block");
        block.Transform.Position = new Vector3(5f, 0f, 0f);
        var building = world.CreateGameObject("building");
        building.Transform.LocalPosition = new Vector3(0f, 2.5f, 0f);

        // Here the local position is left alone, so the world position shifts by the parent's: (0,
        // 2.5, 0) becomes (5, 2.5, 0).
        building.Transform.SetParent(block.Transform, worldPositionStays: false);

        AssertNear(new Vector3(0f, 2.5f, 0f), building.Transform.LocalPosition);
        AssertNear(new Vector3(5f, 2.5f, 0f), building.Transform.Position);
    }

    [Fact]
    public void A_child_moves_rotates_and_scales_with_its_parent()
    {
        var parent = world.CreateGameObject("parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        parent.Transform.LocalScale = new Vector3(2f);
        var child = parent.CreateChild("child");

        child.Transform.LocalPosition = new Vector3(0f, 0f, 1f);

        // Scale applies first, then rotation, then translation: (0, 0, 1) doubles to (0, 0, 2), a
        // yaw of 90 turns it to (2, 0, 0), and the parent's 10 makes 12.
        AssertNear(new Vector3(12f, 0f, 0f), child.Transform.Position);
        AssertNear(Vector3.UnitX, child.Transform.Forward);
        AssertNear(child.Transform.Position, parent.Transform.TransformPoint(child.Transform.LocalPosition));
    }

    /// <summary>
    /// One rotation can be written as several sets of Euler angles, so the cases keep X within 90
    /// degrees of zero, with 350 counting as -10.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(45f, 0f, 0f)]
    [InlineData(350f, 180f, 5f)]
    [InlineData(0f, 0f, 270f)]
    public void Euler_angles_read_back_as_set(float x, float y, float z)
    {
        var transform = world.CreateGameObject("t").Transform;

        transform.LocalEulerAngles = new Vector3(x, y, z);

        AssertNear(new Vector3(x, y, z), transform.LocalEulerAngles);
    }

    /// <summary>
    /// Unrotated forward is +Z. A positive yaw turns it towards +X, and a positive pitch tips it
    /// down.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void Euler_angles_turn_the_forward_direction(float x, float y, float z, float fx, float fy, float fz)
    {
        var transform = world.CreateGameObject("t").Transform;

        transform.LocalEulerAngles = new Vector3(x, y, z);

        AssertNear(new Vector3(fx, fy, fz), transform.Forward);
    }

    [Fact]
    public void Sibling_order_can_be_read_and_changed()
    {
        var parent = world.CreateGameObject("parent");
        var a = parent.CreateChild("a");
        var b = parent.CreateChild("b");
        var c = parent.CreateChild("c");

        // Moving the last child to the front pushes the others back by one, so b ends at index 2.
        c.Transform.SetSiblingIndex(0);

        Assert.Equal(["c", "a", "b"], Enumerable.Range(0, 3).Select(i => parent.Transform.GetChild(i).GameObject.Name));
        Assert.Equal(2, b.Transform.GetSiblingIndex());
        Assert.Same(a.Transform, parent.Transform.Find("a"));
    }

    [Fact]
    public void An_object_cannot_become_its_own_descendant()
    {
        var parent = world.CreateGameObject("parent");
        var child = parent.CreateChild("child");

        // The child already sits below the parent, so this move would close a loop in the
        // hierarchy.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
    }

    /// <summary>
    /// Serves positions, scales and angles alike. A vector passes by either measure: a small
    /// distance, or three components that are each close when read as degrees.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // Gives the shortest way round between two angles from 0 to 360. For 359.995 and 0 the sum
        // is 899.995, the remainder 179.995, and the gap 0.005 instead of nearly a full turn.
        static float AngleGap(float a, float b) => MathF.Abs(((a - b + 540f) % 360f) - 180f);
        var close = Vector3.Distance(expected, actual) < 1e-3f ||
                    (AngleGap(expected.X, actual.X) < 1e-2f && AngleGap(expected.Y, actual.Y) < 1e-2f && AngleGap(expected.Z, actual.Z) < 1e-2f);
        Assert.True(close, $"expected {expected}, got {actual}");
    }
}
