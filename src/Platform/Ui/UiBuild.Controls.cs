using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;

namespace Downtown.Platform.Ui;

/// <summary>Builders for the setting controls: sliders, switches, pickers, tabs and scrolling lists.</summary>
public static partial class UiBuild
{
    private static readonly Rgba Groove = new(10, 14, 28, 220);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>A slider: a track with a fill and a knob, and the value written to its right.</summary>
    public static UiSlider Slider(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        float min, float max, float step, float value)
    {
        var track = Rect(parent, name, anchor, position, size);
        track.Add<UiImage>(i =>
        {
            i.color = Groove;
            i.cornerRadius = size.Y / 2f;
        });
        var fill = Image(track, "Fill", Middle, Vector2.Zero, size, UiStyle.Accent);
        fill.fillMethod = FillMethod.Horizontal;
        fill.Owner.Get<UiRect>()!.Stretch();
        var knob = Image(track, "Knob", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(size.Y + 14f, size.Y + 14f), UiStyle.Text, Sprite.Circle);
        var label = Text(track, "Value", "", new Vector2(1f, 0.5f), new Vector2(70, 0), new Vector2(110, size.Y + 12f), UiStyle.BodySize, bold: true);
        return track.Add<UiSlider>(s =>
        {
            (s.min, s.max, s.step, s.value) = (min, max, step, value);
            s.fill = fill;
            s.knob = knob.Owner.Get<UiRect>();
            s.label = label;
        });
    }

    /// <summary>An on-off switch: a rounded track with a sliding knob and ON or OFF beside it.</summary>
    public static UiToggle Toggle(SceneObject parent, string name, Vector2 anchor, Vector2 position, bool on)
    {
        var obj = Rect(parent, name, anchor, position, new Vector2(96, 44));
        var track = obj.Add<UiImage>(i => i.cornerRadius = 22f);
        var knob = Image(obj, "Knob", new Vector2(0.25f, 0.5f), Vector2.Zero, new Vector2(36, 36), UiStyle.Text, Sprite.Circle);
        var label = Text(obj, "State", "", new Vector2(1f, 0.5f), new Vector2(60, 0), new Vector2(90, 40), UiStyle.BodySize, bold: true);
        obj.Add<UiButton>(b => b.normalTint = Rgba.White);
        return obj.Add<UiToggle>(t =>
        {
            t.isOn = on;
            t.knob = knob.Owner.Get<UiRect>();
            t.track = track;
            t.label = label;
        });
    }

    /// <summary>A picker: the option between a left and a right arrow.</summary>
    public static UiPicker Picker(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string[] options, int index)
    {
        var obj = Rect(parent, name, anchor, position, size);
        obj.Add<UiImage>(i =>
        {
            i.color = Groove;
            i.cornerRadius = 10f;
        });
        var label = Text(obj, "Option", "", Middle, Vector2.Zero, new Vector2(size.X - (2f * size.Y), size.Y), UiStyle.BodySize, bold: true);
        var picker = obj.Add<UiPicker>(p =>
        {
            p.options = options;
            p.index = index;
            p.label = label;
        });
        var left = Button(obj, "Previous", "<", new Vector2(0f, 0.5f), new Vector2(size.Y / 2f, 0), new Vector2(size.Y, size.Y), picker.Previous, secondary: true);
        var right = Button(obj, "Next", ">", new Vector2(1f, 0.5f), new Vector2(-size.Y / 2f, 0), new Vector2(size.Y, size.Y), picker.Next, secondary: true);
        // The gamepad works the picker itself; the arrows are for the pointer.
        left.focusable = false;
        right.focusable = false;
        return picker;
    }

    /// <summary>
    /// A row of tabs across the top of <paramref name="parent"/>, one per (name, title), each with an empty page below it
    /// (an element stretched over the parent from <paramref name="pageTop"/> down, named as its tab).
    /// </summary>
    public static UiTabs Tabs(SceneObject parent, string name, Vector2 position, Vector2 tabSize, float pageTop, float pageBottom,
        (string Name, string Title)[] titles)
    {
        var step = tabSize.X + 10f;
        var bar = Rect(parent, name, new Vector2(0.5f, 0f), position, new Vector2(titles.Length * step, tabSize.Y));
        var tabs = new UiButton[titles.Length];
        var pages = new SceneObject[titles.Length];
        for (var i = 0; i < titles.Length; i++)
        {
            var x = ((i + 0.5f) * step) - (titles.Length * step / 2f);
            tabs[i] = Button(bar, titles[i].Name + "Tab", titles[i].Title, Middle, new Vector2(x, 0), tabSize, null, secondary: true);
            var page = new SceneObject(titles[i].Name, parent);
            page.Add<UiRect>(r => r.Stretch(0f, pageTop, 0f, pageBottom));
            pages[i] = page;
        }
        return bar.Add<UiTabs>(t =>
        {
            t.tabs = tabs;
            t.pages = pages;
        });
    }

    /// <summary>A scrolling list box with a bar along its right edge; rows are added to it.</summary>
    public static UiScrollList ScrollList(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float rowHeight)
    {
        var box = Rect(parent, name, anchor, position, size);
        var bar = Rect(box, "Bar", new Vector2(1f, 0.5f), new Vector2(-8, 0), new Vector2(12, size.Y));
        bar.Add<UiImage>(i =>
        {
            i.color = Groove;
            i.cornerRadius = 6f;
        });
        bar.Get<UiRect>()!.blocksClicks = true;
        var thumb = Image(bar, "Thumb", Middle, Vector2.Zero, new Vector2(12, 40), UiStyle.TextDim);
        thumb.cornerRadius = 6f;
        return box.Add<UiScrollList>(l =>
        {
            l.rowHeight = rowHeight;
            l.visibleRows = Math.Max(1, (int)(size.Y / rowHeight));
            l.bar = bar.Get<UiRect>();
            l.thumb = thumb.Owner.Get<UiRect>();
        });
    }
}
