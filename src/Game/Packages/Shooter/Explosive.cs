/*
 * Explode builds a separate Blast object at the owner's position, with the bang, a burst of fire,
 * a smoke child and a point light, and hides the owner's children. OnFrame then fades that light
 * over flashSeconds, while the blast is set to be destroyed after lingerSeconds. The exploded flag
 * lets the sequence run once.
 */
using Downtown.Platform.Audio;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;

namespace Downtown.Packages.Shooter;

/// <summary>Something that blows up when triggered: a flash, fire and smoke, a bang; then it is gone.</summary>
public sealed class Explosive : Component
{
    public float radius = 12f;
    public float flashSeconds = 0.4f;

    /// <summary>Seconds the smoke goes on before the remains are cleared away.</summary>
    public float lingerSeconds = 6f;

    public bool exploded;

    private Light? flash;
    private float flashLeft;

    /// <summary>Blows up once; later calls do nothing.</summary>
    public void Explode()
    {
        if (exploded)
        {
            return;
        }
        exploded = true;
        var blast = new SceneObject("Blast") { Position = Owner.Position };
        blast.Add<AudioSource>(s =>
        {
            s.clip = SoundClips.Explosion;
            s.spatialBlend = 1f;
            s.minDistance = 8f;
            s.maxDistance = 250f;
            s.playOnCreation = true;
        });
        blast.Add<ParticleEmitter>(p =>
        {
            // Steady emission is off; the single Emit of 80 below is the whole burst and fits
            // under maxParticles.
            p.emitting = false;
            p.startColor = new Rgba(255, 150, 40);
            p.startSize = 1.6f;
            p.endSizeFactor = 3f;
            p.lifetime = 1.2f;
            p.startSpeed = 9f;
            p.spread = 180f;
            p.maxParticles = 120;
        }).Emit(80);
        var smoke = new SceneObject("Smoke", blast) { LocalRotation = MathUtil.FromEulerDegrees(new System.Numerics.Vector3(-90, 0, 0)) };
        smoke.Add<ParticleEmitter>(p =>
        {
            p.startColor = new Rgba(50, 48, 46, 200);
            p.startSize = 2.5f;
            p.endSizeFactor = 4f;
            p.lifetime = 4f;
            p.rate = 18f;
            p.startSpeed = 3f;
            p.spread = 25f;
            p.gravity = 0.5f;
        });
        flash = blast.Add<Light>(l =>
        {
            l.kind = LightKind.Point;
            l.color = new Rgba(255, 170, 80);
            l.intensity = 6f;
            l.range = radius * 3f;
        });
        flashLeft = flashSeconds;
        blast.Destroy(lingerSeconds);
        foreach (var child in Owner.Children)
        {
            child.SetActive(false);
        }
        Log.Line("Explosion at " + Owner.Name);
    }

    protected override void OnFrame()
    {
        // The light belongs to the blast, which can be destroyed mid-fade when lingerSeconds is
        // shorter than flashSeconds.
        if (flash is null || !IsAlive(flash))
        {
            return;
        }
        flashLeft -= GameTime.Delta;
        // Fades in a straight line from the 6 set in Explode: with flashSeconds 0.4 and 0.1 left,
        // it is 6 * 0.1 / 0.4 = 1.5.
        flash.intensity = Math.Max(0f, 6f * flashLeft / flashSeconds);
        if (flashLeft <= 0f)
        {
            flash.Enabled = false;
            flash = null;
        }
    }
}
