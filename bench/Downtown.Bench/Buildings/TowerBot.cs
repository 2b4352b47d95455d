using System.Globalization;
using System.Numerics;
using Downtown.Buildings;
using Downtown.City;
using Downtown.Combat;
using Downtown.Missions;
using Downtown.Platform.Core;
using Downtown.Platform.Input;
using Downtown.Platform.Ui;

namespace Downtown.Bench.Buildings;

/// <summary>
/// A scripted player for level 0 that uses only the player's inputs (W and Shift to walk, the mouse's movement to look,
/// E to press, the left button on the dialogs' OK): up the street into the tower, the call button, the keypad, the
/// ride to floor 4, into the flat, back down and out to the phone booth. One step of its script a frame; it names
/// the moments worth a picture as it meets them.
/// </summary>
internal sealed class TowerBot
{
    private const float TurnSpeed = 360f;

    /// <summary>Degrees the view looks down while walking: the way ahead in the picture.</summary>
    private const float WalkingPitch = 8f;

    private static readonly Vector3 Tower = Landmarks.ApartmentTower;
    private static readonly Vector3 Sidewalk = Tower + new Vector3(StreetLayout.WalkHalf, 0f, 0f);
    private static readonly Vector3 LobbyDoor = Tower + new Vector3(17f, 0f, 6f);
    private static readonly Vector3 Lobby = Tower + new Vector3(12f, 0f, 6f);

    private readonly ScriptedInput input;
    private readonly GameplayScript_Handler c;
    private readonly UiSystem ui;
    private readonly IEnumerator<int> script;
    private Vector2 pointer = new(640f, 360f);

    public TowerBot(ScriptedInput input, GameplayScript_Handler controller, UiSystem ui)
    {
        this.input = input;
        c = controller;
        this.ui = ui;
        input.MovePointer(pointer);
        script = Play().GetEnumerator();
    }

    /// <summary>The moment just met that deserves a picture, if any (read once each frame).</summary>
    public string? Moment { get; private set; }

    public bool Done { get; private set; }

    /// <summary>Where the script stands, for a run that stalls.</summary>
    public string Doing { get; private set; } = "";

    private ThirdPersonCamera View => c.PlayerCamera!.Get<ThirdPersonCamera>()!;

    private SceneObject Me => c.PlayerObject!;

    /// <summary>Sets this frame's inputs.</summary>
    public void Frame()
    {
        Moment = null;
        if (!Done && !script.MoveNext())
        {
            Done = true;
        }
    }

    private IEnumerable<int> Play()
    {
        foreach (var step in Walk("to the tower", true, Sidewalk with { Z = -100f }, Sidewalk with { Z = LobbyDoor.Z }, LobbyDoor))
        {
            yield return step;
        }
        foreach (var step in Walk("into the lobby", false, Lobby))
        {
            yield return step;
        }
        foreach (var step in Ride(1, 4, "up"))
        {
            yield return step;
        }
        foreach (var step in Walk("into the flat", false, Landmarks.ApartmentRoom + new Vector3(11.4f, 0f, 0f), Landmarks.ApartmentRoom))
        {
            yield return step;
        }
        foreach (var step in Dismiss("flat"))
        {
            yield return step;
        }
        foreach (var step in Ride(4, 1, "down"))
        {
            yield return step;
        }
        var booth = Landmarks.PhoneBooth;
        foreach (var step in Walk("to the booth", true, Lobby, LobbyDoor, Sidewalk with { Z = LobbyDoor.Z }, Sidewalk with { Z = booth.Z - 4f }, booth + new Vector3(0f, 0f, -1.2f)))
        {
            yield return step;
        }
        foreach (var step in Dismiss("booth"))
        {
            yield return step;
        }
        while (!c.completeScreen!.ActiveSelf)
        {
            yield return 0;
        }
        for (var i = 0; i < 90; i++)
        {
            yield return 0;
        }
        Moment = "complete";
    }

