using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Vehicles;

namespace Downtown.Missions.Levels;

/// <summary>The night sky and the police helicopter of the levels it patrols.</summary>
public static class LevelAir
{
    /// <summary>Night while the level plays, and a helicopter over <paramref name="over"/> that hunts the player with its searchlight.</summary>
    public static void HelicopterAtNight(LevelScene scene, Vector3 over)
    {
        new SceneObject("Night", scene.Root).Add<NightSky>(n => n.sun = scene.Sun);
        HelicopterKit.Patrol(scene.Root, over);
    }
}
