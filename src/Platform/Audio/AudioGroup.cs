namespace Downtown.Platform.Audio;

/// <summary>Which of the mixer's volumes a source plays under, besides the master volume.</summary>
public enum AudioGroup
{
    /// <summary>Sounds of the world and the jingles.</summary>
    Effects,

    Music,

    /// <summary>Clicks of the interface, at their source's own volume only.</summary>
    Interface,
}
