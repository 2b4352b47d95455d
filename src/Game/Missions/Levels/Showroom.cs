using System.Globalization;
using System.Numerics;
using Downtown.City;
using Downtown.Combat;
using Downtown.Missions.Hud;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Platform.Rendering;
using Downtown.Vehicles.Model;

namespace Downtown.Missions.Levels;

/// <summary>Level 9: bombs from the gear stash into Bob's glass showroom, then a run for the safe zone before the blast.</summary>
public sealed class Showroom : Level
{
    public const float SafeZoneRadius = 10f;

    /// <summary>The safe zone's colour: its ring on the ground and its mark on the minimap.</summary>
    public static readonly Rgba ZoneColour = new(60, 220, 120);

    private const float EdgeHeight = 1.1f;
    private const float EdgeWidth = 0.7f;

    private static readonly Mesh FillMesh = MeshShapes.Cylinder(SafeZoneRadius, 0.04f, 40);
    private static readonly Mesh EdgeMesh = RingEdge(SafeZoneRadius, EdgeWidth, EdgeHeight, 48);
    private static readonly Material FillGlow = new("SafeZone", ZoneColour with { A = 70 }) { unlit = true };
    private static readonly Material EdgeGlow = new("SafeZoneEdge", ZoneColour with { A = 210 }) { unlit = true };

    public override LevelInfo Info { get; } = new()
    {
        Title = "Showroom",
        Objective = "Get the bombs from the gear stash, plant them inside the car showroom, then run for the safe zone.",
        Caption = "The glass showroom. Bob's pride and joy.",
        Reward = 1500,
        Start = new Vector3(111, 0, -60),
        StartYaw = 180f,
        Landmark = "SHOWROOM",
        CutSceneYaw = 354f,
        CountdownSeconds = 20f,
    };

    public override void Build(LevelScene scene)
    {
        LevelCars.Parked(scene, CarPaints.Look(9));
        var zone = SafeZone(scene.Root);
        Bombs(scene, zone);
        // Seen from the street the player ran down, across the lot onto the glass front: the block's south building
        // would hide the low showroom from the safe zone itself.
        var target = Landmarks.Showroom + new Vector3(0f, 3f, 0f);
        CutSceneShot[] shots =
        [
            new(0f, Landmarks.Showroom + new Vector3(-62f, 20f, -22f), target),
            new(10f, Landmarks.Showroom + new Vector3(-44f, 9f, -8f), target),
        ];
        var blast = CutScenes.Build(name: "ShowBombBlastTimeline", shots: shots, caption: "BOOM. Bob's showroom is history.", hud: scene.Hud);
        var c = scene.Controller;
        blast.Add<BlastOnPlay>(b => b.bombs = [c.bomb1?.Get<Explosive>(), c.bomb2?.Get<Explosive>(), c.bomb3?.Get<Explosive>()]);
        c.ShowBombBlastTimeline = blast;
        LevelAir.HelicopterAtNight(scene, over: Landmarks.Showroom);
    }

    // The gear stash, then the three implant points in turn; the third bomb starts the run for the safe zone.
    private static void Bombs(LevelScene scene, LevelComp10 zone)
    {
        var c = scene.Controller;
        var bombs = new SceneObject[Landmarks.ShowroomCars.Length];
        string[] kinds = [PointKinds.One, PointKinds.Two, PointKinds.Three];
        NextScript? previous = null;
        var toZone = new SceneObject("ToSafeZone", scene.Root);
        toZone.SetActive(false);
        for (var i = kinds.Length - 1; i >= 0; i--)
        {
            var at = Landmarks.ShowroomCars[i];
            bombs[i] = BombModel.Build("Bomb" + (i + 1).ToString(CultureInfo.InvariantCulture), scene.Root, at + new Vector3(0f, 0f, -1.2f));
            bombs[i].Add<Explosive>(e => e.size = 3f);
            bombs[i].SetActive(false);
            // The first car is marked at the showroom's doors until the player is in: its glass walls let no one through.
            var point = MissionPoints.Point(scene, kinds[i], at, line: PlantLine(i + 1, kinds.Length), entrance: i == 0 ? Landmarks.ShowroomDoor : null);
            point.nextTask = previous?.Owner ?? toZone;
            // From car to car the way runs across the showroom's floor, not out of its doors and round by the sidewalk.
            // To the first car the arrows come by the sidewalks to the showroom's doors, then in through them.
            if (i == 0)
            {
                MissionPoints.Lead(point, [.. MissionPoints.Way(scene, Landmarks.GearStash, Landmarks.ShowroomDoor), Doors, Aisle, at]);
            }
            else
            {
                MissionPoints.Lead(point, [Landmarks.ShowroomCars[i - 1], Aisle, at]);
            }
            previous = point;
        }
        // Twenty seconds: the arrows take the shortest way, out of the doors, down the street past the block's south
        // building and across the road, not round by the crossings.
        var street = Landmarks.Showroom + new Vector3(-33f, StreetLayout.KerbHeight, 0f);
        var across = Landmarks.SafeZone + new Vector3(-33f, StreetLayout.KerbHeight, 34f);
        MissionPoints.Lead(toZone, [Landmarks.ShowroomCars[^1], Doors, street, across, zone.Owner.Position]);
        (c.bomb1, c.bomb2, c.bomb3) = (bombs[0], bombs[1], bombs[2]);
        var gear = MissionPoints.Point(scene, PointKinds.Gear, Landmarks.GearStash, live: true, line: "Get the bombs from the gear stash");
        gear.nextTask = previous!.Owner;
        MissionPoints.Lead(scene, gear, scene.Info.Start);
        ZoneGoal(scene, toZone, zone);
    }

