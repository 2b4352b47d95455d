/*
 * Checks how a level's task list and the level manager share the player, car, cameras and HUD.
 * TaskScene.Build creates one manager and a two-task list wired to the same objects, and can leave
 * the list disabled for tests that call the manager directly. Switches between walking and driving
 * take a delay in seconds: some effects come at once, the rest after it, so tests look both before
 * and after.
 */
using System.Globalization;
using System.Numerics;
using Downtown.Game.Tests.Support;
using Downtown.Missions;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Platform.Ui;

namespace Downtown.Game.Tests.Gameplay;

/// <summary>The task list and the walking and driving switch of the task levels.</summary>
public sealed class TaskSequencerTests
{
    /// <summary>A level manager with a player, controls, cameras, a task HUD, one car, and a task list of two tasks.</summary>
    private sealed class TaskScene
    {
        /// <summary>
        /// Filled while the run is being built, so these are set by the time Build returns.
        /// </summary>
        public LevelManager Manager = null!;
        public TaskHandeler Tasks = null!;
        public SceneObject Car = null!;

        /// <summary>
        /// The setup callback runs last on the task list and can override what is set here. With
        /// started false the list stays disabled, so nothing but the test's own calls moves the
        /// player or the car. The caller disposes the returned run.
        /// </summary>
        public static (GameRun Run, TaskScene Scene) Build(Action<TaskHandeler>? setup = null, bool started = true)
        {
            var s = new TaskScene();
            var run = GameRun.Small(() =>
            {
                var car = new SceneObject("Car") { Position = new Vector3(20f, 0f, 0f) };
                // The order of the car's children matters: tests reach StepOut as child 0, and
                // Body as the child of child 1.
                _ = new SceneObject("StepOut", car) { LocalPosition = new Vector3(-2f, 0f, 0f) };
                _ = new SceneObject("Body", new SceneObject("Seat", car));
                car.Add<BoxCollider>();
                // The car starts frozen on all axes, so a test can see that getting in releases
                // it.
                car.Add<RigidBody>(b => (b.Frozen, b.UseGravity) = (FrozenAxes.All, false));
                s.Car = car;
                s.Manager = new SceneObject("LevelManager").Add<LevelManager>(m =>
                {
                    m.player = new SceneObject("Player");
                    m.playerUi = new SceneObject("PlayerUi");
                    m.playerCam = new SceneObject("PlayerCam");
                    m.screenUi = new SceneObject("TaskHud");
                    m.taskDisc = new SceneObject("TaskText", m.screenUi).Add<UiText>();
                    // The car's controls and camera start off and the player's start on, which is
                    // the state of a player on foot.
                    m.carUI = Off("CarUi");
                    m.carCam = Off("CarCam");
                    m.car = [car];
                });
                var root = new SceneObject("LevelRoot");
                s.Tasks = root.Add<TaskHandeler>(t =>
                {
                    // Kept disabled while its fields are filled, so the tasks start only when
                    // Build, or the manager, enables it.
                    t.Enabled = false;
                    t.levelTask =
                    [
                        new LevelTask { TaskDiscription = "Get in the car", Tasks = Off("Task0") },
                        new LevelTask { TaskDiscription = "Drive to Freedie's restaurant", Tasks = Off("Task1") },
                    ];
                    t.playerSpawn = new SceneObject("PlayerSpawn") { Position = new Vector3(5f, 0f, 7f) };
                    t.carSpawn = new SceneObject("CarSpawn") { Position = new Vector3(-8f, 0f, 3f) };
                    t.PlayerCam = s.Manager.playerCam;
                    t.dresses = [Off("Casual"), Off("Office"), Off("Party")];
                    setup?.Invoke(t);
                });
            });
            if (started)
            {
                s.Tasks.Enabled = true;
                // The first frame starts the tasks; the player's own switch follows on the next.
                run.Frames(2);
            }
            return (run, s);
        }

        /// <summary>
        /// Creates an object that is already inactive, so finding it active later proves that the
        /// tested code switched it on.
        /// </summary>
        private static SceneObject Off(string name)
        {
            var obj = new SceneObject(name);
            obj.SetActive(false);
            return obj;
        }
    }

