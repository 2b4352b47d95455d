/*
 * Plays missions in a headless game run and checks what the HUD, the screen marks and the minimap
 * tell the player about the current goal. The level tests share a pattern: start a level through
 * GameRun, start play, move the player or switch points on and off, step some frames, then read
 * the HUD's CurrentGoal, the objective line or the mark objects. Frames must be stepped after a
 * change, since those readings are refreshed as the game runs. The MarkPlace tests need no level:
 * they build a bare camera and compare the computed spot with the camera's own projection. Small
 * helpers at the end compare angles, colours and parents.
 */
using System.Numerics;
using Downtown.City;
using Downtown.Combat;
using Downtown.Game.Tests.Missions;
using Downtown.Game.Tests.Support;
using Downtown.Missions;
using Downtown.Missions.Guidance;
using Downtown.Missions.Hud;
using Downtown.Missions.Levels;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;
using Downtown.Vehicles.Driving;

namespace Downtown.Game.Tests.Gameplay;

/// <summary>The player is shown where to go: the current goal, its line, its marks on screen and on the minimap, and nothing else dressed as a goal.</summary>
public sealed class GuidanceTests
{
    /// <summary>
    /// The screen rectangles and middles below (1280, 640, 360) are written out for this size, so a
    /// change here must be carried through them.
    /// </summary>
    private static readonly Vector2 Window = new(1280f, 720f);

    [Fact]
    public void The_current_goal_and_its_line_follow_the_points_and_a_message_shows_until_it_is_dismissed_or_the_goal_changes()
    {
        using var f = GameRun.Level(1);
        var pawn = f.Point("PointPawn").Get<Goal>()!;
        var footage = f.Point("PointFootage").Get<Goal>()!;
        (pawn.line, footage.line) = ("Walk to the pawn shop", "Steal the footage");
        // CurrentGoal and ObjectiveLine sit on the same HUD object: the first picks the goal, the
        // second puts its words into the text read here.
        var goals = Find.Named("HUD")!.Get<CurrentGoal>()!;
        var line = Find.Named("HUD")!.Get<ObjectiveLine>()!.line!;
        f.StartPlay();
        f.Frames();
        Assert.Same(pawn, goals.Now);
        Assert.Equal("Walk to the pawn shop", line.text);
        // The distance is measured to Target and not to the goal object, as the two differ when a
        // goal is reached through a door.
        Assert.Equal(Vector3.Distance(goals.Target, f.Player.Position), goals.Distance, 0.01f);

        f.WalkInto("PointPawn");
        Assert.Same(footage, goals.Now);
        Assert.Equal("Steal the footage", line.text);
        // Dismiss hands back the text it closed, so this checks the message the pawn point brought
        // up and also clears it before the next one is sent.
        Assert.Equal("Go and steal the footage from Club", f.Dismiss());

        f.C.ObjectiveSecondaryDialoug("Mind the helicopter");
        f.Frames();
        // The message takes the line over from the goal that is still current; once dismissed, the
        // goal's own line returns.
        Assert.Equal("Mind the helicopter", line.text);
        f.Dismiss();
        f.Frames();
        Assert.Equal("Steal the footage", line.text);

        // The footage point hides its marker as it fires: no goal is live, and the last message is the line again.
        footage.look!.Enabled = false;
        f.Frames();
        Assert.Null(goals.Now);
        Assert.Equal("Mind the helicopter", line.text);
    }

