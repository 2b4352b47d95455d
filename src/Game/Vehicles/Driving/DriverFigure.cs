using Downtown.Platform.Core;

namespace Downtown.Vehicles.Driving;

/// <summary>The driver on the seat: hands on the wheel, head turned toward where the steering points.</summary>
public sealed class DriverFigure : Component
{
    /// <summary>Degrees of head turn per unit of steering.</summary>
    public const float HeadTurnPerSteer = 6f;

    public ISpeed? car;
    public SceneObject? head;

    protected override void OnLateFrame()
    {
        if (car is null || head is null)
        {
            return;
        }
        var yaw = Math.Clamp(car.info.steer * HeadTurnPerSteer, -45f, 45f);
        head.LocalRotation = MathUtil.FromEulerDegrees(new System.Numerics.Vector3(0f, yaw, 0f));
    }
}
