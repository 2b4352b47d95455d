/*
 * Pairs the four wheel models with two axle flags; with both flags off, the driving step sets the
 * throttle to 0.
 */
using Downtown.Platform.Core;

namespace Downtown.Vehicles;

public sealed partial class ISpeed
{
    /// <summary>The four wheel models and which axles drive.</summary>
    public sealed class ConnectWheel
    {
        public bool frontWheelDrive = true;
        public SceneObject? frontRight;
        public SceneObject? frontLeft;
        public bool backWheelDrive = true;
        public SceneObject? backRight;
        public SceneObject? backLeft;
    }
}
