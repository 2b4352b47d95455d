using System.Numerics;
using Downtown.City;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;

namespace Downtown.Missions.Guidance;

/// <summary>How a way to drive shows on the minimap: a close line of bright sky-blue dots, the race's round the ring and a drive's to its goal alike.</summary>
public static class RouteLook
{
    /// <summary>Bright and blue, so the line stands out on the grey roads and from the goals' yellow and the cars' red.</summary>
    public static readonly Rgba Colour = new(90, 200, 255);

    /// <summary>A dot's radius in metres: smaller than the goals' marks, wide enough to read at a glance.</summary>
    public const float DotRadius = 2.2f;

    /// <summary>Metres between two dots: close enough that the line reads as one line round its corners.</summary>
    public const float Spacing = 6f;

    /// <summary>One dot of a route at <paramref name="at"/> under <paramref name="parent"/>; its renderer shows and hides it.</summary>
    public static MeshRenderer Dot(SceneObject parent, Vector3 at) =>
        MapMarker.Disc(new SceneObject("Dot", parent) { Position = at }, "MapMark", Colour, DotRadius).Get<MeshRenderer>()!;
}
