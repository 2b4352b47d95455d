using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;

namespace Downtown.Missions;

/// <summary>Fits the minimap camera's picture to its frame on the HUD, as laid out for the window, so it is square in any shape of window.</summary>
public sealed class MapViewport : Component
{
    public Camera? minimapCamera;

    private UiRect? frame;

    protected override void OnCreated() => frame = Owner.Get<UiRect>();

    protected override void OnLateFrame()
    {
        if (minimapCamera is null || frame is not { Visible: true } || Screen.Width <= 0f || Screen.Height <= 0f)
        {
            return;
        }
        var r = frame.Screen;
        minimapCamera.viewport = new Vector4(r.X / Screen.Width, r.Y / Screen.Height, r.Width / Screen.Width, r.Height / Screen.Height);
    }
}
