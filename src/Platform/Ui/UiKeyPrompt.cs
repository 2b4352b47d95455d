using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Input;

namespace Downtown.Platform.Ui;

/// <summary>
/// The key-capture prompt: "press a key, Escape to cancel" over a dimmed screen. The next key or mouse button pressed
/// goes to the asker and nowhere else; Escape (or the gamepad's B) cancels, Delete hands over no key (the slot is cleared).
/// </summary>
public sealed class UiKeyPrompt : Component
{
    public UiText? message;

    private Action<InputControl>? picked;
    private Action? cancelled;
    private string asking = "";

    /// <summary>True while the prompt waits for a press.</summary>
    public bool Waiting => picked is not null;

    /// <summary>Builds the prompt (hidden) on a canvas.</summary>
    public static UiKeyPrompt Build(SceneObject canvas, string name = "KeyPrompt")
    {
        var root = new SceneObject(name, canvas);
        root.Add<UiRect>(r => r.Stretch());
        UiBuild.Backdrop(root);
        var panel = UiBuild.Panel(root, "Panel", new Vector2(0.5f), Vector2.Zero, new Vector2(620, 260)).Owner;
        UiBuild.Text(panel, "Title", "PRESS A KEY", new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(560, 60), UiStyle.HeadingSize, bold: true)
            .color = UiStyle.Accent;
        var text = UiBuild.Text(panel, "Message", "", new Vector2(0.5f, 0f), new Vector2(0, 130), new Vector2(560, 40), UiStyle.BodySize);
        UiBuild.Text(panel, "Hint", "Escape to cancel, Delete to clear", new Vector2(0.5f, 0f), new Vector2(0, 190), new Vector2(560, 36), UiStyle.SmallSize)
            .color = UiStyle.TextDim;
        var prompt = root.Add<UiKeyPrompt>(p => p.message = text);
        root.SetActive(false);
        return prompt;
    }

    /// <summary>Shows the prompt for an action and waits for its key.</summary>
    public void Begin(string actionLabel, Action<InputControl> onPicked, Action onCancelled)
    {
        picked = onPicked;
        cancelled = onCancelled;
        asking = actionLabel;
        message?.text = $"for {actionLabel}";
        Owner.SetActive(true);
        Run.Module<UiSystem>()?.CaptureNextPress(this, Take);
    }

    protected internal override void OnDeactivated()
    {
        if (picked is not null)
        {
            Run.Module<UiSystem>()?.StopCapture();
            picked = null;
        }
    }

    private void Take(InputControl control)
    {
        var (onPicked, onCancelled) = (picked, cancelled);
        picked = null;
        cancelled = null;
        Owner.SetActive(false);
        if (control == InputControl.Of(Key.Escape) || control == InputControl.Of(PadButton.East))
        {
            onCancelled?.Invoke();
        }
        else if (control == InputControl.Of(Key.Delete))
        {
            onPicked?.Invoke(InputControl.None);
        }
        else if (control.Device == InputDevice.Gamepad)
        {
            // The gamepad's buttons are fixed; wait on for a key.
            Begin(asking, onPicked!, onCancelled!);
        }
        else
        {
            onPicked?.Invoke(control);
        }
    }
}
