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
            var image = rect.Owner.Get<UiImage>();
            var shown = image is not null && image.Enabled;
            var text = rect.Owner.Get<UiText>();
            var words = text is not null && text.Enabled && text.text.Length > 0;
            if (!shown && !words)
            {
                continue;
            }
            var button = shown ? rect.Owner.Get<UiButton>() : null;
            marks.Add(new UiMark
            {
                Screen = rect.Screen,
                Scale = rect.PixelScale.Y,
                Pivot = rect.pivot,
                Turn = rect.Owner.EulerAngles.Z,
                HasImage = shown,
                Color = !shown ? default : button is null ? image!.color : image!.color * button.CurrentTint,
                Outline = shown ? image!.outlineColor : default,
                Fill = shown ? image!.fillAmount : 0f,
                FillMethod = shown ? image!.fillMethod : FillMethod.None,
                Sprite = shown ? image!.sprite : null,
                Corner = shown ? image!.cornerRadius : 0f,
                Text = words ? text : null,
                Words = words ? text!.text : "",
                FontSize = words ? text!.fontSize : 0f,
                Bold = words && text!.bold,
                Wrap = words && text!.wrap,
                Alignment = words ? text!.alignment : TextAlign.Center,
                TextColor = words ? text!.color : default,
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
