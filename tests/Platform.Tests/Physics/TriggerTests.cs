/*
 * Checks which enter and exit reports a trigger volume gives as things move through it, vanish
 * inside it or are switched off and on. Most tests call Zone to build a box trigger with a
 * ReportRecorder, add a body or a walker, step the world and compare the recorder's log with the
 * exact list expected. Because the whole list is compared, a missing, repeated or misordered
 * report fails the test. Reports are read after stepping, so a change to the scene needs at least
 * one step before its effect is checked.
 */
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;

namespace Downtown.Platform.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>
    /// Makes a trigger centred on the given position and a recorder on the same object, which
    /// receives the trigger's reports. The default mask ~0 has every bit set, so all layers are
    /// reported unless a test narrows it.
    /// </summary>
    private static (SceneObject Zone, ReportRecorder Log) Zone(PhysicsFixture f, Vector3 position, Vector3 size, int layers = ~0)
    {
        var zone = new SceneObject("Zone") { Position = position };
        var log = f.Run.Build(() =>
        {
            zone.Add<BoxCollider>(b =>
            {
                b.Size = size;
                b.IsTrigger = true;
                b.TriggerLayers = layers;
            });
            return zone.Add<ReportRecorder>();
        });
        return (zone, log);
    }

    [Fact]
    public void A_body_passing_through_reports_enter_and_exit_once_each_to_both_sides_and_is_not_pushed()
    {
        using var f = new PhysicsFixture(ground: false);
        var (_, zoneLog) = Zone(f, Vector3.Zero, new Vector3(4f, 4f, 4f));
        var ball = f.DynamicBox("Ball", new Vector3(-6f, 0f, 0f));
        var ballLog = ball.Owner.Add<ReportRecorder>();
        ball.UseGravity = false;
        // The ball travels from -6 to 9 in the three seconds. With half sizes of 2 and 0.5 it
        // should enter near x = -2.5 after 0.7 s and leave near 2.5 after 1.7 s.
        ball.Velocity = new Vector3(5f, 0f, 0f);

        f.Seconds(3f);

        Assert.Equal(["enter Ball", "exit Ball"], zoneLog.Log);
        Assert.Equal(["enter Zone", "exit Zone"], ballLog.Log);
        // An unchanged speed and height show that the overlap produced no contact forces.
        Assert.Equal(5f, ball.Velocity.X, 3);
        Assert.Equal(0f, ball.Owner.Position.Y, 3);
    }

    [Fact]
    public void A_body_resting_and_sleeping_inside_stays_inside()
    {
        using var f = new PhysicsFixture();
        var (_, log) = Zone(f, new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        var box = f.DynamicBox("Box", new Vector3(0f, 0.6f, 0f));
        f.Seconds(4f);
        // Confirms that the box really fell asleep, as the log below would otherwise say nothing
        // about sleeping bodies.
        Assert.True(box.IsSleeping);
        Assert.Equal(["enter Box"], log.Log);
    }

    [Fact]
    public void A_dormant_trigger_is_passed_by_rays_and_overlaps_and_lets_go_of_what_was_in_it_and_awake_again_holds_it_again()
    {
        using var f = new PhysicsFixture();
        var (zone, log) = Zone(f, new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        var box = f.DynamicBox("Box", new Vector3(0f, 0.6f, 0f));
        f.Steps(5);
        var volume = zone.Get<BoxCollider>()!;
        var hits = new List<Collider>();
        // The ray runs at 1.5 m, above the box, whose top is at most 1.1 m, but below the zone's
        // top at 2 m. The trigger is thus the one thing it can meet, and the same ray serves for
        // all three checks.
        Assert.True(WorldQuery.RayCast(new Vector3(-5f, 1.5f, 0f), Vector3.UnitX, out var seen, 10f, hitTriggers: true));
        Assert.Same(volume, seen.Collider);

        volume.Dormant = true;
        // The box has not moved out, so the exit has to come from the trigger going dormant.
        f.Steps(2);
        Assert.Equal(["enter Box", "exit Box"], log.Log);
        Assert.False(WorldQuery.RayCast(new Vector3(-5f, 1.5f, 0f), Vector3.UnitX, out _, 10f, hitTriggers: true));
        // The sphere spans 1.2 to 1.8 m in height, clear of the box, so an empty result speaks for
        // the trigger alone.
        WorldQuery.OverlapSphere(new Vector3(0f, 1.5f, 0f), 0.3f, hits, hitTriggers: true);
        Assert.Empty(hits);

        volume.Dormant = false;
        // The box is still inside, so waking the trigger must count as a new overlap and give a
        // second enter.
        f.Steps(2);
        Assert.Equal(["enter Box", "exit Box", "enter Box"], log.Log);
        Assert.True(WorldQuery.RayCast(new Vector3(-5f, 1.5f, 0f), Vector3.UnitX, out _, 10f, hitTriggers: true));
        Assert.True(box.Owner.Position.Y < 0.6f, "the box fell through nothing");
    }

    /// <summary>
    /// The mask holds one bit per layer: 1 &lt;&lt; 5 admits layer 5, where Car is, and leaves out
    /// Ground on layer 0. A mask of 0 admits no layer, so nothing is logged although both boxes
    /// pass through.
    /// </summary>
    [Theory]
    [InlineData(1 << 5, new[] { "enter Car", "exit Car" })]
    [InlineData(0, new string[0])]
    public void A_trigger_reports_only_the_layers_it_is_set_to_and_rays_find_it_all_the_same(int layers, string[] expected)
    {
        using var f = new PhysicsFixture(ground: false);
        var (zone, log) = Zone(f, Vector3.Zero, new Vector3(4f, 4f, 4f), layers);
        foreach (var (name, layer, z) in new[] { ("Car", 5, 0f), ("Ground", 0, 1f) })
        {
            var body = f.DynamicBox(name, new Vector3(-6f, 0f, z));
            body.Owner.Layer = layer;
            body.UseGravity = false;
            body.Velocity = new Vector3(5f, 0f, 0f);
        }

        f.Seconds(3f);

        Assert.Equal(expected, log.Log);
        // By now both boxes are near x = 9, so the ray along Z meets just the zone. It must be
        // found under either mask, since TriggerLayers limits reports and not queries.
        Assert.True(WorldQuery.RayCast(new Vector3(0f, 0f, -5f), Vector3.UnitZ, out var seen, 10f, hitTriggers: true));
        Assert.Same(zone.Get<BoxCollider>(), seen.Collider);
    }

    /// <summary>
    /// The ways an overlap can end without anything moving out: the first three take away the box,
    /// the last the trigger itself. The enum must be public because a public test method takes it
    /// as a parameter.
    /// </summary>
    public enum Leaving
    {
        ColliderDisabled,
        ObjectDeactivated,
        ObjectDestroyed,
        TriggerDisabled,
    }

    [Theory]
    [InlineData(Leaving.ColliderDisabled)]
    [InlineData(Leaving.ObjectDeactivated)]
    [InlineData(Leaving.ObjectDestroyed)]
    [InlineData(Leaving.TriggerDisabled)]
    public void Going_away_while_inside_reports_exit_once(Leaving how)
    {
        using var f = new PhysicsFixture();
        var (zone, log) = Zone(f, new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        var box = f.DynamicBox("Box", new Vector3(0f, 0.6f, 0f));
        f.Steps(3);
        // Makes sure the overlap exists first, so that the later exit can come only from the
        // chosen way of leaving.
        Assert.Equal(["enter Box"], log.Log);

        switch (how)
        {
            case Leaving.ColliderDisabled:
                box.Owner.Get<BoxCollider>()!.Enabled = false;
                break;
            case Leaving.ObjectDeactivated:
                box.Owner.SetActive(false);
                break;
            case Leaving.ObjectDestroyed:
                // The recorder reads the name of the other collider's owner while handling the
                // exit, so that name must still be readable after the object is destroyed.
                box.Owner.Destroy();
                break;
            case Leaving.TriggerDisabled:
                zone.Get<BoxCollider>()!.Enabled = false;
                break;
        }
        // Several steps are taken so that an exit repeated on a later tick would show up in the
        // log.
        f.Steps(5);

        Assert.Equal(["enter Box", "exit Box"], log.Log);
    }

    [Fact]
    public void Re_enabling_inside_reports_a_fresh_enter()
    {
        using var f = new PhysicsFixture();
        var (_, log) = Zone(f, new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        var box = f.DynamicBox("Box", new Vector3(0f, 0.6f, 0f));
        f.Steps(3);
        box.Owner.SetActive(false);
        // These steps let the exit be reported before the box returns; the second enter depends on
        // that.
        f.Steps(2);
        box.Owner.SetActive(true);
        f.Steps(2);
        Assert.Equal(["enter Box", "exit Box", "enter Box"], log.Log);
    }

    [Fact]
    public void Static_geometry_inside_a_static_trigger_reports_nothing()
    {
        using var f = new PhysicsFixture();
        // The zone reaches from -2 to 2 m in height, so it overlaps both the kerb and the ground.
        // None of the three has a body, and neither pair may be reported.
        var (_, log) = Zone(f, new Vector3(0f, 0f, 0f), new Vector3(4f, 4f, 4f));
        f.StaticBox("Kerb", new Vector3(0f, 0.5f, 0f), Vector3.One);
        f.Steps(5);
        Assert.Empty(log.Log);
    }

    [Fact]
    public void A_character_controller_walking_in_sets_off_a_static_trigger()
    {
        using var f = new PhysicsFixture();
        var (_, log) = Zone(f, new Vector3(0f, 1f, 5f), new Vector3(2f, 2f, 2f));
        var walker = new SceneObject("Walker") { Position = new Vector3(0f, 1.1f, 0f) };
        var controller = walker.Add<CharacterController>();
        for (var i = 0; i < 60; i++)
        {
            // Sixty moves of 0.2 m carry the walker from z = 0 to 12, right through the zone
            // between 4 and 6. The downward part keeps it on the ground.
            controller.Move(new Vector3(0f, -0.1f, 0.2f));
            f.Steps(1);
        }
        Assert.Equal(["enter Walker", "exit Walker"], log.Log);
    }

    [Fact]
    public void A_trigger_moved_by_its_object_follows_it()
    {
        using var f = new PhysicsFixture();
        var (zone, log) = Zone(f, new Vector3(20f, 1f, 0f), new Vector3(2f, 2f, 2f));
        f.DynamicBox("Box", new Vector3(0f, 0.5f, 0f));
        f.Seconds(2f);
        Assert.Empty(log.Log);
        // Here the trigger moves and the box rests, so the overlap must be found from the
        // trigger's new place without any motion of the body.
        zone.Position = new Vector3(0f, 1f, 0f);
        f.Steps(2);
        Assert.Equal(["enter Box"], log.Log);
    }

    [Fact]
    public void A_trigger_riding_a_body_sees_the_static_geometry_it_is_carried_into()
    {
        using var f = new PhysicsFixture();
        // A beam the cart passes under and its sensor brushes; the sensor also touches the cart itself, which never counts.
        f.StaticBox("Beam", new Vector3(0f, 2.2f, 6f), new Vector3(4f, 0.8f, 0.5f));
        var cartObject = new SceneObject("Cart") { Position = new Vector3(0f, 0.5f, 0f) };
        // The sensor's centre is 1.5 m up and its radius 0.6 m, so it reaches 2.1 m, past the
        // beam's underside at 1.8 m. The cart's own top is at 1 m and clears the beam.
        var sensor = new SceneObject("Sensor", cartObject) { LocalPosition = new Vector3(0f, 1f, 0f) };
        // The trigger goes live before the body it rides.
        var log = f.Run.Build(() =>
        {
            sensor.Add<SphereCollider>(s =>
            {
                s.Radius = 0.6f;
                s.IsTrigger = true;
            });
            return sensor.Add<ReportRecorder>();
        });
        var cart = f.Run.Build(() =>
        {
            cartObject.Add<BoxCollider>();
            return cartObject.Add<RigidBody>();
        });
        f.Steps(2);
        // Unlike a solid collider on a child, the trigger does not become part of the parent's
        // body.
        Assert.Null(sensor.Get<SphereCollider>()!.AttachedBody);
        Assert.Equal(1f, cart.Mass);
        // Fixing the height and rotation keeps the sensor at beam level for the whole run. At 3
        // m/s the cart covers up to 9 m, enough to pass the beam at z = 6.
        cart.Frozen = FrozenAxes.Rotation | FrozenAxes.PositionY;
        cart.Velocity = new Vector3(0f, 0f, 3f);
        f.Seconds(3f);
        Assert.Equal(["enter Beam", "exit Beam"], log.Log);
    }
}
