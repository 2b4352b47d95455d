using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Input;

namespace Downtown.Platform.Ui;

/// <summary>
/// A list taller than its box: it shows <see cref="visibleRows"/> of its rows at a time, whole rows only, and scrolls
/// by the wheel over it, by dragging its bar, or when the gamepad's focus moves past its top or bottom row.
/// </summary>
public sealed class UiScrollList : Component
{
    private readonly List<SceneObject> rows = [];
    private UiRect box = null!;
    private int laidOutFirst = -1;
    private int laidOutCount = -1;

    public float rowHeight = 56f;
    public int visibleRows = 6;

    /// <summary>The first row shown.</summary>
    public int first;

    /// <summary>The bar's track along the right edge (pressed and dragged to scroll) and its thumb.</summary>
    public UiRect? bar;
    public UiRect? thumb;

    public int RowCount => rows.Count;

    /// <summary>A new row at the end, a rectangle as wide as the list and one row high.</summary>
    public SceneObject AddRow(string name)
    {
        var row = new SceneObject(name, Owner);
        row.Add<UiRect>();
        rows.Add(row);
        laidOutCount = -1;
        Place();
        return row;
    }

    /// <summary>Scrolls by whole rows; false when it is already at that end.</summary>
    public bool Scroll(int by)
    {
        var to = Math.Clamp(first + by, 0, Math.Max(0, rows.Count - visibleRows));
        if (to == first)
        {
            return false;
        }
        first = to;
        Place();
        return true;
    }

    /// <summary>Scrolls just enough to show row <paramref name="index"/>.</summary>
    public void Show(int index)
    {
        if (index < first)
        {
            Scroll(index - first);
        }
        else if (index >= first + visibleRows)
        {
            Scroll(index - first - visibleRows + 1);
        }
    }

    protected internal override void OnCreated()
    {
        box = Owner.Get<UiRect>() ?? throw new InvalidOperationException("UiScrollList needs a UiRect on its object");
        box.blocksClicks = true;
    }

    protected internal override void OnActivated() => Place();

    protected internal override void OnFrame()
    {
        var input = Run.Module<InputSystem>();
        var ui = Run.Module<UiSystem>();
        if (input is null || ui is null)
        {
            return;
        }
        if (input.Wheel != 0f && box.Screen.Contains(input.PointerPosition))
        {
            Scroll(input.Wheel > 0f ? -1 : 1);
        }
        if (bar is not null && ReferenceEquals(ui.PressedOn, bar) && input.PointerHeld(PointerButton.Left) && bar.Screen.Height > 0f)
        {
            var t = Math.Clamp((input.PointerPosition.Y - bar.Screen.Y) / bar.Screen.Height, 0f, 1f);
            Scroll((int)MathF.Round(t * Math.Max(0, rows.Count - visibleRows)) - first);
        }
    }

    private void Place()
    {
        first = Math.Clamp(first, 0, Math.Max(0, rows.Count - visibleRows));
        if (first == laidOutFirst && rows.Count == laidOutCount)
        {
            return;
        }
        laidOutFirst = first;
        laidOutCount = rows.Count;
        for (var i = 0; i < rows.Count; i++)
        {
            var shown = i >= first && i < first + visibleRows;
            // Rows out of the box hide by scale, so the focus and the pointer pass them by.
            rows[i].LocalScale = shown ? Vector3.One : Vector3.Zero;
            var rect = rows[i].Get<UiRect>()!;
            rect.anchorMin = new Vector2(0f, 0f);
            rect.anchorMax = new Vector2(1f, 0f);
            rect.pivot = new Vector2(0.5f, 0.5f);
            var top = (i - first) * rowHeight;
            rect.offsetMin = new Vector2(0f, top);
            rect.offsetMax = new Vector2(bar is null ? 0f : -24f, top + rowHeight);
        }
        if (thumb is not null && rows.Count > 0)
        {
            var shownShare = Math.Min(1f, visibleRows / (float)rows.Count);
            var start = rows.Count <= visibleRows ? 0f : first / (float)rows.Count;
            thumb.anchorMin = new Vector2(0f, start);
            thumb.anchorMax = new Vector2(1f, start + shownShare);
            thumb.offsetMin = Vector2.Zero;
            thumb.offsetMax = Vector2.Zero;
        }
    }
}
