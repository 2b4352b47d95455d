using Downtown.Platform.Core;
using Downtown.Vehicles;

namespace Downtown.Missions.Levels;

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

    /// <summary>
    /// The start count: three, two, one, go, then the car controls. It stands under the level's start point, which
    /// OK on the opening objective switches on, so it counts from when play starts and never behind the message.
    /// </summary>
    public static Count StartCount(LevelScene scene)
    {
        var count = scene.Hud.Count;
        var startPoint = scene.Model.lvlStartPoint ?? throw new InvalidOperationException("the level's model has no start point");
        var start = new SceneObject("StartCount", startPoint);
        start.Add<ActiveWith>(a => a.shown = count.Root);
        return start.Add<Count>(c =>
        {
            (c.C1, c.C2, c.C3, c.GO) = (count.C1, count.C2, count.C3, count.Go);
            c.UI_CAR = count.CarControls;
        });
    }

    /// <summary>The race standings board: the player's place among the racers, shown while the level plays.</summary>
    public static CarPosition RaceBoard(LevelScene scene, RaceTrack track, SceneObject playerCar, SceneObject[] racers)
    {
        var board = scene.Hud.Race;
        var standings = new SceneObject("RaceStandings", scene.Root);
        standings.Add<ActiveWith>(a => a.shown = board.Root);
        return standings.Add<CarPosition>(p =>
        {
            p.Player = playerCar;
            (p.AI1, p.AI2, p.AI3) = (racers.ElementAtOrDefault(0), racers.ElementAtOrDefault(1), racers.ElementAtOrDefault(2));
            (p.Pos, p.TotalPos) = (board.Pos, board.TotalPos);
            p.track = track;
        });
    }
}