    [Fact]
    public void A_goal_inside_a_building_is_marked_at_its_door_until_the_player_is_in_and_the_next_one_at_the_way_out_first()
    {
        using var f = GameRun.Level(1);
        f.StartPlay();
        var goals = Find.Named("HUD")!.Get<CurrentGoal>()!;
        var pawn = f.Point("PointPawn");
        f.Frames();
        Assert.Equal(Landmarks.PawnShopDoor, goals.Target);
        Assert.Equal(Vector3.Distance(Landmarks.PawnShopDoor, f.Player.Position), goals.Distance, 0.01f);

        // Along the shop front, nearer the counter than the door is, the door is still the way in.
        f.Player.Position = Landmarks.PawnShopDoor + new Vector3(1f, 0f, 10f);
        f.Frames();
        Assert.Equal(Landmarks.PawnShopDoor, goals.Target);

        // Through the door, the counter itself; stepping back out does not send the player round again.
        f.Player.Position = Landmarks.PawnShopDoor + new Vector3(1.5f, 0f, 0f);
        f.Frames();
        Assert.Equal(pawn.Owner.Position, goals.Target);
        // Having been inside is remembered for this goal: 6 m back from the door the target stays
        // the counter, where a rule on position alone would ask for the door again.
        f.Player.Position = Landmarks.PawnShopDoor + new Vector3(-6f, 0f, 0f);
        f.Frames();
        Assert.Equal(pawn.Owner.Position, goals.Target);

        // The club's back room, from the pawn shop's counter: out by the shop's door first, then in by the club's.
        f.WalkInto("PointPawn");
        // The message brought up at the counter is closed first, so that the frames after it are
        // ordinary play towards the footage goal.
        f.Dismiss();
        f.Frames();
        Assert.Equal(Landmarks.PawnShopDoor, goals.Target);
        f.Player.Position = Landmarks.PawnShopDoor + new Vector3(-1f, 0f, 2f);
        f.Frames();
        Assert.Equal(Landmarks.ClubDoor, goals.Target);
    }

    [Fact]
    public void The_showroom_is_marked_at_its_doors_on_the_way_in_to_the_first_car_and_on_the_way_out_to_the_safe_zone()
    {
        using var f = GameRun.Level(9, city: true);
        f.StartPlay();
        var goals = Find.Named("HUD")!.Get<CurrentGoal>()!;
        var first = f.Point("PointOne");
        // The points are switched by hand, which skips the earlier steps of the mission and leaves
        // the first car as the goal to be found.
        f.Point("PointGear").Owner.SetActive(false);
        first.Owner.SetActive(true);
        f.Player.Position = Landmarks.GearStash;
        f.Frames();
        Assert.Same(first.Owner.Get<Goal>(), goals.Now);
        Assert.Equal(Landmarks.ShowroomDoor, goals.Target);

        // The run begins by the last car, inside the glass: out by the doors, then the ring.
        first.Owner.SetActive(false);
        // The ring lies under a group of its own, so the parent has to be switched on before the
        // ring can count as live.
        var ring = f.Model.Owner.Find("ToSafeZone/SafeZoneGoal")!;
        ring.Parent!.SetActive(true);
        f.Player.Position = Landmarks.ShowroomCars[^1] + new Vector3(0f, 0.1f, -2f);
        f.Frames();
        Assert.Same(ring.Get<Goal>(), goals.Now);
        Assert.Equal(Landmarks.ShowroomDoor, goals.Target);
        // Still in the doorway, a step short of the glass: not out yet, however near the mark.
        f.Player.Position = Landmarks.ShowroomDoor + new Vector3(3.5f, 0.1f, 0f);
        f.Frames();
        Assert.Equal(Landmarks.ShowroomDoor, goals.Target);
        // Level with the door mark in X and 1 m beyond it in Z the player counts as out, and the
        // target moves on to the ring itself.
        f.Player.Position = Landmarks.ShowroomDoor + new Vector3(0f, 0.1f, 1f);
        f.Frames();
        Assert.Equal(ring.Position, goals.Target);
    }

    [Fact]
    public void Of_the_goals_live_at_once_the_one_nearest_the_player_is_current()
    {
        using var f = GameRun.Level(1);
        f.StartPlay();
        var goals = Find.Named("HUD")!.Get<CurrentGoal>()!;
        var club = f.Point("PointClub");
        // The pawn point is already live at the start, so switching the club on gives two goals to
        // choose between.
        club.Owner.SetActive(true);
        // The club comes up twice, so the test fails if the choice sticks to an earlier goal and
        // is not made anew from the player's position.
        foreach (var point in new[] { club, f.Point("PointPawn"), club })
        {
            f.Player.Position = point.Owner.Position + new Vector3(0f, 0.05f, 4f);
            f.Frames();
            Assert.Same(point.Get<Goal>(), goals.Now);
        }
    }

