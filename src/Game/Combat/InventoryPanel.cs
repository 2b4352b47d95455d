using System.Globalization;
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;

namespace Downtown.Combat;

/// <summary>
/// Shows the player's fight on the HUD: the gun's name and rounds, the reload, health as a bar, the crosshair with
/// its hit marker (a white cross on a hit, a bigger red one on a kill), and red marks round the crosshair pointing
/// to whoever hit the player. The crosshair follows the panel's scale, so it shows on the fighting levels only.
/// </summary>
public sealed class InventoryPanel : Component
{
    private const string Reloading = "RELOADING";
    private const string KeysHint = "{Pistol} / {Rifle} gun   {Reload} reload   {Shoulder} shoulder";

    public PlayerShooter? shooter;
    public Health? health;
    public UiText? weaponName;
    public UiText? ammo;
    public UiText? hint;
    public UiImage? healthFill;
    public UiImage? reloadFill;
    public SceneObject? crosshair;

    /// <summary>The cross of four strokes that flashes on the crosshair when a shot hurts.</summary>
    public SceneObject? hitMarker;

    /// <summary>Marks on a ring round the crosshair, each turned towards a hit's origin while it fades.</summary>
    public UiImage[] hitDirections = [];

    /// <summary>Seconds a mark of where a hit came from stays.</summary>
    public float hitDirectionSeconds = 1.4f;

    /// <summary>Radius of the ring of those marks, in reference units.</summary>
    public const float DirectionRing = 96f;

    /// <summary>A red veil over the screen that flares when the player is hit.</summary>
    public UiImage? hurtVeil;

    private int shownWeapon = -1;
    private int shownMagazine = -1;
    private int shownReserve = -1;
    private int shownReloading = -1;
    private float lastHealth = -1f;
    private float veil;
    private int seenHits;
    private int nextDirection;
    private UiImage[] hitStrokes = [];
    private readonly float[] directionLeft = new float[4];
    private readonly Vector3[] directionFrom = new Vector3[4];

    protected override void OnLateFrame()
    {
        if (shooter is null)
        {
            return;
        }
        if (crosshair is not null)
        {
            var show = Owner.LocalScale.X > 0.01f && shooter.Owner.ActiveInHierarchy && shooter.Armed && shooter.Playing;
            if (crosshair.ActiveSelf != show)
            {
                crosshair.SetActive(show);
            }
        }
        var weapon = shooter.Current;
        // Texts change only when the numbers do: no new strings while nothing happens.
        if (shooter.CurrentIndex != shownWeapon && weaponName is not null)
        {
            shownWeapon = shooter.CurrentIndex;
            weaponName.text = weapon.Info.Name;
        }
        if ((weapon.Magazine != shownMagazine || weapon.Reserve != shownReserve) && ammo is not null)
        {
            shownMagazine = weapon.Magazine;
            shownReserve = weapon.Reserve;
            ammo.text = weapon.Magazine.ToString(CultureInfo.InvariantCulture) + " / " + weapon.Reserve.ToString(CultureInfo.InvariantCulture);
            ammo.color = weapon.Magazine == 0 ? UiStyle.Danger : UiStyle.Text;
        }
        var reloading = weapon.Reloading ? 1 : 0;
        if (reloading != shownReloading && hint is not null)
        {
            shownReloading = reloading;
            // The keys as the player bound them.
            hint.Owner.Get<UiActionText>()?.template = weapon.Reloading ? Reloading : KeysHint;
            hint.color = weapon.Reloading ? UiStyle.Accent : UiStyle.TextDim;
        }
        if (reloadFill is not null)
        {
            reloadFill.fillAmount = weapon.Reloading ? weapon.ReloadProgress : 0f;
        }
        if (healthFill is not null && health is not null)
        {
            healthFill.fillAmount = health.Fraction;
            healthFill.color = health.Fraction > 0.35f ? UiStyle.Success : UiStyle.Danger;
        }
        if (hurtVeil is not null && health is not null)
        {
            if (lastHealth >= 0f && health.current < lastHealth)
            {
                veil = 1f;
            }
            lastHealth = health.current;
            veil = MathF.Max(0f, veil - (GameTime.Delta * 2.5f));
            hurtVeil.color = new Rgba(200, 0, 0, (byte)(70f * veil));
        }
        if (hitMarker is not null)
        {
            var on = shooter.HitMarker > 0f;
            Show(hitMarker, on);
            if (on)
            {
                var kill = shooter.LastHitKilled;
                hitMarker.LocalScale = new Vector3(kill ? 1.5f : 1f);
                foreach (var stroke in hitStrokes)
                {
                    stroke.color = kill ? UiStyle.Danger : UiStyle.Text;
                }
            }
        }
        HitDirections();
    }

