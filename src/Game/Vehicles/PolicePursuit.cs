using System.Numerics;
using Downtown.City;
using Downtown.Platform.Core;

namespace Downtown.Vehicles;

/// <summary>
/// A police car chases the player within range, lights on, and otherwise goes back to its nearest waypoint; a player
/// inside a building is out of a car's reach, so it does not follow them in through the door.
/// </summary>
internal sealed class PolicePursuit(ISpeed car, WaypointFollower follower, CarLamps lamps)
{
    public void Check()
    {
        var police = car.Police;
        police.Target = Find.FirstWithTag(SceneTags.Player);
        if (police.Target is { } target)
        {
            police.distance = Vector3.Distance(target.Position, car.Owner.Position);
        }
        if (police.Target is not null && police.distance < police.RangeChase && CityMap.Current?.IsIndoors(police.Target.Position) != true)
        {
            car.waypoints.WaypointPosition = police.Target.Position;
            police.Chase = true;
        }
        else
        {
            follower.FindClosestWay();
            police.Chase = false;
        }
        lamps.ShowChase();
    }
}