    /// <summary>
    /// The row at 200 across and 10 ahead lies about 87 degrees off the camera's axis: in front of
    /// it, yet out of view. The rows with negative Z lie behind the camera, where a plain
    /// projection would swap the sides, so they need expected values of their own.
    /// </summary>
    public static TheoryData<Vector3, bool, int> ViewCases => new()
    {
        // Where the place is (the camera at 2 m looking along +Z), whether its mark stands at the edge, and the side (-1 left, 0 middle, 1 right); right behind turns right.
        { new Vector3(0f, 2f, 30f), false, 0 },
        { new Vector3(6f, 2f, 30f), false, 1 },
        { new Vector3(-6f, 2f, 30f), false, -1 },
        { new Vector3(200f, 2f, 10f), true, 1 },
        { new Vector3(20f, 0f, -40f), true, 1 },
        { new Vector3(-20f, 0f, -40f), true, -1 },
        { new Vector3(0f, 0f, -40f), true, 1 },
    };

    [Theory]
    [MemberData(nameof(ViewCases))]
    public void A_goal_in_view_is_marked_where_it_shows_and_one_out_of_view_at_the_edge_on_its_side(Vector3 place, bool atEdge, int side)
    {
        Camera camera = null!;
        // Small runs the callback before it returns, so the camera is set by the time the spot is
        // computed.
        using var f = GameRun.Small(() => camera = new SceneObject("Eye") { Position = new Vector3(0f, 2f, 0f) }.Add<Camera>());
        const float Margin = 50f;
        // The band runs from 50 to 1230 in X and from 200 to 500 in Y, inside the 20 to 1260 by 20
        // to 700 area passed with it. A place in view may be marked outside the band; one out of
        // view must land on the band's rim.
        var band = new ScreenRect(Margin, 200f, 1280f - (2f * Margin), 300f);
        var spot = MarkPlace.InView(camera, place, Window, new ScreenRect(20f, 20f, 1240f, 680f), band);

        Assert.Equal(atEdge, spot.AtEdge);
        // A spot within a pixel of 640 counts as the middle, so rounding in the projection cannot
        // turn a 0 into a left or a right.
        Assert.Equal(side, Math.Abs(spot.At.X - 640f) < 1f ? 0 : Math.Sign(spot.At.X - 640f));
        if (atEdge)
        {
            var onRim = Math.Abs(spot.At.X - band.X) < 0.5f || Math.Abs(spot.At.X - band.Right) < 0.5f ||
                Math.Abs(spot.At.Y - band.Y) < 0.5f || Math.Abs(spot.At.Y - band.Bottom) < 0.5f;
            Assert.True(onRim, $"{spot.At} stands at the edge of the pointers' band");
            // The direction is taken from the window's middle (640, 360), not from the band's,
            // which lies at Y 350. A dot product over 0.999 allows about 2.5 degrees between the
            // two unit vectors.
            Assert.True(Vector2.Dot(Vector2.Normalize(spot.At - new Vector2(640f, 360f)), spot.Toward) > 0.999f, "it stands on the line from the middle the way it points");
            // Toward has length 1, so its sideways part is judged against 0.01 where the spot
            // above is judged against a pixel.
            Assert.Equal(side, Math.Abs(spot.Toward.X) < 0.01f ? 0 : Math.Sign(spot.Toward.X));
        }
        else
        {
            // WorldToScreen gives no value for some places; the cases in view all lie ahead of the
            // camera, so one is expected here.
            Assert.True(Vector2.Distance(camera.WorldToScreen(place, Window)!.Value, spot.At) < 0.5f);
        }
    }

