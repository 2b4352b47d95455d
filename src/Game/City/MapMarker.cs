using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;

namespace Downtown.City;

/// <summary>Flat glowing shapes on the minimap layer that ride on what they mark: arrows for the player and cars, discs for places.</summary>
public static class MapMarker
{
    /// <summary>Height above its owner, so a marker lies over the city's plan.</summary>
    public const float Lift = 3f;

    private static readonly Mesh ArrowMesh = BuildArrow();
    private static readonly Mesh DiscMesh = MeshShapes.Cylinder(1f, 0.05f, 16);

    // White: each marker's colour is its renderer's tint, so the minimap draws them all in few draws.
    private static readonly Material Glow = new("MapMarker", Rgba.White) { unlit = true };

    /// <summary>An arrow pointing the way its owner faces, <paramref name="length"/> metres long.</summary>
    public static SceneObject Arrow(SceneObject owner, string name, Rgba color, float length) =>
        Make(owner, name, ArrowMesh, color, new Vector3(length / 2f, 1f, length / 2f));

    /// <summary>A round spot of <paramref name="radius"/> metres.</summary>
    public static SceneObject Disc(SceneObject owner, string name, Rgba color, float radius) =>
        Make(owner, name, DiscMesh, color, new Vector3(radius, 1f, radius));

    private static SceneObject Make(SceneObject owner, string name, Mesh mesh, Rgba color, Vector3 scale)
    {
        var marker = new SceneObject(name, owner) { Layer = GameLayers.Minimap, LocalPosition = new Vector3(0f, Lift, 0f), LocalScale = scale };
        marker.Add<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.material = Glow;
            r.tint = color;
        });
        return marker;
    }

    // Tip forward (+Z), a notch at the back; front faces clockwise seen from above.
    private static Mesh BuildArrow()
    {
        Vector3[] v = [new(0f, 0f, 1f), new(0.75f, 0f, -1f), new(0f, 0f, -0.5f), new(-0.75f, 0f, -1f)];
        return new Mesh
        {
            Name = "Map arrow",
            Shared = true,
            Vertices = v,
            Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            Uvs = new Vector2[v.Length],
            Indices = [0, 1, 2, 0, 2, 3],
        };
    }
}
