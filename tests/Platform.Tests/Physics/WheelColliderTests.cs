/*
 * Drives a TestCar through parking, accelerating, braking, steering, slopes and awkward obstacles
 * to check the wheel colliders. Most tests place the car near the road and let it settle before
 * they apply torque, brake or steer, since readings taken during the first drop would mix in the
 * springs' bounce. Results are judged by ranges and signs rather than exact values. The last two
 * tests ask only that the numbers stay usable when a wheel's ray starts inside a solid.
 */
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;

namespace Downtown.Platform.Tests.Physics;

public sealed class WheelColliderTests
{
    [Fact]
    public void A_parked_car_settles_on_its_springs_and_then_keeps_perfectly_still()
    {
        using var f = new PhysicsFixture();
        // At this height the wheels, mounted 0.3 m lower with 0.2 m of travel and a 0.4 m radius,
        // end 0.1 m above the road. The car thus drops onto its springs first.
        var car = new TestCar(f.Run, new Vector3(0f, 1f, 0f));
        f.Seconds(3f);

        Assert.All(car.Wheels, w => Assert.True(w.IsGrounded));
        // Resting at the target: half the 0.2 m travel out, so the body sits 0.8 m above the road.
        Assert.InRange(car.Root.Position.Y, 0.78f, 0.82f);
        var settled = car.Root.Position;
        var worst = 0f;
        for (var i = 0; i < 100; i++)
        {
            f.Steps(1);
            // Keeps the highest speed of all the steps, because a car that trembles could be
            // caught at a still moment by a single reading. The distance check below covers slow
            // drift.
            worst = MathF.Max(worst, car.Body.Velocity.Length());
        }
        Assert.True(worst < 0.01f, $"moved at up to {worst} m/s");
        Assert.True(Vector3.Distance(settled, car.Root.Position) < 0.002f);
    }

    [Fact]
    public void Fixed_torque_accelerates_the_car_to_a_steady_speed_with_the_wheels_rolling()
    {
        using var f = new PhysicsFixture();
        var car = new TestCar(f.Run, new Vector3(0f, 0.8f, 0f));
        f.Seconds(1f);
        car.Drive(400f);
        f.Seconds(3f);
        // Speed is sampled 3, 25 and 30 seconds after the torque is set: the first two must differ
        // and the last two agree within 2 percent.
        var early = car.ForwardSpeed;
        f.Seconds(22f);
        var late = car.ForwardSpeed;
        f.Seconds(5f);
        var later = car.ForwardSpeed;

        Assert.True(early > 2f && early < late, $"{early} then {late}");
        // Two wheels at 400 N m on a 0.4 m radius push with 2000 N. Taking drag as 0.2 x 1500 =
        // 300 N for each m/s, the two balance at about 6.7 m/s.
        Assert.InRange(late, 5f, 9f);
        Assert.True(MathF.Abs(later - late) < 0.02f * late, $"{late} then {later}");
        Assert.True(MathF.Abs(car.Root.Position.X) < 0.5f, $"drifted to {car.Root.Position}");

        var back = car.Wheels[3];
        Assert.True(back.GetGroundHit(out var hit));
        Assert.Same(f.Ground!.Get<BoxCollider>(), hit.Collider);
        // An even share of the weight is 1500 x 9.81 / 4, about 3680 N, and the range leaves room
        // for load shifting between the axles.
        Assert.InRange(hit.Force, 2500f, 5000f);
        Assert.InRange(hit.Point.Y, -0.01f, 0.01f);
        // Turns speed into the revolutions per minute of a wheel that rolls without slipping,
        // about 160 at 6.7 m/s. The range is wider upwards, as a driven wheel may turn a little
        // faster than it rolls.
        var rolling = later / (2f * MathF.PI * back.Radius) * 60f;
        Assert.InRange(back.Rpm, rolling * 0.95f, rolling * 1.1f);
        back.GetWorldPose(out var centre, out _);
        Assert.InRange(centre.Y, 0.38f, 0.42f);
    }

