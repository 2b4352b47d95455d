/*
 * Animates the demonstration's widgets and siren lights from GameTime.Now, so each frame's values
 * are worked out afresh instead of accumulated. Button clicks take a separate path through a
 * listener added on the first frame. The component references start as null and must be assigned
 * before the callbacks run.
 */
using Downtown.Platform.Audio;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;

namespace Downtown.Scenes.Demo;

/// <summary>The demonstration's live parts: the loading bar and ring fill up, the button counts its clicks, the siren lights flash.</summary>
public sealed class DemoHud : Component
{
    public UiImage bar = null!;
    public UiImage ring = null!;
    public UiText ringText = null!;
    public UiButton button = null!;
    public UiText buttonText = null!;
    public AudioSource clickSource = null!;
    public Light red = null!;
    public Light blue = null!;
    public ParticleEmitter smoke = null!;

    /// <summary>Seconds the bar takes to fill.</summary>
    public float fillSeconds = 4f;

    public int clicks;

    protected override void OnFirstFrame()
    {
        button.AddListener(OnButton);
        CallLater(nameof(Welcome), 0.5f);
    }

    public void Welcome() => Toasts.Show("Welcome to Downtown: the window host is up", ToastLength.Long);

    protected override void OnFrame()
    {
        var t = GameTime.Now;
        // With fillSeconds at 4 and t at 5, the bar is clamped to 1 while the ring's remainder has
        // restarted at 0.25, shown as 25%.
        bar.fillAmount = MathUtil.Clamp01(t / fillSeconds);
        ring.fillAmount = (t / fillSeconds) % 1f;
        ringText.text = $"{(int)(ring.fillAmount * 100f)}%";
        var flash = (int)(t * 3f) % 2 == 0;
        red.intensity = flash ? 3f : 0.2f;
        blue.intensity = flash ? 0.2f : 3f;
    }

    private void OnButton()
    {
        clicks++;
        buttonText.text = $"CLICKED {clicks}";
        clickSource.Play();
        smoke.Emit(40);
        Toasts.Show($"Button clicked {clicks} time{(clicks == 1 ? "" : "s")}");
    }
}
