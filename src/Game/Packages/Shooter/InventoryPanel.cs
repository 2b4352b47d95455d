/*
 * Build lays out the weapon, ammo, reload and health parts in an inventory slot, and the
 * crosshair, hit marker and red veil on a canvas of their own, then hands them all to a new panel.
 * From then on OnLateFrame polls the shooter and the health and copies their state to the widgets;
 * nothing is pushed to it. The shown fields remember what the texts last said, and lastHealth what
 * the health was a frame ago, so that changes can be told from one frame to the next.
 */
using System.Globalization;
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;

namespace Downtown.Packages.Shooter;

/// <summary>
/// Shows the player's fight on the HUD: the gun's name and rounds, the reload, health as a bar, and the
/// crosshair with its hit marker. The crosshair follows the panel's scale, so it shows on the fighting levels only.
/// </summary>
public sealed class InventoryPanel : Component
{
    public PlayerShooter? shooter;
    public Health? health;
    public UiText? weaponName;
    public UiText? ammo;
    public UiText? hint;
    public UiImage? healthFill;
    public UiImage? reloadFill;
    public SceneObject? crosshair;
    public UiImage? hitMarker;

    /// <summary>A red veil over the screen that flares when the player is hit.</summary>
    public UiImage? hurtVeil;

    /// <summary>
    /// The -1 in these fields means nothing shown yet; it matches no real index, count or reloading
    /// flag, so the first frame fills each text.
    /// </summary>
    private int shownWeapon = -1;
    private int shownMagazine = -1;
    private int shownReserve = -1;
    private int shownReloading = -1;
    private float lastHealth = -1f;
    private float veil;

    /// <summary>
    /// Without a shooter nothing is updated. The widgets are each checked for null, so a panel may
    /// be wired with only some of them.
    /// </summary>
    protected override void OnLateFrame()
    {
        if (shooter is null)
        {
            return;
        }
        if (crosshair is not null)
        {
            // The crosshair is not a child of the slot, so hiding the panel by its scale would
            // leave it on screen. The scale is therefore read here, with a scale of 0.01 or less
            // counting as hidden.
            var show = Owner.LocalScale.X > 0.01f && shooter.Owner.ActiveInHierarchy && shooter.Armed;
            if (crosshair.ActiveSelf != show)
            {
                crosshair.SetActive(show);
            }
        }
        var weapon = shooter.Current;
        // Texts change only when the numbers do: no new strings while nothing happens.
        if (shooter.CurrentIndex != shownWeapon && weaponName is not null)
        {
            // Remembered only once the label has been written, so a label assigned later still
            // gets its text.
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
        // An int instead of a bool, so that -1 can stand for not shown yet.
        var reloading = weapon.Reloading ? 1 : 0;
        if (reloading != shownReloading && hint is not null)
        {
            shownReloading = reloading;
            hint.text = weapon.Reloading ? "RELOADING" : "1 / 2  switch    R  reload";
            hint.color = weapon.Reloading ? UiStyle.Accent : UiStyle.TextDim;
        }
        if (reloadFill is not null)
        {
            reloadFill.fillAmount = weapon.Reloading ? weapon.ReloadProgress : 0f;
        }
        if (healthFill is not null && health is not null)
        {
            healthFill.fillAmount = health.Fraction;
            // With a max of 100, 36 points still show as Success and 35 as Danger.
            healthFill.color = health.Fraction > 0.35f ? UiStyle.Success : UiStyle.Danger;
        }
        if (hurtVeil is not null && health is not null)
        {
            // A hit is seen as a drop since the last frame. The negative start value keeps the
            // first reading from counting as one, and healing does not flare the veil.
            if (lastHealth >= 0f && health.current < lastHealth)
            {
                veil = 1f;
            }
            lastHealth = health.current;
            // Loses 2.5 a second, so a full flare is gone in 0.4 seconds; a new hit puts it back
            // to 1 instead of adding up.
            veil = MathF.Max(0f, veil - (GameTime.Delta * 2.5f));
            // The veil's strength becomes alpha, at most 70 of 255: a veil of 0.5 gives 35.
            hurtVeil.color = new Rgba(200, 0, 0, (byte)(70f * veil));
        }
        if (hitMarker is not null)
        {
            var on = shooter.HitMarker > 0f;
            if (hitMarker.Owner.ActiveSelf != on)
            {
                hitMarker.Owner.SetActive(on);
            }
            hitMarker.outlineColor = shooter.LastHitKilled ? UiStyle.Danger : UiStyle.Text;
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
        // Lies over the same spot as the hint, with a low alpha so that the text can be read
        // through it. Its width comes from fillAmount, which stays 0 except during a reload.
        var reload = UiBuild.Image(slot, "Reload", left, new Vector2(150, 4), new Vector2(280, 22), new Rgba(255, 176, 32, 70));
        reload.fillMethod = FillMethod.Horizontal;
        reload.fillAmount = 0f;
        UiBuild.Image(slot, "HealthBack", new Vector2(0.5f, 1f), new Vector2(0, -22), new Vector2(280, 16), new Rgba(40, 16, 20, 220)).cornerRadius = 6f;
        var fill = UiBuild.Image(slot, "HealthFill", new Vector2(0.5f, 1f), new Vector2(0, -22), new Vector2(280, 16), UiStyle.Success);
        fill.fillMethod = FillMethod.Horizontal;
        fill.cornerRadius = 6f;

        // A separate canvas, so the veil and crosshair are placed against the screen and not the
        // slot.
        var fightCanvas = UiBuild.Canvas("CrosshairCanvas", sortOrder: 5);
        var veil = UiBuild.Image(fightCanvas, "HurtVeil", Vector2.Zero, Vector2.Zero, Vector2.Zero, Rgba.Clear);
        // Created with no size; stretching makes it cover the canvas. It stays clear until
        // OnLateFrame gives it an alpha.
        veil.Owner.Get<UiRect>()!.Stretch();
        var cross = UiBuild.Rect(fightCanvas, "Crosshair", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40));
        var lines = new Rgba(255, 255, 255, 210);
        UiBuild.Image(cross, "Top", new Vector2(0.5f, 0.5f), new Vector2(0, -12), new Vector2(3, 10), lines);
        UiBuild.Image(cross, "Bottom", new Vector2(0.5f, 0.5f), new Vector2(0, 12), new Vector2(3, 10), lines);
        UiBuild.Image(cross, "Left", new Vector2(0.5f, 0.5f), new Vector2(-12, 0), new Vector2(10, 3), lines);
        UiBuild.Image(cross, "Right", new Vector2(0.5f, 0.5f), new Vector2(12, 0), new Vector2(10, 3), lines);
        UiBuild.Image(cross, "Dot", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(3, 3), lines);
        // The hit marker: a ring round the crosshair, red when the hit killed.
        var marker = UiBuild.Image(cross, "HitMarker", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(34, 34), Rgba.Clear);
        marker.outlineColor = UiStyle.Text;
        marker.cornerRadius = 17f;
        marker.Owner.SetActive(false);
        // Hidden until OnLateFrame finds the panel scaled up and the shooter active and armed.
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
            p.hurtVeil = veil;
        });
    }
}
