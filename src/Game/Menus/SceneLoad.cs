using Downtown.Platform.Core;
using Downtown.Platform.Scenes;
using Downtown.Progress;

namespace Downtown.Menus;

/// <summary>A one-call way back to the main menu for a button.</summary>
public sealed class SceneLoad : Component
{
    public void LoadScene() => Scene.Load(SceneIndex.MainMenu);
}
