using System.Numerics;
using Downtown.Platform.Rendering;

namespace Downtown.Vehicles;

/// <summary>The car body's permanent dents: its meshes' vertices pushed in around an impact point, fading to the edge of the range.</summary>
internal sealed class BodyDents(ISpeed car)
{
    /// <summary>Picks the meshes that dent and gives each its own vertices now, as the car comes into play, not in the middle of a crash.</summary>
    public void Prepare()
    {
        var damage = car.damage;
        if (damage.optionalMeshList.Length > 0)
        {
            damage.meshfilters = damage.optionalMeshList;
        }
        else
        {
            var all = new List<MeshRenderer>();
            car.Owner.GetAllInChildren(all, true);
            damage.meshfilters = [.. all];
        }
        damage.sqrDemRange = damage.demolutionRange * damage.demolutionRange;
        foreach (var filter in damage.meshfilters)
        {
            if (filter.mesh is not null)
            {
                OwnMesh(filter);
            }
        }
    }

    /// <summary>
    /// Dents the body's meshes around a world point; the force runs from 0 (nothing) to 1 (the full move). A shared
    /// mesh is copied at its first moved vertex, so only this car shows the dent.
    /// </summary>
    public void Dent(Vector3 originPos, float force)
    {
        force = Math.Clamp(force, 0f, 1f);
        if (force == 0f)
        {
            return;
        }
        var d = car.damage;
        var owner = car.Owner;
        var scale = owner.LocalScale;
        var centre = owner.Position;
        var unturn = Quaternion.Inverse(owner.Rotation);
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
                var inward = new Vector3(centre.X - world.X, 0f, centre.Z - world.Z);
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
