using Downtown.Platform.Core;

namespace Downtown.Vehicles;

public sealed partial class ISpeed
{
    /// <summary>Pursuit of the player by a police car.</summary>
    public sealed class PoliceSetting
    {
        public SceneObject? Target;
        public float distance;
        public SceneObject? PoliceLights;
        public float RangeChase = 150f;
        public bool Chase;
    }
}
