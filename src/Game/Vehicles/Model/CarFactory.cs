/*
 * Assembles a car as a tree of scene objects under one root and wires the pieces into a single
 * ISpeed component. Build adds collider and rigid body first, has the private helpers hang the
 * visible parts on the root, then fills in ISpeed from the objects they returned; the driver comes
 * last because it needs the finished component. Most helpers go through Part, which makes one
 * child with one mesh. The static tyre, spoke and lamp meshes and the skid smoke template are
 * shared between cars, so changing one at run time changes them all. AssignChain works on a car
 * that already exists.
 */
using System.Numerics;
using Downtown.Gameplay;
using Downtown.Packages.Vehicles;
using Downtown.Platform.Audio;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Platform.Rendering;

namespace Downtown.Vehicles.Model;

/// <summary>
/// Builds a complete car: rigid body and collider, the dentable body, four wheels, lamps, nitro flames, exhaust,
/// steering wheel, driver, minimap marker, sounds and, for police, the light bar with its siren.
/// </summary>
public static class CarFactory
{
    public const float Mass = 2500f;

    /// <summary>Height of the car's origin above flat ground when it rests on its wheels.</summary>
    public const float RideHeight = 0.85f;

    /// <summary>
    /// The order matters: Build reads the wheels back by index as front right, front left, back
    /// right, back left. Positive X is the car's right and positive Z its front.
    /// </summary>
    private static readonly (string Name, Vector3 At)[] WheelPlaces =
    [
        ("WheelFR", new Vector3(0.82f, -0.35f, 1.35f)),
        ("WheelFL", new Vector3(-0.82f, -0.35f, 1.35f)),
        ("WheelBR", new Vector3(0.82f, -0.35f, -1.35f)),
        ("WheelBL", new Vector3(-0.82f, -0.35f, -1.35f)),
    ];

    // Shapes every car shares; only the body is each car's own, because it dents.
    private static readonly Mesh TyreMesh = MeshShapes.Cylinder(0.4f, 0.28f, 14);
    /// <summary>
    /// The 0.62 length stays inside the tyre's 0.8 diameter. The two spoke meshes are the same bar
    /// along Y and along Z, so together they make a cross that lets the wheel's turning be seen.
    /// </summary>
    private static readonly Mesh SpokeMesh = MeshShapes.Box(new Vector3(0.02f, 0.62f, 0.1f));
    private static readonly Mesh CrossSpokeMesh = MeshShapes.Box(new Vector3(0.02f, 0.1f, 0.62f));
    private static readonly Mesh LampMesh = MeshShapes.Box(new Vector3(0.3f, 0.14f, 0.05f));