    // In the showroom's open doors.
    private static readonly Vector3 Doors = Landmarks.Showroom + new Vector3(-18.5f, StreetLayout.KerbHeight, 0f);

    // The open floor in the middle of the showroom, between its cars.
    private static readonly Vector3 Aisle = Landmarks.Showroom + new Vector3(0f, StreetLayout.KerbHeight, 2.8f);

    private static string PlantLine(int bomb, int of) =>
        "Plant bomb " + bomb.ToString(CultureInfo.InvariantCulture) + " of " + of.ToString(CultureInfo.InvariantCulture) + " by the marked car";

    // The zone's volume is live all level (reaching it early counts); it shows, and is the goal, only once the run begins.
    private static LevelComp10 SafeZone(SceneObject root)
    {
        var zone = new SceneObject("SafeZone", root) { LocalPosition = Landmarks.SafeZone };
        zone.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(2f * SafeZoneRadius, 4f, 2f * SafeZoneRadius);
            b.Center = new Vector3(0f, 2f, 0f);
        });
        return zone.Add<LevelComp10>();
    }

    // The run's goal: a ring on the ground with a glowing low edge, its mark on the minimap, and a line that says
    // whether the player is in it.
    private static void ZoneGoal(LevelScene scene, SceneObject toZone, LevelComp10 zone)
    {
        var goal = LevelGoals.At(toZone, "SafeZoneGoal", zone.Owner.Position, SafeZoneRadius, SafeZoneLine.Outside);
        // The run starts inside the showroom: its doors are the way out before the ring, which lies beyond its glass.
        goal.exit = Landmarks.ShowroomDoor;
        new SceneObject("Fill", goal.Owner) { LocalPosition = new Vector3(0f, 0.12f, 0f) }
            .Add<MeshRenderer>(r => (r.mesh, r.material) = (FillMesh, FillGlow));
        goal.look = new SceneObject("Ring", goal.Owner) { LocalPosition = new Vector3(0f, 0.1f, 0f) }
            .Add<MeshRenderer>(r => (r.mesh, r.material) = (EdgeMesh, EdgeGlow));
        MapMarker.Disc(goal.Owner, "SafeZoneMark", ZoneColour, SafeZoneRadius);
        goal.Owner.Add<SafeZoneLine>(l =>
        {
            (l.goal, l.zone) = (goal, zone);
            (l.player, l.driving) = (scene.Player.Root, scene.Driving);
        });
    }

    // A band round the zone's edge: flat on the ground and standing up, seen from inside and out.
    private static Mesh RingEdge(float radius, float width, float height, int segments)
    {
        var v = new List<Vector3>();
        var idx = new List<ushort>();
        void Strip(Func<Vector3, Vector3> a, Func<Vector3, Vector3> b)
        {
            var first = (ushort)v.Count;
            for (var s = 0; s <= segments; s++)
            {
                var angle = 2f * MathF.PI * s / segments;
                var dir = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
                v.Add(a(dir));
                v.Add(b(dir));
            }
            for (var s = 0; s < segments; s++)
            {
                var k = (ushort)(first + (s * 2));
                // Both windings: the band shows from either side.
                idx.AddRange([k, (ushort)(k + 2), (ushort)(k + 1), (ushort)(k + 1), (ushort)(k + 2), (ushort)(k + 3)]);
                idx.AddRange([k, (ushort)(k + 1), (ushort)(k + 2), (ushort)(k + 1), (ushort)(k + 3), (ushort)(k + 2)]);
            }
        }
        Strip(d => d * (radius - width), d => d * radius);
        Strip(d => d * radius, d => (d * radius) + new Vector3(0f, height, 0f));
        return new Mesh
        {
            Name = "Safe zone edge",
            Shared = true,
            Vertices = [.. v],
            Normals = [.. v.Select(static _ => Vector3.UnitY)],
            Uvs = new Vector2[v.Count],
            Indices = [.. idx],
        };
    }
}
