using System.Numerics;
using Downtown.City;
using Downtown.Combat;
using Downtown.Vehicles.Model;

namespace Downtown.Missions.Levels;

/// <summary>Level 7: a bomb ticks in the market; type its code on the keypad before the countdown runs out.</summary>
public sealed class Defuse : Level
{
    // The keypad is on the screen from the start: anywhere by the bomb is there.
    private const float DefuseReach = 3f;

    public override LevelInfo Info { get; } = new()
    {
        Title = "Defuse",
        Objective = "A bomb is ticking in the market. Type the defusing code before the time runs out!",
        Caption = "The market. Ninety seconds.",
        Reward = 1200,
        Start = new Vector3(74, 0, 37),
        Landmark = "MARKET",
        CutSceneSeconds = 6f,
        CutSceneYaw = 282f,
        CountdownSeconds = 90f,
        CountdownFromStart = true,
    };

    public override void Build(LevelScene scene)
    {
        LevelCars.Parked(scene, CarPaints.Look(7));
        var bomb = BombModel.Build("BombObject", scene.Root, Landmarks.Market + new Vector3(0, 0, -20));
        bomb.Add<Explosive>();
        LevelGoals.At(bomb, "DefuseGoal", bomb.Position, DefuseReach, "Type the defusing code on the keypad");
        // Only the bomb's countdown offers extra time for a video: the run from the showroom does not.
        scene.Root.Add<RewardedOffer>(r => r.controller = scene.Controller);
        scene.Controller.BombObject = bomb;
    }
}
