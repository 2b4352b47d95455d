using System.Collections;
using Downtown.Platform.Core;

namespace Downtown.Missions;

/// <summary>One level's data (objective, opening cut scene, countdown, start) and the small behaviours around them.</summary>
public sealed class LevelModel_Handler : Component
{
    public string primaryObjective = "";
    public bool containsCutScene;
    public bool skipCutScene;
    public float cutSceneDuration;
    public float timeAloted;
    public TimerScript? timerScript;
    public SceneObject? lvlStartPoint;
    public SceneObject? player;
    public SceneObject? playerStartPosition;
    public bool isTimeOn;

    private static GameplayScript_Handler Gsh => GameplayScript_Handler.gsh!;

    protected override void OnFirstFrame() => Gsh.timeBar.SetActive(isTimeOn);

    /// <summary>Prepares the countdown and starts it when the level runs one, or stops and hides it.</summary>
    public void isOnTime()
    {
        if (timerScript is null)
        {
            return;
        }
        timerScript.time = timeAloted;
        timerScript.timerText = Gsh.timerText;
        if (isTimeOn)
        {
            timerScript.Owner.SetActive(true);
            timerScript.stopTimer = false;
            Gsh.timeBar.SetActive(true);
            timerScript.isOnTimes();
        }
        else
        {
            timerScript.Owner.SetActive(false);
            timerScript.stopTimer = true;
            Gsh.timeBar.SetActive(false);
        }
    }

    /// <summary>Ends the opening cut scene after its length, unless the player skipped it.</summary>
    public IEnumerator cutSceneCalled()
    {
        yield return new WaitSeconds(cutSceneDuration);
        if (skipCutScene)
        {
            yield break;
        }
        Gsh.showPlayer();
        Gsh.skipCutScene.SetActive(false);
        Gsh.ObjectiveDialoug();
    }

    public void skipCutSceneHandler()
    {
        skipCutScene = true;
        Gsh.showPlayer();
        Gsh.ObjectiveDialoug();
    }
}
