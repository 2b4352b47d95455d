/*
 * Assembles a bomb from a root object with two children, a case and a lamp, whose meshes and
 * materials are static and so shared by every bomb built.
 */
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;

namespace Downtown.Missions.Levels;

/// <summary>A bomb as the player sees it: a dark case with a red lamp that glows.</summary>
public static class BombModel
{
    private static readonly Mesh CaseMesh = MeshShapes.Box(new Vector3(1.2f, 0.7f, 0.8f));
    private static readonly Mesh LampMesh = MeshShapes.Sphere(0.12f);
    private static readonly Material CaseMetal = new("BombCase", new Rgba(60, 64, 58));
    private static readonly Material LampGlow = new("BombLamp", new Rgba(255, 40, 30)) { unlit = true };

    public static SceneObject Build(string name, SceneObject parent, Vector3 at)
    {
        var bomb = new SceneObject(name, parent) { Position = at };
        // The case is 0.7 high, so lifting its centre by 0.35 rests its underside on the bomb's
        // origin and puts its top at 0.7; the lamp's centre sits 0.1 above that.
        new SceneObject("Case", bomb) { LocalPosition = new Vector3(0, 0.35f, 0) }
            .Add<MeshRenderer>(r => (r.mesh, r.material) = (CaseMesh, CaseMetal));
        var lamp = new SceneObject("Lamp", bomb) { LocalPosition = new Vector3(0, 0.8f, 0) };
        lamp.Add<MeshRenderer>(r => (r.mesh, r.material) = (LampMesh, LampGlow));
        // The lamp's material is unlit and only colours the sphere; this light, in the same red,
        // reaches the surroundings.
        lamp.Add<Light>(l =>
        {
            l.color = new Rgba(255, 40, 30);
            l.intensity = 2f;
            l.range = 6f;
        });
        return bomb;
    }
}
