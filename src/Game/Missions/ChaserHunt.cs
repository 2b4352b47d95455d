using Downtown.Platform.Core;
using Downtown.Vehicles;
using Downtown.Vehicles.Driving;

namespace Downtown.Missions;

/// <summary>
/// Brings the chasers (their group, inactive till then) and sets them on the getaway car the first time the
/// player drives it. From then on they hunt that car:
/// they ram it and follow it wherever it goes, driven or left standing; a catch ends nothing.
/// </summary>
public sealed class ChaserHunt : Component
{
    public MissionCar? getaway;
    public AIDriving[] chasers = [];

    /// <summary>The chasers' group, shown when the hunt begins.</summary>
    public SceneObject? group;

    public bool hunting;

    protected override void OnFrame()
    {
        if (hunting || getaway is not { IsDriven: true })
        {
            return;
        }
        hunting = true;
        group?.SetActive(true);
        foreach (var chaser in chasers)
        {
            chaser.target = getaway.Owner;
            chaser.Enabled = true;
        }
    }
}
