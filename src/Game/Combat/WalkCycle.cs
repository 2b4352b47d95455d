using System.Numerics;
using Downtown.Platform.Core;

namespace Downtown.Combat;

/// <summary>
/// Swings a figure's legs and arms with the speed its object moves at, and holds the gun arm up while armed.
/// The speed is read from the object's own motion, so the same cycle serves the player and every enemy.
/// </summary>
public sealed class WalkCycle : Component
{
    public SceneObject? armLeft;
    public SceneObject? armRight;
    public SceneObject? legLeft;
    public SceneObject? legRight;

    /// <summary>Metres walked per full stride (both legs).</summary>
    public float strideLength = 1.6f;

    /// <summary>Leg swing at a run, in degrees.</summary>
    public float maxSwing = 40f;

    /// <summary>The right arm points the gun forward.</summary>
    public bool aiming;

    /// <summary>The left hand goes to the gun too (a rifle).</summary>
    public bool twoHanded;

    /// <summary>Degrees the gun points above the horizon.</summary>
    public float aimPitch;

    /// <summary>An animator state poses the arms; the cycle leaves them alone.</summary>
    public bool armsHeld;

    /// <summary>Dead figures lie still.</summary>
    public bool frozen;

    /// <summary>Horizontal speed, smoothed, in metres per second.</summary>
    public float Speed { get; private set; }

    private Vector3 lastPosition;
    private float phase;
    private float recoil;

    /// <summary>Kicks the gun arm up a little (one shot).</summary>
    public void Kick() => recoil = 1f;

    protected override void OnActivated()
    {
        lastPosition = Owner.Position;
        Speed = 0f;
    }

    protected override void OnLateFrame()
    {
        var dt = GameTime.Delta;
        if (dt <= 0f || frozen)
        {
            return;
        }
        var moved = Owner.Position - lastPosition;
        lastPosition = Owner.Position;
        moved.Y = 0f;
        var speed = moved.Length() / dt;
        if (speed > 25f)
        {
            // A teleport, not a step.
            speed = 0f;
        }
        Speed += (speed - Speed) * (1f - MathF.Exp(-12f * dt));
        phase = (phase + (Speed * dt / strideLength * MathF.Tau)) % MathF.Tau;
        var amount = MathF.Min(1f, Speed / 5f);
        var swing = MathF.Sin(phase) * maxSwing * amount;
        if (amount < 0.02f)
        {
            // Standing: ease the stride closed instead of freezing mid-step.
            phase *= 1f - MathF.Min(1f, 8f * dt);
        }
        Turn(legLeft, swing);
        Turn(legRight, -swing);
        recoil = MathF.Max(0f, recoil - (dt * 10f));
        if (armsHeld)
        {
            return;
        }
        var aim = -90f - aimPitch - (recoil * 10f);
        Turn(armRight, aiming ? aim : -swing * 0.8f);
        if (aiming && twoHanded)
        {
            Turn(armLeft, aim + 8f, 28f);
        }
        else
        {
            Turn(armLeft, swing * 0.8f);
        }
    }

    /// <summary>
    /// Rotates a limb about its joint: positive pitch swings it back, negative forward; yaw turns it across the chest;
    /// roll lifts it sideways (positive towards the figure's right).
    /// </summary>
    public static void Turn(SceneObject? limb, float pitchDegrees, float yawDegrees = 0f, float rollDegrees = 0f)
    {
        if (limb is null)
        {
            return;
        }
        limb.LocalRotation = Quaternion.CreateFromYawPitchRoll(yawDegrees * MathUtil.Deg2Rad, pitchDegrees * MathUtil.Deg2Rad, rollDegrees * MathUtil.Deg2Rad);
    }
}
