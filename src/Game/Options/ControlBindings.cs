using Downtown.Platform.Core;
using Downtown.Platform.Input;
using Downtown.Platform.Settings;
using Downtown.Progress;

namespace Downtown.Options;

/// <summary>
/// Keeps the player's key bindings in the settings store, one string per key slot of each action that differs from its
/// default. A stored binding that names no key, or that clashes with another, is dropped for the default.
/// </summary>
public static class ControlBindings
{
    public static void Load(BindingTable table, SettingsStore store, DebugLog log)
    {
        var stored = new List<(InputAction Action, int Slot, string Key, InputControl Control)>();
        foreach (var action in table.Actions)
        {
            for (var slot = 0; action.Rebindable && slot < InputAction.Slots; slot++)
            {
                var key = SettingsKeys.Binding(action.Name, slot + 1);
                if (!store.HasKey(key))
                {
                    continue;
                }
                var text = store.GetString(key, "\u0000");
                if ((text == "\u0000" ? null : InputControl.Parse(text)) is { } control)
                {
                    stored.Add((action, slot, key, control));
                    // Emptied first, so that keys moved from one action to another do not clash with where they were.
                    table.Clear(action, slot);
                    continue;
                }
                log.Line($"Settings: '{key}' names no key ({text}); {action.Label} keeps its default");
                store.DeleteKey(key);
            }
        }
        foreach (var (action, slot, key, control) in stored)
        {
            if (!control.IsNone && !table.TryBind(action, slot, control, out var refusal))
            {
                log.Line($"Settings: '{key}' cannot be used ({refusal}); {action.Label} keeps its default");
                store.DeleteKey(key);
                var fallback = action.Default(slot);
                if (table.ConflictWith(action, fallback) is null)
                {
                    table.TryBind(action, slot, fallback, out _);
                }
            }
        }
    }

    /// <summary>Writes every binding that differs from its default and removes the keys of those that do not.</summary>
    public static void Save(BindingTable table, SettingsStore store)
    {
        foreach (var action in table.Actions)
        {
            for (var slot = 0; action.Rebindable && slot < InputAction.Slots; slot++)
            {
                var key = SettingsKeys.Binding(action.Name, slot + 1);
                if (action[slot] == action.Default(slot))
                {
                    store.DeleteKey(key);
                }
                else
                {
                    store.SetString(key, action[slot].ToString());
                }
            }
        }
    }
}
