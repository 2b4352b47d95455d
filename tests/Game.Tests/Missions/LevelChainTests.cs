/*
 * Plays story levels from start to end screen and checks at each step which goals are live, what
 * the message says and which cut scene runs. Each test opens its own GameRun on one level, calls
 * StartPlay to get past the objective, then moves along the chain with the MissionRun helpers. The
 * order of calls is the order of the story: a point must be live before WalkInto or DriveInto will
 * accept it, and many become live only after Dismiss presses OK on the previous message. Walking
 * and driving are mostly shortened to placing the player or car at the point, except in level 0,
 * which is walked in full.
 */
using System.Numerics;
using Downtown.Game.Tests.Buildings;
using Downtown.Game.Tests.Support;
using Downtown.Missions;
using Downtown.Vehicles.Driving;

namespace Downtown.Game.Tests.Missions;

/// <summary>Each level's chain of mission points played from the real gameplay scene, as a player moves through it.</summary>
public class LevelChainTests
{
    [Fact]
    public void Level_0_into_the_tower_up_the_elevator_to_the_empty_flat_then_the_phone_booth_that_nobody_answers()
    {
        using var f = GameRun.Level(0, city: true);
        f.StartPlay();
        f.Frames();
        Assert.True(f.Shows("Take the elevator to her apartment on floor 4"), "the first step's line takes over on OK");
        f.ShowsGoals("Take the elevator to her apartment on floor 4");
        // The booth must stay off until the empty flat has been seen, or the player could skip the
        // tower.
        Assert.False(f.Point("PointBooth").Owner.ActiveSelf);
        f.WalkThrough(sprint: true, [.. TowerRun.ToTheLobbyDoor, TowerRun.LobbyDoor]);
        f.WalkThrough(sprint: false, TowerRun.Lobby, TowerRun.Landing(1));
        // All five landings start shut, so the doors waited for below can only have opened because
        // of the call.
        Assert.All(Enumerable.Range(1, 5), n => Assert.False(f.TowerUnit(n).isOpen, $"the doors on floor {n} are open before any call"));

        // The call button by E; the prompt shows while the crosshair is on it.
        var lobby = f.TowerUnit(1);
        Assert.False(f.Shows("E: press"));
        f.PressWithE(lobby.Button("Call"));
        Assert.True(f.Shows("E: press"), "no prompt with the call button under the crosshair");
        f.WaitForDoors(lobby);
        // Range(2, 4) is a start and a count, so this covers floors 2, 3, 4 and 5.
        Assert.All(Enumerable.Range(2, 4), n => Assert.False(f.TowerUnit(n).isOpen, $"the doors on floor {n} open though the cabin is on floor 1"));
        f.WalkTo(TowerRun.Cabin(1));

        // 4 with a click on the prompt; go with the left button while the mouse holds the view, as in the window.
        var prompt = f.At("HUD/Controls/ElevatorPress").Get<Platform.Ui.UiButton>()!;
        // Layout runs first so that the prompt has its place on screen before the pointer is moved
        // and the click is made.
        f.Host.Ui.Layout();
        f.Input.MovePointer(new Vector2(640f, 424f));
        f.Frames();
        f.AimAt(lobby.Button("4").Position);
        f.Click(prompt);
        Assert.Equal("4", lobby.InputFloor);
        // The pointer leaves the spot used for the prompt, so the next left press counts for the
        // button under the crosshair and not for the HUD.
        f.Input.MovePointer(new Vector2(200f, 200f));
        f.Frames();
        f.AimAt(lobby.Button("Go").Position);
        f.Input.Hold(Platform.Input.PointerButton.Left);
        f.Frames();
        f.Input.Release(Platform.Input.PointerButton.Left);
        Assert.True(Downtown.Buildings.Elevator.Moving, "the left button pressed go");
        var upstairs = f.TowerUnit(4);
        f.WaitForDoors(upstairs);
        // The player has to arrive with the cabin: still inside its trigger, and at the height of
        // floor 4 to one decimal.
        Assert.True(upstairs.inTrigger);
        Assert.Equal(Downtown.City.Landmarks.TowerFloor(4), f.Player.Position.Y, 1);
        Assert.Equal("4", lobby.TextInside!.text);

        f.WalkThrough(sprint: false, TowerRun.Landing(4), TowerRun.FlatDoor, Downtown.City.Landmarks.ApartmentRoom);
        const string call = "She is not in the apartment, try calling your gf using local coin phone, find nearest phone booth";
        Assert.Equal(call, f.Dismiss());
        f.ShowsGoals("Call her from the phone booth on the corner");
        Assert.True(f.Shows("Call her from the phone booth on the corner"), "the booth's line replaces the first objective on the HUD");

        f.WalkTo(TowerRun.Landing(4));
        f.RideTower(from: 4, to: 1);
        var booth = Downtown.City.Landmarks.PhoneBooth;
        f.WalkThrough(sprint: false, TowerRun.Lobby, TowerRun.LobbyDoor);
        // The middle waypoint keeps the last door waypoint's X and takes a Z 4 m short of the
        // booth, so the route turns a corner instead of cutting across. The final walk may end
        // early: WalkTo stops as soon as the cut scene switches the player off, which is checked
        // two lines down.
        f.WalkThrough(sprint: true, TowerRun.ToTheLobbyDoor[^1], TowerRun.ToTheLobbyDoor[^1] with { Z = booth.Z - 4f }, booth + new Vector3(0f, 0f, -1.2f));
        Assert.True(f.C.phoneboothTimeline!.ActiveSelf);
        Assert.False(f.Player.ActiveSelf);
        Assert.Equal("You are calling your gf, but she is not picking", f.Dismiss());
        f.WaitForComplete();
    }

