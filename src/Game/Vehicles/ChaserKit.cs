using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Platform.Rendering;
using Downtown.Vehicles.Model;

namespace Downtown.Vehicles;

/// <summary>
/// Builds a chaser car (<see cref="AIDriving"/>): the coupe's look from the car kit in its paint, four wheel
/// colliders, the side rays' origins at the front corners, the targeter, and a red and a blue roof lamp.
/// </summary>
public static class ChaserKit
{
    public const float Mass = 1800f;

    /// <summary>Full drive torque of each back wheel: enough to run down a mission car.</summary>
    public const float Throttle = 1700f;

    private static readonly string[] WheelNames = ["FR", "FL", "BR", "BL"];

    /// <summary>A chaser at rest at <paramref name="position"/> (on the road) facing <paramref name="yawDegrees"/>; it waits, switched off, for a target.</summary>
    public static AIDriving Build(string name, Vector3 position, float yawDegrees, Rgba paint, SceneObject? parent = null)
    {
        var shape = CarShape.Coupe;
        var root = new SceneObject(name, parent) { Layer = GameLayers.Vehicles };
        root.SetPose(position + new Vector3(0f, CarFactory.RideHeight, 0f), MathUtil.FromEulerDegrees(new Vector3(0f, yawDegrees, 0f)));
        root.Add<BoxCollider>(b => (b.Size, b.Center) = (new Vector3(1.8f, 0.9f, 4.2f), new Vector3(0f, 0.2f, 0f)));
        var body = root.Add<RigidBody>(b => (b.Mass, b.Drag, b.AngularDrag) = (Mass, 0.1f, 0.5f));
        var models = CarKit.Build(root, shape, new CarLook(paint)).Wheels;
        var wheels = new WheelCollider[models.Length];
        for (var i = 0; i < wheels.Length; i++)
        {
            var mount = new SceneObject("Wheel" + WheelNames[i] + "Collider", root) { LocalPosition = shape.WheelPlaces[i] };
            wheels[i] = mount.Add<WheelCollider>(w => (w.Radius, w.SuspensionDistance, w.Spring, w.Damper) = (shape.Wheel.Radius, 0.2f, 30000f, 2500f));
        }
        var bar = new SceneObject("Lights", root) { LocalPosition = shape.RoofTop };
        var red = CarFactory.LightLamp(bar, "Red", new Rgba(255, 30, 30), 0.35f).Owner;
        var blue = CarFactory.LightLamp(bar, "Blue", new Rgba(40, 80, 255), -0.35f).Owner;
        red.SetActive(false);
        blue.SetActive(false);
        var chaser = root.Add<AIDriving>(a =>
        {
            (a.wheelFR, a.wheelFL, a.wheelBR, a.wheelBL) = (wheels[0], wheels[1], wheels[2], wheels[3]);
            (a.wheelFRg, a.wheelFLg, a.wheelBRg, a.wheelBLg) = (models[0], models[1], models[2], models[3]);
            a.throttle = Throttle;
            a.rb = body;
            a.center = new Vector3(0f, -0.3f, 0f);
            a.targeter = new SceneObject("Targeter", root);
            a.right = Corner(root, "RightRay", 1f);
            a.left = Corner(root, "LeftRay", -1f);
            (a.red, a.blue) = (red, blue);
        });
        chaser.Enabled = false;
        return chaser;
    }

    // At a front corner, looking ahead and a little outward.
    private static SceneObject Corner(SceneObject root, string name, float side) =>
        new(name, root) { LocalPosition = new Vector3(side, 0.1f, 2.2f), LocalEulerAngles = new Vector3(0f, side * 20f, 0f) };
}