    // A new hit on the player takes the next mark; every mark turns with the view towards where its hit came from.
    private void HitDirections()
    {
        if (health is null || hitDirections.Length == 0)
        {
            return;
        }
        if (health.Hits != seenHits)
        {
            seenHits = health.Hits;
            directionFrom[nextDirection] = health.LastHitFrom;
            directionLeft[nextDirection] = hitDirectionSeconds;
            nextDirection = (nextDirection + 1) % hitDirections.Length;
        }
        var view = shooter?.view;
        var me = health.Owner.Position;
        for (var i = 0; i < hitDirections.Length; i++)
        {
            var mark = hitDirections[i];
            directionLeft[i] = MathF.Max(0f, directionLeft[i] - GameTime.Delta);
            var on = directionLeft[i] > 0f && view is not null && !health.IsDead;
            Show(mark.Owner, on);
            if (!on)
            {
                continue;
            }
            var to = directionFrom[i] - me;
            // Clockwise from straight ahead, as the view looks.
            var angle = (MathF.Atan2(to.X, to.Z) * MathUtil.Rad2Deg) - view!.yaw;
            var rad = angle * MathUtil.Deg2Rad;
            mark.Owner.Get<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(MathF.Sin(rad), -MathF.Cos(rad)) * DirectionRing, new Vector2(46f, 9f));
            mark.Owner.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -rad);
            mark.color = new Rgba(235, 40, 40, (byte)(230f * MathF.Min(1f, directionLeft[i] / 0.5f)));
        }
    }

    private static void Show(SceneObject o, bool shown)
    {
        if (o.ActiveSelf != shown)
        {
            o.SetActive(shown);
        }
    }

    /// <summary>Fills the inventory slot <paramref name="slot"/> and puts a crosshair in the middle of the screen, under the HUD's dialogs.</summary>
    public static InventoryPanel Build(SceneObject slot, PlayerShooter shooter, Health health)
    {
        var left = new Vector2(0f, 0.5f);
        slot.Add<UiImage>(i =>
        {
            i.color = UiStyle.Backdrop;
            i.cornerRadius = 12f;
            i.outlineColor = UiStyle.PanelOutline;
        });
        var name = UiBuild.Text(slot, "WeaponName", WeaponInfo.Pistol.Name, new Vector2(0f, 0f), new Vector2(80, 24), new Vector2(140, 32),
            UiStyle.BodySize, TextAlign.Left, bold: true);
        name.color = UiStyle.Accent;
        var rounds = UiBuild.Text(slot, "Ammo", "", new Vector2(1f, 0f), new Vector2(-70, 24), new Vector2(130, 36), UiStyle.HeadingSize * 0.8f,
            TextAlign.Right, bold: true);
        var hint = UiBuild.Text(slot, "Hint", "", left, new Vector2(150, 4), new Vector2(280, 24), UiStyle.SmallSize * 0.8f, TextAlign.Left);
        hint.Owner.Add<UiActionText>();
        var reload = UiBuild.Image(slot, "Reload", left, new Vector2(150, 4), new Vector2(280, 22), new Rgba(255, 176, 32, 70));
        reload.fillMethod = FillMethod.Horizontal;
        reload.fillAmount = 0f;
        UiBuild.Image(slot, "HealthBack", new Vector2(0.5f, 1f), new Vector2(0, -22), new Vector2(280, 16), new Rgba(40, 16, 20, 220)).cornerRadius = 6f;
        var fill = UiBuild.Image(slot, "HealthFill", new Vector2(0.5f, 1f), new Vector2(0, -22), new Vector2(280, 16), UiStyle.Success);
        fill.fillMethod = FillMethod.Horizontal;
        fill.cornerRadius = 6f;

        var fightCanvas = UiBuild.Canvas("CrosshairCanvas", sortOrder: 5);
        var veil = UiBuild.Image(fightCanvas, "HurtVeil", Vector2.Zero, Vector2.Zero, Vector2.Zero, Rgba.Clear);
        veil.Owner.Get<UiRect>()!.Stretch();
        var cross = UiBuild.Rect(fightCanvas, "Crosshair", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40));
        var lines = new Rgba(255, 255, 255, 210);
        UiBuild.Image(cross, "Top", new Vector2(0.5f, 0.5f), new Vector2(0, -12), new Vector2(3, 10), lines);
        UiBuild.Image(cross, "Bottom", new Vector2(0.5f, 0.5f), new Vector2(0, 12), new Vector2(3, 10), lines);
        UiBuild.Image(cross, "Left", new Vector2(0.5f, 0.5f), new Vector2(-12, 0), new Vector2(10, 3), lines);
        UiBuild.Image(cross, "Right", new Vector2(0.5f, 0.5f), new Vector2(12, 0), new Vector2(10, 3), lines);
        UiBuild.Image(cross, "Dot", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(3, 3), lines);
        // The hit marker: four strokes of a cross round the crosshair's middle.
        var marker = UiBuild.Rect(cross, "HitMarker", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40));
        var strokes = new UiImage[4];
        for (var k = 0; k < strokes.Length; k++)
        {
            var dx = k % 2 == 0 ? -1f : 1f;
            var dy = k < 2 ? -1f : 1f;
            strokes[k] = UiBuild.Image(marker, "Stroke", new Vector2(0.5f, 0.5f), new Vector2(dx * 11f, dy * 11f), new Vector2(12, 3), UiStyle.Text);
            strokes[k].Owner.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -dx * dy * MathF.PI / 4f);
        }
        marker.SetActive(false);
        var directions = new UiImage[4];
        for (var k = 0; k < directions.Length; k++)
        {
            directions[k] = UiBuild.Image(fightCanvas, "HitFrom", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(46, 9), UiStyle.Danger);
            directions[k].cornerRadius = 4f;
            directions[k].Owner.SetActive(false);
        }
        cross.SetActive(false);

        return slot.Add<InventoryPanel>(p =>
        {
            p.shooter = shooter;
            p.health = health;
            p.weaponName = name;
            p.ammo = rounds;
            p.hint = hint;
            p.healthFill = fill;
            p.reloadFill = reload;
            p.crosshair = cross;
            p.hitMarker = marker;
            p.hitStrokes = strokes;
            p.hitDirections = directions;
            p.hurtVeil = veil;
        });
    }
}
