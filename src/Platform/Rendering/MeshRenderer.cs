using Downtown.Platform.Core;

namespace Downtown.Platform.Rendering;

/// <summary>Draws a mesh with a material at its object's pose.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? mesh;
    public Material material = new();

    /// <summary>
    /// This renderer's own colour, multiplied with the material's and the mesh's (the alpha is not used): renderers
    /// that differ only in it share their material, so the batchers still merge them into one draw.
    /// </summary>
    public Rgba tint = Rgba.White;

    /// <summary>Never moves: the static batcher may merge it into a shared mesh.</summary>
    public bool isStatic;

    /// <summary>Beyond this many metres from the camera the mesh is not drawn (small details); 0 draws it at any distance.</summary>
    public float drawDistance;

    protected internal override void OnActivated() => RenderWorld.Of(Run)?.Arrive(this);

    protected internal override void OnDeactivated() => RenderWorld.Of(Run)?.Renderers.Remove(this);
}
