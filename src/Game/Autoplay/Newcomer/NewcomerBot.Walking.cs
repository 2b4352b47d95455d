using Downtown.Platform.Input;

namespace Downtown.Autoplay.Newcomer;

/// <summary>The newcomer on foot: after the goal's marker or the arrows on the ground, or looking round for the way.</summary>
public sealed partial class NewcomerBot
{
    // Degrees to the right of straight ahead where the goal lies: from its marker in view, or from the edge pointer.
    private float GoalHeading()
    {
        if (sight.GoalInView)
        {
            return sight.Angles(sight.GoalAt).X;
        }
        var p = sight.GoalPointer;
        return MathF.Atan2(p.X, -p.Y) * (180f / MathF.PI);
    }

    /// <summary>Metres within which the goal's marker is followed straight, whatever the arrows show.</summary>
    private const float GoalPlain = 6f;

    /// <summary>Seconds the way the arrows last led is kept once they are out of view.</summary>
    private const float ArrowsRemembered = 2.5f;

    // On foot the flowing arrows lead round what stands between: on along the nearest of them in view, or the way
    // they led a moment ago.
    private float? ArrowHeading()
    {
        if (sight.Arrows.Count == 0)
        {
            return now - arrowSeenAt < ArrowsRemembered ? Wrap(arrowYaw - hands.Yaw) : null;
        }
        var nearest = sight.Arrows[0];
        foreach (var arrow in sight.Arrows)
        {
            if (arrow.At.Y > nearest.At.Y)
            {
                nearest = arrow;
            }
        }
        var heading = sight.Angles(nearest.Ahead).X;
        (arrowYaw, arrowSeenAt) = (hands.Yaw + heading, now);
        return heading;
    }

    // An angle brought into -180..180 degrees.
    private static float Wrap(float degrees) => degrees - (360f * MathF.Round(degrees / 360f));

    private void Walk(float heading, string step, bool pushing = false)
    {
        var far = sight.GoalMetres;
        // Along the arrows the goal may lie aside or behind for a while: a straight walk stalls when the goal comes no
        // nearer, any walk when its distance stands still. Held up, the newcomer walks along what stands in the way for
        // a moment, one side then the other; pushing at doors that will open, it waits for them.
        if (!pushing && (step == WalkStep ? progress.Stalled(far, now) : progress.Stuck(far, now)))
        {
            Say("walk round what is in the way");
        }
        if (progress.Backing(now))
        {
            heading = Wrap(heading + (progress.Side ? -100f : 100f));
        }
        else
        {
            Say(step);
        }
        hands.Turn(heading, Level(), skill.TurnSpeed, dt);
        if (MathF.Abs(heading) < 40f)
        {
            hands.Hold(Key.W);
            if (far > 12f && MathF.Abs(heading) < 20f)
            {
                hands.Hold(Key.LeftShift);
            }
        }
    }

    private const string WalkStep = "walk to the goal marker";

    // The turn that brings the view back to the pitch a player holds it at while walking, after a look up or down.
    private float Level() => -hands.Pitch;

    // Nothing on screen to follow: a slow look round, then a few steps on, then another look.
    private void Explore()
    {
        var phase = (now - goalLost) % 7f;
        if (phase < 3f)
        {
            Say("look round for the way");
            hands.Turn(120f * dt / 0.35f, Level(), 120f, dt);
            return;
        }
        Say("explore");
        hands.Hold(Key.W);
    }
}
