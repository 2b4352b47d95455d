using Downtown.City;
using Downtown.Missions.Guidance;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;
using Downtown.Vehicles.Driving;

namespace Downtown.Missions.Hud;

/// <summary>Wires the guidance into the HUD once the levels and the minimap exist: the current goal, its line, its marks and the route to it at the wheel.</summary>
public static class GuideHud
{
    public static void Build(HudParts hud, GameplayScript_Handler c, SceneObject player, Camera mapCamera, DrivingManager driving, CityMap? city)
    {
        var goals = hud.Canvas.Add<CurrentGoal>(g => (g.roots, g.player) = (c.Levels, player));
        new SceneObject("DrivingRoute").Add<DrivingRoute>(r => (r.goals, r.driving, r.lanes) = (goals, driving, city?.Lanes ?? []));
        hud.Canvas.Get<ObjectiveLine>()!.goals = goals;
        var marks = GuideMarks.Build();
        (marks.goals, marks.player, marks.controls, marks.mapCamera, marks.mapFrame) = (goals, player, hud.Controls, mapCamera, hud.MapFrame.Get<UiRect>()!);
    }

    /// <summary>What the minimap follows: the player's place with the view's heading, and the player's body as an arrow on it.</summary>
    public static SceneObject MapTarget(SceneObject player)
    {
        var body = new SceneObject("MapBody");
        MapMarker.Arrow(body, "MapBodyArrow", UiStyle.Accent, 9f);
        return new SceneObject("MapHeading").Add<MapHeading>(h => (h.player, h.body) = (player, body)).Owner;
    }
}
