using Downtown.Platform.Core;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Downtown.Platform.Physics;

/// <summary>
/// The physics world of one engine run. It joins the run when the first collider or body appears, and each
/// fixed step: follows hand-moved objects, drives the wheels, steps the simulation, writes body poses back,
/// then works out trigger overlaps and contacts and delivers their reports.
/// </summary>
internal sealed partial class PhysicsWorld : IPhysicsSimulation, IBroadPhaseFilter, IDisposable
{
    private readonly EngineRun run;
    private readonly PhysicsRoom room;
    private readonly Dictionary<RigidBodyShape, Collider> byShape = [];
    private readonly Dictionary<ulong, Collider> byId = [];
    private readonly List<RigidBody> bodies = [];
    private readonly List<Collider> loose = [];
    private readonly List<Collider> triggers = [];
    private readonly List<WheelCollider> wheels = [];
    private readonly List<PhysicsEvent> pending = new(PhysicsRoom.ContactReports);
    private bool flushing;

    /// <summary>Relaxation passes over the wheel grip; the four wheels of a car agree within a few.</summary>
    private const int WheelPasses = 6;

    private PhysicsWorld(EngineRun run)
    {
        this.run = run;
        // The regular solver works through the contacts in the order the broad phase found the pairs, and that
        // order follows a hash that is seeded anew in every process: two processes on the same seed part within
        // seconds. The deterministic solver sorts them by island and shape pair first.
        World = new World { BroadPhaseFilter = this, SolveMode = SolveMode.Deterministic };
        room = new PhysicsRoom(World);
        Queries = new PhysicsQueries(this);
    }

    public World World { get; }

    /// <summary>Ray casts and overlaps in this world.</summary>
    public PhysicsQueries Queries { get; }

    /// <summary>Colliders a body gathers as it comes into the world; cleared by each user before and after.</summary>
    public List<Collider> ColliderScratch { get; } = [];

    /// <summary>Fixed step of the simulation, for forces given outside a step.</summary>
    public static float StepLength => TimeState.FixedStep;

    /// <summary>The world of a run, created and joined to the run on first use.</summary>
    public static PhysicsWorld Of(EngineRun run)
    {
        if (run.Physics is PhysicsWorld world)
        {
            return world;
        }
        world = new PhysicsWorld(run);
        run.Physics = world;
        return world;
    }

    /// <summary>The world of the current run, if physics has joined it.</summary>
    public static PhysicsWorld? Current => EngineRun.CurrentOrNull?.Physics as PhysicsWorld;

    public void Step(float dt)
    {
        FollowObjects();
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].BeforeStep();
        }
        StepWheels(dt);
        World.Step(dt, false);
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].AfterStep();
        }
        UpdateTriggers();
        CollectContacts();
        Flush();
    }

    /// <summary>Wheels first all find the ground and push, then share out their grip over a few passes, then settle their spin.</summary>
    private void StepWheels(float dt)
    {
        for (var i = 0; i < wheels.Count; i++)
        {
            wheels[i].Prepare(dt);
        }
        for (var pass = 0; pass < WheelPasses; pass++)
        {
            for (var i = 0; i < wheels.Count; i++)
            {
                wheels[i].Solve();
            }
        }
        for (var i = 0; i < wheels.Count; i++)
        {
            wheels[i].Finish(dt);
        }
    }

    /// <summary>Triggers and dormant colliders never push: the pair is left out before any contact is made.</summary>
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => !PushesNothing(proxyA) && !PushesNothing(proxyB);

    private static bool PushesNothing(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape { RigidBody.Tag: Collider c } && (c.IsTrigger || c.Dormant);

    public bool TryGetCollider(IDynamicTreeProxy? proxy, out Collider collider)
    {
        if (proxy is RigidBodyShape shape && byShape.TryGetValue(shape, out collider!))
        {
            return true;
        }
        collider = null!;
        return false;
    }

    public JBody CreateBody(object owner, MotionType motion)
    {
        var body = room.CreateBody(motion);
        body.Tag = owner;
        return body;
    }

    /// <summary>Puts a body to sleep at the next step; one made since the last step parts from the stand-ins first, as meeting them would wake it.</summary>
    public void Sleep(JBody body)
    {
        room.Part(body);
        body.SetActivationState(false);
    }

    public void Register(Collider c)
    {
        foreach (var shape in c.shapes)
        {
            byShape[shape] = c;
            byId[shape.ShapeId] = c;
        }
        if (c.ownBody is not null)
        {
            loose.Add(c);
        }
        if (c.IsTrigger)
        {
            c.inside ??= new(4);
            c.insideNext ??= new(4);
            triggers.Add(c);
        }
    }

    /// <summary>Forgets a collider; unless it is only being rebuilt, every trigger overlap it had ends with an exit report.</summary>
    public void Unregister(Collider c, bool silent)
    {
        foreach (var shape in c.shapes)
        {
            byShape.Remove(shape);
            byId.Remove(shape.ShapeId);
        }
        loose.Remove(c);
        if (triggers.Remove(c))
        {
            if (!silent)
            {
                foreach (var other in c.inside!)
                {
                    QueueTrigger(PhysicsEventKind.TriggerExit, c, other);
                }
            }
            c.inside!.Clear();
        }
        if (!silent)
        {
            foreach (var trigger in triggers)
            {
                if (trigger.inside!.Remove(c))
                {
                    QueueTrigger(PhysicsEventKind.TriggerExit, trigger, c);
                }
            }
            Flush();
        }
    }

    public void AddBody(RigidBody b) => bodies.Add(b);

    public void RemoveBody(RigidBody b) => bodies.Remove(b);

    public void AddWheel(WheelCollider w) => wheels.Add(w);

    public void RemoveWheel(WheelCollider w) => wheels.Remove(w);

    public void Dispose() => World.Dispose();

    /// <summary>Static colliders, triggers and character capsules follow their scene object when it moved.</summary>
    private void FollowObjects()
    {
        for (var i = 0; i < loose.Count; i++)
        {
            loose[i].FollowObject();
        }
    }
}
