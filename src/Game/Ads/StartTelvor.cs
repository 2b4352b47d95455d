using Downtown.Platform.Core;

namespace Downtown.Ads;

/// <summary>Starts the design-event analytics at its first frame.</summary>
public sealed class StartTelvor : Component
{
    protected override void OnFirstFrame() => DesignEvents.Initialize();
}
