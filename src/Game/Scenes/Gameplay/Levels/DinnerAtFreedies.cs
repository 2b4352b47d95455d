/*
 * Sets up the dinner level: Info gives the drive its texts and start, and Build parks the car and
 * hands the controller the eight-second flight around the restaurant for the moment Freedie gets
 * in.
 */
using System.Numerics;
using Downtown.Scenes.City;
using Downtown.Vehicles.Model;

namespace Downtown.Scenes.Gameplay.Levels;

/// <summary>Level 6: in the party outfit, drive to Freedie's restaurant and pick him up.</summary>
public sealed class DinnerAtFreedies : Level
{
    public override LevelInfo Info { get; } = new()
    {
        Title = "Dinner at Freedie's",
        Objective = "Freedie wants to meet you for dinner. Get in the car and drive to his restaurant.",
        Caption = "Freedie's. Nobody says no to Freedie.",
        Reward = 1100,
        Start = new Vector3(-37, 0, -111),
        StartYaw = 180f,
        Landmark = "FREEDIE'S",
        CutSceneYaw = 246f,
    };

    public override void Build(LevelScene scene)
    {
        LevelCars.Parked(scene, CarPaints.Look(6));
        // The flight is built here with the level but kept on the controller, and it gets the HUD
        // along with its caption.
        scene.Controller.FreediePickTimeline = CutScenes.Flight(name: "FreediePickTimeline", focus: Landmarks.Restaurant, seconds: 8f,
            caption: "Freedie gets in. \"Drive.\"", hud: scene.Hud, fromYaw: 60f);
    }
}
