/*
 * Keeps one listener on the shared TimedRewards while this component is active. The event carries
 * only an index, so the handler looks the prize up again. Coins and gems add to the same stored
 * counter; the unit only reaches the log.
 */
using System.Globalization;
using Downtown.Platform.Core;
using Downtown.Platform.Settings;
using Downtown.Progress;

namespace Downtown.Store;

/// <summary>Adds every prize claimed in the timed-rewards panel to the stored prize total, and saves at once.</summary>
public sealed class IntegrationTimedRewards : Component
{
    private static TimedRewards Prizes => Wiring.Live(TimedRewards.Instance, "the timed prizes are shared by the whole run");

    protected override void OnActivated() => Prizes.PrizeClaimed += OnClaimPrizeTimedRewards;

    protected override void OnDeactivated()
    {
        // Tests the instance directly instead of using Prizes, because the panel may already be
        // gone when this component shuts down.
        if (IsAlive(TimedRewards.Instance))
        {
            TimedRewards.Instance.PrizeClaimed -= OnClaimPrizeTimedRewards;
        }
    }

    public void OnClaimPrizeTimedRewards(int index)
    {
        var prize = Prizes.GetPrize(index);
        Log.Line(prize.Unit);
        Log.Line(prize.Amount.ToString(CultureInfo.InvariantCulture));
        GameSettings.SetInt(SettingsKeys.MyRewardKey, StoredCounter.Add(StoredCounter.Read(SettingsKeys.MyRewardKey), prize.Amount));
        GameSettings.Save();
    }
}
