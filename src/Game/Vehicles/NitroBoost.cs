using Downtown.Platform.Core;

namespace Downtown.Vehicles;

/// <summary>The nitro: on a straight at speed in a high gear it burns its reserve for boost torque, flames and hiss.</summary>
internal sealed class NitroBoost(ISpeed car, CarAudio audio)
{
    /// <summary>Burns or refills the reserve; run once per wheel, so the two branches take turns within a tick.</summary>
    public void Step(float dt, float speed)
    {
        var setting = car.Setting;
        var info = car.info;
        if (!info.shift && info.currentGear >= 2 && speed > 50f && setting.shifmotor && MathF.Abs(info.steer) < 0.2f && !info.brake)
        {
            info.shift = true;
            if (car.powerShift == 0f)
            {
                setting.shifmotor = false;
            }
            car.powerShift = MathUtil.MoveTowards(car.powerShift, 0f, dt * 10f);
            audio.NitroOn(dt);
            car.curTorque = car.powerShift > 0f ? setting.shiftPower : info.carPower;
            Flames(car.powerShift > 0f ? 50f : 0f, dt);
        }
        else
        {
            info.shift = false;
            if (car.powerShift > 20f)
            {
                setting.shifmotor = true;
            }
            audio.NitroOff(dt);
            car.powerShift = MathUtil.MoveTowards(car.powerShift, 100f, dt * 5f);
            car.curTorque = info.carPower;
            Flames(0f, dt);
        }
    }

    private void Flames(float rate, float dt)
    {
        var nitro = car.Nitro;
        if (nitro.shiftParticle1 is { } a)
        {
            a.rate = MathUtil.Lerp(a.rate, rate, dt * 10f);
        }
        if (nitro.shiftParticle2 is { } b)
        {
            b.rate = MathUtil.Lerp(b.rate, rate, dt * 10f);
        }
    }
}
