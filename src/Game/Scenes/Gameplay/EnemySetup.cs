using System.Numerics;
using Downtown.Characters;
using Downtown.Gameplay;
using Downtown.Packages.Shooter;
using Downtown.Packages;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Platform.Rendering;
using Downtown.Scenes.City;
using Downtown.Scenes.Gameplay.Levels;
using Downtown.Store;

namespace Downtown.Scenes.Gameplay;

/// <summary>Bob's men for the levels that fight, each under its level's root, every death reported to the controller as a kill.</summary>
public static class EnemySetup
{
    public const float EnemyHealth = 100f;

    private static readonly Material DarkOutfit = new("EnemyOutfit", new Rgba(30, 30, 36));
    private static readonly Material CrateWood = new("Crate", new Rgba(120, 88, 52), ProceduralTexture.Concrete);

    /// <summary>One guard: where it stands, whether a stack of crates shelters it, and which gun it carries.</summary>
    private readonly record struct Post(Vector3 At, bool Cover, bool Rifle);

    // Level 2: the two guards of the gang alley. Level 3: three of Bob's crew in the warehouse yard. Level 8: four at the restaurant.
    private static readonly (int Level, Post[] Posts)[] Placements =
    [
        (2, [new(Landmarks.GangAlley + new Vector3(15f, 0f, -4f), true, false), new(Landmarks.GangAlley + new Vector3(10f, 0f, 5f), false, true)]),
        (3, [
            new(Landmarks.WarehouseYard + new Vector3(16f, 0f, -6f), true, true),
            new(Landmarks.WarehouseYard + new Vector3(10f, 0f, 5f), false, false),
            new(Landmarks.WarehouseYard + new Vector3(4f, 0f, -2f), true, true),
        ]),
        (8, [
            new(Landmarks.Restaurant + new Vector3(-7f, 0f, 18f), true, false),
            new(Landmarks.Restaurant + new Vector3(7f, 0f, 16f), false, true),
            new(Landmarks.Restaurant + new Vector3(-12f, 0f, 10f), false, false),
            new(Landmarks.Restaurant + new Vector3(11f, 0f, 8f), true, true),
        ]),
    ];

    public static void Place(GameplayScript_Handler c, SceneObject player)
    {
        var looks = CharacterCatalogue.Characters;
        var n = 0;
        foreach (var (level, posts) in Placements)
        {
            var root = c.Levels[level];
            var start = LevelCatalogue.Levels[level].Start;
            var impacts = new SceneObject("EnemyImpacts", root).Add<ImpactSparks>();
            for (var i = 0; i < posts.Length; i++)
            {
                var post = posts[i];
                var facing = start - post.At;
                SceneObject? cover = null;
                if (post.Cover)
                {
                    cover = Crates(root, post.At + (Vector3.Normalize(facing) * 1.8f), i);
                }
                Guard(root, player, impacts, looks[n++ % looks.Length], post, facing, cover).side = i % 2 == 0 ? 1f : -1f;
            }
        }
    }

    /// <summary>An armed figure in a dark outfit at <paramref name="at"/>, facing <paramref name="facing"/>; its death is one kill.</summary>
    public static Enemy Guard(SceneObject parent, SceneObject player, ImpactSparks? impacts, CharacterInfo look, Vector3 at, Vector3 facing,
        SceneObject? cover, bool rifle) => Guard(parent, player, impacts, look, new Post(at, cover is not null, rifle), facing, cover);

    private static Enemy Guard(SceneObject parent, SceneObject player, ImpactSparks? impacts, CharacterInfo look, Post post, Vector3 facing,
        SceneObject? cover)
    {
        var rig = CharacterModel.Build("Enemy", look, DarkOutfit, parent);
        var root = rig.Root;
        root.Tag = "Enemy";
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
            e.died = () => GameplayScript_Handler.gsh?.OndeathEnemy();
        });
    }

    /// <summary>Two crates stacked, tall enough to hide behind; returns the stack.</summary>
    private static SceneObject Crates(SceneObject parent, Vector3 at, int turn)
    {
        var stack = new SceneObject("Crates", parent) { LocalPosition = at, LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0f, turn * 17f, 0f)) };
        for (var k = 0; k < 2; k++)
        {
            var crate = new SceneObject("Crate", stack) { LocalPosition = new Vector3(0f, 0.55f + (k * 1.1f), 0f) };
            crate.Add<MeshRenderer>(r =>
            {
                r.mesh = MeshShapes.Box(new Vector3(1.4f - (k * 0.2f), 1.1f, 1.2f - (k * 0.1f)));
                r.material = CrateWood;
                r.isStatic = true;
            });
            crate.Add<BoxCollider>(b => b.Size = new Vector3(1.4f - (k * 0.2f), 1.1f, 1.2f - (k * 0.1f)));
        }
        return stack;
    }
}
