/*
 * Runs the street race in the whole city and reads its state from the track, the gates, the board
 * and the screen. Race starts the level and returns while the count is still running, so a test
 * that needs live engines waits for them first. MoveAlong then carries a car round the loop by
 * setting its pose at one waypoint after another, which lets laps pass in few frames while the
 * track's own tally of metres driven advances. Some tests use the real throttle, reverse or R key
 * instead, where the car's own motion matters.
 */
using System.Numerics;
using Downtown.Game.Tests.Support;
using Downtown.Missions;
using Downtown.Missions.Guidance;
using Downtown.Platform.Core;
using Downtown.Platform.Input;
using Downtown.Platform.Ui;
using Downtown.Vehicles;

namespace Downtown.Game.Tests.Missions;

/// <summary>Level 4 on the city: the count after the objective, the start on GO, the gates and laps, the wrong-way notice, the standings board, and the finish after two laps in first place or not.</summary>
public sealed class StreetRaceTests
{
    /// <summary>
    /// Returns with the level in play but the engines still off. The caller must dispose the run;
    /// since a using cannot be put on a deconstructed tuple, the tests hold it in a second
    /// variable.
    /// </summary>
    private static (GameRun Run, RaceTrack Track) Race()
    {
        var f = GameRun.Level(4, city: true, unlocked: 4);
        f.StartPlay();
        var track = f.C.Levels[4].GetInChildren<RaceTrack>()!;
        return (f, track);
    }

    /// <summary>
    /// Moves a car round the loop from where it is, a waypoint a frame (as fast as any car could), until it has driven
    /// <paramref name="metres"/>; backwards round it for negative metres.
    /// </summary>
    private static void MoveAlong(GameRun f, RaceTrack track, SceneObject car, float metres)
    {
        var points = track.chain!.waypoints;
        var n = points.Length;
        var way = metres < 0f ? -1 : 1;
        // Picks the first waypoint that lies ahead in the direction of travel and within 20 m. The
        // car must therefore stand near the loop and point along it, otherwise no index is found
        // to start from.
        var i = Array.FindIndex(points, p => Vector3.Dot(p.Position - car.Position, car.Forward * way) > 0f && Vector3.Distance(p.Position, car.Position) < 20f);
        var racer = Array.IndexOf(track.cars, car);
        // The goal is a total on the track's own tally, not a distance measured here, so the loop
        // ends only when the track has counted the metres.
        var goal = track.driven[racer] + metres;
        var body = car.Get<Platform.Physics.RigidBody>()!;
        // Multiplying by way lets one test serve both directions: for -10 m from 500 the goal is
        // 490, and the loop runs while the tally is above it. Adding n keeps the index from going
        // negative, so with 50 points a step back from 0 gives 49. The cap of 1000 steps stops a
        // car whose tally does not move.
        for (var steps = 0; (track.driven[racer] - goal) * way < 0f && steps < 1000; steps++, i = (i + way + n) % n)
        {
            var at = points[i].Position;
            // The car faces the following waypoint even when it is moved backwards, so its Forward
            // keeps the racing direction for the next call. Its velocities are cleared at each
            // step so that physics does not carry it off the line.
            var next = points[(i + 1) % n].Position;
            car.SetPose(at + new Vector3(0f, CarFactory.RideHeight, 0f), MathUtil.LookRotation(next - at, Vector3.UnitY));
            (body.Velocity, body.AngularVelocity) = (Vector3.Zero, Vector3.Zero);
            f.Frames();
        }
    }

    [Fact]
    public void The_count_waits_for_OK_on_the_objective_and_no_car_moves_before_GO_even_under_throttle()
    {
        using var f = GameRun.Level(4, city: true, unlocked: 4);
        f.WaitForObjective();
        var count = f.C.Levels[4].GetInChildren<Count>(includeInactive: true)!;
        var start = f.C.Levels[4].GetInChildren<RaceStart>()!;
        // Eight seconds is longer than the whole count takes, so a count that did not wait for OK
        // would already show here.
        f.Seconds(8);
        Assert.Equal(0f, count.timer);
        Assert.False(f.Shows("3") || f.Shows("GO!"));
        Assert.All(start.cars, c => Assert.False(c.Setting.Engine));
        var okAt = f.Run.Time.Now;
        f.Click(f.C.objDialoug!.Find("Panel/OK")!.Get<UiButton>()!);
        // The throttle is held from before the first number until the end, so the held cars are
        // tested against real input and not only at rest.
        f.Hold(Key.W);
        var at = start.cars.Select(c => c.Owner.Position).ToArray();
        f.Until(() => count.C1!.ActiveSelf, within: 5);
        // The times run from the click on OK: the first number comes after about 1.4 s and GO
        // after about 5.3 s, each with 0.2 s of slack to either side.
        Assert.InRange(f.Run.Time.Now - okAt, 1.2, 1.6);
        f.Until(() => start.cars.All(c => c.Setting.Engine), within: 10);
        Assert.InRange(f.Run.Time.Now - okAt, 5.1, 5.5);
        Assert.True(f.Shows("GO!"));
        Assert.All(start.cars, c => Assert.InRange(Vector3.Distance(c.Owner.Position, at[Array.IndexOf(start.cars, c)]), 0f, 0.2f));
        f.Seconds(4);
        Assert.All(start.cars, c => Assert.True(Vector3.Distance(c.Owner.Position, at[Array.IndexOf(start.cars, c)]) > 3f,
            $"{c.Owner.Name} {Array.IndexOf(start.cars, c)} moved {Vector3.Distance(c.Owner.Position, at[Array.IndexOf(start.cars, c)])} m after GO"));
    }

