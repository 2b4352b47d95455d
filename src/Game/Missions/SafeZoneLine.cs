using System.Globalization;
using System.Numerics;
using Downtown.Missions.Guidance;
using Downtown.Platform.Core;
using Downtown.Vehicles.Driving;

namespace Downtown.Missions;

/// <summary>
/// The objective line of the run for the safe zone: while the player is in it (and the zone has seen them), that
/// they are safe there; otherwise how far the ring's edge is, in whole metres.
/// </summary>
public sealed class SafeZoneLine : Component
{
    public const string Inside = "Inside the safe zone: stay here";

    public Goal? goal;
    public LevelComp10? zone;

    /// <summary>The player on foot; while driving, the car counts.</summary>
    public SceneObject? player;

    public DrivingManager? driving;

    /// <summary>The ring's radius, in metres; the zone's volume is the square round it.</summary>
    public float radius;

    // The metres last written into the line (-1 for the inside line), so the line is rebuilt only when it changes.
    private int shown = int.MinValue;

    protected override void OnLateFrame()
    {
        if (goal is null || zone is null || player is null || driving is null)
        {
            return;
        }
        var at = driving.Current?.Owner.Position ?? player.Position;
        var off = at - zone.Owner.Position;
        var inSquare = MathF.Abs(off.X) <= radius && MathF.Abs(off.Z) <= radius;
        var metres = zone.levelCompl && inSquare ? -1 : (int)MathF.Ceiling(MathF.Max(0f, new Vector2(off.X, off.Z).Length() - radius));
        if (metres == shown)
        {
            return;
        }
        shown = metres;
        goal.line = metres < 0 ? Inside : Outside(metres);
    }

    public static string Outside(int metres) => "Get into the green ring: " + metres.ToString(CultureInfo.InvariantCulture) + " m";
}
