using Downtown.Platform.Core;

namespace Downtown.Platform.Analytics;

/// <summary>The engine's analytics service: custom events with a name and text parameters, one JSON line each.</summary>
public static class Analytics
{
    public const string FileName = "analytics-events.jsonl";

    /// <summary>The one switch of every analytics back end of the run.</summary>
    public static bool Enabled
    {
        get => EngineRun.Current.Analytics.Enabled;
        set => EngineRun.Current.Analytics.Enabled = value;
    }

    public static void CustomEvent(string name, IReadOnlyDictionary<string, string>? parameters = null) =>
        EngineRun.Current.Analytics.Write(FileName, json =>
        {
            json.WriteString("name", name);
            if (parameters is null)
            {
                return;
            }
            json.WriteStartObject("parameters");
            foreach (var (key, value) in parameters)
            {
                json.WriteString(key, value);
            }
            json.WriteEndObject();
        });

    /// <summary>The latest custom events written, as JSON lines.</summary>
    public static IReadOnlyCollection<string> Recent => EngineRun.Current.Analytics.File(FileName).Recent;
}
