using Downtown.Progress;
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;

namespace Downtown.Vehicles.Model;

/// <summary>
/// Makes the look of every car in the game from its <see cref="CarShape"/> and <see cref="CarLook"/>. A shape's
/// meshes are made once and shared by all its cars, all in the <see cref="CarPalette"/> materials; the paint is
/// each body's tint. A body that dents edits its own copy (the meshes are marked shared).
/// </summary>
public static class CarKit
{
    private static readonly string[] WheelNames = ["WheelFR", "WheelFL", "WheelBR", "WheelBL"];
    // Each run makes the meshes of a kind of car once, and its cars share them.
    private static readonly RunStatic<Dictionary<CarShape, ShapeMeshes>> Made = new(static () => new(ReferenceEqualityComparer.Instance));

    /// <summary>Builds the look under <paramref name="root"/>, the car's own frame.</summary>
    public static CarParts Build(SceneObject root, CarShape shape, CarLook look)
    {
        var meshes = MeshesOf(shape);
        var body = Part(root, "Body", meshes.Body, CarPalette.Paint, look.Paint);
        Part(root, "Trim", meshes.Trim, CarPalette.Trim);
        Part(root, "Lamps", meshes.Lamps, CarPalette.Lamp);
        if (look.TaxiSign)
        {
            Part(root, "TaxiSign", meshes.TaxiSign, CarPalette.Lamp);
        }
        var wheels = new SceneObject[shape.WheelPlaces.Length];
        for (var i = 0; i < wheels.Length; i++)
        {
            var mesh = meshes.WheelOn(shape.WheelPlaces[i]);
            wheels[i] = new SceneObject(WheelNames[i], root) { LocalPosition = shape.WheelPlaces[i] };
            wheels[i].Add<MeshRenderer>(r => (r.mesh, r.material) = (mesh, CarPalette.Trim));
        }
        return new CarParts(body, wheels, Switched(root, "BrakeLights", meshes.BrakeLamps), Switched(root, "ReverseLights", meshes.ReverseLamps));
    }

    /// <summary>The look's meshes in the car's frame (without the switched lamps), for a parked car merged into the city.</summary>
    public static IEnumerable<CarPiece> Pieces(CarShape shape, CarLook look)
    {
        var meshes = MeshesOf(shape);
        yield return new CarPiece(CarPalette.Paint, meshes.Body, Matrix4x4.Identity, look.Paint);
        yield return new CarPiece(CarPalette.Trim, meshes.Trim, Matrix4x4.Identity, Rgba.White);
        yield return new CarPiece(CarPalette.Lamp, meshes.Lamps, Matrix4x4.Identity, Rgba.White);
        if (look.TaxiSign)
        {
            yield return new CarPiece(CarPalette.Lamp, meshes.TaxiSign, Matrix4x4.Identity, Rgba.White);
        }
        foreach (var at in shape.WheelPlaces)
        {
            yield return new CarPiece(CarPalette.Trim, meshes.WheelOn(at), Matrix4x4.CreateTranslation(at), Rgba.White);
        }
    }

    /// <summary>A shared mesh of boxes in their colours, for the parts a kind of car adds to its look (cockpits, light bars).</summary>
    public static Mesh Boxes(string name, params CarBox[] boxes) => Merge(name, boxes, 1);

    /// <summary>Marks a mesh as drawn by many cars, so a dent edits a copy.</summary>
    public static Mesh Shared(Mesh mesh)
    {
        mesh.Shared = true;
        return mesh;
    }

    private static MeshRenderer Part(SceneObject parent, string name, Mesh mesh, Material material, Rgba? tint = null) =>
        new SceneObject(name, parent).Add<MeshRenderer>(r => (r.mesh, r.material, r.tint) = (mesh, material, tint ?? Rgba.White));

    private static SceneObject? Switched(SceneObject root, string name, Mesh? mesh)
    {
        if (mesh is null)
        {
            return null;
        }
        var group = Part(root, name, mesh, CarPalette.Lamp).Owner;
        group.SetActive(false);
        return group;
    }

    private static ShapeMeshes MeshesOf(CarShape shape)
    {
        if (!Made.Value.TryGetValue(shape, out var meshes))
        {
            meshes = new ShapeMeshes(shape);
            Made.Value[shape] = meshes;
        }
        return meshes;
    }

    private static Mesh Merge(string name, CarBox[] boxes, int grid)
    {
        var builder = new MeshBuilder();
        foreach (var box in boxes)
        {
            var mesh = grid > 1 ? CarBodyMesh.GridBox(box.Size, grid) : MeshShapes.Box(box.Size);
            builder.Add(mesh, Matrix4x4.CreateTranslation(box.At), box.Color);
        }
        return Shared(builder.Build(name));
    }

    // A tyre lying along the axle, and the rim's spokes on the side facing out (+X on the right, -X on the left).
    private static Mesh Wheel(CarWheel wheel, float outward)
    {
        var builder = new MeshBuilder();
        var axle = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        builder.Add(MeshShapes.Cylinder(wheel.Radius, wheel.Width, 14), axle, wheel.Tyre);
        if (wheel.Rim is { } rim)
        {
            var span = wheel.Radius * 1.55f;
            var side = Matrix4x4.CreateTranslation(outward * ((wheel.Width / 2f) + 0.01f), 0f, 0f);
            builder.Add(MeshShapes.Box(new Vector3(0.02f, span, 0.1f)), side, rim);
            builder.Add(MeshShapes.Box(new Vector3(0.02f, 0.1f, span)), side, rim);
        }
        return Shared(builder.Build("Wheel"));
    }

    /// <summary>The meshes every car of one shape draws.</summary>
    private sealed class ShapeMeshes
    {
        private readonly Mesh rightWheel;
        private readonly Mesh leftWheel;

        public ShapeMeshes(CarShape shape)
        {
            var name = shape.Name;
            Body = Merge(name + " body", shape.Body, shape.BodyGrid);
            Trim = Merge(name + " trim", shape.Trim, 1);
            Lamps = Merge(name + " lamps", shape.Lamps, 1);
            TaxiSign = Merge(name + " taxi sign", [new(new Vector3(1.1f, 0.12f, 0.3f), shape.RoofTop, CarPalette.TaxiSign)], 1);
            BrakeLamps = shape.BrakeLamps.Length > 0 ? Merge(name + " brake lamps", shape.BrakeLamps, 1) : null;
            ReverseLamps = shape.ReverseLamps.Length > 0 ? Merge(name + " reverse lamps", shape.ReverseLamps, 1) : null;
            rightWheel = Wheel(shape.Wheel, 1f);
            leftWheel = shape.Wheel.Rim is null ? rightWheel : Wheel(shape.Wheel, -1f);
        }

        public Mesh Body { get; }

        public Mesh Trim { get; }

        public Mesh Lamps { get; }

        public Mesh TaxiSign { get; }

        public Mesh? BrakeLamps { get; }

        public Mesh? ReverseLamps { get; }

        public Mesh WheelOn(Vector3 at) => at.X >= 0f ? rightWheel : leftWheel;
    }
}
