using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;

namespace Downtown.Combat;

/// <summary>Puffs of dust and sparks where bullets land; one emitter per shooter is moved to each hit.</summary>
public sealed class ImpactSparks : Component
{
    private ParticleEmitter dust = null!;

    protected override void OnCreated() => dust = Owner.Add<ParticleEmitter>(p =>
    {
        p.emitting = false;
        p.startColor = new Rgba(230, 210, 170);
        p.startSize = 0.09f;
        p.endSizeFactor = 2.5f;
        p.lifetime = 0.35f;
        p.startSpeed = 3f;
        p.spread = 50f;
        p.gravity = -6f;
        p.maxParticles = 48;
    });

    /// <summary>A puff at <paramref name="point"/> blown out along <paramref name="normal"/>; blood-red on a body.</summary>
    public void At(Vector3 point, Vector3 normal, bool body)
    {
        var up = MathF.Abs(normal.Y) > 0.95f ? Vector3.UnitX : Vector3.UnitY;
        Owner.SetPose(point, MathUtil.LookRotation(normal.LengthSquared() > 1e-6f ? normal : Vector3.UnitY, up));
        dust.startColor = body ? new Rgba(150, 20, 24) : new Rgba(230, 210, 170);
        dust.Emit(body ? 10 : 7);
    }
}
