using Downtown.Platform.Core;
using Downtown.Platform.Physics;

namespace Downtown.Vehicles;

/// <summary>The car's gearbox: shifts and their delays, the automatic's choice of gear, the reverse hold, revs and efficiency.</summary>
internal sealed class Gearbox(ISpeed car, CarAudio audio)
{
    /// <summary>One gear up; in manual mode gear 0 is reverse or neutral and goes reverse, neutral, first.</summary>
    public void ShiftUp()
    {
        var info = car.info;
        var t = GameTime.SinceSceneLoad;
        if (t < car.shiftDelay || info.currentGear >= car.Setting.gears.Length - 1)
        {
            return;
        }
        audio.GearChange();
        if (car.Setting.automaticGear || info.currentGear != 0)
        {
            info.currentGear += 1;
        }
        else if (car.NeutralGear)
        {
            info.currentGear = 1;
            car.NeutralGear = false;
        }
        else
        {
            car.NeutralGear = true;
        }
        car.shiftDelay = t + 1f;
        car.shiftTime = 1.5f;
    }

    /// <summary>One gear down; in manual mode first goes to neutral and neutral to reverse.</summary>
    public void ShiftDown()
    {
        var info = car.info;
        var t = GameTime.SinceSceneLoad;
        if (t < car.shiftDelay || (info.currentGear <= 0 && !car.NeutralGear))
        {
            return;
        }
        audio.GearChange();
        if (car.Setting.automaticGear)
        {
            info.currentGear -= 1;
        }
        else if (info.currentGear == 0)
        {
            car.NeutralGear = false;
        }
        else if (info.currentGear >= 2)
        {
            info.currentGear -= 1;
        }
        else if (!car.NeutralGear)
        {
            info.currentGear = 0;
            car.NeutralGear = true;
        }
        car.shiftTime = 2f;
        car.shiftDelay = t + 0.1f;
    }

    /// <summary>The automatic's shift for this tick: first gear from a standstill, then up and down by the revs.</summary>
    public void Automatic(float speed)
    {
        var info = car.info;
        var g = info.currentGear;
        var accel = info.accel;
        if (g == 0 && accel > 0f)
        {
            if (speed < 5f)
            {
                ShiftUp();
            }
        }
        else if (g == 1 && accel < 0f)
        {
            if (speed < 5f)
            {
                ShiftDown();
            }
        }
        else if (car.motorRPM > car.Setting.shiftUpRPM && accel > 0f && speed > 10f && !info.brake)
        {
            ShiftUp();
        }
        else if (car.motorRPM < car.Setting.shiftDownRPM && g >= 2)
        {
            ShiftDown();
        }
    }

    /// <summary>In reverse gear from a near standstill the accel is turned round until the reverse speed is reached.</summary>
    public void ReverseHold(float speed)
    {
        var info = car.info;
        if (speed < 1f)
        {
            car.Backward = true;
        }
        if (info.currentGear != 0 || !car.Backward)
        {
            car.Backward = false;
        }
        else if (speed < car.Setting.gears[0] * -10f)
        {
            info.accel = -info.accel;
        }
    }

    /// <summary>What a drive wheel gives the engine speed: its own rpm, or the idle scaled by accel when out of gear or braking slowly.</summary>
    public float RevSample(WheelCollider collider)
    {
        var info = car.info;
        var g = info.currentGear;
        return car.NeutralGear || (info.brake && g <= 1) ? info.accel * car.Setting.idleRPM : collider.Rpm;
    }

    /// <summary>Smooths the engine speed toward the drive wheels' average through the gear, and gives the efficiency there.</summary>
    public float Revs(float rpmSum, int rpmCount)
    {
        var avg = rpmCount >= 2 ? rpmSum / rpmCount : rpmSum;
        car.motorRPM = (car.motorRPM * 0.95f) + (MathF.Abs(avg * car.Setting.gears[car.info.currentGear]) * 0.05f);
        if (car.motorRPM > 5500f)
        {
            car.motorRPM = 5200f;
        }
        return EfficiencyAt(car.motorRPM);
    }

    /// <summary>The engine's efficiency at an rpm: its band of the table, the last band above the table, the first below.</summary>
    public float EfficiencyAt(float rpm) =>
        car.efficiencyTable[Math.Clamp((int)(rpm / car.efficiencyTableStep), 0, car.efficiencyTable.Length - 1)];
}
