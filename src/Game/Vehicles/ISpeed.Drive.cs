/*
 * Runs the car's physics step in a fixed order: measure speed, follow waypoints, read the player's
 * inputs, pick a gear, then visit the wheels twice. The first wheel pass sums rpm and sets brakes,
 * slip, friction, nitro and model poses; engine speed and efficiency come from that sum, and the
 * second pass turns them into motor torque and steering angle. The steps pass values through
 * shared fields such as info, slip, curTorque, wantedRPM and motorRPM, so moving a step changes
 * what later ones read.
 */
using System.Numerics;
using Downtown.Options;
using Downtown.Platform.Core;
using Downtown.Platform.Input;

namespace Downtown.Vehicles;

public sealed partial class ISpeed
{
    /// <summary>Smallest tyre slip the friction stiffness is divided by, so a car that has not slipped yet keeps finite grip.</summary>
    private const float MinimumSlip = 0.01f;

    /// <summary>The driving step: inputs to torque, brakes and steering, gearbox, nitro, wheel models and engine sound.</summary>
    protected override void OnPhysicsTick()
    {
        var dt = GameTime.Delta;
        var setting = Setting;
        var velocity = myRigidbody.Velocity;

        // 1-2. Speed, and the brake that pulling back while rolling forward asks for.
        info.speed = velocity.Length() * 2.7f;
        info.velocity = velocity;
        info.localVel = Owner.InverseTransformDirection(velocity);
        if (info.localVel.Z > 0f)
        {
            if (Axes.Get(AxisNames.Vertical) < 0f)
            {
                info.brake = true;
            }
        }
        else
        {
            Lights.reverseLights?.SetActive(info.carPower < -0.1f);
        }

        // 3. Waypoints.
        if (setting.Engine)
        {
            Navigation();
        }

        // 4. A sudden loss of speed (a crash) makes the tyres slide.
        var speed = info.speed;
        // Dropping from 60 to 40 between two ticks gives slip 60 / 15 = 4. The slip < 10 test
        // leaves a car that already slides hard as it is.
        if (speed < lastSpeed - 10f && slip < 10f)
        {
            slip = lastSpeed / 15f;
        }
        lastSpeed = speed;

        // 5. The player's inputs.
        var anyDrive = Wheels.wheels.frontWheelDrive || Wheels.wheels.backWheelDrive;
        if (controlMode == ControlMode.PC && setting.Engine)
        {
            info.accel = 0f;
            info.shift = false;
            if (anyDrive)
            {
                var vertical = Axis(AxisNames.Vertical);
                info.steer = Approach(info.steer, Axis(AxisNames.Horizontal) * 5f, 10f);
                info.carPower = vertical * 100f;
                // Replaces the brake flag set earlier in the tick, so here only the jump button,
                // or pulling back above speed 10, brakes.
                info.brake = Axes.ButtonHeld(AxisNames.Jump) || (vertical < 0f && speed > 10f);
                info.shift = Mobile
                    ? Joystick()?.JumpDown ?? false
                    : Controls.Held(GameActions.Sprint);
            }
        }

        // 6-9. Collision slip fades, centre of mass, accel and the steering's return, the steering wheel.
        if (slip2 != 0f)
        {
            // The exact test against 0 relies on Approach landing on its target.
            slip2 = Approach(slip2, 0f, 0.1f);
        }
        myRigidbody.CenterOfMass = setting.shiftCentre;
        // Throttle is simply 1 while an axle drives; how hard the driver pushes travels through
        // carPower and curTorque instead.
        info.accel = 1f;
        info.steer = Approach(info.steer, steerAmount, 0.07f);
        if (!anyDrive)
        {
            info.accel = 0f;
        }
        if (setting.carSteer is { } carSteer)
        {
            carSteer.LocalEulerAngles = steerCurAngle with { Z = steerCurAngle.Z + (info.steer * -5f) };
        }

        // 10. Automatic gearbox.
        if (setting.automaticGear)
        {
            AutomaticGear(speed);
        }

        // 11. Reverse hold.
        if (speed < 1f)
        {
            Backward = true;
        }
        // Backward is set below speed 1 and then lasts only as long as the car stays in gear 0.
        if (info.currentGear != 0 || !Backward)
        {
            Backward = false;
        }
        else if (speed < setting.gears[0] * -10f)
        {
            // The limit is positive only for a negative gears[0]: a ratio of -2 would flip the
            // throttle below speed 20.
            info.accel = -info.accel;
        }

        // 12-13.
        Lights.brakeLights?.SetActive(info.brake);
        // A running sum that keeps nine tenths of itself: from 0 at full throttle it goes 2750,
        // 5225 and on toward 27500. BrakesAndSlip sets it back to 0.
        wantedRPM = (info.accel * 5500f * 0.5f) + (wantedRPM * 0.9f);

        // 14. Each wheel.
        var rpmSum = 0f;
        var rpmCount = 0;
        for (var i = 0; i < wheels.Length; i++)
        {
            var w = wheels[i];
            var c = w.collider;
            var back = i >= 2;
            if (w.drive)
            {
                var g = info.currentGear;
                // In neutral, or braking in gear 0 or 1, the wheel's own rpm is replaced by the
                // idle revs, so the engine settles at idle instead of following the wheels down.
                rpmSum += NeutralGear || (info.brake && g <= 1) ? info.accel * setting.idleRPM : c.Rpm;
                rpmCount++;
            }
            BrakesAndSlip(w, back, speed);
            // More slip means less grip: slip 1.5 with slip2 2.5 divides the stiffness by 4.
            // BrakesAndSlip has just moved the shared slip, so it must run first.
            var grip = setting.stiffness / MathF.Max(slip + slip2, MinimumSlip);
            c.ForwardFriction = c.ForwardFriction with { AsymptoteValue = 5000f, ExtremumSlip = 2f, AsymptoteSlip = 20f, Stiffness = grip };
            c.SidewaysFriction = c.SidewaysFriction with { Stiffness = grip, ExtremumSlip = MathF.Abs(info.steer) + 0.2f };
            // Called once per wheel, so the charge, volume and flame ramps move once per wheel
            // rather than once per tick.
            NitroStep(dt, speed);
            WheelModel(i, w, dt, speed);
        }

        // 15-16. Engine speed and efficiency.
        var avg = rpmCount >= 2 ? rpmSum / rpmCount : rpmSum;
        // Moves 5% of the way to the geared wheel speed: 2000 rpm with an average of 1000 and a
        // ratio of 3 gives 1900 + 150 = 2050. Abs keeps the revs positive in a gear with a
        // negative ratio.
        motorRPM = (motorRPM * 0.95f) + (MathF.Abs(avg * setting.gears[info.currentGear]) * 0.05f);
        if (motorRPM > 5500f)
        {
            // Dropping below the limit, not just to it, makes the revs bounce at the top.
            motorRPM = 5200f;
        }
        // With the default table, 2000 rpm picks entry 8 (1.0) and 5200 rpm entry 20 (0.1).
        var efficiency = EfficiencyAt(motorRPM);

        // 17. Torque and steering.
        for (var i = 0; i < wheels.Length; i++)
        {
            // Needs a second loop, because the efficiency depends on the rpm of all the driven
            // wheels.
            DriveAndSteer(wheels[i], speed, efficiency);
        }

        // 18-21. Engine sound.
        if (Sounds.IdleEngine is { } idle)
        {
            idle.mute = !setting.Engine;
        }
        if (!info.brake)
        {
            // Idle revs give 1.5 and shiftUpRPM gives 2.5. While braking, the last pitch is held.
            Pitch = Math.Clamp(((motorRPM - setting.idleRPM) / (setting.shiftUpRPM - setting.idleRPM)) + 1.5f, 1f, 3f);
        }
        shiftTime = Approach(shiftTime, 0f, 0.1f);
        EngineSound();
    }

