using System.Numerics;
using Downtown.City;
using Downtown.Platform.Audio;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Platform.Rendering;
using Downtown.Vehicles.Driving;
using Downtown.Vehicles.Model;

namespace Downtown.Vehicles;

/// <summary>
/// Builds a complete car on physics wheels: rigid body and collider, the coupe's look from the car kit (a body that
/// dents, four wheels, lamps), nitro flames, exhaust, steering wheel, driver, minimap marker, sounds and, for police,
/// the light bar with its siren. Nothing drawn is the car's own until its body dents.
/// </summary>
public static class CarFactory
{
    public const float Mass = 2500f;

    /// <summary>Height of the car's origin above flat ground when it rests on its wheels.</summary>
    public const float RideHeight = 0.85f;

    /// <summary>The left door in the car's own frame, at kerb height above the road: where a driver gets out.</summary>
    public static readonly Vector3 DoorSpot = new(-1.75f, 0.35f - RideHeight, 0.3f);

    // The cockpit and the light bar, shared by every car like the rest of its look.
    private static readonly Mesh SteeringMesh = CarKit.Shared(new MeshBuilder()
        .Add(MeshShapes.Cylinder(0.18f, 0.03f, 12), Matrix4x4.CreateRotationX(MathF.PI / 2f), new Rgba(30, 30, 30))
        .Add(MeshShapes.Box(new Vector3(0.34f, 0.04f, 0.04f)), Matrix4x4.Identity, new Rgba(80, 80, 80))
        .Build("Steering wheel"));

    private static readonly Mesh TorsoMesh = CarKit.Boxes("Driver torso", new CarBox(new Vector3(0.45f, 0.55f, 0.3f), new Vector3(0f, 0.2f, 0f), new Rgba(70, 90, 160)));

    private static readonly Mesh HeadMesh = CarKit.Shared(new MeshBuilder()
        .Add(MeshShapes.Sphere(0.14f, 8, 10), Matrix4x4.Identity, new Rgba(220, 180, 140))
        .Add(MeshShapes.Box(new Vector3(0.05f, 0.05f, 0.08f)), Matrix4x4.CreateTranslation(0f, 0f, 0.14f), new Rgba(200, 160, 120))
        .Build("Driver head"));

    // White, so each lamp's tint is its colour.
    private static readonly Mesh BarLampMesh = CarKit.Boxes("Light bar lamp", new CarBox(new Vector3(0.5f, 0.15f, 0.3f), Vector3.Zero, Rgba.White));

    private static readonly Template SkidSmoke = new("WheelParticle", () =>
    {
        var obj = new SceneObject("WheelParticle");
        obj.Add<ParticleEmitter>(p =>
        {
            p.emitting = false;
            p.rate = 30f;
            p.startColor = new Rgba(210, 210, 210, 160);
            p.startSize = 0.6f;
            p.endSizeFactor = 3f;
            p.lifetime = 1.2f;
            p.startSpeed = 0.8f;
            p.spread = 60f;
            p.gravity = -0.3f;
            p.maxParticles = 40;
        });
        return obj;
    });

