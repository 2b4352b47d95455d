using Downtown.Options;
using Downtown.Platform.Core;
using Downtown.Platform.Input;
using Downtown.Platform.Settings;
using Downtown.Progress;

namespace Downtown.Vehicles;

/// <summary>The player's hands on the car: steering, throttle, brake and nitro from the keys or the on-screen joystick.</summary>
internal sealed class DriverInput(ISpeed car)
{
    /// <summary>The on-screen joystick a mobile car reads, found when first needed.</summary>
    private OnScreenJoystick? joystick;

    /// <summary>Whether the keys' throttle axis is pulled back, whoever drives.</summary>
    public static bool PullingBack => Axes.Get(AxisNames.Vertical) < 0f;

    /// <summary>Tells the rest of the game whether the on-screen controls are in use.</summary>
    public void WriteMobileKey() => GameSettings.SetInt(SettingsKeys.Mobile, car.Mobile ? 1 : 0);

    /// <summary>This tick's steering, power, brake and nitro from the player; with no driven axle only the inputs are cleared.</summary>
    public void Read(float speed, bool anyDrive)
    {
        var info = car.info;
        info.accel = 0f;
        info.shift = false;
        if (anyDrive)
        {
            var vertical = Axis(AxisNames.Vertical);
            info.steer = MathUtil.MoveTowards(info.steer, Axis(AxisNames.Horizontal) * 5f, 10f);
            info.carPower = vertical * 100f;
            info.brake = Axes.ButtonHeld(AxisNames.Jump) || (vertical < 0f && speed > 10f);
            info.shift = car.Mobile
                ? Joystick()?.JumpDown ?? false
                : Controls.Held(GameActions.Sprint);
        }
    }

    private float Axis(string name)
    {
        if (!car.Mobile)
        {
            return Axes.Get(name);
        }
        return Joystick()?.Axis(name) ?? 0f;
    }

    private OnScreenJoystick? Joystick()
    {
        if (!Component.IsAlive(joystick))
        {
            joystick = Find.Component<OnScreenJoystick>();
        }
        return joystick;
    }
}