    /// <summary>The engine's efficiency at an rpm: its band of the table, the last band above the table, the first below.</summary>
    internal float EfficiencyAt(float rpm) =>
        efficiencyTable[Math.Clamp((int)(rpm / efficiencyTableStep), 0, efficiencyTable.Length - 1)];

    /// <summary>
    /// Chooses a shift from gear, throttle sign and revs. Moves between gears 0 and 1 need speed
    /// below 5, so the car changes direction only when nearly still. From there up the revs decide,
    /// and the g &gt;= 2 test stops low revs from dropping first gear into gear 0. ShiftUp and
    /// ShiftDown can still refuse while shiftDelay runs.
    /// </summary>
    private void AutomaticGear(float speed)
    {
        var g = info.currentGear;
        var accel = info.accel;
        if (g == 0 && accel > 0f)
        {
            if (speed < 5f)
            {
                ShiftUp();
            }
        }
        else if (g == 1 && accel < 0f)
        {
            if (speed < 5f)
            {
                ShiftDown();
            }
        }
        else if (motorRPM > Setting.shiftUpRPM && accel > 0f && speed > 10f && !info.brake)
        {
            ShiftUp();
        }
        else if (motorRPM < Setting.shiftDownRPM && g >= 2)
        {
            ShiftDown();
        }
    }

