/*
 * Drives the adverts of the main menu, and of one level, through the facade, the mediator and the
 * rewarded, banner and diagnostics components, then checks the card, banner, toast, pings and
 * callbacks that come of it. Most tests begin with Started, which returns once the mediator is
 * initialized and two more frames have run; those about the time before the start use Menu without
 * consent. The static slots read here belong to the current run, so they are used only while its f
 * is alive. Requests are answered over later frames, which is why checks on cards follow a call to
 * Frames.
 */
using Downtown.Ads;
using Downtown.Ads.House;
using Downtown.Platform.Core;
using Downtown.Platform.Network;
using Downtown.Platform.Settings;
using Downtown.Platform.Ui;
using Downtown.Progress;
using static Downtown.Game.Tests.Adverts.AdsRun;

namespace Downtown.Game.Tests.Adverts;

public class AdPlacementTests
{
    [Fact]
    public void Two_interstitial_requests_in_quick_succession_make_one_check_and_show_one_card()
    {
        using var f = Started();
        // No frame passes between the two calls, so the second arrives before the first can be
        // answered. Both are recorded in Requests, but they share one ping and one card.
        Facade.CallInterstitialAd(Adspref.GameEnd, false);
        Facade.CallInterstitialAd(Adspref.GameEnd, false);
        f.Frames(10);
        Assert.Single(f.Net.Pinged);
        Assert.NotNull(f.Ads.Card);
        Assert.Equal([Adspref.GameEnd, Adspref.GameEnd], f.Ads.Requests);
    }

    /// <summary>
    /// The two echo times stand for a fast and a slow answer, and both rows expect a card: the ping
    /// does not decide whether a loaded interstitial is shown.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(500, true)]
    public void An_interstitial_shows_when_one_is_ready_whatever_the_ping_says(int echo, bool shown)
    {
        using var f = Started(run => run.Net.EchoMilliseconds = echo);
        Facade.CallInterstitialAd(Adspref.GamePause, false);
        f.Frames(10);
        Assert.Equal(shown, f.Ads.Card is not null);
    }

    [Fact]
    public void With_no_interstitial_ready_a_request_shows_nothing_and_the_next_one_shows_the_new_load()
    {
        // The unit has to fail before the adverts start, because Started returns only after the
        // first loads. Clearing it on the next line lets a later load succeed: the first request
        // finds nothing but leads to that load, and the second request shows it.
        using var f = Started(run => run.Ads.Network.failingUnits.Add(AdBuildSettings.InterstitialUnit));
        f.Ads.Network.failingUnits.Clear();
        Facade.CallInterstitialAd(Adspref.JustStatic, false);
        f.Frames(10);
        Assert.Null(f.Ads.Card);
        Facade.CallInterstitialAd(Adspref.JustStatic, false);
        f.Frames(10);
        Assert.NotNull(f.Ads.Card);
    }

    [Fact]
    public void Without_network_an_interstitial_request_does_nothing_at_all()
    {
        using var f = Started();
        // The network goes away only after the start, when an interstitial is already loaded. The
        // empty ping list therefore shows that the request stops before its check, not for want of
        // an advert.
        f.Net.Reachability = NetworkReachability.NotReachable;
        Facade.CallInterstitialAd(Adspref.GameEnd, false);
        f.Frames(10);
        Assert.Empty(f.Net.Pinged);
        Assert.Null(f.Ads.Card);
    }

    [Fact]
    public void In_the_hidden_banner_mode_no_banner_comes_and_showing_or_hiding_one_destroys_it()
    {
        // The mode is set in the hook that runs before the adverts start, so the start itself
        // already sees it. The block ends this run before the next one begins with its own static
        // slots.
        using (var f = Started(_ => Facade.showBanner = ShowBannerEnum.hideBanner))
        {
            f.Seconds(3);
            Assert.Null(IntitializeZarvo.bannerView);
            Facade.RequestBanner();
            Assert.Null(IntitializeZarvo.bannerView);
        }
        using (var f = Started())
        {
            // The banner comes about a second after the start; reading the slot earlier could find
            // null.
            f.Seconds(1.1);
            var banner = IntitializeZarvo.bannerView!;
            Facade.HideBanner();
            Assert.False(banner.IsShowing);
            Facade.ShowBanner();
            Assert.True(banner.IsShowing);
            // The mode changes while a banner is alive. ShowBanner then destroys that banner,
            // where a moment ago it made the same one visible again.
            Facade.showBanner = ShowBannerEnum.hideBanner;
            Facade.ShowBanner();
            Assert.True(banner.IsDestroyed);
        }
    }

