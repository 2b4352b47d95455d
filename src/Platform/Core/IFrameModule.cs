namespace Downtown.Platform.Core;

/// <summary>A host service that takes part in every frame: input is sampled at its start, pictures and sound follow the late ticks.</summary>
public interface IFrameModule
{
    /// <summary>Before anything else in the frame.</summary>
    void FrameStart();

    /// <summary>After the late frame ticks, before end-of-frame destruction.</summary>
    void FrameEnd();
}