    /// <summary>
    /// A car of the role at the pose (the pose of its origin; use <see cref="RideHeight"/> above the road). A computer
    /// car follows <paramref name="chain"/>, or the first chain of the scene when none is given. <paramref name="setup"/>
    /// runs before the car's hooks (tuning, <c>Mobile</c>, a start timer).
    /// </summary>
    public static ISpeed Build(CarRole role, Vector3 position, Quaternion rotation, WayRoad? chain = null, Rgba? paint = null,
        SceneObject? parent = null, Action<ISpeed>? setup = null)
    {
        var run = EngineRun.Current;
        run.BeginBatch();
        try
        {
            var root = new SceneObject(role + "Car", parent);
            root.SetPose(position, rotation);
            // Child 0 is where the driver steps out, child 1's child 0 carries the player's tag while the player
            // drives: the task levels' walking and driving switch expects them there, on every car.
            _ = new SceneObject("StepOut", root) { LocalPosition = DoorSpot };
            _ = new SceneObject("Driver", new SceneObject("Seat", root) { LocalPosition = new Vector3(-0.38f, 0.4f, -0.1f) });
            root.Add<BoxCollider>(b => (b.Size, b.Center) = (new Vector3(1.8f, 0.9f, 4.2f), new Vector3(0f, 0.2f, 0f)));
            root.Add<RigidBody>(b => (b.Mass, b.Drag, b.AngularDrag) = (Mass, 0.2f, 0.5f));
            var look = CarKit.Build(root, CarShape.Coupe, new CarLook(paint ?? PaintOf(role)));
            var models = look.Wheels;
            var steering = BuildSteeringWheel(root);
            var exhaust1 = Exhaust(root, new Vector3(0.45f, -0.2f, -2.15f));
            var exhaust2 = Exhaust(root, new Vector3(-0.45f, -0.2f, -2.15f));
            var rayCenter = new SceneObject("RayCenter", root) { LocalPosition = new Vector3(0f, 0.1f, 2.3f) };
            var icon = MapMarker.Arrow(root, "MinimapIcon", Rgba.White, 8f);
            icon.SetActive(false);
            var bar = role == CarRole.Police ? BuildLightBar(root, CarShape.Coupe.RoofTop) : null;
            var car = root.Add<ISpeed>(c =>
            {
                c.controlMode = role == CarRole.PlayerRace ? ISpeed.ControlMode.PC : ISpeed.ControlMode.AI;
                c.type = role switch
                {
                    CarRole.Police => ISpeed.Type.Police,
                    CarRole.Escape => ISpeed.Type.Escape,
                    CarRole.PlayerRace => ISpeed.Type.User,
                    _ => ISpeed.Type.Traffic,
                };
                c.Wheels.wheels.frontRight = models[0];
                c.Wheels.wheels.frontLeft = models[1];
                c.Wheels.wheels.backRight = models[2];
                c.Wheels.wheels.backLeft = models[3];
                c.Wheels.brakeParticlePerfab = SkidSmoke;
                c.Wheels.hitGround = Surfaces();
                c.Lights.brakeLights = look.BrakeLamps;
                c.Lights.reverseLights = look.ReverseLamps;
                c.Nitro.shiftParticle1 = Flame(root, exhaust1);
                c.Nitro.shiftParticle2 = Flame(root, exhaust2);
                c.Nitro.wheelParticle1 = exhaust1;
                c.Nitro.wheelParticle2 = exhaust2;
                c.Setting.carSteer = steering;
                c.Setting.RayCenter = rayCenter;
                c.UI.icon = icon;
                c.damage.optionalMeshList = [look.Body];
                c.waypoints.Waypoints = chain;
                c.Police.PoliceLights = bar;
                c.Setting.shifmotor = role == CarRole.PlayerRace;
                AddSounds(root, c.Sounds);
                setup?.Invoke(c);
            });
            BuildDriver(root, car);
            return car;
        }
        finally
        {
            run.EndBatch();
        }
    }

    /// <summary>Puts a computer car on a chain, driving to the chain's waypoint nearest to it.</summary>
    public static void AssignChain(ISpeed car, WayRoad chain)
    {
        car.waypoints.Waypoints = chain;
        var best = float.PositiveInfinity;
        var points = chain.waypoints.Length > 0 ? chain.waypoints : [.. chain.Owner.Children];
        for (var i = 0; i < points.Length; i++)
        {
            var d = Vector3.DistanceSquared(points[i].Position, car.Owner.Position);
            if (d < best)
            {
                best = d;
                car.waypoints.currentWaypoint = i;
                car.waypoints.closest = points[i];
            }
        }
    }

    private static Rgba PaintOf(CarRole role) => role switch
    {
        CarRole.Police => new Rgba(30, 40, 70),
        CarRole.PlayerRace => new Rgba(230, 120, 20),
        CarRole.Racer => new Rgba(40, 150, 220),
        CarRole.Escape => new Rgba(40, 40, 40),
        _ => new Rgba(200, 200, 190),
    };

    private static ISpeed.HitGround[] Surfaces() =>
    [
        new() { tag = "street", grounded = false, brakeSound = SoundClips.Skid, brakeColor = new Rgba(220, 220, 220, 170) },
        new() { tag = "dirt", grounded = true, brakeSound = SoundClips.Skid, brakeColor = new Rgba(150, 120, 80, 170) },
    ];

    private static SceneObject BuildSteeringWheel(SceneObject root)
    {
        var steer = new SceneObject("SteeringWheel", root) { LocalPosition = new Vector3(-0.38f, 0.62f, 0.45f), LocalEulerAngles = new Vector3(-60f, 0f, 0f) };
        steer.Add<MeshRenderer>(r => (r.mesh, r.material) = (SteeringMesh, CarPalette.Trim));
        return steer;
    }

