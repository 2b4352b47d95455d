using System.Numerics;
using Downtown.Combat;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;

namespace Downtown.Buildings;

/// <summary>The city's elevators meet the player: they look along its eye, and the HUD's controls get the aim dot and the press prompt.</summary>
public static class ElevatorSetup
{
    // The controls' frame starts 30 px in from the screen's top left: the screen's middle is at (610, 330) in it.
    private static readonly Vector2 ScreenMiddle = new(610f, 330f);

    public static void Build(IReadOnlyList<Elevator> elevators, PlayerParts player, SceneObject controls)
    {
        foreach (var unit in elevators)
        {
            unit.PlayerCam = player.Eye;
        }
        var aim = UiBuild.Image(controls, "ElevatorAim", Vector2.Zero, ScreenMiddle, new Vector2(10, 10), UiStyle.Text);
        aim.cornerRadius = 5f;
        aim.outlineColor = UiStyle.PanelOutline;
        aim.Owner.SetActive(false);
        var press = UiBuild.Button(controls, "ElevatorPress", "E: press", Vector2.Zero, ScreenMiddle + new Vector2(0f, 64f), new Vector2(210, 46));
        // The key as bound and the button in sight; the button is for the mouse, the action itself presses without it.
        var text = press.Owner.Child(0).Add<UiActionText>(t => t.template = "{Interact}: press");
        press.focusable = false;
        press.Owner.SetActive(false);
        var highlight = new SceneObject("ElevatorButtonAim");
        highlight.Add<MeshRenderer>(r => (r.mesh, r.material) = (ElevatorLooks.AimFrame, ElevatorLooks.Aim));
        highlight.SetActive(false);
        controls.Add<ElevatorPrompt>(p =>
        {
            p.elevators = [.. elevators];
            p.aim = aim.Owner;
            p.press = press;
            p.pressText = text;
            p.highlight = highlight;
        });
    }
}
