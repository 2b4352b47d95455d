using Downtown.Missions.Guidance;
using Downtown.Platform.Core;
using Downtown.Platform.Ui;

namespace Downtown.Missions;

/// <summary>
/// Keeps the current objective on the HUD as one line: the text of the last objective or mission message the player
/// was given while it is open, then the current goal's own line when it has one (the message when it has none). It
/// rides with the on-screen controls, so it shows during play.
/// </summary>
public sealed class ObjectiveLine : Component
{
    public GameplayScript_Handler? controller;
    public UiText? line;

    /// <summary>The goal the player is after; without it the line is the last message.</summary>
    public CurrentGoal? goals;

    // The dialogs' texts change only when a message is given: the newest one is the objective now.
    private string primary = "";
    private string secondary = "";
    private string message = "";
    private Goal? goal;
    private string? goalLine;
    private bool dialogOpen;

    protected override void OnLateFrame()
    {
        if (controller is null || line is null)
        {
            return;
        }
        if (controller.objSecondryText is { } s && !ReferenceEquals(s.text, secondary))
        {
            secondary = s.text;
            Say(secondary);
        }
        if (controller.objText is { } p && !ReferenceEquals(p.text, primary))
        {
            primary = p.text;
            Say(primary);
        }
        // Once a message is dismissed the step's own line takes over, and a goal may tell more as the player goes
        // (how far a zone's edge is): its new line shows too.
        var open = controller.objDialoug.ActiveSelf || controller.objSecondryDialoug.ActiveSelf;
        var dismissed = dialogOpen && !open;
        dialogOpen = open;
        var now = goals?.Now;
        if (dismissed || !ReferenceEquals(now, goal) || (now is not null && !ReferenceEquals(now.line, goalLine)))
        {
            goal = now;
            goalLine = now?.line;
            line.text = now is { line.Length: > 0 } ? now.line : message;
        }
    }

    private void Say(string text)
    {
        message = text;
        line!.text = text;
    }
}