    // Each gate's look as a letter, in the order they are driven: '-' gone, 'N' the marked next gate, 'a' plain ahead.
    private static string Looks(RaceGates gates) => string.Concat(gates.gates.Select(g =>
        !g.Owner.ActiveInHierarchy ? '-'
        : g.marked!.ActiveInHierarchy && !g.plain!.ActiveInHierarchy ? 'N'
        : g.plain!.ActiveInHierarchy && !g.marked!.ActiveInHierarchy ? 'a'
        : '?'));

    [Fact]
    public void Every_gate_ahead_stands_the_next_one_marked_as_the_goal_and_passed_ones_go_lap_by_lap()
    {
        var (f, track) = Race();
        using var run = f;
        var player = track.cars[0];
        var gates = f.C.Levels[4].GetInChildren<RaceGates>()!;
        // Collects the goals that are live on the marked gates. Assert.Single on the result proves
        // that two gates never ask for the player at the same moment in these readings.
        Goal[] Live() => [.. gates.gates.Select(g => g.marked!.Get<Goal>()!).Where(g => g.Live)];
        f.Frames(2);
        Assert.Equal("Naaaaaaaaaaa", Looks(gates));
        Assert.Equal("Race: gate 1 of 12", Assert.Single(Live()).line);
        Assert.True(f.Shows("LAP 1/2"));
        f.Until(() => player.Get<ISpeed>()!.Setting.Engine, within: 10);
        var spacing = track.LapLength / gates.gates.Length;
        // Subtracting what is already driven turns a position on the lap into a distance to move.
        // The extra 2 m puts the car just past the first gate, not level with it.
        MoveAlong(f, track, player, spacing - track.driven[0] + 2f);
        f.Frames(2);
        Assert.Equal("-Naaaaaaaaaa", Looks(gates));
        Assert.Equal("Race: gate 2 of 12", Assert.Single(Live()).line);
        MoveAlong(f, track, player, track.LapLength - track.driven[0] + 2f);
        // Two frames let the gates and the lap label catch up with the new distance. Passing the
        // line brings back all twelve gates for lap 2.
        f.Frames(2);
        Assert.Equal("Naaaaaaaaaaa", Looks(gates));
        Assert.True(f.Shows("LAP 2/2"));
        Assert.False(f.Shows("LAP 1/2"));
        // Back over the line: the last gate of lap 1 is next again.
        MoveAlong(f, track, player, -10f);
        f.Frames(2);
        Assert.Equal("-----------N", Looks(gates));
        Assert.Equal("Race: gate 12 of 12", Assert.Single(Live()).line);
        Assert.True(f.Shows("LAP 1/2"));
        // Over the line after the last lap: no gate is left.
        MoveAlong(f, track, player, (track.LapLength * StreetRaceLaps) - track.driven[0] + 5f);
        f.Frames(2);
        Assert.Equal("------------", Looks(gates));
        Assert.Empty(Live());
    }

