using System.Numerics;
using Downtown.City;
using Downtown.Combat;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Physics;
using Downtown.Platform.Rendering;
using Downtown.Scenes;

namespace Downtown.Bench.Gameplay;

/// <summary>
/// "camera-sweep": stands the player on foot at many poses through the buildings' insides (the tower's lobby, its
/// landings, the cabin, the flat, the shops, the showroom, the club, the restaurant, the yards, the market) and on the
/// streets, each place on a small grid of spots the player can stand on, looking every way round, level and from above;
/// after the camera has settled it counts the poses whose camera is inside something solid or beyond a wall from the
/// player, and those where nothing of the player can be seen.
/// </summary>
internal static class CameraSweep
{
    public const string Command = "camera-sweep";

    private static readonly (string Name, Vector3 At)[] Places =
    [
        ("tower lobby", Landmarks.TowerLobby),
        ("tower entrance", Landmarks.TowerEntrance),
        ("landing 1", Landmarks.TowerLanding(1)),
        ("landing 2", Landmarks.TowerLanding(2)),
        ("landing 3", Landmarks.TowerLanding(3)),
        ("landing 4", Landmarks.TowerLanding(4)),
        ("landing 5", Landmarks.TowerLanding(5)),
        ("cabin", Landmarks.TowerCabin(1)),
        ("flat", Landmarks.ApartmentRoom),
        ("pawn shop", Landmarks.PawnCounter),
        ("pawn shop door", Landmarks.PawnShopDoor),
        ("showroom", Landmarks.ShowroomCars[0]),
        ("showroom back", Landmarks.ShowroomCars[1]),
        ("showroom door", Landmarks.ShowroomDoor),
        ("club floor", Landmarks.ClubFloor),
        ("club back room", Landmarks.FootageRoom),
        ("club door", Landmarks.ClubDoor),
        ("restaurant", Landmarks.Restaurant),
        ("warehouse yard", Landmarks.WarehouseYard),
        ("alliance yard", Landmarks.AllianceInside),
        ("market", Landmarks.Market),
        ("plaza", Landmarks.Plaza),
        ("hospital forecourt", Landmarks.HospitalForecourt),
        ("crossing", Landmarks.Crossing(0, 0)),
        ("crossing east", Landmarks.Crossing(2, 1)),
        ("police station", Landmarks.PoliceStation),
    ];

    // Spots round each place, on the flat: the middle and a ring out to a few metres, where walls come close.
    private static readonly Vector2[] Spots =
    [
        new(0f, 0f), new(1.5f, 0f), new(-1.5f, 0f), new(0f, 1.5f), new(0f, -1.5f),
        new(3f, 3f), new(-3f, 3f), new(3f, -3f), new(-3f, -3f),
    ];

    private static readonly float[] Pitches = [8f, 40f];

    private const int Yaws = 12;

