using System.Globalization;
using System.Numerics;
using Downtown.City;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Vehicles;
using Downtown.Vehicles.Driving;
using Downtown.Vehicles.Model;

namespace Downtown.Missions.Levels;

/// <summary>Level 2: two of Bob's guards hold the gang alley; with both down, a getaway car waits.</summary>
public sealed class StreetFight : Level
{
    // How many lane points (7 m apart) behind the getaway car the first chaser starts.
    private const int ChaserLead = 9;
    private static readonly Rgba ChaserPaint = new(235, 235, 240);

    public static readonly GuardPost[] Guards =
    [
        new(Landmarks.GangAlley + new Vector3(15f, 0f, -4f), Cover: true, Rifle: false),
        // In the alley, clear of the wall of the building to the north.
        new(Landmarks.GangAlley + new Vector3(10f, 0f, 3f), Cover: false, Rifle: true),
    ];

    // From the start up the street and into the alley's mouth: the sidewalks' nearest point to the alley lies round the block,
    // behind the alley's buildings.
    private static readonly Vector3[] WayIn =
    [
        new(-112f, 0f, 66f),
        new(-114f, StreetLayout.KerbHeight, 74f),
        Landmarks.GangAlley + new Vector3(18f, StreetLayout.KerbHeight, 0f),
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
        LevelGoals.Fight(scene, Guards, "Take down both guards in the gang alley", until: afterTarget);
        // In the alley by its mouth, nose to the street: clear of the sidewalk's trees and of the alley's crates.
        var getaway = MissionCars.Build(name: "GetawayCar", position: Landmarks.GangAlley + new Vector3(24f, StreetLayout.KerbHeight, 0f), yawDegrees: 90f,
            look: new CarLook(new Rgba(20, 20, 24)), parent: afterTarget);
        Chasers(scene, getaway, afterTarget);
        // The alley is a dead end the other way: its mouth on the street is the way out, first.
        var yard = MissionPoints.Point(scene, PointKinds.Yard, Landmarks.AllianceInside, reach: MissionPoints.ByCar, live: true, parent: afterTarget,
            line: "Drive to the alliance yard", exit: Landmarks.GangAlley + new Vector3(36f, 0f, 0f));
        LevelCars.Mark(scene, getaway, "Get in the getaway car", yard);
        MissionPoints.Lead(scene, yard, getaway.Owner.Position);
        MissionPoints.Lead(scene.Objects.objects[0]!, [scene.Info.Start, .. WayIn]);
        LevelHud.PoliceIndicator(scene);
    }

    // Two chasers come up the lane behind the getaway car (the road south without the city) when the player takes it.
    private static void Chasers(LevelScene scene, MissionCar getaway, SceneObject parent)
    {
        var from = getaway.Owner.Position;
        var group = new SceneObject("Chasers", parent);
        var chasers = new AIDriving[2];
        for (var i = 0; i < chasers.Length; i++)
        {
            var (at, yaw) = (from + new Vector3(i * 4f, 0f, -60f - (i * 12f)), 0f);
            if (scene.City is { } map)
            {
                var near = map.NearestLanePoint(from);
                var points = near.Lane.Points;
                var index = (near.Index - ChaserLead - (i * 2) + (points.Length * 4)) % points.Length;
                var ahead = near.Lane.DirectionAt(index);
                (at, yaw) = (points[index], MathF.Atan2(ahead.X, ahead.Z) * MathUtil.Rad2Deg);
            }
            chasers[i] = ChaserKit.Build("Chaser" + (i + 1).ToString(CultureInfo.InvariantCulture), at, yaw, ChaserPaint, group);
        }
        group.SetActive(false);
        parent.Add<ChaserHunt>(h => (h.getaway, h.chasers, h.group) = (getaway, chasers, group));
    }
}
