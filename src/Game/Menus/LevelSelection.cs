using System.Collections;
using Downtown.Ads;
using Downtown.Platform.Core;
using Downtown.Platform.Scenes;
using Downtown.Platform.Ui;
using Downtown.Progress;

namespace Downtown.Menus;

/// <summary>The level selection: ten level buttons, locked beyond the highest unlocked level.</summary>
public sealed class LevelSelection : Component
{
    /// <summary>One entry per level; child 1 is its button, child 2 its lock image.</summary>
    public SceneObject[] Levels = [];
    public int totalLevelsUnlocked;
    public UiText UserCoinsText { get => Wiring.Part(field, this); set; }
    public UiImage? LoadingBar;
    public UiText loading_Text { get => Wiring.Part(field, this); set; }
    public SceneObject loadingPanel { get => Wiring.Part(field, this); set; }

    /// <summary>Fails, naming the part, when the scene was built without one this component needs.</summary>
    public void CheckWiring() => _ = (object[])[UserCoinsText, loading_Text, loadingPanel];

    protected override void OnFirstFrame()
    {
        foreach (var level in Levels)
        {
            Button(level).interactable = false;
            level.Child(2).SetActive(true);
        }
        updateCoins();
        initLevelSelection();
        AdsManager_ZL.Live?.CallInterstitialAd(Adspref.JustStatic, false);
    }

    public void initLevelSelection()
    {
        totalLevelsUnlocked = Session.Current.Highest(Session.TotalLevelsUnlocked, Levels.Length);
        for (var i = 0; i <= totalLevelsUnlocked && i < Levels.Length; i++)
        {
            Button(Levels[i]).interactable = true;
            Levels[i].Child(2).SetActive(false);
        }
    }

    /// <summary>A level button: a locked level (its lock image shown) does nothing.</summary>
    public void selectLevel(int temp)
    {
        if (Levels[temp].Child(2).ActiveSelf)
        {
            return;
        }
        Session.Current.Level = temp;
        StartRoutine(LoadWithProgress(SceneIndex.CharacterStore));
    }

    public void updateCoins() => CoinLabel.Show(UserCoinsText);

    public void PlayButtonClickSound() => SoundManager.Required.playButtonClickSound();

    public void BackBtn() => Scene.LoadAsync(SceneIndex.MainMenu);

    private static UiButton Button(SceneObject level) => level.Child(1).Get<UiButton>()!;

    private IEnumerator LoadWithProgress(int scene)
    {
        AdsManager_ZL.Live?.CallInterstitialAd(Adspref.JustStatic, false);
        loadingPanel.SetActive(true);
        yield return LoadingProgress.Track(Scene.LoadAsync(scene), loading_Text, LoadingBar);
    }
}
