using System.Numerics;
using Downtown.Options;
using Downtown.Platform.Core;
using Downtown.Platform.Input;
using Downtown.Platform.Physics;

namespace Downtown.Combat;

/// <summary>
/// The follow camera of the player on foot: it orbits a point above the target's shoulder as the mouse moves,
/// within pitch limits, and swaps shoulders on Q so that what stands on the player's side of the crosshair can be
/// seen. A ball swept from the player's head out to that point, and on to where the camera wants to be, stops a skin
/// short of anything solid (walls, ceilings, cars), and rays keep the corners of its near plane out as well: in a tight
/// room it comes in close over the shoulder, never inside a wall. When it has to come so close that it would look
/// from inside the player's own body or arm, the player's model is hidden: it never shows the inside of a mesh.
/// </summary>
public sealed class ThirdPersonCamera : Component
{
    public SceneObject? target;
    public float distance = 4.6f;

    /// <summary>Height of the orbit point above the target's feet.</summary>
    public float height = 1.7f;

    /// <summary>Sideways offset of the orbit point, so the player stands beside the crosshair, not on it.</summary>
    public float shoulder = 0.75f;

    /// <summary>The shoulder looked over: 1 the right (the player left of the crosshair), -1 the left.</summary>
    public float side = 1f;

    /// <summary>The action that swaps shoulders.</summary>
    public string swapAction = GameActions.Shoulder;

    /// <summary>Half the width and height of the camera's near plane, the corners kept out of walls.</summary>
    public Vector2 nearHalfSize = new(0.34f, 0.2f);

    /// <summary>Degrees about the vertical; the mouse turns it.</summary>
    public float yaw;

    /// <summary>Degrees above the horizon the camera looks down from.</summary>
    public float pitch = 8f;

    public float minPitch = -30f;
    public float maxPitch = 65f;

    /// <summary>Degrees per pixel of mouse movement.</summary>
    public float sensitivity = 0.2f;

    /// <summary>Whether the view eases after the mouse (a player's choice); off, a move turns it in the frame it comes.</summary>
    public bool smoothing;

    /// <summary>How fast a smoothed view catches up with the mouse, per second.</summary>
    public float smoothingRate = 12f;

    /// <summary>How fast the camera moves back out after a wall, per second.</summary>
    public float sharpness = 8f;

    /// <summary>Gap the near plane's corner rays keep in front of a wall.</summary>
    public float wallMargin = 0.35f;

    /// <summary>
    /// Radius of the ball swept out to the camera: inside the player's capsule where the sweep starts, so that a wall
    /// the player stands against does not stop it before it leaves.
    /// </summary>
    public float probeRadius = 0.3f;

    /// <summary>Gap kept between the swept ball and what stops it.</summary>
    public float skin = 0.1f;

    /// <summary>What the camera cannot pass through: the world and the cars, not the fighters who move through the shot.</summary>
    public int blockMask = GameLayers.Solid;

    /// <summary>Nearer than this to the target's upright axis (arms and gun included) the camera would be inside its model.</summary>
    public float bodyReach = 0.8f;

    // Below this time scale the game counts as paused.
    private const float PausedScale = 0.1f;

    /// <summary>The on-screen controls: the mouse looks only while they show, not while it goes to a dialog's button.</summary>
    public SceneObject? controls;

    /// <summary>Kept at the pivot, looking where the camera looks: the crosshair's line as it leaves the player (what the player presses is along it).</summary>
    public SceneObject? eye;

    private float currentDistance;
    // Mouse movement not yet turned into view while smoothing.
    private Vector2 pendingLook;
    private float currentSide = 1f;
    private Vector3 lastTarget;
    private readonly List<Platform.Rendering.MeshRenderer> targetLooks = [];
    private bool targetHidden;

    /// <summary>The orbit point above the shoulder, the end of the rays that keep the camera out of walls.</summary>
    public Vector3 Pivot { get; private set; }

    /// <summary>Distance from the pivot the camera is at now (less than <see cref="distance"/> near walls).</summary>
    public float CurrentDistance => currentDistance;

    protected override void OnActivated()
    {
        // The target's looks are gathered as play starts, not the first time the camera squeezes against it.
        if (target is not null)
        {
            GatherLooks(target);
        }
        Snap();
    }

    protected override void OnDeactivated() => Pointer.Captured = false;

    protected override void OnLateFrame()
    {
        if (target is null)
        {
            return;
        }
        var moved = target.Position - lastTarget;
        if ((moved.X * moved.X) + (moved.Z * moved.Z) > 25f)
        {
            // The target was teleported: no sweep across the city, and behind it again. Straight up or down (an
            // elevator's ride) the view just goes along.
            Snap();
            return;
        }
        // The mouse looks (held in the window, hidden) while the on-screen controls show and the game runs: a dialog,
        // or the pause screen (time all but stopped), gets the pointer back.
        var looking = (controls is null || controls.ActiveInHierarchy) && GameTime.Scale > PausedScale;
        Pointer.Captured = looking;
        var look = Smoothed(looking ? Pointer.LookDelta : Vector2.Zero);
        if (looking && Controls.Down(swapAction))
        {
            side = -side;
        }
        yaw = MathUtil.Wrap360(yaw + (look.X * sensitivity));
        pitch = Math.Clamp(pitch + (look.Y * sensitivity), minPitch, maxPitch);
        // Over to the other shoulder in a quarter of a second.
        currentSide += (side - currentSide) * (1f - MathF.Exp(-14f * GameTime.UnscaledDelta));
        Place(1f - MathF.Exp(-sharpness * GameTime.Delta));
    }

