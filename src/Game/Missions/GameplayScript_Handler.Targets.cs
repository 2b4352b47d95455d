using System.Collections;
using System.Globalization;
using Downtown.Platform.Core;

namespace Downtown.Missions;

/// <summary>The controller's targets during play: kills, bombs, the countdown, the keypad and the extra time a video buys.</summary>
public sealed partial class GameplayScript_Handler
{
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
}
