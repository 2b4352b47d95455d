/*
 * Keeps an index into a set of options, shows the chosen text on a label and tells listeners.
 * Next, Previous, Submit and Step all end in Select, which settles the index and label before the
 * listeners run.
 */
using Downtown.Platform.Core;

namespace Downtown.Platform.Ui;

/// <summary>One of a few options, shown between two arrows: the arrows (or left and right on the gamepad) go through them.</summary>
public sealed class UiPicker : Component, IUiFocusable
{
    private readonly List<Action<int>> listeners = [];

    public string[] options = [];
    public int index;
    public UiText? label;
    public bool interactable = true;

    /// <summary>Past either end the options start again from the other.</summary>
    public bool wrap = true;

    public bool CanFocus => interactable && IsActiveAndEnabled && options.Length > 1;

    public void AddListener(Action<int> changed) => listeners.Add(changed);

    public void Select(int i, bool notify = true)
    {
        if (options.Length == 0)
        {
            return;
        }
        // With three options, -1 becomes (-1 + 3) % 3 = 2 when wrapping and 0 when clamped; the
        // length is added because % keeps the sign.
        index = wrap ? ((i % options.Length) + options.Length) % options.Length : Math.Clamp(i, 0, options.Length - 1);
        Show();
        if (notify)
        {
            foreach (var listener in listeners)
            {
                listener(index);
            }
        }
    }

    public void Next() => Select(index + 1);

    public void Previous() => Select(index - 1);

    public void Submit() => Next();

    public bool Step(int direction)
    {
        if (!interactable)
        {
            return false;
        }
        Select(index + direction);
        // True even when clamping left the index alone, so sideways input does not move the focus
        // off an interactable picker.
        return true;
    }

    protected internal override void OnCreated()
    {
        if (Owner.Get<UiRect>() is { } rect)
        {
            rect.blocksClicks = true;
        }
    }

    protected internal override void OnActivated() => Show();

    private void Show()
    {
        if (label is not null && options.Length > 0)
        {
            // The index can be set directly, so it is clamped here, for display only.
            label.text = options[Math.Clamp(index, 0, options.Length - 1)];
        }
    }
}
