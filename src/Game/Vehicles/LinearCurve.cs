namespace Downtown.Vehicles;

/// <summary>A straight line between two keys, held flat beyond them.</summary>
public sealed class LinearCurve(float time0, float value0, float time1, float value1)
{
    public float Evaluate(float time)
    {
        var t = Math.Clamp((time - time0) / (time1 - time0), 0f, 1f);
        return value0 + ((value1 - value0) * t);
    }
}
