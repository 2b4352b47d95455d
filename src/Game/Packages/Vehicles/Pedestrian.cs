using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Scenes.City;

namespace Downtown.Packages.Vehicles;

/// <summary>A walker on a sidewalk loop: walks from point to point at its own pace, swinging its arms and legs.</summary>
public sealed class Pedestrian : Component, ILaneTraveller
{
    public LanePath? path;
    public int index;
    public float pace = 1.3f;
    public SceneObject? armLeft;
    public SceneObject? armRight;
    public SceneObject? legLeft;
    public SceneObject? legRight;

    private float phase;

    public void PlaceOn(LanePath sidewalk, int at)
    {
        path = sidewalk;
        index = sidewalk.Next(at);
        Owner.SetPose(sidewalk.Points[at], MathUtil.LookRotation(sidewalk.DirectionAt(at), Vector3.UnitY));
    }

    protected override void OnFrame()
    {
        if (path is null)
        {
            return;
        }
        var dt = GameTime.Delta;
        var position = Owner.Position;
        var toTarget = path.Points[index] - position;
        toTarget.Y = 0f;
        var distance = toTarget.Length();
        if (distance < 0.4f)
        {
            index = path.Next(index);
            return;
        }
        var direction = toTarget / distance;
        var heading = Vector3.Normalize(Vector3.Lerp(Owner.Forward, direction, Math.Min(1f, dt * 6f)));
        Owner.SetPose(position + (direction * pace * dt), MathUtil.LookRotation(heading, Vector3.UnitY));
        phase += dt * pace * 4.2f;
        var swing = MathF.Sin(phase) * 28f;
        Swing(legLeft, swing);
        Swing(legRight, -swing);
        Swing(armLeft, -swing * 0.8f);
        Swing(armRight, swing * 0.8f);
    }

    private static void Swing(SceneObject? limb, float degrees)
    {
        if (limb is not null)
        {
            limb.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(degrees, 0, 0));
        }
    }
}
