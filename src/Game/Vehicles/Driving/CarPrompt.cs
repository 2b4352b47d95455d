using Downtown.Platform.Core;

namespace Downtown.Vehicles.Driving;

/// <summary>The "F: get in" prompt: shown while the player on foot stands within reach of a car that can be entered.</summary>
public sealed class CarPrompt : Component
{
    public DrivingManager? driving;
    public SceneObject? prompt;

    protected override void OnLateFrame()
    {
        var shown = driving is { IsDriving: false } && driving.NearestCar() is not null;
        if (prompt is not null && prompt.ActiveSelf != shown)
        {
            prompt.SetActive(shown);
        }
    }
}
