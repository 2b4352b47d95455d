using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;

namespace Downtown.Combat;

/// <summary>
/// What a car does to the player on foot that it runs into: each frame, before the player moves, a car body
/// touching them shoves them aside, out of its way (never over or into them), and the first touch hurts them by
/// the car's speed.
/// </summary>
public sealed class CarBump : Component
{
    /// <summary>A car slower than this (metres per second) only pushes.</summary>
    public float hurtSpeed = 3f;

    /// <summary>Health points per metre per second above <see cref="hurtSpeed"/>.</summary>
    public float hurtPerSpeed = 4f;

    /// <summary>The fastest shove, metres per second.</summary>
    public float maxShove = 7f;

    /// <summary>Reach of the touch around the player's middle: the body's radius and a little.</summary>
    public float reach = 0.45f;

    public PlayerMotor? motor;
    public Health? health;

    // Room for a pile-up at once: the first car that ever touches the player finds it there.
    private readonly List<Collider> touching = new(8);
    private RigidBody? lastHit;
    private float sinceHit;

    protected override void OnFrame()
    {
        sinceHit += GameTime.Delta;
        WorldQuery.OverlapSphere(Owner.Position + new Vector3(0f, 0.9f, 0f), reach, touching, 1 << GameLayers.Vehicles);
        foreach (var part in touching)
        {
            if (part.AttachedBody is not { } car)
            {
                continue;
            }
            var speed = (car.PointVelocity(Owner.Position) with { Y = 0f }).Length();
            Push(car, speed);
            if (speed > hurtSpeed && (!ReferenceEquals(car, lastHit) || sinceHit > 1f))
            {
                health?.Damage((speed - hurtSpeed) * hurtPerSpeed, car.Owner.Position);
            }
            (lastHit, sinceHit) = (car, 0f);
            return;
        }
    }

    // Away from the car's middle line, sideways to the way it goes, and a little along it.
    private void Push(RigidBody car, float speed)
    {
        var moving = car.Velocity with { Y = 0f };
        var ahead = moving.LengthSquared() > 0.01f ? Vector3.Normalize(moving) : Vector3.Normalize(car.Owner.Forward with { Y = 0f });
        var offset = (Owner.Position - car.Owner.Position) with { Y = 0f };
        var right = new Vector3(ahead.Z, 0f, -ahead.X);
        var side = Vector3.Dot(offset, right) >= 0f ? right : -right;
        motor?.Shove(((side * 0.9f) + (ahead * 0.45f)) * MathF.Min(maxShove, MathF.Max(speed, 1.5f)));
    }
}
