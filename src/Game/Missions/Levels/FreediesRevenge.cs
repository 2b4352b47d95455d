using System.Numerics;
using Downtown.City;
using Downtown.Missions.Hud;
using Downtown.Vehicles.Model;

namespace Downtown.Missions.Levels;

/// <summary>Level 8: four of Bob's men wait at Freedie's restaurant; when the fourth falls, Freedie settles the score.</summary>
public sealed class FreediesRevenge : Level
{
    // All in the yard before the restaurant, between its tables and the street: inside, a guard could only be
    // reached through the door.
    public static readonly GuardPost[] Guards =
    [
        new(Landmarks.Restaurant + new Vector3(-7f, 0f, 18f), Cover: true, Rifle: false),
        new(Landmarks.Restaurant + new Vector3(7f, 0f, 16f), Cover: false, Rifle: true),
        new(Landmarks.Restaurant + new Vector3(-13f, 0f, 14.5f), Cover: false, Rifle: false),
        new(Landmarks.Restaurant + new Vector3(13f, 0f, 21f), Cover: true, Rifle: true),
    ];

    public override LevelInfo Info { get; } = new()
    {
        Title = "Freedie's revenge",
        Objective = "Bob's men are waiting at Freedie's restaurant. Take down all four.",
        Caption = "Freedie's, again. This time Bob came first.",
        Reward = 1300,
        Start = new Vector3(-20, 0, -111),
        StartYaw = 90f,
        Landmark = "FREEDIE'S",
        CutSceneYaw = 318f,
    };

    public override void Build(LevelScene scene)
    {
        LevelCars.Parked(scene, CarPaints.Look(8));
        EnemySetup.Place(scene, Guards);
        LevelGoals.Fight(scene, Guards, "Take down Bob's four men at Freedie's");
        SupplyDrops.Build(scene);
        MissionPoints.Lead(scene, scene.Objects.objects[0]!, scene.Info.Start, Landmarks.Restaurant + new Vector3(0f, 0f, 30f));
        scene.Controller.FreedieKillsTimeline = CutScenes.Flight(name: "FreedieKillsTimeline", focus: Landmarks.Restaurant, seconds: 10f,
            caption: "Freedie settles the score.", hud: scene.Hud, fromYaw: 120f);
    }
}
