using System.Numerics;
using Downtown.Game.Tests.Support;
using Downtown.Platform.Core;
using Downtown.Platform.Input;
using Downtown.Scenes.TestTrack;
using Downtown.Vehicles;
using Downtown.Vehicles.Model;

namespace Downtown.Game.Tests.Vehicles;

/// <summary>A headless run of the test track: a lot with a wall, a dirt patch and waypoint loops for the computer cars.</summary>
internal sealed class TrackFixture : IDisposable
{
    private readonly TickCounter counter;

    public TrackFixture(int traffic = 0, int police = 0, bool player = false)
    {
        TestTrackScene.Track? track = null;
        TickCounter? ticks = null;
        Game = GameRun.Small(() =>
        {
            track = TestTrackScene.Build(traffic, police, player);
            ticks = new SceneObject("TickCounter").Add<TickCounter>();
        });
        Track = track!;
        counter = ticks!;
    }

    public GameRun Game { get; }

    public EngineRun Run => Game.Run;

    public ScriptedInput Input => Game.Input;

    public void Frames(int frames = 1) => Game.Frames(frames);

    public TestTrackScene.Track Track { get; }

    /// <summary>A car placed on the lot; <paramref name="setup"/> runs before its hooks.</summary>
    public ISpeed Car(CarRole role, Vector3 position, float yaw = 0f, Action<ISpeed>? setup = null, WayRoad? chain = null) =>
        Run.Build(() =>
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
            Game.Host.Step(1, 0.02);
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

    public void Dispose() => Game.Dispose();

    private sealed class TickCounter : Component
    {
        public int Ticks;

        protected override void OnPhysicsTick() => Ticks++;
    }
}
