/*
 * Builds a drivable test lot and returns its cars, loops and wall in a Track. Build lays the
 * ground and walls, makes enough waypoint loops for the computer cars, spreads those cars along
 * them, and adds the player's car with camera and HUD only if asked. LoopPoints supplies the
 * waypoints, and each car's start and heading are read from the loop it is given. Loops therefore
 * have to exist before the cars.
 */
using System.Globalization;
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;
using Downtown.Vehicles;
using Downtown.Vehicles.Model;

namespace Downtown.Scenes.TestTrack;

/// <summary>
/// A flat lot for trying cars: a street surface with a dirt patch, a wall to ram, a boundary, and
/// rectangular waypoint loops (one per ten computer cars) around an open middle where the player drives.
/// </summary>
public static class TestTrackScene
{
    public const int CarsPerLoop = 10;
    public static readonly Vector3 PlayerStart = new(0f, CarFactory.RideHeight, -20f);
    /// <summary>
    /// The wall is 3 high, so a centre at 1.5 stands it on the ground, 50 ahead of the player's
    /// start.
    /// </summary>
    public static readonly Vector3 WallAt = new(0f, 1.5f, 30f);
    /// <summary>
    /// The patch covers x from -60 to -30, inside the smallest loop, whose sides run at 80.
    /// </summary>
    public static readonly Vector3 DirtAt = new(-45f, 0f, 0f);

    /// <summary>What the track holds once built.</summary>
    public sealed record Track(ISpeed? Player, IReadOnlyList<ISpeed> Traffic, IReadOnlyList<ISpeed> Police, IReadOnlyList<WayRoad> Loops, SceneObject Wall);

    public static Track Build(int traffic = 3, int police = 1, bool player = true)
    {
        Sky.Settings.top = new Rgba(70, 120, 200);
        Sky.Settings.horizon = new Rgba(200, 215, 230);
        new SceneObject("Sun") { LocalEulerAngles = new Vector3(50f, -30f, 0f) }
            .Add<Light>(l => (l.kind, l.color, l.intensity) = (LightKind.Directional, new Rgba(255, 244, 225), 1f));
        Ground();
        var wall = Block("CrashWall", WallAt, new Vector3(16f, 3f, 1f), new Rgba(170, 80, 60));
        foreach (var (at, size) in new[]
        {
            (new Vector3(0f, 2f, 200f), new Vector3(400f, 4f, 2f)),
            (new Vector3(0f, 2f, -200f), new Vector3(400f, 4f, 2f)),
            (new Vector3(200f, 2f, 0f), new Vector3(2f, 4f, 400f)),
            (new Vector3(-200f, 2f, 0f), new Vector3(2f, 4f, 400f)),
        })
        {
            // The walls are 2 thick and centred 200 out, so the free area ends at 199 on each
            // side.
            Block("Boundary", at, size, new Rgba(120, 120, 130));
        }

        var computer = traffic + police;
        var loops = new List<WayRoad>();
        // Rounds up: 10 cars need one loop, 11 need two, and none give an empty list.
        for (var k = 0; k * CarsPerLoop < computer; k++)
        {
            // Each loop is 20 further out than the last. The sixth runs at x = 180; a seventh
            // would run at 200, inside the boundary, so 60 computer cars fit.
            loops.Add(WayRoad.Build(string.Create(CultureInfo.InvariantCulture, $"Loop{k}"), LoopPoints(80f + (20f * k), 60f + (20f * k))));
        }
        var cars = new List<ISpeed>();
        var policeCars = new List<ISpeed>();
        for (var i = 0; i < computer; i++)
        {
            var loop = loops[i / CarsPerLoop];
            var points = loop.Owner.Children;
            // Spreads ten places evenly over the waypoints with whole-number division. The first
            // loop has 44 points, so cars 0, 1, 2 and 3 start at points 0, 4, 8 and 13. It relies
            // on the road's children being its waypoints in driving order.
            var at = points[i % CarsPerLoop * points.Count / CarsPerLoop];
            // The remainder wraps the last waypoint round to the first; the car is turned towards
            // this point.
            var next = points[((i % CarsPerLoop * points.Count / CarsPerLoop) + 1) % points.Count];
            var heading = MathUtil.LookRotation(next.Position - at.Position, Vector3.UnitY);
            // Traffic takes the first indices and police the rest: with 3 and 1, car 3 is the
            // police car.
            var isPolice = i >= traffic;
            var car = CarFactory.Build(isPolice ? CarRole.Police : CarRole.Traffic, at.Position with { Y = CarFactory.RideHeight }, heading, loop);
            (isPolice ? policeCars : cars).Add(car);
        }

        // Stays null without a player, and then the scene gets no camera, listener or HUD either.
        ISpeed? playerCar = null;
        if (player)
        {
            playerCar = CarFactory.Build(CarRole.PlayerRace, PlayerStart, Quaternion.Identity);
            var camera = new SceneObject("Main Camera") { Position = PlayerStart + new Vector3(0f, 3f, -8f) };
            camera.Add<Camera>(c => c.farClip = 600f);
            camera.Add<Platform.Audio.AudioListener>();
            camera.Add<TrackCamera>(c => c.target = playerCar.Owner);
            UI.Build(UiBuild.Canvas("HUD", sortOrder: 10));
        }
        return new Track(playerCar, cars, policeCars, loops, wall);
    }

