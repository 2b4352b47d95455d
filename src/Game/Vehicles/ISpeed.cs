using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Platform.Rendering;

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

    public ISpeed()
    {
        Audio = new CarAudio(this);
        Lamps = new CarLamps(this);
        Inputs = new DriverInput(this);
        Gearbox = new Gearbox(this, Audio);
        Boost = new NitroBoost(this, Audio);
        Traction = new Traction(this);
        Surface = new SurfaceEffects(this);
        Rig = new WheelRig(this, Surface);
        Dents = new BodyDents(this);
        Crash = new CrashResponse(this, Audio, Dents);
        Follower = new WaypointFollower(this);
        Pursuit = new PolicePursuit(this, Follower, Lamps);
        Rays = new ObstacleRays(this, Audio);
    }

    internal CarAudio Audio { get; }
    internal CarLamps Lamps { get; }
    internal DriverInput Inputs { get; }
    internal Gearbox Gearbox { get; }
    internal NitroBoost Boost { get; }
    internal Traction Traction { get; }
    internal SurfaceEffects Surface { get; }
    internal WheelRig Rig { get; }
    internal BodyDents Dents { get; }
    internal CrashResponse Crash { get; }
    internal WaypointFollower Follower { get; }
    internal PolicePursuit Pursuit { get; }
    internal ObstacleRays Rays { get; }

    protected override void OnCreated()
    {
        Inputs.WriteMobileKey();
        if (Setting.automaticGear)
        {
            NeutralGear = false;
        }
        myRigidbody = Owner.Get<RigidBody>()!;
        wheels = Rig.Build();
    }

    protected override void OnFirstFrame()
    {
        UI.icon?.SetActive(true);
        var icon = UI.icon?.Get<MeshRenderer>();
        if (controlMode == ControlMode.PC)
        {
            Owner.Tag = SceneTags.Player;
            UI.MirrorCamera?.SetActive(true);
            Inputs.WriteMobileKey();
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
        Audio.Wake();
        Setting.Engine = !(Setting.StartTimer > 0f);
        FindClosestWay();
        accelTmp = info.accel;
        Follower.FindRoad();
        Dents.Prepare();
    }

    /// <summary>The engine's start-up and idle revs, then a computer car's pursuit, waypoint and obstacle checks.</summary>
    protected override void OnFrame()
    {
        var setting = Setting;
        if (!setting.Engine && setting.StartTimer > 0f)
        {
            setting.StartTimer -= 0.01f;
        }
        if (!setting.Engine && setting.StartTimer <= 0f)
        {
            setting.Engine = true;
            setting.StartTimer = 0f;
            Audio.EngineStarted();
        }
        setting.MotorRPM2 = setting.MotorRPM.Evaluate(info.speed);
        setting.idleRPM = setting.MotorRPM2;
        if (!setting.Engine && !info.turbo)
        {
            info.brake = true;
            info.carPower = 0f;
        }
        if (type == Type.Police)
        {
            Pursuit.Check();
        }
        Follower.TrackClosest();
        if (controlMode == ControlMode.AI && setting.Engine && setting.rayMod)
        {
            Rays.Look();
        }
    }

    /// <summary>The driving step: inputs to torque, brakes and steering, gearbox, nitro, wheel models and engine sound.</summary>
    protected override void OnPhysicsTick()
    {
        var dt = GameTime.Delta;
        var setting = Setting;
        var velocity = myRigidbody.Velocity;

        info.speed = velocity.Length() * 2.7f;
        info.velocity = velocity;
        info.localVel = Owner.InverseTransformDirection(velocity);
        // Pulling back while rolling forward brakes.
        if (info.localVel.Z > 0f)
        {
            if (DriverInput.PullingBack)
            {
                info.brake = true;
            }
        }
        else
        {
            Lamps.ShowReverse();
        }
        if (setting.Engine)
        {
            Navigation();
        }
        var speed = info.speed;
        Traction.SlideAfterSpeedLoss(speed);
        var anyDrive = Wheels.wheels.frontWheelDrive || Wheels.wheels.backWheelDrive;
        if (controlMode == ControlMode.PC && setting.Engine)
        {
            Inputs.Read(speed, anyDrive);
        }
        Traction.FadeCollisionSlip();
        myRigidbody.CenterOfMass = setting.shiftCentre;
        info.accel = 1f;
        info.steer = MathUtil.MoveTowards(info.steer, steerAmount, 0.07f);
        if (!anyDrive)
        {
            info.accel = 0f;
        }
        Rig.TurnSteeringWheel();
        if (setting.automaticGear)
        {
            Gearbox.Automatic(speed);
        }
        Gearbox.ReverseHold(speed);
        Lamps.ShowBrake();
        wantedRPM = (info.accel * 5500f * 0.5f) + (wantedRPM * 0.9f);

        var rpmSum = 0f;
        var rpmCount = 0;
        for (var i = 0; i < wheels.Length; i++)
        {
            var w = wheels[i];
            if (w.drive)
            {
                rpmSum += Gearbox.RevSample(w.collider);
                rpmCount++;
            }
            Traction.BrakesAndSlip(w, i >= 2, speed);
            Traction.Grip(w.collider);
            Boost.Step(dt, speed);
            Rig.Pose(i, w, dt, speed);
        }
        Rig.HoldRoll(dt);
        var efficiency = Gearbox.Revs(rpmSum, rpmCount);
        for (var i = 0; i < wheels.Length; i++)
        {
            Traction.DriveAndSteer(wheels[i], speed, efficiency);
        }
        Audio.Engine();
    }

    protected override void OnCollisionBegin(Collision collision)
    {
        Crash.Begin(collision.Other, collision.RelativeVelocity, collision.Points, collision.Normal);
        Crash.NoLift(collision);
    }

    protected override void OnCollisionStay(Collision collision)
    {
        CrashResponse.Stay(collision.Other);
        Crash.NoLift(collision);
    }

    /// <summary>Builds the wheel collider of one wheel model as a child of the car (the height argument is not used).</summary>
    public WheelComponent SetWheelComponent(SceneObject wheel, float maxSteer, bool drive, float pos_y) =>
        Rig.Attach(wheel, maxSteer, drive);

    /// <summary>One gear up; in manual mode gear 0 is reverse or neutral and goes reverse, neutral, first.</summary>
    public void ShiftUp() => Gearbox.ShiftUp();

    /// <summary>One gear down; in manual mode first goes to neutral and neutral to reverse.</summary>
    public void ShiftDown() => Gearbox.ShiftDown();

    /// <summary>Picks the nearest waypoint as the one to drive to: of the car's own chain when it has one.</summary>
    public void FindClosestWay() => Follower.FindClosestWay();

    /// <summary>Steers a computer car toward its waypoint (or the chased target) and moves along the chain.</summary>
    public void Navigation() => Follower.Navigation();

    /// <summary>Dents the body around a world point, the point in x, y, z and the force in w.</summary>
    public void OnMeshForce(Vector4 originPosAndForce) =>
        OnMeshForce(new Vector3(originPosAndForce.X, originPosAndForce.Y, originPosAndForce.Z), originPosAndForce.W);

    /// <summary>Dents the body's meshes around a world point; the force runs from 0 (nothing) to 1 (the full move).</summary>
    public void OnMeshForce(Vector3 originPos, float force) => Dents.Dent(originPos, force);
}
