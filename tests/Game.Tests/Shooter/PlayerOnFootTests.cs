/*
 * Drives the player with held keys and pointer moves, then reads where the body and the
 * third-person camera end up. Distances walked are projected on the forward vector taken at the
 * start, so the checks do not depend on which way the level start faces. Camera tests set yaw and
 * pitch directly and step frames before they read the camera's position. Keys stay down until
 * released, so the order of Hold, frames and Release decides how long an action lasts.
 */
using System.Numerics;
using Downtown.Combat;
using Downtown.Game.Tests.Support;
using Downtown.Platform.Core;
using Downtown.Platform.Input;
using Downtown.Platform.Physics;
using Downtown.Progress;

namespace Downtown.Game.Tests.Shooter;

public class PlayerOnFootTests
{
    [Theory]
    [InlineData(false, 3.6f)]
    [InlineData(true, 7f)]
    public void Holding_forward_for_two_seconds_walks_or_sprints_straight_ahead_from_the_level_start(bool sprint, float speed)
    {
        using var f = GameRun.Level(0);
        f.StartPlay();
        var p = f.Player();
        f.Frames();
        var start = p.Position;
        var forward = p.Forward;
        Assert.Equal(f.Model.playerStartPosition!.Position.X, start.X, 1);
        Assert.Equal(f.Model.playerStartPosition.Position.Z, start.Z, 1);
        f.Input.Hold(Key.W);
        if (sprint)
        {
            f.Input.Hold(Key.LeftShift);
        }
        f.Host.RunFor(2f);
        // Walking at 3.6 m/s must cover 6.18 to 7.2 m, and sprinting at 7 m/s 12.3 to 14 m.
        var moved = p.Position - start;
        // The keys ease in over a few frames, so a little less than two full seconds of speed.
        Assert.InRange(Vector3.Dot(moved, forward), (2f * speed * 0.9f) - 0.3f, 2f * speed);
        // With a level forward of unit length, the Y part of the cross product is the sideways
        // drift in metres.
        Assert.InRange(MathF.Abs(Vector3.Cross(moved, forward).Y), 0f, 0.2f);
        Assert.InRange(p.Position.Y, -0.05f, 0.1f);
    }

    [Fact]
    public void A_wall_stops_the_player_and_the_camera_stays_on_the_player_side_of_walls_behind()
    {
        using var f = GameRun.Level(0);
        f.StartPlay();
        var p = f.Player();
        f.Frames();
        var start = p.Position;
        var forward = p.Forward;
        f.WallAhead(3f);
        f.Input.Hold(Key.W);
        f.Host.RunFor(3f);
        var reached = Vector3.Dot(p.Position - start, forward);
        // Half of the wall's 0.5 m thickness and 0.3 m for the body come off the 3 m, so the
        // player's middle must stop between 2 and 2.45 m.
        Assert.InRange(reached, 2f, 3f - 0.25f - 0.3f);

        // Look back from the far side: the camera now wants to be beyond the wall.
        f.Input.Release(Key.W);
        var view = f.C.PlayerCamera!.Get<ThirdPersonCamera>()!;
        view.yaw += 180f;
        view.pitch = 5f;
        f.Host.RunFor(0.5f);
        var camera = f.C.PlayerCamera!;
        // The near face of the wall as a distance along forward from the world's origin, the same
        // measure taken of the camera below, so the two can be compared directly.
        var wallPlane = Vector3.Dot(start + (forward * 3f) - (forward * 0.25f), forward);
        Assert.True(Vector3.Dot(camera.Position, forward) < wallPlane, "the camera went through the wall");
        Assert.True(view.CurrentDistance < 1f);
    }

    [Fact]
    public void Q_swaps_the_shoulder_the_camera_looks_over_and_a_car_just_beside_the_line_behind_pulls_it_in_front()
    {
        using var f = GameRun.Level(0);
        f.StartPlay();
        var p = f.Player();
        var view = f.C.PlayerCamera!.Get<ThirdPersonCamera>()!;
        f.Frames(5);
        // Metres from the player to the camera along the player's right: positive over the right
        // shoulder, negative over the left.
        float Side() => Vector3.Dot(f.C.PlayerCamera!.Position - p.Position, p.Right);
        Assert.True(Side() > 0.5f, "the camera does not look over the right shoulder");
        f.Tap(Key.Q);
        f.Seconds(0.5);
        Assert.True(Side() < -0.5f, "Q did not swap to the left shoulder");

        // A car's side 2.5 m behind the player and a hand's width off the middle of the view: the near plane's corner finds it.
        var car = new Platform.Core.SceneObject("TestCar")
        {
            Position = p.Position - (p.Forward * 3.4f) - (p.Right * (view.shoulder + 1.2f)) + new Vector3(0f, 1f, 0f),
            Rotation = p.Rotation,
        };
        car.Layer = GameLayers.Vehicles;
        // Half the 2 m width leaves the car's side 0.2 m beyond the left shoulder's line, and half
        // the 1.6 m depth puts its near face 2.6 m behind the player. A single ray along that line
        // would pass the car by.
        car.Add<Platform.Physics.BoxCollider>(b => b.Size = new Vector3(2.0f, 2f, 1.6f));
        f.Seconds(0.3);
        Assert.True(view.CurrentDistance < 2.5f, $"the camera stayed {view.CurrentDistance:F2} m out, inside the car");
    }

