using Downtown.Platform.Core;

namespace Downtown.Vehicles;

public sealed partial class ISpeed
{
    /// <summary>The wheel models, how they drive, and the skid effect and surfaces they leave behind.</summary>
    public sealed class CarWheels
    {
        public Template? brakeParticlePerfab;
        public ConnectWheel wheels = new();
        public WheelSetting setting = new();
        public HitGround[] hitGround = [];
    }
}
