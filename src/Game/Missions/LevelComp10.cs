using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Progress;

namespace Downtown.Missions;

/// <summary>The safe zone of the showroom level: remembers whether the player has reached it.</summary>
public sealed class LevelComp10 : Component
{
    public static LevelComp10? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly RunStatic<LevelComp10?> InstanceSlot = new();

    /// <summary>True once something tagged "Player" entered; never cleared while the scene lives.</summary>
    public bool levelCompl;

    protected override void OnCreated() => instance = this;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.CompareTag(SceneTags.Player))
        {
            levelCompl = true;
        }
    }
}
