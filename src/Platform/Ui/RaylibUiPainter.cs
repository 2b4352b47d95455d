using System.Numerics;
using Downtown.Platform.Rendering;
using Raylib_cs;

namespace Downtown.Platform.Ui;

/// <summary>Draws the laid-out interface over the 3D picture: images (with fills and sprites), panels and texts.</summary>
internal sealed class RaylibUiPainter(RaylibFonts fonts, RaylibTextures textures)
{
    public void Paint(UiSystem ui)
    {
        var order = ui.DrawOrder;
        for (var i = 0; i < order.Count; i++)
        {
            var rect = order[i];
            var image = rect.Owner.Get<UiImage>();
            if (image is not null && image.Enabled)
            {
                var button = rect.Owner.Get<UiButton>();
                var color = button is null ? image.color : image.color * button.CurrentTint;
                DrawImage(rect, image, color.ToColor());
            }
            var text = rect.Owner.Get<UiText>();
            if (text is not null && text.Enabled && text.text.Length > 0)
            {
                DrawText(rect, text);
            }
        }
        if (ui.ShowFocus && ui.Focused is { } focused)
        {
            DrawFocus(focused);
        }
    }

    // A bright ring round the gamepad's focus, a dark one inside it: it reads on light and dark buttons alike.
    private static void DrawFocus(UiRect rect)
    {
        var r = rect.Screen;
        var grow = 6f * rect.PixelScale.Y;
        var outer = new Rectangle(r.X - grow, r.Y - grow, r.Width + (2f * grow), r.Height + (2f * grow));
        var roundness = Math.Min(1f, 2f * (UiStyle.ButtonCorner + 6f) * rect.PixelScale.Y / Math.Min(outer.Width, outer.Height));
        Raylib.DrawRectangleRoundedLinesEx(outer, roundness, 8, Math.Max(2f, 4f * rect.PixelScale.Y), UiStyle.Text.ToColor());
        var inner = new Rectangle(outer.X + (3f * rect.PixelScale.Y), outer.Y + (3f * rect.PixelScale.Y), outer.Width - (6f * rect.PixelScale.Y),
            outer.Height - (6f * rect.PixelScale.Y));
        Raylib.DrawRectangleRoundedLinesEx(inner, roundness, 8, Math.Max(1f, 2f * rect.PixelScale.Y), UiStyle.Backdrop.ToColor());
    }

    private void DrawImage(UiRect rect, UiImage image, Color color)
    {
        var r = rect.Screen;
        if ((color.A == 0 && image.outlineColor.A == 0) || r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }
        var fill = Math.Clamp(image.fillAmount, 0f, 1f);
        if (image.fillMethod == FillMethod.Radial)
        {
            if (fill > 0f)
            {
                var radius = Math.Min(r.Width, r.Height) / 2f;
                Raylib.DrawCircleSector(r.Center, radius, -90f, -90f + (360f * fill), Math.Max(8, (int)(48 * fill)), color);
            }
            return;
        }
        // A plain image turned about the screen axis (a gauge needle) turns about its pivot.
        var turn = rect.Owner.EulerAngles.Z;
        if (turn != 0f && image.sprite is null && image.fillMethod == FillMethod.None)
        {
            var origin = new Vector2(r.Width * rect.pivot.X, r.Height * rect.pivot.Y);
            Raylib.DrawRectanglePro(new Rectangle(r.X + origin.X, r.Y + origin.Y, r.Width, r.Height), origin, -turn, color);
            return;
        }
        var width = image.fillMethod == FillMethod.Horizontal ? r.Width * fill : r.Width;
        if (width <= 0f)
        {
            return;
        }
        var dst = new Rectangle(r.X, r.Y, width, r.Height);
        if (image.sprite is { } sprite)
        {
            var texture = sprite.File is { } file ? textures.Get(file) : textures.Get(sprite.Texture);
            var src = new Rectangle(0f, 0f, texture.Width * (width / r.Width), texture.Height);
            Raylib.DrawTexturePro(texture, src, dst, Vector2.Zero, 0f, color);
            return;
        }
        var corner = image.cornerRadius * rect.PixelScale.Y;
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
        if (image.outlineColor.A > 0)
        {
            Raylib.DrawRectangleRoundedLinesEx(dst, roundness, 8, Math.Max(1f, 2f * rect.PixelScale.Y), image.outlineColor.ToColor());
        }
    }

    private void DrawText(UiRect rect, UiText text)
    {
        var size = text.fontSize * rect.PixelScale.Y;
        if (size < 1f)
        {
            return;
        }
        var font = fonts.For(text.bold);
        var r = rect.Screen;
        var content = text.Wrapped(fonts, r.Width, size);
        var measured = Raylib.MeasureTextEx(font, content, size, RaylibFonts.Spacing(size));
        var (fx, fy) = text.alignment switch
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
        var at = new Vector2(r.X + ((r.Width - measured.X) * fx), r.Y + ((r.Height - measured.Y) * fy));
        Raylib.DrawTextEx(font, content, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), size, RaylibFonts.Spacing(size), text.color.ToColor());
    }
}
