using System.Collections;
using System.Globalization;
using Downtown.Platform.Scenes;
using Downtown.Platform.Ui;

namespace Downtown.Progress;

/// <summary>The loading panel's percentage text and bar, kept up to date each frame until a scene load is done.</summary>
public static class LoadingProgress
{
    public static IEnumerator Track(AsyncSceneLoad load, UiText? percentText, UiImage? bar)
    {
        while (!load.IsDone)
        {
            if (percentText is not null)
            {
                percentText.text = ((int)(load.Progress * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
            }
            if (bar is not null)
            {
                bar.fillAmount = load.Progress;
            }
            yield return null;
        }
    }
}
