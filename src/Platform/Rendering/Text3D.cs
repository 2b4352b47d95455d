using Downtown.Platform.Core;

namespace Downtown.Platform.Rendering;

/// <summary>Text standing in the world (floor displays, signs), centred on its object and read looking along its forward.</summary>
public sealed class Text3D : Component
{
    public string text = "";
    public Rgba color = Rgba.White;

    /// <summary>Height of a line in metres.</summary>
    public float size = 1f;

    // The back end's last measurement of the text, kept until the text changes (measuring allocates).
    internal string? measuredText;
    internal System.Numerics.Vector2 measuredSize;

    protected internal override void OnActivated() => RenderWorld.Of(Run)?.Texts.Add(this);

    protected internal override void OnDeactivated() => RenderWorld.Of(Run)?.Texts.Remove(this);
}
