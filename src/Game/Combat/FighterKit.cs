using System.Numerics;
using Downtown.Characters;
using Downtown.Platform.Animation;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Platform.Rendering;

namespace Downtown.Combat;

/// <summary>What turns a character model into a fighter: capsule, health, walk cycle, animator states, guns in the hand, muzzle flash.</summary>
public static class FighterKit
{
    private static readonly Material GunMetal = new("GunMetal", new Rgba(38, 40, 44));
    private static readonly Material GunGrip = new("GunGrip", new Rgba(70, 52, 40));

    /// <summary>The parts a fighter set-up hands on to its components.</summary>
    public sealed record Parts(CharacterController Body, Health Health, WalkCycle Walk, Animator Animator, Gun Pistol, Gun Rifle);

    /// <summary>A gun model in the hand and the flash at its muzzle.</summary>
    public sealed record Gun(SceneObject Model, MuzzleFlash Muzzle);

    public static Parts Equip(CharacterRig rig, int layer, float maxHealth)
    {
        var root = rig.Root;
        root.Layer = layer;
        var body = root.Add<CharacterController>(cc =>
        {
            cc.Height = 1.8f;
            cc.Radius = 0.35f;
            // Resting, the capsule keeps its skin above the ground: lifted by that much, the feet stand on it.
            cc.Center = new Vector3(0f, 0.9f + cc.SkinWidth, 0f);
        });
        var health = root.Add<Health>(h =>
        {
            h.max = maxHealth;
            h.current = maxHealth;
        });
        var walk = root.Add<WalkCycle>(w =>
        {
            w.armLeft = rig.ArmLeft;
            w.armRight = rig.ArmRight;
            w.legLeft = rig.LegLeft;
            w.legRight = rig.LegRight;
        });
        var animator = root.Add<Animator>();
        // Child 0 is the rig, child 1 the body: both tip over together at the feet.
        CharacterStates.AddTo(animator, walk, [root.Children[0], root.Children[1]]);

        // The arm hangs along -Y from the shoulder; raised to aim, -Y points ahead, so the barrels run along -Y.
        var hand = -0.62f * rig.ArmRight.LocalPosition.Y / 1.42f;
        var pistol = MakeGun(rig.ArmRight, "Pistol", hand, 0.26f, 0.05f);
        var rifle = MakeGun(rig.ArmRight, "Rifle", hand, 0.85f, 0.06f);
        return new Parts(body, health, walk, animator, pistol, rifle);
    }

    private static Gun MakeGun(SceneObject arm, string name, float hand, float length, float thickness)
    {
        var gun = new SceneObject(name, arm) { LocalPosition = new Vector3(0f, hand, 0.04f) };
        var barrel = new SceneObject("Barrel", gun) { LocalPosition = new Vector3(0f, -length * 0.45f, 0.02f) };
        barrel.Add<MeshRenderer>(r =>
        {
            r.mesh = MeshShapes.Box(new Vector3(thickness, length, thickness * 1.6f));
            r.material = GunMetal;
        });
        var grip = new SceneObject("Grip", gun) { LocalPosition = new Vector3(0f, -0.02f, -0.06f) };
        grip.Add<MeshRenderer>(r =>
        {
            r.mesh = MeshShapes.Box(new Vector3(thickness * 0.9f, 0.06f, 0.12f));
            r.material = GunGrip;
        });
        var muzzle = new SceneObject("Muzzle", gun)
        {
            LocalPosition = new Vector3(0f, -length * 0.92f, 0.02f),
            LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        };
        var flash = muzzle.Add<MuzzleFlash>();
        gun.SetActive(false);
        return new Gun(gun, flash);
    }
}
