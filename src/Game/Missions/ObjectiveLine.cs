using Downtown.Platform.Core;
using Downtown.Platform.Ui;

namespace Downtown.Missions;

/// <summary>
/// Keeps the current objective on the HUD as one line: the text of the last objective or mission message the
/// player was given, until the next one replaces it. It rides with the on-screen controls, so it shows during play.
/// </summary>
public sealed class ObjectiveLine : Component
{
    public GameplayScript_Handler? controller;
    public UiText? line;

    // The dialogs' texts change only when a message is given: the newest one is the objective now.
    private string primary = "";
    private string secondary = "";

    protected override void OnLateFrame()
    {
        if (controller is null || line is null)
        {
            return;
        }
        if (controller.objSecondryText is { } s && !ReferenceEquals(s.text, secondary))
        {
            secondary = s.text;
            line.text = secondary;
        }
        if (controller.objText is { } p && !ReferenceEquals(p.text, primary))
        {
            primary = p.text;
            line.text = primary;
        }
    }
}
