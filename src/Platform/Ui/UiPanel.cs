namespace Downtown.Platform.Ui;

/// <summary>A background panel in the game's panel look; it stops clicks from reaching what lies beneath it.</summary>
public sealed class UiPanel : UiImage
{
    public UiPanel()
    {
        color = UiStyle.Panel;
        cornerRadius = UiStyle.PanelCorner;
        outlineColor = UiStyle.PanelOutline;
    }

    protected internal override void OnCreated()
    {
        if (Owner.Get<UiRect>() is { } rect)
        {
            rect.blocksClicks = true;
        }
    }
}
