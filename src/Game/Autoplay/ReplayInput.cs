using Downtown.Platform.Input;

namespace Downtown.Autoplay;

/// <summary>Plays a recording's input back, frame by frame; once its frames are spent nothing is held.</summary>
public sealed class ReplayInput(Recording recording) : IInputSource
{
    private readonly InputSnapshot state = new();
    private readonly InputSnapshot nothing = new();
    private int next;

    /// <summary>True once every recorded frame has been played.</summary>
    public bool Spent => next >= recording.Frames.Count;

    public void Sample(InputSnapshot into)
    {
        if (Spent)
        {
            nothing.CopyTo(state);
        }
        else
        {
            Recording.Apply(recording.Frames[next++], state);
        }
        state.CopyTo(into);
    }
}
