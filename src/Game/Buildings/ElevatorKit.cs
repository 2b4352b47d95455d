using System.Globalization;
using System.Numerics;
using Downtown.Platform.Animation;
using Downtown.Platform.Audio;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Platform.Rendering;

namespace Downtown.Buildings;

/// <summary>
/// Makes elevator shafts: one unit on each floor, each with its cabin (lining, front wall, keypad, ceiling light),
/// its sliding doors and their clip, the call button and display on the landing, the display inside, the trigger
/// that covers the cabin and the landing before it, and its sound source; all units are children of one shaft
/// object with its manager. The building around provides the shaft's walls and the floors between the cabins.
/// A unit's frame: x across the cabin, y up from its floor, z towards its doors and the landing.
/// </summary>
public static class ElevatorKit
{
    public const float CabinWidth = 3.4f;
    public const float CabinDepth = 2.8f;
    public const float CabinHeight = 2.8f;
    public const float DoorWidth = 1.8f;
    public const float DoorHeight = 2.4f;

    /// <summary>From the cabin's middle to the shaft's face on the doors' side, where the landing's wall begins.</summary>
    public const float ShaftFront = (CabinDepth / 2f) + 0.2f;

    /// <summary>How far onto the landing the unit's trigger reaches, for the call button.</summary>
    public const float LandingReach = 2.2f;

    /// <summary>Seconds the doors take to open (or close) at speed 1.</summary>
    public const float DoorSeconds = 1f;

    public const string DoorClip = "ElevatorDoorsAnim_open";

    public static readonly Vector3 DoorPanel = new((DoorWidth / 2f) + 0.03f, DoorHeight + 0.05f, 0.05f);

    /// <summary>The middle of the display over the doors inside the cabin.</summary>
    public static readonly Vector3 InsideDisplay = new(0f, (DoorHeight + CabinHeight) / 2f, CabinDepth / 2f);

    /// <summary>The middle of the display over the doors on the landing, in the landing's frame.</summary>
    public static readonly Vector3 OutsideDisplay = new(0f, DoorHeight + 0.35f, 0f);

    private const float Inner = CabinDepth / 2f;
    private const float DoorTrack = Inner + 0.15f;

