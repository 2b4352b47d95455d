using System.Numerics;
using Downtown.Platform.Physics;

namespace Downtown.Vehicles;

/// <summary>What a collision does to the car: slip for a car it meets, a calmer bounce for itself, the crash sound and the dent.</summary>
internal sealed class CrashResponse(ISpeed car, CarAudio audio, BodyDents dents)
{
    /// <summary>A static contact whose normal is nearer level than this (its upward part) counts as a wall.</summary>
    private const float SteepestWall = 0.6f;

    /// <summary>A contact begins: slip for the other car, a calmer bounce for this one, the crash sound and the dent.</summary>
    public void Begin(Collider otherCollider, Vector3 relativeVelocity, IReadOnlyList<Vector3> points, Vector3 normal)
    {
        var body = car.myRigidbody;
        if (otherCollider.Owner.Root.Get<ISpeed>() is { } other)
        {
            other.slip2 = Math.Clamp(relativeVelocity.Length(), 0f, 10f);
            var spin = body.AngularVelocity;
            body.AngularVelocity = new Vector3(spin.X * -0.5f, spin.Y * 0.5f, spin.Z * -0.5f);
            var v0 = body.Velocity;
            body.Velocity = v0 with { Y = v0.Y * 0.5f };
        }
        var damage = car.damage;
        var v = relativeVelocity;
        v.Y *= damage.YforceDamp;
        if (points.Count == 0)
        {
            return;
        }
        var point = points[0];
        damage.colPointToMe = car.Owner.Position - point;
        var toMe = damage.colPointToMe.LengthSquared() > 0f ? Vector3.Normalize(damage.colPointToMe) : Vector3.Zero;
        damage.colStrength = v.Length() * Vector3.Dot(normal, toMe);
        audio.Crash();
        dents.Dent(point, Math.Clamp(damage.colStrength / damage.maxCollisionStrength, 0f, 1f));
    }

    /// <summary>
    /// A wall, kerb face or post the player's car runs into only stops it: the car's low weight sits under the body
    /// it touches with, so the push would otherwise rear it up the wall or roll it over the post. Computer cars keep
    /// to their lanes and are put back on their way when they come to grief.
    /// </summary>
    public void NoLift(Collision collision)
    {
        if (car.controlMode != ISpeed.ControlMode.PC || collision.OtherBody is not null || MathF.Abs(collision.Normal.Y) > SteepestWall)
        {
            return;
        }
        var body = car.myRigidbody;
        var v = body.Velocity;
        if (v.Y > 0f)
        {
            body.Velocity = v with { Y = 0f };
        }
        // Only a turn that tips the car further from upright is taken away; its yaw and any turn back stay.
        var spin = body.AngularVelocity;
        var up = car.Owner.Up;
        var tipping = (spin.Z * up.X) - (spin.X * up.Z);
        if (tipping < 0f)
        {
            body.AngularVelocity = new Vector3(0f, spin.Y, 0f);
        }
    }

    /// <summary>A contact lasts: the other car keeps sliding.</summary>
    public static void Stay(Collider otherCollider)
    {
        if (otherCollider.Owner.Root.Get<ISpeed>() is { } other)
        {
            other.slip2 = 5f;
        }
    }
}
