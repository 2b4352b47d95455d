using System.Numerics;
using Downtown.Options;
using Downtown.Platform.Core;
using Downtown.Platform.Input;
using Downtown.Platform.Ui;

namespace Downtown.Combat;

/// <summary>
/// The player's guns: a pistol and a rifle. Left mouse fires where the crosshair points (held, at the gun's rate), R reloads, 1 and 2 or
/// the wheel switch. The guns are out only while the inventory panel is shown (the fighting levels).
/// </summary>
public sealed class PlayerShooter : Component
{
    public ThirdPersonCamera? view;
    public PlayerMotor? motor;
    public WalkCycle? walk;

    /// <summary>The flash at the muzzle of each gun model, in weapon order.</summary>
    public MuzzleFlash?[] muzzles = [];
    public ImpactSparks? impacts;

    /// <summary>The inventory panel; the guns are out while its scale is not zero.</summary>
    public SceneObject? inventory;

    /// <summary>The on-screen controls; while they are hidden (dialogs, cut scenes) the guns stay quiet.</summary>
    public SceneObject? controls;

    /// <summary>The gun models in the hand, in weapon order; only the current one shows.</summary>
    public SceneObject?[] gunModels = [];

    /// <summary>Seconds a hit marker stays on the crosshair.</summary>
    public float hitMarkerSeconds = 0.18f;

    private readonly Weapon[] weapons = [new(WeaponInfo.Pistol), new(WeaponInfo.Rifle)];
    private int current;
    private bool down;

    public IReadOnlyList<Weapon> Weapons => weapons;

    public Weapon Current => weapons[current];

    public int CurrentIndex => current;

    public bool Armed { get; private set; }

    /// <summary>The on-screen controls show: play is on (no dialog, cut scene or end screen).</summary>
    public bool Playing => controls is null || controls.ActiveInHierarchy;

    /// <summary>Seconds left of the hit marker; above zero right after a shot hurt something.</summary>
    public float HitMarker { get; private set; }

    /// <summary>The last hit killed.</summary>
    public bool LastHitKilled { get; private set; }

    /// <summary>Where the crosshair points in the world (the end of the aim ray).</summary>
    public Vector3 AimPoint { get; private set; }

    /// <summary>Puts the guns away for good (the player is down).</summary>
    public void Disarm() => down = true;

    public void Select(int index)
    {
        if (index < 0 || index >= weapons.Length || index == current)
        {
            return;
        }
        weapons[current].CancelReload();
        current = index;
        ShowModel();
    }

    protected override void OnFirstFrame() => ShowModel();

    protected override void OnFrame()
    {
        var dt = GameTime.Delta;
        foreach (var weapon in weapons)
        {
            weapon.Tick(dt);
        }
        HitMarker = MathF.Max(0f, HitMarker - dt);
        var armed = !down && inventory is not null && inventory.LocalScale.X > 0.01f;
        if (armed != Armed)
        {
            Armed = armed;
            ShowModel();
        }
        if (motor is not null)
        {
            motor.faceView = Armed;
        }
        if (walk is not null)
        {
            walk.aiming = Armed;
            walk.twoHanded = Armed && current == 1;
            walk.aimPitch = -(view?.pitch ?? 0f) * 0.8f;
        }
        if (!Armed)
        {
            return;
        }
        if (Controls.Down(GameActions.Pistol))
        {
            Select(0);
        }
        else if (Controls.Down(GameActions.Rifle))
        {
            Select(1);
        }
        else if (Pointer.Wheel != 0f)
        {
            Select(Pointer.Wheel > 0f ? (current + weapons.Length - 1) % weapons.Length : (current + 1) % weapons.Length);
        }
        if (Controls.Down(GameActions.Reload))
        {
            Current.StartReload();
        }
        // Held, either gun fires at its rate; a tap shorter than a frame is not held in any frame, but it went down: one shot.
        var trigger = Controls.Down(GameActions.Fire) || Controls.Held(GameActions.Fire);
        // A click on a button is not a shot.
        var onButton = UiSystem.Of(EngineRun.Current)?.Hovered is not null;
        if (trigger && Playing && !onButton && Current.TryFire())
        {
            Fire();
        }
    }

    /// <summary>One shot: the crosshair ray finds the aim point, the bullet flies from the muzzle towards it.</summary>
    private void Fire()
    {
        var info = Current.Info;
        Vector3 eye;
        Vector3 forward;
        if (view is not null)
        {
            forward = view.Owner.Forward;
            // Start at the player's shoulder plane so that nothing behind the player is aimed at.
            eye = view.Owner.Position + (forward * view.CurrentDistance);
        }
        else
        {
            forward = Owner.Forward;
            eye = Owner.Position + (Vector3.UnitY * 1.5f);
        }
        AimPoint = eye + (forward * info.Range);
        if (Platform.Physics.WorldQuery.RayCast(eye, forward, out var aim, info.Range, GameLayers.PlayerShots))
        {
            AimPoint = aim.Point;
        }
        var muzzle = current < muzzles.Length ? muzzles[current] : null;
        var from = muzzle?.Owner.Position ?? eye;
        var towards = AimPoint - from;
        if (towards.LengthSquared() < 0.25f || Vector3.Dot(towards, forward) <= 0f)
        {
            // Aiming at something right against the gun: shoot along the view.
            from = eye;
            towards = forward;
        }
        var direction = Gunfire.Spread(towards, info.SpreadDegrees * (walk is not null && walk.Speed > 1f ? 1.8f : 1f));
        walk?.Kick();
        var landed = Gunfire.Shoot(from, direction, info.Range, info.Damage, GameLayers.PlayerShots, out var hit, out var hurt);
        muzzle?.Fire(landed ? hit.Point : from + (direction * info.Range));
        if (landed)
        {
            impacts?.At(hit.Point, hit.Normal, hurt);
            if (hurt)
            {
                HitMarker = hitMarkerSeconds;
                LastHitKilled = hit.Collider.Owner.GetInParents<Health>()?.IsDead ?? false;
            }
        }
    }

    private void ShowModel()
    {
        for (var i = 0; i < gunModels.Length; i++)
        {
            gunModels[i]?.SetActive(Armed && i == current);
        }
    }
}
