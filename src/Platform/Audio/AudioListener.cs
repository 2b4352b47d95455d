using Downtown.Platform.Core;

namespace Downtown.Platform.Audio;

/// <summary>The ears of the scene, usually on the main camera; 3D sources are heard from here.</summary>
public sealed class AudioListener : Component
{
    protected internal override void OnActivated() => AudioSystem.Of(Run)?.Add(this);

    protected internal override void OnDeactivated() => AudioSystem.Of(Run)?.Remove(this);
}
