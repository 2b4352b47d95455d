/*
 * Builds a clickable advert on the network's banner canvas and keeps its visibility in step with
 * the load. The constructor creates the view inactive; loading then ends in OnLoaded or OnFailed,
 * which pass the outcome to subscribers. Show and Hide only record a wish, which Refresh combines
 * with Ready and IsDestroyed, so both may be called before the load ends. Handlers belong on the
 * events before loading starts, or the outcome can be missed.
 */
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;

namespace Downtown.Ads.House;

/// <summary>
/// A house banner drawn by the interface at its position: a strip, or a medium rectangle inside a panel. It shows
/// itself once loaded unless hidden; a click opens it (and it closes again at once: the promotion is the banner).
/// </summary>
public sealed class HouseBanner : HouseAdUnit
{
    private readonly SceneObject view;
    /// <summary>
    /// Starts false, so a banner on which nobody calls Show still appears once it has loaded.
    /// </summary>
    private bool hidden;

    public HouseBanner(string unit, BannerSize size, BannerPosition position)
        : base(unit)
    {
        Size = size;
        Position = position;
        // The promotion is drawn once, here, so loading the same banner again keeps its title,
        // line and colour.
        view = Build(Network.BannerCanvas, size, position, Network.NextPromotion());
        view.Get<UiButton>()!.AddListener(OnClicked);
        view.SetActive(false);
    }

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Opening;

    public event Action? Closed;

    public BannerSize Size { get; }

    public BannerPosition Position { get; }

    /// <summary>On screen now: loaded, not hidden, not destroyed.</summary>
    public bool IsShowing => SceneObject.IsAlive(view) && view.ActiveSelf;

    /// <summary>The banner's interface element.</summary>
    public SceneObject View => view;

    public void Show()
    {
        hidden = false;
        Refresh();
    }

    public void Hide()
    {
        // Lasts across the load: if this is set first, the Refresh in OnLoaded leaves the view
        // inactive until Show is called.
        hidden = true;
        Refresh();
    }

    public override void Destroy()
    {
        base.Destroy();
        // The view can already be dead, for instance on a second call.
        if (SceneObject.IsAlive(view))
        {
            view.Destroy();
        }
    }

    protected override void OnLoaded()
    {
        // Visibility is settled before subscribers run, so a Loaded handler reads a current
        // IsShowing and its own call to Hide is not undone.
        Refresh();
        Loaded?.Invoke();
    }

    protected override void OnFailed(string error) => FailedToLoad?.Invoke(error);

    private void Refresh()
    {
        if (SceneObject.IsAlive(view))
        {
            view.SetActive(Ready && !hidden && !IsDestroyed);
        }
    }

    private void OnClicked()
    {
        Opening?.Invoke();
        Closed?.Invoke();
    }

    private static SceneObject Build(SceneObject canvas, BannerSize size, BannerPosition position, Promotion promotion)
    {
        // Y runs downwards, 0 at the top and 1 at the bottom. The pivot equals the anchor, so with
        // a zero offset the banner's own edge or corner lies on the canvas's: BottomRight puts (1,
        // 1) on (1, 1). Center has no case and takes the default.
        var (anchor, pivot) = position switch
        {
            BannerPosition.Top => (new Vector2(0.5f, 0f), new Vector2(0.5f, 0f)),
            BannerPosition.Bottom => (new Vector2(0.5f, 1f), new Vector2(0.5f, 1f)),
            BannerPosition.TopLeft => (new Vector2(0f, 0f), new Vector2(0f, 0f)),
            BannerPosition.TopRight => (new Vector2(1f, 0f), new Vector2(1f, 0f)),
            BannerPosition.BottomLeft => (new Vector2(0f, 1f), new Vector2(0f, 1f)),
            BannerPosition.BottomRight => (new Vector2(1f, 1f), new Vector2(1f, 1f)),
            _ => (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f)),
        };
        var big = size == BannerSize.MediumRectangle;
        // A width of 0 marks a full-width strip and is tested below: AdaptiveFullWidth gives (0,
        // 60), Smart falls to (0, 50).
        var extent = size switch
        {
            BannerSize.Standard => new Vector2(320, 50),
            BannerSize.MediumRectangle => new Vector2(300, 250),
            BannerSize.AdaptiveFullWidth => new Vector2(0, 60),
            _ => new Vector2(0, 50),
        };
        var view = new SceneObject(big ? "MediumRectangle" : "Banner", canvas);
        view.Add<UiRect>(r =>
        {
            r.Place(anchor, Vector2.Zero, extent, pivot);
            // Only the anchor's Y counts for a full-width strip, so TopLeft and TopRight get the
            // same anchors as Top, from (0, 0) to (1, 0).
            if (extent.X == 0f)
            {
                // Full width: stretch across the window at the anchored edge.
                r.anchorMin = new Vector2(0f, anchor.Y);
                r.anchorMax = new Vector2(1f, anchor.Y);
            }
        });
        view.Add<UiImage>(i =>
        {
            // Goes 55 % of the way from the dark base to the promotion's colour: a red of 114
            // gives 14 + 0.55 × 100 = 69.
            i.color = Rgba.Lerp(new Rgba(14, 18, 32), promotion.Colour, 0.55f);
            i.cornerRadius = big ? 16f : 6f;
            i.outlineColor = UiStyle.Coin.WithAlpha(0.8f);
        });
        view.Add<UiButton>(b =>
        {
            b.normalTint = Rgba.White;
            b.hoverTint = Rgba.White;
        });
        var tag = UiBuild.Image(view, "AdTag", Vector2.Zero, new Vector2(22, 13), new Vector2(36, 18), UiStyle.Coin);
        tag.cornerRadius = 4f;
        UiBuild.Text(tag.Owner, "Text", "AD", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(36, 18), 13f, bold: true).color = UiStyle.TextOnAccent;
        if (big)
        {
            UiBuild.Text(view, "Title", promotion.Title, new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(270, 80), 30f, bold: true).color = UiStyle.Accent;
            UiBuild.Text(view, "Line", promotion.Line, new Vector2(0.5f, 0f), new Vector2(0, 160), new Vector2(260, 100), UiStyle.SmallSize);
        }
        else
        {
            // Beside the tag, centred in what is left.
            UiBuild.Text(view, "Title", promotion.Title, new Vector2(0.5f, 0.5f), new Vector2(20, -9), new Vector2(270, 26), 18f, bold: true)
                .color = UiStyle.Accent;
            var line = UiBuild.Text(view, "Line", promotion.Line, new Vector2(0.5f, 0.5f), new Vector2(20, 12), new Vector2(270, 20), 13f);
            // At size 13 a second row would not fit the 20 units of height.
            line.wrap = false;
        }
        return view;
    }
}
