using System.Collections;
using System.Globalization;
using Downtown.Ads;
using Downtown.Platform.Core;
using Downtown.Progress;

namespace Downtown.Missions;

/// <summary>The end of a level: the delay its rules ask, then the complete screen with the unlock and the reward, or the failed screen.</summary>
public sealed partial class GameplayScript_Handler
{
    public void LevelCompleteGame() => levelFail_CompleteStatusEvent(true);

    /// <summary>Ends the level: true completes it, false fails it. A level with an end delay (the bomb's) waits it out first.</summary>
    public void levelFail_CompleteStatusEvent(bool temp)
    {
        if (Rule is { EndDelay: > 0f })
        {
            StartRoutine(MyCall(temp));
        }
        else
        {
            StartRoutine(levelFail_CompleteStatus(temp));
        }
    }

    public IEnumerator MyCall(bool temp)
    {
        yield return new WaitSeconds(Rule?.EndDelay ?? 0f);
        StartRoutine(levelFail_CompleteStatus(temp));
    }

    public IEnumerator levelFail_CompleteStatus(bool temp)
    {
        hideButtons();
        yield return OneSecond;
        if (temp)
        {
            levelCompleteDialoug();
        }
        else
        {
            levelFailedDialoug();
        }
    }

    /// <summary>The complete screen: unlock the next level from the highest one, pay the reward, count the coins up.</summary>
    public void levelCompleteDialoug()
    {
        ClosePlayPanels();
        completeScreen.SetActive(true);
        var played = Session.Current.Level;
        var unlocked = Session.Current.UnlockedLevel;
        if (played == unlocked && unlocked < Levels.Length - 1)
        {
            Session.Current.UnlockedLevel = unlocked + 1;
            unlockedLevel = unlocked + 1;
        }
        var store = StoreScriptHandler.storeScript;
        if (IsAlive(store))
        {
            var reward = store.getRewardOfLevel(selectedLevel);
            store.setTotalEarnedCoins(reward + store.getTotalEarnedCoins());
            totalCoins = store.getTotalEarnedCoins();
            StartRoutine(delayedTotalCoinAdder());
        }
        AdsManager_ZL.Live?.CallInterstitialAd(Adspref.GameEnd, false);
    }

    /// <summary>Counts the coin text up in steps of 25, one step a frame at most, and ends on the balance itself.</summary>
    public IEnumerator delayedTotalCoinAdder()
    {
        if (totalCoins <= 0)
        {
            yield break;
        }
        for (var shown = 0; shown < totalCoins; shown += 25)
        {
            yield return CountUpStep;
            totalCoinsEarned.text = shown.ToString(CultureInfo.InvariantCulture);
        }
        // One more step before the final value, so the last count (125 on the way to 130) is on screen for a frame.
        yield return CountUpStep;
        totalCoinsEarned.text = totalCoins.ToString(CultureInfo.InvariantCulture);
    }

    public void levelFailedDialoug()
    {
        ClosePlayPanels();
        failedScreen.SetActive(true);
        AdsManager_ZL.Live?.CallInterstitialAd(Adspref.GameEnd, false);
        GameTime.Scale = 0.0001f;
    }

    /// <summary>True while the complete or the failed screen is open.</summary>
    public bool EndScreenOpen => completeScreen.ActiveSelf || failedScreen.ActiveSelf;

    /// <summary>
    /// An end screen opens alone: the keypad, the countdown, the extra-time offer and the pause screen go. A pause
    /// open until now gives the time back, so the complete screen's count-up runs at its pace.
    /// </summary>
    private void ClosePlayPanels()
    {
        BombPanel.SetActive(false);
        timeBar.SetActive(false);
        rewardedAd.SetActive(false);
        if (pauseScreen.ActiveSelf)
        {
            pauseScreen.SetActive(false);
            GameTime.Scale = 1f;
        }
    }
}
