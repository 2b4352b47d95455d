using System.Numerics;
using System.Runtime.InteropServices;
using Downtown.Platform.Core;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Downtown.Platform.Physics;

/// <summary>Trigger overlaps and contacts of a step, turned into enter, exit, begin and stay reports.</summary>
internal sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> candidates = [];
    // Sized for a busy street from the start: growing them would allocate in the middle of play.
    private HashSet<ArbiterKey> touching = new(PhysicsRoom.ContactReports);
    private HashSet<ArbiterKey> touchingBefore = new(PhysicsRoom.ContactReports);
    private readonly Collision sideA = new();
    private readonly Collision sideB = new();

    /// <summary>
    /// Triggers are not bodies that collide: each step every trigger asks the tree what overlaps it now and
    /// compares that with the last step, so enter and exit come exactly once, even for sleeping bodies.
    /// </summary>
    private void UpdateTriggers()
    {
        for (var t = 0; t < triggers.Count; t++)
        {
            var trigger = triggers[t];
            // A dormant trigger holds nothing: whatever was inside leaves, and one already empty has nothing to report.
            var holdsNothing = trigger.Dormant || trigger.TriggerLayers == 0;
            if (holdsNothing && trigger.inside!.Count == 0)
            {
                continue;
            }
            var now = trigger.insideNext!;
            now.Clear();
            var shapes = holdsNothing ? 0 : trigger.shapes.Count;
            var layers = trigger.TriggerLayers;
            for (var s = 0; s < shapes; s++)
            {
                var shape = trigger.shapes[s];
                var box = shape.WorldBoundingBox;
                candidates.Clear();
                World.DynamicTree.Query(candidates, in box);
                var a = shape;
                var bodyA = shape.RigidBody;
                var posA = bodyA.Position;
                var rotA = bodyA.Orientation;
                foreach (var proxy in candidates)
                {
                    if (proxy is not Jitter2.Collision.Shapes.RigidBodyShape b || !byShape.TryGetValue(b, out var other))
                    {
                        continue;
                    }
                    // Static against static never counts: something has to move for a trigger to fire.
                    if (ReferenceEquals(other, trigger) || other.IsTrigger || other.Dormant || (layers & (1 << other.Owner.Layer)) == 0
                        || (!trigger.Moves && !other.Moves) || now.Contains(other)
                        || (other.AttachedBody is not null && ReferenceEquals(other.AttachedBody, trigger.RiddenBody)))
                    {
                        continue;
                    }
                    var posB = b.RigidBody.Position;
                    var rotB = b.RigidBody.Orientation;
                    if (NarrowPhase.Overlap(in a, in b, in rotA, in rotB, in posA, in posB))
                    {
                        now.Add(other);
                    }
                }
            }
            var before = trigger.inside!;
            foreach (var other in now)
            {
                if (!before.Contains(other))
                {
                    QueueTrigger(PhysicsEventKind.TriggerEnter, trigger, other);
                }
            }
            foreach (var other in before)
            {
                if (!now.Contains(other))
                {
                    QueueTrigger(PhysicsEventKind.TriggerExit, trigger, other);
                }
            }
            trigger.insideNext = before;
            trigger.inside = now;
        }
    }

    // A comparison, not a comparer: sorting a list by a comparer object makes a delegate of it on every call.
    private static readonly Comparison<PhysicsEvent> ByShapePair = static (x, y) =>
        x.Key1 != y.Key1 ? x.Key1.CompareTo(y.Key1) : x.Key2.CompareTo(y.Key2);

    /// <summary>
    /// The physics keeps its contacts in the order the broad phase found the pairs, and that order follows a hash
    /// seeded anew in every process; the reports are sorted by shape pair so hooks run in the same order everywhere.
    /// </summary>
    private void CollectContacts()
    {
        (touchingBefore, touching) = (touching, touchingBefore);
        touching.Clear();
        var first = pending.Count;
        var data = World.RawData;
        foreach (ref var contact in data.ActiveContacts)
        {
            Touch(ref contact, true);
        }
        foreach (ref var contact in data.InactiveContacts)
        {
            Touch(ref contact, false);
        }
        CollectionsMarshal.AsSpan(pending)[first..].Sort(ByShapePair);
    }

    private void Touch(ref ContactData contact, bool awake)
    {
        if (contact.UsageMask == 0)
        {
            return;
        }
        var key = contact.Key;
        touching.Add(key);
        var begins = !touchingBefore.Contains(key);
        if (!awake || !byId.TryGetValue(key.Key1, out var a) || !byId.TryGetValue(key.Key2, out var b))
        {
            return;
        }
        var bodyA = a.BodyObject;
        var bodyB = b.BodyObject;
        if (!ListensFor(a.Owner, Hooks.Collision) && !ListensFor(b.Owner, Hooks.Collision)
            && !ListensFor(bodyA, Hooks.Collision) && !ListensFor(bodyB, Hooks.Collision))
        {
            return;
        }
        ref var body1 = ref contact.Body1.Data;
        var origin = body1.Position.ToNumerics();
        var flipped = a.Body?.Handle.Equals(contact.Body1) != true;
        var e = new PhysicsEvent
        {
            Kind = begins ? PhysicsEventKind.CollisionBegin : PhysicsEventKind.CollisionStay,
            A = flipped ? b : a,
            B = flipped ? a : b,
            BodyA = flipped ? bodyB : bodyA,
            BodyB = flipped ? bodyA : bodyB,
            Normal = contact.Contact0.Normal.ToNumerics(),
            Key1 = key.Key1,
            Key2 = key.Key2,
        };
        AddPoint(ref e, contact.UsageMask, ContactData.MaskContact0, in contact.Contact0, origin);
        AddPoint(ref e, contact.UsageMask, ContactData.MaskContact1, in contact.Contact1, origin);
        AddPoint(ref e, contact.UsageMask, ContactData.MaskContact2, in contact.Contact2, origin);
        AddPoint(ref e, contact.UsageMask, ContactData.MaskContact3, in contact.Contact3, origin);
        var at = e.PointCount > 0 ? e.P0 : origin;
        e.RelativeVelocity = e.A.VelocityBeforeStep(at) - e.B.VelocityBeforeStep(at);
        pending.Add(e);
    }

    private static void AddPoint(ref PhysicsEvent e, uint mask, uint bit, in ContactData.Contact contact, Vector3 origin)
    {
        if ((mask & bit) == 0)
        {
            return;
        }
        var point = origin + contact.RelativePosition1.ToNumerics();
        switch (e.PointCount++)
        {
            case 0:
                e.P0 = point;
                break;
            case 1:
                e.P1 = point;
                break;
            case 2:
                e.P2 = point;
                break;
            default:
                e.P3 = point;
                break;
        }
    }

    private void QueueTrigger(PhysicsEventKind kind, Collider trigger, Collider other) => pending.Add(new PhysicsEvent
    {
        Kind = kind,
        A = trigger,
        B = other,
        BodyA = trigger.BodyObject,
        BodyB = other.BodyObject,
    });

    /// <summary>Delivers the waiting reports; reports raised by the hooks themselves join the same pass.</summary>
    private void Flush()
    {
        if (flushing)
        {
            return;
        }
        flushing = true;
        try
        {
            for (var i = 0; i < pending.Count; i++)
            {
                Deliver(pending[i]);
            }
        }
        finally
        {
            pending.Clear();
            flushing = false;
        }
    }

    private void Deliver(in PhysicsEvent e)
    {
        if (e.Kind is PhysicsEventKind.TriggerEnter or PhysicsEventKind.TriggerExit)
        {
            Send(e.A.Owner, e.BodyA, e.Kind, e.B, null);
            Send(e.B.Owner, e.BodyB, e.Kind, e.A, null);
            return;
        }
        Fill(sideA, e, e.B, -e.Normal, e.RelativeVelocity);
        Send(e.A.Owner, e.BodyA, e.Kind, e.B, sideA);
        Fill(sideB, e, e.A, e.Normal, -e.RelativeVelocity);
        Send(e.B.Owner, e.BodyB, e.Kind, e.A, sideB);
    }

    private static void Fill(Collision report, in PhysicsEvent e, Collider other, Vector3 normal, Vector3 relative)
    {
        report.Other = other;
        report.Normal = normal;
        report.RelativeVelocity = relative;
        report.Points.Clear();
        for (var i = 0; i < e.PointCount; i++)
        {
            report.Points.Add(e.Point(i));
        }
    }

    /// <summary>Reports to the collider's own object and, for a part of a compound body, to the body's object too.</summary>
    private void Send(SceneObject own, SceneObject? body, PhysicsEventKind kind, Collider other, Collision? report)
    {
        SendTo(own, kind, other, report);
        if (body is not null && !ReferenceEquals(body, own))
        {
            SendTo(body, kind, other, report);
        }
    }

    private void SendTo(SceneObject obj, PhysicsEventKind kind, Collider other, Collision? report)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy)
        {
            return;
        }
        var hook = report is null ? Hooks.Trigger : Hooks.Collision;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.destroyed || !c.Kind.Has(hook))
            {
                continue;
            }
            try
            {
                switch (kind)
                {
                    case PhysicsEventKind.TriggerEnter:
                        c.OnTriggerEnter(other);
                        break;
                    case PhysicsEventKind.TriggerExit:
                        c.OnTriggerExit(other);
                        break;
                    case PhysicsEventKind.CollisionBegin:
                        c.OnCollisionBegin(report!);
                        break;
                    default:
                        c.OnCollisionStay(report!);
                        break;
                }
            }
            catch (Exception error) when (run.Contained(error, c, kind.ToString()))
            {
            }
        }
    }

    /// <summary>True when a component of the object (not destroyed) overrides a hook of the kind: reports skip objects nobody listens on.</summary>
    private static bool ListensFor(SceneObject? obj, Hooks hook)
    {
        if (obj is null)
        {
            return false;
        }
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (!components[i].destroyed && components[i].Kind.Has(hook))
            {
                return true;
            }
        }
        return false;
    }
}
