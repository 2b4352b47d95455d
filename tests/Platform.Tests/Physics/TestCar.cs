/*
 * Builds a complete car for the physics tests and offers simple controls over it. The constructor
 * adds the box, the body and the four wheels within one Build call, with the wheels as child
 * objects of the root. Drive powers the back pair, Steer turns the front pair and Brake acts on
 * all four, each by writing to the entries of Wheels by index.
 */
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;

namespace Downtown.Platform.Tests.Physics;

/// <summary>A box body of 1500 kg on four wheel colliders: 0 front right, 1 front left, 2 back right, 3 back left.</summary>
internal sealed class TestCar
{
    public TestCar(EngineRun run, Vector3 position, Quaternion? rotation = null)
    {
        Root = new SceneObject("Car") { Position = position, Rotation = rotation ?? Quaternion.Identity };
        Body = run.Build(() =>
        {
            Root.Add<BoxCollider>(b => b.Size = new Vector3(1.8f, 0.8f, 4f));
            var body = Root.Add<RigidBody>(b =>
            {
                b.Mass = 1500f;
                b.Drag = 0.2f;
            });
            // Puts the centre of mass 0.3 m below the root, level with the wheel mounts.
            body.CenterOfMass = new Vector3(0f, -0.3f, 0f);
            var i = 0;
            // The nesting fixes the wheel numbers: front before back, then right before left.
            // Drive and Steer rely on it, so reordering either array would power or steer the
            // wrong wheels.
            foreach (var z in new[] { 1.4f, -1.4f })
            {
                foreach (var x in new[] { 0.85f, -0.85f })
                {
                    var wheel = new SceneObject($"Wheel{i++}", Root) { LocalPosition = new Vector3(x, -0.3f, z) };
                    Wheels.Add(wheel.Add<WheelCollider>(w =>
                    {
                        w.Radius = 0.4f;
                        w.SuspensionDistance = 0.2f;
                    }));
                }
            }
            return body;
        });
    }

    public SceneObject Root { get; }

    public RigidBody Body { get; }

    public List<WheelCollider> Wheels { get; } = [];

    /// <summary>Speed along the car's own forward direction.</summary>
    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Root.Forward);

    public void Drive(float torque)
    {
        Wheels[2].MotorTorque = torque;
        Wheels[3].MotorTorque = torque;
    }

    public void Brake(float torque)
    {
        foreach (var w in Wheels)
        {
            // Motor torque is cleared so that an earlier Drive does not work against the brake.
            // Brake(0) therefore leaves the car rolling freely.
            w.MotorTorque = 0f;
            w.BrakeTorque = torque;
        }
    }

    public void Steer(float degrees)
    {
        Wheels[0].SteerAngle = degrees;
        Wheels[1].SteerAngle = degrees;
    }
}
