/*
 * Moves a CharacterController through small static scenes and checks where it ends up: along
 * walls, over kerbs, up ramps, after a teleport and when it starts inside something. The object's
 * position is the controller's feet, and movement is given as a displacement per frame, not a
 * velocity. Walk alternates a move with one physics step and most tests drive it, while
 * PhysicsFixture supplies the world and a ground whose top is at y = 0. Expected ranges follow
 * from the box sizes and from the step multiplied by the number of frames.
 */
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;

namespace Downtown.Platform.Tests.Physics;

public sealed class CharacterControllerTests
{
    /// <summary>
    /// Downward displacement added to each frame's move, not an acceleration: it does not build up
    /// while falling.
    /// </summary>
    private const float Gravity = -0.2f;

    private static CharacterController Walker(Vector3 feet)
    {
        var obj = new SceneObject("Walker") { Position = feet };
        // The centre is raised by 1 so that the object's position lies at the feet rather than in
        // the middle of the capsule.
        return obj.Add<CharacterController>(c => c.Center = new Vector3(0f, 1f, 0f));
    }

    /// <summary>Walks with a per-frame step and a little gravity, one physics step per frame; returns the grounded flag of each frame.</summary>
    private static List<bool> Walk(PhysicsFixture f, CharacterController c, Vector3 step, int frames)
    {
        var grounded = new List<bool>();
        for (var i = 0; i < frames; i++)
        {
            c.Move(step + new Vector3(0f, Gravity, 0f));
            // Read directly after the move, so the flag belongs to this frame's move and not to a
            // later one.
            grounded.Add(c.IsGrounded);
            f.Steps(1);
        }
        return grounded;
    }

    [Fact]
    public void Walking_into_a_wall_at_an_angle_slides_along_it()
    {
        using var f = new PhysicsFixture();
        f.StaticBox("Wall", new Vector3(0f, 1.5f, 3f), new Vector3(40f, 3f, 1f));
        var c = Walker(new Vector3(0f, 0.1f, 0f));

        Walk(f, c, new Vector3(0.1f, 0f, 0.1f), 60);

        var p = c.Owner.Position;
        // The wall's near face is at z = 2.5. Unhindered, 60 steps of 0.1 would reach 6 on both
        // axes, so Z must be held back while X keeps nearly all of its travel.
        Assert.InRange(p.Z, 1.8f, 2.0f);
        Assert.InRange(p.X, 5.5f, 6.1f);
        Assert.True((c.Collisions & CollisionSides.Sides) != 0);
        Assert.True(c.IsGrounded);
        Assert.InRange(p.Y, 0f, 0.15f);
    }

    [Fact]
    public void A_small_kerb_is_stepped_onto_and_the_controller_stays_grounded_throughout()
    {
        using var f = new PhysicsFixture();
        // Top at y = 0.2, front edge at z = 2, so the 5 m walk ends well onto it.
        f.StaticBox("Kerb", new Vector3(0f, 0.1f, 5f), new Vector3(10f, 0.2f, 6f));
        var c = Walker(new Vector3(0f, 0.1f, 0f));

        var grounded = Walk(f, c, new Vector3(0f, 0f, 0.1f), 50);

        // The first frame is left out because the walker starts 0.1 above the ground.
        Assert.All(grounded.Skip(1), Assert.True);
        Assert.InRange(c.Owner.Position.Z, 4.9f, 5.1f);
        Assert.InRange(c.Owner.Position.Y, 0.2f, 0.32f);
    }

    [Fact]
    public void A_step_taller_than_the_step_offset_blocks()
    {
        using var f = new PhysicsFixture();
        // Top at y = 0.8 with the front at z = 2; the walk would reach z = 5 if it were not
        // blocked.
        f.StaticBox("Ledge", new Vector3(0f, 0.4f, 5f), new Vector3(10f, 0.8f, 6f));
        var c = Walker(new Vector3(0f, 0.1f, 0f));

        Walk(f, c, new Vector3(0f, 0f, 0.1f), 50);

        Assert.InRange(c.Owner.Position.Z, 1.3f, 1.5f);
        Assert.InRange(c.Owner.Position.Y, 0f, 0.15f);
    }

