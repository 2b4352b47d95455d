using System.Numerics;
using Downtown.City;
using Downtown.Missions.Guidance;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Platform.Rendering;
using Downtown.Progress;

namespace Downtown.Missions.Levels;

/// <summary>
/// The mission points a level puts in the city: a trigger volume with a glowing column the player sees from afar,
/// and its mark on the minimap.
/// </summary>
public static class MissionPoints
{
    /// <summary>Half the width of a point reached on foot: touching its column counts.</summary>
    public const float OnFoot = 2f;

    /// <summary>Half the width of a point reached by car: a car stopping anywhere on it is in.</summary>
    public const float ByCar = 4.5f;

    public const float ColumnHeight = 26f;

    // The smallest radius of a point's minimap mark, in metres: smaller reads as a speck on the minimap.
    private const float MapMinimum = 4f;

    public static readonly Rgba Colour = new(255, 196, 60);

    private static readonly Material Glow = new("MissionPoint", Colour with { A = 80 }) { unlit = true };
    private static readonly RunStatic<Dictionary<float, Mesh>> Columns = new(static () => []);

    /// <summary>
    /// A point of the kind <paramref name="pointName"/> standing at <paramref name="at"/> under <paramref name="parent"/>
    /// (the level's root unless given); it starts live only when <paramref name="live"/>, otherwise the step before it
    /// switches it on through its <c>nextTask</c>. While live it is the player's goal, with <paramref name="line"/> as
    /// the objective line.
    /// </summary>
    public static NextScript Point(LevelScene scene, string pointName, Vector3 at, float reach = OnFoot, float cutSceneDuration = 0f,
        bool live = false, SceneObject? parent = null, string line = "", Vector3? entrance = null, Vector3? exit = null)
    {
        if (!NextScript.IsKnown(pointName))
        {
            throw new ArgumentException($"No mission point kind is called {pointName}", nameof(pointName));
        }
        var obj = new SceneObject(pointName, parent ?? scene.Root) { Position = at };
        obj.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(2f * reach, 3f, 2f * reach);
            b.Center = new Vector3(0f, 1.5f, 0f);
        });
        var marker = obj.Add<MeshRenderer>(r => (r.mesh, r.material) = (Column(reach), Glow));
        var map = MapMarker.Disc(obj, "MapMark", Colour, MapRadius(reach));
        var point = obj.Add<NextScript>(p =>
        {
            p.pointName = pointName;
            p.currentLevelModel = scene.Model;
            p.cutSceneDuration = cutSceneDuration;
            p.containsCutScene = cutSceneDuration > 0f;
        });
        obj.Add<PointMarks>(m => (m.marker, m.marks) = (marker, [map]));
        obj.Add<Goal>(g => (g.line, g.reach, g.look, g.entrance, g.exit) = (line, reach, marker, entrance, exit));
        obj.SetActive(live);
        return point;
    }

    /// <summary>
    /// A point (or the way out before it) on another floor, reached by the lift whose cabin stands at
    /// <paramref name="cabin"/> behind its doors on <paramref name="landing"/>: the landing and the cabin are marked on
    /// the player's floor, and inside it the line says <paramref name="riding"/>, the floor to take it to.
    /// </summary>
    public static void ByLift(LevelScene scene, NextScript point, Vector3 cabin, Vector3 landing, string riding)
    {
        var goal = point.Owner.Get<Goal>()!;
        (goal.lift, goal.liftLanding) = (cabin, landing);
        point.Owner.Add<LiftLine>(l => (l.goal, l.player, l.cabins, l.line, l.riding) = (goal, scene.Player.Root, scene.City?.Elevators ?? [], goal.line, riding));
    }

    /// <summary>
    /// Lays flowing arrows from <paramref name="from"/> (the step before) to the point, along the city's sidewalks and
    /// crossings (straight without the city), ending at <paramref name="towards"/> when the point itself is out of
    /// reach on foot (upstairs). The arrows are the point's: they show and go with its marker.
    /// </summary>
    public static void Lead(LevelScene scene, NextScript point, Vector3 from, Vector3? towards = null) =>
        Lead(point, Way(scene, from, towards ?? point.Owner.Position));

    /// <summary>Lays the point's flowing arrows along a way drawn by hand (where the sidewalks lead the long way round).</summary>
    public static void Lead(NextScript point, IReadOnlyList<Vector3> way)
    {
        var trail = new SceneObject("Arrows", point.Owner);
        ArrowTrail.Build(trail, way, Colour);
        AddMark(point.Owner, trail);
    }

    /// <summary>Lays flowing arrows from <paramref name="from"/> to <paramref name="to"/> along the sidewalks under <paramref name="parent"/>, shown while it is.</summary>
    public static void Lead(LevelScene scene, SceneObject parent, Vector3 from, Vector3 to) => Lead(parent, Way(scene, from, to));

    /// <summary>Lays flowing arrows along a way drawn by hand (where the shortest way leaves the sidewalks) under <paramref name="parent"/>.</summary>
    public static void Lead(SceneObject parent, IReadOnlyList<Vector3> way) => ArrowTrail.Build(new SceneObject("Arrows", parent), way, Colour);

    /// <summary>
    /// The walk between two places: on the sidewalks and crossings from the one nearest the start to the one nearest
    /// the end, with the places themselves at both ends.
    /// </summary>
    public static List<Vector3> Way(LevelScene scene, Vector3 from, Vector3 to)
    {
        var way = new List<Vector3> { from };
        var route = new List<int>();
        if (scene.City?.Walks is { } walks && walks.NodeCount > 0 && walks.FindPath(walks.Locate(from), walks.Nearest(to), route))
        {
            foreach (var node in route)
            {
                way.Add(walks.Position(node));
            }
        }
        way.Add(to);
        return way;
    }

    private static void AddMark(SceneObject pointObject, SceneObject mark)
    {
        var marks = pointObject.Get<PointMarks>()!;
        marks.marks = [.. marks.marks, mark];
    }

    // The radius of a point's minimap mark: as wide as its trigger, so standing on the mark is standing in the point,
    // unless that would be a speck.
    private static float MapRadius(float reach) => MathF.Max(reach, MapMinimum);

    // A column rising from the ground, a little narrower than the volume.
    private static Mesh Column(float reach)
    {
        if (!Columns.Value.TryGetValue(reach, out var mesh))
        {
            mesh = MeshShapes.Cylinder(reach * 0.8f, ColumnHeight, 20);
            var v = mesh.Vertices;
            for (var i = 0; i < v.Length; i++)
            {
                v[i].Y += ColumnHeight / 2f;
            }
            mesh.MarkChanged();
            Columns.Value[reach] = mesh;
        }
        return mesh;
    }
}
