/*
 * Drives the platform's ready-made controls the way a player would and checks what they show and
 * report. The tests build a control on the shared canvas and step the headless host once, so that
 * layout gives the control a screen rectangle. They then feed pointer, wheel, key or pad input
 * through the host and read the control's value, label or callback. xUnit creates a new instance
 * of the class for each test and disposes it afterwards, so host and canvas are not carried from
 * one test to the next.
 */
using System.Globalization;
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Input;
using Downtown.Platform.Ui;

namespace Downtown.Platform.Tests.Ui;

public sealed class UiControlTests : IDisposable
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    /// <summary>
    /// Field initializers run in textual order, so the host exists before the canvas is built. Keep
    /// it above the canvas, which is created without being handed a host.
    /// </summary>
    private readonly HeadlessHost host = new(new RunOptions { StrictErrors = true });
    private readonly SceneObject canvas = UiBuild.Canvas("Canvas");

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_slider_follows_the_pointer_dragged_along_its_track_in_steps_and_the_gamepad_steps_it()
    {
        var heard = new List<float>();
        // The slider runs from 0 to 1 in steps of 0.05 and starts at 1, which is why its label
        // reads 100 % before any input.
        var slider = UiBuild.Slider(canvas, "Volume", Middle, Vector2.Zero, new Vector2(400, 16), 0f, 1f, 0.05f, 1f);
        slider.AddListener(heard.Add);
        host.Step();
        var track = slider.Owner.Get<UiRect>()!.Screen;
        Assert.Equal("100 %", slider.label!.text);

        // The release point at 0.31 of the track lies between two steps: 0.31 / 0.05 is 6.2, which
        // goes to step 6, so the value is 0.3. Comparing to four decimals allows for float
        // rounding in the steps.
        host.Drag(track.At(new Vector2(0.9f, 0.5f)), track.At(new Vector2(0.31f, 0.5f)));
        Assert.Equal(0.3f, slider.value, 4);
        // A drag may report several values on its way, so just the last one heard is compared.
        Assert.Equal(0.3f, heard[^1], 4);
        Assert.Equal("30 %", slider.label.text);
        Assert.Equal(0.3f, slider.fill!.fillAmount, 4);
        // Past the end it stops at the end.
        host.Drag(track.Center, track.At(new Vector2(1.5f, 0.5f)));
        Assert.Equal(1f, slider.value);

        host.Ui.FocusOn(slider.Owner.Get<UiRect>());
        // The previous drag left the value at 1, so one step to the left gives 0.95.
        host.Press(PadButton.DpadLeft);
        Assert.Equal(0.95f, slider.value, 4);
    }

    [Fact]
    public void A_switch_flips_on_a_click_and_a_picker_goes_round_its_options_by_its_arrows_and_the_gamepad()
    {
        var toggle = UiBuild.Toggle(canvas, "Shake", Middle, new Vector2(-300, 0), on: true);
        var picker = UiBuild.Picker(canvas, "Quality", Middle, new Vector2(200, 0), new Vector2(300, 52), ["LOW", "MEDIUM", "HIGH"], 2);
        // No option has the index -1, so a listener that was never called could not pass for a
        // choice.
        var picked = -1;
        picker.AddListener(i => picked = i);
        host.Step();
        Assert.Equal("ON", toggle.label!.text);
        host.Click(toggle.Owner.Get<UiButton>()!);
        Assert.False(toggle.isOn);
        Assert.Equal("OFF", toggle.label.text);

        // The picker starts on HIGH, index 2 of three, so Next wraps to 0 and Previous wraps back
        // to 2. With the focus on it, left then goes to 1, MEDIUM, and South goes forward to 2,
        // HIGH.
        host.Click(picker.Owner.Find("Next")!.Get<UiButton>()!);
        Assert.Equal((0, "LOW"), (picked, picker.label!.text));
        host.Click(picker.Owner.Find("Previous")!.Get<UiButton>()!);
        Assert.Equal(2, picked);
        host.Ui.FocusOn(picker.Owner.Get<UiRect>());
        host.Press(PadButton.DpadLeft);
        Assert.Equal("MEDIUM", picker.label.text);
        host.Press(PadButton.South);
        Assert.Equal("HIGH", picker.label.text);
    }

    [Fact]
    public void Tabs_show_one_page_at_a_time_by_click_and_by_the_shoulders()
    {
        var panel = UiBuild.Rect(canvas, "Panel", Middle, Vector2.Zero, new Vector2(800, 500));
        var tabs = UiBuild.Tabs(panel, "Tabs", new Vector2(0, 30), new Vector2(180, 50), 80f, 0f, [("One", "ONE"), ("Two", "TWO"), ("Three", "THREE")]);
        host.Step();
        Assert.Equal([true, false, false], tabs.pages.Select(p => p.ActiveSelf));
        host.Click(tabs.tabs[2]);
        Assert.Equal([false, false, true], tabs.pages.Select(p => p.ActiveSelf));
        // The third page is open, so the right shoulder wraps from index 2 to 0 and the left one
        // wraps back to 2.
        host.Press(PadButton.RightShoulder);
        Assert.Equal(0, tabs.selected);
        host.Press(PadButton.LeftShoulder);
        Assert.Equal(2, tabs.selected);
    }

    [Fact]
    public void A_scroll_list_shows_whole_rows_and_scrolls_by_wheel_bar_and_gamepad_focus()
    {
        // A height of 200 with rows of 50 leaves room for four whole rows. With ten rows the first
        // visible index can therefore go no higher than 10 - 4 = 6.
        var list = UiBuild.ScrollList(canvas, "List", Middle, Vector2.Zero, new Vector2(400, 200), 50f);
        var rows = new List<UiButton>();
        for (var i = 0; i < 10; i++)
        {
            rows.Add(UiBuild.Button(list.AddRow("Row" + i.ToString(CultureInfo.InvariantCulture)), "Button", "ROW " + i.ToString(CultureInfo.InvariantCulture), Middle, Vector2.Zero, new Vector2(300, 44)));
        }
        host.Step();
        // Reads visibility from the button inside the row, so it also shows that hiding a row
        // reaches its children.
        bool Shown(int i) => rows[i].Owner.Get<UiRect>()!.Visible;
        Assert.Equal(4, list.visibleRows);
        Assert.True(Shown(3));
        Assert.False(Shown(4));

        var box = list.Owner.Get<UiRect>()!.Screen;
        // The pointer has to be over the list before the wheel turns. The wheel is non-zero for a
        // single step and then set back to 0, so the list moves one row, to rows 1 to 4.
        host.Input.MovePointer(box.Center);
        host.Input.SetWheel(-1f);
        host.Step();
        host.Input.SetWheel(0f);
        host.Step();
        Assert.Equal(1, list.first);
        Assert.True(Shown(4));
        Assert.False(Shown(0));

        // Dragging the bar to its end shows the last rows.
        var bar = list.bar!.Screen;
        host.Drag(bar.At(new Vector2(0.5f, 0.2f)), bar.At(new Vector2(0.5f, 1f)));
        Assert.Equal(6, list.first);
        Assert.True(Shown(9));

        // The focus walks off the top row and the list follows it.
        host.Ui.FocusOn(rows[6].Owner.Get<UiRect>());
        host.Press(PadButton.DpadUp);
        Assert.Same(rows[5].Owner.Get<UiRect>(), host.Ui.Focused);
        Assert.Equal(5, list.first);
    }

    [Fact]
    public void The_key_prompt_hands_the_next_press_to_its_asker_alone_and_escape_cancels()
    {
        // Both buttons raise the same counter, so a key that reached either of them through the
        // prompt would make it non-zero.
        var clicks = 0;
        var back = UiBuild.Button(canvas, "Close", "CLOSE", Middle, new Vector2(0, 200), new Vector2(200, 60), () => clicks++);
        back.boundAction = StandardActions.Back;
        var ok = UiBuild.Button(canvas, "Ok", "OK", Middle, new Vector2(0, 100), new Vector2(200, 60), () => clicks++);
        ok.boundAction = StandardActions.Confirm;
        var prompt = UiKeyPrompt.Build(canvas);
        host.Step();
        InputControl? got = null;
        var cancelled = false;
        prompt.Begin("Jump", c => got = c, () => cancelled = true);
        host.Step();
        Assert.True(prompt.Owner.ActiveSelf);
        Assert.Equal("for Jump", prompt.message!.text);

        // Enter would press OK; here it is the answer.
        host.Tap(Key.Enter);
        Assert.Equal(InputControl.Of(Key.Enter), got);
        Assert.False(prompt.Owner.ActiveSelf);
        Assert.Equal(0, clicks);

        // The earlier answer is cleared so that the null check after Escape proves that cancelling
        // passes no control on.
        got = null;
        prompt.Begin("Jump", c => got = c, () => cancelled = true);
        // A pad button is not taken as an answer here: the prompt goes on waiting, and OK, which
        // is bound to Confirm, is not pressed either.
        host.Press(PadButton.South);
        Assert.True(prompt.Waiting);
        host.Tap(Key.Escape);
        Assert.True(cancelled);
        Assert.Null(got);
        Assert.Equal(0, clicks);

        prompt.Begin("Shoot", c => got = c, () => cancelled = true);
        host.Step();
        // Begin has to be called again for each question, since an answer or a cancel ends the
        // wait. A pointer button counts as an answer just as a key does.
        host.Input.Tap(PointerButton.Right);
        host.Step();
        Assert.Equal(InputControl.Of(PointerButton.Right), got);
        prompt.Begin("Shoot", c => got = c, () => cancelled = true);
        // Delete answers with InputControl.None, which differs from null: the callback does run,
        // and it replaces the pointer button still held in got.
        host.Tap(Key.Delete);
        Assert.Equal(InputControl.None, got);
    }

    [Fact]
    public void Action_texts_name_the_bound_keys_and_the_gamepad_buttons_when_it_was_used_last()
    {
        // No action is called Nothing, so its placeholder has to stay in the text as written,
        // braces included.
        const string Hints = "{Move} move  {Jump} jump  {Look} look  {Nothing}";
        var text = UiBuild.Text(canvas, "Hint", "", Middle, Vector2.Zero, new Vector2(800, 40));
        var hint = text.Owner.Add<UiActionText>(t => t.template = Hints);
        host.Step();
        Assert.Equal("W A S D move  Space jump  Mouse look  {Nothing}", text.text);
        var table = Actions.Bindings!;
        // The text has to follow the new binding on the next step without being told, as nothing
        // here touches the hint.
        table.TryBind(table.Get(StandardActions.Jump), 0, InputControl.Of(Key.J), out _);
        host.Step();
        Assert.Equal("W A S D move  J jump  Mouse look  {Nothing}", text.text);
        host.Press(PadButton.South);
        Assert.Equal("Left stick move  A jump  Right stick look  {Nothing}", text.text);

        // A template shown again, or the hint hidden and shown, takes the text already written.
        var written = text.text;
        hint.template = "{Jump}: jump";
        host.Step();
        Assert.Equal("A: jump", text.text);
        hint.template = Hints;
        text.Owner.SetActive(false);
        host.Step();
        text.Owner.SetActive(true);
        host.Step();
        Assert.Same(written, text.text);
    }
}
