using System.Numerics;
using Downtown.City;
using Downtown.Missions.Hud;
using Downtown.Vehicles.Model;

namespace Downtown.Missions.Levels;

/// <summary>Level 3: three of Bob's crew in the warehouse yard; after the third falls, the rest run.</summary>
public sealed class Retreat : Level
{
    public static readonly GuardPost[] Guards =
    [
        new(Landmarks.WarehouseYard + new Vector3(16f, 0f, -6f), Cover: true, Rifle: true),
        new(Landmarks.WarehouseYard + new Vector3(10f, 0f, 5f), Cover: false, Rifle: false),
        new(Landmarks.WarehouseYard + new Vector3(4f, 0f, -2f), Cover: true, Rifle: true),
    ];

    // From the start down the street to the yard's gate and in: the sidewalks' nearest point to the yard lies behind its fence.
    private static readonly Vector3[] WayIn =
    [
        new(-112f, 0f, 158f),
        new(-114f, StreetLayout.KerbHeight, 148f),
        Landmarks.WarehouseYard + new Vector3(24f, StreetLayout.KerbHeight, 0f),
    ];

    public override LevelInfo Info { get; } = new()
    {
        Title = "Retreat",
        Objective = "Bob's crew is loading trucks in the warehouse yard. Take out three of them.",
        Caption = "The warehouse yard, after midnight.",
        Reward = 800,
        Start = new Vector3(-111, 0, 170),
        StartYaw = 180f,
        Landmark = "WAREHOUSE YARD",
        CutSceneYaw = 138f,
    };

    public override void Build(LevelScene scene)
    {
        LevelCars.Parked(scene, CarPaints.Look(3));
        EnemySetup.Place(scene, Guards);
        LevelGoals.Fight(scene, Guards, "Take out three of Bob's crew in the warehouse yard");
        SupplyDrops.Build(scene);
        MissionPoints.Lead(scene.Objects.objects[0]!, [scene.Info.Start, .. WayIn]);
        scene.Controller.retreatBobTimeline = CutScenes.Flight(name: "retreatBobTimeline", focus: Landmarks.WarehouseYard, seconds: 10f,
            caption: "Bob's crew runs for it.", hud: scene.Hud, fromYaw: 160f);
    }
}
