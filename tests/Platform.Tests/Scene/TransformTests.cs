/*
 * Checks how local transform values combine down a parent chain and how Euler angles survive
 * conversion to quaternions and back. Each hierarchy test builds its own GameRuntime, sets local
 * values on a parent and child, then reads or writes the child's world values. Expected numbers
 * come from hand arithmetic, and vectors that pass through rotation or scale are compared through
 * the tolerance comparer at the end.
 */
using System.Numerics;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Runtime;

namespace SistersRoom.Platform.Tests.Scene;

public class TransformTests
{
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 0, 270)]
    [InlineData(0, 210, 0)]
    [InlineData(30, 40, 50)]
    [InlineData(350, 10, 359.5f)]
    public void Euler_angles_round_trip_in_the_0_to_360_range(float x, float y, float z)
    {
        // Float trigonometry loses a little on the way, so the angles are compared to two
        // decimals, in degrees.
        var back = Rotations.ToEuler(Rotations.FromEuler(new Vector3(x, y, z)));
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(z, back.Z, 2);
    }

    [Fact]
    public void A_z_turn_of_minus_ninety_reads_as_270()
    {
        var rt = new GameRuntime();
        var t = rt.CreateObject("hand").Transform;
        t.LocalRotation = Rotations.FromZ(-90);
        Assert.Equal(270, t.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void World_position_rotation_and_scale_follow_the_parent_chain()
    {
        var rt = new GameRuntime();
        var parent = rt.CreateObject("parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = Rotations.FromZ(90);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = rt.CreateObject("child", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        child.LocalRotation = Rotations.FromEuler(new Vector3(0, 30, 0));

        // The child's (1, 0, 0) is doubled to (2, 0, 0), turned 90 degrees about z to (0, 2, 0),
        // then moved by the parent to (10, 2, 0).
        Assert.Equal(10, child.Position.X, 4);
        Assert.Equal(2, child.Position.Y, 4);
        var world = child.Rotation;
        // The parent's rotation stands on the left of the product; swapping the factors gives
        // another rotation.
        var expected = Rotations.FromZ(90) * Rotations.FromEuler(new Vector3(0, 30, 0));
        Assert.True(Quaternion.Dot(world, expected) > 0.9999f);

        // Setting a world value must work back through the parent's scale, rotation and position,
        // so reading it again returns what was set.
        child.Position = new Vector3(0, 0, 0);
        Assert.Equal(new Vector3(0, 0, 0), child.Position, new ToleranceComparer(1e-4f));
        child.Rotation = Quaternion.Identity;
        Assert.True(Quaternion.Dot(child.Rotation, Quaternion.Identity) > 0.9999f);
    }

    [Fact]
    public void Reparenting_can_keep_the_world_placement()
    {
        var rt = new GameRuntime();
        var a = rt.CreateObject("a").Transform;
        a.LocalPosition = new Vector3(5, 5, 0);
        a.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var item = rt.CreateObject("item").Transform;
        item.LocalPosition = new Vector3(1, 2, 0);
        item.SetParent(a, keepWorldPosition: true);
        Assert.Equal(new Vector3(1, 2, 0), item.Position, new ToleranceComparer(1e-4f));
        // The world scale stays 1 although the new parent scales by 0.5.
        Assert.Equal(1, item.LossyScale.X, 4);
        // The item is already a child of this transform, so the reverse link would close a loop
        // and is refused.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(item));
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
