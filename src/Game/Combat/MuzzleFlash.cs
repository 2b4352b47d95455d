using System.Numerics;
using Downtown.Platform.Audio;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;

namespace Downtown.Combat;

/// <summary>The flash at a gun's muzzle: a burst of sparks, a short point light, a tracer streak to where the bullet went, and the bang.</summary>
public sealed class MuzzleFlash : Component
{
    public float lightSeconds = 0.09f;
    public float lightIntensity = 3.5f;

    /// <summary>How the bullet's streak looks: its glow and thickness (the enemies' burn hotter, so the player sees where fire comes from).</summary>
    public Material tracerMaterial = TracerGlow;
    public float tracerWidth = 0.025f;

    private static readonly Mesh TracerMesh = MeshShapes.Box(Vector3.One);
    private static readonly Material TracerGlow = new("Tracer", new Rgba(255, 226, 150, 200)) { unlit = true };

    private ParticleEmitter sparks = null!;
    private SceneObject tracer = null!;
    private MeshRenderer tracerLook = null!;
    private Light light = null!;
    private AudioSource bang = null!;
    private float lightLeft;

    protected override void OnDestroyed() => tracer.Destroy();

    protected override void OnDeactivated()
    {
        lightLeft = 0f;
        light.Enabled = false;
        tracer.SetActive(false);
    }

    protected override void OnCreated()
    {
        sparks = Owner.Add<ParticleEmitter>(p =>
        {
            p.emitting = false;
            p.startColor = new Rgba(255, 214, 120);
            p.startSize = 0.06f;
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
            l.intensity = lightIntensity;
            l.range = 7f;
        });
        light.Enabled = false;
        // The streak hangs in the world, not on the gun, so that the arm's swing does not bend it.
        tracer = new SceneObject("Tracer");
        tracerLook = tracer.Add<MeshRenderer>(r =>
        {
            r.mesh = TracerMesh;
            r.material = tracerMaterial;
        });
        tracer.SetActive(false);
        bang = Owner.Add<AudioSource>(s =>
        {
            s.clip = SoundClips.Gunshot;
            s.spatialBlend = 1f;
            s.minDistance = 4f;
            s.maxDistance = 120f;
        });
    }

    /// <summary>One shot from the muzzle towards <paramref name="to"/> (the hit, or the end of the range).</summary>
    public void Fire(Vector3 to)
    {
        var from = Owner.Position;
        var line = to - from;
        var length = line.Length();
        if (length > 0.5f)
        {
            // The streak starts a little ahead of the muzzle and ends at the hit.
            tracer.SetPose(from + (line * 0.5f) + (line / length * 0.3f), MathUtil.LookRotation(line, Vector3.UnitY));
            tracer.LocalScale = new Vector3(tracerWidth, tracerWidth, length - 0.6f);
            tracerLook.material = tracerMaterial;
            tracer.SetActive(true);
        }
        sparks.Emit(5);
        light.Enabled = true;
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
            tracer.SetActive(false);
        }
    }
}
