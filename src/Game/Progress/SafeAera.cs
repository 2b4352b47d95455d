/*
 * Turns the screen's safe area into anchor fractions every frame, so a resized window is followed
 * without an event. A rectangle set beforehand wins over the one looked up at creation; with
 * neither, the frame does nothing.
 */
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Ui;

namespace Downtown.Progress;

/// <summary>Fits its interface rectangle to the screen's safe area every frame (the whole window on the desktop).</summary>
public sealed class SafeAera : Component
{
    public UiRect? rectTransform;
    public ScreenRect safeArea;
    public Vector2 minAnchor;
    public Vector2 maxAnchor;

    protected override void OnCreated() => rectTransform ??= Get<UiRect>();

    protected override void OnFrame()
    {
        if (rectTransform is null)
        {
            return;
        }
        safeArea = Screen.SafeArea;
        var width = Screen.Width;
        var height = Screen.Height;
        // On a screen 2000 high, a safe area starting at 100 and 1800 tall gives vertical anchors
        // 0.05 and 0.95.
        minAnchor = new Vector2(safeArea.X / width, safeArea.Y / height);
        maxAnchor = new Vector2((safeArea.X + safeArea.Width) / width, (safeArea.Y + safeArea.Height) / height);
        rectTransform.anchorMin = minAnchor;
        rectTransform.anchorMax = maxAnchor;
    }
}
