/*
 * Keeps one list of objects per tag in the order they were added, and filters by active and
 * destroyed state at query time, so switching an object on or off needs no update here.
 */
namespace Downtown.Platform.Core;

/// <summary>Scene objects by tag, so tag look-ups do not scan the whole scene.</summary>
internal sealed class TagIndex
{
    private readonly Dictionary<string, List<SceneObject>> byTag = [];

    public void Add(SceneObject obj, string tag) => ListOf(tag).Add(obj);

    /// <summary>
    /// The caller passes the old tag because the lists are keyed by it; an object moved away and
    /// back rejoins at the end.
    /// </summary>
    public void Move(SceneObject obj, string from, string to)
    {
        Remove(obj, from);
        Add(obj, to);
    }

    public void Remove(SceneObject obj, string tag)
    {
        if (byTag.TryGetValue(tag, out var list))
        {
            // An emptied list stays in the dictionary for reuse.
            list.Remove(obj);
        }
    }

    /// <summary>
    /// Of several matches the earliest added wins; null when none is active.
    /// </summary>
    public SceneObject? FirstActive(string tag)
    {
        if (byTag.TryGetValue(tag, out var list))
        {
            foreach (var o in list)
            {
                if (o.ActiveInHierarchy && !o.destroyed)
                {
                    return o;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Appends to the results without clearing them first.
    /// </summary>
    public void AllActive(string tag, List<SceneObject> results)
    {
        if (byTag.TryGetValue(tag, out var list))
        {
            foreach (var o in list)
            {
                if (o.ActiveInHierarchy && !o.destroyed)
                {
                    results.Add(o);
                }
            }
        }
    }

    private List<SceneObject> ListOf(string tag)
    {
        if (!byTag.TryGetValue(tag, out var list))
        {
            list = [];
            byTag[tag] = list;
        }
        return list;
    }
}
