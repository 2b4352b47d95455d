using System.Numerics;
using Downtown.Characters;
using Downtown.City;
using Downtown.Combat;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Platform.Rendering;

namespace Downtown.Missions.Levels;

/// <summary>
/// Bob's men for the levels that fight, each under its level's root, every death reported to the controller as a
/// kill. They dress in the crew's colours (olive jackets, red caps and face scarves, which no passer-by wears),
/// hold their guns up, fire hot red tracers and show on the minimap until they fall.
/// </summary>
public static class EnemySetup
{
    public const float EnemyHealth = 100f;

    /// <summary>How far above its post a guard appears, to settle on whatever floor is there.</summary>
    public const float DropHeight = 0.4f;

    /// <summary>The enemy's dot on the minimap (a red spot in a white ring: the cars are arrows).</summary>
    public static readonly Rgba MapColor = new(235, 30, 40);

    private static readonly Material CrewJacket = new("EnemyOutfit", new Rgba(78, 88, 48));
    private static readonly Material CrewRed = new("EnemyScarf", new Rgba(205, 28, 32));
    private static readonly Material EnemyTracer = new("EnemyTracer", new Rgba(255, 96, 60, 230)) { unlit = true };
    private static readonly Mesh ScarfMesh = MeshShapes.Box(new Vector3(0.26f, 0.1f, 0.27f));
    private static readonly Mesh CapMesh = MeshShapes.Box(new Vector3(0.27f, 0.07f, 0.28f));
    private static readonly Mesh BrimMesh = MeshShapes.Box(new Vector3(0.22f, 0.025f, 0.12f));
    private static readonly Material CrateWood = new("Crate", new Rgba(120, 88, 52), ProceduralTexture.Concrete);
    private static readonly Vector3[] CrateSizes = [new(1.4f, 1.1f, 1.2f), new(1.2f, 1.1f, 1.1f)];
    private static readonly Mesh[] CrateMeshes = [.. CrateSizes.Select(static s => MeshShapes.Box(s))];

    /// <summary>A guard at each post of the level, facing where the player starts, with crates before those that take cover; all in one squad.</summary>
    public static void Place(LevelScene scene, IReadOnlyList<GuardPost> posts)
    {
        var looks = CharacterCatalogue.Characters;
        var impacts = new SceneObject("EnemyImpacts", scene.Root).Add<ImpactSparks>();
        var squad = new SceneObject("EnemySquad", scene.Root).Add<EnemySquad>();
        var marks = EnemyMarks.Build(scene.Root, scene.Hud.Controls);
        for (var i = 0; i < posts.Count; i++)
        {
            var post = posts[i];
            var facing = scene.Info.Start - post.At;
            var cover = post.Cover ? Crates(scene.Root, post.At + (Vector3.Normalize(facing) * 1.8f), i) : null;
            var guard = Guard(scene.Root, scene.Player.Root, impacts, looks[i % looks.Length], post, facing, cover);
            guard.side = i % 2 == 0 ? 1f : -1f;
            guard.died = scene.Controller.OndeathEnemy;
            guard.squad = squad;
            squad.Join(guard);
            marks.Track(guard);
        }
    }

    /// <summary>An armed figure of the crew at the post, facing <paramref name="facing"/>, sheltered by <paramref name="cover"/> if any.</summary>
    public static Enemy Guard(SceneObject parent, SceneObject player, ImpactSparks? impacts, CharacterInfo look, GuardPost post, Vector3 facing,
        SceneObject? cover)
    {
        var rig = CharacterModel.Build("Enemy", look, CrewJacket, parent);
        var root = rig.Root;
        root.Tag = SceneTags.Enemy;
        // A little above the post: dropped onto the ground (a yard's kerb-high floor too), not stuck inside it.
        root.LocalPosition = post.At + new Vector3(0f, DropHeight, 0f);
        root.LocalRotation = MathUtil.LookRotation(new Vector3(facing.X, 0f, facing.Z), Vector3.UnitY);
        Dress(rig.Head);
        var parts = FighterKit.Equip(rig, GameLayers.Enemy, EnemyHealth);
        var gun = post.Rifle ? parts.Rifle : parts.Pistol;
        gun.Model.SetActive(true);
        gun.Muzzle.tracerMaterial = EnemyTracer;
        gun.Muzzle.tracerWidth = 0.045f;
        gun.Muzzle.lightSeconds = 0.12f;
        parts.Walk.aiming = true;
        parts.Walk.twoHanded = post.Rifle;
        var mark = MapMarker.Disc(root, "MapEnemy", Rgba.White, 3.2f);
        MapMarker.Disc(mark, "Spot", MapColor, 0.72f).LocalPosition = new Vector3(0f, 0.1f, 0f);
        return root.Add<Enemy>(e =>
        {
            e.target = player;
            e.cover = cover;
            e.walk = parts.Walk;
            e.animator = parts.Animator;
            e.muzzle = gun.Muzzle;
            e.impacts = impacts;
            e.mapMark = mark;
            e.damage = post.Rifle ? 6f : 9f;
            e.spreadDegrees = post.Rifle ? 1.4f : 1.0f;
            e.burstShots = post.Rifle ? 4 : 2;
            e.shotInterval = post.Rifle ? 0.14f : 0.3f;
            e.burstPause = post.Rifle ? 1.7f : 1.5f;
            e.reaction = 0.9f;
            e.sightReaction = 0.8f;
            e.noticeRange = 22f;
            e.spreadPerMetre = 0.1f;
            e.spreadPerSpeed = 1f;
        });
    }

    // The crew's colours on the head: a red cap and a red scarf over mouth and nose.
    private static void Dress(SceneObject head)
    {
        Piece(head, "Scarf", ScarfMesh, new Vector3(0f, 0.07f, 0.005f));
        Piece(head, "Cap", CapMesh, new Vector3(0f, 0.29f, 0f));
        Piece(head, "Brim", BrimMesh, new Vector3(0f, 0.265f, 0.17f));
    }

    private static void Piece(SceneObject head, string name, Mesh mesh, Vector3 at) =>
        new SceneObject(name, head) { LocalPosition = at }.Add<MeshRenderer>(r => (r.mesh, r.material) = (mesh, CrewRed));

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