    [Fact]
    public void Level_1_the_pawn_shop_sends_the_player_to_the_club_where_the_footage_ends_the_level()
    {
        using var f = GameRun.Level(1, city: true);
        f.StartPlay();
        f.ShowsGoals("Talk to the owner in the pawn shop");
        f.WalkInto("PointPawn");
        Assert.Equal("Go and steal the footage from Club", f.Dismiss());
        f.ShowsGoals("Steal the footage from the club's back room");
        // The shop only gives a message, so the player stays in the scene, unlike at the phone
        // booth of level 0.
        Assert.True(f.Player.ActiveSelf);
        f.WalkInto("PointFootage");
        Assert.True(f.C.CinemaFootageStealTimeline!.ActiveSelf);
        f.WaitForComplete();
    }

    [Fact]
    public void Level_2_both_guards_shot_then_the_getaway_car_to_the_alliance_yard()
    {
        using var f = GameRun.Level(2, city: true);
        f.StartPlay();
        // The getaway car's stage, objects[1], has to stay off until both guards are dead.
        Assert.False(f.C.LvlObjStrt[2].objects[1]!.ActiveSelf);
        f.ShowsGoals("Take down both guards in the gang alley");
        foreach (var guard in f.Enemies())
        {
            f.ShootDead(guard);
        }
        Assert.True(f.C.LvlObjStrt[2].objects[1]!.ActiveSelf);
        f.Frames();
        // Car and yard are both live at first; getting in removes the car's line and leaves the
        // yard's.
        f.ShowsGoals("Get in the getaway car", "Drive to the alliance yard");
        var getaway = f.C.LvlObjStrt[2].objects[1]!.GetInChildren<MissionCar>()!;
        f.GetIn(getaway);
        f.Frames();
        f.ShowsGoals("Drive to the alliance yard");
        Assert.True(f.Point("PointYard").Owner.Find("MapMark")!.ActiveInHierarchy, "the yard is not on the minimap as the drive starts");
        f.DriveInto("PointYard");
        // In the car till the yard is safe: out in the open at once, the player stood in the way of the cars on its tail.
        Assert.True(DrivingManager.instance!.IsDriving, "the player is put out of the car as it comes in");
        // Called with no lines, ShowsGoals asserts that no goal is live.
        f.ShowsGoals();
        Assert.Equal("You are safe now, this is allaince territory!", f.Dismiss());
        // Pressing OK is what takes the player out of the car, so this has to come after Dismiss.
        Assert.False(DrivingManager.instance.IsDriving);
        f.WaitForComplete();
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void Levels_3_and_8_end_in_their_cut_scene_once_every_guard_is_shot(int level)
    {
        using var f = GameRun.Level(level, city: true);
        f.StartPlay();
        var guards = f.Enemies();
        // Enemies skips inactive objects, so the count also shows that all the guards are there
        // from the start.
        Assert.Equal(level == 3 ? 3 : 4, guards.Count);
        f.ShowsGoals(level == 3 ? "Take out three of Bob's crew in the warehouse yard" : "Take down Bob's four men at Freedie's");
        foreach (var guard in guards)
        {
            f.ShootDead(guard);
        }
        f.Until(() => (level == 3 ? f.C.retreatBobTimeline : f.C.FreedieKillsTimeline)!.ActiveSelf, within: 5);
        f.WaitForComplete();
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(8)]
    public void The_fight_levels_fail_when_the_player_is_killed(int level)
    {
        using var f = GameRun.Level(level, city: true);
        f.StartPlay();
        var health = f.Player.Get<Combat.Health>()!;
        // Damage equal to the maximum kills in one hit, without waiting for the enemies to do it.
        health.Damage(health.max, System.Numerics.Vector3.Zero);
        f.WaitForFailed();
        Assert.False(f.C.completeScreen!.ActiveSelf);
    }

    [Fact]
    public void Level_5_by_car_to_the_hospital_then_home_with_her()
    {
        using var f = GameRun.Level(5, city: true);
        f.StartPlay();
        var car = f.Model.Owner.GetInChildren<MissionCar>()!;
        f.ShowsGoals("Get in the marked car", "Drive to the hospital");
        f.GetIn(car);
        f.Frames();
        f.ShowsGoals("Drive to the hospital");
        f.DriveInto("PointHospital");
        // At the hospital the player is out of the car on arrival, but the cut scene starts only
        // after a delay. The goal stays live in between, and 3.2 seconds is enough to get past the
        // wait.
        Assert.False(DrivingManager.instance!.IsDriving);
        Assert.False(f.C.HospitalPickTimeline!.ActiveSelf);
        f.ShowsGoals("Drive to the hospital");
        f.Seconds(3.2);
        Assert.True(f.C.HospitalPickTimeline.ActiveSelf);
        f.ShowsGoals();
        Assert.Equal("Take her home", f.Dismiss());
        // The drive home is a second stage that OK on the message switches on, with its own goals
        // for the same car.
        Assert.True(f.C.LvlObjStrt[5].objects[1]!.ActiveSelf);
        f.Frames();
        f.ShowsGoals("Get in the marked car", "Drive her home to her house");
        var home = f.Point("PointHomeGirl").Owner;
        Assert.True(home.Get<Platform.Rendering.MeshRenderer>()!.Enabled && home.Find("MapMark")!.ActiveInHierarchy, "her house is not marked");
        f.GetIn(car);
        f.Frames();
        f.ShowsGoals("Drive her home to her house");
        f.DriveInto("PointHomeGirl");
        f.WaitForComplete();
    }

    [Fact]
    public void Level_6_in_the_party_outfit_get_in_the_car_then_drive_to_freedies()
    {
        using var f = GameRun.Level(6, city: true);
        f.StartPlay();
        f.Frames(2);
        var manager = Downtown.Missions.LevelManager.instance!;
        Assert.Equal("Get in the car", manager.taskDisc!.text);
        f.ShowsGoals("Get in the car");
        Assert.True(manager.screenUi!.ActiveSelf);
        Assert.True(f.Player.Find("Rig/Props/PartyOutfit")!.ActiveSelf, "the party outfit is on");
        var car = manager.car[0].Get<MissionCar>()!;
        f.GetIn(car);
        f.Frames(2);
        Assert.True(manager.carFlag);
        // While the car is driven, an object inside it carries the player's tag. It is reached by
        // child index, so reordering the car's children breaks this check.
        Assert.Equal(SceneTags.Player, car.Owner.Child(1).Child(0).Tag);
        Assert.True(manager.carUI!.ActiveSelf);
        // Two seconds on the throttle prove that the car really answers the controls after the
        // switch, not just that the manager's flag was set.
        f.Hold(Platform.Input.Key.W);
        f.Seconds(2);
        f.Release(Platform.Input.Key.W);
        Assert.True(car.ForwardSpeed > 2f, $"the car drives off after the switch (speed {car.ForwardSpeed})");
        Assert.Equal("Drive to Freedie's restaurant", manager.taskDisc.text);
        f.ShowsGoals("Drive to Freedie's restaurant");
        f.DriveInto("PointFreedie");
        Assert.False(DrivingManager.instance!.IsDriving);
        f.ShowsGoals("Drive to Freedie's restaurant");
        f.Seconds(3.2);
        Assert.True(f.C.FreediePickTimeline!.ActiveSelf);
        f.WaitForComplete();
    }

    [Fact]
    public void Level_9_gear_three_bombs_and_the_run_to_the_safe_zone_completes_it_and_staying_fails_it()
    {
        // Both endings need a fresh run, as the bombs can be planted only once in each. The steps
        // are the same up to the countdown, and only the move to safety differs.
        foreach (var reachesSafety in new[] { true, false })
        {
            using var f = GameRun.Level(9, city: true);
            f.StartPlay();
            f.ShowsGoals("Get the bombs from the gear stash");
            f.WalkInto("PointGear");
            Assert.Equal("Place bombs inside showroom", f.Dismiss());
            Assert.Equal("3", f.C.weaponHolderText!.text);
            var bomb = 0;
            foreach (var (kind, button) in new[] { ("PointOne", f.C.implantButton1!), ("PointTwo", f.C.implantButton2!), ("PointThree", f.C.implantButton3!) })
            {
                // The counter goes up inside the text, so the three passes expect bomb 1, 2 and 3
                // of 3.
                f.ShowsGoals($"Plant bomb {++bomb} of 3 by the marked car");
                f.WalkInto(kind);
                Assert.True(button.ActiveSelf, $"{kind} shows no implant button");
                f.Tap(Platform.Input.Key.E);
                Assert.False(button.ActiveSelf);
                // Planting takes time: the wait lets it finish before the next bomb's goal is
                // expected.
                f.Seconds(3.2);
            }
            Assert.Equal(0, f.C.requiredBombs);
            Assert.Equal("You have 20 seconds to run away from explosion radius", f.Dismiss());
            Assert.True(f.C.timeBar!.ActiveSelf);
            // Assert.Single returns the only element, so this checks both that one goal is live
            // and that its line is the outside one.
            Assert.Equal(SafeZoneLine.Outside, Assert.Single(f.LiveLines()));
            if (reachesSafety)
            {
                // In the failing pass this is skipped, and the player stays by the last bomb.
                f.Player.Position = Downtown.City.Landmarks.SafeZone + new System.Numerics.Vector3(0f, 0.2f, 0f);
            }
            // The limit of 25 seconds leaves 5 to spare over the announced 20. The blast is shown
            // in both passes, so it is the end screen that tells them apart.
            f.Until(() => f.C.ShowBombBlastTimeline!.ActiveSelf, within: 25);
            if (reachesSafety)
            {
                f.WaitForComplete();
            }
            else
            {
                f.WaitForFailed();
            }
        }
    }
}
