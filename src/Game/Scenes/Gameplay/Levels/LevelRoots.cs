/*
 * Turns one LevelInfo into a level's object tree, with the player start, the visible start marker,
 * the timer and the LevelModel_Handler that ties them together. The handler receives its texts and
 * times from the info and its objects from the tree. The root is returned switched off, so a level
 * does nothing until it is activated.
 */
using System.Numerics;
using Downtown.Gameplay;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;

namespace Downtown.Scenes.Gameplay.Levels;

/// <summary>The ten level roots: each an inactive object with its level model, start, start marker and, where it runs one, its countdown.</summary>
public static class LevelRoots
{
    private static readonly Material Marker = new("StartMarker", new Rgba(255, 190, 40, 200)) { unlit = true };

    public static SceneObject Build(int index, LevelInfo info, SceneObject player)
    {
        var root = new SceneObject("Level" + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var start = new SceneObject("PlayerStart", root)
        {
            LocalPosition = info.Start,
            LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, info.StartYaw, 0)),
        };
        // The disc is 0.08 high around its centre, so a lift of 0.05 keeps its underside 0.01
        // above the start's height.
        var startPoint = new SceneObject("StartPoint", root) { LocalPosition = info.Start + new Vector3(0, 0.05f, 0) };
        startPoint.Add<MeshRenderer>(r =>
        {
            r.mesh = MeshShapes.Cylinder(1.2f, 0.08f, 24);
            r.material = Marker;
        });
        MapMarker.Disc(startPoint, "MapMarker", new Rgba(255, 170, 40), 7f);
        startPoint.SetActive(false);
        // Built for every level, even one without a countdown, and left off; isTimeOn tells the
        // handler which case it has.
        var timer = new SceneObject("Timer", root).Add<TimerScript>();
        timer.Owner.SetActive(false);
        root.Add<LevelModel_Handler>(m =>
        {
            m.primaryObjective = info.Objective;
            // A length of zero means no cut scene, so the flag cannot disagree with the duration.
            m.containsCutScene = info.CutSceneSeconds > 0f;
            m.cutSceneDuration = info.CutSceneSeconds;
            m.timeAloted = info.TimeAloted;
            m.isTimeOn = info.TimeOn;
            m.timerScript = timer;
            m.lvlStartPoint = startPoint;
            m.player = player;
            m.playerStartPosition = start;
        });
        root.SetActive(false);
        return root;
    }
}
