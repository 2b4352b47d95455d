using System.Globalization;
using Downtown.Platform.Core;
using Downtown.Platform.Settings;
using Downtown.Platform.Ui;
using Downtown.Progress;

namespace Downtown.Store;

/// <summary>
/// The timed-rewards panel: each prize can be claimed, then comes back a fixed time later. The moment of each
/// claim is kept in the settings store; the clock is the run's. One shared instance, with a prize-claimed event.
/// </summary>
public sealed class TimedRewards : Component
{
    public static TimedRewards? Instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly RunStatic<TimedRewards?> InstanceSlot = new();

    public TimedPrize[] prizes = [];

    /// <summary>Per prize, the label that shows "READY" or the time left.</summary>
    public UiText[] timeTexts = [];

    /// <summary>Per prize, its claim button.</summary>
    public UiButton[] claimButtons = [];

    private long shownSecond = long.MinValue;

    /// <summary>Raised with the prize index after a claim.</summary>
    public event Action<int>? PrizeClaimed;

    public TimedPrize GetPrize(int index) => prizes[index];

    /// <summary>Time until the prize can be claimed again; zero when it can be now.</summary>
    public TimeSpan Remaining(int index)
    {
        var interval = TimeSpan.FromMinutes(prizes[index].IntervalMinutes);
        var stored = GameSettings.GetString(SettingsKeys.TimedPrizeClaimedAt(index));
        if (!DateTime.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var claimed))
        {
            // Never claimed, or a stamp that cannot be read: the prize is ready.
            return TimeSpan.Zero;
        }
        var left = claimed + interval - GameTime.LocalNow;
        // A clock set back must not hold a prize for longer than its interval.
        return left <= TimeSpan.Zero ? TimeSpan.Zero : left > interval ? interval : left;
    }

    public bool IsReady(int index) => Remaining(index) == TimeSpan.Zero;

    /// <summary>A claim button: a ready prize is claimed, stamped with now, and reported.</summary>
    public void Claim(int index)
    {
        if (!IsReady(index))
        {
            return;
        }
        GameSettings.SetString(SettingsKeys.TimedPrizeClaimedAt(index), GameTime.LocalNow.ToString("o", CultureInfo.InvariantCulture));
        PrizeClaimed?.Invoke(index);
        Refresh();
    }

    protected override void OnCreated() => Instance = this;

    protected override void OnActivated() => Refresh();

    // The labels count whole seconds, so they are redrawn once a second.
    protected override void OnFrame()
    {
        var second = GameTime.LocalNow.Ticks / TimeSpan.TicksPerSecond;
        if (second != shownSecond)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        shownSecond = GameTime.LocalNow.Ticks / TimeSpan.TicksPerSecond;
        for (var i = 0; i < prizes.Length; i++)
        {
            var left = Remaining(i);
            if (i < timeTexts.Length)
            {
                timeTexts[i].text = left == TimeSpan.Zero ? "READY" : left.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
            }
            if (i < claimButtons.Length)
            {
                claimButtons[i].interactable = left == TimeSpan.Zero;
            }
        }
    }
}
