/*
 * Checks how a mission point reacts to a visitor, by placing one test point on open ground at Spot
 * and moving the player or a car through it. Each test starts a level with Playing, builds the
 * point and its inactive next task with TestPoint, then calls Enter, Leave, WalkThrough or
 * DriveThrough, which set positions directly and run a few frames. The assertions read the mission
 * state on f.C, the point itself and the next task. The level must be in play before the point is
 * built, and delays are checked by reading the state shortly before and shortly after they run
 * out.
 */
using System.Numerics;
using Downtown.Game.Tests.Support;
using Downtown.Missions;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;
using Downtown.Vehicles.Driving;

namespace Downtown.Game.Tests.Missions;

public class NextScriptTests
{
    private static readonly Vector3 Spot = new(0f, 0f, 40f);

    /// <summary>
    /// The flag picks the visitor: true drives a car through, false walks the player through. Names
    /// must match by case as well, so "pointroom" and "POINTBOOTH" belong to the ignored rows.
    /// </summary>
    public static TheoryData<string, bool> Ignored => new()
    {
        { "PointNowhere", false },
        { "pointroom", false },
        { "POINTBOOTH", true },
        { "PointRoom", true },
        { "PointBooth", true },
        { "PointClub", true },
        { "PointPawn", true },
        { "PointFootage", true },
        { "PointYard", false },
        { "PointHomeGirl", false },
    };

    [Theory]
    [MemberData(nameof(Ignored))]
    public void A_point_does_nothing_for_an_unknown_name_or_a_visitor_it_does_not_take(string pointName, bool byCar)
    {
        using var f = Playing(0);
        var point = TestPoint(pointName, out var next);
        if (byCar)
        {
            DriveThrough(f);
        }
        else
        {
            WalkThrough(f);
        }
        // Ignoring a visitor means no trace at all: the point stays active, visible and able to
        // trigger, the next task sleeps and no message opens.
        Assert.True(point.Owner.ActiveSelf);
        Assert.True(point.Get<MeshRenderer>()!.Enabled && point.Get<BoxCollider>()!.Enabled);
        Assert.False(next.ActiveSelf);
        Assert.False(f.C.objSecondryDialoug!.ActiveSelf);
        Assert.True(f.C.isCanvas);
    }

    [Theory]
    [InlineData("PointGear")]
    [InlineData("PointShowroom")]
    public void The_gear_and_showroom_points_show_the_bomb_counter_and_the_message_and_go(string pointName)
    {
        using var f = Playing(9);
        var point = TestPoint(pointName, out var next);
        WalkThrough(f);
        Assert.False(point.Owner.ActiveSelf);
        Assert.True(next.ActiveSelf);
        Assert.True(f.C.isGear && point.isGear);
        Assert.True(f.C.weaponBar!.ActiveSelf);
        // The counter starts at 3 because no bomb has been placed yet; one click on an implant
        // button brings requiredBombs down to 2.
        Assert.Equal("3", f.C.weaponHolderText!.text);
        Assert.Equal("Place bombs inside showroom", f.C.objSecondryText!.text);
        Assert.False(f.Player.ActiveSelf);
    }

    [Fact]
    public void A_car_at_the_hospital_lets_the_player_out_at_once_and_the_pick_up_starts_three_seconds_later_under_a_visible_marker()
    {
        using var f = Playing(5);
        // The 8 second cut scene is far longer than the wait being measured, so the pick-up is
        // still playing when the later assertions read it.
        var point = TestPoint("PointHospital", out _, cutScene: 8f);
        DriveThrough(f, stayInside: true);
        Assert.False(DrivingManager.instance!.IsDriving);
        Assert.True(f.Player.ActiveSelf);
        // 2.8 s falls just short of the three second delay and the further 0.4 s passes it. The
        // marker must stay visible through the first reading and go by the second.
        f.Seconds(2.8);
        Assert.True(point.Get<MeshRenderer>()!.Enabled);
        Assert.False(f.C.HospitalPickTimeline!.ActiveSelf);
        f.Seconds(0.4);
        Assert.True(f.C.HospitalPickTimeline.ActiveSelf);
        Assert.False(point.Get<MeshRenderer>()!.Enabled);
        Assert.True(f.C.isHospital);
        Assert.False(f.C.LvlObjStrt[5].objects[0]!.ActiveSelf);
    }

