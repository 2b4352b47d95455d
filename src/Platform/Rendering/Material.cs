using System.Numerics;

namespace Downtown.Platform.Rendering;

/// <summary>How a surface looks: a colour, a procedural texture with offset and repeat, lit or not.</summary>
public sealed class Material
{
    public string name = "Material";
    public Rgba color = Rgba.White;
    public ProceduralTexture mainTexture;

    /// <summary>Shifts the texture (scrolling lights, animated signs).</summary>
    public Vector2 mainTextureOffset;

    public Vector2 mainTextureScale = Vector2.One;

    /// <summary>Ignores the sun and lights (signs, sky props, glowing things); fog still applies.</summary>
    public bool unlit;

    public Material()
    {
    }

    public Material(string name, Rgba color, ProceduralTexture texture = ProceduralTexture.None)
    {
        this.name = name;
        this.color = color;
        mainTexture = texture;
    }

    /// <summary>A copy that can change without touching the shared original.</summary>
    public Material Clone() => (Material)MemberwiseClone();

    public override string ToString() => name;
}
