/*
 * Checks the pose arithmetic of scene objects and the rotation helpers of MathUtil. The expected
 * values fix the conventions other code can rely on: Z is forward, Y is up, and a positive turn of
 * 90 degrees about Y takes Z to X. AssertNear compares by distance, since rotated vectors carry
 * rounding errors.
 */
using System.Numerics;
using Downtown.Platform.Core;

namespace Downtown.Platform.Tests.Core;

public class PoseTests
{
    [Fact]
    public void Children_follow_their_parent_and_keep_their_world_pose_when_moved()
    {
        using var host = HeadlessFixture.Start();
        var parent = new SceneObject("parent") { LocalPosition = new Vector3(10, 0, 0) };
        parent.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, 90, 0));
        var child = new SceneObject("child", parent) { LocalPosition = new Vector3(0, 0, 2) };
        // The parent's turn takes the child's offset (0, 0, 2) to (2, 0, 0), which added to (10,
        // 0, 0) gives (12, 0, 0).
        AssertNear(new Vector3(12, 0, 0), child.Position);
        AssertNear(Vector3.UnitX, child.Forward);

        parent.LocalPosition = new Vector3(0, 5, 0);
        AssertNear(new Vector3(2, 5, 0), child.Position);

        // Detaching must rewrite the local pose from the world pose, otherwise the child would
        // jump to its old offset (0, 0, 2).
        child.SetParent(null);
        parent.LocalPosition = Vector3.Zero;
        AssertNear(new Vector3(2, 5, 0), child.Position);
        AssertNear(Vector3.UnitX, child.Forward);
    }

    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(350, 200, 15)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = MathUtil.FromEulerDegrees(new Vector3(x, y, z));
        var back = MathUtil.FromEulerDegrees(MathUtil.ToEulerDegrees(q));
        // The quaternions q and -q are the same rotation, so the sign of the dot product is
        // dropped. The angles themselves are not compared, because different triples can describe
        // one rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void Look_rotation_points_forward_at_the_target_and_keeps_up_up()
    {
        var q = MathUtil.LookRotation(new Vector3(1, 0, 1), Vector3.UnitY);
        AssertNear(Vector3.Normalize(new Vector3(1, 0, 1)), Vector3.Transform(Vector3.UnitZ, q));
        AssertNear(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, q));
        // The right axis is up cross forward: (0, 1, 0) x (1, 0, 1) = (1, 0, -1).
        AssertNear(Vector3.Normalize(new Vector3(1, 0, -1)), Vector3.Transform(Vector3.UnitX, q));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
