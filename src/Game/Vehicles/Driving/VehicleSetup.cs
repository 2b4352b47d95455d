using System.Numerics;
using Downtown.Characters;
using Downtown.City;
using Downtown.Combat;
using Downtown.Platform.Core;
using Downtown.Platform.Navigation;
using Downtown.Platform.Physics;
using Downtown.Vehicles.Model;
using Downtown.Vehicles.Traffic;

namespace Downtown.Vehicles.Driving;

/// <summary>The vehicle pack in the gameplay scene: getting in and out of cars, the chase camera, and the traffic spawner on the player's camera.</summary>
public static class VehicleSetup
{
    /// <summary>The car prompt rides with the HUD's <paramref name="controls"/>.</summary>
    public static VehicleParts Build(PlayerParts player, SceneObject controls)
    {
        player.Camera.Add<CameraFollow>().Enabled = false;
        var traffic = new SceneObject("AITraffic");
        var spawner = player.Camera.Add<TrafficSpawner>(s => s.root = traffic);
        var driving = new SceneObject("VehiclePack").Add<DrivingManager>(d =>
        {
            d.player = player.Root;
            d.playerCamera = player.Camera;
        });
        CarPrompt.Build(controls, driving);
        return new VehicleParts(traffic, spawner, driving);
    }

    /// <summary>A walker heading for its own marker over the city's walk graph, minding the signals at the zebras; cars see it and run into it (a trigger body).</summary>
    public static ILaneTraveller Walker(SceneObject root, CityMap city, TrafficSignals? signals)
    {
        var characters = CharacterCatalogue.Characters;
        var look = characters[Rng.Range(0, characters.Length)];
        var tint = CarPaints.All[Rng.Range(0, CarPaints.All.Length)];
        var rig = CharacterModel.Build("Pedestrian", look, CharacterModel.Shared(tint), root);
        rig.Root.Layer = GameLayers.Pedestrians;
        rig.Root.Add<CapsuleCollider>(b => (b.IsTrigger, b.TriggerLayers, b.Radius, b.Height, b.Center) = (true, 1 << GameLayers.Vehicles, 0.3f, 1.8f, new Vector3(0f, 0.9f, 0f)));
        var target = new SceneObject("PedestrianTarget", root);
        var agent = rig.Root.Add<NavigationAgent>(a =>
        {
            a.graph = city.Walks;
            a.speed = Rng.Range(1.0f, 1.6f);
        });
        rig.Root.Add<SampleAgent>(s => s.target = target);
        return rig.Root.Add<Pedestrian>(p =>
        {
            p.target = target;
            p.agent = agent;
            p.city = city;
            p.signals = signals;
            p.armLeft = rig.ArmLeft;
            p.armRight = rig.ArmRight;
            p.legLeft = rig.LegLeft;
            p.legRight = rig.LegRight;
        });
    }
}
