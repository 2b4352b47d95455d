/*
 * Turns the trigger and collision callbacks of one object into plain data that a test can compare
 * after stepping. Enters, exits and collision begins share one list of text, so their relative
 * order can be checked too, while stays are merely counted.
 */
using Downtown.Platform.Core;
using Downtown.Platform.Physics;

namespace Downtown.Platform.Tests.Physics;

/// <summary>Writes down every trigger and collision report its object receives.</summary>
internal sealed class ReportRecorder : Component
{
    public List<string> Log { get; } = [];

    public List<(Collider Other, System.Numerics.Vector3 Normal, System.Numerics.Vector3 Relative, int Points)> Begins { get; } = [];

    public int Stays { get; private set; }

    protected internal override void OnTriggerEnter(Collider other) => Log.Add($"enter {other.Owner.Name}");

    protected internal override void OnTriggerExit(Collider other) => Log.Add($"exit {other.Owner.Name}");

    protected internal override void OnCollisionBegin(Collision collision)
    {
        Log.Add($"begin {collision.Other.Owner.Name}");
        // The contact points are reduced to their count here.
        Begins.Add((collision.Other, collision.Normal, collision.RelativeVelocity, collision.Points.Count));
    }

    protected internal override void OnCollisionStay(Collision collision) => Stays++;
}
