using System.Globalization;
using Downtown.Platform.Core;
using Downtown.Platform.Input;
using Downtown.Platform.Ui;

namespace Downtown.Options;

/// <summary>
/// The list of key bindings on the controls page: each row's two key buttons ask for a new key through the key prompt; a
/// key another action of the same place already has is refused with a message. Bindings are stored at once.
/// </summary>
public sealed class KeyBindingsList : Component
{
    /// <summary>One key button of a row: which action and slot it shows.</summary>
    public sealed record Slot(string Action, int Index, UiText Label);

    public List<Slot> slots = [];
    public UiKeyPrompt? prompt;

    /// <summary>The line under the list that says what the last change did.</summary>
    public UiText? status;

    private int shownVersion = -1;

    /// <summary>The message of the last refusal, or null when the last change went through.</summary>
    public string? Refusal { get; private set; }

    /// <summary>Opens the key prompt for a slot of an action.</summary>
    public void Ask(string actionName, int slot)
    {
        var table = Controls.Table();
        if (table?.Find(actionName) is not { } action || prompt is null)
        {
            return;
        }
        prompt.Begin(action.Label, control => Bind(action, slot, control), () => Say("", refused: false));
    }

    /// <summary>Binds a slot, or clears it when <paramref name="control"/> is none; false with a message when refused.</summary>
    public bool Bind(InputAction action, int slot, InputControl control)
    {
        var table = Controls.Table()!;
        if (control.IsNone)
        {
            table.Clear(action, slot);
            Saved(table);
            Say(string.Create(CultureInfo.InvariantCulture, $"{action.Label}: key {slot + 1} cleared"), refused: false);
            return true;
        }
        if (!table.TryBind(action, slot, control, out var refusal))
        {
            Say(refusal, refused: true);
            return false;
        }
        Saved(table);
        Say($"{action.Label}: {control.Name}", refused: false);
        return true;
    }

    /// <summary>Every action back to its default keys.</summary>
    public void ResetToDefaults()
    {
        var table = Controls.Table()!;
        table.ResetToDefaults();
        Saved(table);
        Say("Every key is back to its default", refused: false);
    }

    protected override void OnActivated()
    {
        shownVersion = -1;
        Say("", refused: false);
    }

    protected override void OnLateFrame()
    {
        var table = Controls.Table();
        if (table is null || table.Version == shownVersion)
        {
            return;
        }
        shownVersion = table.Version;
        foreach (var slot in slots)
        {
            var control = table.Get(slot.Action)[slot.Index];
            slot.Label.text = control.IsNone ? "-" : control.Name;
        }
    }

    private static void Saved(BindingTable table) => ControlBindings.Save(table, EngineRun.Current.Settings);

    private void Say(string text, bool refused)
    {
        Refusal = refused ? text : null;
        if (status is not null)
        {
            status.text = text;
            status.color = refused ? UiStyle.Danger : UiStyle.TextDim;
        }
    }
}
