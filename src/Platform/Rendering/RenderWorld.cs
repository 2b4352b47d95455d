using Downtown.Platform.Core;

namespace Downtown.Platform.Rendering;

/// <summary>
/// Everything there is to draw in a run: renderers, cameras, lights, particle emitters, 3D texts, the sky.
/// It holds no graphics resources; the window host's back end draws it, the headless host only keeps it.
/// </summary>
public sealed class RenderWorld : IFrameModule
{
    private readonly List<MeshRenderer> arrived = new(64);

    public List<MeshRenderer> Renderers { get; } = [];

    /// <summary>Renderers that have come into the world so far: a picture looks at new ones for new materials.</summary>
    public int Arrivals { get; private set; }

    /// <summary>The renderers that came into the world since this frame began (lamps switched on, cars woken).</summary>
    internal IReadOnlyList<MeshRenderer> ArrivedThisFrame => arrived;

    /// <summary>Live cameras in drawing order (by depth).</summary>
    public List<Camera> Cameras { get; } = [];

    public List<Light> Lights { get; } = [];

    /// <summary>The solid boxes that hide what is behind them.</summary>
    public List<Occluders> Occluders { get; } = [];

    public List<ParticleEmitter> Emitters { get; } = [];

    public List<Text3D> Texts { get; } = [];

    /// <summary>Live camera shakes, for kicks to reach.</summary>
    public List<CameraShake> Shakes { get; } = [];

    public SkySettings Sky { get; } = new();

    public RenderStats Stats { get; } = new();

    /// <summary>This frame's lines of the debug overlay (<see cref="DebugLines"/>).</summary>
    public List<DebugLine> Lines { get; } = [];

    /// <summary>How much is drawn (the player's graphics quality); everything unless set.</summary>
    public RenderQuality Quality { get; set; } = RenderQuality.Full;

    public static RenderWorld? Of(EngineRun run) => run.Module<RenderWorld>();

    internal void Arrive(MeshRenderer renderer)
    {
        Renderers.Add(renderer);
        arrived.Add(renderer);
        Arrivals++;
    }

    public void FrameStart()
    {
        Lines.Clear();
        arrived.Clear();
    }

    public void FrameEnd()
    {
    }

    internal void AddCamera(Camera camera)
    {
        var at = Cameras.Count;
        while (at > 0 && Cameras[at - 1].depth > camera.depth)
        {
            at--;
        }
        Cameras.Insert(at, camera);
    }
}
