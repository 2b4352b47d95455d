/*
 * Checks that collider dimensions reach the simulation, by letting bodies fall and measuring where
 * they rest, and by casting rays at the shapes. Most scenes stand on the fixture's ground with its
 * top at y = 0, so a resting centre height is half the shape's vertical extent. The mesh test
 * leaves that ground out so that only the mesh can hold the box.
 */
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;

namespace Downtown.Platform.Tests.Physics;

public sealed class ColliderShapeTests
{
    public enum Kind
    {
        Box,
        Sphere,
        Capsule,
        ScaledBox,
        CapsuleAlongX,
    }

    [Theory]
    [InlineData(Kind.Box, 0.5f)]
    [InlineData(Kind.Sphere, 0.5f)]
    [InlineData(Kind.Capsule, 1f)]
    [InlineData(Kind.ScaledBox, 1f)]
    [InlineData(Kind.CapsuleAlongX, 0.5f)]
    public void Each_shape_comes_to_rest_at_its_own_size(Kind kind, float restingHeight)
    {
        using var f = new PhysicsFixture();
        var obj = new SceneObject("Thing") { Position = new Vector3(0f, 3f, 0f) };
        f.Run.Build(() =>
        {
            switch (kind)
            {
                case Kind.Box:
                    obj.Add<BoxCollider>();
                    break;
                case Kind.Sphere:
                    obj.Add<SphereCollider>();
                    break;
                case Kind.Capsule:
                    obj.Add<CapsuleCollider>();
                    break;
                case Kind.ScaledBox:
                    obj.LocalScale = new Vector3(2f, 2f, 2f);
                    obj.Add<BoxCollider>();
                    break;
                case Kind.CapsuleAlongX:
                    obj.Add<CapsuleCollider>(c => c.Direction = 0);
                    break;
            }
            // Rotation is frozen so that the upright capsule cannot topple and come to rest at the
            // height of a lying one.
            return obj.Add<RigidBody>(b => b.Frozen = FrozenAxes.Rotation);
        });
        f.Seconds(3f);
        // Allows slightly more below than above, since a resting body may sink a little into the
        // ground.
        Assert.InRange(obj.Position.Y, restingHeight - 0.03f, restingHeight + 0.01f);
    }

    [Fact]
    public void A_mesh_collider_is_ground_that_bodies_rest_on_and_rays_hit()
    {
        using var f = new PhysicsFixture(ground: false);
        var floor = new SceneObject("Floor") { Position = new Vector3(0f, 1f, 0f) };
        // Both triangles are wound so that their faces point up, towards the falling box and the
        // ray. Changing the index order would turn them over.
        var mesh = floor.Add<MeshCollider>(m => m.SetMesh(
            [new(-10f, 0f, -10f), new(10f, 0f, -10f), new(10f, 0f, 10f), new(-10f, 0f, 10f)],
            [0, 2, 1, 0, 3, 2]));
        var box = f.DynamicBox("Box", new Vector3(0f, 3f, 0f));
        f.Seconds(3f);

        // The floor object is at y = 1 and the box's half height is 0.5, so the centre rests near
        // 1.5.
        Assert.InRange(box.Owner.Position.Y, 1.47f, 1.51f);
        Assert.True(WorldQuery.RayCast(new Vector3(6f, 4f, -3f), -Vector3.UnitY, out var hit));
        Assert.Same(mesh, hit.Collider);
        Assert.Equal(3f, hit.Distance, 3);
    }

    [Fact]
    public void Resizing_a_live_collider_rebuilds_its_shape()
    {
        using var f = new PhysicsFixture();
        var post = f.StaticBox("Post", new Vector3(0f, 0.5f, 0f), Vector3.One);
        Assert.False(WorldQuery.RayCast(new Vector3(0f, 3f, -5f), Vector3.UnitZ, 10f));
        // The height grows about the centre at y = 0.5, so the post now reaches from -3.5 to 4.5
        // and crosses the ray at y = 3. No physics step runs in between: the query must see the
        // new size at once.
        post.Get<BoxCollider>()!.Size = new Vector3(1f, 8f, 1f);
        Assert.True(WorldQuery.RayCast(new Vector3(0f, 3f, -5f), Vector3.UnitZ, 10f));
    }
}
