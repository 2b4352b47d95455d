using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Input;

namespace Downtown.Platform.Ui;

/// <summary>
/// A value between <see cref="min"/> and <see cref="max"/> in steps: dragged along its track with the pointer, stepped
/// left and right with the gamepad. Its fill, knob and label show the value.
/// </summary>
public sealed class UiSlider : Component, IUiFocusable
{
    private readonly List<Action<float>> listeners = [];
    private UiRect track = null!;
    private float shown = float.NaN;

    public float min;
    public float max = 1f;
    public float step = 0.05f;
    public float value;
    public bool interactable = true;

    public UiImage? fill;
    public UiRect? knob;
    public UiText? label;

    /// <summary>How the label writes the value; a whole percentage of the range when not set.</summary>
    public Func<float, string>? format;

    public bool CanFocus => interactable && IsActiveAndEnabled;

    public void AddListener(Action<float> changed) => listeners.Add(changed);

    /// <summary>Moves to a value (snapped to the steps, within the range); listeners hear of a change unless told not to.</summary>
    public void SetValue(float v, bool notify = true)
    {
        var snapped = step > 0f ? min + (MathF.Round((v - min) / step) * step) : v;
        snapped = Math.Clamp(snapped, Math.Min(min, max), Math.Max(min, max));
        if (snapped == value && !float.IsNaN(shown))
        {
            return;
        }
        value = snapped;
        Show();
        if (notify)
        {
            foreach (var listener in listeners)
            {
                listener(value);
            }
        }
    }

    public void Submit()
    {
    }

    public bool Step(int direction)
    {
        if (!interactable)
        {
            return false;
        }
        SetValue(value + (direction * step));
        return true;
    }

    /// <summary>The share of the range the value stands at, 0..1.</summary>
    public float Share => max == min ? 0f : (value - min) / (max - min);

    protected internal override void OnCreated()
    {
        track = Owner.Get<UiRect>() ?? throw new InvalidOperationException("UiSlider needs a UiRect on its object");
        track.blocksClicks = true;
    }

    protected internal override void OnActivated() => Show();

    protected internal override void OnFrame()
    {
        var input = Run.Module<InputSystem>();
        var ui = Run.Module<UiSystem>();
        if (!interactable || input is null || ui is null || !ReferenceEquals(ui.PressedOn, track) || !input.PointerHeld(PointerButton.Left))
        {
            return;
        }
        var r = track.Screen;
        var t = r.Width > 0f ? Math.Clamp((input.PointerPosition.X - r.X) / r.Width, 0f, 1f) : 0f;
        SetValue(min + (t * (max - min)));
    }

    private void Show()
    {
        if (shown == value)
        {
            return;
        }
        shown = value;
        var share = Math.Clamp(Share, 0f, 1f);
        fill?.fillAmount = share;
        if (knob is not null)
        {
            var size = knob.offsetMax - knob.offsetMin;
            knob.anchorMin = knob.anchorMax = new Vector2(share, 0.5f);
            knob.offsetMin = -size / 2f;
            knob.offsetMax = size / 2f;
        }
        label?.text = format is null ? Percent(share) : format(value);
    }

    private static string Percent(float share) =>
        ((int)MathF.Round(share * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + " %";
}
