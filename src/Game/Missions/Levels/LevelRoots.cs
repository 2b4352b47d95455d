/*
 * Turns a list of levels into inactive scene trees and fills three controller arrays that share
 * the level index. For each level, Build gets the root with its model, start and timer from Root,
 * adds the switched objects and the opening flight, then hands everything to the level's own Build
 * in a LevelScene. CheckPoints runs last, because the level's Build is what creates the mission
 * points and sets the closing cut scenes on the one controller that the levels share.
 */
using System.Globalization;
using System.Numerics;
using Downtown.City;
using Downtown.Combat;
using Downtown.Missions.Hud;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Vehicles;
using Downtown.Vehicles.Driving;

namespace Downtown.Missions.Levels;

/// <summary>
/// Every level of the catalogue under its own inactive root: the level model with its start, start marker and
/// countdown, the objects the controller switches on, the opening cut scene, then what the level itself builds.
/// </summary>
public static class LevelRoots
{
    private static readonly Mesh MarkerMesh = MeshShapes.Cylinder(1.2f, 0.08f, 24);
    // Where the player stands at the start, in a plain grey: only goals wear the goal's colour.
    private static readonly Material Marker = new("StartMarker", new Rgba(200, 205, 215, 120)) { unlit = true };

    public static void Build(IReadOnlyList<Level> levels, GameplayScript_Handler c, PlayerParts player, HudParts hud, DrivingManager driving, CityMap? city,
        IReadOnlyDictionary<LanePath, WayRoad> chains, Light sun)
    {
        c.Levels = new SceneObject[levels.Count];
        c.StartTimelines = new SceneObject?[levels.Count];
        c.LvlObjStrt = new LevelObjectsStart[levels.Count];
        for (var i = 0; i < levels.Count; i++)
        {
            var info = levels[i].Info;
            var root = Root(i, info, player.Root);
            // Levels address these by position: LevelGoals.Fight hangs its goal under objects[0]
            // and Hospital moves objects[2], so the order must stay.
            var objects = new LevelObjectsStart { objects = [new SceneObject("StartObjects", root), new SceneObject("AfterTarget", root), new SceneObject("HospitalSpot", root)] };
            foreach (var obj in objects.objects)
            {
                obj!.SetActive(false);
            }
            c.Levels[i] = root;
            c.LvlObjStrt[i] = objects;
            c.StartTimelines[i] = CutScenes.Flight(name: "StartTimeline" + i.ToString(CultureInfo.InvariantCulture), focus: Landmarks.Of(info.Landmark),
                seconds: info.CutSceneSeconds, caption: info.Caption, hud: hud, fromYaw: info.CutSceneYaw);
            levels[i].Build(new LevelScene
            {
                Index = i,
                Info = info,
                Root = root,
                Model = root.Get<LevelModel_Handler>()!,
                Objects = objects,
                Controller = c,
                Player = player,
                Hud = hud,
                Driving = driving,
                City = city,
                Chains = chains,
                Sun = sun,
            });
            CheckPoints(i, root, c);
        }
    }

    // A point whose kind plays a cut scene needs that cut scene from its level: a level built without it fails here.
    private static void CheckPoints(int level, SceneObject root, GameplayScript_Handler c)
    {
        var points = new List<NextScript>();
        // Inactive objects must be included: the root is already off here, and a point such as
        // Hospital's drive home starts off until the step before it switches it on.
        root.GetAllInChildren(points, includeInactive: true);
        foreach (var point in points)
        {
            // MissingCutScene gives the name of the absent controller cut scene, or null when the
            // point's kind has what it needs.
            if (NextScript.MissingCutScene(point.pointName, c) is { } missing)
            {
                throw new InvalidOperationException(
                    $"Level {level.ToString(CultureInfo.InvariantCulture)}: its {point.pointName} point needs the controller's {missing}");
            }
        }
    }

    private static SceneObject Root(int index, LevelInfo info, SceneObject player)
    {
        var root = new SceneObject("Level" + index.ToString(CultureInfo.InvariantCulture));
        var start = new SceneObject("PlayerStart", root)
        {
            LocalPosition = info.Start,
            LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, info.StartYaw, 0)),
        };
        // The marker is 0.08 high and centred on its origin, so raising it 0.05 puts its underside
        // 0.01 above the start position.
        var startPoint = new SceneObject("StartPoint", root) { LocalPosition = info.Start + new Vector3(0, 0.05f, 0) };
        startPoint.Add<MeshRenderer>(r => (r.mesh, r.material) = (MarkerMesh, Marker));
        MapMarker.Disc(startPoint, "MapMarker", new Rgba(150, 155, 165), 2.5f);
        startPoint.SetActive(false);
        var timer = new SceneObject("Timer", root).Add<TimerScript>();
        timer.Owner.SetActive(false);
        root.Add<LevelModel_Handler>(m =>
        {
            m.primaryObjective = info.Objective;
            // CutSceneSeconds defaults to 7, so a level has an opening cut scene unless its info
            // sets zero.
            m.containsCutScene = info.CutSceneSeconds > 0f;
            m.cutSceneDuration = info.CutSceneSeconds;
            m.timeAloted = info.CountdownSeconds;
            m.isTimeOn = info.CountdownFromStart;
            m.timerScript = timer;
            // LevelHud.StartCount hangs the start count under this object, so it must be set
            // before the level's Build runs.
            m.lvlStartPoint = startPoint;
            m.player = player;
            m.playerStartPosition = start;
        });
        // The root goes off before the level builds into it, so what is added later stays hidden
        // until the root is switched on.
        root.SetActive(false);
        return root;
    }
}
