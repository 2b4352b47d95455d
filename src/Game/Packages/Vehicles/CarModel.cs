/*
 * Assembles a car as child objects of a given parent, one object with its own renderer per visible
 * piece, and hands back only the wheels. The meshes and fixed materials are created once and
 * shared by the cars built here, so altering one in place shows on them all. Paint materials are
 * made on demand and shared by colour. Build fetches the paint, then places each piece through the
 * same helper, adding roof pieces as the look asks.
 */
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;

namespace Downtown.Packages.Vehicles;

/// <summary>The simple car of the city: body, cabin with dark glass, four wheels, head and tail lights. Length 4.2 m, facing +Z.</summary>
public static class CarModel
{
    public const float WheelRadius = 0.36f;
    /// <summary>
    /// Front pair first, then rear, +X before -X in each. The height equals the radius, so the
    /// tyres touch the parent's y = 0 plane.
    /// </summary>
    public static readonly Vector3[] WheelPositions =
        [new(0.9f, WheelRadius, 1.35f), new(-0.9f, WheelRadius, 1.35f), new(0.9f, WheelRadius, -1.35f), new(-0.9f, WheelRadius, -1.35f)];

    private static readonly Mesh BodyMesh = MeshShapes.Box(new Vector3(1.8f, 0.62f, 4.2f));
    private static readonly Mesh CabinMesh = MeshShapes.Box(new Vector3(1.6f, 0.56f, 2.1f));
    private static readonly Mesh WheelMesh = Wheel();
    private static readonly Mesh LampMesh = MeshShapes.Box(new Vector3(0.36f, 0.12f, 0.05f));
    private static readonly Mesh BarMesh = MeshShapes.Box(new Vector3(1.1f, 0.12f, 0.3f));
    private static readonly Mesh HalfBarMesh = MeshShapes.Box(new Vector3(0.55f, 0.12f, 0.3f));
    private static readonly Mesh RoofMesh = MeshShapes.Box(new Vector3(1.5f, 0.04f, 1.9f));
    private static readonly Material Glass = new("CarGlass", new Rgba(30, 40, 58));
    private static readonly Material Tyre = new("Tyre", new Rgba(24, 24, 26));
    private static readonly Material HeadLamp = new("HeadLamp", new Rgba(255, 240, 190)) { unlit = true };
    private static readonly Material TailLamp = new("TailLamp", new Rgba(200, 20, 20)) { unlit = true };
    private static readonly Material BarRed = new("BarRed", new Rgba(230, 30, 30)) { unlit = true };
    private static readonly Material BarBlue = new("BarBlue", new Rgba(40, 80, 255)) { unlit = true };
    private static readonly Material TaxiYellow = new("TaxiSign", new Rgba(255, 210, 60)) { unlit = true };
    /// <summary>
    /// One material per colour, kept once made: two cars with equal paint get the same object, so
    /// recolouring it would repaint both.
    /// </summary>
    private static readonly Dictionary<Rgba, Material> Paints = [];

    /// <summary>Builds the model under <paramref name="parent"/>; the four wheel objects come back in the order of <see cref="WheelPositions"/>.</summary>
    public static SceneObject[] Build(SceneObject parent, CarLook look, bool isStatic = false)
    {
        var paint = Paint(look.Paint);
        // The heights stack up: the body spans y 0.31 to 0.93 and the cabin 0.92 to 1.48,
        // overlapping by 0.01 so no gap shows. Changing one box's height means moving those above
        // it.
        Part(parent, "Body", new Vector3(0, 0.62f, 0), BodyMesh, paint, isStatic);
        Part(parent, "Cabin", new Vector3(0, 1.2f, -0.25f), CabinMesh, Glass, isStatic);
        Part(parent, "Roof", new Vector3(0, 1.49f, -0.25f), RoofMesh, paint, isStatic);
        // The body ends at z = 2.1; a lamp 0.05 deep centred at 2.11 reaches 2.135, so it stands
        // out of the panel instead of being hidden inside.
        Part(parent, "HeadLeft", new Vector3(-0.6f, 0.7f, 2.11f), LampMesh, HeadLamp, isStatic);
        Part(parent, "HeadRight", new Vector3(0.6f, 0.7f, 2.11f), LampMesh, HeadLamp, isStatic);
        Part(parent, "TailLeft", new Vector3(-0.62f, 0.72f, -2.11f), LampMesh, TailLamp, isStatic);
        Part(parent, "TailRight", new Vector3(0.62f, 0.72f, -2.11f), LampMesh, TailLamp, isStatic);
        if (look.LightBar)
        {
            // Each half is 0.55 wide and centred 0.28 off the middle, leaving a 0.01 gap between
            // the colours. At y 1.57 the bottom is 1.51, just the top of the roof.
            Part(parent, "BarRed", new Vector3(-0.28f, 1.57f, -0.25f), HalfBarMesh, BarRed, isStatic);
            Part(parent, "BarBlue", new Vector3(0.28f, 1.57f, -0.25f), HalfBarMesh, BarBlue, isStatic);
        }
        if (look.TaxiSign)
        {
            Part(parent, "TaxiSign", new Vector3(0, 1.57f, -0.25f), BarMesh, TaxiYellow, isStatic);
        }
        var wheels = new SceneObject[WheelPositions.Length];
        for (var i = 0; i < wheels.Length; i++)
        {
            wheels[i] = Part(parent, "WheelModel" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), WheelPositions[i], WheelMesh, Tyre, isStatic);
        }
        return wheels;
    }

    private static Material Paint(Rgba color)
    {
        if (!Paints.TryGetValue(color, out var material))
        {
            material = new Material("Paint", color);
            Paints[color] = material;
        }
        return material;
    }

    // A cylinder lying along X, the axle.
    private static Mesh Wheel()
    {
        var mesh = MeshShapes.Cylinder(WheelRadius, 0.26f, 14);
        // A quarter turn about Z carries the Y axis onto X. The normals turn with the vertices, or
        // the shading would still be that of an upright cylinder.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var v = mesh.Vertices;
        var n = mesh.Normals;
        for (var i = 0; i < v.Length; i++)
        {
            v[i] = Vector3.Transform(v[i], turn);
            n[i] = Vector3.Transform(n[i], turn);
        }
        mesh.MarkChanged();
        return mesh;
    }

    private static SceneObject Part(SceneObject parent, string name, Vector3 at, Mesh mesh, Material material, bool isStatic)
    {
        var part = new SceneObject(name, parent) { LocalPosition = at };
        part.Add<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.material = material;
            r.isStatic = isStatic;
        });
        return part;
    }
}
