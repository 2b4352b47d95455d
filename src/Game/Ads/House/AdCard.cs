/*
 * Builds a full-screen advert card as a tree of interface objects and runs it from a single clock
 * reading. Open lays out the same parts for both kinds, hides those the kind does not use, stores
 * the callbacks and start time on the component, and refreshes once. From then on the frame tick
 * calls Refresh, which works out the countdown, fills and end state from the seconds elapsed since
 * opening. The two ways out are separate: Refresh raises the reward callback when a rewarded card
 * runs its full time, and Close destroys the card and raises the closed callback. The network uses
 * that closed callback to clear its open card.
 */
using System.Globalization;
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;

namespace Downtown.Ads.House;

/// <summary>
/// A full-screen house advert in real time. An interstitial shows its close button after 3 s; a rewarded card
/// plays for 5 s with a countdown and earns its reward at the end, and its close button is there from the start:
/// closing it early earns nothing.
/// </summary>
public sealed class AdCard : Component
{
    public const float InterstitialCloseAfter = 3f;
    public const float RewardedSeconds = 5f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 CardSize = new(940, 560);

    /// <summary>
    /// Open fills these parts in while adding the component; Refresh uses them without null checks,
    /// so a card has to be made through Open.
    /// </summary>
    public AdCardKind kind;
    public UiButton closeButton = null!;
    public UiText status = null!;
    public UiImage progress = null!;
    public UiImage ring = null!;
    public UiText seconds = null!;
    public SceneObject title = null!;

    private Action? onEarned;
    private Action? onClosed;
    /// <summary>
    /// Kept as a double so the subtraction happens at full precision and only the small difference
    /// is narrowed to float.
    /// </summary>
    private double shownAt;
    /// <summary>
    /// The last whole second written. Count only ever produces 1 or more, so -1 makes its first
    /// call write the text.
    /// </summary>
    private int shownCount = -1;

    /// <summary>True once a rewarded card has played to its end.</summary>
    public bool Earned { get; private set; }

    /// <summary>Real seconds the card has been on show.</summary>
    public float ShownSeconds => (float)(GameTime.Real - shownAt);

    internal static AdCard Open(SceneObject canvas, AdCardKind kind, Promotion promotion, Action? onEarned, Action onClosed)
    {
        var root = new SceneObject(kind == AdCardKind.Rewarded ? "RewardedCard" : "InterstitialCard", canvas);
        root.Add<UiRect>(r => r.Stretch());
        UiBuild.Backdrop(root).color = new Rgba(4, 6, 12, 236);
        var card = UiBuild.Rect(root, "Card", Centre, Vector2.Zero, CardSize);
        card.Add<UiImage>(i =>
        {
            i.color = Rgba.Lerp(new Rgba(16, 20, 36), promotion.Colour, 0.35f);
            i.cornerRadius = 24f;
            i.outlineColor = promotion.Colour;
        });
        Skyline(card, promotion.Colour);
        var tag = UiBuild.Image(card, "AdTag", Vector2.Zero, new Vector2(52, 34), new Vector2(64, 34), UiStyle.Coin);
        tag.cornerRadius = 8f;
        UiBuild.Text(tag.Owner, "Text", "AD", Centre, Vector2.Zero, new Vector2(64, 34), UiStyle.SmallSize, bold: true).color = UiStyle.TextOnAccent;
        UiBuild.Text(card, "Presents", "DOWNTOWN PRESENTS", new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(800, 36), UiStyle.SmallSize, bold: true)
            .color = UiStyle.TextDim;
        var title = UiBuild.Text(card, "Title", promotion.Title, new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(880, 90), 66f, bold: true);
        title.color = UiStyle.Accent;
        UiBuild.Text(card, "Line", promotion.Line, new Vector2(0.5f, 0f), new Vector2(0, 245), new Vector2(780, 90), UiStyle.BodySize);
        // The clock: a ring that fills over the five seconds, the seconds left in its middle.
        var clock = UiBuild.Image(card, "Clock", new Vector2(0.5f, 1f), new Vector2(0, -200), new Vector2(84, 84), new Rgba(0, 0, 0, 150), Sprite.Circle);
        var ring = UiBuild.Image(clock.Owner, "Ring", Centre, Vector2.Zero, new Vector2(84, 84), UiStyle.Accent);
        ring.fillMethod = FillMethod.Radial;
        ring.fillAmount = 0f;
        var face = UiBuild.Image(clock.Owner, "Face", Centre, Vector2.Zero, new Vector2(62, 62), new Rgba(16, 20, 36), Sprite.Circle);
        var seconds = UiBuild.Text(face.Owner, "Seconds", "", Centre, Vector2.Zero, new Vector2(62, 62), UiStyle.HeadingSize, bold: true);
        // The clock is hidden rather than left out for an interstitial, because Count writes to
        // its seconds text for both kinds.
        clock.Owner.SetActive(kind == AdCardKind.Rewarded);
        UiBuild.Image(card, "ProgressBack", new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(760, 16), new Rgba(0, 0, 0, 140)).cornerRadius = 8f;
        var progress = UiBuild.Image(card, "Progress", new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(760, 16), UiStyle.Accent);
        progress.fillMethod = FillMethod.Horizontal;
        progress.fillAmount = 0f;
        // The bar's background was not kept in a variable, so it is looked up by name; the string
        // has to match the one it was built with.
        progress.Owner.Parent!.Find("ProgressBack")!.SetActive(kind == AdCardKind.Rewarded);
        progress.Owner.SetActive(kind == AdCardKind.Rewarded);
        var status = UiBuild.Text(card, "Status", "", new Vector2(0.5f, 1f), new Vector2(0, -62), new Vector2(800, 40), UiStyle.BodySize, bold: true);
        var close = UiBuild.Button(card, "Close", "X", new Vector2(1f, 0f), new Vector2(-46, 46), new Vector2(60, 60), null, secondary: true);
        var view = root.Add<AdCard>(c =>
        {
            c.kind = kind;
            c.closeButton = close;
            c.status = status;
            c.progress = progress;
            c.ring = ring;
            c.seconds = seconds;
            c.title = title.Owner;
            c.onEarned = onEarned;
            c.onClosed = onClosed;
            // Must be set before the first Refresh, which measures elapsed time from it.
            c.shownAt = GameTime.Real;
        });
        close.AddListener(view.Close);
        // For an interstitial this inactive state also serves as the "still counting down" flag
        // that Refresh tests.
        close.Owner.SetActive(kind == AdCardKind.Rewarded);
        // Fills in the status at once, so the card does not start with empty text: "You can close
        // this in 3 s" or "Reward in 5 s".
        view.Refresh();
        return view;
    }

