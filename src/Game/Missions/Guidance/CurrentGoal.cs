using System.Numerics;
using Downtown.Platform.Core;

namespace Downtown.Missions.Guidance;

/// <summary>
/// The goal the player is after now: of the goals that are live, the one nearest the player (the player rides along
/// in a car, so in a car it is the one nearest the car). The HUD's line, marker, pointer and minimap mark all show it.
/// </summary>
public sealed class CurrentGoal : Component
{
    /// <summary>Where the goals are: the level roots, searched once when play begins.</summary>
    public SceneObject?[] roots = [];

    /// <summary>Who is going there.</summary>
    public SceneObject? player;

    private readonly List<Goal> goals = [];
    private bool gathered;

    /// <summary>The current goal, or null while no goal is live.</summary>
    public Goal? Now { get; private set; }

    /// <summary>Where the player should head for the current goal: its way in while outside, then the goal (see <see cref="Goal.Aim"/>).</summary>
    public Vector3 Target { get; private set; }

    /// <summary>Metres from the player to <see cref="Target"/>.</summary>
    public float Distance { get; private set; }

    protected override void OnFrame()
    {
        if (!gathered)
        {
            gathered = true;
            foreach (var root in roots)
            {
                root?.GetAllInChildren(goals, includeInactive: true);
            }
        }
        Now = null;
        Distance = 0f;
        if (player is null)
        {
            return;
        }
        var me = player.Position;
        var best = float.MaxValue;
        foreach (var goal in goals)
        {
            if (!goal.Live)
            {
                continue;
            }
            var d = Vector3.Distance(goal.Owner.Position, me);
            if (d < best)
            {
                (best, Now) = (d, goal);
            }
        }
        if (Now is not null)
        {
            Target = Now.Aim(me);
            Distance = Vector3.Distance(Target, me);
        }
    }
}
