using System.Collections;
using System.Globalization;
using Downtown.Platform.Scenes;
using Downtown.Platform.Ui;

namespace Downtown.Menus;

/// <summary>The loading panel's percentage text and bar, kept up to date each frame until a scene load is done.</summary>
public static class LoadingProgress
{
    /// <summary>Writes a bar that fills by itself into its percentage text, so the two never disagree; only a new percentage is written.</summary>
    public static void ShowFill(UiImage bar, UiText? percentText)
    {
        if (percentText is null)
        {
            return;
        }
        var percent = (int)(Math.Clamp(bar.fillAmount, 0f, 1f) * 100f);
        if (!ReferenceEquals(percentText.text, Percents[percent]))
        {
            percentText.text = Percents[percent];
        }
    }

    // "0%" to "100%", made once.
    private static readonly string[] Percents = [.. Enumerable.Range(0, 101).Select(p => p.ToString(CultureInfo.InvariantCulture) + "%")];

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
