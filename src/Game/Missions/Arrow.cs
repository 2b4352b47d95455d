using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;

namespace Downtown.Missions;

/// <summary>
/// A direction arrow whose texture scrolls along its length, so the arrow seems to flow. It scrolls its
/// renderer's material: the arrows of one chain share one material of their own, so they all flow alike and still
/// draw together.
/// </summary>
public sealed class Arrow : Component
{
    /// <summary>Texture lengths per second.</summary>
    public float scrollSpeed = 0.5f;

    public MeshRenderer? rend;

    protected override void OnFirstFrame() => rend = Owner.Get<MeshRenderer>();

    protected override void OnFrame() => rend?.material.mainTextureOffset = new Vector2(GameTime.Now * scrollSpeed, 0f);
}
