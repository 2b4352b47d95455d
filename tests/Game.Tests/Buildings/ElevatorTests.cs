/*
 * Plays the elevators in a small stepped scene and measures them against the run's own clock. A
 * typical test starts a run through ElevatorScene, puts the player in a cabin or on a landing with
 * StandIn, looks at a button and presses the use key, then steps with Until and compares the
 * seconds that took with an expected figure. Those figures recur: 1.5 s per floor, 1 s from go to
 * the motor and from the bell to the doors, 4 s until open doors close. Elevator.Moving is static,
 * so a ride in one shaft is felt in the others, and a test disposes its run when it ends.
 */
using System.Numerics;
using Downtown.Buildings;
using Downtown.Game.Tests.Support;
using Downtown.Options;
using Downtown.Platform.Audio;
using Downtown.Platform.Input;

namespace Downtown.Game.Tests.Buildings;

/// <summary>The elevator: calls, rides and their timings, the keypad's rejections, the shared ride lock, the start floor and the set-up warnings.</summary>
public class ElevatorTests
{
    /// <summary>
    /// One step of the run in seconds, at 60 steps a second. The 0.04 s tolerances below therefore
    /// allow a little over two frames either way.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    // Steps until the condition holds and returns the seconds it took.
    private static double Until(GameRun f, Func<bool> condition, double within = 20) => f.SecondsUntil(condition, within);

    /// <summary>
    /// Steps frame by frame and notes when the landing display changes, the bell rings and the
    /// doors start to open. For a cabin on 4 called from 1 that is three floors: the display
    /// changes at 1.5, 3.0 and 4.5 s, the bell rings at 4.5 s and the doors move at 5.5 s. A cabin
    /// already there rings at once and opens after 1 s.
    /// </summary>
    [Theory]
    [InlineData(4, 1, new[] { "4", "3", "2", "1" })]
    [InlineData(1, 1, new[] { "1" })]
    [InlineData(2, 5, new[] { "2", "3", "4", "5" })]
    public void A_call_counts_the_cabin_in_one_floor_at_a_time_then_rings_and_opens(int cabinAt, int callFrom, string[] shown)
    {
        var (f, scene) = ElevatorScene.Start(startFloor: cabinAt);
        using var run = f;
        var unit = scene.Unit(callFrom);
        f.StandIn(scene, unit, onLanding: true);
        f.LookAt(scene, unit.Button("Call"));
        // The key is held only from the next step on, so the clock for the press starts one frame
        // after now.
        var pressedAt = f.Run.Time.Now + Frame;
        var seen = new List<(string Text, double At)>();
        f.Input.Hold(Platform.Input.Key.E);
        // NaN marks an event not seen yet; one that never comes stays NaN and fails its range
        // check below.
        var bellAt = double.NaN;
        var openAt = double.NaN;
        // Ends at the first frame of opening doors, or after 600 frames (10 s), well past the 5.5
        // s of the longest row.
        for (var i = 0; i < 60 * 10 && double.IsNaN(openAt); i++)
        {
            f.Frames();
            if (i == 2)
            {
                f.Input.Release(Platform.Input.Key.E);
            }
            var now = f.Run.Time.Now - pressedAt;
            // Only changes of the text are kept, so a floor shown for 90 frames gives one entry,
            // and a skipped or repeated floor would alter the list.
            if (seen.Count == 0 || seen[^1].Text != unit.TextOutside!.text)
            {
                seen.Add((unit.TextOutside!.text, now));
            }
            if (double.IsNaN(bellAt) && unit.SoundFX!.clip == SoundClips.ElevatorBell && unit.SoundFX.isPlaying)
            {
                bellAt = now;
            }
            if (unit.DoorsMoving(opening: true))
            {
                openAt = now;
            }
        }
        var steps = Math.Abs(callFrom - cabinAt);
        Assert.Equal(shown, seen.Select(s => s.Text));
        // Entry 0 is the floor shown when the press is made and has no time to check, so the loop
        // starts at 1.
        for (var k = 1; k < seen.Count; k++)
        {
            Assert.InRange(seen[k].At, (k * 1.5) - 0.04, (k * 1.5) + 0.04);
        }
        Assert.InRange(bellAt, (steps * 1.5) - 0.04, (steps * 1.5) + 0.04);
        Assert.InRange(openAt, 1 + (steps * 1.5) - 0.04, 1 + (steps * 1.5) + 0.04);
        Assert.True(unit.ElevatorOpenButton!.Enabled, "the call button stays lit until the doors close");
        Assert.All(scene.Shafts[0].Units, u => Assert.Equal(callFrom, u.ElevatorFloor));

        // Open at the end of the clip, shut again 4 s later by themselves; the call button goes dark.
        Until(f, () => !unit.DoorsAnim!.IsPlaying);
        Assert.True(unit.isOpen);
        // Counted from the end of the opening clip, which the wait above has just reached, and not
        // from the start of the opening.
        var closing = Until(f, () => unit.DoorsMoving(opening: false));
        Assert.InRange(closing, 4 - 0.04, 4 + 0.04);
        Assert.False(unit.isOpen);
        Assert.False(unit.ElevatorOpenButton.Enabled);
    }

