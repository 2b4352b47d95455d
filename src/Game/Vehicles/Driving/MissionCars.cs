using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Vehicles.Model;

namespace Downtown.Vehicles.Driving;

/// <summary>Builds the mission cars the player can drive: body, wheel colliders, the saloon's look from the car kit, and the drive model.</summary>
public static class MissionCars
{
    public const float Mass = 1300f;

    public static MissionCar Build(string name, Vector3 position, float yawDegrees, CarLook look, SceneObject? parent = null)
    {
        var root = new SceneObject(name, parent) { Tag = MissionCar.ParkedTag, Layer = GameLayers.Vehicles };
        root.SetPose(position + new Vector3(0, 0.05f, 0), MathUtil.FromEulerDegrees(new Vector3(0, yawDegrees, 0)));
        // First the step-out spot (child 0), then the seat whose first child carries the player's tag while the car
        // is driven (child 1, its child 0): the task levels' walking and driving switch expects them there.
        _ = new SceneObject("StepOut", root) { LocalPosition = MissionCar.DoorSpot };
        var driver = new SceneObject("Driver", new SceneObject("Seat", root) { LocalPosition = new Vector3(-0.4f, 0.9f, 0f) });
        var models = CarKit.Build(root, CarShape.Saloon, look).Wheels;
        var colliders = new WheelCollider[models.Length];
        root.Add<BoxCollider>(b =>
        {
            b.Size = new Vector3(1.8f, 0.9f, 4.2f);
            b.Center = new Vector3(0, 0.85f, 0);
        });
        root.Add<BoxCollider>(b =>
        {
            b.Size = new Vector3(1.6f, 0.55f, 2.1f);
            b.Center = new Vector3(0, 1.55f, -0.25f);
        });
        var body = root.Add<RigidBody>(b =>
        {
            b.Mass = Mass;
            b.Drag = 0.05f;
            b.AngularDrag = 0.5f;
        });
        body.CenterOfMass = new Vector3(0, 0.45f, 0);
        for (var i = 0; i < models.Length; i++)
        {
            var mount = new SceneObject("Wheel" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), root)
            {
                LocalPosition = CarShape.Saloon.WheelPlaces[i] + new Vector3(0, 0.25f, 0),
            };
            colliders[i] = mount.Add<WheelCollider>(w =>
            {
                w.Radius = CarShape.Saloon.Wheel.Radius;
                w.SuspensionDistance = 0.25f;
            });
        }
        var car = root.Add<MissionCar>(c =>
        {
            c.wheels = colliders;
            c.wheelModels = models;
            c.body = body;
            c.driver = driver;
        });
        root.Add<Upright>(u => (u.body, u.driven) = (body, () => car.IsDriven));
        return car;
    }
}
