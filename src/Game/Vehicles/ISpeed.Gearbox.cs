/*
 * Moves the gear one step at a time for the automatic gearbox and for direct calls. Gear 0 has two
 * meanings, split by NeutralGear: neutral when set, reverse when not. Both methods refuse a shift
 * until the scene time reaches shiftDelay.
 */
using Downtown.Platform.Core;

namespace Downtown.Vehicles;

public sealed partial class ISpeed
{
    /// <summary>One gear up; in manual mode gear 0 is reverse or neutral and goes reverse, neutral, first.</summary>
    public void ShiftUp()
    {
        var t = GameTime.SinceSceneLoad;
        if (t < shiftDelay || info.currentGear >= Setting.gears.Length - 1)
        {
            return;
        }
        PlayGearSound();
        if (Setting.automaticGear || info.currentGear != 0)
        {
            info.currentGear += 1;
        }
        else if (NeutralGear)
        {
            info.currentGear = 1;
            NeutralGear = false;
        }
        else
        {
            // Leaving reverse in manual mode takes two calls: this one enters neutral, and the
            // next, once the delay is over, selects first.
            NeutralGear = true;
        }
        shiftDelay = t + 1f;
        shiftTime = 1.5f;
    }

    /// <summary>One gear down; in manual mode first goes to neutral and neutral to reverse.</summary>
    public void ShiftDown()
    {
        var t = GameTime.SinceSceneLoad;
        // Gear 0 still passes while in neutral, since reverse lies below it.
        if (t < shiftDelay || (info.currentGear <= 0 && !NeutralGear))
        {
            return;
        }
        PlayGearSound();
        if (Setting.automaticGear)
        {
            info.currentGear -= 1;
        }
        else if (info.currentGear == 0)
        {
            NeutralGear = false;
        }
        else if (info.currentGear >= 2)
        {
            info.currentGear -= 1;
        }
        else if (!NeutralGear)
        {
            info.currentGear = 0;
            NeutralGear = true;
        }
        // Keeps EngineSound from adjusting the volume during the shift.
        shiftTime = 2f;
        shiftDelay = t + 0.1f;
    }

    private void PlayGearSound()
    {
        if (Sounds.switchGear is { isPlaying: false } gear)
        {
            gear.Play();
        }
    }
}
