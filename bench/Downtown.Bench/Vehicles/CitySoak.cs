using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Downtown.City;
using Downtown.Missions;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Physics;
using Downtown.Progress;
using Downtown.Scenes;
using Downtown.Vehicles.Driving;
using Downtown.Vehicles.Traffic;

namespace Downtown.Bench.Vehicles;

/// <summary>
/// The living city's soak: level 0 (or --level N) played headless with its full traffic and pedestrians for
/// --minutes M (default 10) on each of --seeds (default 1,2,3), the player put down somewhere else in town every
/// --tour S seconds (default 60) so the traffic lives all over the city. Prints per seed the share of traffic-car
/// time above 60 km/h in town, the longest any car stood at one spot, the cars righted and put back on their chain,
/// and the pedestrians found inside a building or a car; exits 1 when a pedestrian ended inside one.
/// "city-soak [--minutes M] [--seeds 1,2,3] [--level N] [--tour S]"; "city-soak --window --shots DIR" saves the
/// pictures of <see cref="CityPictures"/> into DIR.
/// </summary>
internal static class CitySoak
{
    public const string Command = "city-soak";

    public static int Run(string[] args)
    {
        if (args.Contains("--window"))
        {
            var shotsAt = Array.IndexOf(args, "--shots");
            return CityPictures.Run(shotsAt >= 0 ? args[shotsAt + 1] : ".");
        }
        var minutes = Option(args, "--minutes", 10.0);
        var level = (int)Option(args, "--level", 0.0);
        var tour = Option(args, "--tour", 60.0);
        var seedsAt = Array.IndexOf(args, "--seeds");
        var seeds = seedsAt >= 0 ? args[seedsAt + 1].Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray() : [1, 2, 3];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"city-soak: level {level}, {minutes:0.#} minutes a seed, the player moved every {tour:0} s"));
        Console.WriteLine("| seed | above 60 km/h in town | on a pavement | longest standing (any car) | longest standing (traffic) | righted | put back on chain (tipped / stuck traffic / stuck police) | pedestrians inside (end / ever) | wall time |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|");
        var clean = true;
        foreach (var seed in seeds)
        {
            var watch = Stopwatch.StartNew();
            var census = Soak(seed, level, minutes * 60.0, tour);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {seed} | {census.Speeding:P1} | {census.Pavement:P1} | {census.Longest:F0} s at {census.LongestAt.X:F0},{census.LongestAt.Z:F0} | {census.LongestTraffic:F0} s | {census.Righted} | {census.Replaced - census.UnjammedTraffic - census.UnjammedPolice} / {census.UnjammedTraffic} / {census.UnjammedPolice} | {census.PedestriansInside} / {census.PedestriansEverInside} | {watch.Elapsed.TotalSeconds:F0} s |"));
            clean &= census.PedestriansInside == 0;
            if (Verbose && census.PedestriansEverInside > 0)
            {
                Console.WriteLine("  last inside: " + census.LastInside);
            }
        }
        return clean ? 0 : 1;
    }

    /// <summary>What the census counted, taken before the run ends (its cars go with it).</summary>
    private sealed record Figures(double Speeding, double Pavement, double Longest, Vector3 LongestAt, double LongestTraffic, int Righted, int Replaced, int UnjammedTraffic, int UnjammedPolice,
        int PedestriansInside, int PedestriansEverInside, string LastInside);

    private static Figures Soak(int seed, int level, double seconds, double tour)
    {
        var data = Directory.CreateTempSubdirectory("downtown-soak").FullName;
        try
        {
            using var host = new HeadlessHost(new RunOptions { Seed = seed, DataDir = data, Fresh = true }, GameScenes.Create());
            var run = host.Run;
            run.Settings.SetInt(SettingsKeys.SelectedLevel, level);
            run.Scenes.Load(SceneIndex.Gameplay);
            host.Step();
            var c = GameplayScript_Handler.gsh!;
            for (var i = 0; i < 60 * 60 && !c.primaryObjectives; i++)
            {
                host.Step();
            }
            c.okayObjectiveDialoug();
            var census = run.Build(() => new SceneObject("TrafficCensus").Add<TrafficCensus>(t => t.root = c.AITraffic));
            var places = new SeededRandom(seed);
            var nextMove = run.Time.Now + tour;
            var end = run.Time.Now + seconds;
            while (run.Time.Now < end)
            {
                host.Step();
                if (run.Time.Now >= nextMove)
                {
                    nextMove += tour;
                    MovePlayer(c.PlayerObject!, places);
                }
            }
            if (Verbose)
            {
                Describe(c.AITraffic!);
            }
            return new Figures(census.SpeedingShare, census.PavementShare, census.LongestStill, census.LongestStillAt, census.LongestTrafficStill,
                census.Righted, census.Replaced, census.UnjammedTraffic, census.UnjammedPolice, census.PedestriansInside, census.PedestriansEverInside, census.LastInside);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    // Onto a sidewalk somewhere in town, as a teleport (the controller off while the object moves).
    private static void MovePlayer(SceneObject player, SeededRandom places)
    {
        var map = CityMap.Current!;
        var edge = StreetLayout.GridEdge;
        var spot = map.NearestSidewalkPoint(new Vector3(places.Range(-edge, edge), 0f, places.Range(-edge, edge)));
        var controller = player.Get<CharacterController>();
        controller?.Enabled = false;
        player.SetPose(spot.Position, MathUtil.LookRotation(spot.Direction, Vector3.UnitY));
        controller?.Enabled = true;
    }

    private static bool Verbose => Environment.GetCommandLineArgs().Contains("--verbose");

    // Every car and walker at the end: where, how fast, what it waits for.
    private static void Describe(SceneObject traffic)
    {
        var near = new List<Collider>();
        foreach (var o in traffic.Children)
        {
            if (o.Get<Downtown.Vehicles.ISpeed>() is { } car && o.Position.Y > -100f)
            {
                var d = o.Get<TrafficDriver>();
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  car {o.Name} at {o.Position.X:F1},{o.Position.Y:F2},{o.Position.Z:F1} v {car.myRigidbody.Velocity.Length():F1} up {o.Up.Y:F2} front {car.info.FrontRay} gap {d?.Gap:F1} red {d?.AtRedLight} replaced {o.Get<Upright>()?.Replaced} righted {o.Get<Upright>()?.Righted} standing {d?.Standing:F0} seen {Upright.InView(o.Position, 150f)} limit {car.Setting.LimitForwardSpeed:F0} wp {car.waypoints.currentWaypoint} lane {d?.route?.Lane.Name} stuck {car.waypoints.stuck} g {car.info.currentGear} brake {car.info.brake} accel {car.info.accel} power {car.info.carPower} asleep {car.myRigidbody.IsSleeping} wheels {string.Join(" ", car.wheels.Select(w => $"{w.collider.MotorTorque:F0}/{w.collider.BrakeTorque:F0}/{(w.collider.IsGrounded ? "g" : "-")}/{w.collider.Rpm:F0}"))}"));
            }
            else if (o.Get<Pedestrian>() is { } walker)
            {
                WorldQuery.OverlapSphere(o.Position + new Vector3(0f, 0.9f, 0f), 0.2f, near, GameLayers.Static | (1 << GameLayers.Vehicles));
                if (near.Count > 0)
                {
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"  walker at {o.Position.X:F1},{o.Position.Y:F2},{o.Position.Z:F1} inside {string.Join(", ", near.Select(n => n.Owner.Name))} onGraph {walker.agent?.OnGraph}"));
                }
            }
        }
    }

    private static double Option(string[] args, string name, double fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? double.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
    }
}
