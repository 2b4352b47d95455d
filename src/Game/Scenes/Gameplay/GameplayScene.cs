using System.Numerics;
using Downtown.Buildings;
using Downtown.Combat;
using Downtown.Missions;
using Downtown.Missions.Hud;
using Downtown.Missions.Levels;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Vehicles.Driving;
using Downtown.Vehicles.Traffic;

namespace Downtown.Scenes.Gameplay;

/// <summary>
/// The gameplay scene, built in a fixed order where each step gets what the earlier ones made: the world (sky and
/// city), the controller and its HUD, the player (who needs the HUD's controls), the vehicle pack (getting in and
/// out of cars), the ten levels (their cut scenes caption into the HUD, their cars use the city's parking and lanes),
/// then the traffic and the minimap.
/// </summary>
public static class GameplayScene
{
    public static void Build(GameplaySceneOptions options)
    {
        LongLivedServices.Add(options.Levels);
        var (city, sun) = GameplayWorld.Build(options.City);
        var routes = CityTraffic.Routes(city);

        var controller = new SceneObject("GameplayController").Add<GameplayScript_Handler>(c => (c.timeToBeAlotedAfterRewardedVideo, c.rules) = (30f, options.Rules));
        var hud = GameplayHud.Build(controller);
        var player = PlayerSetup.Build(controller, hud);
        ElevatorSetup.Build(city?.Elevators ?? [], player, hud.Controls);
        var vehicles = VehicleSetup.Build(player, hud.Controls);
        controller.AITraffic = vehicles.Traffic;
        LevelRoots.Build(options.Levels, controller, player, hud, vehicles.Driving, city, routes.ToDictionary(r => r.Key, r => r.Value.Chain), sun);

        CityTraffic.Build(vehicles.Spawner, hud.Canvas, city, routes, player.Root);
        GuideHud.Build(hud, controller, player.Root, Minimap(hud, player), vehicles.Driving, city);
        controller.CheckWiring();
    }

    // A camera high above the player that draws the city's plan and its markers into the HUD's map frame
    // (bottom right, 220 of 1280 x 720), turned with the view.
    private static Camera Minimap(HudParts hud, PlayerParts player)
    {
        var mapCamera = new SceneObject("MinimapCamera") { LocalPosition = new Vector3(0, 120, 0) };
        var camera = mapCamera.Add<Camera>(m =>
        {
            m.main = false;
            m.depth = 5;
            m.fieldOfView = 50f;
            m.farClip = 300f;
            m.viewport = new Vector4(1f - (240f / 1280f), 1f - (240f / 720f), 220f / 1280f, 220f / 720f);
            m.background = new Rgba(30, 36, 34);
            m.cullingMask = 1 << GameLayers.Minimap;
            m.fullDistance = true;
        });
        mapCamera.Add<minimap>(m => m.target = GuideHud.MapTarget(player.Root));
        hud.MapFrame.Add<MinimapView>(v => v.minimapCamera = camera);
        hud.MapFrame.Add<MapViewport>(v => v.minimapCamera = camera);
        camera.Enabled = false;
        return camera;
    }
}
