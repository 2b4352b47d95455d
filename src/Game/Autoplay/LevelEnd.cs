namespace Downtown.Autoplay;

/// <summary>How a level played by the bot (or replayed) ended: the screen it saw, at which frame and game second.</summary>
public sealed record LevelEnd(bool Completed, long Frame, double Seconds);
