/*
 * Checks what bodies are told when they collide, and that contact handling does not allocate.
 * ReportRecorder components are put on the objects involved, the world is stepped, and their logs
 * are read afterwards. On either side the normal points towards the receiver, and the relative
 * velocity is the receiver's own minus the other's, so the two reports of one hit mirror each
 * other. The allocation tests step the physics world directly after a warm-up, which keeps the
 * host's frame work out of the count.
 */
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;

namespace Downtown.Platform.Tests.Physics;

/// <summary>
/// xUnit runs the classes of one collection one after another, so the allocation-counting classes
/// that share this name do not overlap.
/// </summary>
[Collection(AllocationCounting.Name)]
public sealed class CollisionReportTests
{
    [Fact]
    public void A_falling_box_reports_begin_once_with_an_upward_normal_and_its_impact_speed_then_stays()
    {
        using var f = new PhysicsFixture();
        var groundLog = f.Ground!.Add<ReportRecorder>();
        var box = f.DynamicBox("Box", new Vector3(0f, 2.5f, 0f));
        var boxLog = box.Owner.Add<ReportRecorder>();

        f.Seconds(1.5f);

        var hit = Assert.Single(boxLog.Begins);
        Assert.Same(f.Ground.Get<BoxCollider>(), hit.Other);
        Assert.True(hit.Normal.Y > 0.99f, $"normal {hit.Normal}");
        // Fallen 2 m: about 6.3 m/s downwards relative to the ground at the moment of impact.
        Assert.InRange(hit.Relative.Y, -6.8f, -5.6f);
        Assert.InRange(hit.Points, 1, 4);
        Assert.True(boxLog.Stays > 5);

        var seen = Assert.Single(groundLog.Begins);
        Assert.Same(box.Owner.Get<BoxCollider>(), seen.Other);
        Assert.True(seen.Normal.Y < -0.99f);
        // Same impact seen from the ground, which is at rest: 0 - (-6.3) gives a positive value.
        Assert.InRange(seen.Relative.Y, 5.6f, 6.8f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_head_on_hit_gives_each_side_the_normal_towards_itself_and_the_closing_speed_whichever_was_made_first(bool reversed)
    {
        using var f = new PhysicsFixture(ground: false);
        RigidBody north, south;
        // Only the creation order differs, so a report that took its sides from the order of the
        // pair would fail in one of the two cases.
        if (reversed)
        {
            south = f.DynamicBox("South", new Vector3(0f, 0f, 3f));
            north = f.DynamicBox("North", new Vector3(0f, 0f, -3f));
        }
        else
        {
            north = f.DynamicBox("North", new Vector3(0f, 0f, -3f));
            south = f.DynamicBox("South", new Vector3(0f, 0f, 3f));
        }
        var northLog = north.Owner.Add<ReportRecorder>();
        var southLog = south.Owner.Add<ReportRecorder>();
        foreach (var (body, speed) in new[] { (north, 10f), (south, -10f) })
        {
            // Without gravity both keep their 10 m/s until they meet. The faces are 5 m apart and
            // close at 20 m/s, so contact comes after about 0.25 s, within the half second run.
            body.UseGravity = false;
            body.Velocity = new Vector3(0f, 0f, speed);
        }
        f.Seconds(0.5f);

        var n = Assert.Single(northLog.Begins);
        Assert.Same(south.Owner.Get<BoxCollider>(), n.Other);
        Assert.True(n.Normal.Z < -0.99f, $"north normal {n.Normal}");
        Assert.Equal(20f, n.Relative.Z, 1);
        var s = Assert.Single(southLog.Begins);
        Assert.True(s.Normal.Z > 0.99f, $"south normal {s.Normal}");
        Assert.Equal(-20f, s.Relative.Z, 1);
    }

    [Fact]
    public void A_compound_body_reports_to_the_body_object_for_a_hit_on_a_child_collider()
    {
        using var f = new PhysicsFixture();
        var car = new SceneObject("Car") { Position = new Vector3(0f, 3f, 0f) };
        // The only collider sits on the child while the body and the recorder are on the parent,
        // so a report delivered to the collider's own object would leave this log empty.
        var wheelArch = new SceneObject("Arch", car) { LocalPosition = new Vector3(0f, -1f, 0f) };
        var log = f.Run.Build(() =>
        {
            wheelArch.Add<BoxCollider>(b => b.Size = new Vector3(2f, 0.5f, 2f));
            car.Add<RigidBody>();
            return car.Add<ReportRecorder>();
        });
        f.Seconds(1.5f);
        Assert.Equal("begin Ground", log.Log[0]);
    }

    [Fact]
    public void Steady_contacts_allocate_nothing()
    {
        using var f = new PhysicsFixture();
        var box = f.DynamicBox("Box", new Vector3(0f, 0.6f, 0f));
        box.Owner.Add<ReportRecorder>();
        var world = f.Run.Physics!;
        // Warm-up of 0.4 s: the box drops its 0.1 m gap and settles, so the first touch and its
        // one-time costs fall outside the measurement.
        for (var i = 0; i < 20; i++)
        {
            world.Step(0.02f);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            world.Step(0.02f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Bodies_meeting_and_parting_for_the_first_time_allocate_nothing()
    {
        using var f = new PhysicsFixture();
        var world = f.Run.Physics!;
        // One pair settles first, so the code of a first touch has run once.
        f.DynamicBox("Under", new Vector3(0f, 0.6f, 0f));
        f.DynamicBox("Over", new Vector3(0f, 1.8f, 0f));
        for (var i = 0; i < 60; i++)
        {
            world.Step(0.02f);
        }
        // A new pair drops in: it lands on the ground, stacks (two islands become one), then the top one slides off.
        f.DynamicBox("Lower", new Vector3(10f, 1.6f, 0f));
        var upper = f.DynamicBox("Upper", new Vector3(10f, 3.2f, 0f));
        // One step after the pair is made, so that the cost of adding bodies is not counted.
        world.Step(0.02f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            // Two seconds in, the pair has landed and stacked; the sideways push then makes the
            // contact between them end within the measured steps.
            if (i == 100)
            {
                upper.Velocity = new Vector3(6f, 0f, 0f);
            }
            world.Step(0.02f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Proves that the parting really took place; a stack that held would make the zero above
        // say nothing about it.
        Assert.True(upper.Owner.Position.X > 11.5f && upper.Owner.Position.Y < 0.7f, $"the top box slid off onto the ground, at {upper.Owner.Position}");
    }
}
