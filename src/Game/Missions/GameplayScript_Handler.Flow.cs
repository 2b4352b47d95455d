using System.Collections;
using System.Globalization;
using Downtown.Ads;
using Downtown.Menus;
using Downtown.Platform.Core;
using Downtown.Platform.Scenes;
using Downtown.Progress;

namespace Downtown.Missions;

/// <summary>The controller's flow during play: objective messages, kill and bomb targets, the end screens and the pause menu.</summary>
public sealed partial class GameplayScript_Handler
{
    public void ObjectiveDialoug()
    {
        if (primaryObjectives)
        {
            return;
        }
        primaryObjectives = true;
        objDialoug.SetActive(true);
        if (currentLevelModel is not null)
        {
            objText.text = currentLevelModel.primaryObjective;
        }
    }

    /// <summary>OK on the primary message: place the player and start play.</summary>
    public void okayObjectiveDialoug()
    {
        if (!primaryObjectives)
        {
            return;
        }
        primaryObjectives = false;
        objDialoug.SetActive(false);
        SpawnPlayer();
        if (Rule is { KeypadAtStart: true })
        {
            BombPanel.SetActive(true);
            if (gpButtons.Length > 1)
            {
                gpButtons[1].SetActive(true);
            }
            displayTimerScript();
        }
        else
        {
            showButtons();
        }
        showPlayer();
        endTimelineMethod();
        if (isCompleteLevel)
        {
            levelFail_CompleteStatusEvent(true);
        }
        if (isPawn)
        {
            showPlayer();
        }
    }

    public void ObjectiveSecondaryDialoug(string secondObj)
    {
        if (secondaryObjectives)
        {
            return;
        }
        secondaryObjectives = true;
        objSecondryDialoug.SetActive(true);
        objSecondryText.text = secondObj;
    }

    /// <summary>OK on the secondary message: every flag set so far repeats its step, in this order.</summary>
    public void okayObjectiveSecondaryDialoug()
    {
        if (!secondaryObjectives)
        {
            return;
        }
        secondaryObjectives = false;
        objSecondryDialoug.SetActive(false);
        showButtons();
        if (isCompleteLevel)
        {
            levelFail_CompleteStatusEvent(true);
        }
        if (isPawn)
        {
            showButtons();
            showPlayer();
        }
        if (isHospital)
        {
            showButtons();
            var objects = selectedLevel < LvlObjStrt.Length ? LvlObjStrt[selectedLevel].objects : [];
            var player = currentLevelModel?.player;
            if (player is not null && objects.Length > 2 && objects[2] is { } spot)
            {
                player.Position = spot.Position;
                player.Rotation = spot.Rotation;
            }
            showPlayer();
            if (objects.Length > 1)
            {
                objects[1]?.SetActive(true);
            }
        }
        if (isGear)
        {
            showButtons();
            showPlayer();
        }
        if (isLastPoint)
        {
            showButtons();
            showPlayer();
            if (currentLevelModel is not null)
            {
                currentLevelModel.isTimeOn = true;
            }
            displayTimerScript();
        }
    }

    public void OndeathEnemy()
    {
        requiredKills--;
        checkCompleteKills();
    }

    /// <summary>Only the kill that brings the count to exactly zero has an effect.</summary>
    public void checkCompleteKills()
    {
        if (requiredKills != 0)
        {
            return;
        }
        switch (Rule?.OnKillsDone)
        {
            case KillsDone.AfterTarget:
                if (selectedLevel < LvlObjStrt.Length && LvlObjStrt[selectedLevel].objects.Length > 1)
                {
                    LvlObjStrt[selectedLevel].objects[1]?.SetActive(true);
                }
                break;
            case KillsDone.RetreatCutScene:
                hideButtons();
                hidePlayer();
                retreatBobTimeline?.SetActive(true);
                StartRoutine(cutSceneBobnCalled(retreatBobTimeline));
                break;
            case KillsDone.FreedieCutScene:
                hideButtons();
                StartRoutine(IsFinishedKillingEnemies());
                break;
        }
    }

