using System.Numerics;
using Downtown.City;
using Downtown.Missions.Hud;
using Downtown.Platform.Core;
using Downtown.Vehicles.Driving;
using Downtown.Vehicles.Model;

namespace Downtown.Missions.Levels;

/// <summary>Level 5: drive to the hospital, pick her up and take her home.</summary>
public sealed class Hospital : Level
{
    private const float PickUpSeconds = 8f;

    public override LevelInfo Info { get; } = new()
    {
        Title = "Hospital",
        Objective = "She is at the hospital. Drive there and take her home.",
        Caption = "City Hospital. She is hurt, but alive.",
        Reward = 1000,
        Start = new Vector3(37, 0, 30),
        Landmark = "CITY HOSPITAL",
        CutSceneYaw = 210f,
    };

    public override void Build(LevelScene scene)
    {
        // On the plaza's edge by the start, nose to the street: the nearest parking place lies beside the hospital itself.
        var car = MissionCars.Build(name: "MissionCar", position: Landmarks.Plaza + new Vector3(26f, StreetLayout.KerbHeight, 16f), yawDegrees: 90f,
            look: CarPaints.Look(5), parent: scene.Root);
        scene.Controller.HospitalPickTimeline = CutScenes.Flight(name: "HospitalPickTimeline", focus: Landmarks.Hospital, seconds: PickUpSeconds,
            caption: "She is weak, but she smiles.", hud: scene.Hud, fromYaw: 300f);
        var home = MissionPoints.Point(scene, PointKinds.HomeGirl, Landmarks.HerGate, reach: MissionPoints.ByCar, line: "Drive her home to her house");
        var hospital = MissionPoints.Point(scene, PointKinds.Hospital, Landmarks.HospitalForecourt, reach: MissionPoints.ByCar,
            cutSceneDuration: PickUpSeconds, live: true, line: "Drive to the hospital");
        hospital.nextTask = home.Owner;
        // Both points are driven to: the route on the minimap leads there at the wheel, and walking arrows along the
        // sidewalks would lead away from the car the line asks for.
        LevelCars.Mark(scene, car, "Get in the marked car", hospital, home);
        // After the pick-up the player stands beside the car, which waits in the forecourt.
        var spot = scene.Objects.objects[2]!;
        spot.Position = Landmarks.HospitalForecourt + new Vector3(-2.6f, 0f, -1.5f);
        spot.Rotation = MathUtil.FromEulerDegrees(new Vector3(0f, 180f, 0f));
    }
}
