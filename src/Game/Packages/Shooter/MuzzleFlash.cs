/*
 * Creates the sparks, the point light and the gunshot sound on the owner once, in OnCreated, and
 * reuses them for every shot. Fire sets off all three, and OnFrame counts lightLeft down to switch
 * the light off again. Fire needs OnCreated to have run, since the parts are null before it.
 */
using Downtown.Platform.Audio;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;

namespace Downtown.Packages.Shooter;

/// <summary>The flash at a gun's muzzle: a burst of sparks, a short point light and the bang.</summary>
public sealed class MuzzleFlash : Component
{
    public float lightSeconds = 0.06f;
    public float lightIntensity = 3.5f;

    private ParticleEmitter sparks = null!;
    private Light light = null!;
    private AudioSource bang = null!;
    private float lightLeft;

    protected override void OnCreated()
    {
        sparks = Owner.Add<ParticleEmitter>(p =>
        {
            p.emitting = false;
            p.startColor = new Rgba(255, 214, 120);
            p.startSize = 0.12f;
            p.endSizeFactor = 0.2f;
            p.lifetime = 0.08f;
            p.startSpeed = 9f;
            p.spread = 14f;
            p.maxParticles = 24;
        });
        light = Owner.Add<Light>(l =>
        {
            l.kind = LightKind.Point;
            l.color = new Rgba(255, 190, 110);
            // Read once at creation; changing lightIntensity later does not alter the light.
            l.intensity = lightIntensity;
            l.range = 7f;
        });
        light.Enabled = false;
        bang = Owner.Add<AudioSource>(s =>
        {
            s.clip = SoundClips.Gunshot;
            s.spatialBlend = 1f;
            s.minDistance = 4f;
            s.maxDistance = 120f;
        });
    }

    public void Fire()
    {
        sparks.Emit(8);
        light.Enabled = true;
        // Set, not added to, so a shot fired while the light is on restarts the full time.
        lightLeft = lightSeconds;
        bang.Play();
    }

    protected override void OnFrame()
    {
        if (lightLeft <= 0f)
        {
            return;
        }
        lightLeft -= GameTime.Delta;
        if (lightLeft <= 0f)
        {
            light.Enabled = false;
        }
    }
}
