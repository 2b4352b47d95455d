using Downtown.Platform.Core;
using Downtown.Platform.Ui;

namespace Downtown.Ads;

/// <summary>Puts the analytics reporter on a screen: its root and panels report openings and closings, every button its clicks.</summary>
public static class UiAnalytics
{
    public static void AddTo(SceneObject root, params SceneObject[] panels)
    {
        Report(root);
        foreach (var panel in panels)
        {
            Report(panel);
        }
        var buttons = new List<UiButton>();
        root.GetAllInChildren(buttons, includeInactive: true);
        foreach (var button in buttons)
        {
            Report(button.Owner);
        }
    }

    /// <summary>Buttons that share a name report under their own: "Level3" rather than "Button".</summary>
    public static void NameButton(SceneObject button, string name)
    {
        var events = button.Get<GAEvents>() ?? button.Add<GAEvents>();
        events.customButton = true;
        events.customButtonName = name;
    }

    private static void Report(SceneObject obj)
    {
        if (obj.Get<GAEvents>() is null)
        {
            obj.Add<GAEvents>();
        }
    }
}