    /// <summary>
    /// Starts with emitting off, so an instance gives no smoke until something switches it on.
    /// Build hands this one template to each car.
    /// </summary>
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
        // The batch is closed in the finally block, so an exception from a helper or from the
        // caller's setup cannot leave it open.
        var run = EngineRun.Current;
        run.BeginBatch();
        try
        {
            var root = new SceneObject(role + "Car", parent);
            root.SetPose(position, rotation);
            // The box runs from y = -0.25 to 0.65 and z = -2.1 to 2.1. With the origin at
            // RideHeight its underside is 0.6 above the road, which leaves the lower part of the
            // tyres outside the collider.
            root.Add<BoxCollider>(b => (b.Size, b.Center) = (new Vector3(1.8f, 0.9f, 4.2f), new Vector3(0f, 0.2f, 0f)));
            root.Add<RigidBody>(b => (b.Mass, b.Drag, b.AngularDrag) = (Mass, 0.2f, 0.5f));
            var body = BuildBody(root, paint ?? PaintOf(role));
            var models = new SceneObject[4];
            for (var i = 0; i < 4; i++)
            {
                models[i] = BuildWheel(root, WheelPlaces[i].Name, WheelPlaces[i].At);
            }
            var steering = BuildSteeringWheel(root);
            var exhaust1 = Exhaust(root, new Vector3(0.45f, -0.2f, -2.15f));
            var exhaust2 = Exhaust(root, new Vector3(-0.45f, -0.2f, -2.15f));
            // Sits 0.2 ahead of the collider's front face at z = 2.1, so it has to move if the box
            // gets longer.
            var rayCenter = new SceneObject("RayCenter", root) { LocalPosition = new Vector3(0f, 0.1f, 2.3f) };
            var icon = MapMarker.Arrow(root, "MinimapIcon", Rgba.White, 8f);
            icon.SetActive(false);
            // Null for the other roles, and passed on as null to PoliceLights below.
            var bar = role == CarRole.Police ? BuildLightBar(root) : null;
            // The objects assigned here must exist before this callback runs, which is why the
            // wheels, steering wheel, exhausts and icon are built above it.
            var car = root.Add<ISpeed>(c =>
            {
                c.controlMode = role == CarRole.PlayerRace ? ISpeed.ControlMode.PC : ISpeed.ControlMode.AI;
                // Racer has no arm of its own and becomes Traffic, under AI control; it differs
                // from plain traffic here only in its default paint and object name.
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
                // The lamps' centre at z = -2.11 lies just behind the collider's rear face at
                // -2.1, so the 0.05 thick boxes show on the tail.
                c.Lights.brakeLights = Lamps(root, "BrakeLights", new Rgba(255, 30, 30), -2.11f);
                c.Lights.reverseLights = Lamps(root, "ReverseLights", new Rgba(250, 250, 240), -2.11f, 0.2f);
                c.Nitro.shiftParticle1 = Flame(root, exhaust1);
                c.Nitro.shiftParticle2 = Flame(root, exhaust2);
                c.Nitro.wheelParticle1 = exhaust1;
                c.Nitro.wheelParticle2 = exhaust2;
                c.Setting.carSteer = steering;
                c.Setting.RayCenter = rayCenter;
                c.UI.icon = icon;
                c.damage.optionalMeshList = [body];
                c.waypoints.Waypoints = chain;
                c.Police.PoliceLights = bar;
                c.Setting.shifmotor = role == CarRole.PlayerRace;
                AddSounds(root, c.Sounds);
                // Runs after all the assignments above, so the caller can override any of them.
                // The driver does not exist yet at this point.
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
        // A chain with an empty waypoint array falls back to the children of its owner object, in
        // child order.
        var points = chain.waypoints.Length > 0 ? chain.waypoints : [.. chain.Owner.Children];
        for (var i = 0; i < points.Length; i++)
        {
            // Squared distance is enough, as only the order of the distances counts. The strict
            // comparison keeps the earlier waypoint on a tie, and with no points at all the car's
            // current and closest waypoints stay as they were.
            var d = Vector3.DistanceSquared(points[i].Position, car.Owner.Position);
            if (d < best)
            {
                best = d;
                car.waypoints.currentWaypoint = i;
                car.waypoints.closest = points[i];
            }
        }
    }

    /// <summary>
    /// Used only when Build is given no paint.
    /// </summary>
    private static Rgba PaintOf(CarRole role) => role switch
    {
        CarRole.Police => new Rgba(30, 40, 70),
        CarRole.PlayerRace => new Rgba(230, 120, 20),
        CarRole.Racer => new Rgba(40, 150, 220),
        CarRole.Escape => new Rgba(40, 40, 40),
        _ => new Rgba(200, 200, 190),
    };

    /// <summary>
    /// Makes new entries on each call, so tuning one car's surfaces leaves other cars alone. Both
    /// use the skid clip and differ in tag, grounded flag and smoke colour.
    /// </summary>
    private static ISpeed.HitGround[] Surfaces() =>
    [
        new() { tag = "street", grounded = false, brakeSound = SoundClips.Skid, brakeColor = new Rgba(220, 220, 220, 170) },
        new() { tag = "dirt", grounded = true, brakeSound = SoundClips.Skid, brakeColor = new Rgba(150, 120, 80, 170) },
    ];

    /// <summary>
    /// Returns the body's renderer because Build lists it, and nothing else, as the car's damage
    /// mesh. Glass and headlights are separate children of the root and so stay out of that list.
    /// </summary>
    private static MeshRenderer BuildBody(SceneObject root, Rgba paint)
    {
        var body = new SceneObject("Body", root);
        var renderer = body.Add<MeshRenderer>(r => (r.mesh, r.material) = (CarBodyMesh.Build(), new Material("Paint", paint)));
        // Windows and lamps that do not dent.
        Part(root, "Windscreen", MeshShapes.Box(new Vector3(1.4f, 0.45f, 0.05f)), new Vector3(0f, 0.64f, 0.81f), new Material("Glass", new Rgba(60, 80, 100)));
        Part(root, "RearWindow", MeshShapes.Box(new Vector3(1.4f, 0.4f, 0.05f)), new Vector3(0f, 0.64f, -1.31f), new Material("Glass", new Rgba(60, 80, 100)));
        foreach (var x in new[] { 0.6f, -0.6f })
        {
            Part(root, "HeadLight", MeshShapes.Box(new Vector3(0.35f, 0.15f, 0.05f)), new Vector3(x, 0.15f, 2.11f), Lamp(new Rgba(255, 250, 210)));
        }
        return renderer;
    }

    /// <summary>
    /// The returned object is an empty hub at the wheel's centre with tyre and spokes as children,
    /// so turning the hub turns them together.
    /// </summary>
    private static SceneObject BuildWheel(SceneObject root, string name, Vector3 at)
    {
        var model = new SceneObject(name, root) { LocalPosition = at };
        var tyre = Part(model, "Tyre", TyreMesh, Vector3.Zero, new Material("Tyre", new Rgba(25, 25, 25)));
        // The cylinder's axis is Y; a quarter turn about Z lays it along X, the axle.
        tyre.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0f, 0f, 90f));
        // Half the tyre's 0.28 width plus 0.01 puts the 0.02 thick spokes at 0.14 to 0.16, just
        // proud of the outward side: +X for right wheels, -X for left ones.
        var side = at.X > 0f ? 0.15f : -0.15f;
        Part(model, "Spoke", SpokeMesh, new Vector3(side, 0f, 0f), new Material("Rim", new Rgba(190, 190, 200)));
        Part(model, "Spoke", CrossSpokeMesh, new Vector3(side, 0f, 0f), new Material("Rim", new Rgba(190, 190, 200)));
        return model;
    }

