using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Platform.Rendering;

namespace Downtown.Combat;

/// <summary>A supply crate: the player walking into it picks it up and gets health back, up to the full amount.</summary>
public sealed class SupplyCrate : Component
{
    private const float Side = 0.8f;

    private static readonly Mesh CrateMesh = MeshShapes.Box(new Vector3(Side, Side, Side));
    private static readonly Mesh BarMesh = MeshShapes.Box(new Vector3(Side * 0.62f, 0.04f, Side * 0.2f));
    private static readonly Material Wood = new("CrateWood", new Rgba(150, 108, 62));
    private static readonly Material Cross = new("CrateCross", new Rgba(70, 200, 90)) { unlit = true };

    /// <summary>A crate for spawners to copy: the model on the ground and a volume a little larger that the player walks into.</summary>
    public static readonly Template Template = new("SupplyCrate", Build);

    private bool taken;

    protected override void OnTriggerEnter(Collider other)
    {
        if (taken || !other.Owner.CompareTag(SceneTags.Player) || other.Owner.Get<Health>() is not { IsDead: false } health)
        {
            return;
        }
        taken = true;
        health.Heal(Health.SupplyHeal);
        Owner.Destroy();
    }

    private static SceneObject Build()
    {
        var root = new SceneObject("SupplyCrate");
        root.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(1.3f, 1.6f, 1.3f);
            b.Center = new Vector3(0f, 0.8f, 0f);
        });
        Part(root, "Box", new Vector3(0f, Side / 2f, 0f), Quaternion.Identity, CrateMesh, Wood);
        // A green cross on the lid says what is inside.
        var lid = new Vector3(0f, Side + 0.02f, 0f);
        Part(root, "CrossA", lid, Quaternion.Identity, BarMesh, Cross);
        Part(root, "CrossB", lid, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f), BarMesh, Cross);
        root.Add<SupplyCrate>();
        return root;
    }

    private static void Part(SceneObject root, string name, Vector3 at, Quaternion turn, Mesh mesh, Material material) =>
        new SceneObject(name, root) { LocalPosition = at, LocalRotation = turn }.Add<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.material = material;
        });
}
