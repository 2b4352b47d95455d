/*
 * Brings a level up in two steps and then offers the switches used during play. Creation claims
 * the shared controller slot, hides the controls and the player, and dresses the player; the first
 * frame picks the level, activates its root and opening timeline, applies its rules and starts the
 * loading routine. That routine ends in either the level's cut scene or the objective dialogue.
 * The steps share selectedLevel and currentLevelModel, so the level has to be chosen and its root
 * activated before anything that depends on the model runs.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Downtown.Characters;
using Downtown.Menus;
using Downtown.Options;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Platform.Settings;
using Downtown.Platform.Ui;
using Downtown.Progress;
using Downtown.Store;
using Downtown.Vehicles.Traffic;

namespace Downtown.Missions;

/// <summary>Runs a level from loading to the end screens and is the hub the mission parts call.</summary>
public sealed partial class GameplayScript_Handler : Component
{
    private static readonly WaitSeconds OneSecond = new(1f);
    private static readonly WaitSeconds CountUpStep = new(0.01f);

    /// <summary>The live controller.</summary>
    public static GameplayScript_Handler? gsh
    {
        get => GshSlot.Value;
        set => GshSlot.Value = value;
    }

    private static readonly RunStatic<GameplayScript_Handler?> GshSlot = new();

    // Player and dressing.
    public SceneObject PlayerObject { get => Wiring.Part(field, this); set; }
    /// <summary>
    /// Parts declared without a question mark are read through Wiring.Part, which is handed the
    /// stored value and this controller; CheckWiring reads them all once so that a missing one
    /// shows up as the scene is built. A new required part needs a place in that array too.
    /// </summary>
    public SceneObject PlayerCamera { get => Wiring.Part(field, this); set; }
    public Material[] objectSelected = [];
    public PlayerProps[] playerObjects = [];
    /// <summary>
    /// One index into both objectSelected and playerObjects, so the two arrays must keep the same
    /// character order.
    /// </summary>
    public int currentSelected;
    public SceneObject MapPlayer { get => Wiring.Part(field, this); set; }
    public SceneObject AITraffic { get => Wiring.Part(field, this); set; }

    // Level and objectives.
    public SceneObject[] Levels = [];
    /// <summary>
    /// Indexed by level number like Levels, but it may be shorter or hold empty entries; the
    /// timeline methods allow for both.
    /// </summary>
    public SceneObject?[] StartTimelines = [];
    public LevelObjectsStart[] LvlObjStrt = [];
    public int selectedLevel;
    public int unlockedLevel;
    public LevelModel_Handler? currentLevelModel;
    public int requiredKills;
    public int requiredBombs;
    public SceneObject objDialoug { get => Wiring.Part(field, this); set; }
    public UiText objText { get => Wiring.Part(field, this); set; }
    public SceneObject objSecondryDialoug { get => Wiring.Part(field, this); set; }
    public UiText objSecondryText { get => Wiring.Part(field, this); set; }
    public bool primaryObjectives;
    public bool secondaryObjectives;
    public bool isCompleteLevel;
    public bool isPawn;
    public bool isHospital;
    public bool isGear;
    public bool isLastPoint;
    public bool retreat;

    // Cut scenes: activating one plays it.
    public SceneObject? ShowBombBlastTimeline;
    public SceneObject? FreedieKillsTimeline;
    public SceneObject? FreediePickTimeline;
    public SceneObject? HospitalPickTimeline;
    public SceneObject? retreatBobTimeline;
    public SceneObject? phoneboothTimeline;
    public SceneObject? CinemaTimeline;
    public SceneObject? CinemaFootageStealTimeline;

    // HUD and screens.
    public SceneObject[] gpButtons = [];
    public SceneObject[] scaleButtons = [];
    /// <summary>
    /// True after showButtons and false after hideButtons; switching the buttons in any other way
    /// leaves it out of date.
    /// </summary>
    public bool isCanvas;
    public SceneObject InvetoryUIPlayer { get => Wiring.Part(field, this); set; }
    public SceneObject BombPanel { get => Wiring.Part(field, this); set; }
    public SceneObject? BombObject;
    public SceneObject timeBar { get => Wiring.Part(field, this); set; }
    public UiText timerText { get => Wiring.Part(field, this); set; }
    public SceneObject weaponBar { get => Wiring.Part(field, this); set; }
    public UiText weaponHolderText { get => Wiring.Part(field, this); set; }
    public SceneObject implantButton1 { get => Wiring.Part(field, this); set; }
    public SceneObject implantButton2 { get => Wiring.Part(field, this); set; }
    public SceneObject implantButton3 { get => Wiring.Part(field, this); set; }
    public SceneObject? bomb1;
    public SceneObject? bomb2;
    public SceneObject? bomb3;
    public SceneObject skipCutScene { get => Wiring.Part(field, this); set; }
    public SceneObject loadingScreen { get => Wiring.Part(field, this); set; }
    public float loadingScreenDisplayTime;
    public UiImage LoadingImage { get => Wiring.Part(field, this); set; }
    /// <summary>
    /// While true, each physics tick moves the loading bar on; the tick that fills the bar clears
    /// it.
    /// </summary>
    public bool Isloading;
    public UiText loading_Text { get => Wiring.Part(field, this); set; }
    public SceneObject pauseScreen { get => Wiring.Part(field, this); set; }
    public SceneObject failedScreen { get => Wiring.Part(field, this); set; }
    public SceneObject completeScreen { get => Wiring.Part(field, this); set; }
    public UiText totalCoinsEarned { get => Wiring.Part(field, this); set; }
    public int totalCoins;
    public SceneObject rewardedAd { get => Wiring.Part(field, this); set; }
    public UiImage spinnerImage { get => Wiring.Part(field, this); set; }
    public float timeToBeAlotedAfterRewardedVideo;

    /// <summary>The rule table the level's rules are read from, by <see cref="selectedLevel"/>.</summary>
    public LevelRules rules = LevelRules.Story;

    /// <summary>The rules of the level being played; none for an index the table has no row for.</summary>
    internal LevelRule? Rule => rules.Of(selectedLevel);

    /// <summary>Level set-up, part 1: take over the controller slot, hide controls and player, dress the player.</summary>
    protected override void OnCreated()
    {
        GameTime.Scale = 1f;
        // A controller that is still alive keeps the slot. A second one does not replace it, yet
        // still carries out the rest of its own set-up.
        if (!IsAlive(gsh))
        {
            gsh = this;
        }
        MapPlayer.SetActive(true);
        hideButtons();
        hidePlayer();
        CheckSelectedPlayer();
    }

    /// <summary>Level set-up, part 2: read the choice, start the music, the level, its cut scene and the loading screen.</summary>
    protected override void OnFirstFrame()
    {
        selectedLevel = Session.Current.Pick(Session.SelectedLevel, Levels.Length);
        unlockedLevel = Session.Current.Highest(Session.TotalLevelsUnlocked, Levels.Length);
        if (IsAlive(SoundManager._SoundManager))
        {
            SoundManager._SoundManager.playGameplaySounds(0.65f);
        }
        if (GameSettings.GetInt(SettingsKeys.ComingFromGP) == 0)
        {
            GameSettings.SetInt(SettingsKeys.ComingFromGP, 1);
        }
        // Sets currentLevelModel, which the next call tests for a cut scene. With the two swapped,
        // the model would still be null and the opening timeline would not start.
        spawnLevel(selectedLevel);
        startTimelineMethod();
        Initialize();
        StartRoutine(loadingScreenHandler());
    }

    protected override void OnLateFrame()
    {
        if (Controls.Down(GameActions.Pause))
        {
            pauseGameDialoug();
        }
    }

    protected override void OnPhysicsTick()
    {
        if (!Isloading)
        {
            return;
        }
        // Adds 0.003 a tick, so an empty bar takes about 334 ticks to fill. The cap at 1 keeps the
        // last step from overshooting. This pace is separate from loadingScreenDisplayTime, which
        // decides when the screen closes.
        LoadingImage.fillAmount = Math.Min(1f, LoadingImage.fillAmount + 0.003f);
        LoadingProgress.ShowFill(LoadingImage, loading_Text);
        if (LoadingImage.fillAmount >= 1f)
        {
            Isloading = false;
        }
    }

    public void CheckSelectedPlayer()
    {
        currentSelected = Session.Current.Pick(Session.CurrentSelectedPlayer, CharacterCatalogue.Characters.Length);
        Log.Line("GM-Player: " + currentSelected.ToString(CultureInfo.InvariantCulture));
        // The body parts hang under the second child, index 1, so at least two children are
        // needed. A character without a material in the array keeps the look it has.
        if (PlayerObject.ChildCount > 1 && currentSelected < objectSelected.Length)
        {
            foreach (var part in PlayerObject.Child(1).Children)
            {
                var renderer = part.Get<MeshRenderer>();
                if (renderer is not null)
                {
                    renderer.material = objectSelected[currentSelected];
                }
            }
        }
        if (currentSelected < playerObjects.Length)
        {
            var dressings = playerObjects[currentSelected].Dressings;
            for (var k = 0; k < dressings.Length; k++)
            {
                // The position k in the dressings is also the prop number asked of the session, so
                // reordering them changes which prop counts as owned. Props not owned are switched
                // off here as well, not just left alone.
                dressings[k].propObject?.SetActive(Session.Current.OwnsProp(currentSelected, k));
            }
        }
    }

    /// <summary>Activates the level's root when the scene has one for that index.</summary>
    public void spawnLevel(int temp)
    {
        // On a bad index currentLevelModel stays as it was. During set-up that is null, so the
        // timeline is skipped and the loading routine goes straight to the objective.
        if (temp < 0 || temp >= Levels.Length)
        {
            Log.Line("No level root for index " + temp.ToString(CultureInfo.InvariantCulture));
            return;
        }
        Levels[temp].SetActive(true);
        currentLevelModel = Levels[temp].Get<LevelModel_Handler>();
    }

    public void startTimelineMethod()
    {
        // The model is tested first, which also covers a negative level at set-up: with -1,
        // spawnLevel returns early, the model is null and the array is not indexed.
        if (currentLevelModel is { containsCutScene: true } && selectedLevel < StartTimelines.Length)
        {
            StartTimelines[selectedLevel]?.SetActive(true);
        }
    }

    public void endTimelineMethod()
    {
        if (currentLevelModel is { containsCutScene: true } && selectedLevel < StartTimelines.Length)
        {
            StartTimelines[selectedLevel]?.SetActive(false);
        }
    }

    /// <summary>The fixed rules of each level, from the rule table: inventory, kill and bomb targets, traffic.</summary>
    public void Initialize()
    {
        // Without a row the kill and bomb targets, traffic and inventory keep their present state,
        // and no objective object is activated.
        if (Rule is not { } rule)
        {
            return;
        }
        Log.Line("Selected Level :" + selectedLevel.ToString(CultureInfo.InvariantCulture) + " Unlocked Level:" + unlockedLevel.ToString(CultureInfo.InvariantCulture));
        requiredKills = rule.Kills;
        requiredBombs = rule.Bombs;
        if (rule.NoTraffic)
        {
            AITraffic.SetActive(false);
            if (PlayerCamera.Get<TrafficSpawner>() is { } spawner)
            {
                spawner.Enabled = false;
            }
        }
        // Hidden by a scale of 0 rather than deactivated, so the inventory object stays active in
        // levels without weapons.
        InvetoryUIPlayer.LocalScale = new Vector3(rule.Armed ? 1f : 0f);
        if (selectedLevel < LvlObjStrt.Length && LvlObjStrt[selectedLevel].objects.Length > 0)
        {
            // Only the first object of the level's list is switched on here, and an empty entry is
            // passed over.
            LvlObjStrt[selectedLevel].objects[0]?.SetActive(true);
        }
    }

    /// <summary>The loading screen, then the opening cut scene with its skip button at half time, or the objective at once.</summary>
    public IEnumerator loadingScreenHandler()
    {
        loadingScreen.SetActive(true);
        yield return new WaitSeconds(loadingScreenDisplayTime);
        loadingScreen.SetActive(false);
        // Held in a local so that the cut scene started and the duration waited on belong to the
        // same model, even if the field changes during the wait.
        var model = currentLevelModel;
        if (model is { containsCutScene: true })
        {
            // Started without being waited for, so the wait below runs alongside it: a
            // cutSceneDuration of 10 brings up the skip button 5 seconds in.
            model.StartRoutine(model.cutSceneCalled());
            yield return new WaitSeconds(model.cutSceneDuration * 0.5f);
            skipCutScene.SetActive(true);
        }
        else
        {
            ObjectiveDialoug();
        }
    }

    public void hideButtons()
    {
        // These controls are shrunk to nothing and stay active, while those in gpButtons are
        // deactivated; showButtons must undo each group in its own way.
        foreach (var b in scaleButtons)
        {
            b.LocalScale = Vector3.Zero;
        }
        foreach (var b in gpButtons)
        {
            b.SetActive(false);
        }
        isCanvas = false;
    }

    public void showButtons()
    {
        foreach (var b in gpButtons)
        {
            b.SetActive(true);
        }
        foreach (var b in scaleButtons)
        {
            b.LocalScale = Vector3.One;
        }
        isCanvas = true;
    }

    public void hidePlayer()
    {
        PlayerObject.SetActive(false);
        PlayerCamera.SetActive(false);
    }

    public void showPlayer()
    {
        PlayerObject.SetActive(true);
        PlayerCamera.SetActive(true);
    }

    public void SpawnPlayer()
    {
        var model = currentLevelModel;
        if (model is null)
        {
            return;
        }
        // The player is moved only when both the player and the start position are set; otherwise
        // it stays put, and the start marker is still considered.
        if (model.player is not null && model.playerStartPosition is not null)
        {
            model.player.CopyPose(model.playerStartPosition);
        }
        // Only a rule that has StartMarker false holds the marker back. A level with no rule at
        // all matches this test and shows it.
        if (Rule is not { StartMarker: false })
        {
            model.lvlStartPoint?.SetActive(true);
        }
    }

    public LevelModel_Handler? returnLevelModelHandler() => currentLevelModel;

    public void playButtonSound() => ClickSound();

    private static void ClickSound()
    {
        if (IsAlive(SoundManager._SoundManager))
        {
            SoundManager._SoundManager.playButtonClickSound();
        }
    }
}
