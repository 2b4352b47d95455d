using System.Collections;
using System.Numerics;
using Downtown.Platform.Audio;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;
using Downtown.Progress;

namespace Downtown.Missions;

/// <summary>
/// The scene-wide manager that task levels use: it switches the player between walking and driving (each after a
/// delay, so a cut scene can cover it), shows the task HUD, and plays a fade, two sounds and a short text.
/// </summary>
public sealed class LevelManager : Component
{
    private static readonly WaitSeconds ShortTextSeconds = new(3f);

    /// <summary>The live manager: the last one created.</summary>
    public static LevelManager? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly RunStatic<LevelManager?> InstanceSlot = new();

    public SceneObject? environemnt;
    public SceneObject? Char;
    public ScreenFade? fadeScreen;

    /// <summary>The task HUD.</summary>
    public SceneObject? screenUi;

    public UiText? taskDisc;
    public SceneObject? player;

    /// <summary>On-foot controls, hidden by scaling to zero.</summary>
    public SceneObject? playerUi;

    public SceneObject? playerCam;
    public int carNo;

    /// <summary>The player's cars: child 0 of each is where the driver steps out, child 1's child 0 carries the body's tag.</summary>
    public SceneObject[] car = [];

    public SceneObject? carUI;
    public SceneObject? carCam;

    /// <summary>True while the player drives.</summary>
    public bool carFlag;

    public AudioSource? pickUpSound;
    public AudioSource? ChangeObjects;

    /// <summary>The scene's sky, put up at the first frame.</summary>
    public SkySettings? Skybox1;

    public SceneObject? textimg;

    protected override void OnCreated()
    {
        instance = this;
        Char?.SetActive(true);
        environemnt?.SetActive(true);
    }

    protected override void OnFirstFrame()
    {
        if (Skybox1 is not null)
        {
            PutUp(Skybox1);
        }
    }

    public void PlayerDisable(float delay) => StartRoutine(PlayerDisableDelay(delay));

    public void PlayerEnable(float delay) => StartRoutine(PlayerEnableDelay(delay));

    /// <summary>Gets the player out of the car in use: its body loses the player's tag at once.</summary>
    public void CarDisable(float delay)
    {
        Body().Tag = SceneTags.Boss;
        carFlag = false;
        StartRoutine(CarDisableDelay(delay));
    }

    /// <summary>Puts the player in the car in use: its body carries the player's tag at once, so whatever looks for the player finds the car.</summary>
    public void CarEnable(float delay)
    {
        Body().Tag = SceneTags.Player;
        carFlag = true;
        StartRoutine(CarEnableDelay(delay));
    }

    public void ScreenUIEnable() => screenUi?.SetActive(true);

    public void ScreenUIDisable() => screenUi?.SetActive(false);

    public void FadeScreen() => fadeScreen?.Play();

    /// <summary>Starts the task list of the level being played.</summary>
    public void EnableTaskHandelerScript()
    {
        var levels = GameplayScript_Handler.gsh?.Levels ?? [];
        var level = Session.Current.Level;
        if (level >= 0 && level < levels.Length && levels[level].Get<TaskHandeler>() is { } tasks)
        {
            tasks.Enabled = true;
        }
    }

    public void PlayPickUpSound() => pickUpSound?.Play();

    public void PlayChangeSound() => ChangeObjects?.Play();

    public void Short_Text() => StartRoutine(ShortTEx());

    private IEnumerator PlayerDisableDelay(float delay)
    {
        yield return Wait(delay);
        player?.SetActive(false);
        playerUi?.LocalScale = Vector3.Zero;
        playerCam?.SetActive(false);
    }

    private IEnumerator PlayerEnableDelay(float delay)
    {
        yield return Wait(delay);
        player?.SetActive(true);
        playerUi?.LocalScale = Vector3.One;
        playerCam?.SetActive(true);
    }

    private IEnumerator CarEnableDelay(float delay)
    {
        yield return Wait(delay);
        carCam?.SetActive(true);
        carUI?.SetActive(true);
        var driven = car[carNo];
        driven.Get<RigidBody>()?.Frozen = FrozenAxes.None;
        // Off and on again: the car's components start afresh with the player at the wheel.
        driven.SetActive(false);
        driven.SetActive(true);
    }

    private IEnumerator CarDisableDelay(float delay)
    {
        yield return Wait(delay);
        carCam?.SetActive(false);
        player?.CopyPose(car[carNo].Child(0));
        carUI?.SetActive(false);
    }

    private IEnumerator ShortTEx()
    {
        yield return ShortTextSeconds;
        textimg?.SetActive(false);
    }

    // A wait of no time still lets the frame finish: the switch happens on the next frame, never inside the call.
    private static WaitSeconds? Wait(float delay) => delay > 0f ? new WaitSeconds(delay) : null;

    private SceneObject Body() => car[carNo].Child(1).Child(0);

    private static void PutUp(SkySettings sky)
    {
        var scene = Sky.Settings;
        scene.top = sky.top;
        scene.horizon = sky.horizon;
        scene.ambient = sky.ambient;
        scene.fogColor = sky.fogColor;
        scene.fogStart = sky.fogStart;
        scene.fogEnd = sky.fogEnd;
    }
}
