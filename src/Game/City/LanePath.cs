using System.Numerics;

namespace Downtown.City;

/// <summary>
/// One way of travel along a lane or a sidewalk: points in driving order at kerb or road height, a few metres
/// apart; a loop runs from the last point back to the first.
/// </summary>
public sealed record LanePath(string Name, Vector3[] Points, bool Loop, float SpeedLimit)
{
    /// <summary>Travel direction at point <paramref name="index"/> (towards the next point).</summary>
    public Vector3 DirectionAt(int index)
    {
        var next = Next(index);
        return next != index ? Vector3.Normalize(Points[next] - Points[index]) : Vector3.Normalize(Points[index] - Points[index - 1]);
    }

    /// <summary>The index of the point nearest to <paramref name="position"/>.</summary>
    public int NearestIndex(Vector3 position)
    {
        var best = 0;
        for (var i = 1; i < Points.Length; i++)
        {
            if (Vector3.DistanceSquared(Points[i], position) < Vector3.DistanceSquared(Points[best], position))
            {
                best = i;
            }
        }
        return best;
    }

    /// <summary>The point after <paramref name="index"/>, wrapping on a loop, staying at the end otherwise.</summary>
    public int Next(int index) => index + 1 < Points.Length ? index + 1 : Loop ? 0 : index;
}
