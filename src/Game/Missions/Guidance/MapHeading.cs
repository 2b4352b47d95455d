using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;

namespace Downtown.Missions.Guidance;

/// <summary>
/// What the minimap follows: a point at the player carrying the view's heading, so the map turns as the view does
/// (up on the map is where the camera looks). The player's body rides on the map as its own arrow, turned as the
/// body is; in a car the car's own arrow shows instead.
/// </summary>
public sealed class MapHeading : Component
{
    public SceneObject? player;

    /// <summary>The player's arrow on the minimap.</summary>
    public SceneObject? body;

    protected override void OnLateFrame()
    {
        if (player is null)
        {
            return;
        }
        var yaw = Camera.Main is { } view ? MathUtil.ToEulerDegrees(view.Owner.Rotation).Y : MathUtil.ToEulerDegrees(player.Rotation).Y;
        Owner.SetPose(player.Position, MathUtil.FromEulerDegrees(new Vector3(0f, yaw, 0f)));
        if (body is null)
        {
            return;
        }
        var onFoot = player.ActiveInHierarchy;
        if (body.ActiveSelf != onFoot)
        {
            body.SetActive(onFoot);
        }
        body.SetPose(player.Position, MathUtil.FromEulerDegrees(new Vector3(0f, MathUtil.ToEulerDegrees(player.Rotation).Y, 0f)));
    }
}
