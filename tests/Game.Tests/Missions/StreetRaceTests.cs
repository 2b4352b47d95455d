using System.Numerics;
using Downtown.Game.Tests.Support;
using Downtown.Missions;
using Downtown.Platform.Core;
using Downtown.Vehicles;

namespace Downtown.Game.Tests.Missions;

/// <summary>Level 4 on the city: the start on GO, the standings board, and the finish after two laps in first place or not.</summary>
public sealed class StreetRaceTests
{
    private static (GameRun Run, RaceTrack Track) Race()
    {
        var f = GameRun.Level(4, city: true, unlocked: 4);
        f.StartPlay();
        var track = f.C.Levels[4].GetInChildren<RaceTrack>()!;
        return (f, track);
    }

    /// <summary>Moves a car round the loop from where it is, a waypoint a frame (as fast as any car could), until it has driven <paramref name="metres"/>.</summary>
    private static void MoveAlong(GameRun f, RaceTrack track, SceneObject car, float metres)
    {
        var points = track.chain!.waypoints;
        var i = Array.FindIndex(points, p => Vector3.Dot(p.Position - car.Position, car.Forward) > 0f && Vector3.Distance(p.Position, car.Position) < 20f);
        var goal = track.driven[Array.IndexOf(track.cars, car)] + metres;
        var body = car.Get<Platform.Physics.RigidBody>()!;
        for (var steps = 0; track.driven[Array.IndexOf(track.cars, car)] < goal && steps < 1000; steps++, i = (i + 1) % points.Length)
        {
            var at = points[i].Position;
            var next = points[(i + 1) % points.Length].Position;
            car.SetPose(at + new Vector3(0f, CarFactory.RideHeight, 0f), MathUtil.LookRotation(next - at, Vector3.UnitY));
            (body.Velocity, body.AngularVelocity) = (Vector3.Zero, Vector3.Zero);
            f.Frames();
        }
    }

    [Fact]
    public void Every_car_waits_for_GO_and_the_board_shows_the_player_s_place_among_four()
    {
        var (f, track) = Race();
        using var run = f;
        var start = f.C.Levels[4].GetInChildren<RaceStart>()!;
        Assert.All(start.cars, c => Assert.False(c.Setting.Engine));
        var waited = f.SecondsUntil(() => start.cars.All(c => c.Setting.Engine), within: 10);
        Assert.InRange(waited, 5.0, 5.4);
        Assert.True(f.Shows("GO!"));
        var board = f.C.Levels[4].GetInChildren<CarPosition>()!;
        Assert.Equal(4, board.TotalPlayer);
        Assert.Equal("4", board.TotalPos!.text);
        Assert.True(board.Owner.ActiveInHierarchy && board.Pos!.Owner.ActiveInHierarchy);
        // Half a lap ahead of everyone: first.
        MoveAlong(f, track, track.cars[0], track.LapLength / 2f);
        f.Frames(2);
        Assert.Equal(1, board.CurrentPos);
        Assert.Equal("1", board.Pos.text);
    }

    [Fact]
    public void Crossing_the_line_after_lap_2_ahead_of_every_racer_completes_the_race()
    {
        var (f, track) = Race();
        using var run = f;
        var player = track.cars[0];
        f.Until(() => player.Get<ISpeed>()!.Setting.Engine, within: 10);
        MoveAlong(f, track, player, track.LapLength * 1.5f);
        Assert.Equal(1, track.LapsDone(player));
        Assert.False(f.C.completeScreen!.ActiveSelf || f.C.failedScreen!.ActiveSelf);
        MoveAlong(f, track, player, (track.LapLength * StreetRaceLaps) - track.driven[0] + 5f);
        Assert.Equal(1, track.FinishPlace(player));
        f.WaitForComplete();
        Assert.False(f.C.failedScreen!.ActiveSelf);
    }

    [Fact]
    public void A_racer_over_the_line_first_fails_the_race_when_the_player_crosses_it()
    {
        var (f, track) = Race();
        using var run = f;
        var (player, racer) = (track.cars[0], track.cars[2]);
        f.Until(() => player.Get<ISpeed>()!.Setting.Engine, within: 10);
        MoveAlong(f, track, racer, (track.LapLength * StreetRaceLaps) - track.driven[2] + 5f);
        Assert.Equal(1, track.FinishPlace(racer));
        f.Frames(120);
        Assert.False(f.C.completeScreen!.ActiveSelf || f.C.failedScreen!.ActiveSelf);
        MoveAlong(f, track, player, (track.LapLength * StreetRaceLaps) - track.driven[0] + 5f);
        Assert.Equal(2, track.FinishPlace(player));
        f.WaitForFailed();
        Assert.False(f.C.completeScreen!.ActiveSelf);
    }

    private const int StreetRaceLaps = Downtown.Missions.Levels.StreetRace.Laps;
}
