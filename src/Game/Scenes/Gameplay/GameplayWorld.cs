using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Platform.Rendering;

namespace Downtown.Scenes.Gameplay;

/// <summary>The air and the ground of the gameplay scene: a dusk sky with fog, the sun low in the west, the ground plane.</summary>
public static class GameplayWorld
{
    public static void Build()
    {
        var sky = Sky.Settings;
        sky.top = new Rgba(28, 30, 72);
        sky.horizon = new Rgba(236, 128, 88);
        sky.ambient = new Rgba(84, 80, 112);
        sky.fogColor = new Rgba(150, 100, 110);
        sky.fogStart = 90f;
        sky.fogEnd = 520f;

        var sun = new SceneObject("Sun") { LocalRotation = MathUtil.FromEulerDegrees(new Vector3(24, 250, 0)) };
        sun.Add<Light>(l =>
        {
            l.kind = LightKind.Directional;
            l.color = new Rgba(255, 196, 150);
            l.intensity = 0.9f;
        });

        var ground = new SceneObject("Ground");
        ground.Add<MeshRenderer>(r =>
        {
            r.mesh = MeshShapes.Plane(900f, 900f, new Vector2(120f, 120f));
            r.material = new Material("Ground", new Rgba(92, 92, 98), ProceduralTexture.Concrete);
            r.isStatic = true;
        });
        ground.Add<BoxCollider>(b =>
        {
            b.Size = new Vector3(900f, 1f, 900f);
            b.Center = new Vector3(0f, -0.5f, 0f);
        });
    }
}
