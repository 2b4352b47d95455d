using System.Numerics;
using Downtown.Platform.Core;

namespace Downtown.Missions;

// The designers named this component in lower case; the name is kept so it can be found by it.
#pragma warning disable CS8981
/// <summary>The minimap camera: straight above its target at a fixed height, turning with the target's heading.</summary>
public sealed class minimap : Component
{
    public SceneObject? target;
    public float defaultPosY;

    protected override void OnFirstFrame() => defaultPosY = Owner.Position.Y;

    protected override void OnFrame()
    {
        if (target is null)
        {
            return;
        }
        var at = target.Position;
        Owner.Position = new Vector3(at.X, defaultPosY, at.Z);
        Owner.Rotation = MathUtil.FromEulerDegrees(new Vector3(90f, MathUtil.ToEulerDegrees(target.Rotation).Y, 0f));
    }
}
#pragma warning restore CS8981