    [Fact]
    public void A_rewarded_button_without_network_fails_quietly_while_asking_directly_shows_the_toast()
    {
        using var f = Started();
        var (caller, heard) = RewardedButton();
        f.Net.Reachability = NetworkReachability.NotReachable;
        caller.CallRewardedVideo();
        Assert.Equal(["failed"], heard);
        Assert.Null(Toasts.Showing);
        Assert.True(f.Run.Log.Contains("No, Network Available"));

        // Here no button starts the request, so the test itself names the object that is to hear
        // the result. The list keeps the earlier entry, hence two failures below, one for each way
        // of asking.
        WatchRewardedVideoAd.callBackObject = caller.Owner;
        WatchRewardedVideoAd.instance!.CallRewardedAd();
        Assert.Equal(["failed", "failed"], heard);
        Assert.Equal(WatchRewardedVideoAd.NoInternet, Toasts.Showing);
        Assert.Empty(f.Net.Pinged);
    }

    /// <summary>
    /// With no video the echo picks the message: 1 ms gives NoVideo, 300 ms gives SlowInternet.
    /// With a video ready the same 300 ms gives a card and no toast.
    /// </summary>
    [Theory]
    [InlineData(1, false, WatchRewardedVideoAd.NoVideo)]
    [InlineData(300, false, WatchRewardedVideoAd.SlowInternet)]
    [InlineData(300, true, null)]
    public void A_rewarded_request_shows_a_ready_video_even_on_a_slow_ping_and_otherwise_says_why_not(int echo, bool ready, string? toast)
    {
        using var f = Started(run =>
        {
            run.Net.EchoMilliseconds = echo;
            if (!ready)
            {
                run.Ads.Network.failingUnits.Add(AdBuildSettings.RewardedUnit);
            }
        });
        var (caller, heard) = RewardedButton();
        caller.CallRewardedVideo();
        f.Frames(10);
        Assert.Equal(toast, Toasts.Showing);
        Assert.Equal(ready, f.Ads.Card is not null);
        // Without a video the failure comes twice: once for the answer, once for the new load the query started (it fails too).
        Assert.Equal(ready ? [] : ["failed", "failed"], heard);
    }

    [Fact]
    public void Asking_for_a_video_per_the_second_entry_with_none_ready_says_nothing()
    {
        using var f = Started(run => run.Ads.Network.failingUnits.Add(AdBuildSettings.RewardedUnit));
        // The button is made after Started, so the failure of the first load is not in its list.
        // The single entry expected below comes from the load that this query sets off.
        var (caller, heard) = RewardedButton();
        WatchRewardedVideoAd.callBackObject = caller.Owner;
        WatchRewardedVideoAd.instance!.CallToRewardedAd();
        f.Frames(3);
        Assert.Null(Toasts.Showing);
        // The query asked for a new video, whose failed load reports to the last caller.
        Assert.Equal(["failed"], heard);
    }

