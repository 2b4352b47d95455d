using Downtown.Platform.Audio;
using Downtown.Platform.Core;

namespace Downtown.Vehicles;

/// <summary>The car's sounds: the engine note by the revs, the gear change, the nitro hiss, the crash and the horn.</summary>
internal sealed class CarAudio(ISpeed car)
{
    /// <summary>The car comes into play: its one-off sounds may be heard.</summary>
    public void Wake()
    {
        var sounds = car.Sounds;
        Unmute(sounds.crashSound);
        Unmute(sounds.Horn);
        Unmute(sounds.nitro);
        Unmute(sounds.StartSound);
        Unmute(sounds.switchGear);
    }

    public void EngineStarted() => Unmute(car.Sounds.IdleEngine);

    /// <summary>The engine note of this tick: silent with the engine off, pitched by the revs, held a moment after a shift.</summary>
    public void Engine()
    {
        var setting = car.Setting;
        if (car.Sounds.IdleEngine is { } idle)
        {
            idle.mute = !setting.Engine;
        }
        if (!car.info.brake)
        {
            car.Pitch = Math.Clamp(((car.motorRPM - setting.idleRPM) / (setting.shiftUpRPM - setting.idleRPM)) + 1.5f, 1f, 3f);
        }
        car.shiftTime = MathUtil.MoveTowards(car.shiftTime, 0f, 0.1f);
        EngineNote();
    }

    public void GearChange()
    {
        if (car.Sounds.switchGear is { isPlaying: false } gear)
        {
            gear.Play();
        }
    }

    /// <summary>The nitro hiss swells while the boost burns.</summary>
    public void NitroOn(float dt)
    {
        if (car.Sounds.nitro is { } sound)
        {
            sound.volume = MathUtil.Lerp(sound.volume, 0.5f, dt * 10f);
            if (!sound.isPlaying)
            {
                sound.Play();
            }
        }
    }

    /// <summary>The nitro hiss fades out and stops.</summary>
    public void NitroOff(float dt)
    {
        if (car.Sounds.nitro is { } sound)
        {
            sound.volume = MathUtil.MoveTowards(sound.volume, 0f, 2f * dt);
            if (sound.volume == 0f)
            {
                sound.Stop();
            }
        }
    }

    /// <summary>The crash sound, as loud as the last impact was strong, for a contact away from the car's middle.</summary>
    public void Crash()
    {
        var damage = car.damage;
        if (car.Sounds.crashSound is { isPlaying: false } crash && damage.colPointToMe.Length() > 1f)
        {
            crash.Play();
            crash.volume = damage.colStrength / 200f;
        }
    }

    public void Horn(bool on) => car.Sounds.Horn?.Owner.SetActive(on);

    private void EngineNote()
    {
        var idle = car.Sounds.IdleEngine;
        if (car.Pitch == 1f)
        {
            EngineVolume(idle);
            return;
        }
        if (car.shiftTime == 0f && (car.Pitch > car.PitchDelay || car.info.accel > 0f))
        {
            EngineVolume(idle);
        }
        if (idle is not null)
        {
            idle.pitch = car.Pitch * 0.5f;
        }
        car.PitchDelay = car.Pitch;
    }

    private static void EngineVolume(AudioSource? idle)
    {
        if (idle is not null)
        {
            idle.volume = MathUtil.Lerp(idle.volume, 0.05f, 0.5f) * 0.5f;
        }
    }

    private static void Unmute(AudioSource? source)
    {
        if (source is not null)
        {
            source.mute = false;
        }
    }
}
