using Downtown.Platform.Core;
using Downtown.Platform.Ui;
using Downtown.Progress;

namespace Downtown.Ads.House;

/// <summary>
/// The house advert network: it fills loads with the game's own adverts after a delay of real time, for a share of
/// the loads (tests also make chosen ad units fail), and shows them as the game's own cards and banners. Every
/// event is raised on the main thread, from this component's frame tick or from a click.
/// </summary>
public sealed class HouseAdNetwork : Component
{
    public const int BannerOrder = 800;
    public const int CardOrder = 900;
    private const int KeptLoads = 200;

    private static readonly RunStatic<HouseAdNetwork?> Live = new();

    /// <summary>Real seconds from a load (or the start) to its outcome.</summary>
    public float loadSeconds = 1f;

    /// <summary>Share of loads that fill, 0 to 1.</summary>
    public float fillRate = 1f;

    /// <summary>Ad units whose loads fail.</summary>
    public HashSet<string> failingUnits = new(StringComparer.Ordinal);

    /// <summary>What the cards and banners promote, taken in turn.</summary>
    public Promotion[] promotions = [];

    /// <summary>Promotions not to show now (the level being played).</summary>
    public Func<Promotion, bool>? skip;

    /// <summary>The request configuration every later load carries: the child-directed treatment tag.</summary>
    public bool childDirected;

    private readonly List<(double Due, string Unit, Action<string?> Finish)> pending = [];
    private readonly List<AdLoad> loads = [];
    private int nextPromotion;
    private SceneObject? bannerCanvas;
    private SceneObject? cardCanvas;

    /// <summary>The network of the current run, made on first use; it lives across scene loads.</summary>
    public static HouseAdNetwork Current
    {
        get
        {
            if (Alive(Live.Value) is { } live)
            {
                return live;
            }
            var obj = new SceneObject("HouseAds");
            obj.KeepAcrossLoads();
            return Live.Value = obj.Add<HouseAdNetwork>();
        }
    }

    public bool IsInitialized { get; private set; }

    /// <summary>The latest loads asked for, oldest first.</summary>
    public IReadOnlyList<AdLoad> Loads => loads;

    /// <summary>The full-screen card on show, or null.</summary>
    public AdCard? OpenCard { get; private set; }

    /// <summary>Readies the network; <paramref name="onComplete"/> runs after the load delay.</summary>
    public void Initialize(Action onComplete) => Schedule("", _ =>
    {
        IsInitialized = true;
        onComplete();
    });

    /// <summary>Queues an outcome after the load delay; the empty unit is the network's own start.</summary>
    internal void Schedule(string unit, Action<string?> finish)
    {
        if (unit.Length > 0)
        {
            if (loads.Count == KeptLoads)
            {
                loads.RemoveAt(0);
            }
            loads.Add(new AdLoad(unit, childDirected));
        }
        pending.Add((GameTime.Real + loadSeconds, unit, finish));
    }

    protected override void OnFrame()
    {
        var now = GameTime.Real;
        for (var i = 0; i < pending.Count; i++)
        {
            var (due, unit, finish) = pending[i];
            if (due > now)
            {
                continue;
            }
            pending.RemoveAt(i--);
            finish(Outcome(unit));
        }
    }

    private string? Outcome(string unit)
    {
        if (unit.Length == 0)
        {
            return null;
        }
        if (failingUnits.Contains(unit))
        {
            return $"Internal error: ad unit {unit} is set to fail";
        }
        // Only a share between none and all draws from the run's random source, so a full fill leaves runs unchanged.
        var fills = fillRate >= 1f || (fillRate > 0f && Rng.Value < fillRate);
        return fills ? null : "No fill";
    }

    internal Promotion NextPromotion()
    {
        if (promotions.Length == 0)
        {
            return new Promotion("DOWNTOWN", "New missions wait in the city tonight.", UiStyle.Secondary);
        }
        var promotion = promotions[nextPromotion++ % promotions.Length];
        for (var tries = 1; tries < promotions.Length && skip?.Invoke(promotion) == true; tries++)
        {
            promotion = promotions[nextPromotion++ % promotions.Length];
        }
        return promotion;
    }

    internal SceneObject BannerCanvas => bannerCanvas ??= Canvas("HouseAdBanners", BannerOrder);

    /// <summary>Opens a full-screen card unless one is on show; false when one is.</summary>
    internal bool ShowCard(AdCardKind kind, Action? onOpened, Action? onEarned, Action? onClosed)
    {
        if (IsAlive(OpenCard))
        {
            return false;
        }
        cardCanvas ??= Canvas("HouseAdCards", CardOrder);
        OpenCard = AdCard.Open(cardCanvas, kind, NextPromotion(), onEarned, () =>
        {
            OpenCard = null;
            onClosed?.Invoke();
        });
        onOpened?.Invoke();
        return true;
    }

    private static SceneObject Canvas(string name, int order)
    {
        var canvas = UiBuild.Canvas(name, order);
        canvas.KeepAcrossLoads();
        return canvas;
    }
}
