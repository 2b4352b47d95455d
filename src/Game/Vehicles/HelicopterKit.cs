using System.Numerics;
using Downtown.Platform.Audio;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Platform.Rendering;
using Downtown.Vehicles.Model;

namespace Downtown.Vehicles;

/// <summary>
/// Builds the police helicopter: a rigid body that flies itself (<see cref="FlightHelicopter"/>), its look from
/// shared boxes in the car palette (the paint as the body's tint), a main rotor that spins, a searchlight that is a
/// real spot light with a faint beam, and the rotor's sound, which fades with distance.
/// </summary>
public static class HelicopterKit
{
    /// <summary>The searchlight's cone, in degrees: a pool about twelve metres across from sixty metres up.</summary>
    public const float SpotAngle = 12f;

    public const float SpotRange = 320f;

    private static readonly Rgba Glass = new(40, 55, 75);
    private static readonly Rgba Metal = new(55, 58, 64);
    private static readonly Rgba Stripe = new(30, 70, 170);
    private static readonly Rgba Paint = new(225, 228, 235);
    private static readonly Rgba Beam = new(255, 240, 205);

    private static readonly Mesh BodyMesh = CarKit.Boxes("Helicopter body",
        new CarBox(new Vector3(1.7f, 1.6f, 3.2f), new Vector3(0f, 0f, 0.2f), Rgba.White),
        new CarBox(new Vector3(1.4f, 1.1f, 1.0f), new Vector3(0f, -0.15f, 2.2f), Rgba.White),
        new CarBox(new Vector3(0.4f, 0.4f, 4.6f), new Vector3(0f, 0.3f, -3.6f), Rgba.White),
        new CarBox(new Vector3(0.12f, 1.3f, 0.9f), new Vector3(0f, 0.9f, -5.8f), Rgba.White),
        new CarBox(new Vector3(1.6f, 0.08f, 0.5f), new Vector3(0f, 0.45f, -5.3f), Rgba.White));

    private static readonly Mesh TrimMesh = CarKit.Boxes("Helicopter trim",
        new CarBox(new Vector3(1.45f, 0.7f, 0.9f), new Vector3(0f, 0.35f, 2.15f), Glass),
        new CarBox(new Vector3(1.74f, 0.6f, 1.4f), new Vector3(0f, 0.35f, 0.9f), Glass),
        new CarBox(new Vector3(1.74f, 0.25f, 3.25f), new Vector3(0f, -0.35f, 0.2f), Stripe),
        new CarBox(new Vector3(0.12f, 0.12f, 3.8f), new Vector3(0.85f, -1.25f, 0.3f), Metal),
        new CarBox(new Vector3(0.12f, 0.12f, 3.8f), new Vector3(-0.85f, -1.25f, 0.3f), Metal),
        new CarBox(new Vector3(0.08f, 0.5f, 0.08f), new Vector3(0.85f, -1f, 1.1f), Metal),
        new CarBox(new Vector3(0.08f, 0.5f, 0.08f), new Vector3(-0.85f, -1f, 1.1f), Metal),
        new CarBox(new Vector3(0.08f, 0.5f, 0.08f), new Vector3(0.85f, -1f, -0.6f), Metal),
        new CarBox(new Vector3(0.08f, 0.5f, 0.08f), new Vector3(-0.85f, -1f, -0.6f), Metal),
        new CarBox(new Vector3(0.25f, 0.45f, 0.25f), new Vector3(0f, 1f, 0.3f), Metal),
        new CarBox(new Vector3(0.05f, 1.4f, 0.12f), new Vector3(0.12f, 0.9f, -5.9f), Metal),
        new CarBox(new Vector3(0.05f, 0.12f, 1.4f), new Vector3(0.12f, 0.9f, -5.9f), Metal),
        new CarBox(new Vector3(0.35f, 0.3f, 0.45f), new Vector3(0f, -0.85f, 2.1f), Metal));

    private static readonly Mesh LampMesh = CarKit.Boxes("Helicopter lamps",
        new CarBox(new Vector3(0.14f, 0.14f, 0.14f), new Vector3(-0.82f, 0.45f, -5.3f), new Rgba(255, 40, 40)),
        new CarBox(new Vector3(0.14f, 0.14f, 0.14f), new Vector3(0.82f, 0.45f, -5.3f), new Rgba(40, 255, 90)),
        new CarBox(new Vector3(0.22f, 0.1f, 0.22f), new Vector3(0f, -0.85f, -0.5f), new Rgba(255, 40, 40)),
        new CarBox(new Vector3(0.28f, 0.24f, 0.05f), new Vector3(0f, -0.85f, 2.34f), Beam));

    private static readonly Mesh RotorMesh = CarKit.Boxes("Helicopter rotor",
        new CarBox(new Vector3(9.5f, 0.05f, 0.32f), Vector3.Zero, Metal),
        new CarBox(new Vector3(0.32f, 0.05f, 9.5f), Vector3.Zero, Metal),
        new CarBox(new Vector3(0.4f, 0.16f, 0.4f), Vector3.Zero, Metal));

