using System.Numerics;
using Downtown.City;
using Downtown.Missions.Guidance;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Platform.Rendering;
using Downtown.Vehicles;
using Downtown.Vehicles.Driving;
using Downtown.Vehicles.Model;

namespace Downtown.Missions.Levels;

/// <summary>Level 4: two laps of the ring road in the race car against three computer racers; traffic stays off.</summary>
public sealed class StreetRace : Level
{
    public const int Racers = 3;

    public override LevelInfo Info { get; } = new()
    {
        Title = "Street race",
        Objective = "Win the street race: two laps of the ring road. Only first place counts.",
        Caption = "The ring road. Three racers, two laps, one winner.",
        Reward = 900,
        Start = new Vector3(300, 0, 0),
        Landmark = "START / FINISH",
        CutSceneSeconds = 6f,
        CutSceneYaw = 174f,
    };

    public const int Laps = 2;

    /// <summary>Gates round one lap, the last on the line.</summary>
    public const int Gates = 12;

    /// <summary>Half the width of a gate: the ring road's and a little more.</summary>
    private const float GateHalf = StreetLayout.RingHalfWidth + 1f;

    private const float GateHeight = 8f;

    private const float BarDepth = 1.6f;

    /// <summary>The gates further on: a solid white, plainly not the goal's glow.</summary>
    private static readonly Rgba GateAhead = new(235, 240, 250);

    // Stout enough to stand out a hundred metres and more down the road.
    private static readonly Mesh Post = MeshShapes.Box(new Vector3(1.2f, GateHeight, 1.2f));
    private static readonly Mesh Bar = MeshShapes.Box(new Vector3(2f * GateHalf, BarDepth, 0.8f));

    public override void Build(LevelScene scene)
    {
        LevelCars.Parked(scene, CarPaints.Look(4));
        var count = LevelHud.StartCount(scene);
        if (scene.City is { } map)
        {
            Grid(scene, map, count);
        }
    }

