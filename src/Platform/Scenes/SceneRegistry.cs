using System.Globalization;

namespace Downtown.Platform.Scenes;

/// <summary>The scenes of the game by build index and name; a scene is a builder that creates and wires its objects.</summary>
public sealed class SceneRegistry
{
    private readonly SortedDictionary<int, SceneEntry> byIndex = [];

    public int Count => byIndex.Count;

    public SceneRegistry Register(int buildIndex, string name, Action build)
    {
        if (!byIndex.TryAdd(buildIndex, new SceneEntry(buildIndex, name, build)))
        {
            throw new ArgumentException(string.Create(CultureInfo.InvariantCulture, $"Build index {buildIndex} is already taken by '{byIndex[buildIndex].Name}'."));
        }
        return this;
    }

    public SceneEntry? ByIndex(int buildIndex) => byIndex.GetValueOrDefault(buildIndex);

    public SceneEntry? ByName(string name)
    {
        foreach (var entry in byIndex.Values)
        {
            if (entry.Name == name)
            {
                return entry;
            }
        }
        return null;
    }
}
