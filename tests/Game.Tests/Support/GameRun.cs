using System.Runtime.CompilerServices;
using Downtown.Ads.House;
using Downtown.Missions;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Input;
using Downtown.Platform.Network;
using Downtown.Platform.Settings;
using Downtown.Platform.Ui;
using Downtown.Progress;
using Downtown.Scenes;
using Downtown.Scenes.Gameplay;

namespace Downtown.Game.Tests.Support;

/// <summary>
/// One headless run of the game for one test, on the manual clock with strict errors: a real scene (with or
/// without the city), or a small scene the test builds. It steps frames and seconds, presses keys, clicks
/// buttons by path and reads what the HUD shows; at the end it fails the test if anything was logged as an error.
/// </summary>
internal sealed class GameRun : IDisposable
{
    /// <summary>Seconds the waits give a condition before they fail.</summary>
    public const double DefaultWait = 60;

    private GameRun(HeadlessHost host)
    {
        Host = host;
        Ads = new RecordingAds(host.Run);
    }

    public HeadlessHost Host { get; }

    public EngineRun Run => Host.Run;

    public ScriptedInput Input => Host.Input;

    /// <summary>What the game asked of the advert facade, and the house network.</summary>
    public RecordingAds Ads { get; }

    /// <summary>The scripted network: reachability and how pings are answered.</summary>
    public ScriptedNetwork Net => Host.Network;

    public int ActiveScene => Run.Scenes.ActiveIndex;

    /// <summary>The gameplay controller of the scene now loaded.</summary>
    public GameplayScript_Handler C => GameplayScript_Handler.gsh ?? throw new InvalidOperationException("no gameplay scene is loaded");

    public LevelModel_Handler Model => C.currentLevelModel!;

    public SceneObject Player => C.PlayerObject!;

    /// <summary>
    /// Starts a run on a scene of the game. <paramref name="settings"/> are set before the scene loads;
    /// <paramref name="city"/> builds the gameplay scene with its city (slower; for what the city changes).
    /// The privacy consent is given unless <paramref name="consent"/> is false. House adverts never fill, unless
    /// <paramref name="adverts"/> is set: then every load fills at once.
    /// </summary>
    public static GameRun Scene(int scene, bool city = false, int seed = 1, string? dataDir = null, bool fresh = false,
        bool consent = true, bool adverts = false, Action<SettingsStore>? settings = null, GameplaySceneOptions? gameplay = null)
    {
        var options = new RunOptions { StrictErrors = true, Seed = seed, DataDir = dataDir, Fresh = fresh };
        var run = new GameRun(new HeadlessHost(options, GameScenes.Create(gameplay ?? new GameplaySceneOptions { City = city })));
        if (consent)
        {
            run.Run.Settings.SetInt(SettingsKeys.PrivacyPolicy, 1);
        }
        var network = HouseAdNetwork.Current;
        network.loadSeconds = adverts ? 0f : network.loadSeconds;
        network.fillRate = adverts ? 1f : 0f;
        settings?.Invoke(run.Run.Settings);
        run.Run.Scenes.Load(scene);
        run.Host.Step();
        return run;
    }

    /// <summary>
    /// Starts the gameplay scene on a level, with the highest unlocked level and the coin balance given;
    /// <paramref name="gameplay"/> builds the scene with other levels than the story's.
    /// </summary>
    public static GameRun Level(int level, bool city = false, int unlocked = 0, int coins = 0, int seed = 1, bool adverts = false,
        Action<SettingsStore>? settings = null, GameplaySceneOptions? gameplay = null) =>
        Scene(SceneIndex.Gameplay, city, seed, adverts: adverts, gameplay: gameplay, settings: s =>
        {
            s.SetInt(SettingsKeys.SelectedLevel, level);
            s.SetInt(SettingsKeys.TotalLevelsUnlocked, unlocked);
            s.SetInt(SettingsKeys.TotalCoinsEarned, coins);
            settings?.Invoke(s);
        });

    /// <summary>Starts a run with no game scene: the test builds what it needs (inside one construction batch) and it gets a frame.</summary>
    public static GameRun Small(Action build, int seed = 1)
    {
        var run = new GameRun(new HeadlessHost(new RunOptions { StrictErrors = true, Seed = seed }));
        run.Run.Build(() =>
        {
            build();
            return 0;
        });
        run.Host.Step();
        return run;
    }

