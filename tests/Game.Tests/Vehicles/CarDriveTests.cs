/*
 * Drives cars on a test track and checks their engine, gearbox, brakes, steering, wheels and
 * controls against exact numbers. A test builds a TrackFixture, adds a car through it with
 * optional setup, and lets ticks pass before it looks at the car. Several tests also write the
 * car's state by hand. A tick rewrites part of that state, so the values under test go in just
 * before the last tick. Velocities are written as speed / 2.7 because info.speed reads 2.7 times
 * the velocity in metres per second.
 */
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Input;
using Downtown.Platform.Settings;
using Downtown.Platform.Ui;
using Downtown.Progress;
using Downtown.Vehicles;
using Downtown.Vehicles.Model;

namespace Downtown.Game.Tests.Vehicles;

public class CarDriveTests
{
    /// <summary>
    /// A car placed here at yaw 180 faces -Z, so driving off takes its Z further below -120.
    /// </summary>
    private static readonly Vector3 Open = new(0f, 0f, -120f);

    [Fact]
    public void A_car_with_a_start_timer_stays_braked_without_power_for_a_hundred_frames_then_starts_its_idle_sound()
    {
        using var f = new TrackFixture();
        var car = f.Car(CarRole.Traffic, Open, 180f, c => c.Setting.StartTimer = 1f);
        // The two checks straddle the hundredth frame: after 98 the timer still holds the car,
        // after 98 + 4 = 102 it has run out. Two frames of room on either side keep the test off
        // the exact frame of the change.
        f.Frames(98);
        Assert.False(car.Setting.Engine);
        Assert.True(car.info.brake);
        Assert.Equal(0f, car.info.carPower);
        Assert.True(car.Sounds.IdleEngine!.mute);
        f.Frames(4);
        Assert.True(car.Setting.Engine);
        Assert.Equal(0f, car.Setting.StartTimer);
        Assert.False(car.Sounds.IdleEngine.mute);
    }

    [Fact]
    public void The_automatic_gearbox_takes_first_gear_at_once_and_refuses_another_upshift_for_one_second()
    {
        using var f = new TrackFixture();
        var car = f.Car(CarRole.PlayerRace, Open, 180f);
        Assert.False(car.NeutralGear);
        f.Tick();
        Assert.Equal(1, car.info.currentGear);
        car.ShiftUp();
        Assert.Equal(1, car.info.currentGear);
        // Only 0.9 s of the wait has gone, so the next call is refused as well. A refused call
        // does not restart the wait: 0.15 s later, 1.05 s after first gear, the shift is accepted.
        f.Game.Host.RunFor(0.9);
        car.ShiftUp();
        Assert.Equal(1, car.info.currentGear);
        f.Game.Host.RunFor(0.15);
        car.ShiftUp();
        Assert.Equal(2, car.info.currentGear);
    }

