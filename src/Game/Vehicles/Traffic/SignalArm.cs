using System.Numerics;
using Downtown.Platform.Physics;

namespace Downtown.Vehicles.Traffic;

/// <summary>What one way into a crossroads shows: its traffic lamp, the volume at its stop line while it must stop, and the people's lamp over its zebra.</summary>
public sealed class SignalArm
{
    public bool northSouth;

    /// <summary>On the traffic's ray layer, awake while this way may not go or someone is on its zebra: the front ray of a car coming in stops it.</summary>
    public BoxCollider? stopLine;

    /// <summary>Across the lane going out over the zebra, awake while someone is on it: a car turning in waits for them.</summary>
    public BoxCollider? zebraGuard;

    /// <summary>Game time until which someone is on the zebra (each walker on it says so every frame).</summary>
    public double crossedUntil;

    /// <summary>What the stop line and the guard show now.</summary>
    internal bool stopShown;

    internal bool guardShown;

    /// <summary>World places of the red, amber and green lamps of the traffic head, and the way they face.</summary>
    public Vector3[] lenses = [];

    public Vector3 facing;

    /// <summary>First vertex of this way's lit traffic lamp in its crossroads' lamp mesh.</summary>
    public int lamp;

    /// <summary>First vertex of the lit lamp of the people's head, or -1 where no zebra crosses; its stop and walk places, and the way it faces.</summary>
    public int walkLamp = -1;

    public Vector3 stopLens;
    public Vector3 walkLens;
    public Vector3 walkFacing;

    /// <summary>The middle of the zebra across this way, where there is one.</summary>
    public Vector3? crossing;
}
