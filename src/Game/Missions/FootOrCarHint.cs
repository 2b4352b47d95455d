using Downtown.Platform.Core;
using Downtown.Platform.Ui;
using Downtown.Vehicles.Driving;

namespace Downtown.Missions;

/// <summary>The HUD's hint line names the keys of what the player is doing: walking, or driving.</summary>
public sealed class FootOrCarHint : Component
{
    public string onFoot = "";
    public string inCar = "";

    /// <summary>Whose camera rig tells: its chase camera is on whenever the player drives, any car or the race car.</summary>
    public GameplayScript_Handler? controller;

    private UiActionText? text;

    protected override void OnCreated() => text = Owner.Get<UiActionText>();

    // Before the text's own late tick writes it; swapping the reference is all it takes to have it written again.
    protected override void OnFrame()
    {
        if (text is not null)
        {
            var driving = controller?.PlayerCamera.Get<CameraFollow>() is { Enabled: true };
            text.template = driving ? inCar : onFoot;
        }
    }
}
