using Downtown.Missions.Guidance;
using Downtown.Platform.Core;

namespace Downtown.Missions;

/// <summary>
/// Gives a mission car's goal (getting in) way to the points the car is driven to: while the player stands at one
/// of them, as when a point has just taken the player out of the car, and once one has fired while its step still
/// runs (its marker hidden, its object still on). The car's own mark hides the goal while the car is driven.
/// </summary>
public sealed class GetInGoal : Component
{
    /// <summary>How far beyond a point's edge the player still counts as at it: getting out puts them beside the car.</summary>
    public const float Beside = 3f;

    public Goal? goal;
    public Goal[] drives = [];
    public SceneObject? player;

    protected override void OnLateFrame()
    {
        if (goal is null || player is null)
        {
            return;
        }
        var wanted = true;
        foreach (var drive in drives)
        {
            var at = drive.Owner.Position - player.Position;
            var near = MathF.Sqrt((at.X * at.X) + (at.Z * at.Z)) <= drive.reach + Beside;
            var fired = drive.Owner.ActiveInHierarchy && drive.look is { Enabled: false };
            if (fired || (drive.Live && near))
            {
                wanted = false;
            }
        }
        if (wanted != goal.Owner.ActiveSelf)
        {
            goal.Owner.SetActive(wanted);
        }
    }
}
