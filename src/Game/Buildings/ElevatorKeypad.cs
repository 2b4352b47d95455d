using System.Numerics;

namespace Downtown.Buildings;

/// <summary>
/// Where a unit's buttons sit, in the unit's frame (x across, y up from the cabin floor, z towards the doors): the
/// cabin's keypad of digits with open and go, on the front wall right of the doors as seen from inside, and the call
/// button on the landing, right of the doors as seen from there.
/// </summary>
public static class ElevatorKeypad
{
    /// <summary>Side of a button's face.</summary>
    public const float ButtonSize = 0.15f;

    /// <summary>From one button's middle to the next.</summary>
    public const float Pitch = 0.2f;

    /// <summary>The keypad's middle: halfway across the wall strip beside the doors, at chest height.</summary>
    public static readonly Vector3 Centre = new((ElevatorKit.DoorWidth + ElevatorKit.CabinWidth) / 4f, 1.3f, ElevatorKit.CabinDepth / 2f);

    /// <summary>The call button on the landing, in the landing's frame (the wall's face at z = 0, the landing towards +z).</summary>
    public static readonly Vector3 Call = new(-((ElevatorKit.DoorWidth / 2f) + 0.35f), 1.2f, 0f);

    /// <summary>A keypad button: its name (the digit it types), tag, label and where its face's middle is.</summary>
    public readonly record struct Key(string Name, string Tag, string Label, Vector3 At);

    /// <summary>Rows from the top: 1 2 3, 4 5 6, 7 8 9, then open, 0, go.</summary>
    public static readonly Key[] Keys = Layout();

    private static Key[] Layout()
    {
        var keys = new Key[12];
        for (var i = 0; i < keys.Length; i++)
        {
            var (row, column) = (i / 3, i % 3);
            var at = Centre + new Vector3((column - 1) * Pitch, (1.5f - row) * Pitch, 0f);
            var (name, tag, label) = i switch
            {
                9 => ("Open", SceneTags.ElevatorButtonOpen, "<>"),
                10 => ("0", SceneTags.ElevatorNumericButton, "0"),
                11 => ("Go", SceneTags.ElevatorGoButton, "GO"),
                _ => ((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), SceneTags.ElevatorNumericButton, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)),
            };
            keys[i] = new Key(name, tag, label, at);
        }
        return keys;
    }
}
