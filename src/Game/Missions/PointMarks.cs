using Downtown.Platform.Core;
using Downtown.Platform.Rendering;

namespace Downtown.Missions;

/// <summary>
/// The minimap mark and the flowing arrows of a mission point: they show exactly while the point's own marker
/// (its renderer) shows, so they go when the point hides its marker or is spent.
/// </summary>
public sealed class PointMarks : Component
{
    public MeshRenderer? marker;
    public SceneObject[] marks = [];

    private bool shown = true;

    protected override void OnLateFrame()
    {
        var wanted = marker is { Enabled: true };
        if (wanted == shown)
        {
            return;
        }
        shown = wanted;
        foreach (var mark in marks)
        {
            mark.SetActive(wanted);
        }
    }
}
