using Downtown.Packages.Vehicles;
using Downtown.Game.Tests.Support;

namespace Downtown.Game.Tests.Gameplay;

public class SteadyFrameTests
{
    /// <summary>
    /// Once the streets are full a frame of play allocates nothing. The physics library grows its own contact sets
    /// now and then, when more bodies touch at once than ever before; the bound leaves room for that, while a single
    /// small object a frame (a boxed enumerator, a closure, a formatted text) would pass it several times over.
    /// </summary>
    [Fact]
    public void Level_zero_in_play_with_its_traffic_allocates_next_to_nothing_frame_after_frame()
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

        Assert.True(allocated < Frames * 2, $"{Frames} frames of play allocated {allocated} bytes");
    }
}
