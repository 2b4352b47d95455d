using System.Numerics;
using Downtown.Characters;
using Downtown.Combat;
using Downtown.Missions;
using Downtown.Missions.Hud;
using Downtown.Options;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Platform.Rendering;
using Downtown.Store;

namespace Downtown.Scenes.Gameplay;

/// <summary>The player: the model with every character's outfit and props, its camera rig, and what makes it walk, look, fight and die.</summary>
public static class PlayerSetup
{
    public const float PlayerHealth = 100f;

    public static PlayerParts Build(GameplayScript_Handler c, HudParts hud)
    {
        var characters = CharacterCatalogue.Characters;
        var outfits = new Material[characters.Length];
        for (var i = 0; i < characters.Length; i++)
        {
            outfits[i] = new Material(characters[i].Name, characters[i].Clothes);
        }
        var rig = CharacterModel.Build("Player", characters[0], outfits[0]);
        var player = rig.Root;
        player.Tag = SceneTags.Player;
        var dressings = new PlayerProps[characters.Length];
        for (var i = 0; i < characters.Length; i++)
        {
            var props = CharacterModel.AddProps(rig, characters[i], characters[0]);
            dressings[i] = new PlayerProps
            {
                playerName = characters[i].Name,
                Dressings = [.. characters[i].Props.Select((p, k) => new Props { ObjectName = p.Name, PriceObject = p.Price, propObject = props[k] })],
            };
        }
        var camera = new SceneObject("PlayerCamera");
        var view3D = camera.Add<Camera>(cam => (cam.fieldOfView, cam.cullingMask) = (GameOptions.FieldOfView.Default, GameLayers.WorldView));
        var shake = camera.Add<CameraShake>();
        camera.Add<AppliesOptions>(a => a.apply = () =>
        {
            view3D.fieldOfView = GameOptions.FieldOfView.Value;
            shake.Enabled = GameOptions.CameraShake.Value;
            camera.Get<ThirdPersonCamera>()!.smoothing = GameOptions.LookSmoothing.Value;
        });
        c.PlayerObject = player;
        c.PlayerCamera = camera;
        c.objectSelected = outfits;
        c.playerObjects = dressings;

        var parts = FighterKit.Equip(rig, GameLayers.Player, PlayerHealth);
        // The crosshair's line leaves the player here: what the player presses (elevator buttons) lies along it.
        var eye = new SceneObject("PlayerEye", player);
        var view = camera.Add<ThirdPersonCamera>(f =>
        {
            f.target = player;
            f.controls = hud.Controls;
            f.eye = eye;
        });
        // Before the motor: a car's shove goes into the same frame's move.
        var bump = player.Add<CarBump>(b => b.health = parts.Health);
        var motor = player.Add<PlayerMotor>(m => m.view = view);
        bump.motor = motor;
        var impacts = new SceneObject("PlayerImpacts").Add<ImpactSparks>();
        var shooter = player.Add<PlayerShooter>(s =>
        {
            s.view = view;
            s.motor = motor;
            s.walk = parts.Walk;
            s.impacts = impacts;
            s.inventory = hud.InventorySlot;
            s.controls = hud.Controls;
            s.gunModels = [parts.Pistol.Model, parts.Rifle.Model];
            s.muzzles = [parts.Pistol.Muzzle, parts.Rifle.Muzzle];
        });
        InventoryPanel.Build(hud.InventorySlot, shooter, parts.Health);
        parts.Health.hurt = (_, _) =>
        {
            parts.Animator.Play(CharacterStates.Hit);
            CameraShake.Kick(player.Position, 0.45f, 4f);
        };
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
        return new PlayerParts(player, camera, rig, shooter, parts.Health, eye);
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
