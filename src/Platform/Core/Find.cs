namespace Downtown.Platform.Core;

/// <summary>Scene-wide look-ups of the current run: objects by tag, components by type.</summary>
public static class Find
{
    /// <summary>The first active object with the tag, or null.</summary>
    public static SceneObject? FirstWithTag(string tag) => EngineRun.Current.Tags.FirstActive(tag);

    /// <summary>Every active object with the tag.</summary>
    public static SceneObject[] AllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        EngineRun.Current.Tags.AllActive(tag, list);
        return [.. list];
    }

    /// <summary>Adds every active object with the tag to <paramref name="results"/> (no allocation).</summary>
    public static void AllWithTag(string tag, List<SceneObject> results) => EngineRun.Current.Tags.AllActive(tag, results);

    /// <summary>The first component of the type on an active object, or null.</summary>
    public static T? Component<T>(bool includeInactive = false) where T : class
    {
        foreach (var obj in EngineRun.Current.Objects)
        {
            if (obj.IsDestroyed || (!includeInactive && !obj.ActiveInHierarchy))
            {
                continue;
            }
            var c = obj.Get<T>();
            if (c is not null)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>Every component of the type in the scene.</summary>
    public static List<T> Components<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var obj in EngineRun.Current.Objects)
        {
            if (!obj.IsDestroyed && (includeInactive || obj.ActiveInHierarchy))
            {
                obj.GetAll(results);
            }
        }
        return results;
    }

    /// <summary>The first root object with the name, active or not.</summary>
    public static SceneObject? Named(string name)
    {
        foreach (var obj in EngineRun.Current.Objects)
        {
            if (obj.Parent is null && obj.Name == name && !obj.IsDestroyed)
            {
                return obj;
            }
        }
        return null;
    }
}
