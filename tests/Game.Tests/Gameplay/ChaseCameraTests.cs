/*
 * Checks CameraFollow, mostly on a bare scene with one kinematic car, and once in a real level
 * where it trades places with the orbit camera. The private Scene helper builds car, seat and
 * camera, steps the run and returns all three; the test then owns the run and disposes it. Tests
 * move or hide the car, step frames and read the camera's pose. The resting place they rely on is
 * 10 behind the target and 5 above it.
 */
using System.Numerics;
using Downtown.Combat;
using Downtown.Game.Tests.Support;
using Downtown.Platform.Core;
using Downtown.Platform.Input;
using Downtown.Platform.Physics;
using Downtown.Vehicles.Driving;

namespace Downtown.Game.Tests.Gameplay;

/// <summary>The chase camera: whom it follows, how it swings round, and what pulls it in.</summary>
public sealed class ChaseCameraTests
{
    /// <summary>
    /// Yaw in degrees, which can jump by a full turn when it wraps, so differences between two
    /// headings are taken through LerpAngle.
    /// </summary>
    private static float Heading(SceneObject o) => MathUtil.ToEulerDegrees(o.Rotation).Y;

    /// <summary>A car body at the origin facing +Z whose seat carries <paramref name="tag"/>, and the chase camera.</summary>
    private static (GameRun Run, CameraFollow Camera, SceneObject Seat) Scene(string tag = "Player", Action? more = null)
    {
        CameraFollow? camera = null;
        SceneObject? seat = null;
        var run = GameRun.Small(() =>
        {
            var car = new SceneObject("Car");
            // Taller than the line from the camera to the car: only its own body being left out keeps the camera back.
            car.Add<BoxCollider>(b => (b.Size, b.Center) = (new Vector3(2f, 4f, 5f), new Vector3(0f, 2f, 0f)));
            // Kinematic and without gravity, the car stays exactly where a test puts it, so
            // whatever moves in the picture is the camera.
            car.Add<RigidBody>(b => (b.IsKinematic, b.UseGravity) = (true, false));
            seat = new SceneObject("Driver", car) { Tag = tag };
            // Extra objects are made before the camera, so they are already in the scene when it
            // first looks for a target or an obstacle.
            more?.Invoke();
            camera = new SceneObject("Camera").Add<CameraFollow>();
        });
        run.Frames();
        return (run, camera!, seat!);
    }

    [Theory]
    [InlineData(true, false, "Driver")]
    [InlineData(false, true, "Enemy")]
    [InlineData(false, false, null)]
    public void It_follows_the_player_else_an_enemy_else_stays_where_it_is(bool playerShown, bool enemy, string? followed)
    {
        var (run, camera, seat) = Scene(more: () =>
        {
            if (enemy)
            {
                new SceneObject("Enemy") { Tag = SceneTags.Enemy, Position = new Vector3(60f, 0f, 60f) }.Add<Health>();
            }
        });
        using var f = run;
        // The tag is on the seat, a child of the car, so hiding the car takes the player out of
        // the scene along with it.
        seat.Parent!.SetActive(playerShown);
        // Far from any resting place: a camera without a target must still be exactly here, and
        // one with a target must have reached it within three frames.
        camera.Owner.Position = new Vector3(-50f, 20f, -50f);
        f.Frames(3);
        Assert.Equal(followed, camera.target?.Name);
        if (camera.target is { } target)
        {
            var flat = new Vector2(camera.Owner.Position.X - target.Position.X, camera.Owner.Position.Z - target.Position.Z);
            Assert.InRange(flat.Length(), 9.9f, 10.1f);
            // A dot product of 1 between two unit vectors means that the camera looks straight at
            // its target.
            Assert.InRange(Vector3.Dot(camera.Owner.Forward, Vector3.Normalize(target.Position - camera.Owner.Position)), 0.999f, 1.001f);
        }
        else
        {
            Assert.Equal(new Vector3(-50f, 20f, -50f), camera.Owner.Position);
        }
    }