    [Fact]
    public void Jump_leaves_the_ground_and_lands_again()
    {
        using var f = GameRun.Level(0);
        f.StartPlay();
        var p = f.Player();
        f.Host.RunFor(0.2f);
        f.Input.Hold(Key.Space);
        f.Host.RunFor(0.3f);
        f.Input.Release(Key.Space);
        Assert.True(p.Position.Y > 0.8f, "no jump");
        f.Host.RunFor(1.5f);
        Assert.InRange(p.Position.Y, -0.05f, 0.1f);
    }

    [Fact]
    public void Hidden_then_spawned_elsewhere_the_player_walks_on_from_the_new_pose_and_the_camera_snaps_behind_it()
    {
        using var f = GameRun.Level(0);
        f.StartPlay();
        f.Host.RunFor(0.5f);
        f.C.hidePlayer();
        f.Frames();
        var spot = f.Model.playerStartPosition!;
        // The start marker itself is moved, since SpawnPlayer takes the player's new pose from it.
        spot.Position = new Vector3(40f, 0f, 40f);
        // A quarter turn about Y carries +Z to +X, so behind the player means a smaller X in the
        // checks below.
        spot.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f);
        f.C.SpawnPlayer();
        f.C.showPlayer();
        f.Frames();
        var p = f.Player();
        Assert.Equal(40f, p.Position.X, 1);
        var camera = f.C.PlayerCamera!;
        Assert.InRange(Vector3.Distance(camera.Position, p.Position), 3f, 7f);
        Assert.True(camera.Position.X < p.Position.X - 2f, $"the camera is not behind the player: {camera.Position} {p.Position} {p.Forward}");
        f.Input.Hold(Key.W);
        f.Host.RunFor(1f);
        // From 40, one second at 3.6 m/s would reach 43.6; the margin down to 42 covers the keys
        // easing in.
        Assert.True(p.Position.X > 42f, "the player did not walk on along its new heading (+X)");
    }

    [Fact]
    public void Walking_into_a_trigger_is_seen_as_the_player_by_its_tag()
    {
        using var f = GameRun.Level(9);
        f.StartPlay();
        // The level's component is reached through a static instance, so it is read only once this
        // run has started level 9.
        var zone = Downtown.Missions.LevelComp10.instance!;
        var p = f.Player();
        f.Frames();
        // The safe zone is a park at kerb height: start just above its lawn.
        var start = zone.Owner.Position - (p.Forward * 12f) + new Vector3(0f, 0.3f, 0f);
        p.Position = start;
        f.Frames();
        Assert.False(zone.levelCompl);
        f.Input.Hold(Key.W);
        // Two seconds of walking cover at most about 7.2 of the 12 m to the zone's middle, so the
        // trigger has to reach out nearly 5 m towards the player.
        f.Host.RunFor(2f);
        Assert.True(zone.levelCompl, $"player at {p.Position} from {start}, zone {zone.Owner.Position}");
    }

    [Fact]
    public void The_mouse_is_held_for_looking_while_playing_and_let_go_for_the_objective_and_the_pause_dialog()
    {
        using var f = GameRun.Level(0);
        f.WaitForObjective();
        f.Frames();
        Assert.False(Pointer.Captured, "the objective's button needs the pointer");

        f.StartPlay();
        f.Frames();
        Assert.True(Pointer.Captured);

        // Escape is held for one frame and then released, so the game sees one complete press.
        f.Input.Hold(Key.Escape);
        f.Frames();
        f.Input.Release(Key.Escape);
        f.Frames();
        Assert.False(Pointer.Captured, "the pause dialog needs the pointer");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_400_pixel_mouse_move_turns_the_view_by_the_move_times_the_sensitivity_at_once_unless_smoothing_is_on(bool smoothing)
    {
        // The setting is written through the callback given to the run, so it is in place before
        // play starts.
        using var f = GameRun.Level(0, settings: s => s.SetInt(SettingsKeys.LookSmoothing, smoothing ? 1 : 0));
        f.StartPlay();
        f.Frames(2);
        var view = f.C.PlayerCamera!.Get<ThirdPersonCamera>()!;
        var before = view.yaw;
        f.Input.MovePointer(Pointer.Position + new Vector2(400f, 0f));
        f.Frames();
        // Angles wrap at 360: the turn is read the short way round.
        float Turned() => MathUtil.LerpAngle(before, view.yaw, 1f) - before;
        // Reading the turn the short way round works only below 180 degrees, so 400 times the
        // sensitivity has to stay under that.
        var wanted = 400f * view.sensitivity;
        if (!smoothing)
        {
            Assert.Equal(wanted, Turned(), 2);
            return;
        }
        // With smoothing, the first frame must show some of the turn but no more than half; a
        // second later the whole of it has to be there.
        Assert.InRange(Turned(), 1f, wanted * 0.5f);
        f.Seconds(1.0);
        Assert.Equal(wanted, Turned(), 1);
    }

    [Fact]
    public void In_a_closet_the_camera_comes_in_close_and_never_starts_a_frame_inside_a_wall_whichever_way_it_looks()
    {
        using var f = GameRun.Level(0);
        f.StartPlay();
        var p = f.Player();
        f.Frames();
        // Walls 0.3 thick round a 2 by 2 m floor, and a ceiling at 2.4 m.
        var middle = p.Position;
        const float Half = 1f;
        void Slab(string name, Vector3 at, Vector3 size) =>
            new Platform.Core.SceneObject(name) { Position = middle + at }.Add<BoxCollider>(b => b.Size = size);
        // Each wall's centre lies half its 0.3 m thickness beyond Half, so the inner faces stand
        // exactly 1 m from the middle. The ceiling's lower face is likewise 2.55 - 0.15 = 2.4 m
        // up.
        Slab("North", new Vector3(0f, 1.5f, Half + 0.15f), new Vector3(3f, 3f, 0.3f));
        Slab("South", new Vector3(0f, 1.5f, -Half - 0.15f), new Vector3(3f, 3f, 0.3f));
        Slab("East", new Vector3(Half + 0.15f, 1.5f, 0f), new Vector3(0.3f, 3f, 3f));
        Slab("West", new Vector3(-Half - 0.15f, 1.5f, 0f), new Vector3(0.3f, 3f, 3f));
        Slab("Ceiling", new Vector3(0f, 2.55f, 0f), new Vector3(3f, 0.3f, 3f));
        var view = f.C.PlayerCamera!.Get<ThirdPersonCamera>()!;
        var camera = f.C.PlayerCamera!;
        var touching = new List<Collider>();
        foreach (var pitch in new[] { -30f, 0f, 30f, 65f })
        {
            // Four pitches with 18 headings each make 72 views. Each gets a single frame, so the
            // camera has to be right in the frame it turns, with no time to ease in.
            for (var yaw = 0f; yaw < 360f; yaw += 20f)
            {
                (view.yaw, view.pitch) = (yaw, pitch);
                f.Frames();
                var at = camera.Position - middle;
                Assert.True(MathF.Abs(at.X) < Half && MathF.Abs(at.Z) < Half && at.Y > 0f && at.Y < 2.4f,
                    $"looking {yaw}° round and {pitch}° down, the camera is at {at} from the closet's middle");
                // Stricter than the bounds above: solids must also stay 0.2 m clear of the
                // camera's position.
                Assert.Equal(0, WorldQuery.OverlapSphere(camera.Position, 0.2f, touching, GameLayers.Solid));
            }
        }
    }

    /// <summary>
    /// Each row gives a door, the player's X and Z offset from it in metres, and the heading in
    /// degrees.
    /// </summary>
    public static TheoryData<string, float, float, float> Doorways => new()
    {
        { "tower", -1.5f, 0f, 150f },
        { "pawn shop", 1.5f, 0f, 0f },
        { "club", 3f, 3f, 60f },
    };

    [Theory]
    [MemberData(nameof(Doorways))]
    public void Standing_in_a_doorway_looking_along_the_wall_the_camera_stays_on_the_player_s_side_of_it(string door, float dx, float dz, float yaw)
    {
        using var f = GameRun.Level(0, city: true);
        f.StartPlay();
        var p = f.Player();
        // A name other than the first two takes the club's door, so a new row for another door
        // needs its own arm here.
        var at = door switch
        {
            "tower" => Downtown.City.Landmarks.TowerEntrance,
            "pawn shop" => Downtown.City.Landmarks.PawnShopDoor,
            _ => Downtown.City.Landmarks.ClubDoor,
        };
        p.Position = at + new Vector3(dx, 0.05f, dz);
        p.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        var view = f.C.PlayerCamera!.Get<ThirdPersonCamera>()!;
        view.pitch = 8f;
        // The player has just been moved and turned, so the camera is put in place at once instead
        // of travelling there from its old position.
        view.Snap();
        f.Frames(3);
        var head = p.Position + new Vector3(0f, 1.6f, 0f);
        var line = f.C.PlayerCamera!.Position - head;
        // The ray ends at the camera, so only a solid between it and the head counts, not one
        // behind the camera.
        Assert.False(WorldQuery.RayCast(head, line, out var wall, line.Length(), GameLayers.Solid),
            $"the camera, {line.Length():F2} m out, is beyond {wall.Collider?.Owner.Name} from the player");
    }
}