    /// <summary>
    /// The rim's own quarter turn about X puts its disc in the XY plane of the returned object, so
    /// a turn about that object's local Z spins the wheel in its plane. The tilt sits on the
    /// parent, and the bar makes the turning visible.
    /// </summary>
    private static SceneObject BuildSteeringWheel(SceneObject root)
    {
        var steer = new SceneObject("SteeringWheel", root) { LocalPosition = new Vector3(-0.38f, 0.62f, 0.45f), LocalEulerAngles = new Vector3(-60f, 0f, 0f) };
        Part(steer, "Rim", MeshShapes.Cylinder(0.18f, 0.03f, 12), Vector3.Zero, new Material("Steering", new Rgba(30, 30, 30)))
            .LocalRotation = MathUtil.FromEulerDegrees(new Vector3(90f, 0f, 0f));
        Part(steer, "Bar", MeshShapes.Box(new Vector3(0.34f, 0.04f, 0.04f)), Vector3.Zero, new Material("Steering", new Rgba(80, 80, 80)));
        return steer;
    }

    /// <summary>
    /// Shares x = -0.38 with the steering wheel, so the two must move together. The head is an
    /// object of its own, carrying face and nose, so DriverFigure can turn it without the torso.
    /// </summary>
    private static void BuildDriver(SceneObject root, ISpeed car)
    {
        var driver = new SceneObject("Driver", root) { LocalPosition = new Vector3(-0.38f, 0.2f, -0.1f) };
        Part(driver, "Torso", MeshShapes.Box(new Vector3(0.45f, 0.55f, 0.3f)), new Vector3(0f, 0.2f, 0f), new Material("Shirt", new Rgba(70, 90, 160)));
        var head = new SceneObject("Head", driver) { LocalPosition = new Vector3(0f, 0.5f, 0f) };
        Part(head, "Face", MeshShapes.Sphere(0.14f, 8, 10), Vector3.Zero, new Material("Skin", new Rgba(220, 180, 140)));
        Part(head, "Nose", MeshShapes.Box(new Vector3(0.05f, 0.05f, 0.08f)), new Vector3(0f, 0f, 0.14f), new Material("Skin", new Rgba(200, 160, 120)));
        driver.Add<DriverFigure>(d => (d.car, d.head) = (car, head));
    }

    /// <summary>
    /// Returns a group that starts inactive, so one SetActive switches both lamps. The centres lie
    /// at ±(inset + 0.1): brake lamps at ±0.65 cover 0.5 to 0.8, reverse lamps at ±0.3 cover 0.15
    /// to 0.45, so the two pairs do not overlap.
    /// </summary>
    private static SceneObject Lamps(SceneObject root, string name, Rgba color, float z, float inset = 0.55f)
    {
        var group = new SceneObject(name, root);
        foreach (var x in new[] { inset + 0.1f, -(inset + 0.1f) })
        {
            Part(group, "Lamp", LampMesh, new Vector3(x, 0.18f, z), Lamp(color));
        }
        group.SetActive(false);
        return group;
    }

    /// <summary>The exhaust's smoke is sized in speed units (it grows with speed while reversing): its object's scale brings that to metres.</summary>
    private static SceneObject Exhaust(SceneObject root, Vector3 at)
    {
        // The half turn about Y points the pipe's forward axis to the rear. At a scale of 0.03 a
        // particle size of 20 comes out as 0.6 metres.
        var pipe = new SceneObject("Exhaust", root) { LocalPosition = at, LocalEulerAngles = new Vector3(0f, 180f, 0f), LocalScale = new Vector3(0.03f) };
        pipe.Add<ParticleEmitter>(p =>
        {
            p.rate = 12f;
            // Zero size keeps the smoke invisible until the size is raised while driving.
            p.startSize = 0f;
            p.startColor = new Rgba(120, 120, 120, 120);
            p.lifetime = 1f;
            p.startSpeed = 1f;
            p.spread = 15f;
            p.maxParticles = 20;
        });
        return pipe;
    }

