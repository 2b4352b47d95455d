/*
 * Draws the marks of the interface's picture in list order, so a later mark covers an earlier one.
 * Paint sends each mark through the image step, the text step or both, then draws the focus ring
 * last so that no mark hides it. The painter holds no state of its own between calls; fonts and
 * textures come from the two objects passed in. Positions and sizes arrive in window pixels, while
 * corners, line widths and font sizes still have to be multiplied by the mark's scale.
 */
using System.Numerics;
using Downtown.Platform.Rendering;
using Raylib_cs;

namespace Downtown.Platform.Ui;

/// <summary>Draws the interface's picture (see <see cref="UiPicture"/>) over the 3D one: images (with fills and sprites), panels and texts.</summary>
internal sealed class RaylibUiPainter(RaylibFonts fonts, RaylibTextures textures)
{
    public void Paint(UiSystem ui)
    {
        var picture = ui.Picture;
        var marks = picture.Marks;
        for (var i = 0; i < marks.Count; i++)
        {
            var mark = marks[i];
            if (mark.HasImage)
            {
                DrawImage(mark);
            }
            if (mark.Text is not null)
            {
                DrawText(mark);
            }
        }
        if (picture.Focus is { } focus)
        {
            DrawFocus(focus.Screen, focus.Scale);
        }
    }

    // A bright ring round the gamepad's focus, a dark one inside it: it reads on light and dark buttons alike.
    private static void DrawFocus(ScreenRect r, float scale)
    {
        var grow = 6f * scale;
        var outer = new Rectangle(r.X - grow, r.Y - grow, r.Width + (2f * grow), r.Height + (2f * grow));
        // Raylib takes roundness as a fraction of half the shorter side, so the radius is doubled
        // and divided by that side. Adding the 6 of growth to the button's corner keeps the ring
        // parallel to it.
        var roundness = Math.Min(1f, 2f * (UiStyle.ButtonCorner + 6f) * scale / Math.Min(outer.Width, outer.Height));
        Raylib.DrawRectangleRoundedLinesEx(outer, roundness, 8, Math.Max(2f, 4f * scale), UiStyle.Text.ToColor());
        var inner = new Rectangle(outer.X + (3f * scale), outer.Y + (3f * scale), outer.Width - (6f * scale),
            outer.Height - (6f * scale));
        Raylib.DrawRectangleRoundedLinesEx(inner, roundness, 8, Math.Max(1f, 2f * scale), UiStyle.Backdrop.ToColor());
    }

    private void DrawImage(in UiMark mark)
    {
        var r = mark.Screen;
        var color = mark.Color.ToColor();
        // A clear image goes on only if it has an outline. Empty rectangles stop here, which also
        // keeps the divisions by width and height below from meeting zero.
        if ((color.A == 0 && mark.Outline.A == 0) || r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }
        var fill = Math.Clamp(mark.Fill, 0f, 1f);
        if (mark.FillMethod == FillMethod.Radial)
        {
            if (fill > 0f)
            {
                var radius = Math.Min(r.Width, r.Height) / 2f;
                // Raylib's -90 degrees points up and angles grow clockwise on screen: a fill of
                // 0.25 covers the top right quarter with 12 segments.
                Raylib.DrawCircleSector(r.Center, radius, -90f, -90f + (360f * fill), Math.Max(8, (int)(48 * fill)), color);
            }
            return;
        }
        // A plain image turned about the screen axis (a gauge needle) turns about its pivot.
        if (mark.Turn != 0f && mark.Sprite is null && mark.FillMethod == FillMethod.None)
        {
            // Raylib puts the origin point at the given position and turns about it, so the
            // position moves by the same offset. A 100 by 20 image at (50, 50) with pivot (0.5,
            // 0.5) is passed as (100, 60) and, unturned, would still cover its own rectangle.
            var origin = new Vector2(r.Width * mark.Pivot.X, r.Height * mark.Pivot.Y);
            Raylib.DrawRectanglePro(new Rectangle(r.X + origin.X, r.Y + origin.Y, r.Width, r.Height), origin, -mark.Turn, color);
            return;
        }
        var width = mark.FillMethod == FillMethod.Horizontal ? r.Width * fill : r.Width;
        if (width <= 0f)
        {
            return;
        }
        var dst = new Rectangle(r.X, r.Y, width, r.Height);
        if (mark.Sprite is { } sprite)
        {
            var texture = sprite.File is { } file ? textures.Get(file) : textures.Get(sprite.Texture);
            // The source is cut in the same proportion as the target, so a partial fill crops the
            // picture instead of squeezing it: 0.25 of a 128 pixel wide texture shows its left 32.
            var src = new Rectangle(0f, 0f, texture.Width * (width / r.Width), texture.Height);
            Raylib.DrawTexturePro(texture, src, dst, Vector2.Zero, 0f, color);
            return;
        }
        var corner = mark.Corner * mark.Scale;
        // Worked from the filled width, so a short fill stays round: corner 10 gives 0.5 on a 200
        // by 40 bar, and the cap of 1 once only 10 pixels are filled.
        var roundness = corner <= 0f ? 0f : Math.Min(1f, 2f * corner / Math.Min(width, r.Height));
        // A clear image with an outline is a frame: the outline alone.
        if (color.A > 0 && roundness > 0f)
        {
            Raylib.DrawRectangleRounded(dst, roundness, 8, color);
        }
        else if (color.A > 0)
        {
            Raylib.DrawRectangleRec(dst, color);
        }
        if (mark.Outline.A > 0)
        {
            Raylib.DrawRectangleRoundedLinesEx(dst, roundness, 8, Math.Max(1f, 2f * mark.Scale), mark.Outline.ToColor());
        }
    }

    private void DrawText(in UiMark mark)
    {
        var size = mark.FontSize * mark.Scale;
        if (size < 1f)
        {
            return;
        }
        var font = fonts.For(mark.Bold);
        var r = mark.Screen;
        var content = mark.Text!.Wrapped(fonts, r.Width, size);
        var measured = Raylib.MeasureTextEx(font, content, size, RaylibFonts.Spacing(size));
        var (fx, fy) = mark.Alignment switch
        {
            TextAlign.TopLeft => (0f, 0f),
            TextAlign.Top => (0.5f, 0f),
            TextAlign.TopRight => (1f, 0f),
            TextAlign.Left => (0f, 0.5f),
            TextAlign.Center => (0.5f, 0.5f),
            TextAlign.Right => (1f, 0.5f),
            TextAlign.BottomLeft => (0f, 1f),
            TextAlign.Bottom => (0.5f, 1f),
            _ => (1f, 1f),
        };
        // The fractions share out the space left over: a 120 pixel text centred in 200 starts 40
        // in. Text larger than its rectangle makes this negative and spills over both sides evenly
        // when centred.
        var at = new Vector2(r.X + ((r.Width - measured.X) * fx), r.Y + ((r.Height - measured.Y) * fy));
        // Whole pixels keep the glyphs from blurring between two positions.
        Raylib.DrawTextEx(font, content, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), size, RaylibFonts.Spacing(size), mark.TextColor.ToColor());
    }
}
