/*
 * Drives the ad code inside a simulated run of the game and checks what it loads, shows and
 * reports. Each test opens a run with Menu or Started, moves it on by frames or seconds, and reads
 * the outcome from the network's list of loads, the log, the card on screen and the static slots
 * that hold the current ads. A load is answered only as the run moves on, so a test must step the
 * run between asking for an ad and expecting it.
 */
using Downtown.Ads;
using Downtown.Ads.House;
using Downtown.Platform.Settings;
using Downtown.Progress;
using static Downtown.Game.Tests.Adverts.AdsRun;

namespace Downtown.Game.Tests.Adverts;

public class AdMediatorTests
{
    [Fact]
    public void Until_the_network_has_started_nothing_is_available_and_no_banner_is_asked_for()
    {
        // Without consent the network stays unstarted however long the run goes on; the three
        // seconds rule out a mere delay, and CallAds below is what starts it.
        using var f = Menu(consent: false);
        f.Seconds(3);
        Assert.False(Mediator.IsInitialized);
        Assert.False(Mediator.HasZarvoInterstialAvaible());
        Assert.False(Mediator.HasRewardedAvaiable());
        Mediator.RequestBanner();
        Assert.Null(IntitializeZarvo.bannerView);
        Assert.Empty(f.Ads.Network.Loads);

        Mediator.CallAds();
        f.Until(() => Mediator.IsInitialized, within: 1);
        // Compared in order, and without the banner: at this moment only the three video units
        // have been asked for, and the banner shows after a further wait of about a second.
        Assert.Equal([AdBuildSettings.InterstitialUnit, AdBuildSettings.RewardedUnit, AdBuildSettings.RewardedInterstitialUnit],
            f.Ads.Network.Loads.Select(l => l.Unit));
        f.Seconds(1.1);
        Assert.True(IntitializeZarvo.bannerView!.IsShowing);
        Assert.Equal(BannerPosition.Bottom, IntitializeZarvo.bannerView.Position);
    }

    /// <summary>
    /// Arguments are the stored failure count, the units that fail, the count afterwards and the
    /// banner loads. From 0, one failure brings the failover, which loads and resets the count to
    /// 0. If both fail, the count stays at 2. From 3, the failure makes 4 and no failover is asked
    /// for, so there is one load.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "banner" }, 0, 2)]
    [InlineData(0, new[] { "banner", "failover" }, 2, 2)]
    [InlineData(3, new[] { "banner" }, 4, 1)]
    public void A_failed_banner_fails_over_once_and_the_count_survives_until_a_banner_loads(int stored, string[] failing, int after, int bannerLoads)
    {
        using var f = Started(run =>
        {
            foreach (var unit in failing)
            {
                run.Ads.Network.failingUnits.Add(unit == "banner" ? AdBuildSettings.BannerUnit : AdBuildSettings.FailoverBannerUnit);
            }
        }, s => s.SetInt(SettingsKeys.Banner, stored));
        f.Seconds(1.2);
        Assert.Equal(after, BannerFailures);
        var banners = f.Ads.Network.Loads.Count(l => l.Unit is AdBuildSettings.BannerUnit or AdBuildSettings.FailoverBannerUnit);
        Assert.Equal(bannerLoads, banners);
        Assert.Equal(bannerLoads == 2, f.Run.Log.Contains("velko Requested "));
        // In these rows a count of zero means that a banner loaded in the end, so the same
        // condition tells whether one is showing.
        Assert.Equal(after == 0, IntitializeZarvo.bannerView!.IsShowing);

        // A later banner that loads, or one that is clicked open, resets the count.
        f.Ads.Network.failingUnits.Clear();
        Mediator.RequestBanner();
        f.Frames(2);
        Assert.Equal(0, BannerFailures);
        // The count is already 0 after the load, so it is raised to 5 to make the reset by the
        // click visible.
        GameSettings.SetInt(SettingsKeys.Banner, 5);
        f.Click(IntitializeZarvo.bannerView!.View.Get<Platform.Ui.UiButton>()!);
        Assert.Equal(0, BannerFailures);
    }

    /// <summary>
    /// The last row casts a number that is none of the three types above it, to pin the fallback to
    /// the smart size.
    /// </summary>
    [Theory]
    [InlineData(BannerType.Simple_Banner, BannerSize.Standard)]
    [InlineData(BannerType.Smart_Banner, BannerSize.Smart)]
    [InlineData(BannerType.Adaptive_Banner, BannerSize.AdaptiveFullWidth)]
    [InlineData((BannerType)7, BannerSize.Smart)]
    public void The_banner_type_picks_the_size(BannerType type, BannerSize size)
    {
        using var f = Started(_ => Facade.bannerType = type);
        f.Seconds(1.1);
        Assert.Equal(size, IntitializeZarvo.bannerView!.Size);
    }

    [Fact]
    public void A_failed_interstitial_is_asked_for_again_by_the_next_query_which_answers_false()
    {
        using var f = Started(run => run.Ads.Network.failingUnits.Add(AdBuildSettings.InterstitialUnit));
        Assert.True(f.Run.Log.Contains("HandleFailedToReceiveAd event received with message: "));
        // Kept to tell a new ad object from the failed one after the query.
        var first = IntitializeZarvo.interstitial;
        f.Ads.Network.failingUnits.Clear();
        // The query itself replaces the failed ad and starts the second load, so it can only
        // answer true once frames have passed.
        Assert.False(Mediator.HasZarvoInterstialAvaible());
        Assert.NotSame(first, IntitializeZarvo.interstitial);
        Assert.Equal(2, LoadsOf(f, AdBuildSettings.InterstitialUnit).Count());
        f.Frames(2);
        Assert.True(Mediator.HasZarvoInterstialAvaible());
    }

