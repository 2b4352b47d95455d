using System.Globalization;
using System.Numerics;
using Downtown.City;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Input;
using Downtown.Platform.Physics;
using Downtown.Vehicles;
using Downtown.Vehicles.Model;

namespace Downtown.Bench.Vehicles;

/// <summary>
/// Scripted crashes on the city: the player's car driven by keys into kerbs, walls, poles, market stalls and parked
/// cars at 20 to 80 km/h, 200 runs (or --runs N) from a fixed --seed. After each crash the driver backs off and turns
/// away as a person would; a car that lay on its side or roof for a second counts as tipped, one that never got 1.5 m
/// from where it came to rest as stuck. Prints "tipped N of 200, stuck N of 200" and, with --verbose, every run.
/// </summary>
internal static class HandlingRuns
{
    public const string Command = "handling";

    private enum Target
    {
        Kerb,
        Wall,
        Pole,
        Stall,
        ParkedCar,
    }

    private sealed record Crash(Target Kind, Vector3 Aim, Vector3 Heading, float Kmh);

    public static int Run(string[] args)
    {
        var runs = (int)Option(args, "--runs", 200);
        var seed = (int)Option(args, "--seed", 1);
        var verbose = args.Contains("--verbose");
        using var host = new HeadlessHost(new RunOptions { Seed = seed });
        host.Run.Build(CityBuilder.Build);
        var random = new SeededRandom(seed);
        var plans = Plan(runs, random);
        int tipped = 0, stuck = 0;
        var byKind = new Dictionary<Target, (int Tipped, int Stuck, int Runs)>();
        foreach (var plan in plans)
        {
            var (tip, stick, note) = Drive(host, plan);
            tipped += tip ? 1 : 0;
            stuck += stick ? 1 : 0;
            var k = byKind.GetValueOrDefault(plan.Kind);
            byKind[plan.Kind] = (k.Tipped + (tip ? 1 : 0), k.Stuck + (stick ? 1 : 0), k.Runs + 1);
            if (verbose || tip || stick)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {plan.Kind} at {plan.Aim.X:F1},{plan.Aim.Z:F1} heading {plan.Heading.X:F2},{plan.Heading.Z:F2} {plan.Kmh:F0} km/h: {(tip ? "tipped " : "")}{(stick ? "stuck " : "")}{note}"));
            }
        }
        foreach (var (kind, k) in byKind)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {kind}: tipped {k.Tipped}, stuck {k.Stuck} of {k.Runs}"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"tipped {tipped} of {plans.Count}, stuck {stuck} of {plans.Count}"));
        return 0;
    }

    /// <summary>The runs, the five kinds of obstacle in turn, each approached head-on or at a slant over open ground.</summary>
    private static List<Crash> Plan(int count, SeededRandom random)
    {
        var targets = Targets();
        var plans = new List<Crash>();
        var kinds = Enum.GetValues<Target>();
        for (var attempts = 0; plans.Count < count && attempts < count * 200; attempts++)
        {
            var kind = kinds[plans.Count % kinds.Length];
            var list = targets[kind];
            var (min, max, normal) = list[random.Range(0, list.Count)];
            // A point on the face the car comes at, at bumper height.
            var along = new Vector3(MathF.Abs(normal.Z), 0f, MathF.Abs(normal.X));
            var face = ((min + max) / 2f) + (normal * (Vector3.Dot(max - min, new Vector3(MathF.Abs(normal.X), 0f, MathF.Abs(normal.Z))) / 2f));
            var spread = Vector3.Dot(max - min, along) / 2f;
            var aim = face + (along * random.Range(-spread * 0.8f, spread * 0.8f));
            var slant = random.Range(-50f, 50f) * MathUtil.Deg2Rad;
            if (kind == Target.Kerb)
            {
                slant = (random.Value < 0.5f ? -1f : 1f) * random.Range(15f, 70f) * MathUtil.Deg2Rad;
            }
            var inward = -normal;
            var heading = Vector3.Normalize((inward * MathF.Cos(slant)) + (along * MathF.Sin(slant)));
            var kmh = random.Range(20f, 80f);
            if (Clear(aim with { Y = 0f }, heading, kind, out var ground))
            {
                plans.Add(new Crash(kind, aim with { Y = ground }, heading, kmh));
            }
        }
        return plans;
    }

    /// <summary>The city's static boxes by kind, each with the faces a car can come at (outward normals along the ground).</summary>
    private static Dictionary<Target, List<(Vector3 Min, Vector3 Max, Vector3 Normal)>> Targets()
    {
        var result = Enum.GetValues<Target>().ToDictionary(k => k, _ => new List<(Vector3, Vector3, Vector3)>());
        var boxes = new List<BoxCollider>();
        Find.Named("City")!.GetAllInChildren(boxes);
        var parked = new HashSet<Collider>(CityMap.Current!.ParkedCars.Select(p => (Collider)p.Body));
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var box in boxes)
        {
            if (box.IsTrigger)
            {
                continue;
            }
            var centre = box.Owner.TransformPoint(box.Center);
            var size = box.Size;
            var (min, max) = (centre - (size / 2f), centre + (size / 2f));
            var foot = MathF.Min(size.X, size.Z);
            Target? kind = parked.Contains(box) ? Target.ParkedCar
                : size.Y is > 0.1f and < 0.2f && foot > 20f ? Target.Kerb
                : foot < 0.5f && size.Y > 3f ? Target.Pole
                : size.Y is > 0.7f and < 1.2f && foot is > 1f and < 2f && MathF.Max(size.X, size.Z) < 4f ? Target.Stall
                : size.Y > 4f && foot > 5f && min.Y < 0.5f ? Target.Wall
                : null;
            if (kind is { } k)
            {
                foreach (var n in normals)
                {
                    result[k].Add((min, max, n));
                }
            }
        }
        return result;
    }

    /// <summary>Whether the car has a clear run of 25 m up to the aim point, on ground it can start on.</summary>
    private static bool Clear(Vector3 aim, Vector3 heading, Target kind, out float ground)
    {
        ground = 0f;
        var start = aim - (heading * 25f);
        if (!WorldQuery.RayCast(start + new Vector3(0f, 20f, 0f), -Vector3.UnitY, out var floor, 30f, GameLayers.Static)
            || floor.Point.Y > 0.5f || floor.Distance < 19f)
        {
            return false;
        }
        ground = floor.Point.Y;
        var side = new Vector3(heading.Z, 0f, -heading.X);
        // The kerb lies under the rays: it is met by the wheels, and whatever stands behind it by the body.
        var reach = kind == Target.Kerb ? 23f : 24.5f;
        foreach (var offset in (ReadOnlySpan<float>)[-0.9f, 0f, 0.9f])
        {
            foreach (var height in (ReadOnlySpan<float>)[0.6f, 1.2f])
            {
                var from = start + (side * offset) + new Vector3(0f, ground + height, 0f);
                if (WorldQuery.RayCast(from, heading, out var hit, reach, GameLayers.Static) && hit.Distance < (kind == Target.Kerb ? reach : 23.5f))
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>One run: up to speed, into the obstacle, a moment to settle, then reverse and turn away.</summary>
    private static (bool Tipped, bool Stuck, string Note) Drive(HeadlessHost host, Crash plan)
    {
        var input = host.Input;
        input.ReleaseAll();
        var start = plan.Aim - (plan.Heading * 25f);
        var car = host.Run.Build(() => CarFactory.Build(CarRole.PlayerRace, start with { Y = plan.Aim.Y + CarFactory.RideHeight },
            MathUtil.LookRotation(plan.Heading, Vector3.UnitY)));
        var body = car.myRigidbody;
        var owner = car.Owner;
        var speed = plan.Kmh / 3.6f;
        host.Step(2);
        body.Velocity = plan.Heading * speed;
        var lying = 0f;
        var tipped = false;
        var lowestUp = 1f;
        var crashedAt = Vector3.Zero;
        var farthest = 0f;
        void Frame(float dt)
        {
            host.Step();
            lowestUp = MathF.Min(lowestUp, owner.Up.Y);
            farthest = MathF.Max(farthest, Vector3.Distance(owner.Position with { Y = 0f }, crashedAt with { Y = 0f }));
            lying = owner.Up.Y < 0.5f ? lying + dt : 0f;
            tipped |= lying > 1f;
        }
        // Cruise: the pedal held while below the run's speed, until the car has gone past the aim or 5 s are up.
        var dtFrame = (float)HeadlessHost.FrameSeconds;
        for (var t = 0f; t < 5f; t += dtFrame)
        {
            if (body.Velocity.Length() < speed)
            {
                input.Hold(Key.W);
            }
            else
            {
                input.Release(Key.W);
            }
            Frame(dtFrame);
            var travelled = Vector3.Dot(owner.Position - start, plan.Heading);
            if (travelled > 27f || (t > 0.5f && body.Velocity.Length() < speed * 0.5f))
            {
                break;
            }
        }
        input.ReleaseAll();
        for (var t = 0f; t < 1.5f; t += dtFrame)
        {
            Frame(dtFrame);
        }
        crashedAt = owner.Position;
        farthest = 0f;
        var note = string.Create(CultureInfo.InvariantCulture, $"most tilted {MathF.Acos(Math.Clamp(lowestUp, -1f, 1f)) * MathUtil.Rad2Deg:F0} deg, rest up {owner.Up.Y:F2} height {owner.Position.Y - plan.Aim.Y:F2}");
        var stuck = false;
        if (!tipped)
        {
            // Back off for 2.5 s with the wheel turned, then drive off the other way for 2 s.
            input.Hold(Key.S);
            input.Hold(Key.A);
            for (var t = 0f; t < 2.5f; t += dtFrame)
            {
                Frame(dtFrame);
            }
            input.ReleaseAll();
            input.Hold(Key.W);
            input.Hold(Key.D);
            for (var t = 0f; t < 2f; t += dtFrame)
            {
                Frame(dtFrame);
            }
            input.ReleaseAll();
            stuck = !tipped && farthest < 1.5f;
            note += string.Create(CultureInfo.InvariantCulture, $", got {farthest:F1} m clear");
        }
        owner.Destroy();
        host.Step();
        return (tipped, stuck, note);
    }

    private static double Option(string[] args, string name, double fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? double.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
    }
}
