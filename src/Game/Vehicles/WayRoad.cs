using System.Globalization;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;

namespace Downtown.Vehicles;

/// <summary>A chain of waypoints: the direct children of its object, in child order, each tagged "Way".</summary>
public sealed class WayRoad : Component
{
    public Rgba colorRoad = Rgba.FromFloats(0f, 1f, 0f, 0.5f);
    public bool ShowLabels;
    public bool ShowLines;
    public SceneObject[] waypoints = [];

    protected override void OnFirstFrame() => waypoints = [.. Owner.Children];

    /// <summary>Builds a chain object with one "Way" child per point (for scene builders).</summary>
    public static WayRoad Build(string name, IReadOnlyList<System.Numerics.Vector3> points, SceneObject? parent = null)
    {
        var road = new SceneObject(name, parent);
        for (var i = 0; i < points.Count; i++)
        {
            new SceneObject(string.Create(CultureInfo.InvariantCulture, $"Way{i}"), road) { Tag = SceneTags.Way }.Position = points[i];
        }
        return road.Add<WayRoad>();
    }
}
