using Downtown.Platform.Audio;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;

namespace Downtown.Vehicles;

/// <summary>
/// A police light bar: red flash, red flash, blue flash, blue flash, pause, over twelve steps, with the siren on
/// the same object. A lamp's glow mesh on the light's own object is switched with it.
/// </summary>
public sealed class PoliceLights : Component
{
    public Light[] RedLights = [];
    public Light[] BlueLights = [];
    public bool active;
    public float time = 20f;
    public float timer;
    public int lightNum;
    public LightsMode lightsMode = LightsMode.Inactive;
    public AudioSource? audiosource;

    /// <summary>Switches the bar between flashing and dark.</summary>
    public void Active() => lightsMode = lightsMode == LightsMode.Inactive ? LightsMode.Active : LightsMode.Inactive;

    protected override void OnFirstFrame()
    {
        audiosource = Owner.Get<AudioSource>() ?? Owner.Add<AudioSource>();
        Active();
    }

    protected override void OnPhysicsTick()
    {
        if (lightsMode == LightsMode.Inactive)
        {
            if (audiosource is not null)
            {
                audiosource.Enabled = false;
            }
            Switch(RedLights, false);
            Switch(BlueLights, false);
            return;
        }
        timer = MathUtil.MoveTowards(timer, 0f, GameTime.Delta * time);
        if (audiosource is not null)
        {
            audiosource.Enabled = true;
        }
        if (timer == 0f)
        {
            timer = 1f;
            lightNum = lightNum >= 12 ? 1 : lightNum + 1;
        }
        switch (lightNum)
        {
            case 1 or 3:
                Switch(RedLights, true);
                Switch(BlueLights, false);
                break;
            case 5 or 7:
                Switch(BlueLights, true);
                Switch(RedLights, false);
                break;
            case 2 or 4 or 6 or 8:
                Switch(RedLights, false);
                Switch(BlueLights, false);
                break;
        }
    }

    private static void Switch(Light[] lights, bool on)
    {
        foreach (var light in lights)
        {
            light.Enabled = on;
            if (light.Owner.Get<MeshRenderer>() is { } glow)
            {
                glow.Enabled = on;
            }
        }
    }
}
