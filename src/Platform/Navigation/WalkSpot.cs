using System.Numerics;

namespace Downtown.Platform.Navigation;

/// <summary>A place on a walk graph: <paramref name="Point"/> on the edge from node <paramref name="From"/> to node <paramref name="To"/> (the same node when it stands on one).</summary>
public readonly record struct WalkSpot(int From, int To, Vector3 Point);
