using System.Collections;
using System.Numerics;
using Downtown.Platform.Core;

namespace Downtown.Missions;

/// <summary>Copies a random template to a random spot of a square round the world origin every few seconds, up to a limit.</summary>
public sealed class Spawner : Component
{
    public Template[] Templates = [];

    /// <summary>Half-width of the square, in whole metres.</summary>
    public int Range = 25;

    /// <summary>Seconds between attempts.</summary>
    public float Time = 10f;

    /// <summary>Copies made so far.</summary>
    public int Count;

    public int CountMax = 5;

    protected override void OnFirstFrame() => StartRoutine(SpawnCO());

    // Attempts go on for as long as the spawner lives; past the limit they make nothing.
    private IEnumerator SpawnCO()
    {
        while (true)
        {
            yield return new WaitSeconds(Time);
            if (Count < CountMax && Templates.Length > 0)
            {
                var template = Templates[Rng.Range(0, Templates.Length)];
                var x = Rng.Range(-Range, Range);
                var z = Rng.Range(-Range, Range);
                template.Copy(new Vector3(x, 0f, z), Quaternion.Identity);
                Count++;
            }
        }
    }
}
