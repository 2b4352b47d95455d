/*
 * Plays one fixed input script twice in the same process, each time in a fresh run, and compares a
 * hash of where the objects ended up.
 */
using Downtown.Game.Tests.Support;
using Downtown.Platform.Input;

namespace Downtown.Game.Tests;

public class DeterminismTests
{
    [Fact]
    public void The_same_seed_and_the_same_scripted_input_give_the_same_run()
    {
        Assert.Equal(PlayScript(), PlayScript());
    }

    // Plays a level with a car drive and returns a hash of every object's pose.
    private static long PlayScript()
    {
        using var f = GameRun.Level(0, city: true);
        f.StartPlay();
        f.Input.Hold(Key.F);
        f.Frames(2);
        f.Input.Release(Key.F);
        f.Input.Hold(Key.W);
        f.Frames(90);
        f.Input.Hold(Key.D);
        f.Frames(60);
        f.Input.ReleaseAll();
        f.Frames(60);
        var hash = 17L;
        foreach (var obj in f.Run.Objects)
        {
            var p = obj.Position;
            var q = obj.Rotation;
            foreach (var v in (ReadOnlySpan<float>)[p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W])
            {
                // Hashing the raw bits lets even the smallest float difference show, and
                // multiplying first makes the order of the objects count too.
                hash = (hash * 31) + BitConverter.SingleToInt32Bits(v);
            }
        }
        return hash;
    }
}
