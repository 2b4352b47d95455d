using System.Numerics;
using Downtown.Options;
using Downtown.Platform.Core;
using Downtown.Platform.Input;
using Downtown.Platform.Physics;

namespace Downtown.Combat;

/// <summary>
/// Walks the player on its character controller: the axes move it relative to the camera, Shift sprints,
/// "Jump" jumps, gravity pulls. Unarmed it turns to where it walks; armed it faces where the camera looks.
/// </summary>
public sealed class PlayerMotor : Component
{
    public ThirdPersonCamera? view;
    public float walkSpeed = 3.6f;
    public float sprintSpeed = 7f;
    public float jumpSpeed = 6.2f;
    public float gravity = 22f;

    /// <summary>Degrees per second the body turns towards its heading.</summary>
    public float turnSpeed = 600f;

    /// <summary>Armed: the body keeps facing the camera's direction and walks sideways.</summary>
    public bool faceView;

    /// <summary>The player is down: no more walking, only falling.</summary>
    public bool disabled;

    /// <summary>How fast a shove dies away, per second.</summary>
    public float shoveDamping = 6f;

    private CharacterController body = null!;
    private float verticalSpeed;
    private Vector3 shove;
    private float yaw;
    private Vector3 placedAt;
    private Quaternion turnedTo;

    /// <summary>Degrees about the vertical the body faces.</summary>
    public float Yaw => yaw;

    /// <summary>Pushes the body along (a car that runs into it): the push adds to the walk and dies away within a moment.</summary>
    public void Shove(Vector3 velocity)
    {
        var flat = velocity with { Y = 0f };
        if (flat.LengthSquared() > shove.LengthSquared())
        {
            shove = flat;
        }
    }

    protected override void OnCreated() => body = Owner.Get<CharacterController>()
        ?? throw new InvalidOperationException("the player needs a character controller");

    protected override void OnActivated() => TakePose();

    /// <summary>Someone else placed the player (a spawn, a teleport): start from that pose, standing.</summary>
    private void TakePose()
    {
        verticalSpeed = 0f;
        shove = Vector3.Zero;
        var f = Owner.Forward;
        yaw = f.X != 0f || f.Z != 0f ? MathUtil.Wrap360(MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg) : 0f;
        placedAt = Owner.Position;
        turnedTo = Owner.Rotation;
    }

    protected override void OnFrame()
    {
        var dt = GameTime.Delta;
        if (dt <= 0f)
        {
            return;
        }
        if (Owner.Position != placedAt || Owner.Rotation != turnedTo)
        {
            TakePose();
        }
        var viewYaw = (view?.yaw ?? yaw) * MathUtil.Deg2Rad;
        var forward = new Vector3(MathF.Sin(viewYaw), 0f, MathF.Cos(viewYaw));
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var wish = Vector3.Zero;
        var jump = false;
        var sprint = false;
        if (!disabled)
        {
            wish = (forward * Axes.Get(AxisNames.Vertical)) + (right * Axes.Get(AxisNames.Horizontal));
            if (wish.LengthSquared() > 1f)
            {
                wish = Vector3.Normalize(wish);
            }
            jump = Axes.ButtonDown(AxisNames.Jump);
            sprint = Controls.Held(GameActions.Sprint);
        }
        if (body.IsGrounded)
        {
            // A small push down keeps the feet on the ground going down kerbs and slopes.
            verticalSpeed = jump ? jumpSpeed : -2f;
        }
        else
        {
            verticalSpeed -= gravity * dt;
        }
        var speed = sprint && !faceView ? sprintSpeed : walkSpeed;
        var sides = body.Move((((wish * speed) + shove) * dt) + (Vector3.UnitY * verticalSpeed * dt));
        shove *= MathF.Exp(-shoveDamping * dt);
        if ((sides & CollisionSides.Above) != 0 && verticalSpeed > 0f)
        {
            verticalSpeed = 0f;
        }

        var heading = yaw;
        if (faceView && !disabled)
        {
            heading = viewYaw * MathUtil.Rad2Deg;
        }
        else if (wish.LengthSquared() > 0.01f)
        {
            heading = MathF.Atan2(wish.X, wish.Z) * MathUtil.Rad2Deg;
        }
        var turn = Math.Clamp(DeltaAngle(yaw, heading), -turnSpeed * dt, turnSpeed * dt);
        yaw = MathUtil.Wrap360(yaw + turn);
        Owner.Rotation = Quaternion.CreateFromYawPitchRoll(yaw * MathUtil.Deg2Rad, 0f, 0f);
        placedAt = Owner.Position;
        turnedTo = Owner.Rotation;
    }

    /// <summary>The shortest signed turn from one heading to another, in degrees.</summary>
    public static float DeltaAngle(float from, float to)
    {
        var d = MathUtil.Wrap360(to - from);
        return d > 180f ? d - 360f : d;
    }
}