    // From the landing of one floor: call, walk in, type the floor, go, ride (looking at the display over the doors), walk out.
    private IEnumerable<int> Ride(int from, int to, string name)
    {
        var unit = Unit(from);
        var landing = Landmarks.TowerElevatorDoor + new Vector3(-2f, 0f, -0.6f);
        foreach (var step in Walk("to the landing", false, landing))
        {
            yield return step;
        }
        foreach (var step in Press(unit, "Landing/Call", "call-" + name))
        {
            yield return step;
        }
        while (!StandOpen(unit))
        {
            Doing = "waiting for the doors on floor " + from.ToString(CultureInfo.InvariantCulture);
            yield return 0;
        }
        foreach (var step in Walk("into the cabin", false, Landmarks.TowerElevatorDoor + new Vector3(ElevatorKit.ShaftFront, 0f, 0f)))
        {
            yield return step;
        }
        foreach (var step in Press(unit, "Keypad/" + to.ToString(CultureInfo.InvariantCulture), null))
        {
            yield return step;
        }
        foreach (var step in Press(unit, "Keypad/Go", "keypad-" + name))
        {
            yield return step;
        }
        var target = Unit(to);
        var display = unit.TextInside!;
        var shown = display.text;
        while (!StandOpen(target))
        {
            Doing = "riding to floor " + to.ToString(CultureInfo.InvariantCulture);
            // Facing the doors: the display over them counts the floors, above the crosshair.
            var inside = target.inTrigger ? target.TextInside! : display;
            Turn(inside.Owner.Position + new Vector3(0f, -0.45f, 0f));
            if (inside.text != shown && !target.inTrigger)
            {
                shown = inside.text;
                Moment = $"counting-{name}-{shown}";
            }
            yield return 0;
        }
        Moment = "arrived-" + name;
        foreach (var step in Walk("out of the cabin", false, landing with { Y = Landmarks.TowerFloor(to) }))
        {
            yield return step;
        }
    }

    // Turns onto the button until the crosshair is on it, then presses E for a few frames.
    private IEnumerable<int> Press(Elevator unit, string path, string? moment)
    {
        var button = unit.Owner.Find(path)!;
        Doing = "aiming at " + path;
        for (var frame = 0; !Turn(button.Position) || frame < 20; frame++)
        {
            yield return 0;
        }
        if (moment is not null)
        {
            Moment = moment;
        }
        input.Hold(Key.E);
        yield return 0;
        yield return 0;
        input.Release(Key.E);
        yield return 0;
    }

    private IEnumerable<int> Walk(string what, bool sprint, params Vector3[] route)
    {
        foreach (var goal in route)
        {
            Doing = $"walking {what} to {goal}";
            while (Me.ActiveInHierarchy && MathUtil.Flat(goal - Me.Position).Length() > 0.4f)
            {
                var to = MathUtil.Flat(goal - Me.Position);
                var heading = MathF.Atan2(to.X, to.Z) * MathUtil.Rad2Deg;
                Turn(heading, WalkingPitch);
                // Walk on only roughly facing the way, and no sprinting into the last steps: no circling round the goal.
                Hold(Key.W, MathF.Abs(PlayerMotor.DeltaAngle(View.yaw, heading)) < 30f);
                Hold(Key.LeftShift, sprint && to.Length() > 3f);
                yield return 0;
            }
            input.Release(Key.W);
            input.Release(Key.LeftShift);
        }
    }

    private void Hold(Key key, bool held)
    {
        if (held)
        {
            input.Hold(key);
        }
        else
        {
            input.Release(key);
        }
    }

    // Waits for the mission message and clicks its OK, the pointer moved there as a hand moves the mouse.
    private IEnumerable<int> Dismiss(string moment)
    {
        while (!c.objSecondryDialoug!.ActiveSelf)
        {
            Doing = "waiting for the message at the " + moment;
            yield return 0;
        }
        for (var i = 0; i < 30; i++)
        {
            yield return 0;
        }
        Moment = "message-" + moment;
        var ok = c.objSecondryDialoug.Find("Panel/OK")!.Get<UiButton>()!;
        ui.Layout();
        pointer = ok.Owner.Get<UiRect>()!.Screen.Center;
        input.MovePointer(pointer);
        yield return 0;
        input.Hold(PointerButton.Left);
        yield return 0;
        yield return 0;
        input.Release(PointerButton.Left);
        yield return 0;
    }

    // Moves the mouse a step towards looking at the point from the view's pivot; true once the crosshair is on it.
    private bool Turn(Vector3 point)
    {
        var d = Vector3.Normalize(point - View.Pivot);
        return Turn(MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg, -MathF.Asin(d.Y) * MathUtil.Rad2Deg);
    }

    private bool Turn(float yaw, float pitch)
    {
        var view = View;
        var offYaw = PlayerMotor.DeltaAngle(view.yaw, yaw);
        var offPitch = pitch - view.pitch;
        var max = TurnSpeed / 60f;
        var step = new Vector2(Math.Clamp(offYaw * 0.35f, -max, max), Math.Clamp(offPitch * 0.35f, -max, max));
        pointer += step / view.sensitivity;
        input.MovePointer(pointer);
        return MathF.Abs(offYaw) < 0.3f && MathF.Abs(offPitch) < 0.3f;
    }

    private static Elevator Unit(int floor) => CityMap.Current!.Elevators.Single(u => u.CurrentFloor == floor);

    private static bool StandOpen(Elevator unit) =>
        !unit.DoorsAnim!.IsPlaying && unit.DoorsAnim[unit.AnimName] is { normalizedTime: >= 1f, speed: > 0f };
}
