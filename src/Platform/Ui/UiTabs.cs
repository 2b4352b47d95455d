/*
 * Keeps a single page active at a time and colours the tabs to match. Every change goes through
 * Select: the clicks wired up in OnCreated, the activation of the component and the shoulder
 * buttons polled in OnFrame, so pages, tab faces and listeners follow the same index.
 */
using Downtown.Platform.Core;
using Downtown.Platform.Input;

namespace Downtown.Platform.Ui;

/// <summary>A row of tabs over pages: a tab's click (or the gamepad's shoulders) shows its page and hides the others.</summary>
public sealed class UiTabs : Component
{
    private readonly List<Action<int>> listeners = [];

    public UiButton[] tabs = [];
    public SceneObject[] pages = [];
    public int selected;

    public void AddListener(Action<int> changed) => listeners.Add(changed);

    public void Select(int i)
    {
        selected = Math.Clamp(i, 0, pages.Length - 1);
        for (var k = 0; k < pages.Length; k++)
        {
            pages[k].SetActive(k == selected);
            if (k < tabs.Length && tabs[k].Owner.Get<UiImage>() is { } face)
            {
                face.color = k == selected ? UiStyle.ButtonFace : UiStyle.ButtonSecondaryFace;
                if (tabs[k].Owner.ChildCount > 0 && tabs[k].Owner.Child(0).Get<UiText>() is { } text)
                {
                    text.color = k == selected ? UiStyle.TextOnAccent : UiStyle.Text;
                }
            }
        }
        foreach (var listener in listeners)
        {
            listener(selected);
        }
    }

    protected internal override void OnCreated()
    {
        for (var k = 0; k < tabs.Length; k++)
        {
            // Each listener needs an index of its own: a lambda over k would see its final value,
            // tabs.Length, whichever tab was clicked.
            var index = k;
            tabs[k].AddListener(() => Select(index));
        }
    }

    protected internal override void OnActivated() => Select(selected);

    protected internal override void OnFrame()
    {
        var input = Run.Module<InputSystem>();
        if (input is null || Run.Module<UiSystem>() is not { Capturing: false } || pages.Length == 0)
        {
            return;
        }
        var step = input.PadDown(PadButton.RightShoulder) ? 1 : input.PadDown(PadButton.LeftShoulder) ? -1 : 0;
        if (step != 0)
        {
            // Adding the length keeps the remainder from going negative: with 3 pages, left from 0
            // gives (0 - 1 + 3) % 3 = 2.
            Select((selected + step + pages.Length) % pages.Length);
        }
    }
}
