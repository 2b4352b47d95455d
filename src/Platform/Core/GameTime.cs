namespace Downtown.Platform.Core;

/// <summary>Time of the current run, for components.</summary>
public static class GameTime
{
    private static TimeState T => EngineRun.Current.Time;

    public static float Delta => T.Delta;

    public static float UnscaledDelta => T.UnscaledDelta;

    public static float Now => (float)T.Now;

    public static float SinceSceneLoad => (float)T.SinceSceneLoad;

    public static float Real => (float)T.Real;

    public static long FrameCount => T.FrameCount;

    public static float FixedStep => TimeState.FixedStep;

    /// <summary>The global time scale (1 in play, 0.01 paused, 0.0001 on the failed screen).</summary>
    public static float Scale
    {
        get => T.Scale;
        set => T.Scale = value;
    }

    /// <summary>The calendar date and time of the run's clock.</summary>
    public static DateTime LocalNow => EngineRun.Current.Clock.LocalNow;
}
