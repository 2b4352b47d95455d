using System.Globalization;
using System.Numerics;
using Downtown.Buildings;
using Downtown.Game.Tests.Support;
using Downtown.Platform.Audio;
using Downtown.Platform.Core;
using Downtown.Platform.Input;
using Downtown.Platform.Physics;

namespace Downtown.Game.Tests.Buildings;

/// <summary>How the small scene's player is made.</summary>
public enum TestPlayer
{
    /// <summary>On a character controller, as the game's player, with the eye handed to the elevators.</summary>
    Controller,

    /// <summary>A rigid body with a capsule collider and a camera among its children.</summary>
    Capsule,

    /// <summary>On a character controller with no camera and no eye.</summary>
    NoCamera,

    /// <summary>Nothing tagged as the player.</summary>
    None,
}

/// <summary>
/// A small scene for the elevator tests: a floor, the player, and shafts made by the game's kit, five floors 3.5 m
/// apart by default, side by side 10 m apart; the cabin waits on <c>startFloor</c> unless the shaft draws it.
/// </summary>
internal sealed class ElevatorScene
{
    public const float FloorHeight = 3.5f;
    public const float ShaftSpacing = 10f;

    private ElevatorScene(SceneObject? player, SceneObject? eye, List<ElevatorShaft> shafts)
    {
        Player = player;
        Eye = eye;
        Shafts = shafts;
    }

    public SceneObject? Player { get; }

    /// <summary>What the player looks from: the handed eye, or the capsule player's camera.</summary>
    public SceneObject? Eye { get; }

    public List<ElevatorShaft> Shafts { get; }

    public static (GameRun Run, ElevatorScene Scene) Start(int floors = 5, int shafts = 1, int? startFloor = 1, TestPlayer player = TestPlayer.Controller,
        bool manager = true, int seed = 1)
    {
        ElevatorScene? scene = null;
        var run = GameRun.Small(() => scene = Build(floors, shafts, startFloor, player, manager), seed);
        return (run, scene!);
    }

    private static ElevatorScene Build(int floors, int shaftCount, int? startFloor, TestPlayer kind, bool manager)
    {
        new SceneObject("Ground") { Position = new Vector3(0f, -0.5f, 0f) }.Add<BoxCollider>(b => b.Size = new Vector3(100f, 1f, 100f));
        var (player, eye) = MakePlayer(kind);
        var shafts = new List<ElevatorShaft>();
        for (var s = 0; s < shaftCount; s++)
        {
            var levels = Enumerable.Range(1, floors).Select(n => (n, (n - 1) * FloorHeight)).ToArray();
            var shaft = ElevatorKit.Shaft(name: "Shaft" + s.ToString(CultureInfo.InvariantCulture), footing: new Vector3(s * ShaftSpacing, 0f, 0f), doorsFace: Vector3.UnitZ, wall: 0.3f, floors: levels);
            shaft.Manager.RandomStartFloor = startFloor is null;
            foreach (var unit in shaft.Units)
            {
                unit.ElevatorFloor = startFloor ?? 1;
                if (kind == TestPlayer.Controller)
                {
                    unit.PlayerCam = eye;
                }
                if (!manager)
                {
                    unit.Owner.SetParent(new SceneObject("LooseUnits" + s.ToString(CultureInfo.InvariantCulture)), keepWorldPose: true);
                }
            }
            shafts.Add(shaft);
        }
        return new ElevatorScene(player, eye, shafts);
    }

    private static (SceneObject? Player, SceneObject? Eye) MakePlayer(TestPlayer kind)
    {
        if (kind == TestPlayer.None)
        {
            return (null, null);
        }
        var player = new SceneObject("Player") { Tag = SceneTags.Player, Position = new Vector3(0f, 0f, 8f) };
        if (kind == TestPlayer.Capsule)
        {
            player.Add<RigidBody>(b => b.IsKinematic = true);
            player.Add<CapsuleCollider>(c => (c.Height, c.Radius, c.Center) = (1.8f, 0.35f, new Vector3(0f, 0.9f, 0f)));
            var camera = new SceneObject("Camera", player) { LocalPosition = new Vector3(0f, 1.6f, 0f) };
            camera.Add<Platform.Rendering.Camera>(c => c.main = false);
            return (player, camera);
        }
        player.Add<CharacterController>(cc => (cc.Height, cc.Radius, cc.Center) = (1.8f, 0.35f, new Vector3(0f, 0.98f, 0f)));
        return (player, kind == TestPlayer.Controller ? new SceneObject("Eye", player) { LocalPosition = new Vector3(0f, 1.6f, 0f) } : null);
    }

    public Elevator Unit(int floor, int shaft = 0) => Shafts[shaft].Units[floor - 1];
}

/// <summary>What the elevator tests do as a player would: stand in a unit, look at a button, press E.</summary>
internal static class ElevatorPlay
{
    /// <summary>Puts the player in the middle of the unit's cabin, or on its landing, and lets physics see it there.</summary>
    public static void StandIn(this GameRun f, ElevatorScene scene, Elevator unit, bool onLanding = false)
    {
        var local = onLanding ? new Vector3(0f, 0f, ElevatorKit.ShaftFront + 0.3f + 1f) : Vector3.Zero;
        scene.Player!.Position = unit.Owner.TransformPoint(local);
        f.Frames(3);
        Assert.True(unit.inTrigger, $"the player is not in {unit.Owner.Name}");
    }

    /// <summary>The button of the unit with that name: a digit, "Open" or "Go" on the keypad, "Call" on the landing.</summary>
    public static SceneObject Button(this Elevator unit, string name) =>
        unit.Owner.Find((name == "Call" ? "Landing/" : "Keypad/") + name) ?? throw new InvalidOperationException($"{unit.Owner.Name} has no button {name}");

    /// <summary>Looks at the button from 0.8 m in front of it and presses E.</summary>
    public static void PressButton(this GameRun f, ElevatorScene scene, Elevator unit, string name)
    {
        f.LookAt(scene, unit.Button(name));
        f.Tap(Key.E);
    }

    public static void LookAt(this GameRun f, ElevatorScene scene, SceneObject button)
    {
        var front = button.TransformDirection(-Vector3.UnitZ);
        scene.Eye!.Position = button.Position + (front * 0.8f);
        scene.Eye.LookAt(button.Position);
        f.Frames();
    }

    /// <summary>Types on the keypad, one button per character.</summary>
    public static void Type(this GameRun f, ElevatorScene scene, Elevator unit, string digits)
    {
        foreach (var digit in digits)
        {
            f.PressButton(scene, unit, digit.ToString());
        }
    }

    /// <summary>The keypad's lit buttons (digits and go) of the unit.</summary>
    public static int LitKeys(this Elevator unit) =>
        unit.Owner.Find("Keypad")!.Children.Count(b => b.Get<Platform.Rendering.MeshRenderer>()!.Enabled && b.Name != "Open");

    public static bool Buzzed(this Elevator unit) => unit.BtnSoundFX is { isPlaying: true } s && s.clip == SoundClips.ErrorBuzz;

    /// <summary>The doors stand fully open: their clip played forwards to its end.</summary>
    public static bool DoorsStandOpen(this Elevator unit) =>
        !unit.DoorsAnim!.IsPlaying && unit.DoorsAnim[unit.AnimName] is { normalizedTime: >= 1f, speed: > 0f };

    public static bool DoorsMoving(this Elevator unit, bool opening) =>
        unit.DoorsAnim!.IsPlaying && unit.DoorsAnim[unit.AnimName]!.speed > 0f == opening;
}
