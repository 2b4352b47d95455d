using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;

namespace Downtown.Vehicles;

/// <summary>The wheels' colliders, built as children of the car, and the wheel and steering-wheel models kept in step with them.</summary>
internal sealed class WheelRig(ISpeed car, SurfaceEffects surface)
{
    /// <summary>Squared speeds (m/s, rad/s) below which the car counts as standing still.</summary>
    private const float AtRest = 0.04f;

    /// <summary>The four wheels in index order, their colliders tuned, and the steering wheel's rest angle taken.</summary>
    public ISpeed.WheelComponent[] Build()
    {
        var setting = car.Setting;
        var connect = car.Wheels.wheels;
        ISpeed.WheelComponent[] wheels =
        [
            Attach(connect.frontRight!, setting.maxSteerAngle, connect.frontWheelDrive),
            Attach(connect.frontLeft!, setting.maxSteerAngle, connect.frontWheelDrive),
            Attach(connect.backRight!, 0f, connect.backWheelDrive),
            Attach(connect.backLeft!, 0f, connect.backWheelDrive),
        ];
        if (setting.carSteer is { } steer)
        {
            car.steerCurAngle = steer.LocalEulerAngles;
        }
        var wheelSetting = car.Wheels.setting;
        foreach (var w in wheels)
        {
            var c = w.collider;
            c.SuspensionDistance = wheelSetting.Distance;
            c.Spring = setting.springs;
            c.Damper = setting.dampers;
            c.Radius = wheelSetting.Radius;
            c.Mass = wheelSetting.Weight;
            c.ForwardFriction = c.ForwardFriction with { AsymptoteValue = 5000f, ExtremumSlip = 2f, AsymptoteSlip = 20f, Stiffness = setting.stiffness };
            c.SidewaysFriction = c.SidewaysFriction with { AsymptoteValue = 7500f, AsymptoteSlip = 2f, Stiffness = setting.stiffness };
        }
        return wheels;
    }

    /// <summary>Builds the wheel collider of one wheel model as a child of the car, at the model and turned with the car.</summary>
    public ISpeed.WheelComponent Attach(SceneObject wheel, float maxSteer, bool drive)
    {
        var owner = car.Owner;
        var holder = new SceneObject(wheel.Name + "WheelCollider", owner);
        holder.SetPose(wheel.Position, owner.Rotation);
        var collider = holder.Add<WheelCollider>();
        return new ISpeed.WheelComponent
        {
            wheel = wheel,
            collider = collider,
            pos_y = holder.LocalPosition.Y,
            drive = drive,
            maxSteer = maxSteer,
            startPos = holder.LocalPosition,
        };
    }

    /// <summary>
    /// The anti-roll bars of a car the player drives: across each axle the wheel pushed in further is eased and the
    /// other pressed down, so the car leans less in bends and over kerbs.
    /// </summary>
    public void HoldRoll(float dt)
    {
        var stiffness = car.Setting.antiRoll;
        var wheels = car.wheels;
        var body = car.myRigidbody;
        // The bar is for the player's hands; a car at rest has no roll to hold, and a push would keep it from falling asleep.
        if (stiffness <= 0f || wheels.Length < 4 || car.controlMode != ISpeed.ControlMode.PC || body.IsSleeping
            || (body.Velocity.LengthSquared() < AtRest && body.AngularVelocity.LengthSquared() < AtRest))
        {
            return;
        }
        var up = car.Owner.Up;
        for (var axle = 0; axle < 4; axle += 2)
        {
            var (right, left) = (wheels[axle].collider, wheels[axle + 1].collider);
            var force = (right.Compression - left.Compression) * stiffness * dt;
            if (right.IsGrounded)
            {
                body.AddForceAtPosition(up * force, right.Owner.Position, ForceMode.Impulse);
            }
            if (left.IsGrounded)
            {
                body.AddForceAtPosition(up * -force, left.Owner.Position, ForceMode.Impulse);
            }
        }
    }

    public void TurnSteeringWheel()
    {
        if (car.Setting.carSteer is { } carSteer)
        {
            var rest = car.steerCurAngle;
            carSteer.LocalEulerAngles = rest with { Z = rest.Z + (car.info.steer * -5f) };
        }
    }

    /// <summary>
    /// A wheel model spins and steers as its collider does and rides its suspension on the ground, with the surface
    /// effects there; in the air it hangs at full travel and the car is pressed down.
    /// </summary>
    public void Pose(int index, ISpeed.WheelComponent w, float dt, float speed)
    {
        var c = w.collider;
        var model = w.wheel;
        w.rotation = MathUtil.Wrap360(w.rotation + (dt * c.Rpm * 360f / 60f));
        w.rotation2 = MathUtil.Lerp(w.rotation2, c.SteerAngle, 0.1f);
        model.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(w.rotation, w.rotation2, 0f));
        var local = model.LocalPosition;
        if (c.GetGroundHit(out var hit))
        {
            surface.OnGround(index, w, hit, speed);
            var owner = car.Owner;
            var up = owner.Up / owner.LossyScale.X;
            var d = Vector3.Dot(model.Position - hit.Point, up);
            model.LocalPosition = local with { Y = Math.Clamp(local.Y - (d - c.Radius), -10f, w.pos_y) };
        }
        else
        {
            surface.Off(index, speed);
            model.LocalPosition = local with { Y = w.startPos.Y - car.Wheels.setting.Distance };
            car.myRigidbody.AddForce(-Vector3.UnitY * 5000f);
        }
    }
}
