using System.Numerics;
using Downtown.Platform.Core;

namespace Downtown.Scenes.Demo;

/// <summary>Keeps the minimap camera high above the followed object, looking straight down with the avenue running up the map.</summary>
public sealed class DemoMinimap : Component
{
    public SceneObject follow = null!;
    public float height = 140f;

    protected override void OnLateFrame()
    {
        var at = follow.Position;
        Owner.Position = new Vector3(at.X, height, at.Z + 40f);
        Owner.LookAt(new Vector3(at.X, 0f, at.Z + 40f), Vector3.UnitZ);
    }
}
