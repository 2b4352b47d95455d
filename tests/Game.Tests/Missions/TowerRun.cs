using System.Numerics;
using Downtown.Buildings;
using Downtown.City;
using Downtown.Game.Tests.Buildings;
using Downtown.Game.Tests.Support;
using Downtown.Platform.Core;
using Downtown.Platform.Input;

namespace Downtown.Game.Tests.Missions;

/// <summary>What a player does at the tower's elevator: call it, walk in, look at the keys and press them, ride, walk out.</summary>
internal static class TowerRun
{
    private static readonly Vector3 Tower = Landmarks.ApartmentTower;

    /// <summary>The walking line of the sidewalk along the tower's block on the east street, clear of lamps and trees.</summary>
    public const float Sidewalk = -74f + StreetLayout.WalkHalf;

    /// <summary>From level 0's start on the east street: across onto the sidewalk, along it to the lobby.</summary>
    public static readonly Vector3[] ToTheLobbyDoor = [new(Sidewalk, 0f, -100f), new(Sidewalk, 0f, Tower.Z + 6f)];

    /// <summary>Before the lobby door, outside.</summary>
    public static readonly Vector3 LobbyDoor = Tower + new Vector3(17f, 0f, 6f);

    /// <summary>Just inside the lobby door.</summary>
    public static readonly Vector3 Lobby = Tower + new Vector3(12f, 0f, 6f);

    /// <summary>In the doorway from the landing on floor 4 into her flat.</summary>
    public static readonly Vector3 FlatDoor = Landmarks.ApartmentRoom + new Vector3(11.4f, 0f, 0f);

    /// <summary>The tower's unit on that floor.</summary>
    public static Elevator TowerUnit(this GameRun f, int floor) => CityMap.Current!.Elevators.Single(u => u.CurrentFloor == floor);

    /// <summary>Where the player stands on a floor's landing, before the doors and beside the call button.</summary>
    public static Vector3 Landing(int floor) => Landmarks.TowerElevatorDoor + new Vector3(-2f, Landmarks.TowerFloor(floor), -0.6f);

    /// <summary>The middle of the cabin on that floor.</summary>
    public static Vector3 Cabin(int floor) => Landmarks.TowerElevatorDoor + new Vector3(ElevatorKit.ShaftFront, Landmarks.TowerFloor(floor), 0f);

    /// <summary>Turns the view until the crosshair is on the button and presses E.</summary>
    public static void PressWithE(this GameRun f, SceneObject button)
    {
        f.AimAt(button.Position);
        f.Tap(Key.E);
    }

    /// <summary>On the landing of <paramref name="from"/>: calls the cabin, walks in, types the floor, presses go, rides, walks out onto that floor's landing.</summary>
    public static void RideTower(this GameRun f, int from, int to)
    {
        var unit = f.TowerUnit(from);
        f.WalkTo(Landing(from));
        f.PressWithE(unit.Button("Call"));
        f.WaitForDoors(unit);
        f.WalkTo(Cabin(from));
        foreach (var digit in to.ToString(System.Globalization.CultureInfo.InvariantCulture))
        {
            f.PressWithE(unit.Button(digit.ToString()));
        }
        f.PressWithE(unit.Button("Go"));
        var target = f.TowerUnit(to);
        f.WaitForDoors(target);
        Assert.True(target.inTrigger, $"the ride did not bring the player into the cabin on floor {to}");
        f.WalkTo(Landing(to));
    }

    /// <summary>Waits until the unit's doors stand open.</summary>
    public static void WaitForDoors(this GameRun f, Elevator unit) => f.Until(unit.DoorsStandOpen, within: 15);
}
