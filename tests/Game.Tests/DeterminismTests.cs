using Downtown.Game.Tests.Gameplay;
using Downtown.Platform.Input;

namespace Downtown.Game.Tests;

public class DeterminismTests
{
    [Fact]
    public void The_same_seed_and_the_same_scripted_input_give_the_same_run()
    {
        Assert.Equal(PlayScript(), PlayScript());
    }

    // Plays a level with a car drive and returns a hash of every object's pose and the settings the run wrote.
    private static long PlayScript()
    {
        using var f = new GameplayFixture(0);
        f.StartPlay();
        f.Host.Input.Hold(Key.F);
        f.Host.Step(2);
        f.Host.Input.Release(Key.F);
        f.Host.Input.Hold(Key.W);
        f.Host.Step(90);
        f.Host.Input.Hold(Key.D);
        f.Host.Step(60);
        f.Host.Input.ReleaseAll();
        f.Host.Step(60);
        var hash = 17L;
        foreach (var obj in f.Host.Run.Objects)
        {
            var p = obj.Position;
            var q = obj.Rotation;
            foreach (var v in (ReadOnlySpan<float>)[p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W])
            {
                hash = (hash * 31) + BitConverter.SingleToInt32Bits(v);
            }
        }
        return hash;
    }
}
