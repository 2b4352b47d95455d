namespace Downtown.Vehicles;

public sealed partial class ISpeed
{
    /// <summary>Size, mass and suspension travel shared by the four wheels.</summary>
    public sealed class WheelSetting
    {
        public float Radius = 0.4f;
        public float Weight = 1000f;
        public float Distance = 0.2f;
    }
}
