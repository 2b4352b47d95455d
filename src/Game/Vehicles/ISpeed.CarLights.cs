using Downtown.Platform.Core;

namespace Downtown.Vehicles;

public sealed partial class ISpeed
{
    /// <summary>Brake and reverse lamps, switched on by activating their objects.</summary>
    public sealed class CarLights
    {
        public SceneObject? brakeLights;
        public SceneObject? reverseLights;
    }
}
