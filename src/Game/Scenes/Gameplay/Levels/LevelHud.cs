using Downtown.Gameplay;
using Downtown.Platform.Core;

namespace Downtown.Scenes.Gameplay.Levels;

/// <summary>The HUD parts only some levels use, shown exactly while their level plays.</summary>
public static class LevelHud
{
    /// <summary>The police proximity indicator: lights as the nearest police car closes in.</summary>
    public static void PoliceIndicator(LevelScene scene)
    {
        var lights = scene.Hud.Police;
        var indicator = new SceneObject("PoliceIndicator", scene.Root);
        indicator.Add<Manager>(m => (m.level1, m.level2, m.level3) = (lights.Level1, lights.Level2, lights.Level3));
        indicator.Add<ActiveWith>(a => a.shown = lights.Panel);
    }

    /// <summary>The start count: three, two, one, go, then the car controls.</summary>
    public static void StartCount(LevelScene scene)
    {
        var count = scene.Hud.Count;
        var start = new SceneObject("StartCount", scene.Root);
        start.Add<ActiveWith>(a => a.shown = count.Root);
        start.Add<Count>(c =>
        {
            (c.C1, c.C2, c.C3, c.GO) = (count.C1, count.C2, count.C3, count.Go);
            c.UI_CAR = count.CarControls;
        });
    }
}