    [Fact]
    public void A_player_who_gets_back_in_while_the_pick_up_waits_is_taken_out_again_for_it_and_stands_on_foot_after_it()
    {
        using var f = Playing(5);
        TestPoint("PointHospital", out _, cutScene: 8f);
        DriveThrough(f, stayInside: true);
        // The player gets back into the car while the delay is still running, so the pick-up has
        // to end the driving a second time when it starts.
        var car = f.GetIn(f.Model.Owner.GetInChildren<MissionCar>()!);
        f.Seconds(3.2);
        Assert.True(f.C.HospitalPickTimeline!.ActiveSelf);
        Assert.False(DrivingManager.instance!.IsDriving);
        Assert.False(car.IsDriven);
        // The limit of 20 s leaves room for the whole 8 s cut scene, after which the player must
        // be active and not driving.
        f.Until(() => f.Player.ActiveInHierarchy, within: 20, what: "the player back after the pick-up");
        Assert.False(DrivingManager.instance.IsDriving);
    }

    [Fact]
    public void An_implant_button_comes_back_on_each_entry_goes_on_each_exit_and_one_click_places_one_bomb()
    {
        using var f = Playing(9);
        var point = TestPoint("PointOne", out var next);
        var button = f.C.implantButton1!;
        Enter(f);
        Assert.True(button.ActiveSelf);
        Leave(f);
        Assert.False(button.ActiveSelf, "leaving hides the button though no bomb was placed");
        Enter(f);
        Assert.True(button.ActiveSelf);
        f.Click(button.Get<UiButton>()!);
        Assert.Equal(2, f.C.requiredBombs);
        Assert.False(button.ActiveSelf);
        // The click lowers the count and hides the button at once, but the bomb itself appears
        // only after the delay.
        Assert.False(f.C.bomb1!.ActiveSelf);
        // Back in the point while its bomb settles, and still in it as the point goes: the button goes with it.
        Leave(f);
        Enter(f);
        // The bomb's three seconds run on while the player walks out and in again; 3.1 s takes the
        // test just past them.
        f.Seconds(3.1);
        Assert.True(f.C.bomb1.ActiveSelf);
        Assert.False(point.Owner.ActiveSelf);
        Assert.False(button.ActiveSelf, "the button stays after its point has gone");
        Assert.True(next.ActiveSelf);
        Assert.False(f.C.objSecondryDialoug!.ActiveSelf, "bombs 1 and 2 show without a message");
        Assert.True(f.Run.Log.Contains("You have clicked the button1!"));
    }

    [Fact]
    public void The_third_bomb_shows_after_three_seconds_then_hides_the_player_and_asks_for_the_run()
    {
        using var f = Playing(9);
        TestPoint("PointThree", out _);
        Enter(f);
        f.Click(f.C.implantButton3!.Get<UiButton>()!);
        // The two waits bracket the delay: at 2.8 s the bomb is still hidden, at 3.1 s in all it
        // shows and the last-point steps have run.
        f.Seconds(2.8);
        Assert.False(f.C.bomb3!.ActiveSelf);
        f.Seconds(0.3);
        Assert.True(f.C.bomb3.ActiveSelf);
        Assert.True(f.C.isLastPoint);
        Assert.False(f.Player.ActiveSelf);
        Assert.Equal("You have 20 seconds to run away from explosion radius", f.C.objSecondryText!.text);
    }

    [Fact]
    public void A_message_already_open_drops_the_points_message_but_its_other_steps_run()
    {
        using var f = Playing(1);
        // The message is opened before the visit, so the point finds the dialog taken. Its own
        // text is lost, yet the pawn flags and the next task must still be set.
        f.C.ObjectiveSecondaryDialoug("earlier");
        var point = TestPoint("PointPawn", out var next);
        WalkThrough(f);
        Assert.Equal("earlier", f.C.objSecondryText!.text);
        Assert.True(f.C.isPawn && point.pawn);
        Assert.True(next.ActiveSelf);
    }

