/*
 * Groups two particle emitters and two scene objects for the car's effects; each stays null until
 * assigned, so check before use.
 */
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;

namespace Downtown.Vehicles;

public sealed partial class ISpeed
{
    /// <summary>Nitro flames and the exhaust smoke objects.</summary>
    public sealed class CarParticles
    {
        public ParticleEmitter? shiftParticle1;
        public ParticleEmitter? shiftParticle2;
        public SceneObject? wheelParticle1;
        public SceneObject? wheelParticle2;
    }
}