    public static int Run(string[] args)
    {
        var data = Directory.CreateTempSubdirectory("downtown-camera").FullName;
        try
        {
            using var host = new HeadlessHost(new RunOptions { Seed = 1, DataDir = data, Fresh = true }, GameScenes.Create());
            var c = Shooter.FightRuns.Start(host.Run, host.Input, host.Ui, () => host.Step(), 0);
            var player = c.PlayerObject!;
            var view = c.PlayerCamera!.Get<ThirdPersonCamera>()!;
            // The countdown would end the level part way through the sweep.
            if (c.currentLevelModel?.timerScript is { } timer)
            {
                timer.stopTimer = true;
            }
            var looks = new List<MeshRenderer>();
            player.GetAllInChildren(looks);
            var found = new List<Collider>();
            int poses = 0, inside = 0, hidden = 0;
            var verbose = args.Contains("--verbose");
            foreach (var (name, at) in Places)
            {
                int placeInside = 0, placeHidden = 0, placePoses = 0;
                foreach (var spot in Spots)
                {
                    if (Standing(at + new Vector3(spot.X, 0f, spot.Y), found) is not { } feet)
                    {
                        continue;
                    }
                    for (var y = 0; y < Yaws; y++)
                    {
                        foreach (var pitch in Pitches)
                        {
                            var yaw = y * 360f / Yaws;
                            player.Position = feet;
                            player.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathUtil.Deg2Rad);
                            view.pitch = pitch;
                            view.Snap();
                            host.Step(3);
                            // The player may have been pushed by what stands there: judged from where it is now.
                            var camera = c.PlayerCamera!.Position;
                            var head = player.Position + new Vector3(0f, 1.6f, 0f);
                            var isInside = Inside(camera, head, found);
                            var isHidden = looks.TrueForAll(l => !l.Enabled) || (Blocked(camera, head) && Blocked(camera, player.Position + new Vector3(0f, 1f, 0f)));
                            poses++;
                            placePoses++;
                            inside += isInside ? 1 : 0;
                            hidden += isHidden ? 1 : 0;
                            placeInside += isInside ? 1 : 0;
                            placeHidden += isHidden ? 1 : 0;
                            if (verbose && (isInside || isHidden))
                            {
                                Console.WriteLine($"  {name} at {feet} yaw {yaw:F0} pitch {pitch:F0}: camera {camera}{(isInside ? " inside " + What(camera, head, found) : "")}{(isHidden ? " hidden" : "")}");
                            }
                        }
                    }
                }
                Console.WriteLine($"{name}: {placePoses} poses, inside {placeInside}, hidden {placeHidden}");
            }
            Console.WriteLine($"camera inside geometry in {inside} of {poses} poses");
            Console.WriteLine($"player hidden in {hidden} of {poses}");
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    // The floor under a spot, if a player fits there: ground within reach below and nothing solid in the body's room.
    private static Vector3? Standing(Vector3 spot, List<Collider> found)
    {
        if (!WorldQuery.RayCast(spot + new Vector3(0f, 1.2f, 0f), -Vector3.UnitY, out var ground, 1.8f, GameLayers.Static))
        {
            return null;
        }
        var feet = ground.Point;
        var free = WorldQuery.OverlapSphere(feet + new Vector3(0f, 0.5f, 0f), 0.4f, found, GameLayers.Solid) == 0
            && WorldQuery.OverlapSphere(feet + new Vector3(0f, 1.4f, 0f), 0.4f, found, GameLayers.Solid) == 0;
        return free ? feet + new Vector3(0f, 0.02f, 0f) : null;
    }

    // In or against something solid, or on the far side of a wall from the player's head.
    private static bool Inside(Vector3 camera, Vector3 head, List<Collider> found)
    {
        if (WorldQuery.OverlapSphere(camera, 0.15f, found, GameLayers.Solid) > 0)
        {
            return true;
        }
        var outward = camera - head;
        return outward.Length() > 0.05f && WorldQuery.RayCast(head, outward, outward.Length(), GameLayers.Solid);
    }

    // What the camera is in, or what stands between it and the player's head, for the verbose listing.
    private static string What(Vector3 camera, Vector3 head, List<Collider> found)
    {
        if (WorldQuery.OverlapSphere(camera, 0.15f, found, GameLayers.Solid) > 0)
        {
            return "in " + found[0].Owner.Name;
        }
        var outward = camera - head;
        return WorldQuery.RayCast(head, outward, out var hit, outward.Length(), GameLayers.Solid) ? $"beyond {hit.Collider.Owner.Name} at {hit.Distance:F2} m" : "";
    }

    // Whether anything that is not the player stands on the line from the camera to this point of the player.
    private static bool Blocked(Vector3 camera, Vector3 point)
    {
        var to = point - camera;
        return WorldQuery.RayCast(camera, to, to.Length() - 0.3f, WorldQuery.DefaultMask & ~(1 << GameLayers.Player));
    }
}