    public IEnumerator IsFinishedKillingEnemies()
    {
        yield return new WaitSeconds(2f);
        hidePlayer();
        FreedieKillsTimeline?.SetActive(true);
        StartRoutine(cutSceneBobnCalled(FreedieKillsTimeline));
    }

    public IEnumerator cutSceneBobnCalled(SceneObject? gm)
    {
        yield return new WaitSeconds(10f);
        gm?.SetActive(false);
        levelFail_CompleteStatusEvent(true);
    }

    public void OnBombPlaced()
    {
        requiredBombs--;
        weaponHolderText.text = requiredBombs.ToString(CultureInfo.InvariantCulture);
        if (requiredBombs == 0)
        {
            Log.Line("Placed all bomb, start run timer");
        }
    }

    public void displayTimerScript()
    {
        if (currentLevelModel is { isTimeOn: true })
        {
            currentLevelModel.isOnTime();
        }
    }

    public void hideTimerScript()
    {
        if (currentLevelModel is { isTimeOn: true, timerScript: { } timer })
        {
            timer.Owner.SetActive(false);
        }
    }

    /// <summary>The keypad's right code: the countdown ends and the level is completed.</summary>
    public void EqualMethod()
    {
        if (currentLevelModel is not { isTimeOn: true })
        {
            return;
        }
        currentLevelModel.timerScript?.Owner.SetActive(false);
        levelFail_CompleteStatusEvent(true);
    }

    /// <summary>The rewarded video was watched: more time, and the countdown runs again.</summary>
    public void VideoRewarded()
    {
        if (currentLevelModel?.timerScript is { } timer)
        {
            timer.time += timeToBeAlotedAfterRewardedVideo;
            timer.stopTimer = false;
            // The offer comes while the countdown still runs; a second chain would count down twice as fast.
            if (!timer.IsCounting)
            {
                timer.isOnTimes();
            }
        }
        rewardedAd.SetActive(false);
        spinnerImage.fillAmount = 0f;
    }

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

    public void pauseGameDialoug()
    {
        // Pausing over an end screen would let play run on behind it when resumed.
        if (EndScreenOpen)
        {
            return;
        }
        ClickSound();
        AdsManager_ZL.Live?.CallInterstitialAd(Adspref.GamePause, false);
        pauseScreen.SetActive(true);
        GameTime.Scale = 0.01f;
    }

    public void resumeGameplay()
    {
        ClickSound();
        pauseScreen.SetActive(false);
        GameTime.Scale = 1f;
    }

    public void restartGame()
    {
        ClickSound();
        loadingScreen.SetActive(true);
        GameTime.Scale = 1f;
        StartRoutine(LoadScene());
    }

    public void home()
    {
        ClickSound();
        loadingScreen.SetActive(true);
        GameTime.Scale = 1f;
        Scene.LoadAsync(SceneIndex.MainMenu);
    }

    /// <summary>The next level, or the main menu after the last one.</summary>
    public void next()
    {
        ClickSound();
        GameTime.Scale = 1f;
        var level = Session.Current.Level;
        if (level < Levels.Length - 1)
        {
            Session.Current.Level = level + 1;
            Scene.Load(Scene.ActiveName);
        }
        else
        {
            home();
        }
        AdsManager_ZL.Live?.CallInterstitialAd(Adspref.GameEnd, false);
    }

    public void skipButtonPressed()
    {
        ClickSound();
        if (currentLevelModel is not null)
        {
            currentLevelModel.skipCutScene = true;
        }
    }

    /// <summary>Restart: reload this scene asynchronously with the percentage and the bar.</summary>
    public IEnumerator LoadScene()
    {
        loadingScreen.SetActive(true);
        yield return LoadingProgress.Track(Scene.LoadAsync(Scene.ActiveName), loading_Text, LoadingImage);
    }
}
