using Downtown.Missions.Guidance;
using Downtown.Platform.Core;
using Downtown.Vehicles.Driving;

namespace Downtown.Missions;

/// <summary>
/// The objective line of the run for the safe zone: while the player is in it (and the zone has seen them), that
/// they are safe there; otherwise to get into it. The distance is the marker's alone: a second figure in the line,
/// to the ring's edge rather than its middle, disagreed with it by the ring's radius.
/// </summary>
public sealed class SafeZoneLine : Component
{
    public const string Inside = "Inside the safe zone: stay here";

    public Goal? goal;
    public LevelComp10? zone;

    /// <summary>The player on foot; while driving, the car counts.</summary>
    public SceneObject? player;

    public DrivingManager? driving;


    protected override void OnLateFrame()
    {
        if (goal is null || zone is null || player is null || driving is null)
        {
            return;
        }
        var at = driving.Current?.Owner.Position ?? player.Position;
        var off = at - zone.Owner.Position;
        // The goal's reach is the ring's radius; the zone's volume is the square round it.
        var inSquare = MathF.Abs(off.X) <= goal.reach && MathF.Abs(off.Z) <= goal.reach;
        goal.line = zone.levelCompl && inSquare ? Inside : Outside;
    }

    public const string Outside = "Get into the green ring";
}
