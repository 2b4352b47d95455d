using Downtown.Platform.Input;

namespace Downtown.Autoplay;

/// <summary>An input source in front of another that writes down every frame's input into a recording as it passes.</summary>
public sealed class RecordingInput(IInputSource inner, Recording recording) : IInputSource
{
    private readonly InputSnapshot last = new();

    public void Sample(InputSnapshot into)
    {
        inner.Sample(into);
        recording.Frames.Add(Recording.Changes(last, into));
        into.CopyTo(last);
    }

    public void CapturePointer(bool captured) => inner.CapturePointer(captured);
}
