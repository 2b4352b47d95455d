/*
 * Sets up a story of two steps: the apartment on floor 4 of the tower, then the phone booth on the
 * corner. Build makes both mission points, joins them through nextTask and hands the booth's
 * camera flight to the scene's controller. Both goals involve the tower's lift, so each point also
 * gets a line for the ride and a way split between floors 1 and 4.
 */
using System.Numerics;
using Downtown.City;
using Downtown.Missions.Hud;
using Downtown.Vehicles.Model;

namespace Downtown.Missions.Levels;

/// <summary>Level 0: her apartment in the tower is empty; the phone booth on the corner is the next hope.</summary>
public sealed class WhereIsShe : Level
{
    /// <summary>
    /// Sets both the camera flight's length and the booth point's cutSceneDuration, so the two stay
    /// equal.
    /// </summary>
    private const float BoothSeconds = 8f;

    public override LevelInfo Info { get; } = new()
    {
        Title = "Where is she?",
        Objective = "Your girlfriend has not answered all day. Go to her apartment on floor 4 of the tower and find out what happened.",
        Caption = "Downtown, 9 pm. She should have called by now.",
        Reward = 500,
        Start = new Vector3(-37, 0, -100),
        Landmark = "APARTMENTS",
        CutSceneYaw = 30f,
    };

    public override void Build(LevelScene scene)
    {
        LevelCars.Parked(scene, CarPaints.Look(0));
        scene.Controller.phoneboothTimeline = CutScenes.Flight(name: "phoneboothTimeline", focus: Landmarks.PhoneBooth, seconds: BoothSeconds,
            caption: "The phone rings and rings.", hud: scene.Hud, fromYaw: 45f);
        // Made before the room, whose nextTask needs this point's Owner; unlike the room, it is
        // not created with live: true.
        var booth = MissionPoints.Point(scene, PointKinds.Booth, Landmarks.PhoneBooth + new Vector3(0f, StreetLayout.KerbHeight, 0f),
            cutSceneDuration: BoothSeconds, line: "Call her from the phone booth on the corner", exit: Landmarks.TowerEntrance);
        var room = MissionPoints.Point(scene, PointKinds.Room, Landmarks.ApartmentRoom, live: true, line: "Take the elevator to her apartment on floor 4",
            entrance: Landmarks.TowerEntrance);
        // The floor in the riding text is typed by hand: keep it in step with the floor 4 stops
        // below.
        MissionPoints.ByLift(scene, room, Landmarks.TowerCabin(1), Landmarks.TowerLanding(1), riding: "Take the lift to floor 4");
        MissionPoints.ByLift(scene, booth, Landmarks.TowerCabin(1), Landmarks.TowerLanding(1), riding: "Take the lift down to floor 1");
        room.nextTask = booth.Owner;
        // Along the sidewalks to the lobby door, then in the tower: to the elevator, and out of it on her floor.
        MissionPoints.Lead(scene, room, scene.Info.Start, towards: Landmarks.TowerEntrance);
        // Ends in the floor 1 cabin; the next call resumes in the floor 4 cabin, so neither list
        // holds a leg between floors.
        MissionPoints.Lead(room, [Landmarks.TowerEntrance, Landmarks.TowerLobby, Landmarks.TowerLanding(1), Landmarks.TowerCabin(1)]);
        MissionPoints.Lead(room, [Landmarks.TowerCabin(4), Landmarks.TowerLanding(4), Landmarks.ApartmentRoom]);
        MissionPoints.Lead(scene, booth, Landmarks.TowerEntrance);
        // The room's way in reverse, again split at the lift: a stop changed there needs changing
        // here too.
        MissionPoints.Lead(booth, [Landmarks.ApartmentRoom, Landmarks.TowerLanding(4), Landmarks.TowerCabin(4)]);
        MissionPoints.Lead(booth, [Landmarks.TowerCabin(1), Landmarks.TowerLanding(1), Landmarks.TowerLobby, Landmarks.TowerEntrance]);
    }
}
