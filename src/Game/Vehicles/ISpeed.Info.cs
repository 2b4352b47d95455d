/*
 * Holds driving state that the physics step, navigation and frame step write in turn, so the last
 * writer in a tick decides flags such as brake.
 */
using System.Numerics;

namespace Downtown.Vehicles;

public sealed partial class ISpeed
{
    /// <summary>The live driving state that other components read.</summary>
    public sealed class Info
    {
        public float speed;
        public float steer;
        public float accel;
        public float carPower;
        public bool slow;
        public bool brake;
        public bool FrontRay;
        public bool SideRaysR;
        public bool SideRaysL;
        public bool turbo;
        public bool shift;
        public Vector3 velocity;
        public Vector3 localVel;
        /// <summary>
        /// Index into Setting.gears, kept within it by ShiftUp and ShiftDown.
        /// </summary>
        public int currentGear;
    }
}
