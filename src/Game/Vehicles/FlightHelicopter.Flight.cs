/*
 * Moves the helicopter each physics tick: it refreshes height and target distance, runs manual
 * steering, climbing or following, then drives the body along its nose. The per-frame state
 * machine steers it through Speed, PositionTarget and FollowTarget, and reads TargetDistance back.
 * AxisControl, TurnControl and the SpeedUp methods only change roll, pitch, yaw and MoveSpeed,
 * which later ticks consume.
 */
using System.Numerics;
using Downtown.Platform.Core;

namespace Downtown.Vehicles;

public sealed partial class FlightHelicopter
{
    protected override void OnPhysicsTick()
    {
        if (rb is null)
        {
            return;
        }
        var dt = GameTime.Delta;
        var fdt = GameTime.FixedStep;
        Height();
        if (HasTarget(out var target))
        {
            TargetDistance = Vector3.Distance(target.Position, Owner.Position);
        }
        if (!AutoPilot)
        {
            ManualFlight(fdt);
        }
        else if (height < heightMin)
        {
            // Climbing outranks following below heightMin, and backs away at twice the climb rate.
            Owner.Position += (Vector3.UnitY * (dt * Speed)) - (Owner.Forward * (2f * dt * Speed));
        }
        else if (FollowTarget)
        {
            Follow(dt, fdt);
        }
        // MoveSpeed eases back to Speed below, so cruising settles at twice Speed: 12 for a Speed
        // of 6.
        var goal = Owner.Forward * (Speed + MoveSpeed);
        rb.Velocity = DirectVelocity ? goal : Vector3.Lerp(rb.Velocity, goal, MathUtil.Clamp01(fdt * DampingVelocity));
        yaw = MathUtil.Lerp(yaw, 0f, dt);
        MoveSpeed = MathUtil.Lerp(MoveSpeed, Speed, dt);
    }

    /// <summary>Pitch with the stick's y, roll with its x, each clamped to <see cref="LimitAxisControl"/>.</summary>
    public void AxisControl(Vector2 axis)
    {
        if (SimpleControl)
        {
            // Overwrites the pitch limit for good; turning SimpleControl off does not restore it.
            LimitAxisControl.Y = LimitAxisControl.X;
        }
        var dt = GameTime.Delta;
        roll = MathUtil.Lerp(roll, Math.Clamp(axis.X, -LimitAxisControl.X, LimitAxisControl.X) * SpeedRoll, dt);
        pitch = MathUtil.Lerp(pitch, Math.Clamp(axis.Y, -LimitAxisControl.Y, LimitAxisControl.Y) * SpeedPitch, dt);
    }

    /// <summary>
    /// Adds up without a clamp; the physics tick eases yaw back to zero.
    /// </summary>
    public void TurnControl(float turn) => yaw += GameTime.Delta * turn * SpeedYaw;

    /// <summary>Speeds up toward <see cref="SpeedMax"/> by <paramref name="delta"/>; a negative one does nothing.</summary>
    public void SpeedUp(float delta)
    {
        if (delta >= 0f)
        {
            MoveSpeed = MathUtil.Lerp(MoveSpeed, SpeedMax, delta * 10f * GameTime.Delta);
        }
    }

    public void SpeedUp() => MoveSpeed = MathUtil.Lerp(MoveSpeed, SpeedMax, GameTime.Delta * 10f);

    // Without a terrain the ground is at world height 0.
    private void Height() => height = Owner.Position.Y;

    private void ManualFlight(float fdt)
    {
        // The angles are added again every tick, about the craft's own axes, so a held stick keeps
        // turning it.
        mainRot *= MathUtil.FromEulerDegrees(new Vector3(pitch, yaw, -roll));
        if (SimpleControl)
        {
            var euler = MathUtil.ToEulerDegrees(mainRot);
            var locked = new Vector3(FixedX ? 1f : euler.X, FixedY ? 1f : euler.Y, FixedZ ? 1f : euler.Z);
            mainRot = Quaternion.Lerp(mainRot, MathUtil.FromEulerDegrees(locked), MathUtil.Clamp01(2f * fdt));
        }
        Owner.Rotation = Quaternion.Lerp(Owner.Rotation, mainRot, MathUtil.Clamp01(fdt * RotationSpeed));
    }

    // Sinks toward the minimum height while it steers its nose at the smoothed goal, banking into the turn.
    private void Follow(float dt, float fdt)
    {
        Owner.Position -= Vector3.UnitY * (dt * Speed);
        positionTarget = Vector3.Lerp(positionTarget, PositionTarget, MathUtil.Clamp01(fdt * DampingTarget));
        var n = Normalised(Owner.InverseTransformPoint(positionTarget));
        var toward = positionTarget - Owner.Position;
        // On top of the goal there is no direction to look in, so the last mainRot stays.
        if (toward.LengthSquared() > 1e-12f)
        {
            mainRot = MathUtil.LookRotation(toward, Vector3.UnitY);
        }
        rotationZ = Math.Clamp(rotationZ, -25f, 2f);
        var turned = Quaternion.Lerp(Owner.Rotation, mainRot, MathUtil.Clamp01(fdt * RotationSpeed * 0.1f));
        // The parts of n lie within -1 to 1, so pitch changes by at most 1 degree and bank by 0.1
        // per tick.
        Owner.Rotation = turned * MathUtil.FromEulerDegrees(new Vector3(-n.Y, 0f, -0.1f * n.X));
        rb!.AddForce(Owner.Forward * MathF.Max(0f, Speed * rb.Mass));
    }
}
