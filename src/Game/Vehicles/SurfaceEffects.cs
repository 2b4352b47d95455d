/*
 * Turns a wheel's contact with the road into smoke and sound. OnGround builds the wheel's effect
 * object on first contact, matches the ground's tag against the car's surface list for colours and
 * clips, then picks rolling, skidding or quiet from speed, brake and sideways slip. Off covers a
 * wheel without contact. Smoke and sound belong to one wheel, but both exhaust emitters are shared
 * by the car, so the last wheel handled decides their size.
 */
using Downtown.Platform.Audio;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Platform.Rendering;

namespace Downtown.Vehicles;

/// <summary>Each wheel's skid smoke, dust and tyre sounds by the surface it rolls on, and the exhaust smoke that goes with them.</summary>
internal sealed class SurfaceEffects(ISpeed car)
{
    /// <summary>
    /// Caches indexed by wheel, filled together with car.Particle[index]; that slot being set is
    /// what marks both as ready.
    /// </summary>
    private readonly ParticleEmitter?[] skidSmoke = new ParticleEmitter?[4];
    private readonly AudioSource?[] skidSound = new AudioSource?[4];

    /// <summary>Skid smoke, dust and tyre sounds of one wheel on the ground it touches.</summary>
    public void OnGround(int index, ISpeed.WheelComponent w, in GroundHit hit, float speed)
    {
        if (car.Wheels.brakeParticlePerfab is not { } template)
        {
            return;
        }
        var info = car.info;
        if (car.Particle[index] is null)
        {
            var effect = template.Copy(w.wheel.Position, System.Numerics.Quaternion.Identity);
            effect.Name = "WheelParticle";
            effect.SetParent(car.Owner);
            car.Particle[index] = effect;
            skidSmoke[index] = effect.Get<ParticleEmitter>() ?? effect.GetInChildren<ParticleEmitter>();
            skidSound[index] = effect.Add<AudioSource>(a =>
            {
                a.maxDistance = 50f;
                a.spatialBlend = 1f;
                a.rolloff = AudioRolloff.Linear;
            });
        }
        var smoke = skidSmoke[index];
        var sound = skidSound[index]!;
        var sideways = MathF.Abs(hit.SidewaysSlip);
        var tag = hit.Collider.Owner.Tag;
        var grounded = false;
        // The loop runs on after a match, so with duplicate tags the last entry wins; with no
        // match grounded stays false and the clip is unchanged.
        foreach (var surface in car.Wheels.hitGround)
        {
            if (surface.tag != tag)
            {
                continue;
            }
            grounded = surface.grounded;
            if (smoke is not null)
            {
                smoke.startColor = surface.brakeColor;
            }
            if (grounded && info.carPower < -1f)
            {
                ExhaustColor(surface.brakeColor);
            }
            if ((info.brake || sideways > 0.5f) && speed > 1f)
            {
                // This low volume lasts only for a front wheel skidding without reverse accel; the
                // branches below overwrite or fade it otherwise.
                sound.volume = 0.01f;
                sound.clip = surface.brakeSound;
            }
            else if (sound.clip != surface.groundSound && !sound.isPlaying)
            {
                // Waits for the playing clip to end, whereas a skid clip replaces the current one
                // at once.
                sound.clip = surface.groundSound;
            }
        }
        if (grounded && speed > 5f && !info.brake)
        {
            Emit(smoke, true);
            ExhaustSize(speed);
            sound.volume = 0.25f;
            StartIfSilent(sound);
        }
        else if ((info.brake || sideways > 0.6f) && speed > 1f)
        {
            // A front wheel (index 0 or 1) with accel at zero or above falls through here, keeping
            // its smoke as it last was.
            if (info.accel < 0f || index >= 2)
            {
                StartIfSilent(sound);
                Emit(smoke, true);
                sound.volume = 0.2f;
                ExhaustSize(speed);
            }
        }
        else
        {
            // Sets the size directly, because ExhaustSize would leave it alone whenever carPower
            // is not negative.
            ExhaustStartSize(0f);
            Emit(smoke, false);
            // Fades rather than stops: with a Delta of 0.02 each call removes a fifth, so 0.25
            // becomes 0.2.
            sound.volume = MathUtil.Lerp(sound.volume, 0f, GameTime.Delta * 10f);
        }
    }

    /// <summary>A wheel in the air stops its skid smoke.</summary>
    public void Off(int index, float speed)
    {
        // No effect exists until the wheel has first touched ground.
        if (car.Particle[index] is null)
        {
            return;
        }
        Emit(skidSmoke[index], false);
        ExhaustSize(speed);
    }

    private static void Emit(ParticleEmitter? emitter, bool on)
    {
        if (emitter is not null)
        {
            emitter.emitting = on;
        }
    }

    private static void StartIfSilent(AudioSource sound)
    {
        // Called repeatedly while rolling, so without this test the clip would keep restarting.
        if (!sound.isPlaying)
        {
            sound.Play();
        }
    }

    /// <summary>Exhaust smoke grows with speed while the car is pulling back.</summary>
    private void ExhaustSize(float speed)
    {
        if (car.info.carPower < 0f)
        {
            ExhaustStartSize(speed);
        }
    }

    private void ExhaustStartSize(float size)
    {
        var nitro = car.Nitro;
        if (nitro.wheelParticle1?.Get<ParticleEmitter>() is { } a)
        {
            a.startSize = size;
        }
        if (nitro.wheelParticle2?.Get<ParticleEmitter>() is { } b)
        {
            b.startSize = size;
        }
    }

    private void ExhaustColor(Rgba color)
    {
        var nitro = car.Nitro;
        if (nitro.wheelParticle1?.Get<ParticleEmitter>() is { } a)
        {
            a.startColor = color;
        }
        if (nitro.wheelParticle2?.Get<ParticleEmitter>() is { } b)
        {
            b.startColor = color;
        }
    }
}
