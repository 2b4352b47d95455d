using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;

namespace Downtown.Missions;

/// <summary>A full-screen fade to black and back; shown only while it plays.</summary>
public sealed class ScreenFade : Component
{
    public float fadeIn = 0.4f;
    public float hold = 0.3f;
    public float fadeOut = 0.6f;
    public UiImage? image;

    private float elapsed;

    public float Length => fadeIn + hold + fadeOut;

    /// <summary>Starts the fade from the beginning.</summary>
    public void Play()
    {
        elapsed = 0f;
        Owner.SetActive(true);
        Apply();
    }

    protected override void OnFrame()
    {
        elapsed += GameTime.Delta;
        if (elapsed >= Length)
        {
            Owner.SetActive(false);
            return;
        }
        Apply();
    }

    private void Apply()
    {
        var a = elapsed < fadeIn ? elapsed / fadeIn : elapsed < fadeIn + hold ? 1f : (Length - elapsed) / fadeOut;
        image?.color = Rgba.Black.WithAlpha(MathUtil.Clamp01(a));
    }

    /// <summary>Builds the fade over the whole of a canvas, hidden until played.</summary>
    public static ScreenFade Build(SceneObject canvas)
    {
        var root = UiBuild.Rect(canvas, "FadeScreen", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        root.Get<UiRect>()!.Stretch();
        var image = root.Add<UiImage>(i => i.color = Rgba.Clear);
        var fade = root.Add<ScreenFade>(f => f.image = image);
        root.SetActive(false);
        return fade;
    }
}