    [Fact]
    public void On_the_minimap_a_near_place_shows_where_it_is_and_a_far_one_is_held_at_the_rim_in_its_direction()
    {
        Camera map = null!;
        // The camera hangs 120 m up, looks straight down and is turned 30 degrees, so a mark
        // placed by world axes alone would miss. With a 50 degree view it covers 120 * tan 25,
        // about 56 m, to each side of its middle.
        using var f = GameRun.Small(() => map = new SceneObject("Map")
        {
            Position = new Vector3(0f, 120f, 0f),
            Rotation = MathUtil.FromEulerDegrees(new Vector3(90f, 30f, 0f)),
        }.Add<Camera>(c => (c.fieldOfView, c.viewport) = (50f, new Vector4(1f - (240f / 1280f), 1f - (240f / 720f), 220f / 1280f, 220f / 720f))));
        // This is the camera's viewport in pixels: 1280 * (1 - 240/1280) = 1040 and 720 * (1 -
        // 240/720) = 480, each side 220 long. The two must be kept in step.
        var frame = new ScreenRect(1040f, 480f, 220f, 220f);
        const float Inset = 10f;

        var near = MarkPlace.OnMap(map, new Vector3(15f, 0f, 20f), Window, frame, Inset);
        Assert.False(near.AtEdge);
        Assert.True(Vector2.Distance(map.WorldToScreen(new Vector3(15f, 0f, 20f), Window)!.Value, near.At) < 0.5f);

        // (40, -25) is the far place (800, -500) divided by 20: the same direction, but 47 m out
        // and so still on the map, where the camera can project it directly.
        var towards = Vector2.Normalize(map.WorldToScreen(new Vector3(40f, 0f, -25f), Window)!.Value - frame.Center);
        var far = MarkPlace.OnMap(map, new Vector3(800f, 0f, -500f), Window, frame, Inset);
        Assert.True(far.AtEdge);
        Assert.True(Vector2.Dot(towards, far.Toward) > 0.999f, $"held towards {far.Toward}, the place lies towards {towards}");
        var fromMiddle = far.At - frame.Center;
        // Half the frame is 110, less the inset of 10 gives 100. The larger of the two offsets is
        // compared, since the mark is held on a square rim and not on a circle.
        Assert.Equal(110f - Inset, MathF.Max(MathF.Abs(fromMiddle.X), MathF.Abs(fromMiddle.Y)), 0.5f);
    }

    [Fact]
    public void Only_goals_wear_the_goal_colour_on_the_minimap_and_the_start_point_is_a_small_plain_mark()
    {
        using var f = GameRun.Level(0);
        var marks = new List<MeshRenderer>();
        foreach (var root in f.C.Levels)
        {
            // Inactive marks are gathered too, so points that come up only later in a mission are
            // checked along with the ones showing at the start.
            root.GetAllInChildren(marks, includeInactive: true);
        }
        var goalColoured = marks.Where(r => r.Owner.Layer == GameLayers.Minimap && Near(r.tint, MissionPoints.Colour)).ToList();
        // Assert.All passes on an empty list, so without this the next check would prove nothing
        // if no mark matched the colour.
        Assert.NotEmpty(goalColoured);
        Assert.All(goalColoured, r => Assert.True(GoalAbove(r.Owner), $"{r.Owner.Name} under {r.Owner.Parent?.Name} looks like a goal"));

        foreach (var root in f.C.Levels)
        {
            var start = root.Get<LevelModel_Handler>()!.lvlStartPoint!;
            // The ground mark takes its colour from its material, the minimap mark under it from
            // the renderer's tint, so each is read from a different place.
            var ground = start.Get<MeshRenderer>()!;
            var map = start.Child(0).Get<MeshRenderer>()!;
            Assert.False(Near(ground.material.color, MissionPoints.Colour), "the start's ground mark is not in the goal colour");
            Assert.False(Near(map.tint, MissionPoints.Colour), "the start's minimap mark is not in the goal colour");
            Assert.True(map.Owner.LocalScale.X < 7f, "the start's minimap mark is smaller than a goal's");
        }
    }

    [Fact]
    public void The_minimap_turns_with_the_view_and_the_players_arrow_with_the_body()
    {
        using var f = GameRun.Level(0);
        f.StartPlay();
        var view = f.C.PlayerCamera!.Get<ThirdPersonCamera>()!;
        var bodyYaw = Yaw(f.Player);
        // Setting the view 120 degrees off the body lets the test tell a map that follows the view
        // from one that follows the body.
        view.yaw = bodyYaw + 120f;
        f.Frames(3);
        var map = Find.Named("MinimapCamera")!;
        Assert.Equal(0f, Turn(Yaw(Camera.Main!.Owner), Yaw(map)), 0.5f);
        // Half of the 120 degrees is enough here, which leaves slack if view or body turn a little
        // during the three frames.
        Assert.True(Math.Abs(Turn(Yaw(map), bodyYaw)) > 60f, "the map turned away from the body with the view");
        Assert.Equal(0f, Turn(Yaw(Find.Named("MapBody")!), Yaw(f.Player)), 0.5f);
    }

