using System.Numerics;

namespace Downtown.Platform.Rendering;

/// <summary>One key of a cut scene's camera flight: where the camera is at a moment and what it looks at.</summary>
public readonly record struct CutSceneShot(float Time, Vector3 Position, Vector3 LookAt);
