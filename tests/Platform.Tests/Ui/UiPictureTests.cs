/*
 * Checks that the interface's picture changes when something visible changes and stays equal
 * otherwise, which drawing on demand relies on. The constructor builds a button and a text, steps
 * once and keeps a copy of that picture. Tests then step the host and compare its current picture
 * with the copy, taking a new copy after each expected change so that the next comparison covers
 * one cause alone.
 */
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Ui;

namespace Downtown.Platform.Tests.Ui;

public sealed class UiPictureTests : IDisposable
{
    private readonly HeadlessHost host = new(new RunOptions { StrictErrors = true });
    private readonly UiPicture shown = new();
    private readonly UiButton button;
    private readonly UiText timer;

    public UiPictureTests()
    {
        var canvas = UiBuild.Canvas("Canvas");
        button = UiBuild.Button(canvas, "Play", "PLAY", new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 100f), () => { });
        timer = UiBuild.Text(canvas, "Timer", "0:59", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(200f, 40f));
        // The step must come before the copy, so that the baseline holds a laid-out frame.
        host.Step();
        Shown();
    }

    public void Dispose() => host.Dispose();

    // What a window that draws only on a change would have on screen now.
    private void Shown() => shown.CopyFrom(host.Ui.Picture);

    private bool Unchanged() => host.Ui.Picture.SameAs(shown);

    [Fact]
    public void An_idle_interface_shows_the_same_picture_frame_after_frame()
    {
        host.Step(30);
        Assert.True(Unchanged());
    }

    [Fact]
    public void The_pointer_over_a_button_a_new_text_and_a_toast_each_change_the_picture()
    {
        host.Input.MovePointer(button.Owner.Get<UiRect>()!.Screen.Center);
        host.Step();
        Assert.False(Unchanged());
        Shown();
        // A second step with the pointer at rest has to give an equal picture, so the hover look
        // must be complete after one frame.
        host.Step();
        Assert.True(Unchanged());

        // Moving off the button must change the picture as well. The copy is then renewed, or the
        // new text below would be compared with the hovered state.
        host.Input.MovePointer(Vector2.Zero);
        host.Step();
        Assert.False(Unchanged());
        Shown();

        timer.text = "0:58";
        host.Step();
        Assert.False(Unchanged());
        Shown();

        Toasts.Show("Saved");
        host.Step();
        Assert.False(Unchanged());
    }
}
