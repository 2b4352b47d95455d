using Downtown.Platform.Core;

namespace Downtown.Progress;

/// <summary>Switches the debug log on or off at its first frame.</summary>
public sealed class DisableLogs : Component
{
    public bool ShowLogs = true;

    protected override void OnFirstFrame() => Log.Enabled = ShowLogs;
}
