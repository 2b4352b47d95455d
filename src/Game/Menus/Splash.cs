using Downtown.Platform.Core;
using Downtown.Platform.Scenes;
using Downtown.Platform.Ui;
using Downtown.Progress;

namespace Downtown.Menus;

/// <summary>The splash: its bar fills in <see cref="loadingTime"/> seconds, then the main menu opens.</summary>
public sealed class Splash : Component
{
    public float loadingTime = 3f;
    public UiImage? loadingBar;
    public bool isStart;

    /// <summary>Starts the bar.</summary>
    public void LoadScene()
    {
        if (loadingBar is not null)
        {
            loadingBar.fillAmount = 0f;
        }
        isStart = true;
    }

    protected override void OnFrame()
    {
        if (!isStart || loadingBar is null)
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