    [Fact]
    public void A_mission_car_is_marked_in_view_within_a_hundred_metres_on_the_minimap_at_any_distance_and_not_while_driven_or_the_goal()
    {
        using var f = GameRun.Level(5);
        f.StartPlay();
        var car = f.Model.Owner.GetInChildren<MissionCar>()!;
        var goals = Find.Named("HUD")!.Get<CurrentGoal>()!;
        var marks = Find.Named("GuideMarks")!;
        // A mark counts only when it is switched on and its face has the car's colour, as marks
        // for other things may bear the same name. SingleOrDefault throws on a second match, so
        // this also proves that the car is not marked twice.
        SceneObject? Shown(string name) => marks.Children.SingleOrDefault(c => c.Name == name && c.ActiveSelf && c.Find("Face")!.Get<UiImage>()!.color == Beacon.CarColour);
        var towardsHospital = Vector3.Normalize(MathUtil.Flat(Landmarks.HospitalForecourt - car.Owner.Position));
        // The player stands on the hospital side of the car, so both parts are negated to look
        // back at it. If the hospital lay along +Z, Atan2(0, -1) would give 180 degrees.
        var facingCar = MathUtil.FromEulerDegrees(new Vector3(0f, MathF.Atan2(-towardsHospital.X, -towardsHospital.Z) * MathUtil.Rad2Deg, 0f));
        // Near the car, getting in is the goal and its diamond stands over the car alone; past half way to the hospital
        // the hospital is, and the car has its own marks.
        foreach (var (away, carIsGoal, inView) in new[] { (20f, true, false), (90f, false, true), (GuideMarks.BeaconRange + 30f, false, false) })
        {
            // The three stands are 20 m, where the car is the goal; 90 m, where the hospital is
            // and the beacon shows; and 30 m past the beacon's range, where just the minimap mark
            // is left. Facing the car rules out the view direction as the cause of a missing
            // beacon.
            f.Player.SetPose(car.Owner.Position + (towardsHospital * away), facingCar);
            f.Frames(3);
            // The goal counts as the car's when it sits on the car or below it, so the check
            // climbs from the goal to a MissionCar.
            Assert.Equal(carIsGoal, goals.Now!.Owner.GetInParents<MissionCar>() == car);
            Assert.Equal(inView, Shown("Beacon") is not null);
            Assert.Equal(!carIsGoal, Shown("BeaconOnMap") is not null);
            if (!carIsGoal)
            {
                Assert.True(Shown("BeaconOnMap")!.Find("WingA")!.ActiveSelf, "a car beyond the minimap is held at its rim");
            }
        }
        f.GetIn(car);
        f.Frames(2);
        Assert.Null(Shown("Beacon"));
        Assert.Null(Shown("BeaconOnMap"));
    }

    [Fact]
    public void The_hospital_drives_lay_no_walking_arrows_to_lead_away_from_the_car_the_line_asks_for()
    {
        using var f = GameRun.Level(5);
        f.StartPlay();
        f.Frames(3);
        Assert.Equal("Get in the marked car", Find.Named("HUD")!.Get<ObjectiveLine>()!.line!.text);
        var arrows = new List<Arrow>();
        // Inactive arrows are included, so a trail that would be switched on at a later step of
        // the level fails the test as well.
        f.C.Levels[5]!.GetAllInChildren(arrows, includeInactive: true);
        Assert.Empty(arrows);
    }

    private static float Yaw(SceneObject obj) => MathUtil.ToEulerDegrees(obj.Rotation).Y;

    /// <summary>
    /// Gives the signed shortest turn from b to a, from -180 up to but not including 180. For a =
    /// 10 and b = 350: -340 + 540 = 200, and 200 - 180 = 20, not -340. The 540 keeps the remainder
    /// from going negative for differences above -540.
    /// </summary>
    private static float Turn(float a, float b) => ((a - b + 540f) % 360f) - 180f;

    /// <summary>
    /// Climbs from the object itself to the root, so a mark that carries the Goal passes as well as
    /// one below it; null gives false.
    /// </summary>
    private static bool GoalAbove(SceneObject? obj)
    {
        for (; obj is not null; obj = obj.Parent)
        {
            if (obj.Get<Goal>() is not null)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Adds up the differences of the three colour channels and leaves alpha out. Off by 19 in each
    /// makes 57 and is near; off by 20 in each makes 60 and is not.
    /// </summary>
    private static bool Near(Rgba a, Rgba b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) < 60;
}
