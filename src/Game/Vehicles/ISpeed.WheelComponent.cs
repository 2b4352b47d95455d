using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;

namespace Downtown.Vehicles;

public sealed partial class ISpeed
{
    /// <summary>One wheel: its model, its collider and the model's spin and steer.</summary>
    public sealed class WheelComponent
    {
        public SceneObject wheel = null!;
        public WheelCollider collider = null!;
        public Vector3 startPos;
        public float rotation;
        public float rotation2;
        public float maxSteer;
        public bool drive;
        public float pos_y;
    }
}
