using Downtown.Platform.Core;
using Downtown.Platform.Physics;

namespace Downtown.Vehicles;

/// <summary>What the wheels do to the road: brakes, tyre slip and grip, drive torque and the front wheels' steer.</summary>
internal sealed class Traction(ISpeed car)
{
    /// <summary>Smallest tyre slip the friction stiffness is divided by, so a car that has not slipped yet keeps finite grip.</summary>
    private const float MinimumSlip = 0.01f;

    /// <summary>A sudden loss of speed (a crash) makes the tyres slide.</summary>
    public void SlideAfterSpeedLoss(float speed)
    {
        if (speed < car.lastSpeed - 10f && car.slip < 10f)
        {
            car.slip = car.lastSpeed / 15f;
        }
        car.lastSpeed = speed;
    }

    /// <summary>The slide another car's knock gave fades.</summary>
    public void FadeCollisionSlip()
    {
        if (car.slip2 != 0f)
        {
            car.slip2 = MathUtil.MoveTowards(car.slip2, 0f, 0.1f);
        }
    }

    /// <summary>
    /// A wheel's brake and the car's slip: rolling freely the slip settles by speed; reversing, or braking on a back
    /// wheel, the wheel locks (and the back slides out under power); a braking front wheel keeps its last torque.
    /// </summary>
    public void BrakesAndSlip(ISpeed.WheelComponent w, bool back, float speed)
    {
        var info = car.info;
        var c = w.collider;
        var accel = info.accel;
        if (!info.brake && accel >= 0f)
        {
            c.BrakeTorque = accel == 0f || car.NeutralGear ? 1000f : 0f;
            var target = speed > 100f ? MathF.Abs(info.steer) + 1f : speed > 0f ? 1.5f : 0.01f;
            car.slip = MathUtil.Lerp(car.slip, target, 0.02f);
            car.w_rotate = w.rotation;
        }
        else if (accel < 0f || (info.brake && back))
        {
            car.slip = info.brake && accel > 0f
                ? MathUtil.Lerp(car.slip, 5f, accel * 0.01f)
                : MathUtil.Lerp(car.slip, 1f, speed > 1f ? 0.002f : 0.02f);
            car.wantedRPM = 0f;
            c.BrakeTorque = car.Setting.brakePower;
            w.rotation = car.w_rotate;
        }
    }

    /// <summary>The tyre's grip falls as the car's own slip and the knocked-in slip rise; steering widens the sideways peak.</summary>
    public void Grip(WheelCollider c)
    {
        var grip = car.Setting.stiffness / MathF.Max(car.slip + car.slip2, MinimumSlip);
        c.ForwardFriction = c.ForwardFriction with { AsymptoteValue = 5000f, ExtremumSlip = 2f, AsymptoteSlip = 20f, Stiffness = grip };
        c.SidewaysFriction = c.SidewaysFriction with { Stiffness = grip, ExtremumSlip = MathF.Abs(car.info.steer) + 0.2f };
    }

    /// <summary>
    /// A drive wheel's torque through the gear up to the speed limits (past them it brakes), and every wheel's steer:
    /// sharp at low speed, narrowing with speed, lagging while braking or knocked sideways.
    /// </summary>
    public void DriveAndSteer(ISpeed.WheelComponent w, float speed, float efficiency)
    {
        var info = car.info;
        var c = w.collider;
        var setting = car.Setting;
        var g = info.currentGear;
        if (w.drive)
        {
            if (MathF.Abs(c.Rpm) > MathF.Abs(car.wantedRPM) || info.brake || info.accel == 0f || car.NeutralGear)
            {
                c.MotorTorque = 0f;
            }
            else if ((speed < setting.LimitForwardSpeed && g > 0) || (speed < setting.LimitBackwardSpeed && g == 0))
            {
                c.MotorTorque = (car.curTorque * setting.gears[g] * efficiency) + (c.MotorTorque * 0.9f);
            }
            else
            {
                c.MotorTorque = 0f;
                c.BrakeTorque = 2000f;
            }
        }
        if (info.brake || car.slip2 > 2f)
        {
            c.SteerAngle = MathUtil.Lerp(c.SteerAngle, info.steer * w.maxSteer, 0.02f);
        }
        else
        {
            c.SteerAngle = info.steer * w.maxSteer / Math.Clamp(speed / setting.maxSteerAngle, 1f, setting.maxSteerAngle);
        }
    }
}