    // The player's race car and the computer racers on the race lane behind the start line, their engines held
    // till the count's GO (the count starts with play); the laps, the gates, the board and the finish.
    private static void Grid(LevelScene scene, CityMap map, Count count)
    {
        var lane = map.Lane(CityLanes.RaceLane) ?? map.NearestLanePoint(Landmarks.RaceStart).Lane;
        var chain = scene.Chains[lane];
        var start = lane.NearestIndex(Landmarks.RaceStart);
        var grid = new SceneObject("RaceGrid", scene.Root);
        var ahead = lane.DirectionAt(start);
        var heading = MathUtil.LookRotation(ahead, Vector3.UnitY);
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, ahead));
        var up = new Vector3(0f, CarFactory.RideHeight, 0f);
        var cars = new ISpeed[Racers + 1];
        cars[0] = CarFactory.Build(CarRole.PlayerRace, lane.Points[start] - (ahead * 8f) + up, heading, parent: grid, setup: Held);
        var raceCar = cars[0].Owner;
        raceCar.Layer = GameLayers.Vehicles;
        // The player is always at its wheel: it is righted by the player's key alone.
        var upright = raceCar.Add<Upright>(u => (u.body, u.driven) = (raceCar.Get<RigidBody>(), static () => true));
        grid.Add<RaceSeat>(s =>
        {
            s.raceCar = raceCar;
            s.upright = upright;
            s.player = scene.Player.Root;
            s.playerCamera = scene.Player.Camera;
        });
        for (var i = 0; i < Racers; i++)
        {
            var at = lane.Points[start] - (ahead * (14f + (i * 7f))) + (side * ((i % 2 == 0) ? 5f : 0f)) + up;
            var racer = CarFactory.Build(CarRole.Racer, at, heading, chain, CarPaints.All[i], grid, c =>
            {
                c.Setting.HitLayer = GameLayers.Traffic;
                Held(c);
            });
            racer.Owner.Layer = GameLayers.Vehicles;
            CarFactory.AssignChain(racer, chain);
            cars[i + 1] = racer;
        }
        grid.Add<RaceStart>(r => (r.count, r.cars) = (count, cars));
        WayRoad[] lanes = map.Lane(CityLanes.RacePassingLane) is { } passing ? [chain, scene.Chains[passing]] : [chain];
        grid.Add<RacerPace>(p => (p.cars, p.lanes) = (cars[1..], lanes));
        var owners = cars.Select(c => c.Owner).ToArray();
        var track = grid.Add<RaceTrack>(t => (t.chain, t.line, t.laps, t.cars) = (chain, Landmarks.RaceStart, Laps, owners));
        grid.Add<RaceFinish>(f => (f.controller, f.track, f.playerCar) = (scene.Controller, track, raceCar));
        LevelHud.RaceBoard(scene, track, raceCar, owners[1..]);
        var board = scene.Hud.Race;
        var gates = GateRow(grid, lane, start);
        grid.Add<RaceGates>(g => (g.track, g.car, g.gates, g.lap) = (track, raceCar, gates, board.Lap));
        grid.Add<WrongWay>(w => (w.track, w.car, w.notice) = (track, raceCar, board.WrongWay));
        Route(grid, lane, start);
    }

    // The gates of a lap, evenly along the loop from the line and across the whole road: the next one glows as the
    // goal, with its line and its mark on the minimap; those after it stand as plain white frames.
    private static RaceGate[] GateRow(SceneObject grid, LanePath lane, int start)
    {
        var places = Along(lane, start, Length(lane) / Gates);
        var glow = new Material("RaceGate", MissionPoints.Colour with { A = 220 }) { unlit = true };
        var plain = new Material("RaceGateAhead", GateAhead) { unlit = true };
        var gates = new RaceGate[Gates];
        for (var k = 0; k < Gates; k++)
        {
            var (at, ahead) = places[(k + 1) % places.Count];
            var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, ahead));
            // The race lane runs a lane's width outside the road's middle.
            var middle = at - (side * StreetLayout.RingLaneOffsets[0]);
            var gate = new SceneObject("Gate" + (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), grid);
            gate.SetPose(middle, MathUtil.LookRotation(ahead, Vector3.UnitY));
            var marked = new SceneObject("Next", gate);
            var look = Frame(marked, glow);
            MapMarker.Disc(marked, "MapMark", MissionPoints.Colour, 7f);
            var line = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Race: gate {k + 1} of {Gates}");
            marked.Add<Goal>(g => (g.line, g.reach, g.look) = (line, GateHalf, look));
            var frame = new SceneObject("Ahead", gate);
            Frame(frame, plain);
            gates[k] = gate.Add<RaceGate>(g => (g.marked, g.plain) = (marked, frame));
            gates[k].Show(k == 0 ? GateLook.Next : GateLook.Ahead);
        }
        return gates;
    }

    // Two posts at the road's edges and a bar across on top; the bar is what shows the gate from afar.
    private static MeshRenderer Frame(SceneObject owner, Material material)
    {
        Piece(owner, "PostLeft", Post, material, new Vector3(-GateHalf, GateHeight / 2f, 0f));
        Piece(owner, "PostRight", Post, material, new Vector3(GateHalf, GateHeight / 2f, 0f));
        return Piece(owner, "Bar", Bar, material, new Vector3(0f, GateHeight - (BarDepth / 2f), 0f));
    }

    private static MeshRenderer Piece(SceneObject gate, string name, Mesh mesh, Material material, Vector3 at) =>
        new SceneObject(name, gate) { LocalPosition = at }.Add<MeshRenderer>(r => (r.mesh, r.material) = (mesh, material));

    // The way round on the minimap: a line of small dots along the race lane.
    private static void Route(SceneObject grid, LanePath lane, int start)
    {
        var route = new SceneObject("RaceRoute", grid);
        foreach (var (at, _) in Along(lane, start, RouteLook.Spacing))
        {
            RouteLook.Dot(route, at);
        }
    }

    private static float Length(LanePath lane)
    {
        var n = lane.Points.Length;
        var length = 0f;
        for (var i = 0; i < n; i++)
        {
            length += Vector3.Distance(lane.Points[i], lane.Points[(i + 1) % n]);
        }
        return length;
    }

    // Places every step metres round the loop from point start, with the way it runs there; the first is the start.
    private static List<(Vector3 At, Vector3 Ahead)> Along(LanePath lane, int start, float step)
    {
        var n = lane.Points.Length;
        var places = new List<(Vector3, Vector3)>();
        var total = Length(lane);
        var (i, walked) = (start, 0f);
        for (var next = 0f; next < total - (step / 2f); next += step)
        {
            var a = lane.Points[i % n];
            var b = lane.Points[(i + 1) % n];
            var gap = Vector3.Distance(a, b);
            while (walked + gap < next)
            {
                walked += gap;
                i++;
                (a, b) = (lane.Points[i % n], lane.Points[(i + 1) % n]);
                gap = Vector3.Distance(a, b);
            }
            places.Add((Vector3.Lerp(a, b, gap > 0f ? (next - walked) / gap : 0f), Vector3.Normalize(MathUtil.Flat(b - a))));
        }
        return places;
    }

    // Engine off from the first frame: the start holds it until GO.
    private static void Held(ISpeed car) => car.Setting.StartTimer = 1f;
}
