/*
 * Sets up the hospital level: Info gives the texts and the start, and Build parks the car and
 * stores an eight-second flight around the hospital on the controller for the pick-up.
 */
using System.Numerics;
using Downtown.Packages.Vehicles;
using Downtown.Scenes.City;

namespace Downtown.Scenes.Gameplay.Levels;

/// <summary>Level 5: drive to the hospital, pick her up and take her home.</summary>
public sealed class Hospital : Level
{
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
        LevelCars.Parked(scene, CarPaints.Look(5));
        // Separate from the opening cut scene, whose angle is CutSceneYaw in Info; this one starts
        // from yaw 300.
        scene.Controller.HospitalPickTimeline = CutScenes.Flight(name: "HospitalPickTimeline", focus: Landmarks.Hospital, seconds: 8f,
            caption: "She is weak, but she smiles.", hud: scene.Hud, fromYaw: 300f);
    }
}
