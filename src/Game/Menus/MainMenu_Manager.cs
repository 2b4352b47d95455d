/*
 * Runs the main menu: its first frame claims the shared mmsh slot if no live menu holds it, then
 * OnStart resets time, music and coins. The remaining public methods are actions that show panels,
 * open links, switch the sound, quit or load the level selection. The loading bar has two separate
 * drivers: Play follows the real load through LoadingProgress.Track, while isLoading makes
 * OnLateFrame fill the bar by itself.
 */
using System.Collections;
using Downtown.Options;
using Downtown.Platform.Audio;
using Downtown.Platform.Core;
using Downtown.Platform.Scenes;
using Downtown.Platform.Settings;
using Downtown.Platform.Ui;
using Downtown.Progress;

namespace Downtown.Menus;

/// <summary>The main menu: coin label, music, settings, sound switch, shop, outside links, play and quit.</summary>
public sealed class MainMenu_Manager : Component
{
    /// <summary>The live controller.</summary>
    public static MainMenu_Manager? mmsh
    {
        get => MmshSlot.Value;
        set => MmshSlot.Value = value;
    }

    private static readonly RunStatic<MainMenu_Manager?> MmshSlot = new();

    /// <summary>
    /// While true, OnLateFrame advances the bar, and it clears the flag once the bar is full. Play
    /// leaves it alone; setting it during a real load would have both drivers writing the same bar.
    /// </summary>
    public bool isLoading;
    /// <summary>
    /// Optional, unlike the parts listed in CheckWiring: without a bar, OnLateFrame does nothing
    /// and Track updates only the text.
    /// </summary>
    public UiImage? LoadingBar;
    public UiText loading_Text { get => Wiring.Part(field, this); set; }
    public SceneObject loadingPanel { get => Wiring.Part(field, this); set; }
    public SceneObject mainMenu { get => Wiring.Part(field, this); set; }
    public SceneObject settingsDialoug { get => Wiring.Part(field, this); set; }
    public SceneObject Shop { get => Wiring.Part(field, this); set; }
    public UiImage soundButton { get => Wiring.Part(field, this); set; }
    public Sprite soundOn { get => Wiring.Part(field, this); set; }
    public Sprite SoundOff { get => Wiring.Part(field, this); set; }
    public bool soundState = true;
    public UiText UserCoinsText { get => Wiring.Part(field, this); set; }

    /// <summary>Fails, naming the part, when the scene was built without one this component needs.</summary>
    public void CheckWiring() => _ = (object[])
    [
        loading_Text, loadingPanel, mainMenu, settingsDialoug, Shop, soundButton, soundOn, SoundOff, UserCoinsText,
    ];

    protected override void OnFirstFrame()
    {
        // A live holder keeps the slot, but OnStart below runs for this menu either way.
        if (!IsAlive(mmsh))
        {
            mmsh = this;
        }
        OnStart();
    }

    public void OnStart()
    {
        // Time scale is global, so a slowed or stopped value from earlier play would otherwise
        // carry over into the menu.
        GameTime.Scale = 1f;
        SoundManager.Required.playMainMenuSounds(1f);
        // A one-time mark: 1 is reset to 0 here, and other values are left as they are.
        if (GameSettings.GetInt(SettingsKeys.ComingFromGP) == 1)
        {
            GameSettings.SetInt(SettingsKeys.ComingFromGP, 0);
        }
        updateCoins();
    }

    protected override void OnLateFrame()
    {
        if (!isLoading || LoadingBar is null)
        {
            return;
        }
        // A fixed step per frame, not per second: an empty bar takes 167 frames, about 2.8 seconds
        // at 60 frames a second. The cap at 1 lets the test below end the fill.
        LoadingBar.fillAmount = Math.Min(1f, LoadingBar.fillAmount + 0.006f);
        LoadingProgress.ShowFill(LoadingBar, loading_Text);
        if (LoadingBar.fillAmount >= 1f)
        {
            isLoading = false;
        }
    }

    public void updateCoins() => CoinLabel.Show(UserCoinsText);

    public void PlayButtonClickSound() => SoundManager.Required.playButtonClickSound();

    public void settingsDialougStatus(bool temp) => settingsDialoug.SetActive(temp);

    public void Play() => StartRoutine(LoadWithProgress(SceneIndex.LevelSelection));

    /// <summary>Mutes or unmutes everything; the state is not stored, so each opening of the menu starts "on".</summary>
    public void SoundToggle()
    {
        // The flag, the sprite and the mixer change together. Muting touches only the mixer and
        // leaves the stored volume option intact, since unmuting reads it back.
        if (soundState)
        {
            soundButton.sprite = SoundOff;
            Mixer.MasterVolume = 0f;
            soundState = false;
        }
        else
        {
            soundButton.sprite = soundOn;
            // Back to the master volume the player set, full unless set lower.
            Mixer.MasterVolume = GameOptions.MasterVolume.Value;
            soundState = true;
        }
    }

    public void Exitbtn() => App.Quit();

    public void GotoShop() => Shop.SetActive(true);

    public void OpenPrivacyLink() => OutsideLink.Open(BuildSettings.PrivacyPolicyUrl);

    public void OpenMoreapps() => OutsideLink.Open(BuildSettings.DeveloperPageUrl);

    public void rateUsApp() => OutsideLink.Open(BuildSettings.StorePageUrl);

    private IEnumerator LoadWithProgress(int scene)
    {
        // Shown before the load begins, so the panel is already up when Track writes its first
        // percentage.
        loadingPanel.SetActive(true);
        yield return LoadingProgress.Track(Scene.LoadAsync(scene), loading_Text, LoadingBar);
    }
}