    public void Frames(int frames = 1) => Host.Step(frames);

    /// <summary>Runs frames of 1/60 s for this many seconds of real time.</summary>
    public void Seconds(double seconds) => Host.RunFor(seconds);

    /// <summary>Steps until the condition holds, and fails the test when it does not within <paramref name="within"/> seconds.</summary>
    public void Until(Func<bool> condition, double within = DefaultWait, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Assert.True(Host.StepUntil(condition, (int)(within * 60)), $"{what}: not within {within} s");

    /// <summary>Game seconds until the condition holds.</summary>
    public double SecondsUntil(Func<bool> condition, double within = DefaultWait, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var start = Run.Time.Now;
        Until(condition, within, what);
        return Run.Time.Now - start;
    }

    /// <summary>Presses a key for a few frames and lets go.</summary>
    public void Tap(Key key) => Host.Tap(key);

    public void Hold(Key key) => Input.Hold(key);

    public void Release(Key key) => Input.Release(key);

    /// <summary>The object at a path that starts with a root object's name ("MainMenu/Menu/Play").</summary>
    public SceneObject At(string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var root = Find.Named(slash < 0 ? path : path[..slash]) ?? throw new InvalidOperationException($"no root object for {path}");
        return slash < 0 ? root : root.Find(path[(slash + 1)..]) ?? throw new InvalidOperationException($"nothing at {path}");
    }

    /// <summary>Clicks the button at the path as a player would: pointer there, pressed for a few frames, released.</summary>
    public void Click(string path) => Click(At(path).Get<UiButton>() ?? throw new InvalidOperationException($"{path} is not a button"));

    public void Click(UiButton button) => Host.Click(button);

    /// <summary>Drags the slider at the path with the pointer from its knob to a share (0..1) of its track.</summary>
    public void Drag(string sliderPath, float share)
    {
        Host.Ui.Layout();
        var slider = At(sliderPath).Get<UiSlider>() ?? throw new InvalidOperationException($"{sliderPath} is not a slider");
        var track = slider.Owner.Get<UiRect>()!.Screen;
        // Pressed just inside the track: its very end is outside it.
        var from = Math.Clamp(slider.Share, 0.02f, 0.98f);
        Host.Drag(track.At(new System.Numerics.Vector2(from, 0.5f)), track.At(new System.Numerics.Vector2(share, 0.5f)));
    }

    /// <summary>Presses a gamepad button for a few frames and lets go.</summary>
    public void Pad(PadButton button) => Host.Press(button);

    /// <summary>Every text the interface shows now, in drawing order.</summary>
    public List<string> ShownTexts()
    {
        Host.Ui.Layout();
        var texts = new List<string>();
        foreach (var rect in Host.Ui.DrawOrder)
        {
            if (rect.Owner.Get<UiText>() is { text.Length: > 0 } text)
            {
                texts.Add(text.text);
            }
        }
        return texts;
    }

    /// <summary>True when some text on screen contains <paramref name="fragment"/>.</summary>
    public bool Shows(string fragment) => ShownTexts().Exists(t => t.Contains(fragment, StringComparison.Ordinal));

    /// <summary>Steps until the scene with the build index is active and has had its first frame.</summary>
    public void WaitForScene(int index)
    {
        Until(() => ActiveScene == index, within: 10, what: $"scene {index} (still {ActiveScene})");
        Host.Step();
    }

    /// <summary>Steps until the primary objective is open (the loading screen, then the cut scene ends by itself).</summary>
    public void WaitForObjective() => Until(() => C.objDialoug!.ActiveSelf, within: 30, what: "the objective");

    /// <summary>Waits for the objective and presses its OK button: play starts.</summary>
    public void StartPlay()
    {
        WaitForObjective();
        Click(C.objDialoug!.Find("Panel/OK")!.Get<UiButton>()!);
        Assert.False(C.objDialoug!.ActiveSelf);
    }

    public void Dispose()
    {
        var log = Run.Log;
        Host.Dispose();
        Assert.True(log.ErrorCount == 0, $"the run logged {log.ErrorCount} error(s), the first: {log.FirstError}");
    }
}