    [Theory]
    [InlineData("PointBooth")]
    [InlineData("PointClub")]
    public void Skipping_the_booth_or_club_cut_scene_leaves_nothing_to_do_at_its_end(string pointName)
    {
        using var f = Playing(0);
        var point = TestPoint(pointName, out _, cutScene: 8f);
        WalkThrough(f);
        point.skipCutSceneHandler();
        // Nine seconds pass the end of the 8 s cut scene, where the message or the level's
        // completion would otherwise come; three more leave time for a delayed complete screen.
        f.Seconds(9);
        Assert.False(f.C.objSecondryDialoug!.ActiveSelf);
        Assert.False(f.C.isCompleteLevel);
        f.Seconds(3);
        Assert.False(f.C.completeScreen!.ActiveSelf);
    }

    [Fact]
    public void Skipping_does_not_cut_the_hospital_pick_up_short_unless_the_level_is_a_retreat()
    {
        using var f = Playing(5);
        var point = TestPoint("PointHospital", out _, cutScene: 8f);
        WalkThrough(f);
        point.skipCutSceneHandler();
        // Outside a retreat the handler leaves skipCutScene unset at the hospital. The same call
        // sets it once retreat is true, so the flag alone decides here.
        Assert.False(point.skipCutScene);
        f.C.retreat = true;
        point.skipCutSceneHandler();
        Assert.True(point.skipCutScene);
    }

    /// <summary>
    /// Starts the level at this index and brings it into play. The caller owns the returned run and
    /// must dispose it, which the tests do with using.
    /// </summary>
    private static GameRun Playing(int level)
    {
        var f = GameRun.Level(level);
        f.StartPlay();
        return f;
    }

    // A point on open ground ahead of nothing, its next task waiting inactive.
    private static NextScript TestPoint(string pointName, out SceneObject next, float cutScene = 0f)
    {
        // The task is kept in a local because a lambda cannot capture an out parameter, and the
        // configuring lambda below needs it.
        var task = new SceneObject("Next");
        task.SetActive(false);
        next = task;
        var obj = new SceneObject("TestPoint") { Position = Spot };
        // A 3 m cube raised by half its height: the trigger reaches 1.5 m to each side of Spot and
        // from the ground up to 3 m.
        obj.Add<BoxCollider>(b => (b.IsTrigger, b.Size, b.Center) = (true, new Vector3(3f, 3f, 3f), new Vector3(0f, 1.5f, 0f)));
        obj.Add<MeshRenderer>(r => r.mesh = MeshShapes.Box(Vector3.One));
        return obj.Add<NextScript>(p => (p.pointName, p.nextTask, p.cutSceneDuration) = (pointName, task, cutScene));
    }

    /// <summary>
    /// Sets the player down in the trigger without walking there; the frames let the physics and
    /// scripts notice the entry before the test goes on.
    /// </summary>
    private static void Enter(GameRun f)
    {
        f.Player.Position = Spot;
        f.Frames(3);
    }

    private static void Leave(GameRun f)
    {
        // 12 m to the side is well clear of the trigger's 1.5 m half width, so this counts as an
        // exit.
        f.Player.Position = Spot + new Vector3(12f, 0f, 0f);
        f.Frames(3);
    }

    private static void WalkThrough(GameRun f)
    {
        Enter(f);
        Leave(f);
    }

    // A car of the level driven into the point and (unless it stays) out again.
    private static void DriveThrough(GameRun f, bool stayInside = false)
    {
        var car = f.Model.Owner.GetInChildren<MissionCar>()!;
        // The player has to be driving before the car is moved, or the point would not meet a
        // driven car.
        f.GetIn(car);
        car.Owner.SetPose(Spot + new Vector3(0f, 0.3f, 0f), Quaternion.Identity);
        f.Frames(3);
        // A point may take the player out of the car on entry. The car then stays where it is, and
        // only one still being driven is moved 20 m away.
        if (!stayInside && DrivingManager.instance!.IsDriving)
        {
            car.Owner.SetPose(Spot + new Vector3(20f, 0.3f, 0f), Quaternion.Identity);
            f.Frames(3);
        }
    }
}
