using System.Numerics;
using Downtown.Platform.Core;

namespace Downtown.Platform.Rendering;

/// <summary>
/// Sprays soft round particles from its object along its forward inside a cone; they drift, rise or fall
/// and fade out over their lifetime. Emission can be switched off while live particles finish.
/// </summary>
public sealed class ParticleEmitter : Component
{
    public bool emitting = true;

    /// <summary>Particles per second.</summary>
    public float rate = 20f;

    public Rgba startColor = Rgba.White;
    public float startSize = 0.5f;

    /// <summary>How much a particle grows by the end of its life (1 keeps the size).</summary>
    public float endSizeFactor = 2f;

    public float lifetime = 2f;
    public float startSpeed = 2f;

    /// <summary>Half-angle of the spray cone in degrees.</summary>
    public float spread = 20f;

    /// <summary>Metres per second squared along world up (negative falls).</summary>
    public float gravity;

    public int maxParticles = 200;

    private Particle[] particles = [];
    private int count;
    private float owed;
    private uint seed = 2463534242u;

    public int Count => count;

    public ReadOnlySpan<Particle> Live => particles.AsSpan(0, count);

    /// <summary>Sends out <paramref name="n"/> particles at once (bursts: sparks, explosions).</summary>
    public void Emit(int n)
    {
        EnsureCapacity();
        for (var i = 0; i < n && count < particles.Length; i++)
        {
            Spawn();
        }
    }

    protected internal override void OnCreated() => seed ^= (uint)StableHash.Of(Owner.Name) | 1u;

    protected internal override void OnActivated() => RenderWorld.Of(Run)?.Emitters.Add(this);

    protected internal override void OnDeactivated() => RenderWorld.Of(Run)?.Emitters.Remove(this);

    protected internal override void OnFrame()
    {
        var dt = Run.Time.FrameDelta;
        EnsureCapacity();
        for (var i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity.Y += gravity * dt;
            p.Position += p.Velocity * dt;
        }
        if (!emitting)
        {
            owed = 0f;
            return;
        }
        owed += rate * dt;
        while (owed >= 1f && count < particles.Length)
        {
            owed -= 1f;
            Spawn();
        }
        owed = Math.Min(owed, 1f);
    }

    /// <summary>Colour of a particle now: the start colour fading out over its life.</summary>
    public Rgba ColorOf(in Particle p) => startColor.Faded(1f - (p.Age / p.Lifetime));

    /// <summary>Drawn size of a particle: the start size grown toward its end factor, times the emitter object's scale.</summary>
    public float SizeOf(in Particle p) => startSize * Owner.LossyScale.X * (1f + ((endSizeFactor - 1f) * (p.Age / p.Lifetime)));

    private void EnsureCapacity()
    {
        if (particles.Length != maxParticles)
        {
            Array.Resize(ref particles, Math.Max(1, maxParticles));
            count = Math.Min(count, particles.Length);
        }
    }

    private void Spawn()
    {
        var cone = MathF.Tan(Math.Clamp(spread, 0f, 89f) * MathUtil.Deg2Rad);
        var local = Vector3.Normalize(new Vector3((Next() * 2f - 1f) * cone, (Next() * 2f - 1f) * cone, 1f));
        particles[count++] = new Particle
        {
            Position = Owner.Position,
            Velocity = Owner.TransformDirection(local) * startSpeed * (0.7f + (0.6f * Next())),
            Lifetime = lifetime * (0.8f + (0.4f * Next())),
            Size = startSize,
        };
    }

    // A private generator: sparks must not shift the run's own random sequence.
    private float Next()
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return seed / (float)uint.MaxValue;
    }
}
