using Downtown.Game.Tests.Missions;
using Downtown.Game.Tests.Support;
using Downtown.Missions.Guidance;
using Downtown.Platform.Core;
using Downtown.Vehicles.Driving;
using Downtown.Vehicles.Traffic;

namespace Downtown.Game.Tests.Gameplay;

[Collection(AllocationCounting.Name)]
public class SteadyFrameTests
{
    /// <summary>
    /// Once the streets are full a frame of play allocates nothing, the physics step included: cars and walkers
    /// meeting for the first time (the player too) find their contact sets, islands and query lists sized already.
    /// </summary>
    [Fact]
    public void Level_zero_in_play_with_its_traffic_allocates_nothing_frame_after_frame()
    {
        using var f = GameRun.Level(0, city: true);
        f.StartPlay();
        FillStreets(f);

        Assert.Equal(0, Allocated(f));
    }

    /// <summary>At the wheel, with the way to the goal dotted on the minimap and looked at now and then, a frame allocates nothing either.</summary>
    [Fact]
    public void At_the_wheel_with_the_route_on_the_minimap_a_frame_allocates_nothing()
    {
        using var f = GameRun.Level(5, city: true);
        f.StartPlay();
        f.GetIn(f.Model.Owner.GetInChildren<MissionCar>()!);
        FillStreets(f);
        Assert.True(Find.Named("DrivingRoute")!.Get<DrivingRoute>()!.Shown.Length > 0, "no route shows");

        Assert.Equal(0, Allocated(f));
    }

    // Play until the traffic and the walkers are all out, and half a minute more.
    private static void FillStreets(GameRun f)
    {
        var spawner = f.C.PlayerCamera!.Get<TrafficSpawner>()!;
        f.Until(() => spawner.CarCount == spawner.cars && spawner.PedestrianCount == spawner.pedestrians, what: "full streets");
        f.Seconds(30);
    }

    // Bytes allocated over ten seconds of frames.
    private static long Allocated(GameRun f)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Frames(600);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
