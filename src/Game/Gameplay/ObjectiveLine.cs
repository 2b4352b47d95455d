using Downtown.Platform.Core;
using Downtown.Platform.Ui;

namespace Downtown.Gameplay;

/// <summary>
/// Keeps the current objective on the HUD as one line: the text of the last objective or mission message the
/// player was shown, until the next one replaces it. It rides with the on-screen controls, so it shows during play.
/// </summary>
public sealed class ObjectiveLine : Component
{
    public GameplayScript_Handler? controller;
    public UiText? line;

    protected override void OnLateFrame()
    {
        if (controller is null || line is null)
        {
            return;
        }
        if (controller.objSecondryDialoug is { ActiveSelf: true } && controller.objSecondryText is { } secondary)
        {
            Show(secondary.text);
        }
        else if (controller.objDialoug is { ActiveSelf: true } && controller.objText is { } primary)
        {
            Show(primary.text);
        }
    }

    private void Show(string text)
    {
        if (!ReferenceEquals(line!.text, text))
        {
            line.text = text;
        }
    }
}
