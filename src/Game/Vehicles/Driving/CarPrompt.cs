using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;

namespace Downtown.Vehicles.Driving;

/// <summary>The "F: get in" prompt: shown while the player on foot stands within reach of a car that can be entered.</summary>
public sealed class CarPrompt : Component
{
    public DrivingManager? driving;
    public SceneObject? prompt;

    /// <summary>The prompt below the crosshair, on a dark strip like the HUD's other lines, for the driving manager to show.</summary>
    public static void Build(SceneObject controls, DrivingManager driving)
    {
        var strip = UiBuild.Image(controls, "CarPrompt", Vector2.Zero, new Vector2(610, 440), new Vector2(190, 40), new Rgba(8, 10, 18, 170));
        strip.cornerRadius = 8f;
        var text = UiBuild.Text(strip.Owner, "Text", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(180, 34), UiStyle.BodySize, bold: true);
        // The key as the player bound it (or the gamepad's button).
        text.Owner.Add<UiActionText>(t => t.template = "{EnterCar}: get in");
        strip.Owner.SetActive(false);
        controls.Add<CarPrompt>(p => (p.driving, p.prompt) = (driving, strip.Owner));
    }

    protected override void OnLateFrame()
    {
        var shown = driving is { IsDriving: false } && driving.NearestCar() is not null;
        if (prompt is not null && prompt.ActiveSelf != shown)
        {
            prompt.SetActive(shown);
        }
    }
}
