/*
 * Holds an on-off state and mirrors it in those of the knob, track and label that are set. A click
 * on the owner's button runs Flip, which goes through SetOn: the state is stored and shown before
 * listeners hear of it, while activation only shows it.
 */
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;

namespace Downtown.Platform.Ui;

/// <summary>An on-off switch on a button: a click (or the gamepad's A) flips it; its knob slides and its label says the state.</summary>
public sealed class UiToggle : Component
{
    private readonly List<Action<bool>> listeners = [];

    public bool isOn;
    public UiRect? knob;
    public UiImage? track;
    public UiText? label;
    public string onText = "ON";
    public string offText = "OFF";

    public void AddListener(Action<bool> changed) => listeners.Add(changed);

    public void SetOn(bool on, bool notify = true)
    {
        isOn = on;
        Show();
        if (notify)
        {
            foreach (var listener in listeners)
            {
                listener(on);
            }
        }
    }

    public void Flip() => SetOn(!isOn);

    protected internal override void OnCreated() => Owner.Get<UiButton>()?.AddListener(Flip);

    protected internal override void OnActivated() => Show();

    private void Show()
    {
        if (knob is not null)
        {
            // Read before the offsets are overwritten. Half of it on either side of the new anchor
            // keeps the knob's size: a width of 40 becomes offsets -20 and 20.
            var size = knob.offsetMax - knob.offsetMin;
            knob.anchorMin = knob.anchorMax = new Vector2(isOn ? 0.75f : 0.25f, 0.5f);
            knob.offsetMin = -size / 2f;
            knob.offsetMax = size / 2f;
        }
        track?.color = isOn ? UiStyle.Success : new Rgba(70, 78, 100);
        label?.text = isOn ? onText : offText;
    }
}
