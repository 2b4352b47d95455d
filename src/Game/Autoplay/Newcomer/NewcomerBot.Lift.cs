using Downtown.Platform.Input;

namespace Downtown.Autoplay.Newcomer;

/// <summary>
/// The newcomer at a lift, as the screen shows it: the call button's lettering beside the doors when the goal's marker
/// is the cabin, and inside the line naming the floor; each button looked at until the prompt names it, then E.
/// </summary>
public sealed partial class NewcomerBot
{
    private const string LiftLine = "Take the lift";
    private const string PressPrompt = ": press ";
    private const string CallLabel = "CALL";
    private const string GoLabel = "GO";

    /// <summary>Seconds a call or a ride is given to come before the newcomer tries again.</summary>
    private const float LiftPatience = 14f;

    /// <summary>Metres within which a marker beside a call button is the lift's cabin.</summary>
    private const float LiftNear = 5f;

    private float calledAt = float.NegativeInfinity;
    private float sentAt = float.NegativeInfinity;
    private float pressedAt = float.NegativeInfinity;
    private float rodeAt = float.NegativeInfinity;

    /// <summary>Seconds after a ride the doors take to open: the newcomer waits at them for so long.</summary>
    private const float DoorsOpening = 4f;
    private string liftFloor = "";
    private int floorTyped;
    private float buttonYaw;
    private float buttonPitch;
    private float buttonSeenAt = float.NegativeInfinity;
    private float onButtonSince = float.PositiveInfinity;

    /// <summary>Seconds the place of a button once seen is kept while it is out of sight (behind the body, or turned past).</summary>
    private const float ButtonRemembered = 3f;

    // In a cabin the line names the floor: its digits one at a time, then GO; on the landing, the call button when the
    // marker is the cabin behind the doors, then into the cabin when they open.
    private bool Lift()
    {
        if (sight.TextWith(LiftLine) is not { } line)
        {
            if (liftFloor.Length > 0)
            {
                // The line is gone: the ride is over, or the cabin left; out through the doors once they open.
                (liftFloor, rodeAt) = ("", now);
            }
            return Call();
        }
        var floor = LastWord(line.Value);
        if (floor != liftFloor)
        {
            (liftFloor, floorTyped, sentAt, calledAt) = (floor, 0, float.NegativeInfinity, float.NegativeInfinity);
        }
        if (now - sentAt < LiftPatience)
        {
            Say("wait in the lift while it moves");
            return true;
        }
        if (sentAt > float.NegativeInfinity)
        {
            // Nothing came of the ride: the floor again from its first digit.
            (floorTyped, sentAt) = (0, float.NegativeInfinity);
        }
        var typing = floorTyped < floor.Length;
        if (Press(typing ? floor.AsSpan(floorTyped, 1) : GoLabel))
        {
            if (typing)
            {
                floorTyped++;
            }
            else
            {
                sentAt = now;
            }
        }
        return true;
    }

    private bool Call()
    {
        if (now - rodeAt < DoorsOpening && sight.GoalShown)
        {
            goalLost = now;
            Walk(GoalHeading(), "walk out of the lift", pushing: true);
            return true;
        }
        var waiting = now - calledAt < LiftPatience;
        var calling = now - buttonSeenAt < ButtonRemembered && liftFloor.Length == 0;
        if (!sight.GoalShown || sight.GoalMetres > LiftNear || (!waiting && !calling && !Sees(CallLabel)))
        {
            return false;
        }
        if (waiting)
        {
            // Called: in through the doors once they open, straight at the marker in the cabin.
            goalLost = now;
            Walk(GoalHeading(), "walk into the lift", pushing: true);
            return true;
        }
        if (Press(CallLabel))
        {
            (calledAt, buttonSeenAt) = (now, float.NegativeInfinity);
        }
        return true;
    }

    // Looks at the button with this lettering until the prompt names it, then presses E: true on the press.
    private bool Press(ReadOnlySpan<char> label)
    {
        if (PromptNames(label))
        {
            Say("press the button the prompt names (E)");
            if (now - pressedAt > skill.Reaction + 0.3f)
            {
                pressedAt = now;
                hands.Tap(Key.E);
                return true;
            }
            return false;
        }
        goalLost = now;
        foreach (var letters in sight.Letters)
        {
            if (label.SequenceEqual(letters.Value))
            {
                var off = sight.Angles(letters.At);
                (buttonYaw, buttonPitch, buttonSeenAt) = (hands.Yaw + off.X, hands.Pitch + off.Y, now);
                break;
            }
        }
        if (now - buttonSeenAt < ButtonRemembered)
        {
            // On it for a while and no prompt: the crosshair is a little off what the eye takes it for, so the mouse
            // circles round it, and now and then a step nearer in case it is out of reach.
            var (yaw, pitch) = (Wrap(buttonYaw - hands.Yaw), buttonPitch - hands.Pitch);
            var on = MathF.Abs(yaw) < 3f && MathF.Abs(pitch) < 3f && !Prompted();
            onButtonSince = on ? MathF.Min(onButtonSince, now) : float.PositiveInfinity;
            var circling = now - onButtonSince;
            if (circling > 0.8f)
            {
                var (wide, angle) = (MathF.Min(8f, 2f + circling), circling * 3f);
                (yaw, pitch) = (yaw + (wide * MathF.Cos(angle)), pitch + (wide * MathF.Sin(angle)));
            }
            hands.Turn(yaw, pitch, skill.TurnSpeed, dt);
            if (on && circling % 4f < 0.6f)
            {
                Say("step up to the lift's button");
                hands.Hold(Key.W);
                return false;
            }
            Say(circling > 0.8f ? "look round the lift's button for the prompt" : "look at the lift's button");
            return false;
        }
        Say("look round for the lift's buttons");
        hands.Turn(60f * dt / 0.35f, Level(), 60f, dt);
        return false;
    }

    private bool Sees(string label)
    {
        foreach (var letters in sight.Letters)
        {
            if (letters.Value == label)
            {
                return true;
            }
        }
        return false;
    }

    // The prompt under the crosshair reads "E: press 4": the button E presses now.
    private bool PromptNames(ReadOnlySpan<char> label)
    {
        foreach (var button in sight.Buttons)
        {
            var at = button.Label.IndexOf(PressPrompt, StringComparison.Ordinal);
            if (at >= 0 && label.SequenceEqual(button.Label.AsSpan(at + PressPrompt.Length)))
            {
                return true;
            }
        }
        return false;
    }

    private bool Prompted()
    {
        foreach (var button in sight.Buttons)
        {
            if (button.Label.Contains(PressPrompt, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    private static string LastWord(string text) => text[(text.LastIndexOf(' ') + 1)..];
}
