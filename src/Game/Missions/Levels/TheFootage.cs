using System.Numerics;
using Downtown.City;
using Downtown.Missions.Hud;
using Downtown.Vehicles.Model;

namespace Downtown.Missions.Levels;

/// <summary>Level 1: the pawn shop owner points to the club, where the camera footage shows who took her.</summary>
public sealed class TheFootage : Level
{
    public override LevelInfo Info { get; } = new()
    {
        Title = "The footage",
        Objective = "Somebody took her. The pawn shop owner sees everything on this street: go and ask him.",
        Caption = "Every camera in town ends up at the pawn shop.",
        Reward = 600,
        Start = new Vector3(37, 0, -95),
        Landmark = "PAWN SHOP",
        CutSceneYaw = 66f,
    };

    public override void Build(LevelScene scene)
    {
        LevelCars.Parked(scene, CarPaints.Look(1));
        var c = scene.Controller;
        c.CinemaTimeline = CutScenes.Flight(name: "CinemaTimeline", focus: Landmarks.Club, seconds: 8f,
            caption: "The club never sleeps.", hud: scene.Hud, fromYaw: 20f);
        c.CinemaFootageStealTimeline = CutScenes.Flight(name: "CinemaFootageStealTimeline", focus: Landmarks.Club, seconds: 8f,
            caption: "On the tape: Bob's men, dragging her away.", hud: scene.Hud, fromYaw: 90f);
        var footage = MissionPoints.Point(scene, PointKinds.Footage, Landmarks.FootageRoom, cutSceneDuration: 8f,
            line: "Steal the footage from the club's back room", entrance: Landmarks.ClubDoor, exit: Landmarks.PawnShopDoor);
        var pawn = MissionPoints.Point(scene, PointKinds.Pawn, Landmarks.PawnCounter, live: true, line: "Talk to the owner in the pawn shop",
            entrance: Landmarks.PawnShopDoor);
        pawn.nextTask = footage.Owner;
        // Along the sidewalks from door to door, and straight in through each door: a straight way from the sidewalks
        // to a place inside would run through the wall.
        MissionPoints.Lead(scene, pawn, scene.Info.Start, towards: Landmarks.PawnShopDoor);
        MissionPoints.Lead(pawn, [Landmarks.PawnShopDoor, Landmarks.PawnCounter]);
        MissionPoints.Lead(scene, footage, Landmarks.PawnShopDoor, towards: Landmarks.ClubDoor);
        MissionPoints.Lead(footage, [Landmarks.PawnCounter, Landmarks.PawnShopDoor]);
        MissionPoints.Lead(footage, [Landmarks.ClubDoor, Landmarks.FootageRoom]);
        // The club's dance floor: no step of this story leads there.
        MissionPoints.Point(scene, PointKinds.Club, Landmarks.ClubFloor, cutSceneDuration: 8f, line: "Go onto the club's dance floor",
            entrance: Landmarks.ClubDoor);
        LevelAir.HelicopterAtNight(scene, over: Landmarks.Club);
    }
}
