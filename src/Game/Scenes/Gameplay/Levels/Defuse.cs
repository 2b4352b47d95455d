/*
 * Sets up the bomb level as data plus a small built scene. Info carries the texts, the start and
 * the countdown settings, while Build parks a car near that start and assembles the bomb from a
 * case, a lamp and an Explosive under the level's root. The finished bomb is then handed to the
 * scene's controller, which is how later steps reach it.
 */
using System.Numerics;
using Downtown.Packages.Shooter;
using Downtown.Packages.Vehicles;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Scenes.City;

namespace Downtown.Scenes.Gameplay.Levels;

/// <summary>Level 7: a bomb ticks in the market; type its code on the keypad before the countdown runs out.</summary>
public sealed class Defuse : Level
{
    private static readonly Mesh CaseMesh = MeshShapes.Box(new Vector3(1.2f, 0.7f, 0.8f));
    private static readonly Mesh LampMesh = MeshShapes.Sphere(0.12f);
    private static readonly Material CaseMetal = new("BombCase", new Rgba(60, 64, 58));
    private static readonly Material LampGlow = new("BombLamp", new Rgba(255, 40, 30)) { unlit = true };

    /// <summary>
    /// The caption and the objective speak of the countdown, so a change to CountdownSeconds has to
    /// be matched in "Ninety seconds".
    /// </summary>
    public override LevelInfo Info { get; } = new()
    {
        Title = "Defuse",
        Objective = "A bomb is ticking in the market. Type the defusing code before the time runs out!",
        Caption = "The market. Ninety seconds.",
        Reward = 1200,
        Start = new Vector3(74, 0, 37),
        Landmark = "MARKET",
        CutSceneSeconds = 6f,
        CutSceneYaw = 282f,
        CountdownSeconds = 90f,
        CountdownFromStart = true,
    };

    public override void Build(LevelScene scene)
    {
        LevelCars.Parked(scene, CarPaints.Look(7));
        var bomb = new SceneObject("BombObject", scene.Root) { LocalPosition = Landmarks.Market + new Vector3(0, 0, -20) };
        // Raised by half the case's 0.7 height, so that its underside rests at the bomb's own
        // origin.
        new SceneObject("Case", bomb) { LocalPosition = new Vector3(0, 0.35f, 0) }
            .Add<MeshRenderer>(r => (r.mesh, r.material) = (CaseMesh, CaseMetal));
        var lamp = new SceneObject("Lamp", bomb) { LocalPosition = new Vector3(0, 0.8f, 0) };
        lamp.Add<MeshRenderer>(r => (r.mesh, r.material) = (LampMesh, LampGlow));
        lamp.Add<Light>(l =>
        {
            l.color = new Rgba(255, 40, 30);
            l.intensity = 2f;
            l.range = 6f;
        });
        bomb.Add<Explosive>();
        scene.Controller.BombObject = bomb;
    }
}
