/*
 * Builds the in-game interface as one tree of scene objects under a single canvas and hands its
 * parts to the gameplay controller. Build makes the controls of play first, then the dialogs, the
 * full screens and the loading screen, writing each part into a field of the controller and wiring
 * its buttons to the controller's methods. The private builders each do this for one bar or
 * screen. Bars, dialogs and end screens are left deactivated, so building them shows nothing until
 * something activates them. The class keeps no state of its own; whatever later code needs lives
 * in the controller's fields or in the returned HudParts.
 */
using System.Numerics;
using Downtown.Menus;
using Downtown.Missions.Levels;
using Downtown.Options;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;

namespace Downtown.Missions.Hud;

/// <summary>The gameplay HUD and its screens, wired into the controller's fields.</summary>
public static class GameplayHud
{
    /// <summary>
    /// Anchors are fractions of the parent, (0, 0) its top left and (1, 1) its bottom right. The
    /// offset that follows an anchor leads to the middle of the box, +y down: the pause button at
    /// (-52, 52), 72 wide, spans 16 to 88 units in from the right edge.
    /// </summary>
    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 TopCentre = new(0.5f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static HudParts Build(GameplayScript_Handler c)
    {
        var canvas = UiBuild.Canvas("HUD", sortOrder: 10);

        // Controls that hide by deactivation: 0 the driving and walking hints, 1 the pause button, 2 the minimap frame.
        var controls = UiBuild.Rect(canvas, "Controls", TopLeft, new Vector2(240, 60), new Vector2(420, 60));
        // On a dark strip, so it reads over bright buildings; the keys as the player bound them.
        var hintStrip = UiBuild.Image(controls, "HintStrip", TopLeft, new Vector2(370, 30), new Vector2(760, 34), new Rgba(8, 10, 18, 170));
        hintStrip.cornerRadius = 6f;
        var hint = UiBuild.Text(controls, "Hint", "", TopLeft, new Vector2(380, 30), new Vector2(740, 34), UiStyle.SmallSize, TextAlign.Left);
        // The strip is 34 units high, room for one line only, so a long hint must not break into a
        // second.
        hint.wrap = false;
        hint.Owner.Add<UiActionText>();
        hint.Owner.Add<FootOrCarHint>(h =>
        {
            // The text itself starts empty. Both lines name actions in braces instead of keys, so
            // a rebound key needs no change here.
            h.controller = c;
            h.onFoot = "{Move} move    {Look} look    {Fire} shoot    {EnterCar} car    {Help} help";
            h.inCar = "{Move} drive    {Jump} brake    {Sprint} boost    {EnterCar} get out    {RightCar} upright    {Help} help";
        });
        var pause = UiBuild.Button(canvas, "Pause", "II", TopRight, new Vector2(-52, 52), new Vector2(72, 72), c.pauseGameDialoug, secondary: true);
        // The pause key and the gamepad's Start pause; the focus stays off the buttons of play.
        pause.focusable = false;
        // The option is read inside the lambda, so each run of apply takes the value then set. The
        // scale sits on the canvas and so reaches the screens built under it as well as the
        // controls of play.
        canvas.Add<AppliesOptions>(a => a.apply = () => canvas.Get<UiCanvas>()!.scale = GameOptions.HudScale.Value);
        var mapFrame = UiBuild.Rect(canvas, "MapFrame", BottomRight, new Vector2(-130, -130), new Vector2(220, 220));
        // The fill is clear and only the outline draws, which leaves the minimap's picture visible
        // inside the frame.
        mapFrame.Add<UiImage>(i =>
        {
            i.color = Rgba.Clear;
            i.outlineColor = UiStyle.PanelOutline;
            i.cornerRadius = 6f;
        });
        // Deactivating an entry takes its children along: the hint and its strip go with the
        // first, the player's dot and the key to the marks with the last.
        c.gpButtons = [controls, pause.Owner, mapFrame];
        // A small dot at the map's middle: the player's own arrow round it shows which way the body faces.
        var mapPlayer = UiBuild.Image(mapFrame, "MapPlayer", Centre, Vector2.Zero, new Vector2(6, 6), UiStyle.Text);
        // Half the dot's 6 units, which rounds the square into a circle.
        mapPlayer.cornerRadius = 3f;
        c.MapPlayer = mapPlayer.Owner;
        c.MapPlayer.SetActive(false);

        // Controls that hide by scaling to zero. The weapon inventory slot sits inside them: the level rule scales
        // the slot itself, so it shows only where the level fights and only while the controls show.
        var scaled = UiBuild.Rect(canvas, "ScaledControls", TopLeft, Vector2.Zero, Vector2.Zero);
        // Stretched over the canvas, so children anchored to it count from the screen's edges: the
        // inventory slot, 300 wide at 170, spans 20 to 320 from the left.
        scaled.Get<UiRect>()!.Stretch();
        var inventory = UiBuild.Rect(scaled, "InvetoryUIPlayer", new Vector2(0f, 1f), new Vector2(170, -70), new Vector2(300, 100));
        c.InvetoryUIPlayer = inventory;
        c.scaleButtons = [scaled];
        FightHud.KillCount(scaled, c);
        FightHud.MapKey(mapFrame, EnemySetup.MapColor, Downtown.Vehicles.ISpeed.OtherIcon);

        BuildCountdown(canvas, c);
        // Among the controls that hide by scale: the counter goes with them for cut scenes and messages.
        BuildBombCounter(scaled, c);
        c.BombPanel = UiBuild.Rect(canvas, "BombPanel", new Vector2(1f, 0.5f), new Vector2(-250, 20), new Vector2(420, 560));
        KeypadPanel.Build(c.BombPanel);
        c.BombPanel.SetActive(false);

        var skip = UiBuild.Button(canvas, "SkipCutScene", "SKIP  >", BottomRight, new Vector2(-120, -60), new Vector2(190, 60), null, secondary: true);
        // Added after the button exists because the lambda uses skip itself, which its own
        // declaration could not refer to. The level is looked up at the press, not now, and is
        // passed over while there is none.
        skip.AddListener(() =>
        {
            c.skipButtonPressed();
            c.currentLevelModel?.skipCutSceneHandler();
            // Once used, the button goes: a second press during play would reopen the objective.
            skip.Owner.SetActive(false);
        });
        // Resume, Next and Try Again answer to the same action. Each of the four sits on a part
        // that starts deactivated.
        skip.boundAction = GameActions.Confirm;
        skip.focusable = false;
        c.skipCutScene = skip.Owner;
        c.skipCutScene.SetActive(false);

        var primary = ScreenParts.MessageDialog(canvas, "ObjectiveDialog", "OBJECTIVE");
        primary.Ok.AddListener(c.okayObjectiveDialoug);
        c.objDialoug = primary.Root;
        c.objText = primary.Message;
        c.objDialoug.SetActive(false);

        var secondary = ScreenParts.MessageDialog(canvas, "SecondaryDialog", "MISSION UPDATE");
        secondary.Ok.AddListener(c.okayObjectiveSecondaryDialoug);
        c.objSecondryDialoug = secondary.Root;
        c.objSecondryText = secondary.Message;
        c.objSecondryDialoug.SetActive(false);

        BuildRewardedOffer(canvas, c);
        BuildPause(canvas, c);
        BuildComplete(canvas, c);
        BuildFailed(canvas, c);
        // One frame and caption serve all cut scenes: they travel in HudParts, and CutScenes.Build
        // gives them to each player it makes.
        var (frame, caption) = CutScenes.BuildFrame(canvas);
        // Over the cut scene's letterbox and caption: the opening flight starts while the loading screen still shows.
        BuildLoading(canvas, c);
        HudAdverts.Wire(canvas, c, scaled, mapFrame);
        var (police, count, tasks, race) = MissionHud.Build(canvas, controls, c);
        // The first five arguments are all scene objects, so the compiler would not notice two of
        // them swapped.
        return new HudParts(canvas, controls, inventory, mapFrame, frame, caption, police, count, tasks, race);
    }

    private static void BuildCountdown(SceneObject canvas, GameplayScript_Handler c)
    {
        // The text is a child of the bar, so switching the bar alone shows or hides the countdown.
        var bar = UiBuild.Panel(canvas, "TimeBar", TopCentre, new Vector2(0, 48), new Vector2(340, 64)).Owner;
        c.timerText = UiBuild.Text(bar, "TimerText", "Time Left: 00:00", Centre, Vector2.Zero, new Vector2(320, 56), UiStyle.HeadingSize * 0.8f, bold: true);
        c.timeBar = bar;
        bar.SetActive(false);
    }

    /// <summary>
    /// The canvas passed in is the group of controls that hides by scale, so the counter shows only
    /// while its bar is active and that group is not scaled to zero. It has the same place and size
    /// as the kill count, (130, 175) and 200 by 70, so the two would overlap if shown together.
    /// </summary>
    private static void BuildBombCounter(SceneObject canvas, GameplayScript_Handler c)
    {
        var bar = UiBuild.Panel(canvas, "WeaponBar", TopLeft, new Vector2(130, 175), new Vector2(200, 70)).Owner;
        UiBuild.Text(bar, "Label", "BOMBS", new Vector2(0f, 0.5f), new Vector2(60, 0), new Vector2(110, 40), UiStyle.SmallSize, bold: true)
            .color = UiStyle.TextDim;
        c.weaponHolderText = UiBuild.Text(bar, "Count", "3", new Vector2(1f, 0.5f), new Vector2(-45, 0), new Vector2(70, 50), UiStyle.HeadingSize, bold: true);
        c.weaponBar = bar;
        bar.SetActive(false);
    }

    private static void BuildRewardedOffer(SceneObject canvas, GameplayScript_Handler c)
    {
        // Left of the screen: the bomb level's keypad fills the right.
        var panel = UiBuild.Panel(canvas, "RewardedAd", new Vector2(0f, 0.5f), new Vector2(190, 0), new Vector2(340, 250)).Owner;
        UiBuild.Text(panel, "Title", "NEED MORE TIME?", TopCentre, new Vector2(0, 40), new Vector2(320, 40), UiStyle.BodySize, bold: true).color = UiStyle.Accent;
        c.spinnerImage = UiBuild.Image(panel, "Spinner", Centre, new Vector2(0, -10), new Vector2(64, 64), UiStyle.Accent);
        c.spinnerImage.fillMethod = FillMethod.Radial;
        // Starts empty; the ring appears as the amount grows from 0 towards 1.
        c.spinnerImage.fillAmount = 0f;
        // Made without an action of its own; the call below gives it one.
        var watch = UiBuild.Button(panel, "Watch", "WATCH VIDEO", new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(280, 60));
        HudAdverts.RewardedOffer(watch, c);
        c.rewardedAd = panel;
        panel.SetActive(false);
    }

    private static void BuildPause(SceneObject canvas, GameplayScript_Handler c)
    {
        // Settings and help are built once here, apart from this canvas. Their buttons only
        // activate them, and the pause screen stays active meanwhile.
        var menus = PauseMenus.Build();
        var (root, panel) = ScreenParts.TitledScreen(canvas, "PauseScreen", "PAUSED", UiStyle.Text, new Vector2(520, 580));
        // The rows stand 80 units apart, from -130 to 190 about the panel's middle. The panel ends
        // at 290, so a sixth row at 270 would not fit.
        var resume = UiBuild.Button(panel, "Resume", "RESUME", Centre, new Vector2(0, -130), new Vector2(320, UiStyle.ButtonHeight), c.resumeGameplay);
        resume.boundAction = GameActions.Confirm;
        UiBuild.Button(panel, "Settings", "SETTINGS", Centre, new Vector2(0, -50), new Vector2(320, UiStyle.ButtonHeight), () => menus.Settings.SetActive(true), secondary: true);
        UiBuild.Button(panel, "Controls", "CONTROLS", Centre, new Vector2(0, 30), new Vector2(320, UiStyle.ButtonHeight), () => menus.Help.SetActive(true), secondary: true);
        UiBuild.Button(panel, "Restart", "RESTART", Centre, new Vector2(0, 110), new Vector2(320, UiStyle.ButtonHeight), c.restartGame, secondary: true);
        UiBuild.Button(panel, "Home", "HOME", Centre, new Vector2(0, 190), new Vector2(320, UiStyle.ButtonHeight), c.home, secondary: true);
        c.pauseScreen = root;
        root.SetActive(false);
    }

    private static void BuildComplete(SceneObject canvas, GameplayScript_Handler c)
    {
        var (root, panel) = ScreenParts.TitledScreen(canvas, "CompleteScreen", "MISSION COMPLETE", UiStyle.Success, new Vector2(640, 470));
        UiBuild.Text(panel, "CoinsLabel", "COINS", Centre, new Vector2(0, -70), new Vector2(300, 36), UiStyle.BodySize).color = UiStyle.TextDim;
        c.totalCoinsEarned = UiBuild.Text(panel, "TotalCoins", "0", Centre, new Vector2(0, -20), new Vector2(400, 70), UiStyle.TitleSize, bold: true);
        c.totalCoinsEarned.color = UiStyle.Coin;
        var next = UiBuild.Button(panel, "Next", "NEXT", Centre, new Vector2(0, 80), new Vector2(300, UiStyle.ButtonHeight), c.next);
        next.boundAction = GameActions.Confirm;
        // Two buttons 290 wide at -155 and 155 span -300 to -10 and 10 to 300, leaving a gap of 20
        // between them inside the 640 wide panel.
        UiBuild.Button(panel, "Restart", "RESTART", Centre, new Vector2(-155, 165), new Vector2(290, UiStyle.ButtonHeight), c.restartGame, secondary: true);
        UiBuild.Button(panel, "Home", "HOME", Centre, new Vector2(155, 165), new Vector2(290, UiStyle.ButtonHeight), c.home, secondary: true);
        root.Add<EndJingle>(j => j.complete = true);
        // Comes after the last button, since only buttons that exist by now get the delay.
        ArmEndScreen(root);
        c.completeScreen = root;
        root.SetActive(false);
    }

    private static void BuildFailed(SceneObject canvas, GameplayScript_Handler c)
    {
        var (root, panel) = ScreenParts.TitledScreen(canvas, "FailedScreen", "MISSION FAILED", UiStyle.Danger, new Vector2(560, 380));
        var restart = UiBuild.Button(panel, "Restart", "TRY AGAIN", Centre, new Vector2(0, 10), new Vector2(320, UiStyle.ButtonHeight), c.restartGame);
        restart.boundAction = GameActions.Confirm;
        UiBuild.Button(panel, "Home", "HOME", Centre, new Vector2(0, 95), new Vector2(320, UiStyle.ButtonHeight), c.home, secondary: true);
        root.Add<EndJingle>(j => j.complete = false);
        ArmEndScreen(root);
        c.failedScreen = root;
        root.SetActive(false);
    }

    /// <summary>Real seconds an end screen waits before its buttons take a press.</summary>
    public const float EndScreenArmSeconds = 0.6f;

    // The click or key that ended play (the last shot, a burst still held) must not press a button of the end screen.
    private static void ArmEndScreen(SceneObject root)
    {
        var buttons = new List<UiButton>();
        // Inactive buttons are collected too, so the delay does not depend on whether the screen
        // or a part of it is already hidden.
        root.GetAllInChildren(buttons, includeInactive: true);
        foreach (var button in buttons)
        {
            button.armSeconds = EndScreenArmSeconds;
        }
    }

    /// <summary>
    /// Unlike the other screens, this one is not deactivated here, and the controller is told that
    /// loading is under way, so play opens behind it.
    /// </summary>
    private static void BuildLoading(SceneObject canvas, GameplayScript_Handler c)
    {
        var loading = ScreenParts.LoadingPanel(canvas, "LoadingScreen");
        c.loadingScreen = loading.Root;
        c.LoadingImage = loading.Bar;
        c.loading_Text = loading.Percent;
        c.loadingScreenDisplayTime = 2f;
        c.Isloading = true;
    }
}
