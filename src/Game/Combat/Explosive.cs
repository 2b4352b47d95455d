using System.Numerics;
using Downtown.Platform.Audio;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Platform.Rendering;

namespace Downtown.Combat;

/// <summary>
/// Something that blows up when triggered: a flash, fire and smoke, a bang; bodies near it are thrown, fighters
/// near it hurt (the more the nearer), and a scorched wreck is left where it stood.
/// </summary>
public sealed class Explosive : Component
{
    public float radius = 12f;
    public float flashSeconds = 0.4f;

    /// <summary>Speed in m/s a body at the centre is thrown with, fading to nothing at the radius; light and heavy alike.</summary>
    public float force = 16f;

    /// <summary>Damage at the centre, fading to nothing at the radius.</summary>
    public float damage = 160f;

    /// <summary>How big the fire, the flash and the smoke look; a building's worth of bombs is several times a car's.</summary>
    public float size = 1f;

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
        CameraShake.Kick(Owner.Position, 1f, 45f);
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
            p.emitting = false;
            p.startColor = new Rgba(255, 150, 40);
            p.startSize = 1.6f * size;
            p.endSizeFactor = 3f;
            p.lifetime = 1.2f;
            p.startSpeed = 9f * size;
            p.spread = 180f;
            p.maxParticles = 120;
        }).Emit(80);
        var smoke = new SceneObject("Smoke", blast) { LocalRotation = MathUtil.FromEulerDegrees(new System.Numerics.Vector3(-90, 0, 0)) };
        smoke.Add<ParticleEmitter>(p =>
        {
            p.startColor = new Rgba(50, 48, 46, 200);
            p.startSize = 2.5f * size;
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
            l.range = radius * 3f * size;
        });
        flashLeft = flashSeconds;
        blast.Destroy(lingerSeconds);
        foreach (var child in Owner.Children)
        {
            child.SetActive(false);
        }
        Remains();
        Blast(Owner.Position);
        Log.Line("Explosion at " + Owner.Name);
    }

    /// <summary>Throws the bodies and hurts the fighters within the radius.</summary>
    private void Blast(Vector3 centre)
    {
        var touched = new List<Collider>();
        WorldQuery.OverlapSphere(centre, radius, touched);
        var bodies = new HashSet<RigidBody>();
        var hurt = new HashSet<Health>();
        foreach (var collider in touched)
        {
            if (collider.AttachedBody is { IsKinematic: false } body && bodies.Add(body))
            {
                body.AddExplosionForce(force, centre, radius, 1.5f, ForceMode.VelocityChange);
            }
            if (collider.Owner.GetInParents<Health>() is { } health && hurt.Add(health))
            {
                var falloff = 1f - MathUtil.Clamp01(Vector3.Distance(centre, collider.Owner.Position) / radius);
                health.Damage(damage * falloff, centre);
            }
        }
    }

    /// <summary>What is left: a blackened, flattened shell and a scorch mark on the ground.</summary>
    private void Remains()
    {
        var wreck = new SceneObject("Remains", Owner) { LocalPosition = new Vector3(0f, 0.12f, 0f) };
        wreck.Add<MeshRenderer>(r => (r.mesh, r.material) = (WreckMesh, Charred));
        var scorch = new SceneObject("Scorch", Owner)
        {
            LocalPosition = new Vector3(0f, 0.02f, 0f),
            LocalScale = new Vector3(radius * 0.3f, 1f, radius * 0.3f),
        };
        scorch.Add<MeshRenderer>(r => (r.mesh, r.material) = (ScorchMesh, Scorch));
    }

    private static readonly Mesh WreckMesh = MeshShapes.Box(new Vector3(1.3f, 0.24f, 0.9f));
    private static readonly Mesh ScorchMesh = MeshShapes.Cylinder(1f, 0.02f, 28);
    private static readonly Material Charred = new("Charred", new Rgba(28, 26, 24));
    private static readonly Material Scorch = new("Scorch", new Rgba(20, 16, 14, 150));

    protected override void OnFrame()
    {
        if (flash is null || !IsAlive(flash))
        {
            return;
        }
        flashLeft -= GameTime.Delta;
        flash.intensity = Math.Max(0f, 6f * flashLeft / flashSeconds);
        if (flashLeft <= 0f)
        {
            flash.Enabled = false;
            flash = null;
        }
    }
}
