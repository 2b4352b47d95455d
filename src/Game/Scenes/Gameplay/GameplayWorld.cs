using System.Numerics;
using Downtown.City;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;

namespace Downtown.Scenes.Gameplay;

/// <summary>The air and the ground of the gameplay scene: a dusk sky with fog, the sun low in the west, and the city.</summary>
public static class GameplayWorld
{
    /// <summary>Returns the city's map (null when the city is left out) and the sun.</summary>
    public static (CityMap? City, Light Sun) Build(bool city)
    {
        var sky = Sky.Settings;
        sky.top = new Rgba(28, 30, 72);
        sky.horizon = new Rgba(236, 128, 88);
        sky.ambient = new Rgba(84, 80, 112);
        sky.fogColor = new Rgba(150, 100, 110);
        sky.fogStart = 90f;
        sky.fogEnd = 520f;

        var sun = new SceneObject("Sun") { LocalRotation = MathUtil.FromEulerDegrees(new Vector3(24, 250, 0)) }.Add<Light>(l =>
        {
            l.kind = LightKind.Directional;
            l.color = new Rgba(255, 196, 150);
            l.intensity = 0.9f;
        });

        return (city ? CityBuilder.Build() : null, sun);
    }
}
