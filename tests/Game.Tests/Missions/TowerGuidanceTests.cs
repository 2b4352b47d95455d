using System.Numerics;
using Downtown.Game.Tests.Buildings;
using Downtown.City;
using Downtown.Game.Tests.Support;
using Downtown.Missions.Guidance;
using Downtown.Platform.Core;

namespace Downtown.Game.Tests.Missions;

/// <summary>What the screen shows on the way up the tower: the way to the elevator and out of it, the floor to ride to, and the button the crosshair is on.</summary>
public sealed class TowerGuidanceTests
{
    private const string RoomLine = "Take the elevator to her apartment on floor 4";

    public static TheoryData<Vector3, Vector3, string> WayUp => new()
    {
        { TowerRun.Lobby, Landmarks.TowerLanding(1), RoomLine },
        { Landmarks.TowerLanding(1), Landmarks.TowerCabin(1), RoomLine },
        { Landmarks.TowerCabin(1), Landmarks.TowerCabin(1), "Take the lift to floor 4" },
        // Outside, by the shaft's wall: the lobby door, not the cabin behind the wall.
        { Landmarks.TowerCabin(1) + new Vector3(-1f, 0f, 2.2f), Landmarks.TowerEntrance, RoomLine },
        // Arrived: out of the cabin by the landing, then on to the flat.
        { Landmarks.TowerCabin(4), Landmarks.TowerLanding(4), RoomLine },
        { Landmarks.TowerLanding(4), Landmarks.ApartmentRoom, RoomLine },
    };

    [Theory]
    [MemberData(nameof(WayUp))]
    public void The_flat_upstairs_is_marked_at_the_elevator_on_the_players_floor_and_in_the_cabin_the_line_names_the_floor(Vector3 at, Vector3 marked, string line)
    {
        using var f = GameRun.Level(0, city: true);
        f.StartPlay();
        f.Player.Position = at + new Vector3(0f, 0.05f, 0f);
        f.Seconds(0.3);
        var goals = Find.Named("HUD")!.Get<CurrentGoal>()!;
        Assert.Equal(new Vector2(marked.X, marked.Z), new Vector2(goals.Target.X, goals.Target.Z));
        Assert.Equal(f.Player.Position.Y, goals.Target.Y, 0.5f);
        Assert.True(f.Shows(line), $"the line is not \"{line}\"");
    }

    [Fact]
    public void The_button_under_the_crosshair_is_framed_named_on_the_prompt_and_its_lettering_read_from_the_screen()
    {
        using var f = GameRun.Level(0, city: true);
        f.StartPlay();
        var unit = f.TowerUnit(1);
        f.Player.Position = Landmarks.TowerCabin(1) + new Vector3(0f, 0.05f, 0f);
        f.Seconds(0.3);
        var frame = Find.Named("ElevatorButtonAim")!;
        foreach (var key in new[] { "4", "Go", "Open" })
        {
            var button = unit.Button(key);
            f.AimAt(button.Position);
            var label = button.GetInChildren<Platform.Rendering.Text3D>()!.text;
            Assert.True(f.Shows("E: press " + label), $"the prompt does not name {label}");
            Assert.True(frame.ActiveSelf && Vector3.Distance(frame.Position, button.Position) < 1e-3f, $"the frame is not on {label}");
        }
        // What a person reads there: the lettering of the keys in view, the one aimed at in the middle.
        var sight = new ScreenSight();
        new ScreenSightRecorder(f.Run).Fill(sight);
        Assert.Contains(sight.Letters, l => l.Value == "9");
        var aimed = sight.Letters.Single(l => l.Value == "<>");
        Assert.True(Vector2.Distance(aimed.At, sight.ScreenSize / 2f) < 60f, $"the aimed key shows at {aimed.At}");
        // Looking away, nothing is framed and the prompt is gone.
        f.AimAt(f.Player.Position + new Vector3(-10f, 1.5f, 0f));
        Assert.False(frame.ActiveSelf);
        Assert.False(f.Shows("E: press"));
    }
}