    [Fact]
    public void A_panel_with_a_large_banner_opened_before_the_start_waits_then_shows_it_until_it_closes()
    {
        // Without consent the adverts do not start by themselves, so two seconds pass with the
        // panel open and still no large banner. CallAds below starts them by hand, and the waiting
        // panel then gets its banner.
        using var f = Menu(consent: false);
        var panel = new SceneObject("Panel");
        panel.Add<NativeBanner>(b => b.adPosition = BannerPosition.BottomLeft);
        f.Seconds(2);
        Assert.Null(NativeBanner.BigBannerView);

        Mediator.CallAds();
        f.Frames(5);
        // The view is kept in a local because closing the panel empties the static slot, and the
        // test still has to see that this very view was destroyed.
        var big = NativeBanner.BigBannerView!;
        Assert.Equal(BannerSize.MediumRectangle, big.Size);
        Assert.True(big.IsShowing);
        Assert.Contains(f.Ads.Network.Loads, l => l.Unit == AdBuildSettings.BigBannerUnit);

        panel.SetActive(false);
        Assert.True(big.IsDestroyed);
        Assert.Null(NativeBanner.BigBannerView);

        panel.SetActive(true);
        f.Frames(3);
        Assert.NotNull(NativeBanner.BigBannerView);
        // A component set to Hide removes the large banner that another panel opened, and stays
        // active itself.
        var hider = new SceneObject("Hider").Add<NativeBanner>(b => b.OnActive = BigBanner.Hide);
        f.Frames(2);
        Assert.Null(NativeBanner.BigBannerView);
        Assert.True(hider.IsActiveAndEnabled);
    }

    [Fact]
    public void Asking_for_a_large_banner_before_the_start_says_so_in_a_toast()
    {
        using var f = Menu(consent: false);
        var banner = new SceneObject("Panel").Add<NativeBanner>();
        banner.RequestBanner();
        Assert.Equal("not initilized ", Toasts.Showing);
    }

    [Fact]
    public void The_diagnostics_panel_calls_the_facade_and_counts_its_test_reward_from_a_clamped_store()
    {
        // The stored -50 is read as 0. Each click adds 300, so two clicks give 0 + 300 + 300 =
        // 600; counting from the raw value would give 550.
        using var f = Started(settings: s => s.SetInt(SettingsKeys.Score, -50));
        f.Seconds(1.1);
        f.Click("MainMenu/Menu/Settings");
        f.Click("MainMenu/SettingsDialog/Panel/Tabs/PrivacyTab");
        f.Click("MainMenu/SettingsDialog/Panel/Privacy/AdTests");
        const string panel = "MainMenu/AdTests/Panel/";
        Assert.Equal("0", f.At(panel + "Score").Get<UiText>()!.text);
        f.Click(panel + "AddReward");
        f.Click(panel + "AddReward");
        Assert.Equal("600", f.At(panel + "Score").Get<UiText>()!.text);
        Assert.Equal(600, GameSettings.GetInt(SettingsKeys.Score));

        f.Click(panel + "HideBanner");
        Assert.False(IntitializeZarvo.bannerView!.IsShowing);
        f.Click(panel + "ShowBanner");
        Assert.True(IntitializeZarvo.bannerView.IsShowing);
        Assert.True(f.Run.Log.Contains("Calling banner "));
        f.Click(panel + "VideoAd");
        f.Frames(10);
        Assert.Equal(AdCardKind.Interstitial, f.Ads.Card!.kind);
        // The first card must be gone before the next button is clicked, or the check for a card
        // below could pass on the old one.
        f.Seconds(3.1);
        f.Click(f.Ads.Card.closeButton);
        f.Click(panel + "Interstitial");
        f.Frames(10);
        Assert.NotNull(f.Ads.Card);
        // Two buttons each brought a card, yet only one request was recorded: one of them reaches
        // the advert without passing through Requests.
        Assert.Equal([Adspref.GameEnd], f.Ads.Requests);
    }

    [Fact]
    public void During_a_level_the_house_adverts_promote_other_missions_than_the_one_played()
    {
        // Level index 0 is mission 1, so the banner is expected to promote mission 2, and no text
        // of mission 1 may appear while banner and card are both up.
        using var f = Support.GameRun.Level(0, adverts: true);
        Mediator.CallAds();
        f.Seconds(1.2);
        Mediator.ShowZarvoInterstialAd();
        f.Frames();
        Assert.Equal("MISSION 2: THE FOOTAGE", IntitializeZarvo.bannerView!.View.Find("Title")!.Get<UiText>()!.text);
        Assert.NotNull(f.Ads.Card);
        Assert.False(f.Shows("MISSION 1:"));
    }
}
