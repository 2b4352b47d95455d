using System.Numerics;
using Downtown.Platform.Core;

namespace Downtown.Platform.Rendering;

/// <summary>Solid boxes in the world (whole buildings) that hide what stands behind them from the cameras that draw their object's layer; the object never moves.</summary>
public sealed class Occluders : Component
{
    /// <summary>Each box's lowest and highest corner in the world; only what is really solid and drawn all round.</summary>
    public readonly List<(Vector3 Min, Vector3 Max)> boxes = [];

    protected internal override void OnActivated() => RenderWorld.Of(Run)?.Occluders.Add(this);

    protected internal override void OnDeactivated() => RenderWorld.Of(Run)?.Occluders.Remove(this);
}
