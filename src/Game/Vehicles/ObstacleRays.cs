using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;

namespace Downtown.Vehicles;

/// <summary>A computer car's three rays ahead: brake and sound the horn when blocked, back out when stuck, swerve from the sides.</summary>
internal sealed class ObstacleRays(ISpeed car, CarAudio audio)
{
    private static readonly Quaternion RightRay = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -12.5f * MathUtil.Deg2Rad);
    private static readonly Quaternion LeftRay = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 12.5f * MathUtil.Deg2Rad);

    public void Look()
    {
        var setting = car.Setting;
        var info = car.info;
        setting.RayCenter ??= car.Owner;
        var center = setting.RayCenter;
        var origin = center.Position;
        var forward = center.Forward;
        var length = (info.speed * 0.25f) + 25f;
        var mask = setting.HitLayer;
        var w = car.waypoints;
        if (Blocked(origin, forward, length, mask))
        {
            info.brake = true;
            w.stuck += 1f;
            info.FrontRay = true;
            audio.Horn(true);
            info.carPower = 0f;
            if (w.stuck > 250f)
            {
                info.brake = false;
                car.Backward = true;
                info.accel = -info.accel;
            }
        }
        else
        {
            info.carPower = setting.carPowerF;
            info.brake = false;
            w.stuck = 0f;
            info.FrontRay = false;
            audio.Horn(false);
        }
        if (w.stuck > 500f)
        {
            info.carPower = setting.carPowerR;
            w.stuck = 0f;
        }
        // The side rays turn about the car's up axis: the car's rotation applied to a turn about local up.
        var rotation = car.Owner.Rotation;
        var inverse = Quaternion.Inverse(rotation);
        var right = Vector3.Transform(Vector3.Transform(Vector3.Transform(forward, inverse), RightRay), rotation);
        var left = Vector3.Transform(Vector3.Transform(Vector3.Transform(forward, inverse), LeftRay), rotation);
        if (Blocked(origin, right, length / 2f, mask))
        {
            info.brake = true;
            if (!info.SideRaysL)
            {
                info.steer = -5f;
            }
            info.SideRaysR = true;
        }
        else
        {
            info.SideRaysR = false;
        }
        if (Blocked(origin, left, length / 2f, mask))
        {
            info.brake = true;
            if (!info.SideRaysR)
            {
                info.steer = 5f;
            }
            info.SideRaysL = true;
        }
        else
        {
            info.SideRaysL = false;
        }
    }

    /// <summary>Whether a ray finds anything on the layers, volumes such as a red light's stop line included.</summary>
    private static bool Blocked(Vector3 origin, Vector3 direction, float length, int mask) =>
        WorldQuery.RayCast(origin, direction, out _, length, mask, hitTriggers: true);
}
