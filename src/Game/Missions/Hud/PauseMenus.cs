using Downtown.Ads;
using Downtown.Menus;
using Downtown.Platform.Core;
using Downtown.Platform.Ui;
using Downtown.Progress;

namespace Downtown.Missions.Hud;

/// <summary>The settings screen and the controls help of the gameplay scene, on a canvas of their own above the HUD so the HUD's scale leaves them be.</summary>
public static class PauseMenus
{
    /// <summary>The settings screen (opened from the pause screen) and the controls help (the pause screen, or the help key).</summary>
    public sealed record Parts(SceneObject Settings, SceneObject Help);

    public static Parts Build()
    {
        var canvas = UiBuild.Canvas("Options", sortOrder: 20);
        var settings = SettingsScreen.Build(canvas, () => OutsideLink.Open(BuildSettings.PrivacyPolicyUrl));
        var help = ControlsHelpScreen.Build(canvas);
        ClickSounds.AddTo(canvas, PlayClick);
        UiAnalytics.AddTo(canvas, settings.Root, help);
        return new Parts(settings.Root, help);
    }

    private static void PlayClick() => Component.Alive(SoundManager._SoundManager)?.playButtonClickSound();
}
