using System.Numerics;
using Downtown.Progress;

namespace Downtown.Combat;

/// <summary>
/// The last shots fired in the current run, for whoever listens for them (people in the street run from them):
/// each shot has a serial number, so a listener asks only about the shots since the last it heard.
/// </summary>
public static class Gunshots
{
    private const int Kept = 16;

    private static readonly RunStatic<Shots> OfRun = new(static () => new Shots());

    /// <summary>Serial number of the last shot of this run (0 before any).</summary>
    public static int Latest => OfRun.Value.Fired;

    /// <summary>A shot went off at <paramref name="from"/>.</summary>
    public static void Fired(Vector3 from)
    {
        var shots = OfRun.Value;
        shots.Places[shots.Fired % Kept] = from;
        shots.Fired++;
    }

    /// <summary>
    /// Whether a shot since serial <paramref name="heard"/> went off within <paramref name="radius"/> of <paramref name="at"/>;
    /// <paramref name="from"/> is the nearest such, and <paramref name="heard"/> moves on to the latest shot.
    /// </summary>
    public static bool Near(Vector3 at, float radius, ref int heard, out Vector3 from)
    {
        from = default;
        var shots = OfRun.Value;
        var latest = shots.Fired;
        if (heard > latest)
        {
            heard = 0;
        }
        var found = false;
        var best = radius * radius;
        for (var serial = Math.Max(heard, latest - Kept); serial < latest; serial++)
        {
            var place = shots.Places[serial % Kept];
            var d = Vector3.DistanceSquared(place, at);
            if (d <= best)
            {
                (best, from, found) = (d, place, true);
            }
        }
        heard = latest;
        return found;
    }

    /// <summary>Where the last shots of a run went off, and how many it has fired.</summary>
    private sealed class Shots
    {
        public readonly Vector3[] Places = new Vector3[Kept];
        public int Fired;
    }
}
