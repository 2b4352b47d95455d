using Downtown.Platform.Audio;
using Downtown.Platform.Rendering;

namespace Downtown.Vehicles;

public sealed partial class ISpeed
{
    /// <summary>One kind of surface the wheels roll on, found by the ground collider's tag.</summary>
    public sealed class HitGround
    {
        public string tag = "street";
        public bool grounded;
        public AudioClip? brakeSound;
        public AudioClip? groundSound;
        public Rgba brakeColor = Rgba.White;
    }
}
