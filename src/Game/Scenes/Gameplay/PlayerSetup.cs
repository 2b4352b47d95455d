using Downtown.Packages;
using System.Numerics;
using Downtown.Gameplay;
using Downtown.Packages.Shooter;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Characters;

namespace Downtown.Scenes.Gameplay;

/// <summary>Makes the player model walk, look, fight and die, and wires its camera and its inventory panel.</summary>
public static class PlayerSetup
{
    public const float PlayerHealth = 100f;

    public static void Build(GameplayScript_Handler c, CharacterRig rig, SceneObject camera)
    {
        var player = rig.Root;
        var parts = FighterKit.Equip(rig, GameLayers.Player, PlayerHealth);
        var controls = c.gpButtons.Length > 0 ? c.gpButtons[0] : null;
        var view = camera.Add<ThirdPersonCamera>(f =>
        {
            f.target = player;
            f.controls = controls;
        });
        var motor = player.Add<PlayerMotor>(m => m.view = view);
        var impacts = new SceneObject("PlayerImpacts").Add<ImpactSparks>();
        var shooter = player.Add<PlayerShooter>(s =>
        {
            s.view = view;
            s.motor = motor;
            s.walk = parts.Walk;
            s.impacts = impacts;
            s.inventory = c.InvetoryUIPlayer;
            s.controls = controls;
            s.gunModels = [parts.Pistol.Model, parts.Rifle.Model];
            s.muzzles = [parts.Pistol.Muzzle, parts.Rifle.Muzzle];
        });
        if (c.InvetoryUIPlayer is { } slot)
        {
            InventoryPanel.Build(slot, shooter, parts.Health);
        }
        parts.Health.hurt = (_, _) => parts.Animator.Play(CharacterStates.Hit);
        parts.Health.died = () =>
        {
            motor.disabled = true;
            shooter.Disarm();
            parts.Animator.Play(CharacterStates.Die);
            if (!CountdownEnded(c))
            {
                c.levelFail_CompleteStatusEvent(false);
            }
        };
        Floor();
    }

    /// <summary>A countdown that ran out has already ended the level (the bomb that killed the player is its own ending).</summary>
    private static bool CountdownEnded(GameplayScript_Handler c) =>
        c.currentLevelModel?.timerScript is { stopTimer: true, time: <= 0.5f };

    /// <summary>The ground the streets lie on, solid, so that nobody falls out of the world between the kerbs.</summary>
    private static void Floor()
    {
        var floor = new SceneObject("GroundCollider") { LocalPosition = new Vector3(0f, -0.5f, 0f) };
        floor.Add<BoxCollider>(b => b.Size = new Vector3(1200f, 1f, 1200f));
    }
}
