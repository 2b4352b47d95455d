using Downtown.Platform.Core;

namespace Downtown.Platform.Input;

/// <summary>
/// Turns a digital direction (-1, 0, 1) into a smooth axis: it ramps towards the held direction,
/// falls back to rest when let go, and snaps through zero when the opposite direction is pressed.
/// </summary>
public sealed class AxisSmoother
{
    /// <summary>Units per second towards a held direction.</summary>
    public const float Sensitivity = 3f;

    /// <summary>Units per second back to rest.</summary>
    public const float Gravity = 3f;

    public float Value { get; private set; }

    public void Update(float target, float deltaSeconds)
    {
        if (target != 0f && Value != 0f && MathF.Sign(target) != MathF.Sign(Value))
        {
            Value = 0f;
        }
        var rate = target == 0f ? Gravity : Sensitivity;
        Value = MathUtil.MoveTowards(Value, target, rate * deltaSeconds);
    }

    public void Reset() => Value = 0f;
}
