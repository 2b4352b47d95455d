using System.Numerics;
using Downtown.Options;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;
using Downtown.Progress;

namespace Downtown.Menus;

/// <summary>What the menu screens share: the night skyline behind them, the title, the coin label.</summary>
public static class MenuParts
{
    /// <summary>The colour gems are shown in, beside the coins' own.</summary>
    public static readonly Rgba GemColour = new(90, 220, 255);

    private static readonly Sprite Windows = new(ProceduralTexture.Windows);
    private static readonly Sprite Coin = Sprite.Circle;

    /// <summary>A canvas with a dusk sky and a skyline of lit towers across the bottom.</summary>
    public static SceneObject Backdrop(string name)
    {
        var canvas = UiBuild.Canvas(name);
        var sky = new SceneObject("Sky", canvas);
        sky.Add<UiRect>(r => r.Stretch());
        sky.Add<UiImage>(i => i.color = new Rgba(18, 20, 48));
        // The city's glow on the low clouds: bands that grow warmer and stronger towards the street.
        for (var band = 0; band < 12; band++)
        {
            var t = band / 11f;
            UiBuild.Image(canvas, "Glow", new Vector2(0.5f, 1f), new Vector2(0, -30 - (band * 36)), new Vector2(3000, 36),
                Rgba.Lerp(new Rgba(200, 90, 80), new Rgba(60, 40, 90), t).WithAlpha(0.75f - (t * 0.7f)));
        }
        var skyline = new SceneObject("Skyline", canvas);
        skyline.Add<UiRect>(r => r.Stretch());
        // A fixed pattern rather than the run's random source: the skyline looks the same every time.
        var x = -40f;
        var n = 0;
        while (x < 1320f)
        {
            var width = 70f + ((n * 37) % 60);
            var height = 150f + ((n * 83) % 260);
            var shade = (byte)(28 + ((n * 13) % 20));
            UiBuild.Image(skyline, "Tower", new Vector2(0f, 1f), new Vector2(x + (width / 2f), -height / 2f), new Vector2(width, height),
                new Rgba(shade, (byte)(shade + 4), (byte)(shade + 16)), Windows);
            x += width + 6f + ((n * 29) % 24);
            n++;
        }
        UiBuild.Image(canvas, "Street", new Vector2(0.5f, 1f), new Vector2(0, -18), new Vector2(3000, 36), new Rgba(12, 12, 18));
        return canvas;
    }

    public static void Title(SceneObject canvas, string text, Vector2 position, float size = 110f)
    {
        UiBuild.Text(canvas, "TitleShadow", text, new Vector2(0.5f, 0f), position + new Vector2(5, 6), new Vector2(1100, size * 1.3f), size, bold: true)
            .color = new Rgba(0, 0, 0, 160);
        UiBuild.Text(canvas, "Title", text, new Vector2(0.5f, 0f), position, new Vector2(1100, size * 1.3f), size, bold: true).color = UiStyle.Accent;
    }

    /// <summary>The coin balance in the top-right corner.</summary>
    public static UiText CoinLabel(SceneObject canvas)
    {
        var box = UiBuild.Panel(canvas, "Coins", new Vector2(1f, 0f), new Vector2(-120, 46), new Vector2(200, 60)).Owner;
        UiBuild.Image(box, "CoinIcon", new Vector2(0f, 0.5f), new Vector2(34, 0), new Vector2(34, 34), UiStyle.Coin, Coin);
        var text = UiBuild.Text(box, "Amount", "0", new Vector2(0f, 0.5f), new Vector2(125, 0), new Vector2(130, 44), UiStyle.BodySize, TextAlign.Left, bold: true);
        text.color = UiStyle.Coin;
        return text;
    }

    /// <summary>The gem balance beside the coins.</summary>
    public static UiText GemLabel(SceneObject canvas)
    {
        var box = UiBuild.Panel(canvas, "Gems", new Vector2(1f, 0f), new Vector2(-330, 46), new Vector2(200, 60)).Owner;
        UiBuild.Image(box, "GemIcon", new Vector2(0f, 0.5f), new Vector2(34, 0), new Vector2(26, 26), GemColour).Owner.EulerAngles =
            new Vector3(0, 0, 45);
        var text = UiBuild.Text(box, "Amount", "0", new Vector2(0f, 0.5f), new Vector2(125, 0), new Vector2(130, 44), UiStyle.BodySize, TextAlign.Left, bold: true);
        text.color = GemColour;
        box.Add<GemLabel>(g => g.label = text);
        return text;
    }

    /// <summary>A back button in the top-left corner, bound to Escape.</summary>
    public static UiButton Back(SceneObject canvas, Action onClick)
    {
        var back = UiBuild.Button(canvas, "Back", "< BACK", new Vector2(0f, 0f), new Vector2(110, 46), new Vector2(180, 60), onClick, secondary: true);
        back.boundAction = GameActions.Back;
        return back;
    }
}
