using Downtown.Platform.Core;
using Downtown.Platform.Scenes;
using Downtown.Platform.Ui;
using Downtown.Progress;

namespace Downtown.Menus;

/// <summary>The splash: its bar fills in <see cref="loadingTime"/> seconds, then the main menu opens.</summary>
public sealed class Splash : Component
{
    public float loadingTime = 3f;
    public UiImage loadingBar { get => Wiring.Part(field, this); set; }
    public bool isStart;

    /// <summary>Fails, naming the part, when the scene was built without one this component needs.</summary>
    public void CheckWiring() => _ = (object[])[loadingBar];

    /// <summary>Starts the bar.</summary>
    public void LoadScene()
    {
        loadingBar.fillAmount = 0f;
        isStart = true;
    }

    protected override void OnFrame()
    {
        if (!isStart)
        {
            return;
        }
        if (loadingBar.fillAmount <= 1f)
        {
            loadingBar.fillAmount = Math.Min(1f, loadingBar.fillAmount + (1f / loadingTime * GameTime.Delta));
        }
        if (loadingBar.fillAmount >= 1f)
        {
            isStart = false;
            Scene.Load(SceneIndex.MainMenu);
        }
    }
}
