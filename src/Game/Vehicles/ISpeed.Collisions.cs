using System.Numerics;
using Downtown.Platform.Physics;
using Downtown.Platform.Rendering;

namespace Downtown.Vehicles;

public sealed partial class ISpeed
{
    protected override void OnCollisionBegin(Collision collision) =>
        CollisionBegin(collision.Other, collision.RelativeVelocity, collision.Points, collision.Normal);

    /// <summary>A contact begins: slip for the other car, a calmer bounce for this one, the crash sound and the dent.</summary>
    internal void CollisionBegin(Collider otherCollider, Vector3 relativeVelocity, IReadOnlyList<Vector3> points, Vector3 normal)
    {
        if (otherCollider.Owner.Root.Get<ISpeed>() is { } other)
        {
            other.slip2 = Math.Clamp(relativeVelocity.Length(), 0f, 10f);
            var spin = myRigidbody.AngularVelocity;
            myRigidbody.AngularVelocity = new Vector3(spin.X * -0.5f, spin.Y * 0.5f, spin.Z * -0.5f);
            var v0 = myRigidbody.Velocity;
            myRigidbody.Velocity = v0 with { Y = v0.Y * 0.5f };
        }
        var v = relativeVelocity;
        v.Y *= damage.YforceDamp;
        if (points.Count == 0)
        {
            return;
        }
        var point = points[0];
        damage.colPointToMe = Owner.Position - point;
        var toMe = damage.colPointToMe.LengthSquared() > 0f ? Vector3.Normalize(damage.colPointToMe) : Vector3.Zero;
        damage.colStrength = v.Length() * Vector3.Dot(normal, toMe);
        if (Sounds.crashSound is { isPlaying: false } crash && damage.colPointToMe.Length() > 1f)
        {
            crash.Play();
            crash.volume = damage.colStrength / 200f;
        }
        OnMeshForce(point, Math.Clamp(damage.colStrength / damage.maxCollisionStrength, 0f, 1f));
    }

    protected override void OnCollisionStay(Collision collision) => CollisionStay(collision.Other);

    /// <summary>A contact lasts: the other car keeps sliding.</summary>
    internal static void CollisionStay(Collider otherCollider)
    {
        if (otherCollider.Owner.Root.Get<ISpeed>() is { } other)
        {
            other.slip2 = 5f;
        }
    }

    /// <summary>Dents the body around a world point, the point in x, y, z and the force in w.</summary>
    public void OnMeshForce(Vector4 originPosAndForce) =>
        OnMeshForce(new Vector3(originPosAndForce.X, originPosAndForce.Y, originPosAndForce.Z), originPosAndForce.W);

    /// <summary>
    /// Dents the body's meshes around a world point; the force runs from 0 (nothing) to 1 (the full move). A shared
    /// mesh is copied at its first moved vertex, so only this car shows the dent.
    /// </summary>
    public void OnMeshForce(Vector3 originPos, float force)
    {
        force = Math.Clamp(force, 0f, 1f);
        if (force == 0f)
        {
            return;
        }
        var d = damage;
        var scale = Owner.LocalScale;
        var car = Owner.Position;
        var unturn = Quaternion.Inverse(Owner.Rotation);
        foreach (var filter in d.meshfilters)
        {
            if (filter.mesh is not { } mesh)
            {
                continue;
            }
            var position = filter.Owner.Position;
            var rotation = filter.Owner.Rotation;
            var vertices = mesh.Vertices;
            var moved = false;
            for (var i = 0; i < vertices.Length; i++)
            {
                var world = position + Vector3.Transform(vertices[i] * scale, rotation);
                var offset = world - originPos;
                var sqr = offset.LengthSquared();
                if (!(sqr < d.sqrDemRange))
                {
                    continue;
                }
                if (mesh.Shared)
                {
                    // A shared mesh put on the car after its set-up: the first dent gives the car vertices of its own.
                    mesh = OwnMesh(filter);
                    vertices = mesh.Vertices;
                }
                var falloff = Math.Clamp(sqr / d.sqrDemRange, 0f, 1f);
                var inward = new Vector3(car.X - world.X, 0f, car.Z - world.Z);
                var dir = SafeNormalize(Slerp(offset, inward, d.impactDirManipulator));
                vertices[i] += Vector3.Transform(dir * (force * (1f - falloff) * d.maxMoveDelta), unturn);
                moved = true;
            }
            if (moved)
            {
                mesh.MarkChanged();
            }
        }
    }

    /// <summary>The car's own mesh on the filter: a shared one is swapped for a copy whose vertices are the car's alone.</summary>
    private static Mesh OwnMesh(MeshRenderer filter)
    {
        var mesh = filter.mesh!;
        if (mesh.Shared)
        {
            mesh = mesh.WithOwnVertices();
            filter.mesh = mesh;
        }
        return mesh;
    }

    /// <summary>Turns <paramref name="from"/> toward <paramref name="to"/> by <paramref name="t"/>, blending the lengths too.</summary>
    private static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var la = from.Length();
        var lb = to.Length();
        if (t == 0f || lb < 1e-6f)
        {
            return from;
        }
        if (la < 1e-6f)
        {
            return to * t;
        }
        var a = from / la;
        var b = to / lb;
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f));
        var length = la + ((lb - la) * t);
        if (angle < 1e-5f)
        {
            return a * length;
        }
        var sin = MathF.Sin(angle);
        if (sin < 1e-5f)
        {
            return (t < 0.5f ? a : b) * length;
        }
        var dir = (a * (MathF.Sin((1f - t) * angle) / sin)) + (b * (MathF.Sin(t * angle) / sin));
        return dir * length;
    }

    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;
}
