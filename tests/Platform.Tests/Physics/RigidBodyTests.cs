/*
 * Drops, pushes, freezes and blasts rigid bodies in a small physics world and checks where they
 * end up. Each test makes its own PhysicsFixture, adds boxes through it, advances time with
 * Seconds or Steps, then reads the pose from the owning object and the motion from the body.
 * Changes made between steps, such as moving the object or setting a velocity, are the input of
 * the next step. Fixtures made with ground: false leave bodies free to move, so one force can be
 * judged alone.
 */
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;

namespace Downtown.Platform.Tests.Physics;

public sealed class RigidBodyTests
{
    [Fact]
    public void A_dropped_box_falls_lands_and_rests_on_the_ground()
    {
        using var f = new PhysicsFixture();
        var box = f.DynamicBox("Box", new Vector3(0f, 5f, 0f));
        Assert.NotNull(f.Run.Physics);

        // Half a second of free fall covers about 1.2 m and reaches about 4.9 m/s, so the box
        // should be near 3.8 m, well inside both limits.
        f.Seconds(0.5f);
        Assert.InRange(box.Owner.Position.Y, 0.5f, 4.5f);
        Assert.True(box.Velocity.Y < -1f);

        f.Seconds(3f);
        // A 1 m box on ground at height 0 rests with its centre at 0.5 m; the band allows 3 cm of
        // sinking and 2 cm of lift.
        Assert.InRange(box.Owner.Position.Y, 0.47f, 0.52f);
        Assert.True(box.Velocity.Length() < 0.05f);
        Assert.True(box.IsSleeping);
    }

    [Fact]
    public void Runs_without_colliders_never_create_a_physics_world()
    {
        using var f = new PhysicsFixture(ground: false);
        _ = new SceneObject("Plain");
        // Stepping matters here: a world created on the first tick, and not only by a collider,
        // would show up as well.
        f.Steps(5);
        Assert.Null(f.Run.Physics);
    }

    [Fact]
    public void A_moved_sleeping_body_wakes_and_falls_again()
    {
        using var f = new PhysicsFixture();
        var box = f.DynamicBox("Box", new Vector3(0f, 0.5f, 0f));
        f.Seconds(3f);
        Assert.True(box.IsSleeping);

        // The move goes through the scene object and not the body, so the sleeping body has to
        // notice that its owner's pose has changed. In 0.3 s it then falls about 0.44 m, from 4 to
        // roughly 3.56 m.
        box.Owner.Position = new Vector3(3f, 4f, 0f);
        f.Seconds(0.3f);
        Assert.False(box.IsSleeping);
        Assert.InRange(box.Owner.Position.Y, 0.5f, 3.9f);
        Assert.Equal(3f, box.Owner.Position.X, 2);
    }

    [Fact]
    public void A_box_put_to_sleep_as_it_is_made_hangs_where_it_is_until_woken()
    {
        using var f = new PhysicsFixture();
        var box = f.DynamicBox("Box", new Vector3(0f, 3f, 0f));
        // Sleep is called before the first step, so the body must not be woken by being added to
        // the world.
        box.Sleep();
        f.Seconds(0.5f);
        Assert.True(box.IsSleeping);
        Assert.Equal(3f, box.Owner.Position.Y, 3);

        box.WakeUp();
        f.Seconds(0.5f);
        // Half a second of fall from 3 m ends near 1.8 m, which leaves a wide margin under 2.5 m.
        Assert.True(box.Owner.Position.Y < 2.5f, $"the woken box fell, to {box.Owner.Position.Y}");
    }

    [Fact]
    public void Frozen_rotation_stays_frozen_until_cleared()
    {
        using var f = new PhysicsFixture(ground: false);
        var box = f.DynamicBox("Box", new Vector3(0f, 2f, 0f));
        box.UseGravity = false;
        box.Frozen = FrozenAxes.Rotation;
        box.AngularVelocity = new Vector3(0f, 0f, 5f);
        // The push acts 1 m above the centre, so it would both move and spin a free box. With
        // rotation frozen just the movement may remain: an impulse of 5 on 1 kg gives 5 m/s, or
        // about 5 m in the second that follows.
        box.AddForceAtPosition(new Vector3(5f, 0f, 0f), box.Owner.Position + Vector3.UnitY, ForceMode.Impulse);
        box.AddTorque(new Vector3(3f, 0f, 0f), ForceMode.VelocityChange);
        f.Seconds(1f);
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // 0.99999 allows a turn of about half a degree.
        Assert.True(Quaternion.Dot(box.Owner.Rotation, Quaternion.Identity) > 0.99999f);
        Assert.True(box.Owner.Position.X > 4f);

        box.Frozen = FrozenAxes.None;
        // The spin is given again after the axes are cleared, and a dot product under 0.99 then
        // asks for a turn of more than about 16 degrees.
        box.AngularVelocity = new Vector3(0f, 0f, 5f);
        f.Steps(5);
        Assert.True(Quaternion.Dot(box.Owner.Rotation, Quaternion.Identity) < 0.99f);
    }

