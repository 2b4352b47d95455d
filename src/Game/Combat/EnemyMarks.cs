using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;

namespace Downtown.Combat;

/// <summary>
/// Marks over the enemies the player can see: a "!" for a moment when one notices the player, and a small health
/// bar over each one that has been hurt. A wall between the camera and an enemy hides its marks.
/// </summary>
public sealed class EnemyMarks : Component
{
    /// <summary>Seconds the "!" stays after an enemy notices the player.</summary>
    public float alertSeconds = 1.8f;

    /// <summary>Beyond this distance from the camera no marks show.</summary>
    public float range = 70f;

    /// <summary>Metres above an enemy's feet its marks hang.</summary>
    public float overHead = 2.2f;

    /// <summary>The on-screen controls: while they are hidden (dialogs, cut scenes, end screens) so are the marks.</summary>
    public SceneObject? controls;

    private static readonly Vector2 BarSize = new(58f, 8f);
    private static readonly Rgba BarBack = new(20, 10, 12, 200);
    private static readonly Rgba AlertColor = new(255, 200, 40);

    private readonly List<Mark> marks = [];

    /// <summary>The marks of one enemy: its group under the canvas, the bar's fill and the "!".</summary>
    private sealed record Mark(Enemy Enemy, SceneObject Group, UiRect Place, SceneObject Bar, UiImage Fill, SceneObject Alert);

    /// <summary>A canvas under <paramref name="parent"/> (so it lives with the level) for the marks.</summary>
    public static EnemyMarks Build(SceneObject parent, SceneObject? controls)
    {
        var canvas = UiBuild.Canvas("EnemyMarks", sortOrder: 4);
        canvas.SetParent(parent, keepWorldPose: false);
        return canvas.Add<EnemyMarks>(m => m.controls = controls);
    }

    /// <summary>Gives <paramref name="enemy"/> its marks.</summary>
    public void Track(Enemy enemy)
    {
        var group = UiBuild.Rect(Owner, "Marks", Vector2.Zero, Vector2.Zero, new Vector2(80f, 60f));
        var bar = UiBuild.Image(group, "HealthBack", new Vector2(0.5f, 1f), new Vector2(0f, -6f), BarSize + new Vector2(4f), BarBack).Owner;
        bar.Get<UiImage>()!.cornerRadius = 3f;
        var fill = UiBuild.Image(bar, "HealthFill", new Vector2(0.5f, 0.5f), Vector2.Zero, BarSize, UiStyle.Danger);
        fill.fillMethod = FillMethod.Horizontal;
        var alert = UiBuild.Text(group, "Alert", "!", new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(40f, 40f), 38f, bold: true);
        alert.color = AlertColor;
        bar.SetActive(false);
        alert.Owner.SetActive(false);
        group.SetActive(false);
        marks.Add(new Mark(enemy, group, group.Get<UiRect>()!, bar, fill, alert.Owner));
    }

    protected override void OnLateFrame()
    {
        var camera = Camera.Main;
        var ui = UiSystem.Of(EngineRun.Current);
        var playing = controls is null || controls.ActiveInHierarchy;
        foreach (var mark in marks)
        {
            var enemy = mark.Enemy;
            var alive = IsAlive(enemy) && enemy.State != EnemyState.Dead && enemy.Owner.ActiveInHierarchy;
            var alerted = alive && GameTime.Now - enemy.NoticedAt < alertSeconds;
            var hurt = alive && enemy.Life.current < enemy.Life.max;
            Vector2? at = null;
            if (playing && (alerted || hurt) && camera is not null && ui is not null)
            {
                at = ScreenPoint(camera, ui, enemy.Owner.Position + (Vector3.UnitY * overHead));
            }
            Show(mark.Group, at is not null);
            if (at is not { } point)
            {
                continue;
            }
            var scale = ui!.CanvasScale;
            mark.Place.Place(Vector2.Zero, point / scale, new Vector2(80f, 60f));
            Show(mark.Bar, hurt);
            Show(mark.Alert, alerted);
            mark.Fill.fillAmount = enemy.Life.Fraction;
        }
    }

    // Where a point of the world shows in window pixels, or null when it is behind the camera, too far or behind a wall.
    private Vector2? ScreenPoint(Camera camera, UiSystem ui, Vector3 point)
    {
        var eye = camera.Owner.Position;
        var line = point - eye;
        var distance = line.Length();
        if (distance > range || distance < 0.5f || Vector3.Dot(line, camera.Owner.Forward) <= 0f)
        {
            return null;
        }
        if (WorldQuery.RayCast(eye, line, out _, distance - 0.3f, GameLayers.Static))
        {
            return null;
        }
        return camera.WorldToScreen(point, ui.ScreenSize);
    }

    private static void Show(SceneObject o, bool shown)
    {
        if (o.ActiveSelf != shown)
        {
            o.SetActive(shown);
        }
    }
}
