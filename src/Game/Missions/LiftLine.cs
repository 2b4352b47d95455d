using Downtown.Buildings;
using Downtown.Missions.Guidance;
using Downtown.Platform.Core;

namespace Downtown.Missions;

/// <summary>
/// The objective line of a goal on another floor: while the player stands in a lift's cabin short of the goal's
/// floor, which floor to ride to; otherwise the goal's own line.
/// </summary>
public sealed class LiftLine : Component
{
    public Goal? goal;
    public SceneObject? player;

    /// <summary>The cabins of the lift, one per floor.</summary>
    public IReadOnlyList<Elevator> cabins = [];

    /// <summary>The goal's own line.</summary>
    public string line = "";

    /// <summary>The line while riding: the floor to take the lift to.</summary>
    public string riding = "";

    protected override void OnLateFrame()
    {
        if (goal is null || player is null)
        {
            return;
        }
        var me = player.Position;
        var inCabin = false;
        for (var i = 0; i < cabins.Count && !inCabin; i++)
        {
            inCabin = cabins[i].Holds(me);
        }
        var now = inCabin && goal.UpOrDown(me) ? riding : line;
        if (!ReferenceEquals(goal.line, now))
        {
            goal.line = now;
        }
    }
}
