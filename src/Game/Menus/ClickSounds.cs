using Downtown.Platform.Core;
using Downtown.Platform.Ui;

namespace Downtown.Menus;

/// <summary>Gives every button of a screen its click sound, so no button is forgotten.</summary>
public static class ClickSounds
{
    public static void AddTo(SceneObject root, Action playClick)
    {
        var buttons = new List<UiButton>();
        root.GetAllInChildren(buttons, includeInactive: true);
        foreach (var button in buttons)
        {
            button.AddListener(playClick);
        }
    }
}