    [Fact]
    public void Enabled_the_task_list_places_the_player_and_the_car_and_shows_the_first_task()
    {
        var (run, s) = TaskScene.Build();
        using var f = run;
        var m = s.Manager;
        Assert.Equal(new Vector3(5f, 0f, 7f), m.player!.Position);
        Assert.Equal(new Vector3(-8f, 0f, 3f), s.Car.Position);
        Assert.True(m.screenUi!.ActiveSelf);
        Assert.Equal("Get in the car", m.taskDisc!.text);
        Assert.True(s.Tasks.levelTask[0].Tasks!.ActiveSelf);
        Assert.False(s.Tasks.levelTask[1].Tasks!.ActiveSelf);
    }

    /// <summary>
    /// Level 1 is being played and both levels carry a disabled list. Enabling has to pick by the
    /// level index: list 0 stays off and the shown text comes from list 1.
    /// </summary>
    [Fact]
    public void The_manager_starts_the_task_list_of_the_level_being_played_only()
    {
        using var f = GameRun.Level(1);
        var text = new SceneObject("TaskText").Add<UiText>();
        new SceneObject("LevelManager").Add<LevelManager>(m => m.taskDisc = text);
        var lists = new TaskHandeler[2];
        for (var level = 0; level < 2; level++)
        {
            var content = new SceneObject("Task" + level.ToString(CultureInfo.InvariantCulture));
            content.SetActive(false);
            var line = "Task of level " + level.ToString(CultureInfo.InvariantCulture);
            lists[level] = f.C.Levels[level].Add<TaskHandeler>(t =>
            {
                t.Enabled = false;
                t.levelTask = [new LevelTask { TaskDiscription = line, Tasks = content }];
            });
        }

        LevelManager.instance!.EnableTaskHandelerScript();
        f.Frames();
        Assert.False(lists[0].Enabled);
        Assert.True(lists[1].Enabled);
        Assert.Equal("Task of level 1", text.text);
        Assert.True(lists[1].levelTask[0].Tasks!.ActiveSelf);
    }

    /// <summary>
    /// On foot the controls are hidden by scaling them to 0 and come back at 1. While driving,
    /// their scale of 0.5 has to be the same before and after.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 1f)]
    [InlineData(true, 0.5f, 0.5f)]
    public void The_next_task_starts_at_once_and_its_HUD_returns_after_the_delay_with_the_controls_only_on_foot(
        bool driving, float controlsAtOnce, float controlsAfter)
    {
        var (run, s) = TaskScene.Build();
        using var f = run;
        var m = s.Manager;
        m.carFlag = driving;
        if (driving)
        {
            // Whatever scale the on-foot controls have while driving, the switch leaves it.
            m.playerUi!.LocalScale = new Vector3(0.5f);
        }

        s.Tasks.StartNewTask(2.5f);
        Assert.Equal(new Vector3(controlsAtOnce), m.playerUi!.LocalScale);
        // The task contents are swapped inside the call, with no frame in between; the text and
        // the HUD wait for the delay.
        Assert.False(s.Tasks.levelTask[0].Tasks!.ActiveSelf);
        Assert.True(s.Tasks.levelTask[1].Tasks!.ActiveSelf);
        Assert.False(m.screenUi!.ActiveSelf);
        Assert.False(m.playerCam!.ActiveSelf);
        Assert.Equal(1, s.Tasks.taskNo);

        // Stops just short of the 2.5 second delay; the further 0.15 makes 2.55 and passes it.
        // Until then the text still names the old task, although the new one is already active.
        f.Seconds(2.4);
        Assert.False(m.screenUi.ActiveSelf);
        Assert.Equal("Get in the car", m.taskDisc!.text);
        f.Seconds(0.15);
        Assert.True(m.screenUi.ActiveSelf);
        Assert.True(m.playerCam.ActiveSelf);
        Assert.Equal("Drive to Freedie's restaurant", m.taskDisc.text);
        Assert.Equal(new Vector3(controlsAfter), m.playerUi.LocalScale);
    }

