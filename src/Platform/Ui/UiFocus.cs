/*
 * Moves the gamepad's focus between interface elements and submits the focused one. Update first
 * drops a focus that can no longer be reached, stops there unless the gamepad was the last device
 * used, picks a start through First, then turns d-pad or stick input into moves and South into a
 * Submit. Searches compare the screen rectangles of the last layout, so those must be current when
 * Update runs. Current outlives a switch to another device while it stays reachable.
 */
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Input;

namespace Downtown.Platform.Ui;

/// <summary>
/// The gamepad's focus: the d-pad or left stick moves it to the nearest element that way (the stick repeats while held),
/// A presses it. Only what a click at its middle would reach can have it, so a dialog keeps it inside.
/// </summary>
internal sealed class UiFocus
{
    private const double FirstRepeat = 0.4;
    private const double Repeat = 0.13;
    private const float StickPush = 0.5f;

    /// <summary>
    /// Scratch list refilled by each search in First and Neighbour, so its contents mean nothing
    /// between calls.
    /// </summary>
    private readonly List<UiRect> candidates = [];
    private Vector2 heldDirection;
    private double nextStepAt;

    public UiRect? Current { get; set; }

    public void Update(UiSystem ui, InputSystem input, double now)
    {
        if (Current is not null && !IsCandidate(ui, Current))
        {
            Current = null;
        }
        if (input.LastDevice != InputDevice.Gamepad)
        {
            // Forgetting the direction makes a push still held when the gamepad takes over count
            // as new, and so move at once.
            heldDirection = Vector2.Zero;
            return;
        }
        Current ??= First(ui);
        if (Current is null)
        {
            return;
        }
        var direction = Direction(input);
        // A new direction moves at once, then repeats while held: pushed at 10.0, it steps at
        // 10.0, 10.4 and about 10.53. Letting go also lands here, with a zero direction that Move
        // ignores.
        if (direction != heldDirection)
        {
            heldDirection = direction;
            nextStepAt = now + FirstRepeat;
            Move(ui, direction);
        }
        else if (direction != Vector2.Zero && now >= nextStepAt)
        {
            nextStepAt = now + Repeat;
            Move(ui, direction);
        }
        // Tested after the move, so a direction and South in the same update submit the newly
        // focused element.
        if (Current is not null && input.PadDown(PadButton.South) && Current.Owner.Get<IUiFocusable>() is Component focused)
        {
            input.SwallowPresses();
            ui.Dispatch(((IUiFocusable)focused).Submit, focused, "click");
        }
    }

    public void Candidates(UiSystem ui, List<UiRect> into)
    {
        into.Clear();
        foreach (var rect in ui.DrawOrder)
        {
            if (IsCandidate(ui, rect))
            {
                into.Add(rect);
            }
        }
    }

    public UiRect? First(UiSystem ui)
    {
        Candidates(ui, candidates);
        // Tops within 4 pixels count as one row: at Y 100 and 103, the smaller X wins.
        UiRect? best = null;
        foreach (var c in candidates)
        {
            if (c.Owner.Get<UiButton>()?.boundAction == StandardActions.Confirm)
            {
                return c;
            }
            // The top row first, then from the left.
            if (best is null || c.Screen.Y < best.Screen.Y - 4f || (MathF.Abs(c.Screen.Y - best.Screen.Y) <= 4f && c.Screen.X < best.Screen.X))
            {
                best = c;
            }
        }
        return best;
    }

    /// <summary>The nearest candidate in the direction (x right, y down), preferring ones in line with <paramref name="from"/>.</summary>
    public UiRect? Neighbour(UiSystem ui, UiRect from, Vector2 direction)
    {
        Candidates(ui, candidates);
        var a = from.Screen;
        UiRect? best = null;
        var bestScore = float.MaxValue;
        foreach (var c in candidates)
        {
            if (ReferenceEquals(c, from))
            {
                continue;
            }
            var b = c.Screen;
            var along = Vector2.Dot(b.Center - a.Center, direction);
            if (along <= 1f)
            {
                continue;
            }
            // Across the move: the gap between the two extents, none when they overlap.
            var gap = direction.X != 0f ? Gap(a.Y, a.Bottom, b.Y, b.Bottom) : Gap(a.X, a.Right, b.X, b.Right);
            var offset = direction.X != 0f ? MathF.Abs(b.Center.Y - a.Center.Y) : MathF.Abs(b.Center.X - a.Center.X);
            // Lowest wins: 100 pixels ahead and in line scores 100, while 60 ahead with a gap of
            // 20 and centres 50 apart scores 60 + 60 + 5 = 125.
            var score = along + (gap * 3f) + (offset * 0.1f);
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        return best;
    }

    private void Move(UiSystem ui, Vector2 direction)
    {
        if (direction == Vector2.Zero || Current is null)
        {
            return;
        }
        // Sideways input is offered to the element first; a picker or slider that takes the step
        // keeps the focus.
        if (direction.X != 0f && Current.Owner.Get<IUiFocusable>() is Component stepped
            && ((IUiFocusable)stepped).Step(MathF.Sign(direction.X)))
        {
            return;
        }
        var next = Neighbour(ui, Current, direction);
        // Leaving a list by its top or bottom row scrolls it first, while it has rows beyond.
        if (direction.Y != 0f && Current.Owner.GetInParents<UiScrollList>() is { } list
            && !ReferenceEquals(next?.Owner.GetInParents<UiScrollList>(), list) && list.Scroll(MathF.Sign(direction.Y)))
        {
            // Scrolling only changed the rows' offsets and scales; the second search needs their
            // new screen rectangles and visibility.
            ui.Layout();
            next = Neighbour(ui, Current, direction);
        }
        Current = next ?? Current;
    }

    private static Vector2 Direction(InputSystem input)
    {
        if (input.PadHeld(PadButton.DpadUp))
        {
            return new Vector2(0f, -1f);
        }
        if (input.PadHeld(PadButton.DpadDown))
        {
            return new Vector2(0f, 1f);
        }
        if (input.PadHeld(PadButton.DpadLeft))
        {
            return new Vector2(-1f, 0f);
        }
        if (input.PadHeld(PadButton.DpadRight))
        {
            return new Vector2(1f, 0f);
        }
        var stick = input.Stick;
        // The larger axis must reach the threshold, and a tie goes vertical: (0.6, 0.6) becomes
        // (0, -1), up on the screen.
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < StickPush)
        {
            return Vector2.Zero;
        }
        // The stick's y is up; the screen's is down.
        return MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, -MathF.Sign(stick.Y));
    }

    private static bool IsCandidate(UiSystem ui, UiRect rect)
    {
        if (!rect.Visible || rect.Owner.Get<IUiFocusable>() is not { CanFocus: true })
        {
            return false;
        }
        var hit = ui.HitTest(rect.Screen.Center);
        // The hit may be a child such as a label, so climb its parents; never meeting the
        // element's own object means something else takes the click.
        for (var o = hit?.Owner; o is not null; o = o.Parent)
        {
            if (ReferenceEquals(o, rect.Owner))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Extents 100..150 and 170..220 give max(-120, 20) = 20; overlapping ones give negative
    /// differences, raised to 0.
    /// </summary>
    private static float Gap(float a0, float a1, float b0, float b1) => MathF.Max(0f, MathF.Max(a0 - b1, b0 - a1));
}