    [Fact]
    public void Braking_from_speed_stops_the_car_within_a_bounded_distance()
    {
        using var f = new PhysicsFixture();
        var car = new TestCar(f.Run, new Vector3(0f, 0.8f, 0f));
        f.Seconds(1f);
        car.Body.Velocity = new Vector3(0f, 0f, 15f);
        foreach (var w in car.Wheels)
        {
            w.MotorTorque = 0f;
        }
        // The body was given its speed directly, so these steps let the wheels spin up before the
        // brake is applied.
        f.Steps(25);
        var from = car.Root.Position;
        car.Brake(3000f);
        f.Seconds(4f);

        Assert.True(car.Body.Velocity.Length() < 0.05f, $"still at {car.Body.Velocity}");
        var distance = car.Root.Position.Z - from.Z;
        // From 15 m/s, stopping in 25 m takes a mean deceleration of 4.5 m/s², while under 3 m
        // would take more than 37, far beyond ordinary tyre grip.
        Assert.InRange(distance, 3f, 25f);
        Assert.True(MathF.Abs(car.Root.Position.X) < 0.5f);
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(-20f)]
    public void Steering_turns_the_car_the_way_the_wheels_point(float steer)
    {
        using var f = new PhysicsFixture();
        var car = new TestCar(f.Run, new Vector3(0f, 0.8f, 0f));
        f.Seconds(1f);
        car.Drive(400f);
        car.Steer(steer);
        f.Seconds(3f);

        var heading = car.Root.Forward;
        // Positive steer turns the car towards positive X. A heading X of 0.3 is a turn of about
        // 17 degrees.
        Assert.True(MathF.Sign(heading.X) == MathF.Sign(steer) && MathF.Abs(heading.X) > 0.3f, $"heading {heading}");
        Assert.True(MathF.Sign(car.Root.Position.X) == MathF.Sign(steer), $"at {car.Root.Position}");
        car.Wheels[0].GetWorldPose(out _, out var turned);
        // The axle turns with the steer (the spin about it leaves it alone).
        var axle = Vector3.Transform(Vector3.UnitX, turned);
        // The cross product of the car's right and the axle points along the car's up for a
        // positive steer and against it for a negative one, so the sign gives the direction of the
        // wheel's turn.
        var relative = Vector3.Dot(Vector3.Cross(car.Root.Right, axle), car.Root.Up);
        Assert.Equal(MathF.Sign(steer), MathF.Sign(relative));
    }

    [Fact]
    public void With_the_brake_held_the_car_comes_to_rest_on_a_slope_and_stays()
    {
        using var f = new PhysicsFixture(ground: false);
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -10f * MathUtil.Deg2Rad);
        // The box's centre is shifted half its thickness along the tilted normal, so the slope's
        // surface passes through the origin. The car is placed along the same normal, and positive
        // Z is uphill.
        f.StaticBox("Hill", Vector3.Transform(new Vector3(0f, -0.5f, 0f), tilt), new Vector3(40f, 1f, 80f), tilt);
        var car = new TestCar(f.Run, Vector3.Transform(new Vector3(0f, 0.85f, 0f), tilt), tilt);
        car.Brake(3000f);
        f.Seconds(3f);
        var rest = car.Root.Position;
        f.Seconds(5f);

        Assert.All(car.Wheels, w => Assert.True(w.IsGrounded));
        Assert.True(Vector3.Distance(rest, car.Root.Position) < 0.01f, $"crept from {rest} to {car.Root.Position}");
        Assert.True(car.Body.Velocity.Length() < 0.01f);

        // Releasing the brake shows that it was the brake that held the car, and not a slope too
        // gentle to roll on.
        car.Brake(0f);
        f.Seconds(3f);
        Assert.True(car.Root.Position.Z < rest.Z - 1f, "released, the car rolls down the hill");
    }

    [Fact]
    public void A_lifted_car_has_its_wheels_hanging_at_full_travel_and_ungrounded()
    {
        using var f = new PhysicsFixture();
        var car = new TestCar(f.Run, new Vector3(0f, 10f, 0f));
        f.Steps(2);
        Assert.All(car.Wheels, w => Assert.False(w.IsGrounded));
        Assert.False(car.Wheels[0].GetGroundHit(out _));
        car.Wheels[0].GetWorldPose(out var centre, out _);
        // With no ground in reach the wheel's centre hangs the full 0.2 m of suspension travel
        // below its mount.
        Assert.Equal(car.Wheels[0].Owner.Position.Y - 0.2f, centre.Y, 3);
    }

    [Fact]
    public void A_wall_that_appears_through_a_parked_car_never_breaks_the_simulation()
    {
        using var f = new PhysicsFixture();
        var car = new TestCar(f.Run, new Vector3(0f, 0.8f, 0f));
        f.Host.Step(60);
        // The wheels' rays now start inside the wall or meet its side: no ground they can stand on.
        f.StaticBox("Wall", new Vector3(0f, 3f, 0.5f), new Vector3(12f, 6f, 0.5f));
        for (var i = 0; i < 300; i++)
        {
            f.Host.Step();
            // Adding the three coordinates needs just one check, as the sum is NaN if any of them
            // is.
            Assert.False(float.IsNaN(car.Root.Position.X + car.Root.Position.Y + car.Root.Position.Z), $"the car's pose became NaN at frame {i}");
        }
    }

    [Fact]
    public void A_wheel_whose_ray_starts_inside_a_collider_keeps_the_car_finite()
    {
        using var f = new PhysicsFixture();
        var car = new TestCar(f.Run, new Vector3(0f, 0.8f, 0f));
        f.Seconds(1f);
        // A kerb block swallowing the front wheel's top point, as when the nose is driven into a wall.
        f.StaticBox("Block", car.Wheels[0].Owner.Position, new Vector3(0.6f, 0.6f, 0.6f));
        car.Drive(300f);
        for (var i = 0; i < 50; i++)
        {
            f.Steps(1);
            var v = car.Body.Velocity;
            // IsFinite rejects infinities as well as NaN, and checking after each step makes the
            // message name the first bad one.
            Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z), $"step {i}: velocity {v}");
        }
    }
}
