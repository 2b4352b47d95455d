/*
 * Fills the page with two columns: look settings that write to GameOptions and take effect through
 * OptionsApply.Look, and a scrolling list of key buttons. The look controls also add callbacks to
 * the shared refresh list, which SettingsScreen runs to show the stored values again. Each key
 * button passes its action name and slot to KeyBindingsList.Ask, and its text is registered in the
 * slots of that same component.
 */
using System.Numerics;
using Downtown.Options;
using Downtown.Platform.Core;
using Downtown.Platform.Input;
using Downtown.Platform.Ui;

namespace Downtown.Menus;

/// <summary>The controls page of the settings: the look settings on the left, the key bindings on the right.</summary>
public static class SettingsControlsPage
{
    private const float RowHeight = 50f;
    private static readonly Vector2 Top = new(0.5f, 0f);

    public static KeyBindingsList Build(SceneObject page, SceneObject screen, List<Action> refresh)
    {
        // Rows 560 wide centred on -290 span -570 to -10, mirroring the list on the right. Sliders
        // here are narrower than the default, since the row is 560 wide instead of 860.
        var left = -290f;
        SettingsScreen.Slider(SettingsScreen.Row(page, "MouseSensitivity", "MOUSE SPEED", 0, left, 560f), GameOptions.MouseSensitivity, 0.1f,
            OptionsApply.Look, refresh, SettingsScreen.Times, x: 50f, width: 170f);
        SettingsScreen.Toggle(SettingsScreen.Row(page, "InvertY", "INVERT Y", 1, left, 560f), GameOptions.InvertY, OptionsApply.Look, refresh, x: 30f);
        SettingsScreen.Slider(SettingsScreen.Row(page, "PadLook", "GAMEPAD LOOK", 2, left, 560f), GameOptions.PadLookSensitivity, 0.1f,
            OptionsApply.Look, refresh, SettingsScreen.Times, x: 50f, width: 170f);

        // Seven rows of 50 make the view 350 high; centred on 195 it spans 20 to 370, just under
        // the column heads, which end at 18.
        var list = UiBuild.ScrollList(page, "Bindings", Top, new Vector2(290, 195), new Vector2(560, RowHeight * 7), RowHeight);
        list.Owner.Add<UiImage>(i =>
        {
            i.color = new Platform.Rendering.Rgba(0, 0, 0, 60);
            i.cornerRadius = 10f;
        });
        // Column heads over the list, which spans 10 to 570 across the page's middle.
        UiBuild.Text(page, "KeysTitle", "ACTION", Top, new Vector2(122, 0), new Vector2(200, 36), UiStyle.SmallSize, TextAlign.Left, bold: true).color = UiStyle.TextDim;
        UiBuild.Text(page, "Key1Title", "KEY 1", Top, new Vector2(320, 0), new Vector2(150, 36), UiStyle.SmallSize, bold: true).color = UiStyle.TextDim;
        UiBuild.Text(page, "Key2Title", "KEY 2", Top, new Vector2(475, 0), new Vector2(150, 36), UiStyle.SmallSize, bold: true).color = UiStyle.TextDim;
        var prompt = UiKeyPrompt.Build(screen);
        var status = UiBuild.Text(page, "Status", "", Top, new Vector2(-290, 310), new Vector2(540, 70), UiStyle.SmallSize);
        var bindings = page.Add<KeyBindingsList>(b =>
        {
            b.prompt = prompt;
            b.status = status;
        });
        // The control table must be loaded before this page is built, or this throws.
        foreach (var action in Controls.Table()!.Actions)
        {
            if (!action.Rebindable || action.Context == ActionContext.Debug)
            {
                continue;
            }
            var row = list.AddRow(action.Name);
            UiBuild.Text(row, "Label", Short(action), new Vector2(0f, 0.5f), new Vector2(116, 0), new Vector2(200, 44), UiStyle.SmallSize, TextAlign.Left, bold: true);
            for (var slot = 0; slot < InputAction.Slots; slot++)
            {
                // The click handler runs long after the loop, and a for loop has one shared
                // variable: without this copy every button would ask for slot InputAction.Slots,
                // one past the last.
                var index = slot;
                var name = action.Name;
                // Buttons 150 wide stand 155 apart: slot 0 centres on 300, slot 1 on 455. A third
                // would centre on 610, outside the list's 560, and have no column head.
                var key = UiBuild.Button(row, "Key" + (slot + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "",
                    new Vector2(0f, 0.5f), new Vector2(300 + (slot * 155), 0), new Vector2(150, 42), () => bindings.Ask(name, index), secondary: true);
                // Relies on the label being the button's first child. The smaller type without
                // wrapping keeps a key's name on one line.
                var text = key.Owner.Child(0).Get<UiText>()!;
                text.fontSize = 18f;
                text.wrap = false;
                bindings.slots.Add(new KeyBindingsList.Slot(name, slot, text));
            }
        }
        // Spans 222 to 278, below the third look row, which ends at 196. A fourth row would span
        // 204 to 260 and overlap it.
        UiBuild.Button(page, "ResetKeys", "RESET TO DEFAULTS", Top, new Vector2(-290, 250), new Vector2(320, 56), bindings.ResetToDefaults, secondary: true);
        return bindings;
    }

    // The list is narrow: the movement keys by their direction alone (the help says what they do in a car).
    private static string Short(InputAction action) => action.Name switch
    {
        GameActions.MoveForward => "Forward",
        GameActions.MoveBack => "Back",
        GameActions.MoveLeft => "Left",
        GameActions.MoveRight => "Right",
        GameActions.Interact => "Use",
        GameActions.EnterCar => "Car in / out",
        _ => action.Label,
    };
}
