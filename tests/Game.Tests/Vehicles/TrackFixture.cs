using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Vehicles.TestTrack;

namespace Downtown.Game.Tests.Vehicles;

/// <summary>A headless run of the test track: a lot with a wall, a dirt patch and waypoint loops.</summary>
internal sealed class TrackFixture : IDisposable
{
    public TrackFixture(int traffic = 0, int police = 0, bool player = true)
    {
        Host = new HeadlessHost(new RunOptions { StrictErrors = true });
        Track = Host.Run.Build(() => TestTrackScene.Build(traffic, police, player));
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public TestTrackScene.Track Track { get; }

    public void Dispose() => Host.Dispose();
}
