using System.Numerics;
using Downtown.Platform.Rendering;

namespace Downtown.Scenes.City;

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

    /// <summary>A parked box-model car standing on <paramref name="ground"/>, pointing along Z (or X when <paramref name="alongX"/>).</summary>
    public static void Car(CityKit kit, Vector3 ground, bool alongX, Material paint)
    {
        var m = kit.Meshes;
        Vector3 Size(float x, float y, float z) => alongX ? new Vector3(z, y, x) : new Vector3(x, y, z);
        Vector3 Off(float x, float y, float z) => ground + (alongX ? new Vector3(z, y, x) : new Vector3(x, y, z));
        void Part(Material material, Vector3 centre, Vector3 size) => m.Box(material, centre - (size / 2f), centre + (size / 2f));
        Part(paint, Off(0f, 0.62f, 0f), Size(1.8f, 0.6f, 4.2f));
        Part(paint, Off(0f, 1.12f, -0.2f), Size(1.62f, 0.46f, 2.1f));
        Part(CityMaterials.Glass, Off(0f, 1.1f, -0.2f), Size(1.66f, 0.36f, 1.9f));
        Part(CityMaterials.Glass, Off(0f, 1.1f, -0.2f), Size(1.5f, 0.36f, 2.16f));
        foreach (var x in new[] { -0.82f, 0.82f })
        {
            foreach (var z in new[] { -1.35f, 1.35f })
            {
                Part(CityMaterials.Tyre, Off(x, 0.34f, z), Size(0.26f, 0.64f, 0.64f));
            }
            Part(CityMaterials.RedLight, Off(x * 0.85f, 0.72f, -2.11f), Size(0.3f, 0.12f, 0.04f));
            Part(CityMaterials.LampHead, Off(x * 0.85f, 0.7f, 2.11f), Size(0.3f, 0.12f, 0.04f));
        }
        kit.Collide(Off(0f, 0.1f, 0f) - (Size(1.8f, 0f, 4.2f) / 2f), Off(0f, 1.35f, 0f) + (Size(1.8f, 0f, 4.2f) / 2f));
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
