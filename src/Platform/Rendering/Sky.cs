using Downtown.Platform.Core;

namespace Downtown.Platform.Rendering;

/// <summary>The current run's sky, ambient light and fog, for scene builders; a run without a picture keeps defaults.</summary>
public static class Sky
{
    private static readonly SkySettings Unused = new();

    public static SkySettings Settings => RenderWorld.Of(EngineRun.Current)?.Sky ?? Unused;
}
