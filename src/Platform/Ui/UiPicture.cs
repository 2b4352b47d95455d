using System.Numerics;
using Downtown.Platform.Rendering;

namespace Downtown.Platform.Ui;

/// <summary>
/// What the interface shows after a layout, element by element from the back, with everything the painter draws it
/// from: the painter draws nothing else, so two equal pictures look the same and a window showing only the interface
/// need not draw the second.
/// </summary>
public sealed class UiPicture
{
    private readonly List<UiMark> marks = [];

    /// <summary>The drawn elements from the back to the front.</summary>
    public IReadOnlyList<UiMark> Marks => marks;

    /// <summary>The gamepad's focus ring round an element (its rectangle and pixel scale), when it shows.</summary>
    public (ScreenRect Screen, float Scale)? Focus { get; private set; }

    /// <summary>Takes the picture of what <paramref name="ui"/> laid out last.</summary>
    public void Take(UiSystem ui)
    {
        marks.Clear();
        var order = ui.DrawOrder;
        for (var i = 0; i < order.Count; i++)
        {
            var rect = order[i];
            var image = rect.Owner.Get<UiImage>() is { Enabled: true } shown ? shown : null;
            var text = rect.Owner.Get<UiText>() is { Enabled: true, text.Length: > 0 } written ? written : null;
            if (image is null && text is null)
            {
                continue;
            }
            var tint = image is null ? null : rect.Owner.Get<UiButton>()?.CurrentTint;
            marks.Add(new UiMark
            {
                Screen = rect.Screen,
                Scale = rect.PixelScale.Y,
                Pivot = rect.pivot,
                Turn = rect.Owner.EulerAngles.Z,
                HasImage = image is not null,
                Color = image is null ? default : tint is { } t ? image.color * t : image.color,
                Outline = image?.outlineColor ?? default,
                Fill = image?.fillAmount ?? 0f,
                FillMethod = image?.fillMethod ?? FillMethod.None,
                Sprite = image?.sprite,
                Corner = image?.cornerRadius ?? 0f,
                Text = text,
                Words = text?.text ?? "",
                FontSize = text?.fontSize ?? 0f,
                Bold = text?.bold ?? false,
                Wrap = text?.wrap ?? false,
                Alignment = text?.alignment ?? TextAlign.Center,
                TextColor = text?.color ?? default,
            });
        }
        Focus = ui.ShowFocus && ui.Focused is { } focused ? (focused.Screen, focused.PixelScale.Y) : null;
    }

    /// <summary>True when both show the same.</summary>
    public bool SameAs(UiPicture other)
    {
        if (other.marks.Count != marks.Count || other.Focus != Focus)
        {
            return false;
        }
        for (var i = 0; i < marks.Count; i++)
        {
            if (!marks[i].Looks(other.marks[i]))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Becomes a copy of <paramref name="other"/>.</summary>
    public void CopyFrom(UiPicture other)
    {
        marks.Clear();
        marks.AddRange(other.marks);
        Focus = other.Focus;
    }
}

/// <summary>One element of a <see cref="UiPicture"/>: its place, its image and its text (null when none shows).</summary>
public readonly struct UiMark
{
    public ScreenRect Screen { get; init; }

    /// <summary>Pixels per reference unit, upright.</summary>
    public float Scale { get; init; }

    public Vector2 Pivot { get; init; }

    /// <summary>Degrees the element is turned about the screen axis.</summary>
    public float Turn { get; init; }

    public bool HasImage { get; init; }

    /// <summary>The image's colour with its button's tint.</summary>
    public Rgba Color { get; init; }

    public Rgba Outline { get; init; }

    public float Fill { get; init; }

    public FillMethod FillMethod { get; init; }

    public Sprite? Sprite { get; init; }

    public float Corner { get; init; }

    /// <summary>The text, which keeps its wrapped lines.</summary>
    public UiText? Text { get; init; }

    public string Words { get; init; }

    public float FontSize { get; init; }

    public bool Bold { get; init; }

    public bool Wrap { get; init; }

    public TextAlign Alignment { get; init; }

    public Rgba TextColor { get; init; }

    /// <summary>Whether the two draw alike; which components they came from does not matter.</summary>
    public bool Looks(in UiMark other) =>
        Screen == other.Screen && Scale == other.Scale && Pivot == other.Pivot && Turn == other.Turn
        && HasImage == other.HasImage && Color == other.Color && Outline == other.Outline && Fill == other.Fill
        && FillMethod == other.FillMethod && Equals(Sprite, other.Sprite) && Corner == other.Corner
        && (Text is null) == (other.Text is null) && string.Equals(Words, other.Words, StringComparison.Ordinal)
        && FontSize == other.FontSize && Bold == other.Bold && Wrap == other.Wrap && Alignment == other.Alignment
        && TextColor == other.TextColor;
}