    /// <summary>
    /// A shaft at <paramref name="footing"/> (its middle across and along; heights come with the floors) whose doors
    /// face <paramref name="doorsFace"/> through a landing wall <paramref name="wall"/> thick: a unit on each floor,
    /// its number and the height of its cabin floor, from the lowest up.
    /// </summary>
    public static ElevatorShaft Shaft(string name, Vector3 footing, Vector3 doorsFace, float wall, IReadOnlyList<(int Floor, float Height)> floors,
        SceneObject? parent = null) =>
        // One batch: every unit subscribes to its manager before the manager draws the start floor.
        EngineRun.Current.Build(() =>
        {
            var root = new SceneObject(name, parent) { Position = footing with { Y = floors.Count > 0 ? floors[0].Height : footing.Y } };
            var turn = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(doorsFace.X, doorsFace.Z), 0f, 0f);
            var units = new Elevator[floors.Count];
            for (var i = 0; i < floors.Count; i++)
            {
                units[i] = Unit(root, floors[i].Floor, footing with { Y = floors[i].Height }, turn, wall);
            }
            return new ElevatorShaft(root, root.Add<ElevatorManager>(), units);
        });

    private static Elevator Unit(SceneObject shaft, int floor, Vector3 at, Quaternion turn, float wall)
    {
        var number = floor.ToString(CultureInfo.InvariantCulture);
        var unit = new SceneObject("Elevator " + number, shaft) { Tag = SceneTags.Elevator };
        unit.SetPose(at, turn);
        Look(unit, ElevatorLooks.CabinShell, ElevatorLooks.Cabin);
        Look(unit, ElevatorLooks.CabinGlow, ElevatorLooks.Glow);
        new SceneObject("Lamp", unit) { LocalPosition = new Vector3(0f, CabinHeight - 0.3f, 0f) }.Add<Light>(l =>
        {
            l.color = new Rgba(255, 236, 200);
            l.range = 4.5f;
            l.intensity = 1.1f;
        });
        var front = new SceneObject("Front", unit);
        Solid(front, new Vector3((DoorWidth + CabinWidth) / 4f, CabinHeight / 2f, Inner + 0.05f), new Vector3((CabinWidth - DoorWidth) / 2f, CabinHeight, 0.1f));
        Solid(front, new Vector3(-(DoorWidth + CabinWidth) / 4f, CabinHeight / 2f, Inner + 0.05f), new Vector3((CabinWidth - DoorWidth) / 2f, CabinHeight, 0.1f));
        Solid(front, new Vector3(0f, (DoorHeight + CabinHeight) / 2f, Inner + 0.05f), new Vector3(DoorWidth, CabinHeight - DoorHeight, 0.1f));
        var reach = ShaftFront + wall + LandingReach;
        unit.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Center = new Vector3(0f, 1.3f, (reach - Inner) / 2f);
            b.Size = new Vector3(CabinWidth, 2.6f, reach + Inner);
        });

        var left = Door(unit, "DoorLeft");
        var right = Door(unit, "DoorRight");
        var doors = unit.Add<AnimationPlayer>();
        doors.AddClip(new AnimationClip(DoorClip, DoorSeconds, t => Slide(left, right, t))
            .Event(0f, nameof(Elevator.DoorsOpeningSoundPlay))
            .Event(1f, nameof(Elevator.DoorsClosingTimer))
            .Event(1f, nameof(Elevator.DoorsClosingSoundPlay)));
        Slide(left, right, 0f);

        var keypad = new SceneObject("Keypad", unit);
        foreach (var key in ElevatorKeypad.Keys)
        {
            Button(keypad, key.Name, key.Tag, key.Label, key.At with { Z = Inner - 0.04f }, Quaternion.Identity);
        }
        var inside = Display(unit, "TextInside", InsideDisplay with { Z = Inner - 0.025f }, Quaternion.Identity, 0.18f);

        var landing = new SceneObject("Landing", unit) { LocalPosition = new Vector3(0f, 0f, ShaftFront + wall) };
        Look(landing, ElevatorLooks.Landing, ElevatorLooks.Cabin);
        Look(landing, ElevatorLooks.LandingGlow, ElevatorLooks.Glow);
        var facingOut = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Button(landing, "Call", SceneTags.ElevatorButtonOpen, "CALL", ElevatorKeypad.Call with { Z = 0.04f }, facingOut);
        var outside = Display(landing, "TextOutside", OutsideDisplay with { Z = 0.025f }, facingOut, 0.2f);

        unit.Add<AudioSource>(s =>
        {
            s.spatialBlend = 1f;
            s.minDistance = 0.5f;
            s.maxDistance = 12f;
            s.rolloff = AudioRolloff.Linear;
        });
        return unit.Add<Elevator>(e =>
        {
            e.CurrentFloor = floor;
            e.doorwayEnd = ShaftFront + wall;
            e.ElevatorFloor = 1;
            e.TextInside = inside;
            e.TextOutside = outside;
            e.Bell = SoundClips.ElevatorBell;
            e.BellVolume = 0.8f;
            e.DoorsOpen = SoundClips.Doors;
            e.DoorsClose = SoundClips.Doors;
            e.DoorsOpenVolume = 0.6f;
            e.DoorsCloseVolume = 0.6f;
            e.ElevatorMove = SoundClips.Motor;
            e.ElevatorMoveVolume = 0.5f;
            e.ElevatorBtn = SoundClips.ButtonClick;
            e.ElevatorBtnVolume = 0.8f;
            e.ElevatorError = SoundClips.ErrorBuzz;
            e.ElevatorErrorVolume = 0.8f;
        });
    }

    // Both panels slide apart from the middle, easing in and out.
    private static void Slide(SceneObject left, SceneObject right, float t)
    {
        var eased = t * t * (3f - (2f * t));
        var x = (DoorWidth / 4f) + (eased * ((DoorWidth / 2f) + 0.02f));
        left.LocalPosition = new Vector3(-x, DoorPanel.Y / 2f, DoorTrack);
        right.LocalPosition = new Vector3(x, DoorPanel.Y / 2f, DoorTrack);
    }

    private static SceneObject Door(SceneObject unit, string name)
    {
        var door = new SceneObject(name, unit);
        door.Add<MeshRenderer>(r => (r.mesh, r.material) = (ElevatorLooks.DoorPanel, ElevatorLooks.Door));
        door.Add<BoxCollider>(b => b.Size = DoorPanel);
        return door;
    }

    // A button read from its -z side: the glow that lights it (off until pressed) just in front of its face, the label on that.
    private static void Button(SceneObject parent, string name, string tag, string label, Vector3 at, Quaternion facing)
    {
        var button = new SceneObject(name, parent) { Tag = tag, LocalPosition = at, LocalRotation = facing };
        button.Add<BoxCollider>(b => (b.Center, b.Size) = (new Vector3(0f, 0f, 0.01f), new Vector3(ElevatorKeypad.ButtonSize, ElevatorKeypad.ButtonSize, 0.05f)));
        button.Add<MeshRenderer>(r => (r.mesh, r.material) = (ElevatorLooks.LitFace, ElevatorLooks.Lit)).Enabled = false;
        new SceneObject("Label", button) { LocalPosition = new Vector3(0f, 0f, -0.006f) }.Add<Text3D>(t =>
        {
            t.text = label;
            t.color = ElevatorLooks.Lettering;
            t.size = label.Length > 1 ? 0.05f : 0.09f;
        });
    }

    private static Text3D Display(SceneObject parent, string name, Vector3 at, Quaternion facing, float size) =>
        new SceneObject(name, parent) { LocalPosition = at, LocalRotation = facing }.Add<Text3D>(t =>
        {
            t.text = "1";
            t.color = ElevatorLooks.Digits;
            t.size = size;
        });

    private static void Look(SceneObject parent, Mesh mesh, Material material) =>
        parent.Add<MeshRenderer>(r => (r.mesh, r.material) = (mesh, material));

    private static void Solid(SceneObject parent, Vector3 centre, Vector3 size) =>
        parent.Add<BoxCollider>(b => (b.Center, b.Size) = (centre, size));
}