    [Theory]
    [InlineData(25f, true)]
    [InlineData(60f, false)]
    public void Slopes_up_to_the_limit_are_walked_up_and_steeper_ones_block(float degrees, bool climbs)
    {
        using var f = new PhysicsFixture();
        // A negative angle about X raises the +Z end, so the ramp climbs in the walking direction.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * MathUtil.Deg2Rad);
        // The offset is half the box's size, turned with it, which puts the near edge of the top
        // face on the ground at z = 4 whatever the angle. With 6 m of walking, about 2 m are left
        // for the ramp: at 25 degrees that is a rise of about 0.9.
        f.StaticBox("Ramp", new Vector3(0f, 0f, 4f) + Vector3.Transform(new Vector3(0f, -0.5f, 5f), tilt), new Vector3(6f, 1f, 10f), tilt);
        var c = Walker(new Vector3(0f, 0.1f, 0f));

        Walk(f, c, new Vector3(0f, 0f, 0.1f), 60);

        if (climbs)
        {
            Assert.True(c.Owner.Position.Y > 0.8f, $"at {c.Owner.Position}");
        }
        else
        {
            Assert.True(c.Owner.Position.Y < 0.6f && c.Owner.Position.Z < 4.5f, $"at {c.Owner.Position}");
        }
    }

    [Fact]
    public void Disabled_for_a_teleport_the_capsule_reappears_where_the_object_was_put()
    {
        using var f = new PhysicsFixture();
        var c = Walker(new Vector3(0f, 0.1f, 0f));
        f.Steps(1);
        Assert.True(WorldQuery.RayCast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var before));
        Assert.Same(c, before.Collider);

        // The position is set while the controller is disabled, and the small move comes after it
        // is enabled again. The rays then check both places: the capsule is hit at the new one,
        // and only the ground at the old one.
        c.Enabled = false;
        c.Owner.Position = new Vector3(10f, 5.1f, 0f);
        c.Enabled = true;
        c.Move(new Vector3(0f, -0.01f, 0f));
        f.Steps(1);

        Assert.True(WorldQuery.RayCast(new Vector3(10f, 9f, 0f), -Vector3.UnitY, out var after));
        Assert.Same(c, after.Collider);
        Assert.True(WorldQuery.RayCast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var empty));
        Assert.Same(f.Ground!.Get<BoxCollider>(), empty.Collider);
        Assert.InRange(c.Owner.Position.Y, 5.08f, 5.1f);
    }

    /// <summary>
    /// Where a walker is put (feet) over what (a 0.15 m kerb slab 10 m square, a car-sized box standing 0.6 m up, a
    /// 10 m high wall 4 m thick): flat on the ground, inside the kerb, at its edge, low or deep inside the box, inside the
    /// wall just above its foot (out at the side, not down through the floor).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "none")]
    [InlineData(0f, 0f, "kerb")]
    [InlineData(0f, 0.05f, "kerb")]
    [InlineData(4.8f, 0.05f, "kerb")]
    [InlineData(0.5f, 0f, "body")]
    [InlineData(0f, 0.3f, "body")]
    [InlineData(1.2f, 0.5f, "wall")]
    public void A_controller_put_inside_or_against_something_is_clear_of_it_after_its_first_move_and_walks_on(float x, float feet, string what)
    {
        using var f = new PhysicsFixture();
        // "none" matches no branch and leaves just the ground.
        if (what == "kerb")
        {
            f.StaticBox("Kerb", new Vector3(0f, 0.075f, 0f), new Vector3(10f, 0.15f, 10f));
        }
        else if (what == "body")
        {
            f.StaticBox("Body", new Vector3(0f, 1.05f, 0f), new Vector3(1.8f, 0.9f, 4.2f));
        }
        else if (what == "wall")
        {
            f.StaticBox("Wall", new Vector3(0f, 5f, 0f), new Vector3(4f, 10f, 4f));
        }
        var obj = new SceneObject("Walker") { Position = new Vector3(x, feet, 0f) };
        // Half the height equals the centre's offset, so the bottom of the capsule is exactly at
        // the feet.
        var c = obj.Add<CharacterController>(k => (k.Center, k.Height, k.Radius) = (new Vector3(0f, 0.9f, 0f), 1.8f, 0.3f));
        f.Steps(1);
        var step = new Vector3(-0.05f, -0.05f, 0.05f);

        c.Move(step);
        f.Steps(1);
        var hits = new List<Collider>();
        // With height 1.8 and radius 0.3, these are the centres of the capsule's two rounded ends
        // (0.9 - 0.6 and 0.9 + 0.6). Only the controller itself may be found there; touching the
        // ground counts as a failure too.
        foreach (var height in new[] { 0.3f, 1.5f })
        {
            WorldQuery.OverlapSphere(c.Owner.Position + new Vector3(0f, height, 0f), 0.3f, hits);
            Assert.DoesNotContain(hits, h => !ReferenceEquals(h, c));
        }
        Assert.True(c.Owner.Position.Y > -0.01f, $"pushed down to {c.Owner.Position}");
        var from = c.Owner.Position;
        // Y is cleared because Walk adds its own downward step. Ten steps of about 0.07 make 0.7 m
        // when free, so 0.4 leaves room for some sliding.
        Walk(f, c, step with { Y = 0f }, 10);
        Assert.True(Vector3.Distance(from, c.Owner.Position) > 0.4f, $"stuck at {c.Owner.Position}");
    }
}
