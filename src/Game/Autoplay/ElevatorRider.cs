using System.Globalization;
using System.Numerics;
using Downtown.Buildings;
using Downtown.Combat;
using Downtown.Platform.Core;
using Downtown.Platform.Input;

namespace Downtown.Autoplay;

/// <summary>
/// Rides an elevator as a player does: stands on the landing before the call button, looks at it and presses E,
/// waits for the doors, walks into the cabin, presses the floor's digits and GO on the keypad the same way, and
/// waits for the ride. It sees what stands there: the buttons and their labels, the doors' panels, the floor the
/// displays show.
/// </summary>
public sealed class ElevatorRider(BotHands hands)
{
    /// <summary>Metres before the landing's wall the player stands to press the call button.</summary>
    private const float LandingStand = 1.1f;

    /// <summary>Degrees off a button the crosshair may be and still press it.</summary>
    private const float AimWithin = 0.6f;

    private const float AimRate = 240f;
    private const float PressSettle = 0.4f;

    /// <summary>Seconds after a call or a GO by which the doors have opened or the ride has begun, unless a press missed.</summary>
    private const float GiveUp = 15f;

    private Elevator? from;
    private bool called;
    private int typed;
    private bool sent;
    private float pressedAt = float.NegativeInfinity;

    /// <summary>What the rider does now, in a few words.</summary>
    public string Step { get; private set; } = "";

    /// <summary>
    /// This frame's part of the ride from the unit at <paramref name="here"/> to floor <paramref name="floor"/>. Walks
    /// with <paramref name="walk"/> (true once there); presses only while the HUD shows its press prompt
    /// (<paramref name="prompted"/>), as it does with a button under the crosshair.
    /// </summary>
    public void Frame(Elevator here, int floor, Vector3 me, ThirdPersonCamera view, bool prompted, Func<Vector3, float, bool> walk, float now, float dt)
    {
        // Another unit (the ride is over), or nothing came of the last press: start again from here.
        if (from != here || now - pressedAt > GiveUp)
        {
            (from, called, typed, sent) = (here, false, 0, false);
        }
        var digits = floor.ToString(CultureInfo.InvariantCulture);
        if (Inside(here, me))
        {
            if (sent)
            {
                Step = $"ride to floor {digits}";
                return;
            }
            var key = typed < digits.Length ? digits[typed].ToString() : "Go";
            Step = typed < digits.Length ? $"press {key} in the elevator (E)" : "press GO in the elevator (E)";
            if (Press(Button(here, "Keypad", key), view, prompted, now, dt))
            {
                typed++;
                sent = key == "Go";
            }
            return;
        }
        if (Open(here))
        {
            Step = "walk into the elevator";
            walk(here.Owner.Position, 0.4f);
            return;
        }
        var call = Button(here, "Landing", "Call");
        if (call is null)
        {
            return;
        }
        // The unit faces the landing: the spot before the button lies along its forward.
        var stand = call.Position + (MathUtil.Flat(here.Owner.Forward) * LandingStand);
        if (called)
        {
            Step = "wait for the elevator";
            return;
        }
        if (!walk(stand with { Y = me.Y }, 0.35f))
        {
            Step = "walk to the elevator";
            return;
        }
        Step = "call the elevator (E)";
        if (Press(call, view, prompted, now, dt))
        {
            called = true;
        }
    }

    // Turns the crosshair onto the button and, once it rests there, presses E.
    private bool Press(SceneObject? button, ThirdPersonCamera view, bool prompted, float now, float dt)
    {
        if (button is null)
        {
            return false;
        }
        var to = Vector3.Normalize(button.Position - view.Pivot);
        var yaw = MathF.Atan2(to.X, to.Z) * MathUtil.Rad2Deg;
        var pitch = -MathF.Asin(Math.Clamp(to.Y, -1f, 1f)) * MathUtil.Rad2Deg;
        var (offYaw, offPitch) = hands.Turn(view, yaw, pitch, AimRate, dt);
        if (!prompted || MathF.Abs(offYaw) > AimWithin || MathF.Abs(offPitch) > AimWithin || now - pressedAt < PressSettle)
        {
            return false;
        }
        pressedAt = now;
        hands.Tap(Key.E);
        return true;
    }

    /// <summary>True while the player stands in the unit's cabin, behind its doors.</summary>
    public static bool Inside(Elevator unit, Vector3 me)
    {
        var local = unit.Owner.InverseTransformPoint(me);
        return MathF.Abs(local.X) < ElevatorKit.CabinWidth / 2f && local.Z < ElevatorKit.CabinDepth / 2f && local.Z > -ElevatorKit.CabinDepth / 2f
            && MathF.Abs(local.Y) < 1.5f;
    }

    /// <summary>True when the unit's doors stand all the way open.</summary>
    public static bool Open(Elevator unit)
    {
        var (left, right) = (unit.Owner.Find("DoorLeft"), unit.Owner.Find("DoorRight"));
        return left is not null && right is not null
            && Vector3.Distance(left.Position, right.Position) - ElevatorKit.DoorPanel.X > ElevatorKit.DoorWidth - 0.05f;
    }

    private static SceneObject? Button(Elevator unit, string panel, string name) => unit.Owner.Find(panel)?.Find(name);
}
