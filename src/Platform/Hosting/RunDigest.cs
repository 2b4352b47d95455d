using System.Globalization;
using System.Numerics;
using Downtown.Platform.Core;

namespace Downtown.Platform.Hosting;

/// <summary>
/// Writes one line per second of game time: the frame, the time, the number of live objects, a hash of every
/// active object's world pose, the random draws, a hash of the settings and of the state the game hands in. Two runs that agree line by line
/// played the same; the first line that differs says when they parted.
/// </summary>
public sealed class RunDigest : IFrameModule, IDisposable
{
    private readonly EngineRun run;
    private readonly TextWriter output;
    private readonly Func<ulong> state;
    private long second;

    /// <param name="state">A hash of what the game keeps beyond poses (the level's progress), read once per line.</param>
    public RunDigest(EngineRun run, TextWriter output, Func<ulong> state)
    {
        this.run = run;
        this.output = output;
        this.state = state;
    }

    public void FrameStart()
    {
    }

    public void FrameEnd()
    {
        var now = run.Time.Now;
        if (now < second + 1)
        {
            return;
        }
        second = (long)Math.Floor(now);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"t={second} frame={run.Time.FrameCount} time={now:R} objects={run.Objects.Count} poses={PoseHash():x16} draws={run.Random.Draws} settings={run.Settings.Hash():x16} state={state():x16}"));
    }

    /// <summary>A hash of the world pose of every active object, in the run's object order.</summary>
    public ulong PoseHash()
    {
        var hash = new StableHash();
        foreach (var obj in run.Objects)
        {
            if (!obj.ActiveInHierarchy)
            {
                continue;
            }
            var p = obj.Position;
            var q = obj.Rotation;
            hash.Add(p);
            hash.Add(new Vector4(q.X, q.Y, q.Z, q.W));
        }
        return hash.Value;
    }

    public void Dispose() => output.Dispose();
}
