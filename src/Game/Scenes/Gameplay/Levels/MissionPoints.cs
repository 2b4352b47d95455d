using System.Numerics;
using Downtown.Gameplay;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Platform.Rendering;

namespace Downtown.Scenes.Gameplay.Levels;

/// <summary>
/// The mission points a level puts in the city: a trigger volume with a glowing column the player sees from afar,
/// and its mark on the minimap.
/// </summary>
public static class MissionPoints
{
    /// <summary>Half the width of a point reached on foot.</summary>
    public const float OnFoot = 1.5f;

    /// <summary>Half the width of a point reached by car: a car stopping anywhere on it is in.</summary>
    public const float ByCar = 4.5f;

    public const float ColumnHeight = 26f;

    public static readonly Rgba Colour = new(255, 196, 60);

    private static readonly Material Glow = new("MissionPoint", Colour with { A = 80 }) { unlit = true };
    private static readonly Dictionary<float, Mesh> Columns = [];

    /// <summary>
    /// A point of the kind <paramref name="pointName"/> standing at <paramref name="at"/> under <paramref name="parent"/>
    /// (the level's root unless given); it starts live only when <paramref name="live"/>, otherwise the step before it
    /// switches it on through its <c>nextTask</c>.
    /// </summary>
    public static NextScript Point(LevelScene scene, string pointName, Vector3 at, float reach = OnFoot, float cutSceneDuration = 0f,
        bool live = false, SceneObject? parent = null)
    {
        var obj = new SceneObject(pointName, parent ?? scene.Root) { Position = at };
        obj.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(2f * reach, 3f, 2f * reach);
            b.Center = new Vector3(0f, 1.5f, 0f);
        });
        var marker = obj.Add<MeshRenderer>(r => (r.mesh, r.material) = (Column(reach), Glow));
        var map = MapMarker.Disc(obj, "MapMark", Colour, 7f);
        var point = obj.Add<NextScript>(p =>
        {
            p.pointName = pointName;
            p.currentLevelModel = scene.Model;
            p.cutSceneDuration = cutSceneDuration;
            p.containsCutScene = cutSceneDuration > 0f;
        });
        obj.Add<PointMarks>(m => (m.marker, m.marks) = (marker, [map]));
        obj.SetActive(live);
        return point;
    }

    // A column rising from the ground, a little narrower than the volume.
    private static Mesh Column(float reach)
    {
        if (!Columns.TryGetValue(reach, out var mesh))
        {
            mesh = MeshShapes.Cylinder(reach * 0.8f, ColumnHeight, 20);
            var v = mesh.Vertices;
            for (var i = 0; i < v.Length; i++)
            {
                v[i].Y += ColumnHeight / 2f;
            }
            mesh.MarkChanged();
            Columns[reach] = mesh;
        }
        return mesh;
    }
}
