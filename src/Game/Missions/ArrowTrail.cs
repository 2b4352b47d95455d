using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;

namespace Downtown.Missions;

/// <summary>Lays flowing direction arrows on the ground along a route: one mesh for every arrow, one material per trail.</summary>
public static class ArrowTrail
{
    public const float Length = 3f;
    public const float Width = 1.4f;
    private const float Lift = 0.06f;
    private const float SeeThrough = 0.9f;

    // Flat on the ground, its length along X; the chevrons repeat so that each is as long as the strip is wide.
    private static readonly Mesh StripMesh = MeshShapes.Plane(Length, Width, new Vector2(Length / Width, 1f));

    // The strip's texture flows towards its -X end, so -X is turned to face along the route.
    private static readonly Quaternion AlongMinusX = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

    /// <summary>
    /// Arrows every <paramref name="spacing"/> metres along the route's points, each facing along its leg. They
    /// share one new material (the trail's own, which its arrows scroll together), so the trail draws as one batch;
    /// the gaps between the chevrons are see-through.
    /// </summary>
    public static List<Arrow> Build(SceneObject parent, IReadOnlyList<Vector3> route, Rgba color, float spacing = 6f)
    {
        var material = new Material("ArrowTrail", color.WithAlpha(SeeThrough), ProceduralTexture.Chevrons) { unlit = true };
        var arrows = new List<Arrow>();
        var carried = spacing / 2f;
        for (var i = 1; i < route.Count; i++)
        {
            var from = route[i - 1];
            var leg = route[i] - from;
            var length = leg.Length();
            if (length < 1e-3f)
            {
                continue;
            }
            var heading = MathUtil.LookRotation(leg with { Y = 0f }, Vector3.UnitY) * AlongMinusX;
            for (; carried <= length; carried += spacing)
            {
                arrows.Add(Place(parent, from + (leg * (carried / length)), heading, material, arrows.Count));
            }
            carried -= length;
        }
        return arrows;
    }

    private static Arrow Place(SceneObject parent, Vector3 at, Quaternion heading, Material material, int index)
    {
        var obj = new SceneObject("Arrow" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), parent);
        obj.SetPose(at + new Vector3(0f, Lift, 0f), heading);
        obj.Add<MeshRenderer>(r => (r.mesh, r.material) = (StripMesh, material));
        return obj.Add<Arrow>();
    }
}
