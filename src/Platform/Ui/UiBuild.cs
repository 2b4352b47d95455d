using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;

namespace Downtown.Platform.Ui;

/// <summary>Builders for interface elements in the game's style, so screens stay short and alike.</summary>
public static partial class UiBuild
{
    /// <summary>A canvas covering the window.</summary>
    public static SceneObject Canvas(string name, int sortOrder = 0)
    {
        var obj = new SceneObject(name);
        obj.Add<UiRect>(r => r.Stretch());
        obj.Add<UiCanvas>(c => c.sortOrder = sortOrder);
        return obj;
    }

    /// <summary>An empty element placed at a fixed size around an anchor point of its parent.</summary>
    public static SceneObject Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        obj.Add<UiRect>(r => r.Place(anchor, position, size));
        return obj;
    }

    /// <summary>A panel in the panel look that stops clicks behind it.</summary>
    public static UiPanel Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Rect(parent, name, anchor, position, size).Add<UiPanel>();

    /// <summary>A full-window dimming backdrop for dialogs.</summary>
    public static UiImage Backdrop(SceneObject parent, string name = "Backdrop")
    {
        var obj = new SceneObject(name, parent);
        obj.Add<UiRect>(r =>
        {
            r.Stretch();
            r.blocksClicks = true;
        });
        return obj.Add<UiImage>(i => i.color = UiStyle.Backdrop);
    }

    public static UiText Text(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = UiStyle.BodySize, TextAlign alignment = TextAlign.Center, bool bold = false)
    {
        return Rect(parent, name, anchor, position, size).Add<UiText>(t =>
        {
            t.text = text;
            t.fontSize = fontSize;
            t.alignment = alignment;
            t.bold = bold;
        });
    }

    public static UiImage Image(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Rgba color,
        Sprite? sprite = null)
    {
        return Rect(parent, name, anchor, position, size).Add<UiImage>(i =>
        {
            i.color = color;
            i.sprite = sprite;
        });
    }

    /// <summary>A button in the button look with a centred label; <paramref name="onClick"/> may be null and added later.</summary>
    public static UiButton Button(SceneObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size,
        Action? onClick = null, bool secondary = false)
    {
        var obj = Rect(parent, name, anchor, position, size);
        obj.Add<UiImage>(i =>
        {
            i.color = secondary ? UiStyle.ButtonSecondaryFace : UiStyle.ButtonFace;
            i.cornerRadius = UiStyle.ButtonCorner;
        });
        var labelObj = new SceneObject("Text", obj);
        labelObj.Add<UiRect>(r => r.Stretch(8f, 4f, 8f, 4f));
        labelObj.Add<UiText>(t =>
        {
            t.text = label;
            t.fontSize = UiStyle.ButtonTextSize;
            t.bold = true;
            t.color = secondary ? UiStyle.Text : UiStyle.TextOnAccent;
        });
        var button = obj.Add<UiButton>();
        if (onClick is not null)
        {
            button.AddListener(onClick);
        }
        return button;
    }
}
