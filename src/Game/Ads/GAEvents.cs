using Downtown.Platform.Core;
using Downtown.Platform.Scenes;
using Downtown.Platform.Ui;

namespace Downtown.Ads;

/// <summary>
/// Reports a panel's openings and closings, or a button's clicks, as design events with the value 0:
/// "UI: scene: panel: " and the suffix for a panel, "UI: scene: panel: button_" and the suffix for a button.
/// </summary>
public sealed class GAEvents : Component
{
    public string EventString = "";
    public bool customSceen;
    public bool customPanel;
    public bool customButton;
    public string CustomSceenName = "";
    public string customPanelName = "";
    public string customButtonName = "";

    /// <summary>The panel name of the last path built; buttons below this object read it.</summary>
    public string TempPanelname = "";

    public string OpenString = "Opens";
    public string closeString = "close";
    public string clickString = "ButtonClick";

    // Looked up once: while the object is being destroyed its button no longer answers.
    private UiButton? button;
    private bool clickRegistered;

    protected override void OnCreated() => button = Get<UiButton>();

    protected override void OnActivated()
    {
        if (button is not null)
        {
            if (!clickRegistered)
            {
                clickRegistered = true;
                button.AddListener(ButtonEvent);
            }
            return;
        }
        if (DesignEvents.IsInitialized)
        {
            DesignEvents.Send(GetEventString() + OpenString, 0f);
        }
    }

    protected override void OnDeactivated()
    {
        if (button is null && DesignEvents.IsInitialized)
        {
            DesignEvents.Send(GetEventString() + closeString, 0f);
        }
    }

    public void ButtonEvent()
    {
        if (DesignEvents.IsInitialized)
        {
            DesignEvents.Send(GetEventString() + clickString, 0f);
        }
    }

    /// <summary>Builds the path of this object's events and keeps it, and its panel name, for the objects below.</summary>
    public string GetEventString()
    {
        var scene = customSceen ? CustomSceenName : Scene.ActiveName;
        string panel;
        if (button is not null)
        {
            var buttonName = customButton ? customButtonName : Owner.Name;
            panel = customPanel ? customPanelName : getParent(Owner)?.TempPanelname ?? "Main Scene";
            EventString = "UI: " + scene + ": " + panel + ": " + buttonName + "_";
        }
        else
        {
            panel = customPanel ? customPanelName : Owner.Name.Contains("Canvas", StringComparison.Ordinal) ? "Main Scene" : Owner.Name;
            EventString = "UI: " + scene + ": " + panel + ": ";
        }
        TempPanelname = panel;
        return EventString;
    }

    /// <summary>The nearest ancestor with a <see cref="GAEvents"/>, or null.</summary>
    public static GAEvents? getParent(SceneObject node)
    {
        for (var parent = node.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent.Get<GAEvents>() is { } events)
            {
                return events;
            }
        }
        return null;
    }
}
