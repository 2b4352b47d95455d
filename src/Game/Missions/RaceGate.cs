using Downtown.Platform.Core;

namespace Downtown.Missions;

/// <summary>How a race gate shows: gone once passed this lap, marked as the goal while next, plain further on.</summary>
public enum GateLook
{
    Passed,
    Next,
    Ahead,
}

/// <summary>One gate of the race's loop, with its two looks: the goal's glow (and minimap mark) and a plain frame.</summary>
public sealed class RaceGate : Component
{
    /// <summary>The goal's look: shows while this is the next gate, with the gate's goal on it.</summary>
    public SceneObject? marked;

    /// <summary>The plain frame a gate further on shows, so the road ahead can be seen from its gates.</summary>
    public SceneObject? plain;

    public void Show(GateLook look)
    {
        Owner.SetActive(look != GateLook.Passed);
        marked?.SetActive(look == GateLook.Next);
        plain?.SetActive(look == GateLook.Ahead);
    }
}
