/*
 * Checks the ray, sphere-overlap and sphere-cast queries of WorldQuery against a small fixed
 * scene. Street builds it and hands over the fixture, which the calling test must dispose; some
 * tests then add boxes or a mesh and step once before querying. Expected distances follow from the
 * wall's near face at z = 5 and the trigger sphere, which spans z = 2.5 to 3.5. Layer masks, the
 * trigger switch and an ignored body decide which colliders a query may report.
 */
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;

namespace Downtown.Platform.Tests.Physics;

[Collection(AllocationCounting.Name)]
public sealed class QueryTests
{
    private const int WallLayer = 8;

    /// <summary>Ground, a wall on layer 8 at z = 5 and a trigger at z = 3, all in the path of a ray along +Z.</summary>
    private static (PhysicsFixture F, SceneObject Wall, SceneObject Zone) Street()
    {
        var f = new PhysicsFixture();
        // Centre 5.5 and depth 1 put the near face at z = 5; the wall spans x from -2 to 2, which
        // the sphere casts rely on.
        var wall = f.StaticBox("Wall", new Vector3(0f, 1f, 5.5f), new Vector3(4f, 2f, 1f));
        wall.Layer = WallLayer;
        var zone = new SceneObject("Zone") { Position = new Vector3(0f, 1f, 3f) };
        zone.Add<SphereCollider>(s =>
        {
            s.Radius = 0.5f;
            s.IsTrigger = true;
        });
        f.Steps(1);
        return (f, wall, zone);
    }