    /// <summary>A rectangle with cut corners, one waypoint about every 12 m, driven clockwise seen from above.</summary>
    public static List<Vector3> LoopPoints(float halfX, float halfZ)
    {
        // Corners are cut by 10, so both half sizes must be above 10 or the sides would run
        // backwards.
        var corners = new[]
        {
            new Vector3(-halfX + 10f, 0f, halfZ), new Vector3(halfX - 10f, 0f, halfZ),
            new Vector3(halfX, 0f, halfZ - 10f), new Vector3(halfX, 0f, -halfZ + 10f),
            new Vector3(halfX - 10f, 0f, -halfZ), new Vector3(-halfX + 10f, 0f, -halfZ),
            new Vector3(-halfX, 0f, -halfZ + 10f), new Vector3(-halfX, 0f, halfZ - 10f),
        };
        var points = new List<Vector3>();
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            // The first loop's 140 long side gives 12 steps of about 11.7. A cut corner of about
            // 14.1 gives 1, and the minimum keeps a very short edge from losing its start point.
            var steps = Math.Max(1, (int)MathF.Round(Vector3.Distance(a, b) / 12f));
            // Leaves out the end point b, which the next edge adds as its start, so no waypoint
            // appears twice.
            for (var s = 0; s < steps; s++)
            {
                points.Add(Vector3.Lerp(a, b, s / (float)steps));
            }
        }
        return points;
    }

    /// <summary>
    /// Colliders carry the surface tags, and separate planes just above them are what is seen.
    /// </summary>
    private static void Ground()
    {
        var ground = new SceneObject("Street") { Tag = "street", Position = new Vector3(0f, -0.5f, 0f) };
        ground.Add<BoxCollider>(b => b.Size = new Vector3(400f, 1f, 400f));
        new SceneObject("StreetSurface") { Position = new Vector3(0f, 0.001f, 0f) }.Add<MeshRenderer>(r =>
            (r.mesh, r.material) = (MeshShapes.Plane(400f, 400f, new Vector2(40f, 40f)), new Material("Asphalt", new Rgba(90, 92, 98), ProceduralTexture.Concrete)));
        // The top of this box is at 0.01, just above the street's at 0, so something coming from
        // above meets the dirt first.
        var dirt = new SceneObject("Dirt") { Tag = "dirt", Position = DirtAt + new Vector3(0f, -0.49f, 0f) };
        dirt.Add<BoxCollider>(b => b.Size = new Vector3(30f, 1f, 40f));
        // Higher than the asphalt plane at 0.001, so the two do not flicker through each other.
        new SceneObject("DirtSurface") { Position = DirtAt + new Vector3(0f, 0.015f, 0f) }.Add<MeshRenderer>(r =>
            (r.mesh, r.material) = (MeshShapes.Plane(30f, 40f), new Material("Dirt", new Rgba(140, 110, 70), ProceduralTexture.Concrete)));
    }

    /// <summary>
    /// Gives the collider and the mesh one size, so a car hits the block where it is seen.
    /// </summary>
    private static SceneObject Block(string name, Vector3 at, Vector3 size, Rgba color)
    {
        var obj = new SceneObject(name) { Position = at };
        obj.Add<BoxCollider>(b => b.Size = size);
        obj.Add<MeshRenderer>(r => (r.mesh, r.material) = (MeshShapes.Box(size), new Material(name, color, ProceduralTexture.Concrete)));
        return obj;
    }
}
