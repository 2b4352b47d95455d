using System.Numerics;
using Downtown.Platform.Core;

namespace Downtown.Platform.Rendering;

/// <summary>
/// Lines drawn over the scene in the main camera for one frame (a debug overlay): add them during the frame's ticks;
/// the window draws them and they are gone at the next frame. The headless host only collects them.
/// </summary>
public static class DebugLines
{
    public static void Add(Vector3 from, Vector3 to, Rgba color) =>
        RenderWorld.Of(EngineRun.Current)?.Lines.Add(new DebugLine(from, to, color));
}

/// <summary>One line of the debug overlay, in world space.</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Rgba Color);
