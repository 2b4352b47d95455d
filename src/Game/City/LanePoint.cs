using System.Numerics;

namespace Downtown.City;

/// <summary>A point of a lane found by a search: the lane, the point's index in it, where it is and which way traffic goes there.</summary>
public readonly record struct LanePoint(LanePath Lane, int Index, Vector3 Position, Vector3 Direction);