    [Fact]
    public void Frozen_position_axes_hold_against_gravity()
    {
        using var f = new PhysicsFixture();
        var box = f.DynamicBox("Box", new Vector3(0f, 3f, 0f));
        box.Frozen = FrozenAxes.PositionY;
        f.Seconds(1f);
        Assert.Equal(3f, box.Owner.Position.Y, 3);
    }

    /// <summary>
    /// Force and Acceleration act over one tick, Impulse and VelocityChange at once, and mass
    /// divides just Force and Impulse. For 2 kg: 10 / 2 = 5, 3 stays 3, 100 / 2 x 0.02 s = 1, and
    /// 100 x 0.02 s = 2. The last two rows therefore depend on a tick of 0.02 s.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 10f, 2f, 5f)]
    [InlineData(ForceMode.VelocityChange, 3f, 2f, 3f)]
    [InlineData(ForceMode.Force, 100f, 2f, 1f)]
    [InlineData(ForceMode.Acceleration, 100f, 2f, 2f)]
    public void Force_modes_change_velocity_as_their_units_say(ForceMode mode, float amount, float mass, float expectedSpeed)
    {
        using var f = new PhysicsFixture(ground: false);
        var box = f.DynamicBox("Box", Vector3.Zero, mass: mass);
        box.UseGravity = false;
        box.AddForce(new Vector3(amount, 0f, 0f), mode);
        // No step is taken first, so the velocity must show the change as soon as AddForce
        // returns.
        Assert.Equal(expectedSpeed, box.Velocity.X, 3);
    }

    [Fact]
    public void Explosion_pushes_away_from_the_centre_and_fades_with_distance()
    {
        using var f = new PhysicsFixture(ground: false);
        var near = f.DynamicBox("Near", new Vector3(2f, 0f, 0f));
        var far = f.DynamicBox("Far", new Vector3(0f, 0f, -8f));
        var outside = f.DynamicBox("Outside", new Vector3(20f, 0f, 0f));
        foreach (var b in new[] { near, far, outside })
        {
            b.UseGravity = false;
            // The push fades linearly to nothing at the radius of 10. At 2 m it is 10 x (1 - 2 /
            // 10) = 8, at 8 m it is 2, and at 20 m it is zero; each box weighs 1 kg, so these are
            // speeds too.
            b.AddExplosionForce(10f, Vector3.Zero, 10f, 0f, ForceMode.Impulse);
        }
        Assert.Equal(8f, near.Velocity.X, 3);
        Assert.Equal(-2f, far.Velocity.Z, 3);
        Assert.Equal(Vector3.Zero, outside.Velocity);
    }

    [Fact]
    public void A_collider_on_a_child_is_part_of_the_parent_body()
    {
        using var f = new PhysicsFixture();
        var car = new SceneObject("Car") { Position = new Vector3(0f, 3f, 0f) };
        var bumper = new SceneObject("Bumper", car) { LocalPosition = new Vector3(0f, 0f, 2f) };
        var body = f.Run.Build(() =>
        {
            car.Add<BoxCollider>(b => b.Size = new Vector3(2f, 1f, 3f));
            bumper.Add<BoxCollider>(b => b.Size = new Vector3(2f, 1f, 1f));
            return car.Add<RigidBody>(b => b.Mass = 1200f);
        });
        // The bumper has no body of its own, so its collider is attached to the one on its parent.
        Assert.Same(body, bumper.Get<BoxCollider>()!.AttachedBody);
        f.Seconds(3f);
        Assert.InRange(car.Position.Y, 0.47f, 0.52f);
        // The bumper shares the car's height only while the car is level, so this also catches a
        // body that comes to rest tilted.
        Assert.InRange(bumper.Position.Y, 0.47f, 0.52f);
        Assert.Equal(1200f, body.Mass);
    }

