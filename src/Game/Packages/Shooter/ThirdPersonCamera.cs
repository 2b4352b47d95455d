using System.Numerics;
using Downtown.Platform.Core;

namespace Downtown.Packages.Shooter;

/// <summary>The follow camera of the player on foot: it sits behind and above the target and looks a little ahead of it.</summary>
public sealed class ThirdPersonCamera : Component
{
    public SceneObject? target;
    public float distance = 5.5f;
    public float height = 2.6f;

    /// <summary>Degrees about the vertical; the mouse turns it.</summary>
    public float yaw;

    /// <summary>How fast the camera catches up, per second.</summary>
    public float sharpness = 10f;

    protected override void OnActivated() => Snap();

    protected override void OnLateFrame()
    {
        if (target is null)
        {
            return;
        }
        var wanted = Wanted(out var look);
        var t = 1f - MathF.Exp(-sharpness * GameTime.Delta);
        Owner.Position = Vector3.Lerp(Owner.Position, wanted, t);
        Owner.LookAt(look);
    }

    /// <summary>Jumps straight to the follow position (after a teleport or when shown).</summary>
    public void Snap()
    {
        if (target is null)
        {
            return;
        }
        Owner.Position = Wanted(out var look);
        Owner.LookAt(look);
    }

    private Vector3 Wanted(out Vector3 look)
    {
        var facing = MathUtil.FromEulerDegrees(new Vector3(0, yaw, 0));
        var back = Vector3.Transform(-Vector3.UnitZ, facing);
        look = target!.Position + new Vector3(0, 1.5f, 0);
        return target.Position + (back * distance) + new Vector3(0, height, 0);
    }
}
