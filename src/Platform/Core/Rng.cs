/*
 * Forwards each draw to the random source of EngineRun.Current, so results depend on the run
 * current at the call.
 */
namespace Downtown.Platform.Core;

/// <summary>The current run's random source, for components.</summary>
public static class Rng
{
    public static int Range(int min, int max) => EngineRun.Current.Random.Range(min, max);

    public static float Range(float min, float max) => EngineRun.Current.Random.Range(min, max);

    public static float Value => EngineRun.Current.Random.Value;
}
