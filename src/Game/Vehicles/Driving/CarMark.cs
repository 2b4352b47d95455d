using System.Numerics;
using Downtown.Platform.Core;

namespace Downtown.Vehicles.Driving;

/// <summary>Marks the car a mission needs: a glowing sign bobbing over it and its minimap mark, both gone while it is driven.</summary>
public sealed class CarMark : Component
{
    public MissionCar? car;

    /// <summary>The sign over the car; it bobs and turns.</summary>
    public SceneObject? sign;

    public SceneObject? mapMark;

    private bool shown = true;

    protected override void OnLateFrame()
    {
        var wanted = car is { IsDriven: false };
        if (wanted != shown)
        {
            shown = wanted;
            sign?.SetActive(wanted);
            mapMark?.SetActive(wanted);
        }
        if (shown && sign is not null)
        {
            var t = GameTime.Now;
            sign.LocalPosition = new Vector3(0f, 3.4f + (0.25f * MathF.Sin(t * 2.5f)), 0f);
            sign.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, t * 1.5f);
        }
    }
}
