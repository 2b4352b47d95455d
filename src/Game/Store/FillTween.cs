using Downtown.Platform.Core;
using Downtown.Platform.Ui;

namespace Downtown.Store;

/// <summary>Animates the fill amount of the image on its object to a target over a time of game time, then calls back.</summary>
public sealed class FillTween : Component
{
    private UiImage image = null!;
    private float from;
    private float to;
    private float seconds;
    private float elapsed;
    private Action? onComplete;
    private bool running;

    /// <summary>Starts an animation of <paramref name="image"/> from its fill now to <paramref name="target"/>; it replaces one running on it.</summary>
    public static FillTween FillAmount(UiImage image, float target, float seconds, Action? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(image);
        var tween = image.Get<FillTween>() ?? image.Owner.Add<FillTween>();
        tween.image = image;
        tween.from = image.fillAmount;
        tween.to = target;
        tween.seconds = Math.Max(0f, seconds);
        tween.elapsed = 0f;
        tween.onComplete = onComplete;
        tween.running = true;
        tween.Enabled = true;
        return tween;
    }

    public bool IsRunning => running;

    protected override void OnFrame()
    {
        elapsed += GameTime.Delta;
        var t = seconds <= 0f ? 1f : Math.Min(1f, elapsed / seconds);
        image.fillAmount = from + ((to - from) * t);
        if (t < 1f)
        {
            return;
        }
        // Idle tweens leave the frame ticks.
        Enabled = false;
        running = false;
        var done = onComplete;
        onComplete = null;
        done?.Invoke();
    }
}