    /// <summary>
    /// An outfit is worn only when exactly one flag is set. Casual and party together give -1,
    /// which matches no index, so all three dresses must be off, the same as with no flag.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, 0)]
    [InlineData(false, true, false, 1)]
    [InlineData(false, false, true, 2)]
    [InlineData(true, false, true, -1)]
    [InlineData(false, false, false, -1)]
    public void The_level_wears_the_one_outfit_its_flag_names_and_none_when_several_or_none_are_set(bool casual, bool office, bool party, int worn)
    {
        var (run, s) = TaskScene.Build(t => (t.Causal_dress, t.Office_dress, t.Party_dress) = (casual, office, party));
        using var f = run;
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(i == worn, s.Tasks.dresses[i].ActiveSelf);
        }
    }

    /// <summary>
    /// A delay of 0 still means the next frame, so a caller cannot rely on the player being
    /// switched when PlayerDisable or PlayerEnable returns.
    /// </summary>
    [Fact]
    public void A_switch_without_delay_happens_on_the_next_frame_not_inside_the_call()
    {
        var (run, s) = TaskScene.Build(started: false);
        using var f = run;
        var m = s.Manager;
        m.PlayerDisable(0f);
        Assert.True(m.player!.ActiveSelf);
        f.Frames();
        Assert.False(m.player.ActiveSelf);
        // The controls are hidden through their scale, not by switching the object off, so code
        // that checks ActiveSelf would not notice.
        Assert.Equal(Vector3.Zero, m.playerUi!.LocalScale);
        Assert.False(m.playerCam!.ActiveSelf);

        m.PlayerEnable(0f);
        Assert.False(m.player.ActiveSelf);
        f.Frames();
        Assert.True(m.player.ActiveSelf);
        Assert.Equal(Vector3.One, m.playerUi.LocalScale);
        Assert.True(m.playerCam.ActiveSelf);
    }

    /// <summary>
    /// Getting in takes two calls, PlayerDisable and CarEnable, and getting out takes CarDisable
    /// and PlayerEnable. The body's tag and carFlag change inside the call, while camera, controls
    /// and player follow after the delay, so for a second the two disagree.
    /// </summary>
    [Fact]
    public void Getting_in_tags_the_car_body_at_once_and_hands_over_camera_and_controls_after_the_delay_and_getting_out_reverses_it()
    {
        var (run, s) = TaskScene.Build(started: false);
        using var f = run;
        var m = s.Manager;
        var body = s.Car.Child(1).Child(0);

        m.PlayerDisable(1f);
        m.CarEnable(1f);
        Assert.Equal("Player", body.Tag);
        Assert.True(m.carFlag);
        Assert.False(m.carCam!.ActiveSelf);
        f.Seconds(1.05);
        Assert.True(m.carCam.ActiveSelf);
        Assert.True(m.carUI!.ActiveSelf);
        Assert.False(m.player!.ActiveSelf);
        // The car was built frozen on all axes, and getting in has to free it or it could not be
        // driven.
        Assert.Equal(FrozenAxes.None, s.Car.Get<RigidBody>()!.Frozen);
        Assert.True(s.Car.ActiveSelf);

        // Moves the car so that the player cannot end up in the right place just by staying where
        // he got in.
        s.Car.Position = new Vector3(40f, 0f, 10f);
        m.CarDisable(1f);
        m.PlayerEnable(1f);
        Assert.Equal("Boss", body.Tag);
        Assert.False(m.carFlag);
        Assert.True(m.carCam.ActiveSelf);
        f.Seconds(1.05);
        Assert.False(m.carCam.ActiveSelf);
        Assert.False(m.carUI.ActiveSelf);
        Assert.True(m.player.ActiveSelf);
        // The player steps out at the car's StepOut child, 2 to the side: about (38, 0, 10) for an
        // unturned car at (40, 0, 10).
        Assert.Equal(s.Car.Child(0).Position, m.player.Position);
    }

    [Fact]
    public void The_short_text_goes_three_seconds_later_and_the_fade_shows_only_while_it_plays()
    {
        ScreenFade? fade = null;
        SceneObject? text = null;
        using var f = GameRun.Small(() =>
        {
            fade = ScreenFade.Build(UiBuild.Canvas("Hud"));
            text = new SceneObject("ShortText");
            new SceneObject("LevelManager").Add<LevelManager>(m => (m.fadeScreen, m.textimg) = (fade, text));
        });
        var m = LevelManager.instance!;
        m.Short_Text();
        m.FadeScreen();
        Assert.True(fade!.Owner.ActiveSelf);
        // Halfway through the hold, when the fade has fully come in and not begun to go, so the
        // image must be opaque.
        f.Seconds(fade.fadeIn + (fade.hold / 2f));
        Assert.Equal(255, fade.image!.color.A);
        // Waiting a whole Length more passes the end of the fade wherever it stood; the text, on
        // its own timer, must still be showing.
        f.Seconds(fade.Length);
        Assert.False(fade.Owner.ActiveSelf);
        Assert.True(text!.ActiveSelf);
        // The three waits add up to 3 seconds plus half the hold, since Length and fadeIn cancel
        // out, so this looks just after the text is due to go.
        f.Seconds(3f - fade.Length - fade.fadeIn);
        Assert.False(text.ActiveSelf);
    }
}
