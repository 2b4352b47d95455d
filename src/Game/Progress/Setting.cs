using System.Numerics;
using Downtown.Platform.Settings;

namespace Downtown.Progress;

/// <summary>
/// One value of the settings store: its key, what a read of a missing key yields and the range the value belongs in.
/// Whole numbers are stored as ints, the others as floats; it keeps nothing itself, every read goes to the store.
/// </summary>
public sealed record Setting<T>(string Key, T Default, T Min, T Max) where T : struct, INumber<T>
{
    /// <summary>What the store holds (the default when the key is missing), in range or not.</summary>
    public T Read(SettingsStore store) =>
        IsWhole ? T.CreateTruncating(store.GetInt(Key, int.CreateTruncating(Default))) : T.CreateTruncating(store.GetFloat(Key, float.CreateTruncating(Default)));

    public void Write(SettingsStore store, T value)
    {
        if (IsWhole)
        {
            store.SetInt(Key, int.CreateTruncating(value));
        }
        else
        {
            store.SetFloat(Key, float.CreateTruncating(value));
        }
    }

    public bool InRange(T value) => value >= Min && value <= Max;

    private static bool IsWhole => typeof(T) == typeof(int);
}
