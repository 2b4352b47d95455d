using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Downtown.Platform.Physics;

/// <summary>
/// Sizes the physics world's sets up front: our own step's report lists, and the library's. The library starts every
/// body's contact set, connection list and island empty and grows them the first time two bodies touch, and its world
/// tables the first time more touch at once than ever before: in a street of cars that kept allocating a few hundred
/// bytes every few frames long after play began. The library offers no way to size them, so this reaches the fields
/// by name; a test pins the names to the version used.
/// </summary>
internal static class PhysicsRoom
{
    // A car in a street of 320 touches three bodies at most, and the biggest island (cars nose to tail) holds six.
    private const int ContactsPerBody = 7;
    private const int BodiesPerIsland = 16;

    // The world's tables: a full city holds under 3000 bodies and a few hundred touching pairs.
    private const int WorldBodies = 8192;
    private const int WorldContacts = 2048;

    // Islands and contact pairs kept ready in the world's pools, for a pile-up meeting or parting at once.
    private const int Spares = 256;

    /// <summary>Touching pairs and contact reports our own step holds without growing its lists.</summary>
    public const int ContactReports = 512;

    /// <summary>The world's tables sized up front, by field name, with the room each gets.</summary>
    private static readonly (string Field, int Room)[] WorldTables =
    [
        ("handleToIsland", WorldBodies),
        ("inactivateIslands", WorldBodies),
        ("islandRanges", WorldBodies),
        ("sortedContacts", WorldContacts),
        ("dispatchArbiters", WorldContacts),
        ("retiredArbiters", WorldContacts),
        ("deferredArbiters", WorldContacts),
        ("brokenArbiters", WorldContacts),
    ];

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "islandPool")]
    private static extern ref Stack<Island> IslandPoolOf(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "arbiterPool")]
    private static extern ref Stack<Arbiter> ArbiterPoolOf(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> ContactsOf(JBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<JBody> ConnectionsOf(JBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalBodies")]
    private static extern ref HashSet<JBody> BodiesOf(Island island);

    /// <summary>Sizes a new world's tables; run once as the world is made.</summary>
    public static void Prepare(World world)
    {
        foreach (var (field, room) in WorldTables)
        {
            EnsureCapacity(FieldOf(world, field), room);
        }
        IslandPoolOf(world).EnsureCapacity(WorldBodies);
        StockIslands(world);
        var arbiters = ArbiterPoolOf(world);
        arbiters.EnsureCapacity(WorldContacts);
        for (var i = 0; i < Spares; i++)
        {
            arbiters.Push(new Arbiter());
        }
        // The contact pairs are kept in shards, each locked on its own; a shard holds its share of them, with room to spare.
        var shards = (Array)FieldOf(FieldOf(world, "arbiters"), "dictionaries");
        foreach (var shard in shards)
        {
            EnsureCapacity(shard, 2 * WorldContacts / shards.Length);
        }
    }

    /// <summary>Sizes a new body's sets (a static body never joins another, only touches) and restocks the islands it took.</summary>
    public static void Prepare(JBody body)
    {
        ContactsOf(body).EnsureCapacity(ContactsPerBody);
        if (body.MotionType != MotionType.Static)
        {
            ConnectionsOf(body).EnsureCapacity(ContactsPerBody);
        }
        StockIslands(body.World);
    }

    // Every new body takes an island from the pool, and bodies touching and parting take and give them back: the pool
    // is kept full as bodies come, so a burst of parting cars in play finds its islands there, already sized.
    private static void StockIslands(World world)
    {
        var pool = IslandPoolOf(world);
        while (pool.Count < Spares)
        {
            var island = new Island();
            BodiesOf(island).EnsureCapacity(BodiesPerIsland);
            pool.Push(island);
        }
    }

    private static object FieldOf(object owner, string field) =>
        owner.GetType().GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(owner)
        ?? throw new MissingFieldException(owner.GetType().Name, field);

    // Every table type the library uses here (lists, sets, dictionaries, stacks and its own bag) has this one method.
    private static void EnsureCapacity(object table, int room) =>
        (table.GetType().GetMethod(nameof(List<int>.EnsureCapacity), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(int)])
            ?? throw new MissingMethodException(table.GetType().Name, nameof(List<int>.EnsureCapacity)))
        .Invoke(table, [room]);
}
