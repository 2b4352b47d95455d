/*
 * Publishes the gameplay scene's pause, failed and complete screens through a per-run slot. The
 * first component created takes the slot, and a later one replaces it only when the holder is no
 * longer alive.
 */
using Downtown.Platform.Core;

namespace Downtown.Progress;

/// <summary>A registry of the end-of-level screens of the gameplay scene.</summary>
public sealed class GameManager : Component
{
    public static GameManager? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly RunStatic<GameManager?> InstanceSlot = new();

    public SceneObject? pauseScreen;
    public SceneObject? failedScreen;
    public SceneObject? completeScreen;

    protected override void OnCreated()
    {
        if (!IsAlive(instance))
        {
            instance = this;
        }
    }
}
