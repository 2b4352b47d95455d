namespace Downtown.Platform.Ui;

/// <summary>How an image shows a fill amount below one.</summary>
public enum FillMethod
{
    /// <summary>The whole image, whatever the amount.</summary>
    None,

    /// <summary>From the left edge to the right.</summary>
    Horizontal,

    /// <summary>A pie that grows clockwise from twelve o'clock.</summary>
    Radial,
}
