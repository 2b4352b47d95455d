using System.Globalization;
using Downtown.Platform.Core;
using Downtown.Platform.Ui;

namespace Downtown.Missions;

/// <summary>The kill count of a level with a kill target, as "kills / target"; hidden on the other levels.</summary>
public sealed class KillCounter : Component
{
    public GameplayScript_Handler? controller;
    public UiText? count;

    /// <summary>The panel that holds the count; it shows only where there is something to count.</summary>
    public SceneObject? panel;

    private int target;
    private int shown = -1;

    protected override void OnLateFrame()
    {
        if (controller is null)
        {
            return;
        }
        // The target is what the level rules ask for before the first kill.
        target = Math.Max(target, controller.requiredKills);
        if (panel is not null && panel.ActiveSelf != target > 0)
        {
            panel.SetActive(target > 0);
        }
        var kills = Math.Clamp(target - controller.requiredKills, 0, target);
        if (kills != shown && count is not null)
        {
            shown = kills;
            count.text = kills.ToString(CultureInfo.InvariantCulture) + " / " + target.ToString(CultureInfo.InvariantCulture);
        }
    }
}