    /// <summary>The close button: the card goes and the network hears it closed.</summary>
    public void Close()
    {
        Owner.Destroy();
        // The callback is taken out and cleared before it runs, so a second Close, even from
        // inside the handler, reports nothing.
        var closed = onClosed;
        onClosed = null;
        closed?.Invoke();
    }

    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        var shown = ShownSeconds;
        if (kind == AdCardKind.Interstitial)
        {
            // Once the button is active neither branch applies, so the emptied status stays as it
            // is.
            if (!closeButton.Owner.ActiveSelf && shown >= InterstitialCloseAfter)
            {
                closeButton.Owner.SetActive(true);
                status.text = "";
            }
            else if (!closeButton.Owner.ActiveSelf)
            {
                Count(InterstitialCloseAfter - shown, "You can close this in ");
            }
            return;
        }
        progress.fillAmount = Math.Min(1f, shown / RewardedSeconds);
        if (Earned)
        {
            return;
        }
        ring.fillAmount = Math.Min(1f, shown / RewardedSeconds);
        // One full swing a second between 0.96 and 1.04 of normal size; at 0.25 s the scale is
        // 1.04.
        var pulse = 1f + (0.04f * MathF.Sin(shown * MathF.Tau));
        title.LocalScale = new Vector3(pulse, pulse, 1f);
        if (shown < RewardedSeconds)
        {
            Count(RewardedSeconds - shown, "Reward in ");
            return;
        }
        // Set before the callback so that later refreshes return early and the reward is given
        // once. The callback comes last, when the card already shows its finished state.
        Earned = true;
        ring.fillAmount = 1f;
        seconds.text = "";
        title.LocalScale = Vector3.One;
        status.text = "Reward earned! Close to carry on.";
        status.color = UiStyle.Success;
        onEarned?.Invoke();
    }

    // The label changes once a second, so the text is made once a second.
    private void Count(float left, string prefix)
    {
        // Rounds up, so 4.2 s left reads 5 and the count ends on 1, since callers pass only a
        // positive remainder.
        var whole = (int)MathF.Ceiling(left);
        if (whole != shownCount)
        {
            shownCount = whole;
            var count = whole.ToString(CultureInfo.InvariantCulture);
            status.text = prefix + count + " s";
            seconds.text = count;
        }
    }

    /// <summary>
    /// Draws a row of towers whose sizes come from the index alone, so the outline is identical on
    /// each card and only the tint varies. Widths run from 44 to 83 and heights from 60 to 209,
    /// within the strip's 220.
    /// </summary>
    private static void Skyline(SceneObject card, Rgba colour)
    {
        var strip = UiBuild.Rect(card, "Skyline", new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(900, 220));
        var x = 10f;
        for (var n = 0; ; n++)
        {
            var width = 44f + ((n * 29) % 40);
            // Ends the row before a tower would pass 890, leaving the same margin of 10 as on the
            // left; x grows by at least 52 a turn, so the loop finishes.
            if (x + width > 890f)
            {
                break;
            }
            var height = 60f + ((n * 67) % 150);
            // The offset is the tower's centre, half its height up from the bottom edge. Tower 1
            // is 73 wide and 127 high and starts at 62, so its centre is at 98.5, -63.5.
            UiBuild.Image(strip, "Tower", new Vector2(0f, 1f), new Vector2(x + (width / 2f), -height / 2f), new Vector2(width, height),
                Rgba.Lerp(new Rgba(10, 12, 22), colour, 0.18f).WithAlpha(0.9f));
            x += width + 8f;
        }
    }
}
