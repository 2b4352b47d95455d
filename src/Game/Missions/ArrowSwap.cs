using Downtown.Platform.Core;
using Downtown.Vehicles;

namespace Downtown.Missions;

/// <summary>Two light groups, red and blue, that flash in turns over a cycle of twelve steps while the mode is active.</summary>
public sealed class ArrowSwap : Component
{
    private const int Steps = 12;

    public SceneObject[] RedLights = [];
    public SceneObject[] BlueLights = [];
    public bool active;

    /// <summary>How fast the step timer runs down, per second.</summary>
    public float time = 20f;

    public float timer;
    public int lightNum;
    public LightsMode lightsMode = LightsMode.Inactive;

    /// <summary>Toggles between flashing and dark.</summary>
    public void Active() => lightsMode = lightsMode == LightsMode.Inactive ? LightsMode.Active : LightsMode.Inactive;

    protected override void OnFirstFrame() => Active();

    protected override void OnPhysicsTick()
    {
        if (lightsMode != LightsMode.Active)
        {
            Switch(BlueLights, false);
            Switch(RedLights, false);
            return;
        }
        timer = MathUtil.MoveTowards(timer, 0f, GameTime.FixedStep * time);
        if (timer == 0f)
        {
            timer = 1f;
            lightNum = lightNum >= Steps ? 1 : lightNum + 1;
        }
        if (lightNum is 1 or 3)
        {
            Switch(RedLights, true);
            Switch(BlueLights, false);
        }
        else if (lightNum is 5 or 7)
        {
            Switch(BlueLights, true);
            Switch(RedLights, false);
        }
    }

    private static void Switch(SceneObject[] lights, bool on)
    {
        foreach (var light in lights)
        {
            light.SetActive(on);
        }
    }
}
