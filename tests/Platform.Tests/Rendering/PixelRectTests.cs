using System.Numerics;
using Downtown.Platform.Rendering;

namespace Downtown.Platform.Tests.Rendering;

/// <summary>The window pixels a box in the world can cover, which cut the lamps' second pass.</summary>
public sealed class PixelRectTests
{
    private static readonly PixelRect Screen = new(0, 0, 1280, 720);

    // A plain perspective looking down -z from the origin, depth -1..1 as the library wants it (row vectors).
    private static readonly Matrix4x4 Looking = Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3f, 16f / 9f, 0.1f, 500f)
        * new Matrix4x4(1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 2, 0, 0, 0, 1, 1);

    [Fact]
    public void A_small_box_ahead_covers_a_small_rectangle_round_the_middle_and_one_at_the_eye_the_whole_viewport()
    {
        var ahead = PixelRect.Covering(new Vector3(-1f, -1f, -51f), new Vector3(1f, 1f, -49f), Looking, Screen);
        Assert.InRange(ahead.Area, 1, Screen.Area / 100);
        Assert.InRange(ahead.X + (ahead.Width / 2), 630, 650);
        Assert.InRange(ahead.Y + (ahead.Height / 2), 350, 370);

        Assert.Equal(Screen, PixelRect.Covering(new Vector3(-1f), new Vector3(1f), Looking, Screen));
        Assert.True(PixelRect.Covering(new Vector3(100f, -1f, -51f), new Vector3(102f, 1f, -49f), Looking, Screen).IsEmpty); // off to the right
    }

    [Fact]
    public void Union_and_intersection_treat_an_empty_rectangle_as_nothing()
    {
        var a = new PixelRect(0, 0, 10, 10);
        var b = new PixelRect(5, 5, 10, 10);
        Assert.Equal(new PixelRect(0, 0, 15, 15), a.Union(b));
        Assert.Equal(new PixelRect(5, 5, 5, 5), a.Intersect(b));
        Assert.Equal(a, PixelRect.Empty.Union(a));
        Assert.True(a.Intersect(new PixelRect(20, 20, 5, 5)).IsEmpty);
    }
}
