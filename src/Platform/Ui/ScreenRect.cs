using System.Numerics;

namespace Downtown.Platform.Ui;

/// <summary>A rectangle in window pixels, top-left origin, y down.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    public float Right => X + Width;

    public float Bottom => Y + Height;

    public bool Contains(Vector2 p) => Width > 0f && Height > 0f && p.X >= X && p.X < Right && p.Y >= Y && p.Y < Bottom;

    /// <summary>The point at fractions (0..1 from the left, 0..1 from the top) of the rectangle.</summary>
    public Vector2 At(Vector2 fraction) => new(X + (Width * fraction.X), Y + (Height * fraction.Y));
}
