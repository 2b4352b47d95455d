using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Progress;

namespace Downtown.Missions.Guidance;

/// <summary>What a beacon marks, which gives its colour and symbol on the HUD.</summary>
public enum BeaconKind
{
    /// <summary>A car the mission needs.</summary>
    Car,

    /// <summary>A supply crate.</summary>
    Crate,
}

/// <summary>
/// A thing worth finding that is not the goal (a mission car, a supply crate): the HUD marks it over the world and
/// on the minimap when the player comes near, while <see cref="shownWith"/> is shown.
/// </summary>
public sealed class Beacon : Component
{
    /// <summary>The colour of a car's marks, which no goal uses.</summary>
    public static readonly Rgba CarColour = new(80, 200, 255);

    /// <summary>The colour of a crate's marks: the green of the cross on its lid.</summary>
    public static readonly Rgba CrateColour = new(70, 200, 90);

    public BeaconKind kind;

    /// <summary>The beacon shows while this shows (the car's own sign); its own object when not set.</summary>
    public SceneObject? shownWith;

    /// <summary>Reaching the thing as a goal (getting in the car): while that is the current goal its marks stand for it, and the beacon's would lie on them.</summary>
    public Goal? goal;

    /// <summary>The beacons in the scene now: the HUD walks them without a scene search.</summary>
    public static IReadOnlyList<Beacon> All => OfRun.Value;

    private static readonly RunStatic<List<Beacon>> OfRun = new(static () => []);

    public bool Shown => (shownWith ?? Owner).ActiveInHierarchy;

    protected override void OnActivated() => OfRun.Value.Add(this);

    protected override void OnDeactivated() => OfRun.Value.Remove(this);
}
