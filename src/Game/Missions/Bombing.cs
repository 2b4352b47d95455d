using Downtown.Combat;
using Downtown.Options;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Progress;

namespace Downtown.Missions;

/// <summary>A bomb that goes off on demand: it leaves an explosion, removes itself and pushes the bodies around it away.</summary>
public sealed class Bombing : Component
{
    private const float ExplosionSeconds = 5f;
    private const int AllLayers = ~0;

    /// <summary>The explosive's flash, fire, smoke and bang, without its own push or harm: the bomb gives the push.</summary>
    public static readonly Template Explosion = new("Explosion", () =>
    {
        var root = new SceneObject("Explosion");
        root.Add<Explosive>(e => (e.force, e.damage) = (0f, 0f));
        return root;
    });

    private readonly List<Collider> touched = [];

    public Template? explosion;
    public float explosionForce;
    public float radius;

    /// <summary>Holding A sets the bomb off (a debug shortcut, off unless the build switches it on).</summary>
    public bool keyTrigger = BuildSettings.BombKey;

    protected override void OnFrame()
    {
        if (keyTrigger && Controls.Held(GameActions.DetonateBombs))
        {
            BombInitialize();
        }
    }

    /// <summary>Sets the bomb off: the explosion where it stands, the bomb gone at the end of the frame, the push.</summary>
    public void BombInitialize()
    {
        if (explosion is not null)
        {
            var copy = explosion.Copy(Owner.Position, Owner.Rotation);
            copy.Notify(nameof(Explosive.Explode));
            copy.Destroy(ExplosionSeconds);
        }
        Owner.Destroy();
        knockBackBomb();
    }

    /// <summary>Pushes the body on each collider's own object within the radius, once per collider.</summary>
    public void knockBackBomb()
    {
        var centre = Owner.Position;
        WorldQuery.OverlapSphere(centre, radius, touched, AllLayers, hitTriggers: true);
        foreach (var collider in touched)
        {
            collider.Owner.Get<RigidBody>()?.AddExplosionForce(explosionForce, centre, radius, 0f, ForceMode.Force);
        }
        touched.Clear();
    }
}