    private static void BuildDriver(SceneObject root, ISpeed car)
    {
        var driver = new SceneObject("DriverFigure", root) { LocalPosition = new Vector3(-0.38f, 0.2f, -0.1f) };
        driver.Add<MeshRenderer>(r => (r.mesh, r.material) = (TorsoMesh, CarPalette.Trim));
        var head = new SceneObject("Head", driver) { LocalPosition = new Vector3(0f, 0.5f, 0f) };
        head.Add<MeshRenderer>(r => (r.mesh, r.material) = (HeadMesh, CarPalette.Trim));
        driver.Add<DriverFigure>(d => (d.car, d.head) = (car, head));
    }

    /// <summary>The exhaust's smoke is sized in speed units (it grows with speed while reversing): its object's scale brings that to metres.</summary>
    private static SceneObject Exhaust(SceneObject root, Vector3 at)
    {
        var pipe = new SceneObject("Exhaust", root) { LocalPosition = at, LocalEulerAngles = new Vector3(0f, 180f, 0f), LocalScale = new Vector3(0.03f) };
        pipe.Add<ParticleEmitter>(p =>
        {
            p.rate = 12f;
            p.startSize = 0f;
            p.startColor = new Rgba(120, 120, 120, 120);
            p.lifetime = 1f;
            p.startSpeed = 1f;
            p.spread = 15f;
            p.maxParticles = 20;
        });
        return pipe;
    }

    private static ParticleEmitter Flame(SceneObject root, SceneObject exhaust)
    {
        var flame = new SceneObject("NitroFlame", root) { LocalPosition = exhaust.LocalPosition, LocalRotation = exhaust.LocalRotation };
        return flame.Add<ParticleEmitter>(p =>
        {
            p.rate = 0f;
            p.startSize = 0.25f;
            p.endSizeFactor = 0.3f;
            p.startColor = new Rgba(80, 160, 255);
            p.lifetime = 0.25f;
            p.startSpeed = 6f;
            p.spread = 8f;
            p.maxParticles = 30;
        });
    }

    private static SceneObject BuildLightBar(SceneObject root, Vector3 roofTop)
    {
        var bar = new SceneObject("PoliceLights", root) { LocalPosition = roofTop };
        var red = LightLamp(bar, "Red", new Rgba(255, 30, 30), 0.35f);
        var blue = LightLamp(bar, "Blue", new Rgba(40, 80, 255), -0.35f);
        bar.Add<AudioSource>(a => (a.clip, a.loop, a.playOnCreation, a.spatialBlend, a.maxDistance, a.volume) = (SoundClips.Siren, true, true, 1f, 120f, 0.6f));
        bar.Add<PoliceLights>(p => (p.RedLights, p.BlueLights) = ([red], [blue]));
        bar.SetActive(false);
        return bar;
    }

    /// <summary>A roof lamp: a glowing box and a point light in its colour, <paramref name="x"/> to the side of <paramref name="bar"/>.</summary>
    internal static Light LightLamp(SceneObject bar, string name, Rgba color, float x)
    {
        var lamp = new SceneObject(name, bar) { LocalPosition = new Vector3(x, 0f, 0f) };
        lamp.Add<MeshRenderer>(r => (r.mesh, r.material, r.tint) = (BarLampMesh, CarPalette.Lamp, color));
        return lamp.Add<Light>(l => (l.kind, l.color, l.intensity, l.range) = (LightKind.Point, color, 2.5f, 14f));
    }

    private static void AddSounds(SceneObject root, ISpeed.CarSounds sounds)
    {
        sounds.IdleEngine = root.Add<AudioSource>(a => (a.clip, a.loop, a.playOnCreation, a.spatialBlend, a.maxDistance, a.mute) = (SoundClips.EngineHum, true, true, 1f, 60f, true));
        sounds.crashSound = root.Add<AudioSource>(a => (a.clip, a.spatialBlend, a.maxDistance, a.mute) = (SoundClips.Crash, 1f, 80f, true));
        sounds.nitro = root.Add<AudioSource>(a => (a.clip, a.loop, a.pitch, a.volume, a.spatialBlend, a.mute) = (SoundClips.EngineHum, true, 2f, 0f, 1f, true));
        sounds.switchGear = root.Add<AudioSource>(a => (a.clip, a.volume, a.spatialBlend, a.mute) = (SoundClips.ButtonClick, 0.3f, 1f, true));
        var horn = new SceneObject("Horn", root);
        sounds.Horn = horn.Add<AudioSource>(a => (a.clip, a.loop, a.playOnCreation, a.pitch, a.volume, a.spatialBlend, a.maxDistance, a.mute) = (SoundClips.Motor, true, true, 2f, 0.3f, 1f, 40f, true));
        horn.SetActive(false);
    }
}
