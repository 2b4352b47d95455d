using Downtown.Platform.Core;
using Downtown.Platform.Input;
using Downtown.Platform.Rendering;

namespace Downtown.Platform.Ui;

/// <summary>
/// A button: clicked by the pointer (pressed and released over it) or by its bound key; tints the
/// image on its object for hover, press and the not-interactable state.
/// </summary>
public sealed class UiButton : Component, IUiFocusable
{
    private readonly List<Action> listeners = [];

    /// <summary>False greys the button out; it then ignores clicks and keys.</summary>
    public bool interactable = true;

    public Rgba normalTint = UiStyle.ButtonNormalTint;
    public Rgba hoverTint = UiStyle.ButtonHoverTint;
    public Rgba pressedTint = UiStyle.ButtonPressedTint;
    public Rgba disabledTint = UiStyle.ButtonDisabledTint;

    /// <summary>A key that clicks the button while it is visible (the keypad's digits, the store's arrows).</summary>
    public Key boundKey;

    /// <summary>An action that clicks the button while it is visible (Confirm for OK, Back for closing, Interact).</summary>
    public string? boundAction;

    /// <summary>False keeps the gamepad's focus off it: buttons of play that have a key or button of their own.</summary>
    public bool focusable = true;

    /// <summary>
    /// Real seconds after the button shows before it takes input: only a press (or its key) that begins after that
    /// clicks it, so a click or key meant for what was on screen before cannot land on it.
    /// </summary>
    public float armSeconds;

    // Real time the button came on screen and the layout frame it was last seen in, kept by the interface.
    internal double shownAt;
    internal long seenFrame = -2;

    public bool Hovered { get; internal set; }

    public bool Pressed { get; internal set; }

    /// <summary>True when a click would be taken: interactable, enabled and on a live object.</summary>
    public bool Clickable => interactable && IsActiveAndEnabled;

    public void AddListener(Action onClick) => listeners.Add(onClick);

    public void RemoveListener(Action onClick) => listeners.Remove(onClick);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Runs the click actions as a player's click would, if the button takes clicks.</summary>
    public void Click()
    {
        if (!Clickable)
        {
            return;
        }
        // A listener may add or remove listeners; run the ones present at the click.
        var count = listeners.Count;
        for (var i = 0; i < count && i < listeners.Count; i++)
        {
            listeners[i]();
        }
    }

    public bool CanFocus => focusable && Clickable;

    public void Submit() => Click();

    public bool Step(int direction) => false;

    /// <summary>Whether a press that began at real time <paramref name="pressedAt"/> may click it.</summary>
    internal bool TakesPressFrom(double pressedAt) => pressedAt >= shownAt + armSeconds;

    /// <summary>The tint for the current state.</summary>
    public Rgba CurrentTint => !interactable ? disabledTint : Pressed ? pressedTint : Hovered ? hoverTint : normalTint;
}
