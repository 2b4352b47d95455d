using Downtown.Platform.Core;
using Downtown.Progress;

namespace Downtown.Ads;

/// <summary>
/// The design-event analytics back end: events named by a path of colon-separated parts, with or without a
/// value, one JSON line each in the data folder. Events sent before initialisation are dropped.
/// </summary>
public static class DesignEvents
{
    public const string FileName = "analytics-design.jsonl";

    private static readonly RunStatic<bool> Initialized = new();

    /// <summary>Whether <see cref="Initialize"/> has been called in this run.</summary>
    public static bool IsInitialized => Initialized.Value;

    public static void Initialize() => Initialized.Value = true;

    public static void Send(string path) => Write(path, null);

    public static void Send(string path, float value) => Write(path, value);

    /// <summary>The latest design events written, as JSON lines.</summary>
    public static IReadOnlyCollection<string> Recent => EngineRun.Current.Analytics.File(FileName).Recent;

    private static void Write(string path, float? value)
    {
        var run = EngineRun.Current;
        if (!IsInitialized)
        {
            run.Log.Line("Design event before initialisation dropped: " + path);
            return;
        }
        run.Analytics.Write(FileName, json =>
        {
            json.WriteString("path", path);
            if (value is { } v)
            {
                json.WriteNumber("value", v);
            }
        });
    }
}
