using System.Numerics;
using Downtown.Platform.Core;

namespace Downtown.Scenes.Demo;

/// <summary>Glides the demonstration camera up the avenue along +Z with a gentle sway, looking ahead.</summary>
public sealed class DemoCameraRig : Component
{
    public float speed = 4f;
    public float startZ = -30f;

    protected override void OnFrame()
    {
        var t = GameTime.Now;
        var z = startZ + (speed * t);
        Owner.Position = new Vector3(MathF.Sin(t * 0.4f) * 1.5f, 7f + MathF.Sin(t * 0.25f), z);
        Owner.LookAt(new Vector3(0f, 4f, z + 40f));
    }
}