    // All of the mouse's move at once, or with smoothing a share of what is still owed: no turn is lost either way.
    private Vector2 Smoothed(Vector2 look)
    {
        if (!smoothing)
        {
            pendingLook = Vector2.Zero;
            return look;
        }
        pendingLook += look;
        var now = pendingLook * (1f - MathF.Exp(-smoothingRate * GameTime.UnscaledDelta));
        pendingLook -= now;
        return now;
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
        currentSide = side;
        pendingLook = Vector2.Zero;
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
        var across = right * MathF.Sign(currentSide);
        var offset = shoulder * MathF.Abs(currentSide);
        offset = Swept(head, across, offset);
        Pivot = head + (across * offset);
        var up = Vector3.Cross(back, right);
        var allowed = Reach(Pivot, back, right, up);
        // A shoulder just past a doorway's edge can put the pivot inside the wall's thickness, where the one-sided
        // faces do not stop a sweep on its way out: the camera would show the far side of the wall. From the head
        // the sweep meets the wall as the player sees it.
        if (offset > 0f && Behind(head, Pivot, back, allowed))
        {
            if (Behind(head, Pivot, back, 0f))
            {
                Pivot = head;
                allowed = Reach(Pivot, back, right, up);
            }
            else
            {
                // In until the player's side of the wall: halving, the pose the ball allowed being near.
                var near = 0f;
                for (var i = 0; i < 6; i++)
                {
                    var mid = (near + allowed) / 2f;
                    (near, allowed) = Behind(head, Pivot, back, mid) ? (near, mid) : (mid, allowed);
                }
                allowed = near;
            }
        }
        // In at once when a wall comes between, out again smoothly.
        currentDistance = allowed < currentDistance ? allowed : currentDistance + ((allowed - currentDistance) * ease);
        Owner.SetPose(Pivot + (back * currentDistance), rotation);
        eye?.SetPose(Pivot, rotation);
        HideTargetWhenInside(t);
    }

    // The camera squeezed against the player (a wall right behind): the model would fill the picture from inside.
    private void HideTargetWhenInside(SceneObject t)
    {
        var fromAxis = Owner.Position - t.Position;
        var inside = fromAxis.Y > -0.2f && fromAxis.Y < 2.2f && new Vector2(fromAxis.X, fromAxis.Z).Length() < bodyReach;
        if (inside == targetHidden)
        {
            return;
        }
        targetHidden = inside;
        GatherLooks(t);
        foreach (var look in targetLooks)
        {
            look.Enabled = !inside;
        }
    }

    private void GatherLooks(SceneObject t)
    {
        if (targetLooks.Count == 0)
        {
            t.GetAllInChildren(targetLooks, includeInactive: true);
        }
    }

    // Whether a wall stands between the head and the camera this far back from the pivot.
    private bool Behind(Vector3 head, Vector3 pivot, Vector3 back, float along)
    {
        var line = pivot + (back * along) - head;
        return WorldQuery.RayCast(head, line, line.Length(), blockMask);
    }

    // How far back from the pivot the camera may go: the ball's sweep, and the near plane's corners, since a wall
    // just beside the line of sight must not fill the picture either.
    private float Reach(Vector3 pivot, Vector3 back, Vector3 right, Vector3 up)
    {
        var allowed = Swept(pivot, back, distance);
        for (var k = 0; k < 4; k++)
        {
            var corner = (right * (k % 2 == 0 ? -nearHalfSize.X : nearHalfSize.X)) + (up * (k < 2 ? -nearHalfSize.Y : nearHalfSize.Y));
            allowed = MathF.Min(allowed, Clear(pivot + corner, back, allowed));
        }
        return allowed;
    }

    // How far the swept ball may go from here along the way (up to wanted), a skin short of what stops it.
    private float Swept(Vector3 from, Vector3 way, float wanted) =>
        WorldQuery.SphereCast(from, probeRadius, way, out var hit, wanted + skin, blockMask) ? MathF.Max(0f, hit.Distance - skin) : wanted;

    // How far back from the pivot (up to wanted) a corner of the near plane may go along this ray.
    private float Clear(Vector3 from, Vector3 back, float wanted)
    {
        if (!WorldQuery.RayCast(from, back, out var hit, wanted + wallMargin, blockMask))
        {
            return wanted;
        }
        return MathF.Max(0f, hit.Distance - wallMargin);
    }
}
