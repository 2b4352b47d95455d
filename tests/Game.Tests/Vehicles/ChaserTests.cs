/*
 * Checks how the chaser car turns the direction of its target into steering, what it does when
 * something blocks the way, and how its lights alternate. The steering rule is called directly;
 * the other tests put a chaser on the track with a target object and read its controls and wheels
 * after stepping.
 */
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Vehicles;

namespace Downtown.Game.Tests.Vehicles;

/// <summary>The chaser car: steering toward its target, backing off from what is close ahead, and its flashing lights.</summary>
public sealed class ChaserTests
{
    /// <summary>
    /// Yaws above 180 count as turns the other way: 340 - 360 = -20, which is inside the limit and
    /// passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(20f, 20f)]
    [InlineData(340f, -20f)]
    [InlineData(180f, 25f)]  // straight behind: clamped from 180
    [InlineData(181f, -25f)] // just past it: from -179
    public void The_target_s_local_yaw_steers_at_most_25_degrees_either_way(float yaw, float steer) =>
        Assert.Equal(steer, AIDriving.SteerToward(yaw), 1e-4f);

    /// <summary>
    /// Places a chaser at yaw 180, facing -Z, and gives it its target before enabling it, so it
    /// never runs without one.
    /// </summary>
    private static AIDriving Chaser(TrackFixture f, Vector3 at, Vector3 target)
    {
        var chaser = f.Run.Build(() =>
        {
            var c = ChaserKit.Build("Chaser", at, 180f, Platform.Rendering.Rgba.White);
            c.target = new SceneObject("Target") { Position = target };
            c.Enabled = true;
            return c;
        });
        return chaser;
    }

    [Fact]
    public void Something_within_10_ahead_while_steering_20_gives_reverse_torque_and_the_opposite_steering()
    {
        using var f = new TrackFixture();
        var open = new Vector3(0f, 0f, -120f);
        // Facing -Z; the target ahead and 20 degrees to the right (-X), a post 8 m ahead.
        var target = open + (new Vector3(-MathF.Sin(20f * MathUtil.Deg2Rad), 0f, -MathF.Cos(20f * MathUtil.Deg2Rad)) * 100f);
        var chaser = Chaser(f, open, target);
        // The post is 1 m deep, so its near face is 7.5 m ahead, inside the range of 10. Without
        // it the steering would be +20 toward the target.
        f.Run.Build(() => new SceneObject("Post") { Position = open + new Vector3(0f, 1f, -8f) }.Add<BoxCollider>(b => b.Size = new Vector3(1f, 2f, 1f)));
        f.Frames();
        Assert.Equal(-5f, chaser.throttlecontrol);
        Assert.Equal(-20f, chaser.directional, 0.5f);
        Assert.Equal(-5f * chaser.throttle, chaser.wheelBR!.MotorTorque, 1f);
        Assert.Equal(-20f, chaser.wheelFL!.SteerAngle, 0.5f);
    }

    [Fact]
    public void A_chaser_drives_at_its_target_and_its_red_and_blue_lights_swap_every_11_physics_ticks()
    {
        using var f = new TrackFixture();
        var open = new Vector3(0f, 0f, -120f);
        var chaser = Chaser(f, open, open + new Vector3(0f, 0f, -200f));
        var swaps = new List<int>();
        // The starting light is read and not assumed, so the test depends only on when the lights
        // change.
        var blue = chaser.blue!.ActiveSelf;
        for (var tick = 1; tick <= 60; tick++)
        {
            f.Tick();
            if (chaser.blue.ActiveSelf != blue)
            {
                blue = chaser.blue.ActiveSelf;
                swaps.Add(tick);
                Assert.NotEqual(blue, chaser.red!.ActiveSelf);
            }
        }
        // 60 ticks hold five full spans of 11; the sixth swap would come at tick 66.
        Assert.Equal([11, 22, 33, 44, 55], swaps);
        Assert.True(chaser.Owner.Position.Z < open.Z - 2f, $"it did not drive off: {chaser.Owner.Position}");
        Assert.Equal(1f, chaser.throttlecontrol);
    }
}
