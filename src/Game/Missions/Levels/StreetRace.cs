using System.Numerics;
using Downtown.City;
using Downtown.Platform.Core;
using Downtown.Vehicles;
using Downtown.Vehicles.Model;

namespace Downtown.Missions.Levels;

/// <summary>Level 4: two laps of the ring road in the race car against three computer racers; traffic stays off.</summary>
public sealed class StreetRace : Level
{
    public const int Racers = 3;

    public override LevelInfo Info { get; } = new()
    {
        Title = "Street race",
        Objective = "Win the street race: two laps of the ring road. Only first place counts.",
        Caption = "The ring road. Three racers, two laps, one winner.",
        Reward = 900,
        Start = new Vector3(300, 0, 0),
        Landmark = "START / FINISH",
        CutSceneSeconds = 6f,
        CutSceneYaw = 174f,
    };

    public const int Laps = 2;

    public override void Build(LevelScene scene)
    {
        LevelCars.Parked(scene, CarPaints.Look(4));
        var count = LevelHud.StartCount(scene, waits: scene.City is not null);
        if (scene.City is { } map)
        {
            Grid(scene, map, count);
        }
    }

    // The player's race car and the computer racers on the race lane behind the start line, their engines held
    // till the count's GO (the count starts when the player takes the wheel); the laps, the board and the finish.
    private static void Grid(LevelScene scene, CityMap map, Count count)
    {
        var lane = map.Lane(CityLanes.RaceLane) ?? map.NearestLanePoint(Landmarks.RaceStart).Lane;
        var chain = scene.Chains[lane];
        var start = lane.NearestIndex(Landmarks.RaceStart);
        var grid = new SceneObject("RaceGrid", scene.Root);
        var ahead = lane.DirectionAt(start);
        var heading = MathUtil.LookRotation(ahead, Vector3.UnitY);
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, ahead));
        var up = new Vector3(0f, CarFactory.RideHeight, 0f);
        var cars = new ISpeed[Racers + 1];
        cars[0] = CarFactory.Build(CarRole.PlayerRace, lane.Points[start] - (ahead * 8f) + up, heading, parent: grid, setup: Held);
        var raceCar = cars[0].Owner;
        raceCar.Layer = GameLayers.Vehicles;
        grid.Add<RaceSeat>(s =>
        {
            s.raceCar = raceCar;
            s.player = scene.Player.Root;
            s.playerCamera = scene.Player.Camera;
            s.startCount = count.Owner;
        });
        for (var i = 0; i < Racers; i++)
        {
            var at = lane.Points[start] - (ahead * (14f + (i * 7f))) + (side * ((i % 2 == 0) ? 5f : 0f)) + up;
            var racer = CarFactory.Build(CarRole.Racer, at, heading, chain, CarPaints.All[i], grid, c =>
            {
                c.Setting.HitLayer = GameLayers.Traffic;
                Held(c);
            });
            racer.Owner.Layer = GameLayers.Vehicles;
            CarFactory.AssignChain(racer, chain);
            cars[i + 1] = racer;
        }
        grid.Add<RaceStart>(r => (r.count, r.cars) = (count, cars));
        WayRoad[] lanes = map.Lane(CityLanes.RacePassingLane) is { } passing ? [chain, scene.Chains[passing]] : [chain];
        grid.Add<RacerPace>(p => (p.cars, p.lanes) = (cars[1..], lanes));
        var owners = cars.Select(c => c.Owner).ToArray();
        var track = grid.Add<RaceTrack>(t => (t.chain, t.line, t.laps, t.cars) = (chain, Landmarks.RaceStart, Laps, owners));
        grid.Add<RaceFinish>(f => (f.controller, f.track, f.playerCar) = (scene.Controller, track, raceCar));
        LevelHud.RaceBoard(scene, track, raceCar, owners[1..]);
    }

    // Engine off from the first frame: the start holds it until GO.
    private static void Held(ISpeed car) => car.Setting.StartTimer = 1f;
}
