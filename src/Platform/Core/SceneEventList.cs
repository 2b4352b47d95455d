namespace Downtown.Platform.Core;

/// <summary>A list of actions a scene builder wires and a component runs at a given moment.</summary>
public sealed class SceneEventList
{
    private readonly List<Action> actions = [];

    public int Count => actions.Count;

    public void Add(Action action) => actions.Add(action);

    /// <summary>Runs the actions in the order they were added.</summary>
    public void Run()
    {
        var count = actions.Count;
        for (var i = 0; i < count && i < actions.Count; i++)
        {
            actions[i]();
        }
    }
}