    /// <summary>
    /// Copies the exhaust's position and rotation but hangs on the root, because as a child it
    /// would inherit the 0.03 scale. The copy is made once, so the exhaust must be posed first and
    /// later moves are not followed. Rate 0 means no flame until the rate is raised.
    /// </summary>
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

    /// <summary>
    /// Siren, flasher and both lamps live on or under one object, so activating it starts the whole
    /// bar. It starts inactive, with the siren set to loop and play on creation.
    /// </summary>
    private static SceneObject BuildLightBar(SceneObject root)
    {
        var bar = new SceneObject("PoliceLights", root) { LocalPosition = new Vector3(0f, 0.95f, -0.25f) };
        var red = LightLamp(bar, "Red", new Rgba(255, 30, 30), 0.35f);
        var blue = LightLamp(bar, "Blue", new Rgba(40, 80, 255), -0.35f);
        bar.Add<AudioSource>(a => (a.clip, a.loop, a.playOnCreation, a.spatialBlend, a.maxDistance, a.volume) = (SoundClips.Siren, true, true, 1f, 120f, 0.6f));
        bar.Add<PoliceLights>(p => (p.RedLights, p.BlueLights) = ([red], [blue]));
        bar.SetActive(false);
        return bar;
    }

    /// <summary>
    /// Puts the visible box and the point light on the same object and returns the light, which is
    /// what PoliceLights takes. Boxes 0.5 wide at x = ±0.35 leave a gap of 0.2 in the middle.
    /// </summary>
    private static Light LightLamp(SceneObject bar, string name, Rgba color, float x)
    {
        var lamp = new SceneObject(name, bar) { LocalPosition = new Vector3(x, 0f, 0f) };
        lamp.Add<MeshRenderer>(r => (r.mesh, r.material) = (MeshShapes.Box(new Vector3(0.5f, 0.15f, 0.3f)), Lamp(color)));
        return lamp.Add<Light>(l => (l.kind, l.color, l.intensity, l.range) = (LightKind.Point, color, 2.5f, 14f));
    }

    /// <summary>
    /// Fills the car's own sound set. Each source made here starts muted, so a new one that should
    /// follow the same rule needs mute set too. Crash and gear change do not loop; engine, nitro
    /// and horn do, and nitro also starts at volume 0.
    /// </summary>
    private static void AddSounds(SceneObject root, ISpeed.CarSounds sounds)
    {
        sounds.IdleEngine = root.Add<AudioSource>(a => (a.clip, a.loop, a.playOnCreation, a.spatialBlend, a.maxDistance, a.mute) = (SoundClips.EngineHum, true, true, 1f, 60f, true));
        sounds.crashSound = root.Add<AudioSource>(a => (a.clip, a.spatialBlend, a.maxDistance, a.mute) = (SoundClips.Crash, 1f, 80f, true));
        sounds.nitro = root.Add<AudioSource>(a => (a.clip, a.loop, a.pitch, a.volume, a.spatialBlend, a.mute) = (SoundClips.EngineHum, true, 2f, 0f, 1f, true));
        sounds.switchGear = root.Add<AudioSource>(a => (a.clip, a.volume, a.spatialBlend, a.mute) = (SoundClips.ButtonClick, 0.3f, 1f, true));
        // The horn needs its own object: its source loops and plays on creation, so it is sounded
        // by activating the object, which on the root would switch the entire car.
        var horn = new SceneObject("Horn", root);
        sounds.Horn = horn.Add<AudioSource>(a => (a.clip, a.loop, a.playOnCreation, a.pitch, a.volume, a.spatialBlend, a.maxDistance, a.mute) = (SoundClips.Motor, true, true, 2f, 0.3f, 1f, 40f, true));
        horn.SetActive(false);
    }

    /// <summary>
    /// Unlit, so a lamp shows its full colour even in the dark.
    /// </summary>
    private static Material Lamp(Rgba color) => new("Lamp", color) { unlit = true };

    /// <summary>
    /// The position is in the parent's frame. The mesh is used as passed, which lets callers share
    /// one between cars, and the object is returned so they can still rotate it.
    /// </summary>
    private static SceneObject Part(SceneObject parent, string name, Mesh mesh, Vector3 at, Material material)
    {
        var obj = new SceneObject(name, parent) { LocalPosition = at };
        obj.Add<MeshRenderer>(r => (r.mesh, r.material) = (mesh, material));
        return obj;
    }
}
