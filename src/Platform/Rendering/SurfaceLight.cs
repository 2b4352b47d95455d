using System.Numerics;

namespace Downtown.Platform.Rendering;

/// <summary>
/// The light that falls on a lit surface, reckoned as the lighting programs do: ambient, the sun and the lamps that
/// reach it. Where lamps overlap, their sum is eased under 1 so that they never light a surface past its own colour;
/// the sun and the ambient light alone are left as they are.
/// </summary>
public static class SurfaceLight
{
    /// <summary>Light up to this much (in its brightest channel) shows as it is; lamps that take it higher are eased toward 1.</summary>
    public const float Knee = 0.75f;

    /// <summary>The light before easing: ambient with the sun (the last directional light), and every lamp summed.</summary>
    public static (Vector3 Sun, Vector3 Lamps) Sum(IReadOnlyList<Light> lights, SkySettings sky, Vector3 point, Vector3 normal)
    {
        var sunDirection = LightPicker.DefaultSunDirection;
        var sunColor = LightPicker.DefaultSunColor;
        var lamps = Vector3.Zero;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.kind == LightKind.Directional)
            {
                (sunDirection, sunColor) = (light.Owner.Forward, light.color.ToVector3(light.intensity));
            }
            else
            {
                lamps += new LightPicker.Lamp(light).On(point, normal);
            }
        }
        return (sky.ambient.ToVector3() + (sunColor * MathF.Max(Vector3.Dot(normal, -sunDirection), 0f)), lamps);
    }

    /// <summary>
    /// The lamps added to the sun's light: past the knee the sum is eased toward 1, the whole colour alike so a lamp's
    /// hue stays (its brightest channel rises with the same slope at the knee and ever more slowly after), but never
    /// below what the sun and the ambient light give alone.
    /// </summary>
    public static Vector3 Exposed(Vector3 sun, Vector3 lamps)
    {
        var lit = sun + lamps;
        var most = MathF.Max(lit.X, MathF.Max(lit.Y, lit.Z));
        var over = MathF.Max(most - Knee, 0f);
        var eased = lit * ((most - over + (over / (1f + (over / (1f - Knee))))) / MathF.Max(most, 0.0001f));
        return Vector3.Max(eased, sun);
    }
}
