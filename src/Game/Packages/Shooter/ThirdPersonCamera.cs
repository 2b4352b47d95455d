using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Input;
using Downtown.Platform.Physics;

namespace Downtown.Packages.Shooter;

/// <summary>
/// The follow camera of the player on foot: it orbits a point above the target's shoulder as the mouse moves,
/// within pitch limits, and pulls in in front of any wall between that point and where it wants to be.
/// </summary>
public sealed class ThirdPersonCamera : Component
{
    public SceneObject? target;
    public float distance = 4.6f;

    /// <summary>Height of the orbit point above the target's feet.</summary>
    public float height = 1.7f;

    /// <summary>Sideways offset of the orbit point, so the player stands left of the crosshair.</summary>
    public float shoulder = 0.75f;

    /// <summary>Degrees about the vertical; the mouse turns it.</summary>
    public float yaw;

    /// <summary>Degrees above the horizon the camera looks down from.</summary>
    public float pitch = 8f;

    public float minPitch = -30f;
    public float maxPitch = 65f;

    /// <summary>Degrees per pixel of mouse movement.</summary>
    public float sensitivity = 0.2f;

    /// <summary>How fast the camera moves back out after a wall, per second.</summary>
    public float sharpness = 8f;

    /// <summary>Gap kept in front of a wall.</summary>
    public float wallMargin = 0.35f;

    /// <summary>What the camera cannot pass through.</summary>
    public int blockMask = GameLayers.Solid;

    // Below this time scale the game counts as paused.
    private const float PausedScale = 0.1f;

    /// <summary>The on-screen controls: the mouse looks only while they show, not while it goes to a dialog's button.</summary>
    public SceneObject? controls;

    private float currentDistance;
    private Vector3 lastTarget;

    /// <summary>The orbit point above the shoulder, the end of the rays that keep the camera out of walls.</summary>
    public Vector3 Pivot { get; private set; }

    /// <summary>Distance from the pivot the camera is at now (less than <see cref="distance"/> near walls).</summary>
    public float CurrentDistance => currentDistance;

    protected override void OnActivated() => Snap();

    protected override void OnDeactivated() => Pointer.Captured = false;

    protected override void OnLateFrame()
    {
        if (target is null)
        {
            return;
        }
        if (Vector3.DistanceSquared(target.Position, lastTarget) > 25f)
        {
            // The target was teleported: no sweep across the city, and behind it again.
            Snap();
            return;
        }
        // The mouse looks (held in the window, hidden) while the on-screen controls show and the game runs: a dialog,
        // or the pause screen (time all but stopped), gets the pointer back.
        var looking = (controls is null || controls.ActiveInHierarchy) && GameTime.Scale > PausedScale;
        Pointer.Captured = looking;
        var look = looking ? Pointer.LookDelta : Vector2.Zero;
        yaw = MathUtil.Wrap360(yaw + (look.X * sensitivity));
        pitch = Math.Clamp(pitch + (look.Y * sensitivity), minPitch, maxPitch);
        Place(1f - MathF.Exp(-sharpness * GameTime.Delta));
    }

    /// <summary>Jumps straight behind the target (after a teleport or when shown), facing its way.</summary>
    public void Snap()
    {
        if (target is null)
        {
            return;
        }
        var f = target.Forward;
        if (f.X != 0f || f.Z != 0f)
        {
            yaw = MathUtil.Wrap360(MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg);
        }
        currentDistance = distance;
        Place(1f);
    }

    private void Place(float ease)
    {
        var t = target!;
        lastTarget = t.Position;
        var rotation = Quaternion.CreateFromYawPitchRoll(yaw * MathUtil.Deg2Rad, pitch * MathUtil.Deg2Rad, 0f);
        var back = Vector3.Transform(-Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var head = t.Position + (Vector3.UnitY * height);
        // The shoulder offset must not poke through a wall beside the player either.
        var side = shoulder;
        if (WorldQuery.RayCast(head, right, out var sideHit, shoulder + wallMargin, blockMask))
        {
            side = MathF.Max(0f, sideHit.Distance - wallMargin);
        }
        Pivot = head + (right * side);
        var allowed = distance;
        if (WorldQuery.RayCast(Pivot, back, out var hit, distance + wallMargin, blockMask))
        {
            allowed = MathF.Max(0.2f, hit.Distance - wallMargin);
        }
        // In at once when a wall comes between, out again smoothly.
        currentDistance = allowed < currentDistance ? allowed : currentDistance + ((allowed - currentDistance) * ease);
        Owner.SetPose(Pivot + (back * currentDistance), rotation);
    }
}
