namespace Downtown.Platform.Scenes;

/// <summary>One registered scene: its build index, its name and its builder.</summary>
public sealed record SceneEntry(int BuildIndex, string Name, Action Build);
