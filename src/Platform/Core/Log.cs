namespace Downtown.Platform.Core;

/// <summary>The current run's debug log, for components.</summary>
public static class Log
{
    public static void Line(string text) => EngineRun.Current.Log.Line(text);

    public static bool Enabled
    {
        get => EngineRun.Current.Log.Enabled;
        set => EngineRun.Current.Log.Enabled = value;
    }
}
