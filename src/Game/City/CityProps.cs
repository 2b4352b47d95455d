using System.Numerics;
using Downtown.Platform.Rendering;
using Downtown.Vehicles.Model;

namespace Downtown.City;

/// <summary>Street furniture: lamps with warm heads and light pools, trees, parked cars and parking lots.</summary>
public static class CityProps
{
    private static readonly Mesh Crown = MeshShapes.Sphere(1f, 3, 6);
    private static readonly Mesh Pool = MeshShapes.Plane(1f, 1f);

    /// <summary>A street lamp at <paramref name="foot"/>, its arm reaching along <paramref name="arm"/> over the road.</summary>
    public static void Lamp(CityKit kit, Vector3 foot, Vector3 arm)
    {
        const float height = 6.5f;
        var m = kit.Meshes;
        kit.Solid(CityMaterials.Metal, foot + new Vector3(-0.09f, 0f, -0.09f), foot + new Vector3(0.09f, height, 0.09f));
        var tip = foot + (arm * 1.6f) + new Vector3(0f, height, 0f);
        var side = new Vector3(MathF.Abs(arm.Z), 0f, MathF.Abs(arm.X)) * 0.06f;
        m.Box(CityMaterials.Metal, Vector3.Min(foot + new Vector3(0f, height - 0.1f, 0f), tip) - side, Vector3.Max(foot + new Vector3(0f, height, 0f), tip) + side);
        var head = new Vector3(0.3f, 0.12f, 0.3f);
        m.Box(CityMaterials.LampHead, tip - head + new Vector3(0f, -0.1f, 0f), tip + head - new Vector3(0f, 0.12f, 0f), bottom: true);
        var ground = new Vector3(tip.X, foot.Y + 0.03f, tip.Z);
        m.Add(CityMaterials.LampPool, Pool, Matrix4x4.CreateScale(11f, 1f, 11f) * Matrix4x4.CreateTranslation(ground));
    }

    /// <summary>A tree: a trunk the player bumps into and a round crown above head height.</summary>
    public static void Tree(CityKit kit, Vector3 foot, float scale)
    {
        var m = kit.Meshes;
        var trunkHeight = 2.6f * scale;
        kit.Solid(CityMaterials.Wood, foot + new Vector3(-0.15f, 0f, -0.15f), foot + new Vector3(0.15f, trunkHeight + 0.5f, 0.15f));
        var r = 1.7f * scale;
        m.Add(CityMaterials.Leaves, Crown, Matrix4x4.CreateScale(r, r * 1.15f, r) * Matrix4x4.CreateTranslation(foot + new Vector3(0f, trunkHeight + (r * 0.8f), 0f)));
    }

    /// <summary>A parked car of the car kit standing on <paramref name="ground"/>, pointing along Z (or X when <paramref name="alongX"/>), merged into the city.</summary>
    public static void Car(CityKit kit, Vector3 ground, bool alongX, Material paint)
    {
        var pose = Matrix4x4.CreateRotationY(alongX ? MathF.PI / 2f : 0f) * Matrix4x4.CreateTranslation(ground);
        var pieces = new List<MergedPiece>();
        foreach (var piece in CarKit.Pieces(CarShape.Saloon, new CarLook(paint.color)))
        {
            pieces.Add(kit.Meshes.Add(piece.Material, piece.Mesh, piece.Place * pose, piece.Tint));
        }
        var half = (alongX ? new Vector3(4.2f, 0f, 1.8f) : new Vector3(1.8f, 0f, 4.2f)) / 2f;
        var body = kit.Collide(ground + new Vector3(0f, 0.1f, 0f) - half, ground + new Vector3(0f, 1.35f, 0f) + half);
        kit.ParkedCars.Add(new ParkedCar(ground, alongX ? 90f : 0f, paint.color, [.. pieces], body));
    }

    /// <summary>
    /// A parking lot between <paramref name="min"/> and <paramref name="max"/> (ground corners): two rows of bays facing a
    /// middle aisle that runs along X; about <paramref name="fill"/> of the bays get a car.
    /// </summary>
    public static void Lot(CityKit kit, Vector3 min, Vector3 max, string name, float fill)
    {
        var m = kit.Meshes;
        var y = min.Y + 0.006f;
        m.Ground(CityMaterials.Road, min.X, min.Z, max.X, max.Z, y, new Vector2(0.15f, 0f), new Vector2(0.42f, 1f));
        const float bay = 2.7f;
        const float depth = 5.2f;
        var count = (int)((max.X - min.X - 1f) / bay);
        var start = ((min.X + max.X) / 2f) - (count * bay / 2f);
        foreach (var (rowFrom, rowTo) in new[] { (min.Z + 0.5f, min.Z + 0.5f + depth), (max.Z - 0.5f - depth, max.Z - 0.5f) })
        {
            for (var b = 0; b <= count; b++)
            {
                var x = start + (b * bay);
                m.Ground(CityMaterials.Paint, x - 0.06f, rowFrom, x + 0.06f, rowTo, y + 0.004f, Vector2.One);
            }
            for (var b = 0; b < count; b++)
            {
                var spot = new Vector3(start + ((b + 0.5f) * bay), min.Y, (rowFrom + rowTo) / 2f);
                var taken = kit.Random.Value < fill;
                if (taken)
                {
                    Car(kit, spot, false, CityMaterials.CarPaints[kit.Random.Range(0, CityMaterials.CarPaints.Length)]);
                }
                kit.Parking.Add(new ParkingSpot(spot, rowFrom < min.Z + 1f ? 0f : 180f, name, taken));
            }
        }
    }
}
