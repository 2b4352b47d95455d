using System.Collections;
using Downtown.Ads;
using Downtown.Menus;
using Downtown.Platform.Core;
using Downtown.Platform.Scenes;
using Downtown.Progress;

namespace Downtown.Missions;

/// <summary>The controller's menu buttons: pause, resume, restart, home, the next level and skipping the cut scene.</summary>
public sealed partial class GameplayScript_Handler
{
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
