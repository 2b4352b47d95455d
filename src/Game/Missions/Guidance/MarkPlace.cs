using System.Numerics;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;

namespace Downtown.Missions.Guidance;

/// <summary>Where a mark for a place goes on screen (window pixels), and whether it stands on the place or at the edge pointing to it.</summary>
/// <param name="At">The mark's centre.</param>
/// <param name="AtEdge">True when the place is out of the view and the mark stands at its edge.</param>
/// <param name="Toward">Unit direction on screen (x right, y down) from the middle towards the place.</param>
public readonly record struct MarkSpot(Vector2 At, bool AtEdge, Vector2 Toward)
{
    /// <summary>The direction as an angle on screen, degrees clockwise from the right.</summary>
    public float Degrees => MathF.Atan2(Toward.Y, Toward.X) * (180f / MathF.PI);
}

/// <summary>Places marks: over a point of the world in the player's view, or at the view's edge; on the minimap, or held at its rim.</summary>
public static class MarkPlace
{
    /// <summary>
    /// The mark of <paramref name="point"/> in <paramref name="camera"/>'s view on a window of <paramref name="window"/> pixels:
    /// over it when it shows inside <paramref name="open"/> (the window but its edges and the HUD's top strips), else
    /// pointing to it from the edge of <paramref name="band"/> (clear of the HUD's panels), on the line from the view's middle.
    /// </summary>
    public static MarkSpot InView(Camera camera, Vector3 point, Vector2 window, ScreenRect open, ScreenRect band)
    {
        var centre = window / 2f;
        var local = Vector3.Transform(point - camera.Eye, Quaternion.Inverse(camera.Owner.Rotation));
        var shown = local.Z > camera.nearClip ? camera.WorldToScreen(point, window) : null;
        if (shown is { } p && open.Contains(p))
        {
            return new MarkSpot(p, false, Unit(p - centre));
        }
        // In front, the way to it is the way to its picture; behind, the way to turn to face it.
        var toward = shown is { } q ? Unit(q - centre) : new Vector2(local.X < 0f ? -1f : 1f, 0f);
        return new MarkSpot(Edge(centre, toward, band), true, toward);
    }

    /// <summary>
    /// The mark of <paramref name="point"/> on the minimap drawn by <paramref name="map"/> into <paramref name="frame"/>: where it
    /// shows, or held <paramref name="inset"/> pixels inside the rim, pointing out towards it, when the map does not reach it.
    /// </summary>
    public static MarkSpot OnMap(Camera map, Vector3 point, Vector2 window, ScreenRect frame, float inset)
    {
        var centre = frame.Center;
        var half = new Vector2(frame.Width / 2f, frame.Height / 2f) - new Vector2(inset);
        // The map looks straight down from above everything it marks: every place is in front of it.
        var p = map.WorldToScreen(point, window) ?? centre;
        var toward = Unit(p - centre);
        var rim = new ScreenRect(centre.X - half.X, centre.Y - half.Y, 2f * half.X, 2f * half.Y);
        return Inside(p, centre, half) ? new MarkSpot(p, false, toward) : new MarkSpot(Edge(centre, toward, rim), true, toward);
    }

    private static bool Inside(Vector2 p, Vector2 centre, Vector2 half) =>
        MathF.Abs(p.X - centre.X) <= half.X && MathF.Abs(p.Y - centre.Y) <= half.Y;

    // Where a line from a point inside the rectangle along the direction meets the rectangle's edge.
    private static Vector2 Edge(Vector2 from, Vector2 toward, ScreenRect rect)
    {
        var tx = toward.X > 1e-5f ? (rect.Right - from.X) / toward.X : toward.X < -1e-5f ? (rect.X - from.X) / toward.X : float.MaxValue;
        var ty = toward.Y > 1e-5f ? (rect.Bottom - from.Y) / toward.Y : toward.Y < -1e-5f ? (rect.Y - from.Y) / toward.Y : float.MaxValue;
        return from + (toward * MathF.Max(0f, MathF.Min(tx, ty)));
    }

    private static Vector2 Unit(Vector2 v) => v.LengthSquared() > 1e-8f ? Vector2.Normalize(v) : new Vector2(0f, 1f);
}
