using System.Globalization;
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Ui;

namespace Downtown.Vehicles;

/// <summary>The dashboard: speed and gear of the car tagged "Player" (else "Enemy") and its rev needle.</summary>
public sealed class UI : Component
{
    public UiText? Speed;
    public UiText? Gear;
    public SceneObject? Player;
    public float thisAngle = -150f;
    public UiImage? tachometerNeedle;

    /// <summary>The dashboard's panel, shown only while there is a car to show.</summary>
    public SceneObject? panel;

    private ISpeed? car;
    private int shownSpeed = int.MinValue;
    private int shownGear = int.MinValue;

    protected override void OnFirstFrame() => Show();

    protected override void OnFrame()
    {
        if (Show() is not { } shown)
        {
            return;
        }
        thisAngle = Math.Clamp((shown.motorRPM / 20f) - 175f, -180f, 90f);
        if (tachometerNeedle is not null)
        {
            tachometerNeedle.Owner.Rotation = MathUtil.FromEulerDegrees(new Vector3(0f, 0f, -thisAngle));
        }
    }

    /// <summary>Finds the car and writes its speed and gear; null when there is no car to show.</summary>
    private ISpeed? Show()
    {
        Player = Find.FirstWithTag(SceneTags.Player) ?? Find.FirstWithTag(SceneTags.Enemy);
        if (Player is not null && (car is null || !ReferenceEquals(car.Owner, Player)))
        {
            car = Player.GetInParents<ISpeed>();
        }
        var shown = Player is null ? null : car;
        panel?.SetActive(shown is not null);
        if (shown is null)
        {
            return null;
        }
        // Whole km/h: a car at rest reads 0, not a float's last digits. The texts change only with the numbers.
        var speed = WholeKmh(shown.info.speed);
        if (Speed is not null && speed != shownSpeed)
        {
            shownSpeed = speed;
            Speed.text = speed.ToString(CultureInfo.CurrentCulture);
        }
        if (Gear is not null && shown.info.currentGear != shownGear)
        {
            shownGear = shown.info.currentGear;
            Gear.text = shownGear.ToString(CultureInfo.CurrentCulture);
        }
        return shown;
    }

    /// <summary>A speed rounded to whole km/h, half away from zero, never negative zero.</summary>
    public static int WholeKmh(float speed) => (int)MathF.Round(MathF.Abs(speed), MidpointRounding.AwayFromZero);

    /// <summary>Builds the dashboard panel at the bottom centre of a canvas.</summary>
    public static UI Build(SceneObject canvas)
    {
        var root = UiBuild.Rect(canvas, "DashboardRoot", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        root.Get<UiRect>()!.Stretch();
        var panel = UiBuild.Rect(root, "Dashboard", new Vector2(0.5f, 1f), new Vector2(0f, -95f), new Vector2(420f, 170f));
        var dial = UiBuild.Image(panel, "Tachometer", new Vector2(0.5f, 0.5f), new Vector2(-120f, 0f), new Vector2(150f, 150f), new Platform.Rendering.Rgba(20, 24, 32, 200), Sprite.Circle);
        var needle = UiBuild.Image(dial.Owner, "Needle", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(6f, 62f), new Platform.Rendering.Rgba(255, 80, 40));
        needle.Owner.Get<UiRect>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(6f, 62f), new Vector2(0.5f, 1f));
        var speed = UiBuild.Text(panel, "Speed", "0", new Vector2(0.5f, 0.5f), new Vector2(80f, -30f), new Vector2(240f, 50f), UiStyle.HeadingSize, bold: true);
        UiBuild.Text(panel, "SpeedUnit", "km/h", new Vector2(0.5f, 0.5f), new Vector2(80f, 6f), new Vector2(240f, 24f), UiStyle.SmallSize);
        var gear = UiBuild.Text(panel, "Gear", "0", new Vector2(0.5f, 0.5f), new Vector2(80f, 45f), new Vector2(240f, 40f), UiStyle.BodySize, bold: true);
        return root.Add<UI>(u => (u.Speed, u.Gear, u.tachometerNeedle, u.panel) = (speed, gear, needle, panel));
    }
}
