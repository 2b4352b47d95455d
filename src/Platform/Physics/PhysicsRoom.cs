using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Downtown.Platform.Physics;

/// <summary>
/// Gives a physics world its room before play, through the library's own public calls. The library grows its world
/// tables and pools, every body's contact set and connection list, and the islands' body sets the first time they
/// hold more than before: in a street of cars that kept allocating a few hundred bytes every few frames long after
/// play began. The library has no call to size them, but it sizes them itself for pairs that touch, so a new world
/// first runs a crowd of bare bodies through a meeting, and every body made later meets a few bare stand-ins.
/// </summary>
/// <remarks>
/// The meetings are empty pairs: a pair the library is told of without a contact point. At the next step it joins the
/// two bodies' sets and islands like any touching pair, pushes nothing, and at the step after it parts. A bare body has
/// no shape, so nothing finds it, and no gravity, so it never moves; the game's bodies come out of the same steps to the
/// last bit as without them. Meeting a stand-in wakes a body, so one put to sleep before its first step parts first.
/// The library hands every new body an island from its pool, the one last given back first. The crowd leaves one body
/// of each group behind, holding the island the group filled; each moving body made later has one leave just before
/// it, so it takes that roomy island (a static body never shares its island, so it takes whatever is there).
/// </remarks>
internal sealed class PhysicsRoom
{
    /// <summary>Touching pairs and contact reports our own step holds without growing its lists.</summary>
    public const int ContactReports = 512;

    // The crowd: more bodies and pairs at once than a full city has (under 3000 bodies, a few hundred touching
    // pairs), in groups that each become one island of eight, more than the six of cars nose to tail: one roomy
    // island for each moving body of a street of 320 cars and more.
    private const int Crowd = 4096;
    private const int Group = 8;

    // Five stand-ins give a new body room for seven contacts and eight connections: a car in a street of 320
    // touches three bodies at most.
    private const int StandIns = 5;

    private readonly World world;
    private readonly JBody[] standIns = new JBody[StandIns];
    private readonly Stack<JBody> islandHolders = new(Crowd / Group);

    /// <summary>Sizes a new world's tables and pools; run once as the world is made, before any body of the game.</summary>
    public PhysicsRoom(World world)
    {
        this.world = world;
        Rehearse();
        for (var i = 0; i < standIns.Length; i++)
        {
            standIns[i] = Bare();
        }
    }

    /// <summary>A new body, in a roomy island when it moves, that meets the stand-ins for one step to size its sets.</summary>
    public JBody CreateBody(MotionType motion)
    {
        if (motion != MotionType.Static && islandHolders.TryPop(out var holder))
        {
            world.Remove(holder);
        }
        var body = world.CreateRigidBody();
        body.MotionType = motion;
        foreach (var standIn in standIns)
        {
            world.GetOrCreateArbiter(body.RigidBodyId, standIn.RigidBodyId, body, standIn, out _);
        }
        return body;
    }

    /// <summary>Takes a body out of any meeting with the stand-ins it has not had yet; it then grows its sets when it first touches something.</summary>
    public void Part(JBody body)
    {
        foreach (var standIn in standIns)
        {
            if (world.GetArbiter(body.RigidBodyId, standIn.RigidBodyId, out var pair))
            {
                world.Remove(pair);
            }
        }
    }

    /// <summary>
    /// The crowd meets in its groups (the pair tables, the arbiter pool and island sets grow), parts and falls asleep
    /// all at once (the split and sleep tables grow), and leaves, but for the holders of the groups' islands.
    /// </summary>
    private void Rehearse()
    {
        var crowd = new JBody[Crowd];
        for (var i = 0; i < crowd.Length; i++)
        {
            crowd[i] = Bare();
        }
        // Each group a chain: every body paired with the next.
        for (var group = 0; group < crowd.Length; group += Group)
        {
            for (var i = group; i + 1 < group + Group; i++)
            {
                world.GetOrCreateArbiter(crowd[i].RigidBodyId, crowd[i + 1].RigidBodyId, crowd[i], crowd[i + 1], out _);
            }
        }
        world.Step(PhysicsWorld.StepLength, false);
        var grouped = new HashSet<Island>(Crowd / Group, ReferenceEqualityComparer.Instance);
        for (var group = 0; group < crowd.Length; group += Group)
        {
            grouped.Add(crowd[group].Island);
        }
        world.Step(PhysicsWorld.StepLength, false);
        foreach (var body in crowd)
        {
            body.DeactivationTime = TimeSpan.Zero;
        }
        world.Step(PhysicsWorld.StepLength, false);
        foreach (var body in crowd)
        {
            if (grouped.Contains(body.Island))
            {
                islandHolders.Push(body);
            }
            else
            {
                world.Remove(body);
            }
        }
    }

    private JBody Bare()
    {
        var body = world.CreateRigidBody();
        body.AffectedByGravity = false;
        return body;
    }
}
