using Downtown.Platform.Core;

namespace Downtown.Platform.Rendering;

/// <summary>The current run's sky, ambient light and fog, for scene builders; a run without a picture keeps defaults.</summary>
public static class Sky
{
    // Without a picture a builder's changes go to a throwaway, so the run keeps the defaults.
    public static SkySettings Settings => RenderWorld.Of(EngineRun.Current)?.Sky ?? new SkySettings();
}
