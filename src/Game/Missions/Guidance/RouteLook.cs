using System.Numerics;
using Downtown.City;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;

namespace Downtown.Missions.Guidance;

/// <summary>How a way to drive shows on the minimap: a line of small pale blue dots, the race's round the ring and a drive's to its goal alike.</summary>
public static class RouteLook
{
    public static readonly Rgba Colour = new(190, 210, 240);

    /// <summary>A dot's radius in metres: small beside the goals' marks, big enough to follow.</summary>
    public const float DotRadius = 1.4f;

    /// <summary>One dot of a route at <paramref name="at"/> under <paramref name="parent"/>; its renderer shows and hides it.</summary>
    public static MeshRenderer Dot(SceneObject parent, Vector3 at) =>
        MapMarker.Disc(new SceneObject("Dot", parent) { Position = at }, "MapMark", Colour, DotRadius).Get<MeshRenderer>()!;
}