    /// <summary>
    /// Sets one wheel's brake torque and moves the shared slip. A front wheel that brakes with
    /// forward throttle matches neither branch and keeps its earlier brake torque, so the brake
    /// flag acts through the rear wheels.
    /// </summary>
    private void BrakesAndSlip(WheelComponent w, bool back, float speed)
    {
        var c = w.collider;
        var accel = info.accel;
        if (!info.brake && accel >= 0f)
        {
            c.BrakeTorque = accel == 0f || NeutralGear ? 1000f : 0f;
            // Steering adds to the target only above speed 100: steer 0.5 gives 1.5 there, the
            // same as any lower speed above 0, while steer 3 gives 4.
            var target = speed > 100f ? MathF.Abs(info.steer) + 1f : speed > 0f ? 1.5f : 0.01f;
            slip = Lerp(slip, target, 0.02f);
            w_rotate = w.rotation;
        }
        else if (accel < 0f || (info.brake && back))
        {
            // Above speed 1 the second case recovers ten times more slowly, which draws out a
            // slide.
            slip = info.brake && accel > 0f
                ? Lerp(slip, 5f, accel * 0.01f)
                : Lerp(slip, 1f, speed > 1f ? 0.002f : 0.02f);
            wantedRPM = 0f;
            c.BrakeTorque = Setting.brakePower;
            // Restarts the model from the last angle stored while rolling, so a braked wheel looks
            // locked.
            w.rotation = w_rotate;
        }
    }

    /// <summary>
    /// Spends or refills the boost charge powerShift and sets curTorque, which DriveAndSteer uses
    /// later in the tick. Boosting drains the charge toward 0; otherwise it refills toward 100 and
    /// the torque is plain carPower.
    /// </summary>
    private void NitroStep(float dt, float speed)
    {
        var setting = Setting;
        var sound = Sounds.nitro;
        if (!info.shift && info.currentGear >= 2 && speed > 50f && setting.shifmotor && MathF.Abs(info.steer) < 0.2f && !info.brake)
        {
            info.shift = true;
            if (powerShift == 0f)
            {
                // An empty charge switches the boost off, and the other branch allows it again
                // only above 20, which prevents rapid on and off near 0.
                setting.shifmotor = false;
            }
            powerShift = Approach(powerShift, 0f, dt * 10f);
            if (sound is not null)
            {
                sound.volume = Lerp(sound.volume, 0.5f, dt * 10f);
                if (!sound.isPlaying)
                {
                    sound.Play();
                }
            }
            curTorque = powerShift > 0f ? setting.shiftPower : info.carPower;
            Flames(powerShift > 0f ? 50f : 0f, dt);
        }
        else
        {
            info.shift = false;
            if (powerShift > 20f)
            {
                setting.shifmotor = true;
            }
            if (sound is not null)
            {
                sound.volume = Approach(sound.volume, 0f, 2f * dt);
                if (sound.volume == 0f)
                {
                    sound.Stop();
                }
            }
            powerShift = Approach(powerShift, 100f, dt * 5f);
            curTorque = info.carPower;
            Flames(0f, dt);
        }
    }

    private void Flames(float rate, float dt)
    {
        if (Nitro.shiftParticle1 is { } a)
        {
            a.rate = Lerp(a.rate, rate, dt * 10f);
        }
        if (Nitro.shiftParticle2 is { } b)
        {
            b.rate = Lerp(b.rate, rate, dt * 10f);
        }
    }

