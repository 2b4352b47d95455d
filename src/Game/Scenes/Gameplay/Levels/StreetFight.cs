using System.Numerics;
using Downtown.Packages.Vehicles;
using Downtown.Platform.Rendering;
using Downtown.Scenes.City;
using Downtown.Vehicles.Model;

namespace Downtown.Scenes.Gameplay.Levels;

/// <summary>Level 2: two of Bob's guards hold the gang alley; with both down, a getaway car waits.</summary>
public sealed class StreetFight : Level
{
    public static readonly GuardPost[] Guards =
    [
        new(Landmarks.GangAlley + new Vector3(15f, 0f, -4f), Cover: true, Rifle: false),
        // In the alley, clear of the wall of the building to the north.
        new(Landmarks.GangAlley + new Vector3(10f, 0f, 3f), Cover: false, Rifle: true),
    ];

    public override LevelInfo Info { get; } = new()
    {
        Title = "Street fight",
        Objective = "Two of Bob's guards hold the gang alley. Take them both down.",
        Caption = "The gang alley. Bob's men do not talk, they shoot.",
        Reward = 700,
        Start = new Vector3(-111, 0, 55),
        Landmark = "GANG ALLEY",
        CutSceneYaw = 102f,
    };

    public override void Build(LevelScene scene)
    {
        LevelCars.Parked(scene, CarPaints.Look(2));
        EnemySetup.Place(scene, Guards);
        // Shown once both guards are down: the getaway car and the way to the alliance yard.
        var afterTarget = scene.Objects.objects[1]!;
        // In the alley by its mouth, nose to the street: clear of the sidewalk's trees and of the alley's crates.
        var getaway = MissionCars.Build(name: "GetawayCar", position: Landmarks.GangAlley + new Vector3(24f, StreetLayout.KerbHeight, 0f), yawDegrees: 90f,
            look: new CarLook(new Rgba(20, 20, 24)), parent: afterTarget);
        LevelCars.Mark(getaway);
        var yard = MissionPoints.Point(scene, "PointYard", Landmarks.AllianceInside, reach: MissionPoints.ByCar, live: true, parent: afterTarget);
        MissionPoints.Lead(scene, yard, getaway.Owner.Position);
        MissionPoints.Lead(scene, scene.Objects.objects[0]!, scene.Info.Start, Landmarks.GangAlley);
        LevelHud.PoliceIndicator(scene);
    }
}
