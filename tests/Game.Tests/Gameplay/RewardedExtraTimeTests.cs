/*
 * Follows the extra-time offer of a timed level from its appearance to the reward. BombLevel
 * starts the adverts and play, brings the countdown to the offer, and hands over the run; each
 * test then clicks Watch and either lets the card finish or closes it early. The countdown runs on
 * while a card is open, so the expected times include the seconds spent watching.
 */
using Downtown.Ads;
using Downtown.Ads.House;
using Downtown.Game.Tests.Support;
using Downtown.Platform.Analytics;
using Downtown.Platform.Ui;

namespace Downtown.Game.Tests.Gameplay;

public class RewardedExtraTimeTests
{
    /// <summary>Level 7 in play with the adverts started and the countdown just above the offer.</summary>
    private static GameRun BombLevel()
    {
        var f = GameRun.Level(7, adverts: true);
        IntitializeZarvo._instance!.CallAds();
        f.StartPlay();
        // Sets the countdown one second above the offer's threshold of 15, so the offer appears by
        // the countdown's own running, within the two seconds allowed.
        f.Model.timerScript!.time = 16f;
        f.Until(() => f.C.rewardedAd!.ActiveSelf, within: 2);
        Assert.InRange(f.Model.timerScript.time, 14.9f, 15f);
        return f;
    }

    private static UiButton Watch(GameRun f) => f.C.rewardedAd!.Find("Watch")!.Get<UiButton>()!;

    [Fact]
    public void Below_15_seconds_the_offer_plays_the_rewarded_card_and_watching_it_to_the_end_adds_the_extra_time()
    {
        using var f = BombLevel();
        f.Click(Watch(f));
        f.Until(() => f.Ads.Card is not null, within: 1);
        var card = f.Ads.Card!;
        Assert.Equal(AdCardKind.Rewarded, card.kind);
        Assert.True(card.closeButton.Owner.ActiveSelf);
        Assert.Contains(f.ShownTexts(), t => t.StartsWith("Reward in ", StringComparison.Ordinal));

        // Read just before the wait: the card takes about 5 seconds to earn, so a reading of 14
        // would end near 14 - 5 + 30 = 39.
        var before = f.Model.timerScript!.time;
        f.Until(() => card.Earned, within: 6);
        // The countdown ran on during the card, and gained the 30 seconds when it ended.
        Assert.InRange(f.Model.timerScript.time, before - 5.2f + 30f, before - 4.8f + 30f);
        Assert.False(f.C.rewardedAd!.ActiveSelf);
        Assert.True(f.Shows("Reward earned!"));
        f.Click(card.closeButton);
        Assert.Null(f.Ads.Card);
        Assert.False(f.C.rewardedAd.ActiveSelf);
        f.Seconds(1);
        // Closing the card after the reward must not add the 30 seconds again, which would take
        // the countdown above 40.
        Assert.InRange(f.Model.timerScript.time, 30f, 40f);
        Assert.Contains(Analytics.Recent, line => line.Contains("\"Gameplay\":\"Extra Time\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Closing_the_card_early_grants_nothing_and_leaves_the_offer_open()
    {
        using var f = BombLevel();
        f.Click(Watch(f));
        f.Until(() => f.Ads.Card is not null, within: 1);
        f.Seconds(2);
        f.Click(f.Ads.Card!.closeButton);
        var left = f.Model.timerScript!.time;
        f.Seconds(4);
        // Four seconds pass and the countdown loses just those four, so no late reward arrives
        // after the card is closed.
        Assert.InRange(f.Model.timerScript.time, left - 4.1f, left - 3.9f);
        Assert.True(f.C.rewardedAd!.ActiveSelf);
        Assert.Null(f.Ads.Card);
    }
}
