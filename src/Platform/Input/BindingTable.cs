using System.Collections.Immutable;

namespace Downtown.Platform.Input;

/// <summary>
/// The actions of a run and what they are bound to: the one place that says which key does what. A rebinding that
/// would give one control to two actions used in the same place is refused, naming the action that has it.
/// </summary>
public sealed class BindingTable
{
    /// <summary>Keys the window keeps for itself (full screen, screenshot): never bound to an action.</summary>
    public static readonly ImmutableArray<Key> Reserved = [Key.F11, Key.F12];

    private readonly List<InputAction> actions = [];
    private readonly Dictionary<string, InputAction> byName = new(StringComparer.Ordinal);

    /// <summary>A table of the standard actions.</summary>
    public BindingTable()
    {
        foreach (var action in StandardActions.Create())
        {
            Add(action);
        }
    }

    /// <summary>Every action in the order they were added.</summary>
    public IReadOnlyList<InputAction> Actions => actions;

    /// <summary>Goes up with every change of a binding, so what shows bindings knows to redraw.</summary>
    public int Version { get; private set; }

    /// <summary>Adds an action, or replaces the one of the same name.</summary>
    public InputAction Add(InputAction action)
    {
        if (byName.TryGetValue(action.Name, out var old))
        {
            actions[actions.IndexOf(old)] = action;
        }
        else
        {
            actions.Add(action);
        }
        byName[action.Name] = action;
        Version++;
        return action;
    }

    public InputAction? Find(string name) => byName.GetValueOrDefault(name);

    public InputAction Get(string name) => Find(name) ?? throw new ArgumentException($"no action named {name}", nameof(name));

    /// <summary>The action that would clash with giving <paramref name="control"/> to <paramref name="action"/>, or null.</summary>
    public InputAction? ConflictWith(InputAction action, InputControl control)
    {
        if (control.IsNone)
        {
            return null;
        }
        foreach (var other in actions)
        {
            if (!ReferenceEquals(other, action) && (other.Context & action.Context) != 0 && other.Uses(control))
            {
                return other;
            }
        }
        return null;
    }

    /// <summary>
    /// Binds slot <paramref name="slot"/> of the action to the control; false (with the reason) when the action
    /// cannot be rebound, the key is kept by the window, or another action of the same place has it.
    /// </summary>
    public bool TryBind(InputAction action, int slot, InputControl control, out string refusal)
    {
        refusal = "";
        if (!action.Rebindable)
        {
            refusal = $"{action.Label} cannot be changed";
            return false;
        }
        if (control.Device == InputDevice.Gamepad)
        {
            refusal = "Gamepad buttons are fixed";
            return false;
        }
        if (control.Device == InputDevice.Keyboard && Reserved.Contains((Key)control.Code))
        {
            refusal = $"{control.Name} is kept for the window";
            return false;
        }
        if (action[1 - slot] == control)
        {
            // Already the action's other key: nothing changes.
            return true;
        }
        if (ConflictWith(action, control) is { } other)
        {
            refusal = $"{control.Name} is already used by {other.Label}";
            return false;
        }
        action.Set(slot, control);
        Version++;
        return true;
    }

    /// <summary>Clears a slot, leaving the action's other key and gamepad button.</summary>
    public void Clear(InputAction action, int slot)
    {
        if (action.Rebindable && !action[slot].IsNone)
        {
            action.Set(slot, InputControl.None);
            Version++;
        }
    }

    /// <summary>Every action back to its default keys.</summary>
    public void ResetToDefaults()
    {
        foreach (var action in actions)
        {
            action.Reset();
        }
        Version++;
    }
}
