using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Input;

namespace Downtown.Vehicles;

/// <summary>A chase camera for the test track: behind and above its target, easing after it; C held shows the car's front from close by.</summary>
public sealed class TrackCamera : Component
{
    public SceneObject? target;
    public float distance = 8f;
    public float height = 3.2f;
    public float sharpness = 4f;

    protected override void OnLateFrame()
    {
        if (target is null)
        {
            return;
        }
        var flat = target.Forward with { Y = 0f };
        var back = flat.LengthSquared() > 1e-4f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        var wanted = target.Position - (back * distance) + (Vector3.UnitY * height);
        if (Keys.Held(Key.C))
        {
            // A side view from close by, to see the front end.
            var right = Vector3.Cross(Vector3.UnitY, back);
            wanted = target.Position + (back * 1.5f) + (right * 6f) + (Vector3.UnitY * 1.6f);
        }
        var t = 1f - MathF.Exp(-sharpness * GameTime.Delta);
        Owner.Position = Vector3.Lerp(Owner.Position, wanted, t);
        Owner.LookAt(target.Position + (Vector3.UnitY * 1f));
    }
}
