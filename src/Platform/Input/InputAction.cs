namespace Downtown.Platform.Input;

/// <summary>
/// Something the player does ("Jump", "Interact"), bound to up to two keys or mouse buttons and one gamepad button.
/// The keys can be rebound; the gamepad button is fixed.
/// </summary>
public sealed class InputAction
{
    /// <summary>Keys or mouse buttons per action.</summary>
    public const int Slots = 2;

    private readonly InputControl[] defaults;
    private readonly InputControl[] bound;

    public InputAction(string name, string label, ActionContext context, InputControl primary, InputControl secondary = default,
        PadButton? pad = null, bool rebindable = true)
    {
        Name = name;
        Label = label;
        Context = context;
        defaults = [primary, secondary];
        bound = [primary, secondary];
        Pad = pad is { } p ? InputControl.Of(p) : InputControl.None;
        Rebindable = rebindable;
    }

    /// <summary>The name the game asks for.</summary>
    public string Name { get; }

    /// <summary>What the player reads in the controls lists.</summary>
    public string Label { get; set; }

    public ActionContext Context { get; }

    /// <summary>The gamepad button, or none.</summary>
    public InputControl Pad { get; }

    /// <summary>False for actions the player cannot rebind (the game relies on their keys).</summary>
    public bool Rebindable { get; }

    public InputControl this[int slot] => bound[slot];

    public InputControl Default(int slot) => defaults[slot];

    /// <summary>Whether a key, mouse button or the gamepad button of this action is <paramref name="control"/>.</summary>
    public bool Uses(InputControl control) => !control.IsNone && (bound[0] == control || bound[1] == control || Pad == control);

    internal void Set(int slot, InputControl control) => bound[slot] = control;

    internal void Reset() => defaults.CopyTo(bound, 0);
}
