using Downtown.Platform.Core;
using Downtown.Progress;

namespace Downtown.Options;

/// <summary>
/// Lives for the whole run: mends the stored settings and puts them into effect when the run starts, and stores the
/// window's full-screen state when F11 changes it.
/// </summary>
public sealed class OptionsKeeper : Component
{
    private static readonly RunStatic<OptionsKeeper?> Live = new();

    protected override void OnCreated()
    {
        if (IsAlive(Live.Value))
        {
            Owner.Destroy();
            return;
        }
        Live.Value = this;
        Owner.KeepAcrossLoads();
        GameOptions.Mend(EngineRun.Current.Settings, EngineRun.Current.Log.Line);
        Controls.Table();
        OptionsApply.All();
    }

    protected override void OnFrame()
    {
        var full = Display.FullScreen;
        if (full != GameOptions.FullScreen.Value)
        {
            GameOptions.FullScreen.Set(full);
        }
    }
}