    [Fact]
    public void A_ray_reports_the_nearest_hit_with_distance_point_normal_and_collider_and_skips_triggers()
    {
        var (f, wall, _) = Street();
        using var scope = f;
        Assert.True(WorldQuery.RayCast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out var hit, 100f));
        Assert.Same(wall.Get<BoxCollider>(), hit.Collider);
        Assert.Equal(5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0f, 1f, 5f), hit.Point);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, hit.Normal) < 1e-3f);
        // The trigger lies within 4.5 but does not count by default, and the wall begins only at
        // 5.
        Assert.False(WorldQuery.RayCast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, 4.5f));
    }

    [Theory]
    [InlineData(~0, false, "Wall")]
    [InlineData(~0, true, "Zone")]
    [InlineData(~(1 << WallLayer), false, "")]
    [InlineData(1 << WallLayer, true, "Wall")]
    public void Layer_masks_and_the_trigger_switch_choose_what_a_ray_can_hit(int mask, bool triggers, string expected)
    {
        var (f, _, _) = Street();
        using var scope = f;
        // A mask has one bit per layer. With only the wall's bit set the trigger is passed even
        // though triggers are switched on, because its layer is not in the mask. With that bit
        // cleared nothing is left: the ray runs level, 1 m above the ground.
        var found = WorldQuery.RayCast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out var hit, 100f, mask, triggers);
        Assert.Equal(expected, found ? hit.Collider.Owner.Name : "");
    }

    [Fact]
    public void A_ray_for_all_hits_lists_every_collider_along_it_nearest_first()
    {
        var (f, _, _) = Street();
        using var scope = f;
        f.StaticBox("Far", new Vector3(0f, 1f, 10.5f), new Vector3(4f, 2f, 1f));
        f.Steps(1);
        var hits = new List<RayHit>();
        Assert.Equal(3, WorldQuery.RayCastAll(new Vector3(0f, 1f, 0f), Vector3.UnitZ, hits, 100f, ~0, hitTriggers: true));
        Assert.Equal(["Zone", "Wall", "Far"], hits.ConvertAll(h => h.Collider.Owner.Name));
        Assert.Equal([2.5f, 5f, 10f], hits.ConvertAll(h => MathF.Round(h.Distance, 3)));

        // The shorter length drops the box at 10 and the default leaves out the trigger. The list
        // is reused, and finding the wall at index 0 shows that the earlier results are gone.
        Assert.Equal(1, WorldQuery.RayCastAll(new Vector3(0f, 1f, 0f), Vector3.UnitZ, hits, 8f));
        Assert.Equal("Wall", hits[0].Collider.Owner.Name);
    }

    [Fact]
    public void A_sphere_overlap_returns_the_colliders_it_touches_filtered_by_mask()
    {
        var (f, _, _) = Street();
        using var scope = f;
        var crate = f.DynamicBox("Crate", new Vector3(1.5f, 0.5f, 4f));
        f.Steps(1);
        var found = new List<Collider>();

        // The sphere reaches down to y = 0.1, just clear of the ground. It touches the wall (0.8
        // away), the crate (about 0.5 away) and the trigger (centres 1.3 apart, radii adding up to
        // 1.45), so the mask and the switch alone decide the result.
        WorldQuery.OverlapSphere(new Vector3(0.5f, 1.05f, 4.2f), 0.95f, found, ~0);
        // Sorted by name so that the test does not depend on the order in which the query finds
        // them.
        Assert.Equal(["Crate", "Wall"], found.ConvertAll(c => c.Owner.Name).Order());

        WorldQuery.OverlapSphere(new Vector3(0.5f, 1.05f, 4.2f), 0.95f, found, ~(1 << WallLayer), hitTriggers: true);
        Assert.Equal(["Crate", "Zone"], found.ConvertAll(c => c.Owner.Name).Order());
        Assert.Same(crate, found.Find(c => c.Owner.Name == "Crate")!.AttachedBody);

        // Nothing is near here, and the list still holds the last results, so this also checks
        // that a miss empties it.
        WorldQuery.OverlapSphere(new Vector3(0f, 3f, -20f), 1f, found);
        Assert.Empty(found);
    }

    [Theory]
    // Straight at the wall: the centre stops a radius short of its face, passing the trigger.
    [InlineData(0f, 0f, "Wall", 4.5f)]
    // Beside the wall's end, where a ray along the same line misses: the sphere's side still meets it.
    [InlineData(2.3f, 0f, "Wall", 4.6f)]
    [InlineData(2.6f, 0f, "", 0f)]
    // Starting inside the wall: hit at once.
    [InlineData(0f, 5.3f, "Wall", 0f)]
    public void A_sphere_cast_stops_where_the_sphere_first_touches_a_collider(float x, float z, string expected, float distance)
    {
        var (f, _, _) = Street();
        using var scope = f;
        var from = new Vector3(x, 1f, z);
        var found = WorldQuery.SphereCast(from, 0.5f, Vector3.UnitZ, out var hit, 100f);
        Assert.Equal(expected, found ? hit.Collider.Owner.Name : "");
        if (found)
        {
            // Beside the end, the sphere's centre is 0.3 from the wall's corner line, so it
            // touches when sqrt(0.5² - 0.3²) = 0.4 short of the face: 5 - 0.4 = 4.6. At x = 2.6
            // the gap of 0.6 exceeds the radius.
            Assert.Equal(distance, hit.Distance, 1);
        }
        if (x > 2f && found)
        {
            Assert.False(WorldQuery.RayCast(from, Vector3.UnitZ, 100f), "a ray this far out should miss the wall");
        }
    }

    [Fact]
    public void A_sphere_cast_meets_a_triangle_mesh_and_leaves_out_the_body_it_is_told_to()
    {
        var (f, _, _) = Street();
        using var scope = f;
        // A one-sided quad facing -Z at z = 2, in front of the wall.
        var quad = new SceneObject("Quad") { Position = new Vector3(0f, 1f, 2f) };
        quad.Add<MeshCollider>(m => m.SetMesh(
            [new(-2f, -2f, 0f), new(2f, -2f, 0f), new(2f, 2f, 0f), new(-2f, 2f, 0f)], [0, 2, 1, 0, 3, 2]));
        var crate = f.DynamicBox("Crate", new Vector3(0f, 1f, -2f));
        // Keeps the crate hanging in the path of the cast.
        crate.UseGravity = false;
        f.Steps(1);

        Assert.True(WorldQuery.SphereCast(new Vector3(0f, 1f, -5f), 0.3f, Vector3.UnitZ, out var hit, 100f, ignore: crate));
        Assert.Equal("Quad", hit.Collider.Owner.Name);
        // From z = -5 to the quad at 2 is 7, less the radius of 0.3.
        Assert.Equal(6.7f, hit.Distance, 1);
        // The same cast without the exception meets the crate first, which shows that it was in
        // the way.
        Assert.True(WorldQuery.SphereCast(new Vector3(0f, 1f, -5f), 0.3f, Vector3.UnitZ, out hit, 100f));
        Assert.Equal("Crate", hit.Collider.Owner.Name);
    }

    [Fact]
    public void Rays_allocate_nothing()
    {
        var (f, _, _) = Street();
        using var scope = f;
        // Room for 8 entries up front, so the few hits here never make the lists grow.
        var hits = new List<RayHit>(8);
        var found = new List<Collider>(8);
        // An unmeasured first round, so one-time costs such as compiling the methods are not
        // counted in the second.
        Cast();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Cast();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Cast()
        {
            for (var i = 0; i < 10; i++)
            {
                WorldQuery.RayCast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out _, 100f);
                WorldQuery.RayCastAll(new Vector3(0f, 1f, 0f), Vector3.UnitZ, hits, 100f);
                WorldQuery.OverlapSphere(new Vector3(0.5f, 1.05f, 4.2f), 0.95f, found);
                WorldQuery.SphereCast(new Vector3(0f, 1f, 0f), 0.3f, Vector3.UnitZ, out _, 100f);
            }
        }
    }
}
