using Downtown.Game.Tests.Support;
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
        const int Frames = 600;
        using var f = GameRun.Level(0, city: true);
        f.StartPlay();
        var spawner = f.C.PlayerCamera!.Get<TrafficSpawner>()!;
        f.Until(() => spawner.CarCount == spawner.cars && spawner.PedestrianCount == spawner.pedestrians, what: "full streets");
        f.Seconds(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Frames(Frames);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
