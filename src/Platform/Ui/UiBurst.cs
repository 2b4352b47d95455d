/*
 * Plays a short burst of images around the centre of its owner. Play creates the images on its
 * first call and starts the clock; OnFrame turns elapsed real time into progress from 0 to 1, and
 * Show places and fades the images for it. At the end they are switched off and kept, so the next
 * Play reuses them.
 */
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;

namespace Downtown.Platform.Ui;

/// <summary>The interface's particle effect: small images fly out from the element's centre and fade (coins, gems).</summary>
public sealed class UiBurst : Component
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public int count = 14;
    public Rgba color = UiStyle.Coin;
    public Sprite? sprite = Sprite.Circle;
    public float size = 22f;
    public float distance = 170f;
    public float seconds = 0.9f;

    private readonly List<(UiRect Rect, UiImage Image, Vector2 Direction)> bits = [];
    private double startedAt;

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        // The count and sprite are read only here, so changing them after the first Play has no
        // effect; size, colour, distance and seconds are read as the burst runs.
        if (bits.Count == 0)
        {
            for (var i = 0; i < count; i++)
            {
                // Evenly around, every other one a little further out: a fixed pattern, no random draws.
                var angle = (MathF.Tau * i / count) + 0.3f;
                var reach = i % 2 == 0 ? 1f : 0.7f;
                var image = UiBuild.Image(Owner, "Bit", Centre, Vector2.Zero, new Vector2(size, size), color, sprite);
                // The reach is folded into the direction: at distance 170, images end 170 or 119
                // out.
                bits.Add((image.Owner.Get<UiRect>()!, image, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach));
            }
        }
        startedAt = Run.Time.Real;
        IsPlaying = true;
        Show(0f);
    }

    protected internal override void OnFrame()
    {
        if (!IsPlaying)
        {
            return;
        }
        var t = (float)((Run.Time.Real - startedAt) / seconds);
        if (t >= 1f)
        {
            IsPlaying = false;
            foreach (var bit in bits)
            {
                bit.Image.Owner.SetActive(false);
            }
            return;
        }
        Show(t);
    }

    private void Show(float t)
    {
        // Fast at first, then slowing: halfway through the time the images have covered 0.75 of
        // their way, while the fade stays linear.
        var eased = 1f - ((1f - t) * (1f - t));
        foreach (var (rect, image, direction) in bits)
        {
            image.Owner.SetActive(true);
            rect.Place(Centre, direction * distance * eased, new Vector2(size, size));
            image.color = color.Faded(1f - t);
        }
    }
}
