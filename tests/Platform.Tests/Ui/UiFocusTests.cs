/*
 * Checks how the focus moves between buttons under the gamepad, when it is shown, and which
 * buttons can hold it. Buttons are laid out at known offsets from the canvas centre, input is fed
 * through the headless host, and the result is read from the host's Ui as the focused rectangle.
 * Vertical offsets grow downwards, while a stick pushed down has a negative y.
 */
using System.Globalization;
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Input;
using Downtown.Platform.Ui;

namespace Downtown.Platform.Tests.Ui;

public sealed class UiFocusTests : IDisposable
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private readonly HeadlessHost host = new(new RunOptions { StrictErrors = true });
    private readonly SceneObject canvas = UiBuild.Canvas("Canvas");
    private readonly List<string> clicked = [];

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The name serves as object name, label and the entry added to clicked, so one string
    /// identifies a button in all the checks.
    /// </summary>
    private UiButton Button(SceneObject parent, string name, Vector2 at) =>
        UiBuild.Button(parent, name, name, Middle, at, new Vector2(160, 60), () => clicked.Add(name));

    [Fact]
    public void The_gamepad_starts_on_the_default_button_moves_by_the_d_pad_and_the_stick_and_presses_with_a()
    {
        var grid = new UiButton[3, 2];
        for (var x = 0; x < 3; x++)
        {
            for (var y = 0; y < 2; y++)
            {
                grid[x, y] = Button(canvas, $"B{x}{y}", new Vector2(-250 + (x * 250), -60 + (y * 120)));
            }
        }
        // Being bound to Confirm makes the lower middle button the default, where the focus
        // starts. From there left gives column 0, row 1; up gives row 0; the stick to the right
        // gives column 1, row 0.
        grid[1, 1].boundAction = StandardActions.Confirm;
        host.Step();
        Assert.Null(host.Ui.Focused);
        Assert.False(host.Ui.ShowFocus);

        host.Press(PadButton.DpadLeft);
        // The first press puts the focus on the default button and moves it at once.
        Assert.Same(grid[0, 1].Owner.Get<UiRect>(), host.Ui.Focused);
        Assert.True(host.Ui.ShowFocus);
        host.Press(PadButton.DpadUp);
        host.Input.SetSticks(new Vector2(1f, 0f));
        host.Step();
        // The stick returns to the centre within a step, before a held direction could begin to
        // repeat.
        host.Input.SetSticks(Vector2.Zero);
        host.Step();
        Assert.Same(grid[1, 0].Owner.Get<UiRect>(), host.Ui.Focused);
        // B10 has the focus while B11 is bound to Confirm, so this also shows that South presses
        // the focused button rather than the bound one.
        host.Press(PadButton.South);
        Assert.Equal(["B10"], clicked);

        // The mouse hides the focus; the gamepad brings it back where it was.
        host.Input.MovePointer(new Vector2(5f, 5f));
        host.Step();
        Assert.False(host.Ui.ShowFocus);
        host.Press(PadButton.DpadRight);
        Assert.Same(grid[2, 0].Owner.Get<UiRect>(), host.Ui.Focused);
    }

    [Fact]
    public void A_held_stick_repeats_after_a_pause()
    {
        for (var i = 0; i < 6; i++)
        {
            Button(canvas, "Row" + i.ToString(CultureInfo.InvariantCulture), new Vector2(0, -250 + (i * 100)));
        }
        host.Step();
        host.Input.SetSticks(new Vector2(0f, -1f));
        host.Step();
        var first = host.Ui.Focused;
        // These steps have to stay inside the 0.4 s pause. The 30 that follow must end after the
        // third repeat at 0.66 s and before a fourth, about 0.13 s later. One move at once and
        // three repeats lead from Row0 to Row4.
        host.Step(12);
        Assert.Same(first, host.Ui.Focused);
        host.Step(30);
        Assert.NotSame(first, host.Ui.Focused);
        // Down once at once, then at 0.4 s, 0.53 s and 0.66 s.
        Assert.Equal("Row4", host.Ui.Focused!.Owner.Name);
    }

    [Fact]
    public void A_dialog_over_the_screen_keeps_the_focus_and_buttons_of_play_never_take_it()
    {
        var behind = Button(canvas, "Behind", new Vector2(-400, 0));
        var play = Button(canvas, "Pause", new Vector2(400, -250));
        play.focusable = false;
        var dialog = new SceneObject("Dialog", canvas);
        dialog.Add<UiRect>(r => r.Stretch());
        UiBuild.Backdrop(dialog);
        var yes = Button(dialog, "Yes", new Vector2(-100, 0));
        var no = Button(dialog, "No", new Vector2(100, 0));
        host.Step();
        var focusable = new List<UiRect>();
        // Focusable empties the list it is given before filling it, as the second call below
        // reuses the list and finds Behind alone.
        host.Ui.Focusable(focusable);
        Assert.Equal(["Yes", "No"], focusable.Select(r => r.Owner.Name));
        // Nothing lies to the right of No within the dialog. The focus neither wraps round to Yes
        // nor jumps out to Pause, which is further right.
        Assert.Null(host.Ui.Neighbour(no.Owner.Get<UiRect>()!, new Vector2(1f, 0f)));

        dialog.SetActive(false);
        host.Step();
        host.Ui.Focusable(focusable);
        Assert.Equal(["Behind"], focusable.Select(r => r.Owner.Name));
        Assert.Same(behind.Owner.Get<UiRect>(), host.Ui.FirstFocus());
        _ = yes;
    }
}