    [Fact]
    public void A_body_added_after_its_collider_takes_it_over_and_removing_it_leaves_static_geometry()
    {
        using var f = new PhysicsFixture();
        var obj = new SceneObject("Crate") { Position = new Vector3(0f, 3f, 0f) };
        var box = obj.Add<BoxCollider>();
        Assert.Null(box.AttachedBody);
        var body = obj.Add<RigidBody>();
        Assert.Same(body, box.AttachedBody);
        f.Seconds(2f);
        Assert.InRange(obj.Position.Y, 0.47f, 0.52f);

        body.Destroy();
        // The step lets the removal take effect before the collider is examined.
        f.Steps(1);
        Assert.Null(box.AttachedBody);
        Assert.True(WorldQuery.RayCast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit));
        // The ray starts above the crate and would go on to the ground if the collider had left
        // the world along with its body.
        Assert.Same(box, hit.Collider);
    }

    [Fact]
    public void Kinematic_bodies_follow_their_object_and_push_dynamic_ones()
    {
        using var f = new PhysicsFixture();
        var pusher = f.DynamicBox("Pusher", new Vector3(-3f, 0.5f, 0f), new Vector3(1f, 1f, 1f));
        pusher.IsKinematic = true;
        var crate = f.DynamicBox("Crate", new Vector3(0f, 0.5f, 0f));
        for (var i = 0; i < 100; i++)
        {
            // A kinematic body is driven by its object's position. One hundred moves of 0.05 m
            // take it from -3 to 2, which puts its front face at 2.5 m, so the crate's centre must
            // be beyond that.
            pusher.Owner.Position += new Vector3(0.05f, 0f, 0f);
            f.Steps(1);
        }
        Assert.Equal(2f, pusher.Owner.Position.X, 3);
        Assert.True(crate.Owner.Position.X > 2.5f, $"crate at {crate.Owner.Position}");
    }

    [Fact]
    public void The_same_scenario_of_boxes_a_car_and_a_walker_stepped_twice_gives_identical_positions()
    {
        // The lists are compared element by element with no tolerance, so any difference between
        // the runs fails, however small.
        Assert.Equal(Scenario(), Scenario());

        static List<Vector3> Scenario()
        {
            using var f = new PhysicsFixture();
            var boxes = new List<RigidBody>();
            for (var i = 0; i < 12; i++)
            {
                // Columns repeat every three boxes and rows every two, while each box starts 1.1 m
                // above the last. The 1 m boxes thus start apart but land on one another off
                // centre, giving many contacts whose order could matter.
                var b = f.DynamicBox($"Box{i}", new Vector3((i % 3) * 0.4f, 1f + (i * 1.1f), (i % 2) * 0.3f));
                b.AngularVelocity = new Vector3(i * 0.1f, 0f, 0.2f);
                boxes.Add(b);
            }
            var car = new TestCar(f.Run, new Vector3(6f, 0.8f, 0f));
            car.Drive(500f);
            car.Steer(12f);
            var walker = new SceneObject("Walker") { Position = new Vector3(-6f, 0.1f, 0f) };
            var controller = walker.Add<CharacterController>(c => c.Center = Vector3.UnitY);
            for (var i = 0; i < 200; i++)
            {
                controller.Move(new Vector3(0.05f, -0.1f, 0.03f));
                f.Steps(1);
            }
            // Positions are read before the fixture is disposed at the end of the function, so the
            // second run starts with a fixture of its own.
            var positions = boxes.ConvertAll(b => b.Owner.Position);
            positions.Add(car.Root.Position);
            positions.Add(walker.Position);
            return positions;
        }
    }

    /// <summary>Holds its body up with a force equal to its weight, given in every physics tick.</summary>
    private sealed class Hover : Component
    {
        protected internal override void OnPhysicsTick()
        {
            // The object must carry a RigidBody; without one the AddForce call below would throw
            // on null.
            var body = Get<RigidBody>()!;
            body.AddForce(new Vector3(0f, 9.81f * body.Mass, 0f));
        }
    }

    [Fact]
    public void A_force_equal_to_the_weight_given_in_each_physics_tick_holds_the_body_against_gravity()
    {
        using var f = new PhysicsFixture(ground: false);
        var body = f.DynamicBox("Drone", new Vector3(0f, 10f, 0f), mass: 30f);
        body.Owner.Add<Hover>();
        f.Seconds(0.5f);
        // The first sample may hold the speed gained before the hover force takes hold: one tick
        // of gravity is 9.81 x 0.02 = 0.196 m/s, just under the 0.25 limit. After that the speed
        // must not change at all, whereas two seconds of unopposed gravity would add nearly 20
        // m/s.
        var speed = body.Velocity.Y;
        f.Seconds(2f);
        Assert.True(MathF.Abs(speed) < 0.25f);
        Assert.Equal(speed, body.Velocity.Y, 4);
    }
}