    private static readonly Mesh BeamMesh = CarKit.Shared(Cone(MathF.Tan(SpotAngle * 0.4f * MathUtil.Deg2Rad), 16));
    private static readonly Material BeamVeil = new("SearchBeam", new Rgba(255, 240, 205, 26)) { unlit = true };

    /// <summary>
    /// A helicopter over <paramref name="over"/> (at <paramref name="height"/>), flying round it until it finds
    /// whoever is tagged "Player", then lighting and chasing them.
    /// </summary>
    public static FlightHelicopter Patrol(SceneObject parent, Vector3 over, float height = 70f)
    {
        var run = EngineRun.Current;
        run.BeginBatch();
        try
        {
            var root = new SceneObject("Helicopter", parent) { Layer = GameLayers.Vehicles };
            root.SetPose(over + new Vector3(-60f, height, 0f), Quaternion.Identity);
            root.Add<BoxCollider>(b => (b.Size, b.Center) = (new Vector3(1.8f, 1.6f, 3.4f), new Vector3(0f, 0f, 0.3f)));
            root.Add<RigidBody>(b => (b.UseGravity, b.Frozen, b.Drag) = (false, FrozenAxes.Rotation, 0f));
            Part(root, "Body", BodyMesh, CarPalette.Paint, Paint);
            Part(root, "Trim", TrimMesh, CarPalette.Trim, Rgba.White);
            Part(root, "Lamps", LampMesh, CarPalette.Lamp, Rgba.White);
            var rotor = Part(root, "MainRotor", RotorMesh, CarPalette.Trim, Rgba.White);
            rotor.LocalPosition = new Vector3(0f, 1.3f, 0.3f);
            var spot = Searchlight(root);
            root.Add<AudioSource>(a =>
            {
                (a.clip, a.loop, a.playOnCreation, a.volume) = (SoundClips.Rotor, true, true, 0.9f);
                (a.spatialBlend, a.minDistance, a.maxDistance, a.rolloff) = (1f, 25f, 500f, AudioRolloff.Logarithmic);
            });
            return root.Add<FlightHelicopter>(h =>
            {
                h.TargetTag = [SceneTags.Player];
                h.MainRotor = rotor;
                h.Spot = spot;
                (h.Speed, h.SpeedMax, h.MoveSpeed) = (6f, 7f, 6f);
                h.heightMin = 50f;
                h.DistanceAttack = 200f;
                // Until it has a target it flies round the point it patrols.
                h.FollowTarget = true;
                h.PositionTarget = over + new Vector3(0f, height, 0f);
                h.positionTarget = h.PositionTarget;
            });
        }
        finally
        {
            run.EndBatch();
        }
    }

    // Under the nose: a spot light that the autopilot points at its target, with a veil of light along the beam.
    private static SceneObject Searchlight(SceneObject root)
    {
        var spot = new SceneObject("Spot", root) { LocalPosition = new Vector3(0f, -1.05f, 2.1f), LocalEulerAngles = new Vector3(60f, 0f, 0f) };
        spot.Add<Light>(l =>
        {
            (l.kind, l.color, l.intensity) = (LightKind.Spot, Beam, 3.5f);
            (l.range, l.spotAngle) = (SpotRange, SpotAngle);
        });
        var beam = new SceneObject("Beam", spot);
        beam.Add<MeshRenderer>(r => (r.mesh, r.material) = (BeamMesh, BeamVeil));
        beam.Add<SearchBeam>(b => (b.range, b.mask) = (SpotRange, GameLayers.Solid));
        spot.SetActive(false);
        return spot;
    }

    private static SceneObject Part(SceneObject parent, string name, Mesh mesh, Material material, Rgba tint)
    {
        var part = new SceneObject(name, parent);
        part.Add<MeshRenderer>(r => (r.mesh, r.material, r.tint) = (mesh, material, tint));
        return part;
    }

    // An open cone from its tip at the origin to a ring of radius <paramref name="spread"/> at z = 1, seen from inside and out.
    private static Mesh Cone(float spread, int segments)
    {
        var v = new Vector3[(segments + 1) * 2];
        var n = new Vector3[v.Length];
        var idx = new List<ushort>();
        for (var s = 0; s <= segments; s++)
        {
            var a = 2f * MathF.PI * s / segments;
            var dir = new Vector3(MathF.Sin(a), MathF.Cos(a), 0f);
            v[s * 2] = Vector3.Zero;
            v[(s * 2) + 1] = new Vector3(dir.X * spread, dir.Y * spread, 1f);
            n[s * 2] = dir;
            n[(s * 2) + 1] = dir;
        }
        for (var s = 0; s < segments; s++)
        {
            var (tip, rim, nextRim) = ((ushort)(s * 2), (ushort)((s * 2) + 1), (ushort)((s * 2) + 3));
            idx.AddRange([tip, rim, nextRim, tip, nextRim, rim]);
        }
        return new Mesh { Name = "Search beam", Vertices = v, Normals = n, Uvs = new Vector2[v.Length], Indices = [.. idx] };
    }
}
