using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;

namespace Downtown.Missions.Hud;

/// <summary>The shape of a mark on the HUD: a diamond for the goal, a rounded square for a car, a disc for a crate.</summary>
public enum MarkShape
{
    Diamond,
    Square,
    Disc,
}

/// <summary>
/// One mark the HUD lays over the world or the minimap: a shape with a symbol, the distance under it and, when it
/// stands at an edge, a chevron pointing on. Everything is placed in window pixels each frame.
/// </summary>
public sealed class HudMark
{
    private static readonly Rgba Dark = new(8, 10, 18, 200);

    private readonly SceneObject group;
    private readonly MarkShape shape;
    private readonly UiRect back;
    private readonly UiImage backImage;
    private readonly UiRect face;
    private readonly UiImage faceImage;
    private readonly UiRect? symbol;
    private readonly UiText? symbolText;
    private readonly UiRect? label;
    private readonly UiText? labelText;
    private readonly UiRect wingA;
    private readonly UiRect wingB;

    public HudMark(SceneObject canvas, string name, MarkShape shape, Rgba colour, string symbol, bool distance)
    {
        this.shape = shape;
        group = new SceneObject(name, canvas);
        group.Add<UiRect>(r => r.Stretch());
        (back, backImage) = Part("Back", Dark);
        (face, faceImage) = Part("Face", colour);
        if (symbol.Length > 0)
        {
            symbolText = UiBuild.Text(group, "Symbol", symbol, Vector2.Zero, Vector2.Zero, Vector2.One, UiStyle.SmallSize, bold: true);
            symbolText.color = Dark;
            symbolText.wrap = false;
            this.symbol = symbolText.Owner.Get<UiRect>()!;
        }
        if (distance)
        {
            labelText = UiBuild.Text(group, "Distance", "", Vector2.Zero, Vector2.Zero, Vector2.One, UiStyle.SmallSize, bold: true);
            labelText.color = colour;
            labelText.wrap = false;
            label = labelText.Owner.Get<UiRect>()!;
        }
        wingA = Part("WingA", colour).Rect;
        wingB = Part("WingB", colour).Rect;
        group.SetActive(false);
    }

    public bool Shown => group.ActiveSelf;

    public void Show(bool shown)
    {
        if (group.ActiveSelf != shown)
        {
            group.SetActive(shown);
        }
    }

    /// <summary>
    /// Puts the mark at <paramref name="at"/> (window pixels, <paramref name="pixelScale"/> to a reference unit)
    /// <paramref name="size"/> reference units across, with <paramref name="distance"/> under it; <paramref name="pointing"/>
    /// turns the chevron on, pointing along <paramref name="degrees"/> (clockwise from the right).
    /// </summary>
    public void Place(Vector2 at, float size, float pixelScale, string distance, bool pointing, float degrees)
    {
        var c = at / pixelScale;
        var side = size;
        // A turned square reads as a diamond; it is shrunk so its points reach as far as a square's sides.
        var turn = shape == MarkShape.Diamond ? 45f : 0f;
        var across = shape == MarkShape.Diamond ? side * 0.75f : side;
        Square(back, backImage, c, across + 6f, turn);
        Square(face, faceImage, c, across, turn);
        symbol?.Place(Vector2.Zero, c, new Vector2(side, side));
        if (symbolText is not null)
        {
            symbolText.fontSize = MathF.Max(10f, side * 0.5f);
        }
        if (label is not null && labelText is not null)
        {
            labelText.text = distance;
            label.Place(Vector2.Zero, c + new Vector2(0f, (side * 0.5f) + 14f), new Vector2(120f, 24f));
        }
        wingA.Owner.SetActive(pointing);
        wingB.Owner.SetActive(pointing);
        if (pointing)
        {
            var rad = degrees * (MathF.PI / 180f);
            var tip = c + (new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * (side * 0.95f));
            Wing(wingA, tip, side, degrees + 180f - 38f);
            Wing(wingB, tip, side, degrees + 180f + 38f);
        }
    }

    private void Square(UiRect rect, UiImage image, Vector2 c, float across, float turn)
    {
        rect.Place(Vector2.Zero, c, new Vector2(across, across));
        rect.Owner.LocalEulerAngles = new Vector3(0f, 0f, turn);
        image.cornerRadius = shape switch
        {
            MarkShape.Disc => across / 2f,
            MarkShape.Square => across / 5f,
            _ => 0f,
        };
    }

    // One stroke of the chevron, from its tip backwards; the painter turns an image clockwise for a negative turn.
    private static void Wing(UiRect rect, Vector2 tip, float side, float degrees)
    {
        rect.Place(Vector2.Zero, tip, new Vector2(side * 0.55f, MathF.Max(3f, side * 0.16f)), new Vector2(0f, 0.5f));
        rect.Owner.LocalEulerAngles = new Vector3(0f, 0f, -degrees);
    }

    private (UiRect Rect, UiImage Image) Part(string name, Rgba colour)
    {
        var image = UiBuild.Image(group, name, Vector2.Zero, Vector2.Zero, Vector2.One, colour);
        return (image.Owner.Get<UiRect>()!, image);
    }
}