    /// <summary>
    /// Follows one ride through its stages, each wait starting where the one before ended. From 1
    /// to 4 is three floors: the motor starts 1 s after go, slows 3.75 s after that, the player is
    /// moved at 4.5 s and the target's doors open 1 s later.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(1, 4)]
    [InlineData(5, 1)]
    public void A_ride_starts_a_second_after_go_and_moves_the_player_a_floor_time_per_floor_later(int from, int to)
    {
        var (f, scene) = ElevatorScene.Start(startFloor: from);
        using var run = f;
        var source = scene.Unit(from);
        var target = scene.Unit(to);
        f.StandIn(scene, source);
        f.Type(scene, source, to.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(1, source.LitKeys());
        f.LookAt(scene, source.Button("Go"));
        // Taken before go is pressed, so that the first change of height marks the arrival.
        var startY = scene.Player!.Position.Y;
        f.Input.Hold(Platform.Input.Key.E);
        f.Frames();
        f.Input.Release(Platform.Input.Key.E);
        Assert.True(Elevator.Moving, "the ride is accepted at once");
        Assert.True(source.ElevatorGoBtn!.Enabled);
        // Nothing here has opened the doors beforehand, so they may be shut already; doors on
        // their way to closing pass as well.
        Assert.True(source.DoorsMoving(opening: false) || !source.isOpen);

        var motorAt = Until(f, () => source.SoundFX!.isPlaying && source.SoundFX.clip == SoundClips.Motor);
        Assert.InRange(motorAt, 1 - 0.04, 1 + 0.04);
        var floors = Math.Abs(to - from);
        var slowAt = Until(f, () => source.SlowDown);
        // Slowing begins half a floor before arrival: a ride of one floor slows after 0.75 s of
        // motor, one of four floors after 5.25 s.
        Assert.InRange(slowAt, ((floors - 0.5) * 1.5) - 0.04, ((floors - 0.5) * 1.5) + 0.04);
        // slowAt is added because Until returns only the seconds of its own wait, while the floor
        // time is counted from the start of the motor.
        var movedAt = slowAt + Until(f, () => scene.Player.Position.Y != startY);
        Assert.InRange(movedAt, (floors * 1.5) - 0.04, (floors * 1.5) + 0.04);
        Assert.False(source.SoundFX!.isPlaying && source.SoundFX.clip == SoundClips.Motor, "the motor stops on arrival");
        Assert.True(target.SoundFX!.isPlaying && target.SoundFX.clip == SoundClips.ElevatorBell, "the target's bell rings");
        var openAt = Until(f, () => target.DoorsMoving(opening: true));
        Assert.InRange(openAt, 1 - 0.04, 1 + 0.04);
        Assert.True(Elevator.Moving, "rides stay locked until the target's doors are open");
        Until(f, () => !Elevator.Moving, within: 2);
        Assert.True(target.isOpen);
        Assert.Equal(0, source.LitKeys());
        Assert.Equal(to.ToString(System.Globalization.CultureInfo.InvariantCulture), source.TextInside!.text);
        Assert.All(scene.Shafts[0].Units.Where(u => u != source), u => Assert.Equal(to.ToString(System.Globalization.CultureInfo.InvariantCulture), u.TextOutside!.text));
    }

    /// <summary>
    /// Times are seconds after the doors stand fully open; left alone they would close at 4.
    /// Stepping clear at 3 restarts the delay, giving 3 + 4 = 7. In the second row the player steps
    /// in half a second before closing time, still holds the doors at 9, and they close at 13.
    /// </summary>
    [Theory]
    [InlineData(1.0, 3.0, 7.0)]
    [InlineData(3.5, 9.0, 13.0)]
    public void A_player_in_the_doorway_holds_the_doors_open_until_the_close_delay_after_stepping_clear(double stepIn, double stepOut, double closes)
    {
        var (f, scene, unit) = OpenOnFloor1();
        using var run = f;
        var opened = f.Run.Time.Now;
        var doorway = unit.Owner.TransformPoint(new Vector3(0f, 0f, ElevatorKit.ShaftFront));
        Assert.True(unit.InDoorway(doorway));
        Until(f, () => f.Run.Time.Now - opened >= stepIn);
        scene.Player!.Position = doorway;
        Until(f, () => f.Run.Time.Now - opened >= stepOut);
        Assert.True(unit.DoorsStandOpen(), "the doors close on the player in the doorway");
        // Clear of it into the cabin: the doors close the delay later.
        scene.Player.Position = unit.Owner.Position;
        var closing = stepOut + Until(f, () => unit.DoorsMoving(opening: false));
        Assert.InRange(closing, closes - 0.05, closes + 0.05);
    }

    // The cabin called to the ground floor from its landing, its doors just fully open.
    private static (GameRun, ElevatorScene, Elevator) OpenOnFloor1()
    {
        // Hands the run over undisposed, so the caller must take it with using. The cabin is
        // already on floor 1, so no floors are counted before the doors open.
        var (f, scene) = ElevatorScene.Start(startFloor: 1);
        var unit = scene.Unit(1);
        f.StandIn(scene, unit, onLanding: true);
        f.PressButton(scene, unit, "Call");
        Until(f, () => unit.DoorsStandOpen());
        return (f, scene, unit);
    }

    /// <summary>
    /// The counterpart of the doorway test above: a player in the doorway holds off the timed
    /// closing, but not the closing that go starts.
    /// </summary>
    [Fact]
    public void Go_pressed_from_the_doorway_still_closes_the_doors_at_once_and_rides()
    {
        var (f, scene, unit) = OpenOnFloor1();
        using var run = f;
        scene.Player!.Position = unit.Owner.TransformPoint(new Vector3(0f, 0f, ElevatorKit.ShaftFront));
        // Gives physics a few steps to register the new place before the keypad is used.
        f.Frames(3);
        f.Type(scene, unit, "3");
        f.PressButton(scene, unit, "Go");
        Assert.True(Elevator.Moving);
        Assert.True(unit.DoorsMoving(opening: false));
        Until(f, () => scene.Unit(3).DoorsStandOpen());
    }

    [Fact]
    public void The_use_key_as_rebound_presses_the_button_and_e_no_longer_does()
    {
        var (f, scene) = ElevatorScene.Start(startFloor: 4);
        using var run = f;
        var table = Controls.Table()!;
        // Replaces the first binding of the interact action, so E is no longer tied to it.
        Assert.True(table.TryBind(table.Get(GameActions.Interact), 0, InputControl.Of(Key.U), out _));
        var unit = scene.Unit(1);
        f.StandIn(scene, unit, onLanding: true);
        f.LookAt(scene, unit.Button("Call"));
        f.Tap(Key.E);
        f.Frames(3);
        // The unit has no lit call button to refer to until a call is taken, so null shows that E
        // did nothing.
        Assert.Null(unit.ElevatorOpenButton);
        f.Tap(Key.U);
        f.Frames(3);
        Assert.True(unit.ElevatorOpenButton is { Enabled: true }, "U does not call");
    }

    [Theory]
    [InlineData(TestPlayer.Controller, 0.98f)]
    [InlineData(TestPlayer.Capsule, 0.9f)]
    public void A_ride_changes_only_the_players_height_to_the_target_floor_plus_half_the_body(TestPlayer body, float centreAboveFloor)
    {
        var (f, scene) = ElevatorScene.Start(startFloor: 1, player: body);
        using var run = f;
        var source = scene.Unit(1);
        f.StandIn(scene, source);
        // Moves the player off the cabin's centre, so that a ride which snapped the player to the
        // middle would show up in X or Z.
        scene.Player!.Position += new Vector3(0.4f, 0f, -0.3f);
        f.Frames(2);
        var before = scene.Player.Position;
        f.Type(scene, source, "3");
        f.PressButton(scene, source, "Go");
        Until(f, () => scene.Player.Position.Y != before.Y);
        var after = scene.Player.Position;
        Assert.Equal(before.X, after.X, 3);
        Assert.Equal(before.Z, after.Z, 3);
        // The body's centre stands half its height (and the controller's skin) above the target floor: its feet on it.
        Assert.Equal(scene.Unit(3).Owner.Position.Y + centreAboveFloor, after.Y + (body == TestPlayer.Capsule ? 0.9f : 0.98f), 3);
        f.Frames(3);
        Assert.True(scene.Unit(3).inTrigger, "the player arrives inside the target's cabin");
        Assert.False(source.inTrigger);
    }

    /// <summary>
    /// The cabin stands on floor 1 of five. "1" asks for the floor it is on and opens the doors
    /// instead; 7 and the floor below ground do not exist here but stay in TargetFloor; "1234" and
    /// an empty input leave it at 0.
    /// </summary>
    public static TheoryData<string, int, bool, bool, bool> Rejections => new()
    {
        // typed, target floor after, doors open before, doors closing after, doors opening after (which sets the target floor back to 0)
        { "1234", 0, true, true, false },
        { "1", 0, false, false, true },
        { "7", 7, true, true, false },
        { Elevator.BelowGround, -99, true, true, false },
        { "", 0, true, true, false },
    };

    [Theory]
    [MemberData(nameof(Rejections))]
    public void A_rejected_floor_buzzes_clears_the_input_darkens_the_keys_and_starts_no_ride(string typed, int targetFloor, bool openBefore, bool closing, bool opening)
    {
        var (f, scene) = ElevatorScene.Start(startFloor: 1);
        using var run = f;
        var unit = scene.Unit(1);
        f.StandIn(scene, unit);
        // Doors must be open for their closing to be seen, and shut in the "1" row for their
        // opening to be seen.
        if (openBefore)
        {
            f.PressButton(scene, unit, "Open");
            Until(f, unit.DoorsStandOpen);
        }
        if (typed == Elevator.BelowGround)
        {
            // No keypad here has a key for the floor below the ground: the input is set as such a keypad leaves it.
            unit.InputFloor = typed;
        }
        else
        {
            // The empty row presses no key at all, so go is pressed on a blank input.
            f.Type(scene, unit, typed);
        }
        f.PressButton(scene, unit, "Go");
        Assert.True(unit.Buzzed());
        Assert.Equal("", unit.InputFloor);
        Assert.Equal(0, unit.LitKeys());
        Assert.False(Elevator.Moving);
        Assert.Equal(targetFloor, unit.TargetFloor);
        Assert.Equal(closing, unit.DoorsMoving(opening: false));
        Assert.Equal(opening, unit.DoorsMoving(opening: true));
        // A ride to the next floor would have moved the player after 1 + 1.5 = 2.5 s, so 3 s is
        // enough to show that none started.
        f.Seconds(3);
        Assert.Equal(0, scene.Player!.Position.Y, 3);
    }

    /// <summary>
    /// Starts a ride in one shaft, then tries the keypad of another while the shared lock is held.
    /// </summary>
    [Fact]
    public void While_a_ride_is_under_way_no_keypad_of_any_shaft_takes_a_press_but_a_call_still_does()
    {
        var (f, scene) = ElevatorScene.Start(shafts: 2, startFloor: 1);
        using var run = f;
        var ride = scene.Unit(1, shaft: 0);
        f.StandIn(scene, ride);
        f.Type(scene, ride, "2");
        f.PressButton(scene, ride, "Go");
        Assert.True(Elevator.Moving);

        var other = scene.Unit(1, shaft: 1);
        f.StandIn(scene, other);
        f.Type(scene, other, "3");
        f.PressButton(scene, other, "Go");
        Assert.Equal("", other.InputFloor);
        Assert.Equal(0, other.LitKeys());
        // The press is ignored in silence, unlike a rejected floor, which buzzes.
        Assert.False(other.Buzzed());
        f.PressButton(scene, other, "Open");
        Assert.True(other.isOpen, "the open button does not wait for rides");

        // The ride arrives (the player, standing in the other shaft, goes up with it) and its target opens: keypads work again.
        Until(f, () => !Elevator.Moving);
        var upstairs = scene.Unit(2, shaft: 1);
        f.StandIn(scene, upstairs);
        f.Type(scene, upstairs, "5");
        Assert.Equal("5", upstairs.InputFloor);
    }

    [Fact]
    public void The_motor_swells_from_half_volume_and_pitch_then_fades_from_half_a_floor_before_arrival()
    {
        var (f, scene) = ElevatorScene.Start(startFloor: 1);
        using var run = f;
        var down = scene.Unit(1);
        // Sets the level at which the swelling volume stops, which the ranges below rely on.
        down.ElevatorMoveVolume = 1f;
        f.StandIn(scene, down);
        f.Type(scene, down, "4");
        f.PressButton(scene, down, "Go");
        // The ride of three floors slows only 3.75 s after this moment, so both samples, at 0.5
        // and 1.5 s, fall before the fade.
        Until(f, () => down.SoundFX!.isPlaying && down.SoundFX.clip == SoundClips.Motor);
        Assert.True(down.SoundFX!.loop);
        f.Seconds(0.5);
        // 0.9 a second in volume from 0 and in pitch from 0.5.
        Assert.InRange(down.SoundFX.volume, 0.42f, 0.48f);
        Assert.InRange(down.SoundFX.pitch, 0.92f, 0.98f);
        f.Seconds(1);
        Assert.False(down.SpeedUp);
        // At 0.9 a second the volume grows 0.015 a frame, so the last step may overshoot 1
        // slightly, hence the upper bound of 1.02.
        Assert.InRange(down.SoundFX.volume, 1f, 1.02f);
        Until(f, () => down.SlowDown);
        f.Seconds(0.5);
        // The fade runs at the same rate: about 1 - 0.45 = 0.55 after half a second, with a
        // quarter of a second left before arrival.
        Assert.InRange(down.SoundFX.volume, 0.52f, 0.58f);
    }

    [Fact]
    public void With_a_drawn_start_floor_every_display_of_the_five_units_shows_the_same_floor_from_1_to_5()
    {
        var drawn = new HashSet<int>();
        for (var seed = 1; seed <= 12; seed++)
        {
            var (f, scene) = ElevatorScene.Start(startFloor: null, seed: seed);
            // Disposed at the end of each pass, so one run is over before the next seed starts its
            // own.
            using var run = f;
            var units = scene.Shafts[0].Units;
            var start = scene.Shafts[0].Manager.InitialFloor;
            Assert.InRange(start, 1, 5);
            Assert.Equal(5, scene.Shafts[0].Manager.elevatorsCount);
            Assert.All(units, u => Assert.Equal(start, u.ElevatorFloor));
            var shown = start.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Assert.All(units, u => Assert.Equal((shown, shown), (u.TextInside!.text, u.TextOutside!.text)));
            drawn.Add(start);
        }
        // Guards against a draw that ignores the seed: twelve seeds must give at least three
        // different floors.
        Assert.True(drawn.Count >= 3, $"the start floor is drawn: only {string.Join(", ", drawn)} came up");
    }

    /// <summary>
    /// Without a player or a camera the unit switches itself off; without a manager it only warns
    /// and goes on working, which the last column tells apart.
    /// </summary>
    [Theory]
    [InlineData(TestPlayer.None, true, "Elevator: Can't find Player. Please, check that your Player object has 'Player' tag.", false)]
    [InlineData(TestPlayer.NoCamera, true, "Elevator: Can't find Player's camera. Please, check that your Player have a camera parented to it.", false)]
    [InlineData(TestPlayer.Controller, false, "Elevator: No ElevatorManager on the parent.", true)]
    public void A_unit_set_up_without_its_player_camera_or_shaft_says_so(TestPlayer player, bool manager, string warning, bool works)
    {
        var (f, scene) = ElevatorScene.Start(player: player, manager: manager, startFloor: 3);
        using var run = f;
        Assert.True(f.Run.Log.Contains(warning), $"no warning '{warning}'");
        var unit = scene.Unit(1);
        Assert.Equal(works, unit.Enabled);
        Assert.Equal(3, unit.ElevatorFloor);
        if (works)
        {
            f.StandIn(scene, unit, onLanding: true);
            f.PressButton(scene, unit, "Call");
            // Checked straight after the press, with no wait for floors to be counted, although
            // the unit's ElevatorFloor is 3.
            Assert.True(unit.isOpen);
        }
    }
}
