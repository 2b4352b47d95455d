using System.Globalization;
using System.Numerics;
using Downtown.Options;
using Downtown.Platform.Core;
using Downtown.Platform.Ui;
using Downtown.Progress;

namespace Downtown.Menus;

/// <summary>
/// The settings screen of the main menu and of the pause screen: sound, controls, display, gameplay and privacy, a tab
/// each. Every control writes its setting at once and puts it into effect; opening the screen shows the stored values.
/// </summary>
public static class SettingsScreen
{
    public const float RowGap = 64f;

    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 PanelSize = new(1180, 660);

    /// <summary>What the screen's pages are called, in tab order.</summary>
    public static readonly (string Name, string Title)[] Pages =
    [
        ("Audio", "AUDIO"), ("Controls", "CONTROLS"), ("Display", "DISPLAY"), ("Gameplay", "GAMEPLAY"), ("Privacy", "PRIVACY"),
    ];

    /// <summary>The screen and its parts that the caller adds to.</summary>
    public sealed record Parts(SceneObject Root, SceneObject Panel, UiTabs Tabs, SceneObject Privacy, UiButton Close);

    /// <summary>
    /// Builds the screen (hidden) on <paramref name="canvas"/>. <paramref name="soundSwitch"/> adds the main menu's sound
    /// switch to the audio page; <paramref name="close"/> runs when it closes.
    /// </summary>
    public static Parts Build(SceneObject canvas, Action openPrivacy, Action? soundSwitch = null, Action? close = null)
    {
        var (root, panel) = ScreenParts.TitledScreen(canvas, "SettingsDialog", "SETTINGS", UiStyle.Text, PanelSize);
        panel.Find("Title")!.Get<UiRect>()!.Place(Top, new Vector2(0, 46), new Vector2(PanelSize.X - 40, 60));
        var tabs = UiBuild.Tabs(panel, "Tabs", new Vector2(0, 112), new Vector2(200, 52), 150f, 96f, Pages);
        var refresh = new List<Action>();
        Audio(tabs.pages[0], soundSwitch, refresh);
        SettingsControlsPage.Build(tabs.pages[1], root, refresh);
        Display(tabs.pages[2], refresh);
        Gameplay(tabs.pages[3], refresh);
        var privacy = tabs.pages[4];
        UiBuild.Button(privacy, "PrivacyPolicy", "PRIVACY POLICY", Top, new Vector2(0, 40), new Vector2(360, 60), openPrivacy, secondary: true);
        var analytics = UiBuild.Button(privacy, "Analytics", "ANALYTICS: ON", Top, new Vector2(0, 40 + RowGap + 10), new Vector2(360, 60), null, secondary: true);
        var analyticsSwitch = analytics.Owner.Add<AnalyticsSwitch>(a => a.label = analytics.Owner.Child(0).Get<UiText>());
        analytics.AddListener(analyticsSwitch.Toggle);
        var closeButton = UiBuild.Button(panel, "Close", "CLOSE", new Vector2(0.5f, 1f), new Vector2(0, -52), new Vector2(240, 60), () =>
        {
            root.SetActive(false);
            close?.Invoke();
        });
        closeButton.boundAction = GameActions.Back;
        // Shows what is stored each time the screen opens, and whenever a setting changes elsewhere (F11).
        root.Add<AppliesOptions>(a => a.apply = () => refresh.ForEach(r => r()));
        root.SetActive(false);
        return new Parts(root, panel, tabs, privacy, closeButton);
    }

    /// <summary>A row of a page: its label on the left; the control goes at <see cref="ControlAt"/>.</summary>
    public static SceneObject Row(SceneObject page, string name, string label, int index, float x = 0f, float width = 860f)
    {
        var row = UiBuild.Rect(page, name, Top, new Vector2(x, 40 + (index * RowGap)), new Vector2(width, 56));
        UiBuild.Text(row, "Label", label, new Vector2(0f, 0.5f), new Vector2(170, 0), new Vector2(340, 50), UiStyle.BodySize, TextAlign.Left, bold: true);
        return row;
    }

    /// <summary>Where a row's control sits: right of its label.</summary>
    public static readonly Vector2 ControlAt = new(0.5f, 0.5f);

    /// <summary>A slider row for a range setting; <paramref name="apply"/> puts a new value into effect.</summary>
    public static UiSlider Slider(SceneObject row, RangeOption option, float step, Action apply, List<Action> refresh,
        Func<float, string>? format = null, float x = 130f, float width = 300f)
    {
        var slider = UiBuild.Slider(row, "Slider", ControlAt, new Vector2(x, 0), new Vector2(width, 16), option.Min, option.Max, step, option.Value);
        slider.format = format;
        slider.AddListener(v =>
        {
            option.Set(v);
            apply();
        });
        refresh.Add(() => slider.SetValue(option.Value, notify: false));
        return slider;
    }

