using Downtown.Platform.Core;
using Downtown.Platform.Input;
using Downtown.Platform.Ui;

namespace Downtown.Buildings;

/// <summary>
/// The HUD's help in an elevator: an aim dot while the player stands in a unit, and the "E: press" button while a
/// button of the elevator is under it. Clicking that button presses as E does; while the mouse is held for looking
/// (and cannot reach the button), a left click does the same.
/// </summary>
public sealed class ElevatorPrompt : Component
{
    public Elevator[] elevators = [];

    /// <summary>Shown while the player stands in a unit.</summary>
    public SceneObject? aim;

    /// <summary>Shown while a button is in sight; clicking it presses that button.</summary>
    public UiButton? press;

    private Elevator? current;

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
        var inSight = current is not null && current.ButtonInSight();
        Show(aim, current is not null);
        Show(press?.Owner, inSight);
        if (inSight && press is { Hovered: false } && Pointer.Captured && Pointer.Down(PointerButton.Left))
        {
            current!.Press();
        }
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
