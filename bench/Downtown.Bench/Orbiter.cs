using System.Numerics;
using Downtown.Platform.Core;

namespace Downtown.Bench;

/// <summary>Moves a box round a small circle every frame, so its renderer cannot be batched.</summary>
public sealed class Orbiter : Component
{
    public Vector3 centre;
    public float radius = 3f;
    public float phase;

    protected override void OnFrame()
    {
        var t = GameTime.Now + phase;
        Owner.Position = centre + new Vector3(MathF.Cos(t) * radius, 1.5f + MathF.Sin(t * 2f), MathF.Sin(t) * radius);
        Owner.LocalRotation = Quaternion.CreateFromYawPitchRoll(t, 0f, 0f);
    }
}