    /// <summary>
    /// 190 degrees one way is 170 the other, so both cases sweep 170 degrees, with opposite signs.
    /// </summary>
    [Theory]
    [InlineData(170f, 1)]
    [InlineData(190f, -1)]
    public void A_target_turning_round_swings_the_camera_along_the_shorter_arc(float turn, int way)
    {
        var (run, camera, seat) = Scene();
        using var f = run;
        seat.Parent!.Rotation = MathUtil.FromEulerDegrees(new Vector3(0f, turn, 0f));
        var swept = 0f;
        var last = Heading(camera.Owner);
        for (var i = 0; i < 300; i++)
        {
            f.Frames();
            var now = Heading(camera.Owner);
            // The signed turn since the last frame by the shorter way, so a heading that wraps
            // adds a small step and not nearly 360. The steps add up to the arc really swept,
            // which the final heading alone would not tell.
            var step = MathUtil.LerpAngle(last, now, 1f) - last;
            // The small allowance takes up rounding once the camera has settled; a real turn
            // against the expected direction fails at the frame it happens.
            Assert.True(step * way >= -1e-3f, $"frame {i}: the camera turned back by {step}");
            swept += step;
            last = now;
        }
        Assert.InRange(swept * way, 169f, 171f);
        Assert.InRange(MathF.Abs(MathUtil.LerpAngle(Heading(camera.Owner), turn, 1f) - Heading(camera.Owner)), 0f, 1f);
    }

    [Theory]
    [InlineData("a wall", true)]
    [InlineData("another car", true)]
    [InlineData("nothing but its own car", false)]
    public void What_stands_between_pulls_the_camera_in_in_front_of_it_but_never_its_own_car(string between, bool pulled)
    {
        var (run, camera, _) = Scene(more: () =>
        {
            if (between == "a wall")
            {
                new SceneObject("Wall") { Position = new Vector3(0f, 3f, -6f) }.Add<BoxCollider>(b => b.Size = new Vector3(30f, 6f, 0.4f));
            }
            else if (between == "another car")
            {
                var other = new SceneObject("OtherCar") { Position = new Vector3(0f, 3.9f, -6f) };
                other.Add<BoxCollider>(b => b.Size = new Vector3(2f, 2f, 2f));
                other.Add<RigidBody>(b => (b.IsKinematic, b.UseGravity) = (true, false));
            }
        });
        using var f = run;
        f.Frames(30);
        var z = camera.Owner.Position.Z;
        if (pulled)
        {
            // The wall is 0.4 thick around -6, so its face towards the car is at -5.8 and the
            // camera must have come in front of that. The upper bound keeps it behind the target
            // at the origin.
            Assert.InRange(z, -6f + 0.2f, -0.5f);
        }
        else
        {
            // The car's own box, though it stands in the line of sight, must leave the camera at
            // its full distance and height.
            Assert.InRange(z, -10.01f, -9.99f);
            Assert.InRange(camera.Owner.Position.Y, 4.99f, 5.01f);
        }
    }

    [Fact]
    public void In_a_mission_car_the_chase_camera_follows_the_car_by_its_driver_s_tag_and_on_foot_the_orbit_camera_is_back()
    {
        using var f = GameRun.Level(0);
        f.StartPlay();
        var rig = f.C.PlayerCamera!;
        var car = f.C.currentLevelModel!.Owner.GetInChildren<MissionCar>()!;
        DrivingManager.instance!.GetIn(car);
        f.Frames(2);
        var chase = rig.Get<CameraFollow>()!;
        Assert.True(chase.Enabled);
        Assert.False(rig.Get<ThirdPersonCamera>()!.Enabled);
        // The target is the driver object inside the car and not the car itself, which carries a
        // tag of its own.
        Assert.Same(car.driver, chase.target);
        Assert.Equal(MissionCar.DrivenTag, car.Owner.Tag);
        // In the car's own coordinates a negative Z is behind it, whichever way the car stands in
        // the level.
        var behind = car.Owner.InverseTransformPoint(rig.Position);
        Assert.True(behind.Z < -3f, $"the camera should be behind the car, at {behind}");

        f.Tap(Key.F);
        Assert.False(chase.Enabled);
        Assert.True(rig.Get<ThirdPersonCamera>()!.Enabled);
        // Out of the car, the driver seat must lose the player's tag, or a search by that tag
        // could still find the empty car.
        Assert.NotEqual(SceneTags.Player, car.driver!.Tag);
    }
}
