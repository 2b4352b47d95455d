using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Vehicles;
using Downtown.Vehicles.Model;
using Downtown.Scenes.TestTrack;

namespace Downtown.Game.Tests.Vehicles;

/// <summary>A headless run of the test track: a lot with a wall, a dirt patch and waypoint loops for the computer cars.</summary>
internal sealed class TrackFixture : IDisposable
{
    private readonly TickCounter counter;

    public TrackFixture(int traffic = 0, int police = 0, bool player = false)
    {
        Host = new HeadlessHost(new RunOptions { StrictErrors = true });
        Track = Host.Run.Build(() => TestTrackScene.Build(traffic, police, player));
        counter = Host.Run.Build(() => new SceneObject("TickCounter").Add<TickCounter>());
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public TestTrackScene.Track Track { get; }

    /// <summary>A car placed on the lot; <paramref name="setup"/> runs before its hooks.</summary>
    public ISpeed Car(CarRole role, Vector3 position, float yaw = 0f, Action<ISpeed>? setup = null, WayRoad? chain = null) =>
        Host.Run.Build(() =>
        {
            var car = CarFactory.Build(role, position with { Y = CarFactory.RideHeight }, MathUtil.FromEulerDegrees(new Vector3(0f, yaw, 0f)), chain);
            setup?.Invoke(car);
            return car;
        });

    /// <summary>Steps frames of 0.02 s until exactly one more physics tick has run.</summary>
    public void Tick()
    {
        var before = counter.Ticks;
        while (counter.Ticks == before)
        {
            Host.Step(1, 0.02);
        }
    }

    /// <summary>Lets a new car settle on its wheels.</summary>
    public void Settle(int ticks = 30)
    {
        for (var i = 0; i < ticks; i++)
        {
            Tick();
        }
    }

    public void Dispose() => Host.Dispose();

    private sealed class TickCounter : Component
    {
        public int Ticks;

        protected override void OnPhysicsTick() => Ticks++;
    }
}
