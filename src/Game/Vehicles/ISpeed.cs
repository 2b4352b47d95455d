using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Input;
using Downtown.Platform.Physics;
using Downtown.Platform.Rendering;
using Downtown.Platform.Settings;
using Downtown.Progress;

namespace Downtown.Vehicles;

/// <summary>
/// The four-wheeled physics car: turns the driving inputs (player or computer) into torque, brakes and steering
/// on four wheel colliders, runs the gearbox, nitro and engine sound, and keeps the wheel models in step.
/// </summary>
public sealed partial class ISpeed : Component
{
    /// <summary>Who drives the car.</summary>
    public enum ControlMode
    {
        PC = 1,
        AI = 2,
    }

    /// <summary>The car's role in the city.</summary>
    public enum Type
    {
        Traffic = 0,
        Escape = 1,
        Police = 2,
        User = 3,
    }

    public static readonly Rgba PlayerIcon = new(60, 220, 80);
    public static readonly Rgba OtherIcon = new(230, 50, 50);

    public ControlMode controlMode = ControlMode.AI;
    public Type type = Type.Traffic;
    public bool Mobile;
    public PoliceSetting Police = new();
    public CarWheels Wheels = new();
    public CarLights Lights = new();
    public CarSounds Sounds = new();
    public CarParticles Nitro = new();
    public CarSetting Setting = new();
    public WaypointsSetting waypoints = new();
    public float accelTmp;
    public float curTorque = 100f;
    public float powerShift = 100f;
    public float torque = 100f;
    public Damage damage = new();
    public Info info = new();
    public ui UI = new();
    public float lastSpeed = -10f;
    public bool shifting;
    public float[] efficiencyTable = [0.6f, 0.65f, 0.7f, 0.75f, 0.8f, 0.85f, 0.9f, 1.0f, 1.0f, 0.95f, 0.8f, 0.7f, 0.6f, 0.5f, 0.45f, 0.4f, 0.36f, 0.33f, 0.3f, 0.2f, 0.1f, 0.05f];
    public float efficiencyTableStep = 250f;
    public float Pitch;
    public float PitchDelay;
    public float shiftTime;
    public float shiftDelay;
    public bool NeutralGear = true;
    public float motorRPM;
    public bool Backward;
    public float steerAmount;
    public float wantedRPM;
    public float w_rotate;
    public float slip;
    public float slip2;
    public SceneObject?[] Particle = new SceneObject?[4];
    public Vector3 steerCurAngle;
    public RigidBody myRigidbody = null!;
    public WheelComponent[] wheels = [];

    /// <summary>The on-screen joystick a mobile car reads, found when first needed.</summary>
    private OnScreenJoystick? joystick;

    protected override void OnCreated()
    {
        WriteMobileKey();
        if (Setting.automaticGear)
        {
            NeutralGear = false;
        }
        myRigidbody = Owner.Get<RigidBody>()!;
        var connect = Wheels.wheels;
        wheels =
        [
            SetWheelComponent(connect.frontRight!, Setting.maxSteerAngle, connect.frontWheelDrive, 0f),
            SetWheelComponent(connect.frontLeft!, Setting.maxSteerAngle, connect.frontWheelDrive, 0f),
            SetWheelComponent(connect.backRight!, 0f, connect.backWheelDrive, 0f),
            SetWheelComponent(connect.backLeft!, 0f, connect.backWheelDrive, 0f),
        ];
        if (Setting.carSteer is { } steer)
        {
            steerCurAngle = steer.LocalEulerAngles;
        }
        var setting = Wheels.setting;
        foreach (var w in wheels)
        {
            var c = w.collider;
            c.SuspensionDistance = setting.Distance;
            c.Spring = Setting.springs;
            c.Damper = Setting.dampers;
            c.Radius = setting.Radius;
            c.Mass = setting.Weight;
            c.ForwardFriction = c.ForwardFriction with { AsymptoteValue = 5000f, ExtremumSlip = 2f, AsymptoteSlip = 20f, Stiffness = Setting.stiffness };
            c.SidewaysFriction = c.SidewaysFriction with { AsymptoteValue = 7500f, AsymptoteSlip = 2f, Stiffness = Setting.stiffness };
        }
    }

    /// <summary>Builds the wheel collider of one wheel model as a child of the car (the height argument is not used).</summary>
    public WheelComponent SetWheelComponent(SceneObject wheel, float maxSteer, bool drive, float pos_y)
    {
        var holder = new SceneObject(wheel.Name + "WheelCollider", Owner);
        holder.SetPose(wheel.Position, Owner.Rotation);
        var collider = holder.Add<WheelCollider>();
        return new WheelComponent
        {
            wheel = wheel,
            collider = collider,
            pos_y = holder.LocalPosition.Y,
            drive = drive,
            maxSteer = maxSteer,
            startPos = holder.LocalPosition,
        };
    }

    protected override void OnFirstFrame()
    {
        UI.icon?.SetActive(true);
        var icon = UI.icon?.Get<MeshRenderer>();
        if (controlMode == ControlMode.PC)
        {
            Owner.Tag = SceneTags.Player;
            UI.MirrorCamera?.SetActive(true);
            WriteMobileKey();
            if (icon is not null)
            {
                icon.tint = PlayerIcon;
            }
        }
        else
        {
            if (type == Type.Police)
            {
                Owner.Tag = SceneTags.Police;
            }
            else if (type == Type.Escape)
            {
                Owner.Tag = SceneTags.Car;
            }
            UI.MirrorCamera?.SetActive(false);
            if (icon is not null)
            {
                icon.tint = OtherIcon;
            }
        }
        Unmute(Sounds.crashSound);
        Unmute(Sounds.Horn);
        Unmute(Sounds.nitro);
        Unmute(Sounds.StartSound);
        Unmute(Sounds.switchGear);
        Setting.Engine = !(Setting.StartTimer > 0f);
        FindClosestWay();
        accelTmp = info.accel;
        if (waypoints.Waypoints is null && waypoints.FindWaypoint)
        {
            waypoints.Waypoints = Find.Component<WayRoad>();
        }
        if (damage.optionalMeshList.Length > 0)
        {
            damage.meshfilters = damage.optionalMeshList;
        }
        else
        {
            var all = new List<MeshRenderer>();
            Owner.GetAllInChildren(all, true);
            damage.meshfilters = [.. all];
        }
        damage.sqrDemRange = damage.demolutionRange * damage.demolutionRange;
        // The dentable meshes get their own vertices now, as the car comes into play, not in the middle of a crash.
        foreach (var filter in damage.meshfilters)
        {
            if (filter.mesh is not null)
            {
                OwnMesh(filter);
            }
        }
    }

    private void WriteMobileKey() => GameSettings.SetInt(SettingsKeys.Mobile, Mobile ? 1 : 0);

    private static void Unmute(Platform.Audio.AudioSource? source)
    {
        if (source is not null)
        {
            source.mute = false;
        }
    }

    private float Axis(string name)
    {
        if (!Mobile)
        {
            return Axes.Get(name);
        }
        return Joystick()?.Axis(name) ?? 0f;
    }

    private OnScreenJoystick? Joystick()
    {
        if (!IsAlive(joystick))
        {
            joystick = Find.Component<OnScreenJoystick>();
        }
        return joystick;
    }

    private static float Approach(float a, float b, float d) => MathUtil.MoveTowards(a, b, d);

    private static float Lerp(float a, float b, float t) => MathUtil.Lerp(a, b, t);
}
