/*
 * Groups the car's optional audio sources; the driving, gearbox and collision code tests a source
 * for null before using it.
 */
using Downtown.Platform.Audio;

namespace Downtown.Vehicles;

public sealed partial class ISpeed
{
    /// <summary>The car's audio sources.</summary>
    public sealed class CarSounds
    {
        public AudioSource? StartSound;
        public AudioSource? Horn;
        public AudioSource? crashSound;
        public AudioSource? nitro;
        public AudioSource? switchGear;
        public AudioSource? IdleEngine;
    }
}
