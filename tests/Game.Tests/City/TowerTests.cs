using System.Numerics;
using Downtown.City;
using Downtown.Game.Tests.Missions;
using Downtown.Game.Tests.Support;
using Downtown.Platform.Physics;

namespace Downtown.Game.Tests.City;

/// <summary>The apartment tower as built in the city: a landing on every floor before its elevator unit.</summary>
public sealed class TowerTests
{
    [Fact]
    public void Every_floor_has_a_landing_to_stand_on_before_elevator_doors_that_stay_shut_until_called()
    {
        using var f = GameRun.Level(0, city: true);
        f.StartPlay();
        var hits = new List<RayHit>();
        for (var floor = 1; floor <= Landmarks.TowerFloors; floor++)
        {
            f.Player.Position = TowerRun.Landing(floor) + new Vector3(0f, 0.05f, 0f);
            f.Seconds(0.5);
            Assert.Equal(Landmarks.TowerFloor(floor), f.Player.Position.Y, 1);
            var unit = f.TowerUnit(floor);
            Assert.True(unit.inTrigger, $"the landing of floor {floor} is outside its unit's reach");
            // Shut: the way into the shaft at chest height ends at the doors.
            var chest = Landmarks.TowerElevatorDoor + new Vector3(-1.5f, Landmarks.TowerFloor(floor) + 1.2f, 0f);
            WorldQuery.RayCastAll(chest, Vector3.UnitX, hits, 3f);
            Assert.Contains(hits, h => h.Collider.Owner.Name.StartsWith("Door", StringComparison.Ordinal) && h.Collider.Owner.Parent == unit.Owner);
            Assert.All(Enumerable.Range(1, Landmarks.TowerFloors), n => Assert.False(f.TowerUnit(n).isOpen));
        }
        // Every display, on every landing and in every cabin, shows where the one cabin waits.
        var waiting = f.TowerUnit(1).TextOutside!.text;
        Assert.All(Enumerable.Range(1, Landmarks.TowerFloors), n => Assert.Equal((waiting, waiting), (f.TowerUnit(n).TextOutside!.text, f.TowerUnit(n).TextInside!.text)));
    }
}
