using Downtown.Platform.Analytics;
using Downtown.Platform.Core;
using Downtown.Platform.Settings;
using Downtown.Platform.Ui;

namespace Downtown.Progress;

/// <summary>The settings button that turns the analytics files on and off; the choice is stored.</summary>
public sealed class AnalyticsSwitch : Component
{
    public UiText? label;

    protected override void OnActivated() => Show();

    public void Toggle()
    {
        var on = !Analytics.Enabled;
        Analytics.Enabled = on;
        GameSettings.SetInt(SettingsKeys.AnalyticsFiles, on ? 1 : 0);
        Show();
    }

    private void Show()
    {
        if (label is not null)
        {
            label.text = Analytics.Enabled ? "ANALYTICS: ON" : "ANALYTICS: OFF";
        }
    }
}
