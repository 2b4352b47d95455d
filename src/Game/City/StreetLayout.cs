using System.Numerics;

namespace Downtown.City;

/// <summary>
/// Measures of the streets between the blocks: an 8 m roadway with one lane each way and a 3 m sidewalk on
/// each side raised by a 0.15 m kerb; the ring road is 20 m wide with two lanes each way.
/// </summary>
public static class StreetLayout
{
    public const float RoadHalfWidth = 4f;
    public const float SidewalkWidth = 3f;
    public const float KerbHeight = 0.15f;

    /// <summary>Distance of a lane's centre from the street's centre line.</summary>
    public const float LaneOffset = 2f;

    public const float RingHalfWidth = 10f;

    /// <summary>Distances of the ring road's lane centres from its centre line.</summary>
    public static readonly float[] RingLaneOffsets = [2.5f, 7.5f];

    /// <summary>Half the side of a block with its sidewalk: the kerb line.</summary>
    public const float KerbHalf = (Landmarks.BlockSize / 2f) + SidewalkWidth;

    /// <summary>Distance of the walking line from a block's centre, inside the sidewalk clear of lamps and trees.</summary>
    public const float WalkHalf = (Landmarks.BlockSize / 2f) + 1.2f;

    /// <summary>Distance of the kerb-side lane around a block from the block's centre.</summary>
    public const float LaneHalf = (Landmarks.BlockPitch / 2f) - LaneOffset;

    /// <summary>Number of street centre lines across the grid (one more than blocks).</summary>
    public const int StreetLines = (2 * Landmarks.BlocksFromCentre) + 2;

    /// <summary>The centre line of street <paramref name="k"/> (0 .. <see cref="StreetLines"/> - 1), west to east or south to north.</summary>
    public static float StreetCentre(int k) => (k - Landmarks.BlocksFromCentre - 0.5f) * Landmarks.BlockPitch;

    /// <summary>Centre line of the outermost grid streets.</summary>
    public static float GridEdge => StreetCentre(StreetLines - 1);

    /// <summary>Whether a point lies over the raised square of one of the grid's blocks (its sidewalk and what stands on it).</summary>
    public static bool OnBlock(Vector3 p)
    {
        var pitch = Landmarks.BlockPitch;
        var (i, j) = (MathF.Round(p.X / pitch), MathF.Round(p.Z / pitch));
        var n = Landmarks.BlocksFromCentre;
        return MathF.Abs(i) <= n && MathF.Abs(j) <= n && MathF.Abs(p.X - (i * pitch)) < KerbHalf && MathF.Abs(p.Z - (j * pitch)) < KerbHalf;
    }
}
