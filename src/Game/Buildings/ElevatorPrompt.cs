using Downtown.Platform.Core;
using Downtown.Platform.Input;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;

namespace Downtown.Buildings;

/// <summary>
/// The HUD's help in an elevator: an aim dot while the player stands in a unit and, while a button of the elevator
/// is under it, a glowing frame round that button and the "E: press" button naming it ("E: press 4"), so the player
/// sees what the key will press. Clicking that button presses as E does; while the mouse is held for looking (and
/// cannot reach the button), a left click does the same.
/// </summary>
public sealed class ElevatorPrompt : Component
{
    public Elevator[] elevators = [];

    /// <summary>Shown while the player stands in a unit.</summary>
    public SceneObject? aim;

    /// <summary>Shown while a button is in sight; clicking it presses that button.</summary>
    public UiButton? press;

    /// <summary>The prompt's text, whose template names the key and the button in sight.</summary>
    public UiActionText? pressText;

    /// <summary>The frame drawn round the button in sight.</summary>
    public SceneObject? highlight;

    private readonly Dictionary<SceneObject, string> templates = [];
    private Elevator? current;

    /// <summary>The button that E presses now, or null.</summary>
    public SceneObject? Aimed { get; private set; }

    protected override void OnCreated() => press?.AddListener(Press);

    protected override void OnLateFrame()
    {
        current = null;
        foreach (var unit in elevators)
        {
            if (unit.inTrigger && unit.IsActiveAndEnabled)
            {
                current = unit;
                break;
            }
        }
        Aimed = current?.ButtonInSight();
        Show(aim, current is not null);
        Show(press?.Owner, Aimed is not null);
        Show(highlight, Aimed is not null);
        if (Aimed is null)
        {
            return;
        }
        highlight?.SetPose(Aimed.Position, Aimed.Rotation);
        if (pressText is not null)
        {
            pressText.template = Template(Aimed);
        }
        if (press is { Hovered: false } && Pointer.Captured && Pointer.Down(PointerButton.Left))
        {
            current!.Press();
        }
    }

    // "{Interact}: press" and the button's own lettering, made once for each button.
    private string Template(SceneObject button)
    {
        if (!templates.TryGetValue(button, out var template))
        {
            var label = button.GetInChildren<Text3D>(includeInactive: true)?.text;
            template = label is { Length: > 0 } ? "{Interact}: press " + label : "{Interact}: press";
            templates[button] = template;
        }
        return template;
    }

    private void Press() => current?.Press();

    private static void Show(SceneObject? part, bool shown)
    {
        if (part is not null && part.ActiveSelf != shown)
        {
            part.SetActive(shown);
        }
    }
}
