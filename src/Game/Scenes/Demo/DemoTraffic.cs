using System.Numerics;
using Downtown.Platform.Core;

namespace Downtown.Scenes.Demo;

/// <summary>Drives a box along the avenue and wraps it round to the start.</summary>
public sealed class DemoTraffic : Component
{
    public float speed = 10f;
    public float length = 240f;
    public float startZ = -40f;

    protected override void OnFrame()
    {
        var p = Owner.Position;
        var z = p.Z + (speed * GameTime.Delta);
        if (speed > 0f && z > startZ + length)
        {
            z -= length;
        }
        else if (speed < 0f && z < startZ)
        {
            z += length;
        }
        Owner.Position = new Vector3(p.X, p.Y, z);
    }
}
