using Downtown.Platform.Core;

namespace Downtown.Options;

/// <summary>Shows and hides the controls help on the help key (F1).</summary>
public sealed class HelpToggle : Component
{
    public SceneObject? help;

    protected override void OnFrame()
    {
        if (help is not null && Controls.Down(GameActions.Help))
        {
            help.SetActive(!help.ActiveSelf);
        }
    }
}
