using System.Numerics;
using Downtown.Platform.Rendering;

namespace Downtown.Vehicles.Traffic;

/// <summary>
/// The signals of one crossroads, as scene data: how long each step of the cycle lasts, where in the cycle it
/// starts, and its ways in. North-south traffic goes, then east-west, with amber and a short all-stop between. People
/// cross the zebras over the ways that stand: over the north and south ways while east-west traffic goes, and the
/// other way round; a car turning across a zebra waits for them (its front ray finds them).
/// </summary>
public sealed class SignalJunction
{
    public Vector3 centre;
    public float green = 12f;
    public float amber = 3f;

    /// <summary>All stop after an amber, for the last car through.</summary>
    public float clearing = 2f;

    /// <summary>Seconds into its cycle this crossroads is at game time 0.</summary>
    public float offset;

    public SignalArm[] arms = [];

    /// <summary>The lit lamps of all its heads in one mesh: each lamp a square the signals move to the lamp's place and colour.</summary>
    public MeshRenderer? lamps;

    /// <summary>The step shown now (set by the signals each frame).</summary>
    public SignalPhase phase = SignalPhase.EastWestClearing;

    public float Cycle => 2f * (green + amber + clearing);

    /// <summary>The step of the cycle at game time <paramref name="time"/>.</summary>
    public SignalPhase PhaseAt(double time)
    {
        var t = InCycle(time);
        ReadOnlySpan<float> lengths = [green, amber, clearing, green, amber, clearing];
        for (var i = 0; i < lengths.Length; i++)
        {
            if (t < lengths[i])
            {
                return (SignalPhase)i;
            }
            t -= lengths[i];
        }
        return SignalPhase.EastWestClearing;
    }

    /// <summary>Whether people may cross the zebra over a way (north-south or not) in a step: while the other way has its green.</summary>
    public static bool Walks(SignalPhase phase, bool northSouth) => phase == (northSouth ? SignalPhase.EastWestGo : SignalPhase.NorthSouthGo);

    /// <summary>Seconds of the people's green over a way left at game time <paramref name="time"/> (0 outside it).</summary>
    public float WalkLeft(double time, bool northSouth)
    {
        var t = InCycle(time);
        var start = northSouth ? green + amber + clearing : 0f;
        return t >= start && t < start + green ? start + green - t : 0f;
    }

    /// <summary>The lamp a way shows in a step: 0 red, 1 amber, 2 green.</summary>
    public static int LampOf(SignalPhase phase, bool northSouth) => (phase, northSouth) switch
    {
        (SignalPhase.NorthSouthGo, true) or (SignalPhase.EastWestGo, false) => 2,
        (SignalPhase.NorthSouthAmber, true) or (SignalPhase.EastWestAmber, false) => 1,
        _ => 0,
    };

    private float InCycle(double time) => (float)(((time + offset) % Cycle + Cycle) % Cycle);
}
