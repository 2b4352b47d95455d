namespace Downtown.Autoplay;

/// <summary>What the bot plays a level for.</summary>
public enum AutoplayAim
{
    /// <summary>To complete it, as a good player does.</summary>
    Complete,

    /// <summary>To lose it the way the level can be lost: standing under fire, letting the countdown run out, staying outside the safe zone.</summary>
    Fail,
}
