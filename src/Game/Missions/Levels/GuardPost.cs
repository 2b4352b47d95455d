using System.Numerics;

namespace Downtown.Missions.Levels;

/// <summary>Where one of Bob's men stands, whether a stack of crates shelters him, and which gun he carries.</summary>
public readonly record struct GuardPost(Vector3 At, bool Cover, bool Rifle);