    [Fact]
    public void The_dashboard_s_speed_reaches_the_screen_record_as_the_number_over_its_unit()
    {
        var (f, track) = Race();
        using var run = f;
        var car = track.cars[0].Get<ISpeed>()!;
        f.Until(() => car.Setting.Engine, within: 10);
        f.Hold(Key.W);
        // Waits for a real speed above 30, so the number looked for on the screen is not the zero
        // of a standing car.
        f.Until(() => car.info.speed > 30f, within: 10);
        f.Frames(1);
        var sight = new ScreenSight();
        new ScreenSightRecorder(f.Run).Fill(sight);
        var unit = Assert.Single(sight.Texts, t => t.Value == "km/h");
        // The expected text goes through the same WholeKmh as the display code offers, so the test
        // does not keep a rounding rule of its own.
        var shown = UI.WholeKmh(car.info.speed).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Screen Y grows downwards, so a smaller Y means above the unit; the centres must also
        // line up within 1 unit across.
        Assert.Contains(sight.Texts, t => t.Value == shown && t.Centre.Y < unit.Centre.Y && MathF.Abs(t.Centre.X - unit.Centre.X) < 1f);
        Assert.True(sight.Driving);
    }

    [Fact]
    public void The_race_car_on_its_roof_stays_there_until_the_player_rights_it_with_R()
    {
        var (f, track) = Race();
        using var run = f;
        var car = track.cars[0];
        f.Until(() => car.Get<ISpeed>()!.Setting.Engine, within: 10);
        // The roll is multiplied on the right, so it turns about the car's own length whatever its
        // heading. At 170 degrees on flat road Up.Y is about -0.98.
        car.SetPose(car.Position + new Vector3(0f, 0.6f, 0f), car.Rotation * MathUtil.FromEulerDegrees(new Vector3(0f, 0f, 170f)));
        f.Seconds(4);
        Assert.True(car.Up.Y < 0f, "the race car is righted by the player's key alone");
        f.Tap(Key.R);
        f.Seconds(2);
        Assert.True(car.Up.Y > 0.95f);
    }

    [Fact]
    public void Driving_backwards_round_the_loop_shows_wrong_way_until_the_car_goes_the_right_way_again()
    {
        var (f, track) = Race();
        using var run = f;
        var player = track.cars[0];
        f.Until(() => player.Get<ISpeed>()!.Setting.Engine, within: 10);
        // Going 100 m the right way first shows that the notice stays away in normal driving, and
        // gives the car room to reverse.
        MoveAlong(f, track, player, 100f);
        Assert.False(f.Shows("WRONG WAY"));
        var body = player.Get<Platform.Physics.RigidBody>()!;
        // Rolling backwards under the car's own power for a few seconds.
        f.Hold(Key.S);
        f.Until(() => f.Shows("WRONG WAY"), within: 10);
        Assert.True(Vector3.Dot(body.Velocity, player.Forward) < 0f);
        var notice = f.C.Levels[4].GetInChildren<WrongWay>()!.notice!.Get<UiRect>()!.Screen;
        // The centre is tested against the reference size of the canvas, so a notice that is
        // active but placed out of view fails too.
        Assert.True(new ScreenRect(0f, 0f, UiCanvas.ReferenceWidth, UiCanvas.ReferenceHeight).Contains(notice.Center), $"the notice stands off the screen at {notice.Center}");
        f.Release(Key.S);
        f.Hold(Key.W);
        f.Until(() => !f.Shows("WRONG WAY"), within: 10);
    }

    [Fact]
    public void Every_car_waits_for_GO_and_the_board_shows_the_player_s_place_among_four()
    {
        var (f, track) = Race();
        using var run = f;
        var start = f.C.Levels[4].GetInChildren<RaceStart>()!;
        Assert.All(start.cars, c => Assert.False(c.Setting.Engine));
        // Counted from the start of play, since Race has already clicked through the objective.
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
        // One and a half laps leave one lap done and the race open, so neither end screen may show
        // yet.
        MoveAlong(f, track, player, track.LapLength * 1.5f);
        Assert.Equal(1, track.LapsDone(player));
        Assert.False(f.C.completeScreen!.ActiveSelf || f.C.failedScreen!.ActiveSelf);
        // Moves only what is missing to 5 m past the finish: with a lap of 1000 m and 1500 m
        // driven, that is 505 m.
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
        // A racer's finish alone decides nothing on the screen; 120 frames give a wrong early
        // result time to show. The race ends when the player crosses and is given place 2.
        f.Frames(120);
        Assert.False(f.C.completeScreen!.ActiveSelf || f.C.failedScreen!.ActiveSelf);
        MoveAlong(f, track, player, (track.LapLength * StreetRaceLaps) - track.driven[0] + 5f);
        Assert.Equal(2, track.FinishPlace(player));
        f.WaitForFailed();
        Assert.False(f.C.completeScreen!.ActiveSelf);
    }

    /// <summary>
    /// Taken from the level so that the finishing distances follow its lap count. The "LAP 1/2"
    /// texts and the one and a half laps above still assume two.
    /// </summary>
    private const int StreetRaceLaps = Downtown.Missions.Levels.StreetRace.Laps;
}
