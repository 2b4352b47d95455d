using System.Text;
using Downtown.Platform.Core;
using Downtown.Platform.Input;

namespace Downtown.Platform.Ui;

/// <summary>
/// A text that names the keys of actions, written from a template: "{EnterCar}: get in" reads "F: get in", or "Y: get
/// in" when the gamepad was used last. "{Move}" names the four movement keys or the left stick, "{Look}" the mouse or
/// the right stick. It writes again when a binding changes or the other device is picked up.
/// </summary>
public sealed class UiActionText : Component
{
    public string template = "";

    /// <summary>Templates whose texts are kept; a hint that cycles through more is written anew.</summary>
    private const int KeptTexts = 8;

    // The texts written for the current bindings and device, by template: a hint shown again, or one that switches
    // between two templates, is not formatted again.
    private readonly Dictionary<string, string> made = new(ReferenceEqualityComparer.Instance);
    private UiText? text;
    private int version = -1;
    private bool pad;
    private string? written;

    protected internal override void OnCreated() => text = Owner.Get<UiText>();

    protected internal override void OnActivated() => written = null;

    protected internal override void OnLateFrame()
    {
        var input = Run.Module<InputSystem>();
        if (input is null || text is null)
        {
            return;
        }
        var padNow = input.LastDevice == InputDevice.Gamepad;
        if (version == input.Bindings.Version && pad == padNow && ReferenceEquals(written, template))
        {
            return;
        }
        if (version != input.Bindings.Version || pad != padNow || made.Count >= KeptTexts)
        {
            made.Clear();
            version = input.Bindings.Version;
            pad = padNow;
        }
        written = template;
        if (!made.TryGetValue(template, out var line))
        {
            line = Format(template, input.Bindings, padNow);
            made[template] = line;
        }
        text.text = line;
    }

    /// <summary>The template with each "{Action}" replaced by the name of its key (or gamepad button).</summary>
    public static string Format(string template, BindingTable table, bool gamepad)
    {
        var result = new StringBuilder(template.Length + 16);
        var at = 0;
        while (at < template.Length)
        {
            var open = template.IndexOf('{', at);
            var close = open < 0 ? -1 : template.IndexOf('}', open);
            if (close < 0)
            {
                result.Append(template, at, template.Length - at);
                break;
            }
            result.Append(template, at, open - at);
            result.Append(Name(template[(open + 1)..close], table, gamepad) ?? template[open..(close + 1)]);
            at = close + 1;
        }
        return result.ToString();
    }

    /// <summary>What the player presses for an action, or null when there is no such action.</summary>
    public static string? Name(string action, BindingTable table, bool gamepad)
    {
        switch (action)
        {
            case "Move":
                return gamepad
                    ? "Left stick"
                    : string.Join(" ", Key(table, StandardActions.MoveForward), Key(table, StandardActions.MoveLeft),
                        Key(table, StandardActions.MoveBack), Key(table, StandardActions.MoveRight));
            case "Look":
                return gamepad ? "Right stick" : "Mouse";
        }
        if (table.Find(action) is not { } a)
        {
            return null;
        }
        return gamepad && !a.Pad.IsNone ? a.Pad.Name : Key(table, action);
    }

    private static string Key(BindingTable table, string action)
    {
        var a = table.Get(action);
        return !a[0].IsNone ? a[0].Name : !a[1].IsNone ? a[1].Name : "-";
    }
}