    [Fact]
    public void Closing_an_interstitial_destroys_it_and_loads_a_new_one_at_once()
    {
        using var f = Started();
        // Held before showing, because closing puts another object in the slot and this one must
        // still be checked as destroyed.
        var shown = IntitializeZarvo.interstitial!;
        Mediator.ShowZarvoInterstialAd();
        var card = f.Ads.Card!;
        Assert.Equal(AdCardKind.Interstitial, card.kind);
        Assert.False(card.closeButton.Owner.ActiveSelf);
        // The close button is hidden at first and must be there after 3.05 seconds; clicking it is
        // what closes the card.
        f.Seconds(3.05);
        Assert.True(card.closeButton.Owner.ActiveSelf);
        f.Click(card.closeButton);
        Assert.Null(f.Ads.Card);
        Assert.True(shown.IsDestroyed);
        Assert.NotSame(shown, IntitializeZarvo.interstitial);
        Assert.Equal(2, LoadsOf(f, AdBuildSettings.InterstitialUnit).Count());
        Assert.True(f.Run.Log.Contains("HandleAdClosed event received"));
    }

    [Fact]
    public void A_rewarded_video_watched_to_the_end_reports_watched_then_on_closing_failed_and_loads_again()
    {
        using var f = Started();
        var (caller, heard) = RewardedButton();
        caller.CallRewardedVideo();
        f.Until(() => f.Ads.Card is not null, within: 1);
        var card = f.Ads.Card!;
        // Together with the wait below this brackets the reward: nothing by 4.9 seconds, earned at
        // most 0.3 seconds later.
        f.Seconds(4.9);
        Assert.Empty(heard);
        f.Until(() => card.Earned, within: 0.3);
        Assert.Equal(["watched"], heard);
        Assert.True(f.Run.Log.Contains("HandleRewardBasedVideoRewarded event received for 1 Reward"));
        // Counted before the card is closed: the next video is asked for when the reward is
        // earned, not on closing.
        Assert.Equal(2, LoadsOf(f, AdBuildSettings.RewardedUnit).Count());
        f.Click(card.closeButton);
        // Closing reports "failed" even after a reward, so the whole list is compared, in order.
        Assert.Equal(["watched", "failed"], heard);
        Assert.True(Mediator.HasRewardedAvaiable());
    }

    [Fact]
    public void A_rewarded_video_closed_early_reports_only_failed()
    {
        using var f = Started();
        var (caller, heard) = RewardedButton();
        caller.CallRewardedVideo();
        f.Until(() => f.Ads.Card is not null, within: 1);
        f.Seconds(2);
        f.Click(f.Ads.Card!.closeButton);
        // Two seconds before the click and four after go past the moment the reward would have
        // come, showing that a closed video no longer earns it.
        f.Seconds(4);
        Assert.Equal(["failed"], heard);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_family_setting_tags_every_video_load_and_the_banner_takes_the_last_tag_set(bool family)
    {
        using var f = Started(_ => Facade.IsForFamily = family);
        f.Seconds(1.1);
        Mediator.HasZarvoInterstialAvaible();
        var loads = f.Ads.Network.Loads;
        // Assert.All says nothing about which units were loaded, so this line makes sure that the
        // banner is among those whose tag is checked.
        Assert.Contains(loads, l => l.Unit == AdBuildSettings.BannerUnit);
        Assert.All(loads, l => Assert.Equal(family, l.ChildDirected));
    }

    [Fact]
    public void A_destroyed_banner_stays_in_its_slot_so_no_banner_comes_back_for_the_run()
    {
        using var f = Started();
        f.Seconds(1.1);
        var banner = IntitializeZarvo.bannerView!;
        Facade.DestoryBanner();
        f.Frames();
        // The slot keeps the destroyed object instead of becoming null, and the request and show
        // calls below leave it there: three seconds later the banner unit still has its single
        // load.
        Assert.Same(banner, IntitializeZarvo.bannerView);
        Assert.True(banner.IsDestroyed);
        Facade.RequestBanner();
        Facade.ShowBanner();
        f.Seconds(3);
        Assert.False(banner.IsShowing);
        Assert.Single(LoadsOf(f, AdBuildSettings.BannerUnit));
    }

    [Fact]
    public void A_rewarded_interstitial_tells_its_caller_when_earned_and_a_new_one_is_loaded()
    {
        using var f = Started();
        var heard = new List<string>();
        var caller = new Platform.Core.SceneObject("Button").Add<RewardedInterstitialAdCaller>(r => r.OnWatchInterSuccess.Add(() => heard.Add("watched")));
        // Held because the slot has a different object by the end of the test.
        var first = RewardedInterstitial.instance!.rewardedInterstitialAd!;
        caller.CallRewardedInterstitial();
        f.Seconds(5.1);
        Assert.Equal(["watched"], heard);
        // Destroyed as soon as the reward is earned, while its card is still open to be closed
        // below.
        Assert.True(first.IsDestroyed);
        Assert.True(f.Run.Log.Contains("Set rewarded here for index 0"));
        Assert.True(f.Run.Log.Contains("Rewarded interstitial ad has presented."));
        f.Click(f.Ads.Card!.closeButton);
        Assert.NotSame(first, RewardedInterstitial.instance!.rewardedInterstitialAd);
    }

    [Fact]
    public void An_unknown_ad_unit_is_logged_and_nothing_breaks()
    {
        using var f = Started(_ => Facade.zarvoInterstial = "");
        Assert.True(f.Run.Log.Contains("the ad unit id is empty"));
        // One bad unit does not keep the network from starting; only the query for that ad answers
        // false.
        Assert.True(Mediator.IsInitialized);
        Assert.False(Mediator.HasZarvoInterstialAvaible());
    }
}
