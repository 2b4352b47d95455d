using Downtown.Platform.Core;

namespace Downtown.Store;

/// <summary>Shows the prop rows of the character the props store describes, and hides the other characters' rows.</summary>
public sealed class PropRowsView : Component
{
    public SceneObject[] groups = [];
    private int shown = -1;

    protected override void OnLateFrame()
    {
        var props = CustomPropsPlayer.instance;
        if (!IsAlive(props) || props.currentPlayer == shown)
        {
            return;
        }
        shown = props.currentPlayer;
        for (var i = 0; i < groups.Length; i++)
        {
            groups[i].SetActive(i == shown);
        }
    }
}
