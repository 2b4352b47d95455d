using System.Numerics;

namespace Downtown.Platform.Core;

/// <summary>A named builder of a fresh object tree; copying places the tree in the scene at a pose.</summary>
public sealed class Template(string name, Func<SceneObject> build)
{
    public string Name { get; } = name;

    /// <summary>Builds a copy at the pose, under <paramref name="parent"/> when given; its hooks run once it is placed.</summary>
    public SceneObject Copy(Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var run = EngineRun.Current;
        run.BeginBatch();
        try
        {
            var obj = build();
            if (parent is not null)
            {
                obj.SetParent(parent, false);
            }
            obj.SetPose(position, rotation);
            return obj;
        }
        finally
        {
            run.EndBatch();
        }
    }

    /// <summary>Builds a copy at the world origin.</summary>
    public SceneObject Copy() => Copy(Vector3.Zero, Quaternion.Identity);
}
