using Downtown.Platform.Rendering;

namespace Downtown.Platform.Ui;

/// <summary>The picture an image shows: a procedural texture or an image file.</summary>
public sealed record Sprite(ProceduralTexture Texture, string? File = null)
{
    public static readonly Sprite Circle = new(ProceduralTexture.Circle);
}
