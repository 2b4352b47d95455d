/*
 * Shows one message at a time and hides it again when its time is up. Create builds the canvas,
 * strip and label once; Show fills in the text, sizes the strip and restarts the clock; OnFrame
 * fades the strip and finally switches it off. The component sits on the canvas while only the
 * strip below it is switched, so hiding a toast does not deactivate the view itself.
 */
using System.Numerics;
using Downtown.Platform.Core;

namespace Downtown.Platform.Ui;

/// <summary>The toast strip near the bottom of the window: shows one message for a while in real time, then fades.</summary>
public sealed class ToastView : Component
{
    public const float ShortSeconds = 2f;
    public const float LongSeconds = 3.5f;
    public const float FadeSeconds = 0.3f;
    public const float MaxWidth = 900f;
    public const float Height = 60f;

    private UiImage back = null!;
    private UiText label = null!;
    private double shownAt;
    private float duration;

    /// <summary>The message on screen, or null when none is.</summary>
    public string? Message { get; private set; }

    internal static ToastView Create()
    {
        var canvas = UiBuild.Canvas("Toasts", sortOrder: 1000);
        canvas.KeepAcrossLoads();
        var strip = UiBuild.Rect(canvas, "Toast", new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(MaxWidth, Height));
        var back = strip.Add<UiImage>(i =>
        {
            i.color = UiStyle.ToastBack;
            i.cornerRadius = 32f;
        });
        var label = UiBuild.Text(strip, "Text", "", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        label.Owner.Get<UiRect>()!.Stretch();
        var view = canvas.Add<ToastView>(v =>
        {
            v.back = back;
            v.label = label;
        });
        strip.SetActive(false);
        return view;
    }

    public void Show(string message, ToastLength length)
    {
        Message = message;
        label.text = message;
        // The strip hugs the message, within bounds.
        var width = UiSystem.Of(Run)?.Measurer.Measure(message, label.fontSize, label.bold).X ?? MaxWidth;
        // Adds 64 for the margins: a 300 wide message gives 364, one of 100 is raised to 200.
        // Without a measurer the width ends at MaxWidth.
        back.Owner.Get<UiRect>()!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(Math.Clamp(width + 64f, 200f, MaxWidth), Height));
        shownAt = Run.Time.Real;
        duration = length == ToastLength.Long ? LongSeconds : ShortSeconds;
        back.Owner.SetActive(true);
        // Restores full opacity, since the previous toast may have left the colours partly faded.
        Fade(1f);
    }

    protected internal override void OnFrame()
    {
        if (Message is null)
        {
            return;
        }
        // Subtracted as doubles before the cast, so precision holds in a long session.
        var left = duration - (float)(Run.Time.Real - shownAt);
        if (left <= 0f)
        {
            Message = null;
            back.Owner.SetActive(false);
            return;
        }
        // The fade lies inside the duration: above FadeSeconds the alpha stays 1, and with 0.15
        // seconds left it is 0.5.
        Fade(Math.Min(1f, left / FadeSeconds));
    }

    private void Fade(float alpha)
    {
        back.color = UiStyle.ToastBack.Faded(alpha);
        label.color = UiStyle.Text.Faded(alpha);
    }
}