    private void WheelModel(int index, WheelComponent w, float dt, float speed)
    {
        var c = w.collider;
        var model = w.wheel;
        // Rpm times 360 / 60 is degrees per second: 60 rpm over 0.02 s turns the model 7.2
        // degrees.
        w.rotation = MathUtil.Wrap360(w.rotation + (dt * c.Rpm * 360f / 60f));
        w.rotation2 = Lerp(w.rotation2, c.SteerAngle, 0.1f);
        model.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(w.rotation, w.rotation2, 0f));
        var local = model.LocalPosition;
        if (c.GetGroundHit(out var hit))
        {
            SurfaceEffects(index, w, hit, speed);
            var up = Owner.Up / Owner.LossyScale.X;
            // Height of the model over the contact point along the car's up axis, scaled to local
            // units. With radius 0.4 and d 0.5 the model drops by 0.1 to touch the ground, and
            // pos_y caps how far it can rise.
            var d = Vector3.Dot(model.Position - hit.Point, up);
            model.LocalPosition = local with { Y = Math.Clamp(local.Y - (d - c.Radius), -10f, w.pos_y) };
        }
        else
        {
            SurfaceOff(index, speed);
            model.LocalPosition = local with { Y = w.startPos.Y - Wheels.setting.Distance };
            // Applied per airborne wheel, so a car with four wheels off the ground is pushed down
            // by 20000.
            myRigidbody.AddForce(-Vector3.UnitY * 5000f);
        }
    }

    /// <summary>
    /// Sets one wheel's motor torque and steering angle. Torque is cut when the wheel outruns
    /// wantedRPM, on the brake, in neutral or without throttle; past the speed limit for the
    /// direction the wheel is braked as well.
    /// </summary>
    private void DriveAndSteer(WheelComponent w, float speed, float efficiency)
    {
        var c = w.collider;
        var setting = Setting;
        var g = info.currentGear;
        if (w.drive)
        {
            if (MathF.Abs(c.Rpm) > MathF.Abs(wantedRPM) || info.brake || info.accel == 0f || NeutralGear)
            {
                c.MotorTorque = 0f;
            }
            else if ((speed < setting.LimitForwardSpeed && g > 0) || (speed < setting.LimitBackwardSpeed && g == 0))
            {
                // Carrying over 0.9 of the old torque builds it up gradually, toward ten times the
                // newly added part.
                c.MotorTorque = (curTorque * setting.gears[g] * efficiency) + (c.MotorTorque * 0.9f);
            }
            else
            {
                c.MotorTorque = 0f;
                c.BrakeTorque = 2000f;
            }
        }
        if (info.brake || slip2 > 2f)
        {
            c.SteerAngle = Lerp(c.SteerAngle, info.steer * w.maxSteer, 0.02f);
        }
        else
        {
            // Faster driving narrows the steering: with maxSteerAngle 25, speed 50 halves the
            // angle. The setting must be at least 1, or Math.Clamp throws.
            c.SteerAngle = info.steer * w.maxSteer / Math.Clamp(speed / setting.maxSteerAngle, 1f, setting.maxSteerAngle);
        }
    }

    private void EngineSound()
    {
        var idle = Sounds.IdleEngine;
        if (Pitch == 1f)
        {
            EngineVolume(idle);
            return;
        }
        // After a shift the volume is left alone until shiftTime has run out; then it needs a
        // rising pitch or forward throttle.
        if (shiftTime == 0f && (Pitch > PitchDelay || info.accel > 0f))
        {
            EngineVolume(idle);
        }
        if (idle is not null)
        {
            idle.pitch = Pitch * 0.5f;
        }
        PitchDelay = Pitch;
    }

    private static void EngineVolume(Platform.Audio.AudioSource? idle)
    {
        if (idle is not null)
        {
            // Works out as (volume + 0.05) / 4, so 1 becomes 0.2625 and repeated calls settle near
            // 0.017.
            idle.volume = Lerp(idle.volume, 0.05f, 0.5f) * 0.5f;
        }
    }
}
