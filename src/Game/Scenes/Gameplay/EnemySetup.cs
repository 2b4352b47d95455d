using System.Numerics;
using Downtown.Characters;
using Downtown.Packages;
using Downtown.Packages.Shooter;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Platform.Rendering;
using Downtown.Scenes.Gameplay.Levels;
using Downtown.Store;

namespace Downtown.Scenes.Gameplay;

/// <summary>Bob's men for the levels that fight, each under its level's root, every death reported to the controller as a kill.</summary>
public static class EnemySetup
{
    public const float EnemyHealth = 100f;

    private static readonly Material DarkOutfit = new("EnemyOutfit", new Rgba(30, 30, 36));
    private static readonly Material CrateWood = new("Crate", new Rgba(120, 88, 52), ProceduralTexture.Concrete);
    private static readonly Vector3[] CrateSizes = [new(1.4f, 1.1f, 1.2f), new(1.2f, 1.1f, 1.1f)];
    private static readonly Mesh[] CrateMeshes = [.. CrateSizes.Select(static s => MeshShapes.Box(s))];

    /// <summary>A guard at each post of the level, facing where the player starts, with crates before those that take cover.</summary>
    public static void Place(LevelScene scene, IReadOnlyList<GuardPost> posts)
    {
        var looks = CharacterCatalogue.Characters;
        var impacts = new SceneObject("EnemyImpacts", scene.Root).Add<ImpactSparks>();
        for (var i = 0; i < posts.Count; i++)
        {
            var post = posts[i];
            var facing = scene.Info.Start - post.At;
            var cover = post.Cover ? Crates(scene.Root, post.At + (Vector3.Normalize(facing) * 1.8f), i) : null;
            var guard = Guard(scene.Root, scene.Player.Root, impacts, looks[i % looks.Length], post, facing, cover);
            guard.side = i % 2 == 0 ? 1f : -1f;
            guard.died = scene.Controller.OndeathEnemy;
        }
    }

    /// <summary>An armed figure in a dark outfit at the post, facing <paramref name="facing"/>, sheltered by <paramref name="cover"/> if any.</summary>
    public static Enemy Guard(SceneObject parent, SceneObject player, ImpactSparks? impacts, CharacterInfo look, GuardPost post, Vector3 facing,
        SceneObject? cover)
    {
        var rig = CharacterModel.Build("Enemy", look, DarkOutfit, parent);
        var root = rig.Root;
        root.Tag = SceneTags.Enemy;
        root.LocalPosition = post.At;
        root.LocalRotation = MathUtil.LookRotation(new Vector3(facing.X, 0f, facing.Z), Vector3.UnitY);
        var parts = FighterKit.Equip(rig, GameLayers.Enemy, EnemyHealth);
        var gun = post.Rifle ? parts.Rifle : parts.Pistol;
        gun.Model.SetActive(true);
        parts.Walk.aiming = true;
        parts.Walk.twoHanded = post.Rifle;
        return root.Add<Enemy>(e =>
        {
            e.target = player;
            e.cover = cover;
            e.walk = parts.Walk;
            e.animator = parts.Animator;
            e.muzzle = gun.Muzzle;
            e.impacts = impacts;
            e.damage = post.Rifle ? 4f : 6f;
            e.spreadDegrees = post.Rifle ? 3.6f : 2.6f;
            e.burstShots = post.Rifle ? 4 : 2;
            e.noticeRange = 22f;
        });
    }

    /// <summary>Two crates stacked, tall enough to hide behind; returns the stack.</summary>
    private static SceneObject Crates(SceneObject parent, Vector3 at, int turn)
    {
        var stack = new SceneObject("Crates", parent) { LocalPosition = at, LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0f, turn * 17f, 0f)) };
        for (var k = 0; k < CrateSizes.Length; k++)
        {
            var crate = new SceneObject("Crate", stack) { LocalPosition = new Vector3(0f, 0.55f + (k * 1.1f), 0f) };
            crate.Add<MeshRenderer>(r =>
            {
                r.mesh = CrateMeshes[k];
                r.material = CrateWood;
                r.isStatic = true;
            });
            crate.Add<BoxCollider>(b => b.Size = CrateSizes[k]);
        }
        return stack;
    }
}