    [Fact]
    public void The_manual_gearbox_runs_reverse_neutral_first_second_and_back()
    {
        using var f = new TrackFixture();
        var car = f.Car(CarRole.PlayerRace, Open, 180f, c => c.Setting.automaticGear = false);
        f.Tick();
        Assert.True(car.NeutralGear);
        Assert.Equal(0, car.info.currentGear);
        var seen = new List<string>();
        // Waits out the one-second shift lock before shifting, then records where the gearbox
        // ended up. currentGear is 0 in neutral and in reverse alike, so NeutralGear has to be
        // asked first to tell them apart.
        void Shift(Action shift)
        {
            f.Game.Host.RunFor(1.05);
            shift();
            seen.Add(car.NeutralGear ? "N" : car.info.currentGear == 0 ? "R" : car.info.currentGear.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        // The car starts in neutral. One step down gives R and a second one stays there; three
        // steps up pass N and 1 to reach 2; three steps down lead back to R.
        Shift(car.ShiftDown);
        Shift(car.ShiftDown);
        Shift(car.ShiftUp);
        Shift(car.ShiftUp);
        Shift(car.ShiftUp);
        Shift(car.ShiftDown);
        Shift(car.ShiftDown);
        Shift(car.ShiftDown);
        Assert.Equal(["R", "R", "N", "1", "2", "1", "N", "R"], seen);
    }

    [Fact]
    public void Engine_speed_above_5500_falls_back_to_5200_in_the_same_tick()
    {
        using var f = new TrackFixture();
        var car = f.Car(CarRole.PlayerRace, Open, 180f);
        f.Tick();
        // The value lies 300 above the limit. The result is 5200 and not 5500, so this is a drop
        // below the limit rather than a clamp to it.
        car.motorRPM = 5800f;
        f.Tick();
        Assert.Equal(5200f, car.motorRPM);
    }

    /// <summary>
    /// 249 and 250 straddle the border between the first two bands. Values outside the table take
    /// its nearest end: -40 reads like 249, and 9000 reads like 5500.
    /// </summary>
    [Theory]
    [InlineData(5500f, 0.05f)]
    [InlineData(9000f, 0.05f)]
    [InlineData(-40f, 0.6f)]
    [InlineData(1900f, 1.0f)]
    [InlineData(249f, 0.6f)]
    [InlineData(250f, 0.65f)]
    public void The_efficiency_band_is_capped_to_the_table(float rpm, float efficiency)
    {
        using var f = new TrackFixture();
        var car = f.Car(CarRole.Traffic, Open, 180f);
        Assert.Equal(efficiency, car.Gearbox.EfficiencyAt(rpm));
    }

    [Fact]
    public void At_top_speed_in_a_forward_gear_the_drive_wheels_get_no_torque_and_2000_brake()
    {
        using var f = new TrackFixture();
        var car = f.Car(CarRole.PlayerRace, Open, 180f);
        f.Settle();
        f.Input.Hold(Key.W);
        f.Tick();
        // Gear and velocity are set after W has been held for a tick, so the next tick meets a car
        // asking for power at 221, just over the limit of 220.
        car.info.currentGear = 3;
        car.myRigidbody.Velocity = car.Owner.Forward * (221f / 2.7f);
        f.Tick();
        Assert.True(car.info.speed >= 220f);
        // With the brake flag off, the 2000 on the wheels comes from the top-speed rule and not
        // from a braking driver.
        Assert.False(car.info.brake);
        foreach (var w in car.wheels)
        {
            Assert.Equal(0f, w.collider.MotorTorque);
            Assert.Equal(2000f, w.collider.BrakeTorque);
        }
    }

    [Fact]
    public void Braking_at_full_accel_locks_only_the_back_wheels_and_lets_the_tail_slide()
    {
        using var f = new TrackFixture();
        var car = f.Car(CarRole.PlayerRace, Open, 180f);
        f.Settle();
        f.Input.Hold(Key.Space);
        // 123 is a marker: finding it unchanged on the front wheels shows that this tick wrote no
        // brake torque to them, not even 0.
        car.wheels[0].collider.BrakeTorque = 123f;
        car.wheels[1].collider.BrakeTorque = 123f;
        var slip = car.slip;
        f.Tick();
        Assert.True(car.info.brake);
        Assert.Equal(1f, car.info.accel);
        Assert.Equal(123f, car.wheels[0].collider.BrakeTorque);
        Assert.Equal(123f, car.wheels[1].collider.BrakeTorque);
        Assert.Equal(8000f, car.wheels[2].collider.BrakeTorque);
        Assert.Equal(8000f, car.wheels[3].collider.BrakeTorque);
        // The slip moves 1% of the way to 5 twice within the tick. From 1, for example, it would
        // go to 1.04 and then to 1.0796.
        var once = MathUtil.Lerp(slip, 5f, 0.01f);
        Assert.Equal(MathUtil.Lerp(once, 5f, 0.01f), car.slip, 4);
    }

    /// <summary>
    /// The same steering of 5 gives an angle of 60 at speed 6 but only 6 at speed 120, so the
    /// factor falls from 12 to 1.2.
    /// </summary>
    [Theory]
    [InlineData(6f, 60f)]
    [InlineData(120f, 6f)]
    public void Steering_five_turns_the_front_wheels_less_the_faster_the_car(float speed, float angle)
    {
        using var f = new TrackFixture();
        var car = f.Car(CarRole.Traffic, Open, 180f);
        f.Settle(5);
        // The steering returns by 0.07 each tick before it reaches the wheels.
        car.info.steer = 5.07f;
        car.myRigidbody.Velocity = car.Owner.Forward * (speed / 2.7f);
        f.Tick();
        Assert.False(car.info.brake);
        Assert.Equal(angle, car.wheels[0].collider.SteerAngle, 3);
        Assert.Equal(angle, car.wheels[1].collider.SteerAngle, 3);
        Assert.Equal(0f, car.wheels[2].collider.SteerAngle);
    }

    [Fact]
    public void A_wheel_off_the_ground_hangs_at_full_travel_and_pushes_the_car_down()
    {
        using var f = new TrackFixture();
        var car = f.Car(CarRole.Traffic, Open with { Y = 0f }, 180f);
        f.Tick();
        car.Owner.Position = car.Owner.Position with { Y = 20f };
        // The wheels learn they are off the ground in the world step after the lift; the car acts on it the tick after.
        f.Tick();
        // Clearing the motion gathered during the fall leaves only what the next tick adds, so the
        // velocity read below is the effect of a single tick.
        car.myRigidbody.Velocity = Vector3.Zero;
        car.myRigidbody.AngularVelocity = Vector3.Zero;
        f.Tick();
        foreach (var w in car.wheels)
        {
            Assert.False(w.collider.IsGrounded);
            Assert.Equal(w.startPos.Y - 0.2f, w.wheel.LocalPosition.Y, 4);
        }
        // Gravity alone would give -0.196 m/s after one 0.02 s tick; four wheels add 4 x 5000 N on 2500 kg.
        var expected = (-9.81f * 0.02f) - (4f * 5000f * 0.02f / CarFactory.Mass);
        // This comes to -0.1962 - 0.16 = -0.3562. Without the push from the wheels the result
        // would be 0.16 off, far outside the tolerance of 0.005.
        Assert.Equal(expected, car.myRigidbody.Velocity.Y, 0.005f);
    }

    [Fact]
    public void Roles_set_their_tags_and_the_player_car_writes_the_mobile_key()
    {
        using var f = new TrackFixture();
        var player = f.Car(CarRole.PlayerRace, Open, 180f, c => c.Mobile = true);
        var police = f.Car(CarRole.Police, Open + new Vector3(20f, 0f, 0f));
        var escape = f.Car(CarRole.Escape, Open + new Vector3(40f, 0f, 0f));
        // The setup gives this car a tag of its own, which has to survive: a traffic car keeps its
        // tag, while the other three roles write theirs.
        var traffic = f.Car(CarRole.Traffic, Open + new Vector3(60f, 0f, 0f), setup: c => c.Owner.Tag = "Civilian");
        f.Frames();
        Assert.Equal("Player", player.Owner.Tag);
        Assert.Equal("Police", police.Owner.Tag);
        Assert.Equal("Car", escape.Owner.Tag);
        Assert.Equal("Civilian", traffic.Owner.Tag);
        // Only the player's setup turns Mobile on, so the stored 1 comes from that car.
        Assert.Equal(1, GameSettings.GetInt(SettingsKeys.Mobile));
        Assert.True(player.UI.icon!.ActiveSelf);
    }

    [Fact]
    public void The_player_race_car_drives_off_with_the_keyboard_and_climbs_the_gears()
    {
        using var f = new TrackFixture();
        var car = f.Car(CarRole.PlayerRace, Open, 180f);
        f.Settle();
        var start = car.Owner.Position;
        f.Input.Hold(Key.W);
        f.Game.Host.RunFor(3.0);
        Assert.True(car.info.speed > 60f, $"speed {car.info.speed}");
        Assert.True(car.info.currentGear >= 2);
        // -Z is the way the car faces, so the product counts metres driven forward and leaves out
        // sideways drift.
        Assert.True(Vector3.Dot(car.Owner.Position - start, -Vector3.UnitZ) > 20f);
        f.Input.Release(Key.W);
        f.Input.Hold(Key.Space);
        f.Game.Host.RunFor(0.2);
        Assert.True(car.Lights.brakeLights!.ActiveSelf);
    }

    [Fact]
    public void A_mobile_car_drives_from_the_on_screen_joystick()
    {
        using var f = new TrackFixture();
        // The stick is built before the car, so it already exists when the car starts up.
        var stick = f.Run.Build(() => OnScreenJoystick.Build(UiBuild.Canvas("Touch"), new Vector2(0f, 1f), new Vector2(200f, -200f), 200f, new Vector2(1f, 1f), new Vector2(-150f, -150f)));
        var car = f.Car(CarRole.PlayerRace, Open, 180f, c => c.Mobile = true);
        f.Settle();
        var centre = stick.Owner.Get<UiRect>()!.Screen.Center;
        f.Input.MovePointer(centre);
        f.Input.Hold(PointerButton.Left);
        // Two frames with the pointer down at the centre let the stick take the press first, so
        // that the move after it counts as a drag.
        f.Frames(2);
        // Screen Y grows downward, so 200 less is a push up, which the stick reports as its full
        // 1.
        f.Input.MovePointer(centre - new Vector2(0f, 200f));
        f.Game.Host.RunFor(1.0);
        Assert.Equal(1f, stick.Vertical, 3);
        Assert.Equal(100f, car.info.carPower, 1);
        Assert.True(car.info.speed > 10f);
    }

    [Fact]
    public void Nitro_alternates_from_wheel_to_wheel_in_one_tick_and_leaves_the_last_wheels_torque_base()
    {
        using var f = new TrackFixture();
        var car = f.Car(CarRole.PlayerRace, Open, 180f, c => c.Setting.automaticGear = false);
        f.Settle();
        f.Input.Hold(Key.W);
        f.Tick();
        // The manual gearbox does not shift by itself, so the second gear set here still holds
        // during the tick under test.
        car.NeutralGear = false;
        car.info.currentGear = 2;
        car.Setting.shifmotor = true;
        // Wheel by wheel the charge runs 100, 99.8, 99.9, 99.7, 99.8.
        car.powerShift = 100f;
        car.curTorque = 0f;
        car.myRigidbody.Velocity = car.Owner.Forward * (60f / 2.7f);
        f.Tick();
        // Wheels 0 and 2 boost (-0.2 each), wheels 1 and 3 recover (+0.1 each); wheel 3 leaves the plain power.
        Assert.Equal(99.8f, car.powerShift, 3);
        Assert.False(car.info.shift);
        // curTorque was set to 0 before the tick, so this equality also shows that the tick wrote
        // it.
        Assert.Equal(car.info.carPower, car.curTorque);
    }
}
