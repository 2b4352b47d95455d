/*
 * Tests how the UI decides which element gets a click, using simulated pointer and key input on a
 * headless host. Each test builds elements on a canvas, feeds input and steps frames, and a
 * counter or a list filled by the click actions shows which buttons fired and in what order. Input
 * given through host.Input takes effect at the next Step, while ClickAt, Click and Tap on the host
 * need no Step after them. Unless a test sets a screen size, positions assume 1280 by 720.
 */
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Input;
using Downtown.Platform.Ui;

namespace Downtown.Platform.Tests.Ui;

public sealed class UiClickTests : IDisposable
{
    private readonly HeadlessHost host = new(new RunOptions { StrictErrors = true });
    private readonly SceneObject canvas;

    /// <summary>
    /// Field initializers run before this body, so the host already exists when the canvas is
    /// built.
    /// </summary>
    public UiClickTests() => canvas = UiBuild.Canvas("Canvas");

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(800, 600)]
    public void Anchored_elements_follow_the_window_and_take_clicks_where_they_are_drawn(int width, int height)
    {
        host.Ui.ScreenSize = new Vector2(width, height);
        var clicks = 0;
        // 200x80 reference units, 20 units in from the bottom-right corner.
        var button = UiBuild.Button(canvas, "Next", "NEXT", new Vector2(1f, 1f), new Vector2(-120f, -60f), new Vector2(200f, 80f), () => clicks++);
        var stretched = UiBuild.Rect(canvas, "Bar", Vector2.Zero, Vector2.Zero, Vector2.Zero).Get<UiRect>()!;
        // The anchors span the full width along the top edge, and the lower offset of 50 alone
        // gives the bar its height.
        stretched.anchorMin = Vector2.Zero;
        stretched.anchorMax = new Vector2(1f, 0f);
        stretched.offsetMax = new Vector2(0f, 50f);
        host.Step();

        // The smaller ratio wins, so the layout fits both ways. At 800x600 that is 0.625, not
        // 0.833: the button measures 125 by 50 and its right edge lies at 787.5. At 2560x1080 it
        // is 1.5, and the extra width goes between the anchors.
        var scale = Math.Min(width / 1280f, height / 720f);
        var rect = button.Owner.Get<UiRect>()!.Screen;
        Assert.Equal(width - (20f * scale), rect.Right, 2);
        Assert.Equal(height - (20f * scale), rect.Bottom, 2);
        Assert.Equal(200f * scale, rect.Width, 2);
        Assert.Equal(80f * scale, rect.Height, 2);
        Assert.Equal(width, stretched.Screen.Width, 2);
        Assert.Equal(50f * scale, stretched.Screen.Height, 2);

        host.ClickAt(rect.Center);
        Assert.Equal(1, clicks);
        // Two pixels left of the button and then two above it must both miss, so the area that
        // takes clicks is no larger than the drawn one.
        host.ClickAt(new Vector2(rect.X - 2f, rect.Center.Y));
        host.ClickAt(new Vector2(rect.Center.X, rect.Y - 2f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Hidden_elements_take_no_clicks_and_the_top_most_button_wins()
    {
        var log = new List<string>();
        // All share one place and size, and one made later lies on top, so the order of the calls
        // sets who should win.
        UiButton Make(string name) => UiBuild.Button(canvas, name, name, new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 100f), () => log.Add(name));
        var under = Make("Under");
        var scaled = Make("ScaledToZero");
        var inactive = Make("Inactive");
        scaled.Owner.LocalScale = Vector3.Zero;
        inactive.Owner.SetActive(false);
        var centre = new Vector2(640f, 360f);

        host.ClickAt(centre);
        // The two buttons above it were skipped, one for its zero scale and one for being
        // inactive.
        Assert.Equal(["Under"], log);

        var top = Make("Top");
        host.ClickAt(centre);
        Assert.Equal(["Under", "Top"], log);

        top.interactable = false;
        host.ClickAt(centre);
        // A button that is not interactable still covers what is behind it: it takes the hit and
        // does nothing, and the click does not fall through to Under.
        Assert.Equal(["Under", "Top"], log);
        Assert.Same(top.Owner.Get<UiRect>(), host.Ui.HitTest(centre));

        top.Owner.SetActive(false);
        scaled.Owner.LocalScale = Vector3.One;
        host.ClickAt(centre);
        // Back at full scale, this button lies above Under again and wins without being rebuilt.
        Assert.Equal(["Under", "Top", "ScaledToZero"], log);
        Assert.False(inactive.Owner.Get<UiRect>()!.Visible);
    }

    [Fact]
    public void A_parent_scaled_to_zero_hides_its_children_and_a_panel_stops_clicks_behind_it()
    {
        var clicks = 0;
        var button = UiBuild.Button(canvas, "Play", "PLAY", new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 100f), () => clicks++);
        var dialog = UiBuild.Panel(canvas, "Dialog", new Vector2(0.5f), Vector2.Zero, new Vector2(600f, 400f)).Owner;
        var centre = new Vector2(640f, 360f);

        host.ClickAt(centre);
        // The panel was made after the button and covers it, so it swallows the click though it
        // has no action of its own.
        Assert.Equal(0, clicks);

        dialog.LocalScale = Vector3.Zero;
        host.ClickAt(centre);
        Assert.Equal(1, clicks);

        // The button moves into a zero-scaled group: gone with it.
        var group = UiBuild.Rect(canvas, "Group", new Vector2(0.5f), Vector2.Zero, new Vector2(1280f, 720f));
        // The group is centred like the canvas and the button keeps its local pose, so it stays on
        // the clicked point. The group's zero scale is then the one reason for the miss.
        button.Owner.SetParent(group, keepWorldPose: false);
        group.LocalScale = Vector3.Zero;
        host.ClickAt(centre);
        Assert.Equal(1, clicks);
        Assert.False(button.Owner.Get<UiRect>()!.Visible);
    }

    [Fact]
    public void A_click_needs_press_and_release_on_the_same_button()
    {
        var clicks = 0;
        var a = UiBuild.Button(canvas, "A", "A", new Vector2(0.25f, 0.5f), Vector2.Zero, new Vector2(200f, 100f), () => clicks++);
        UiBuild.Button(canvas, "B", "B", new Vector2(0.75f, 0.5f), Vector2.Zero, new Vector2(200f, 100f), () => clicks++);
        // The anchors at a quarter and three quarters of 1280 put the centres of A and B at x 320
        // and 960.
        host.Input.MovePointer(new Vector2(320f, 360f));
        host.Input.Hold(PointerButton.Left);
        host.Step(3);
        Assert.True(a.Pressed);
        host.Input.MovePointer(new Vector2(960f, 360f));
        host.Step();
        host.Input.Release(PointerButton.Left);
        host.Step();
        // B saw a release without a press and A a press without a release over it, so neither
        // counts.
        Assert.Equal(0, clicks);
        Assert.False(a.Pressed);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_clicks_and_a_bound_key_tapped_as_fast_presses_it()
    {
        var log = new List<string>();
        var button = UiBuild.Button(canvas, "Tap", "TAP", new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 80f), () => log.Add("tap"));
        button.boundKey = Key.Enter;
        host.Input.MovePointer(new Vector2(640f, 360f));
        host.Step();
        // Press and release both happen before the next step; looking at the button's state once a
        // frame would find it up both times and miss the click.
        host.Input.Tap(PointerButton.Left);
        host.Step();
        Assert.Equal(["tap"], log);
        host.Step(3);
        host.Input.Tap(Key.Enter);
        host.Step();
        Assert.Equal(["tap", "tap"], log);
    }

    [Fact]
    public void An_armed_button_ignores_a_press_held_from_before_it_showed_and_presses_in_its_first_moments_then_takes_a_fresh_click()
    {
        var clicks = 0;
        var button = UiBuild.Button(canvas, "Retry", "RETRY", new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 100f), () => clicks++);
        button.boundKey = Key.Enter;
        button.armSeconds = 0.5f;
        button.Owner.SetActive(false);
        host.Input.MovePointer(new Vector2(640f, 360f));
        host.Input.Hold(PointerButton.Left);
        host.Step(3);
        // It shows under the held pointer (time nearly stopped, as on a failed screen: arming counts real time).
        host.Run.Time.Scale = 0.0001f;
        button.Owner.SetActive(true);
        host.Step(3);
        host.Input.Release(PointerButton.Left);
        host.Step();
        // The press began before the button showed, so its release over the button is no click.
        Assert.Equal(0, clicks);

        // A fresh press this time, but just a few frames after the button showed, well within its
        // 0.5 seconds.
        host.Input.Tap(PointerButton.Left);
        host.Step();
        host.Tap(Key.Enter);
        Assert.Equal(0, clicks);

        // With the frames already stepped this passes the arming time in real seconds; in scaled
        // time barely 0.00005 seconds would have gone by.
        host.RunFor(0.5);
        host.Input.Tap(PointerButton.Left);
        host.Step();
        Assert.Equal(1, clicks);
        host.Tap(Key.Enter);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Enter_and_escape_click_the_visible_dialog_buttons_they_are_bound_to()
    {
        var log = new List<string>();
        var ok = UiBuild.Button(canvas, "Ok", "OK", new Vector2(0.4f, 0.5f), Vector2.Zero, new Vector2(200f, 80f), () => log.Add("ok"));
        var back = UiBuild.Button(canvas, "Back", "BACK", new Vector2(0.6f, 0.5f), Vector2.Zero, new Vector2(200f, 80f), () => log.Add("back"));
        ok.boundKey = Key.Enter;
        back.boundKey = Key.Escape;

        host.Tap(Key.Enter);
        host.Tap(Key.Escape);
        Assert.Equal(["ok", "back"], log);

        ok.Owner.LocalScale = Vector3.Zero;
        back.interactable = false;
        host.Tap(Key.Enter);
        host.Tap(Key.Escape);
        // A bound key obeys the same rules as the pointer: neither a hidden button nor one that is
        // not interactable answers it.
        Assert.Equal(["ok", "back"], log);
    }

    [Fact]
    public void A_failing_click_action_is_logged_when_errors_are_not_strict()
    {
        using var lenient = new HeadlessHost(new RunOptions());
        // The canvas field was built for the strict host, so this host gets a root of its own,
        // made after it started.
        var root = UiBuild.Canvas("Canvas");
        var button = UiBuild.Button(root, "Broken", "X", new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 80f), () => throw new InvalidOperationException("boom"));
        lenient.Click(button);
        // The exception must not leave Click; the log names the button so the broken action can be
        // found.
        Assert.Contains(lenient.Run.Log.Lines, l => l.Contains("UiButton click on 'Broken' failed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_toast_shows_its_message_for_its_length_in_real_time()
    {
        Toasts.Show("Sorry,No Video Available");
        host.Step();
        Assert.Equal("Sorry,No Video Available", Toasts.Showing);
        host.Run.Time.Scale = 0.01f;
        host.RunFor(ToastView.ShortSeconds + 0.1);
        // At a scale of 0.01 the toast would have used up a hundredth of its time had it counted
        // game time, and would still show.
        Assert.Null(Toasts.Showing);

        Toasts.Show("long one", ToastLength.Long);
        host.RunFor(ToastView.ShortSeconds + 0.5);
        // Past the short length but still showing, so the longer setting is honoured.
        Assert.Equal("long one", Toasts.Showing);
    }
}
