/*
 * Sets up a drive told as two tasks: getting in the car, then reaching the kerb by the restaurant.
 * Build parks the car, prepares the pick-up cut scene and hangs the goal under the second task's
 * object. It then wires a LevelManager, which switches the player between walking and driving, to
 * a TaskHandeler that holds the task list. Two small components on the level's root receive these
 * references, along with the controller and the driving state.
 */
using System.Numerics;
using Downtown.Characters;
using Downtown.City;
using Downtown.Missions.Hud;
using Downtown.Platform.Audio;
using Downtown.Platform.Core;
using Downtown.Vehicles.Model;

namespace Downtown.Missions.Levels;

/// <summary>Level 6: in the party outfit, drive to Freedie's restaurant and pick him up.</summary>
public sealed class DinnerAtFreedies : Level
{
    public override LevelInfo Info { get; } = new()
    {
        Title = "Dinner at Freedie's",
        Objective = "Freedie wants to meet you for dinner. Get in the car and drive to his restaurant.",
        Caption = "Freedie's. Nobody says no to Freedie.",
        Reward = 1100,
        Start = new Vector3(-37, 0, -111),
        StartYaw = 180f,
        Landmark = "FREEDIE'S",
        CutSceneYaw = 246f,
    };

    /// <summary>
    /// Used both for the camera flight and for the mission point's cut scene, so the two last
    /// equally long.
    /// </summary>
    private const float PickUpSeconds = 8f;

    /// <summary>In the street before the restaurant, where Freedie waits at the kerb.</summary>
    private static readonly Vector3 Kerbside = Landmarks.Restaurant + new Vector3(0f, 0f, 35f);

    public override void Build(LevelScene scene)
    {
        var car = LevelCars.Parked(scene, CarPaints.Look(6));
        var c = scene.Controller;
        c.FreediePickTimeline = CutScenes.Flight(name: "FreediePickTimeline", focus: Landmarks.Restaurant, seconds: PickUpSeconds,
            caption: "Freedie gets in. \"Drive.\"", hud: scene.Hud, fromYaw: 60f);
        LevelHud.PoliceIndicator(scene);

        // Task 0: get in the car; task 1: drive to the restaurant.
        var getIn = new SceneObject("GetInTheCar", scene.Root);
        var drive = new SceneObject("DriveToFreedies", scene.Root);
        // Both task objects start switched off, since a task's content is live only while it runs;
        // Freedie's point, a child of the second, stays inactive with it.
        getIn.SetActive(false);
        drive.SetActive(false);
        var freedie = MissionPoints.Point(scene, PointKinds.Freedie, Kerbside, reach: MissionPoints.ByCar, cutSceneDuration: PickUpSeconds, live: true,
            parent: drive, line: "Drive to Freedie's restaurant");
        LevelCars.Mark(scene, car, "Get in the car", freedie);

        MissionPoints.Lead(scene, freedie, car.Owner.Position);
        var hud = scene.Hud.Tasks;
        var manager = new SceneObject("LevelManager").Add<LevelManager>(m =>
        {
            m.player = scene.Player.Root;
            // Without scale buttons this stays null, and the manager then skips hiding and showing
            // the on-foot controls.
            m.playerUi = c.scaleButtons.Length > 0 ? c.scaleButtons[0] : null;
            // The manager indexes this array with carNo, which stays 0 here, so the single entry
            // is the car it tags, unfreezes and steps the player out of.
            m.car = [car.Owner];
            m.carUI = hud.DrivingHint;
            m.screenUi = hud.Root;
            m.taskDisc = hud.Task;
            m.fadeScreen = hud.Fade;
            m.textimg = hud.Cheer;
            m.pickUpSound = car.Owner.Add<AudioSource>(a => (a.clip, a.spatialBlend) = (SoundClips.Doors, 1f));
            m.ChangeObjects = scene.Player.Root.Add<AudioSource>(a => a.clip = SoundClips.ButtonClick);
        });
        // A separate object takes the car's pose now, so the spawn point stays at the parking
        // place when the car drives off.
        var carSpawn = new SceneObject("CarSpawn", scene.Root);
        carSpawn.CopyPose(car.Owner);
        var tasks = scene.Root.Add<TaskHandeler>(t =>
        {
            t.levelTask =
            [
                new LevelTask { TaskDiscription = "Get in the car", Tasks = getIn },
                new LevelTask { TaskDiscription = "Drive to Freedie's restaurant", Tasks = drive },
            ];
            t.playerSpawn = scene.Model.playerStartPosition;
            t.carSpawn = carSpawn;
            // Two bare objects fill indexes 0 and 1, which puts the party outfit at index 2; keep
            // the order when changing the list.
            t.dresses = [new SceneObject("Casual", scene.Player.Rig.PropHolder), new SceneObject("Office", scene.Player.Rig.PropHolder),
                CharacterModel.PartyOutfit(scene.Player.Rig, CharacterCatalogue.Characters[0])];
            t.Party_dress = true;
        });
        // Held back at build time; LevelManager.EnableTaskHandelerScript switches it on, finding
        // it by the index of the level being played.
        tasks.Enabled = false;
        scene.Root.Add<StartTasksOnPlay>(s => (s.controller, s.manager) = (c, manager));
        scene.Root.Add<CarTaskSwitch>(s => (s.driving, s.manager, s.tasks) = (scene.Driving, manager, tasks));
    }
}
