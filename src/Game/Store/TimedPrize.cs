namespace Downtown.Store;

/// <summary>A prize of the timed-rewards panel: its unit ("Coins", "Gems"), its amount, and the minutes until it can be claimed again.</summary>
public sealed record TimedPrize(string Unit, int Amount, double IntervalMinutes);
