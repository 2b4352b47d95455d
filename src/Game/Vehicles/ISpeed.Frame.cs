/*
 * Counts down the engine start, refreshes the idle revs used by the physics step, then runs the
 * police, waypoint distance and obstacle checks. Navigation and the player's inputs wait in the
 * physics step until Setting.Engine is set.
 */
using System.Numerics;

namespace Downtown.Vehicles;

public sealed partial class ISpeed
{
    protected override void OnFrame()
    {
        var setting = Setting;
        if (!setting.Engine && setting.StartTimer > 0f)
        {
            // Counts frames, not seconds: a timer of 1 lasts about 100 frames.
            setting.StartTimer -= 0.01f;
        }
        if (!setting.Engine && setting.StartTimer <= 0f)
        {
            setting.Engine = true;
            setting.StartTimer = 0f;
            if (Sounds.IdleEngine is { } idle)
            {
                idle.mute = false;
            }
        }
        setting.MotorRPM2 = setting.MotorRPM.Evaluate(info.speed);
        setting.idleRPM = setting.MotorRPM2;
        if (!setting.Engine && !info.turbo)
        {
            // Holds the car still until the engine runs.
            info.brake = true;
            info.carPower = 0f;
        }
        if (type == Type.Police)
        {
            PursuitCheck();
        }
        if (waypoints.Waypoints is not null && waypoints.closest is { } closest)
        {
            waypoints.distance = Vector3.Distance(Owner.Position, closest.Position);
        }
        if (controlMode == ControlMode.AI && setting.Engine && setting.rayMod)
        {
            ObstacleRays();
        }
    }
}
