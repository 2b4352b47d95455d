namespace Downtown.Platform.Physics;

/// <summary>
/// Tyre grip against slip: rises to the extremum, then falls or rises to the asymptote. Slips are in metres per
/// second; values are forces in newtons at the wheel's share of the body's weight, scaled by the real load.
/// </summary>
public struct WheelFrictionCurve
{
    public WheelFrictionCurve()
    {
    }

    public float ExtremumSlip { get; set; } = 1f;

    public float ExtremumValue { get; set; } = 20000f;

    public float AsymptoteSlip { get; set; } = 2f;

    public float AsymptoteValue { get; set; } = 10000f;

    /// <summary>Multiplies the whole curve.</summary>
    public float Stiffness { get; set; } = 1f;

    /// <summary>Grip force for a slip of either sign, before the load scaling.</summary>
    public readonly float Evaluate(float slip)
    {
        var s = MathF.Abs(slip);
        float value;
        if (s <= ExtremumSlip)
        {
            value = ExtremumSlip > 0f ? ExtremumValue * (s / ExtremumSlip) : ExtremumValue;
        }
        else if (s < AsymptoteSlip)
        {
            var t = (s - ExtremumSlip) / (AsymptoteSlip - ExtremumSlip);
            value = ExtremumValue + ((AsymptoteValue - ExtremumValue) * t);
        }
        else
        {
            value = AsymptoteValue;
        }
        return value * Stiffness;
    }
}
