using Downtown.Platform.Core;

namespace Downtown.Platform.Animation;

/// <summary>Plays named states: one at a time, from its start, posing its objects each frame until it ends (or forever when it loops).</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimationState> states = new(StringComparer.Ordinal);
    private AnimationState? current;
    private float time;

    /// <summary>The state playing or last played, or null.</summary>
    public string? CurrentState => current?.Name;

    /// <summary>Normalised time of the current state, 0..1 (past 1 a looping state wraps).</summary>
    public float NormalizedTime => current is null || current.Length <= 0f ? 1f : time / current.Length;

    public bool IsPlaying => current is not null && (current.Loop || time < current.Length);

    public void AddState(AnimationState state) => states[state.Name] = state;

    public bool HasState(string name) => states.ContainsKey(name);

    /// <summary>Plays a state from its start; an unknown name is logged and ignored.</summary>
    public void Play(string stateName)
    {
        if (!states.TryGetValue(stateName, out var state))
        {
            Log.Line($"Animator on '{Owner.Name}' has no state '{stateName}'");
            return;
        }
        current = state;
        time = 0f;
        state.Pose(0f);
    }

    protected internal override void OnFrame()
    {
        if (current is null || (!current.Loop && time >= current.Length))
        {
            return;
        }
        time += GameTime.Delta;
        var t = current.Length <= 0f ? 1f : time / current.Length;
        current.Pose(current.Loop ? t % 1f : Math.Min(1f, t));
    }
}
