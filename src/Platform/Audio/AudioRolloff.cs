namespace Downtown.Platform.Audio;

/// <summary>How a 3D sound fades with distance between its minimum and maximum distance.</summary>
public enum AudioRolloff
{
    /// <summary>Inverse distance: loud close up, a long soft tail.</summary>
    Logarithmic,

    /// <summary>Straight down from full at the minimum to silence at the maximum.</summary>
    Linear,
}