    public static UiToggle Toggle(SceneObject row, SwitchOption option, Action apply, List<Action> refresh, float x = 30f)
    {
        var toggle = UiBuild.Toggle(row, "Switch", ControlAt, new Vector2(x, 0), option.Value);
        toggle.AddListener(on =>
        {
            option.Set(on);
            apply();
        });
        refresh.Add(() => toggle.SetOn(option.Value, notify: false));
        return toggle;
    }

    public static UiPicker Picker(SceneObject row, ChoiceOption option, string[] names, Action apply, List<Action> refresh)
    {
        var picker = UiBuild.Picker(row, "Picker", ControlAt, new Vector2(130, 0), new Vector2(300, 52), names, option.Index);
        picker.AddListener(i =>
        {
            option.Set(option.Choices[i]);
            apply();
        });
        refresh.Add(() => picker.Select(option.Index, notify: false));
        return picker;
    }

    private static void Audio(SceneObject page, Action? soundSwitch, List<Action> refresh)
    {
        Slider(Row(page, "Master", "MASTER VOLUME", 0), GameOptions.MasterVolume, 0.05f, MasterVolume, refresh);
        Slider(Row(page, "Music", "MUSIC", 1), GameOptions.MusicVolume, 0.05f, Sound, refresh);
        Slider(Row(page, "Effects", "EFFECTS", 2), GameOptions.EffectsVolume, 0.05f, Sound, refresh);
        if (soundSwitch is not null)
        {
            var row = Row(page, "Mute", "SOUND", 3);
            UiBuild.Button(row, "Sound", "SOUND ON / OFF", ControlAt, new Vector2(130, 0), new Vector2(300, 56), soundSwitch, secondary: true);
        }
    }

    // The main menu's sound switch mutes everything until it is switched back on.
    private static void MasterVolume()
    {
        if (Component.Alive(MainMenu_Manager.mmsh) is { soundState: false })
        {
            return;
        }
        OptionsApply.MasterVolume();
    }

    private static void Sound()
    {
        OptionsApply.Sound();
        Component.Alive(SoundManager._SoundManager)?.sfxVolume();
    }

    private static void Display(SceneObject page, List<Action> refresh)
    {
        Toggle(Row(page, "FullScreen", "FULL SCREEN", 0), GameOptions.FullScreen, OptionsApply.Screen, refresh);
        Toggle(Row(page, "VSync", "VSYNC", 1), GameOptions.VSync, OptionsApply.Screen, refresh);
        var caps = GameOptions.FrameCaps.Select(c => c == 0 ? "OFF" : c.ToString(CultureInfo.InvariantCulture)).ToArray();
        Picker(Row(page, "FrameCap", "FRAME RATE CAP", 2), GameOptions.FrameCap, caps, OptionsApply.Screen, refresh);
        Picker(Row(page, "Quality", "GRAPHICS QUALITY", 3), GameOptions.GraphicsQuality, ["LOW", "MEDIUM", "HIGH"], OptionsApply.Screen, refresh);
        Slider(Row(page, "FieldOfView", "FIELD OF VIEW", 4), GameOptions.FieldOfView, 1f, Nothing, refresh,
            v => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture) + "°");
    }

    private static void Gameplay(SceneObject page, List<Action> refresh)
    {
        Toggle(Row(page, "Subtitles", "SUBTITLES", 0), GameOptions.Subtitles, Nothing, refresh);
        Picker(Row(page, "SubtitleSize", "SUBTITLE SIZE", 1), GameOptions.SubtitleSize, ["SMALL", "MEDIUM", "LARGE"], Nothing, refresh);
        Slider(Row(page, "HudScale", "HUD SCALE", 2), GameOptions.HudScale, 0.05f, Nothing, refresh, Percent);
        Toggle(Row(page, "CameraShake", "CAMERA SHAKE", 3), GameOptions.CameraShake, Nothing, refresh);
        Picker(Row(page, "Difficulty", "DIFFICULTY", 4), GameOptions.Difficulty, ["EASY", "NORMAL", "HARD"], Nothing, refresh);
        Toggle(Row(page, "LookSmoothing", "LOOK SMOOTHING", 5), GameOptions.LookSmoothing, Nothing, refresh);
    }

    /// <summary>A value written as a percentage of one.</summary>
    public static string Percent(float v) => ((int)MathF.Round(v * 100f)).ToString(CultureInfo.InvariantCulture) + " %";

    /// <summary>Times one, with a decimal: "1.5x".</summary>
    public static string Times(float v) => v.ToString("0.0", CultureInfo.InvariantCulture) + "x";

    // Settings that the scene's own objects pick up themselves.
    private static void Nothing()
    {
    }
}
