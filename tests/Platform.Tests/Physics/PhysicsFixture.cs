/*
 * Wraps a headless host for the physics tests and builds boxes in its scene. StaticBox adds a
 * collider alone, while DynamicBox also adds a body, both within one Build call. Time advances
 * only through Steps or Seconds, and disposing the fixture disposes the host.
 */
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Physics;

namespace Downtown.Platform.Tests.Physics;

/// <summary>A headless run with a ground slab, and small builders for bodies and static boxes.</summary>
internal sealed class PhysicsFixture : IDisposable
{
    public PhysicsFixture(bool ground = true)
    {
        Host = new HeadlessHost(new RunOptions { StrictErrors = true });
        if (ground)
        {
            // Centred half its thickness below zero, so the top is exactly at y = 0.
            Ground = StaticBox("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f));
        }
    }

    public HeadlessHost Host { get; }

    /// <summary>
    /// Null when the fixture is made without ground.
    /// </summary>
    public SceneObject? Ground { get; }

    public EngineRun Run => Host.Run;

    public SceneObject StaticBox(string name, Vector3 position, Vector3 size, Quaternion? rotation = null)
    {
        var obj = new SceneObject(name) { Position = position, Rotation = rotation ?? Quaternion.Identity };
        obj.Add<BoxCollider>(b => b.Size = size);
        return obj;
    }

    public RigidBody DynamicBox(string name, Vector3 position, Vector3? size = null, float mass = 1f)
    {
        var obj = new SceneObject(name) { Position = position };
        return Run.Build(() =>
        {
            obj.Add<BoxCollider>(b => b.Size = size ?? Vector3.One);
            return obj.Add<RigidBody>(b => b.Mass = mass);
        });
    }

    /// <summary>Runs whole physics steps, one frame of 0.02 s each.</summary>
    public void Steps(int steps) => Host.Step(steps, TimeState.FixedStep);

    /// <summary>
    /// Rounds because a float quotient such as 1.5 / 0.02 may land just under 75, and truncation
    /// would lose a step.
    /// </summary>
    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / TimeState.FixedStep));

    public void Dispose() => Host.Dispose();
}
