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

    private static readonly Mesh RingMesh = MeshShapes.Cylinder(SafeZoneRadius, 0.06f, 40);
    private static readonly Material RingGlow = new("SafeZone", new Rgba(60, 220, 120, 150)) { unlit = true };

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
    private static void Bombs(LevelScene scene, SceneObject zone)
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
            var point = MissionPoints.Point(scene, kinds[i], at);
            point.nextTask = previous?.Owner ?? toZone;
            MissionPoints.Lead(scene, point, i == 0 ? Landmarks.GearStash : Landmarks.ShowroomCars[i - 1]);
            previous = point;
        }
        // Twenty seconds: the arrows take the shortest way, out of the doors, down the street past the block's south
        // building and across the road, not round by the crossings.
        var doors = Landmarks.Showroom + new Vector3(-18.5f, StreetLayout.KerbHeight, 0f);
        var street = Landmarks.Showroom + new Vector3(-33f, StreetLayout.KerbHeight, 0f);
        var across = Landmarks.SafeZone + new Vector3(-33f, StreetLayout.KerbHeight, 34f);
        MissionPoints.Lead(toZone, [Landmarks.ShowroomCars[^1], doors, street, across, zone.Position]);
        (c.bomb1, c.bomb2, c.bomb3) = (bombs[0], bombs[1], bombs[2]);
        var gear = MissionPoints.Point(scene, PointKinds.Gear, Landmarks.GearStash, live: true);
        gear.nextTask = previous!.Owner;
        MissionPoints.Lead(scene, gear, scene.Info.Start);
        MapMarker.Disc(toZone, "SafeZoneMark", new Rgba(60, 220, 120), 9f).Position = zone.Position + new Vector3(0f, MapMarker.Lift, 0f);
    }

    private static SceneObject SafeZone(SceneObject root)
    {
        var zone = new SceneObject("SafeZone", root) { LocalPosition = Landmarks.SafeZone };
        zone.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(2f * SafeZoneRadius, 4f, 2f * SafeZoneRadius);
            b.Center = new Vector3(0f, 2f, 0f);
        });
        zone.Add<LevelComp10>();
        new SceneObject("Ring", zone) { LocalPosition = new Vector3(0, 0.2f, 0) }
            .Add<MeshRenderer>(r => (r.mesh, r.material) = (RingMesh, RingGlow));
        return zone;
    }
}
