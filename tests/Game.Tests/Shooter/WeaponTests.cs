/*
 * Checks how a gun spends and regains rounds, first on a bare Weapon and then in a headless
 * gameplay run. The bare tests move time only with Tick, so each expected count follows from the
 * ticks before it. The run tests start a level, open play with StartPlay, send scripted mouse and
 * key input, and read the shooter's magazine or the HUD text. Disposing a run also fails the test
 * if an error was logged.
 */
using Downtown.Combat;
using Downtown.Game.Tests.Support;
using Downtown.Platform.Input;

namespace Downtown.Game.Tests.Shooter;

public class WeaponTests
{
    /// <summary>
    /// A magazine of 3, a reserve of 4, 0.1 s between shots and a 1 s reload: few enough rounds to
    /// empty both within one test.
    /// </summary>
    private static readonly WeaponInfo Small = new("TEST", 10f, 50f, 3, 4, 0.1f, 1f, 0f);

    [Fact]
    public void Shots_spend_rounds_with_a_pause_between_and_an_empty_magazine_reloads_from_the_reserve()
    {
        var gun = new Weapon(Small);
        Assert.True(gun.TryFire());
        Assert.False(gun.TryFire());
        gun.Tick(0.1f);
        Assert.True(gun.TryFire());
        gun.Tick(0.1f);
        Assert.True(gun.TryFire());
        Assert.Equal(0, gun.Magazine);
        gun.Tick(0.1f);
        // Pulling the trigger on an empty magazine fires nothing but starts the reload by itself.
        Assert.False(gun.TryFire());
        Assert.True(gun.Reloading);
        // Half of the 1 s reload: rounds move only when it completes, so the magazine still holds
        // 0.
        gun.Tick(0.5f);
        Assert.Equal(0, gun.Magazine);
        Assert.False(gun.TryFire());
        gun.Tick(0.5f);
        // The reload fills the magazine with 3 of the 4 rounds in reserve, leaving 1.
        Assert.Equal((3, 1), (gun.Magazine, gun.Reserve));

        // The last round in reserve tops up what it can; then reloading has nothing to take.
        gun.TryFire();
        Assert.True(gun.StartReload());
        gun.Tick(1f);
        Assert.Equal((3, 0), (gun.Magazine, gun.Reserve));
        for (var i = 0; i < 3; i++)
        {
            gun.Tick(0.1f);
            Assert.True(gun.TryFire());
        }
        Assert.False(gun.StartReload());
        gun.Tick(5f);
        Assert.False(gun.TryFire());
        Assert.Equal(0, gun.Magazine);
    }

    [Fact]
    public void A_full_magazine_does_not_reload_and_switching_away_cancels_a_reload_without_losing_rounds()
    {
        var gun = new Weapon(Small);
        Assert.False(gun.StartReload());
        gun.TryFire();
        Assert.True(gun.StartReload());
        gun.CancelReload();
        // Twice the reload time, so a reload that outlived the cancel would have finished and left
        // 3 and 3.
        gun.Tick(2f);
        Assert.Equal((2, 4), (gun.Magazine, gun.Reserve));
    }

    [Fact]
    public void In_play_left_mouse_fires_R_reloads_and_2_takes_the_rifle_shown_on_the_inventory_panel()
    {
        using var f = GameRun.Level(2);
        f.StartPlay();
        f.Host.RunFor(0.2f);
        var shooter = f.Shooter();
        Assert.True(shooter.Armed);
        var ammo = f.C.InvetoryUIPlayer!.Find("Ammo")!.Get<Platform.Ui.UiText>()!;
        Assert.Equal("12 / 48", ammo.text);

        f.Input.MovePointer(new System.Numerics.Vector2(640, 300));
        f.Input.Hold(PointerButton.Left);
        f.Host.RunFor(0.1f);
        f.Input.Release(PointerButton.Left);
        f.Host.RunFor(0.1f);
        Assert.Equal(11, shooter.Current.Magazine);
        Assert.Equal("11 / 48", ammo.text);

        f.Input.Hold(Key.R);
        f.Frames();
        f.Input.Release(Key.R);
        f.Host.RunFor(WeaponInfo.Pistol.ReloadSeconds + 0.1f);
        // One round was missing, so the reload takes one from the 48 in reserve, not a whole
        // magazine.
        Assert.Equal("12 / 47", ammo.text);

        f.Input.Hold(Key.Digit2);
        f.Frames();
        f.Input.Release(Key.Digit2);
        f.Frames();
        Assert.Equal("RIFLE", f.C.InvetoryUIPlayer!.Find("WeaponName")!.Get<Platform.Ui.UiText>()!.text);
        Assert.Equal("30 / 90", ammo.text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Holding_the_button_fires_the_gun_at_its_rate_and_letting_go_stops_it(int gun)
    {
        using var f = GameRun.Level(2);
        f.StartPlay();
        f.Host.RunFor(0.2f);
        var shooter = f.Shooter();
        shooter.Select(gun);
        var info = shooter.Current.Info;
        f.Input.MovePointer(new System.Numerics.Vector2(640, 300));
        f.Input.Hold(PointerButton.Left);
        // Short of the magazine: no reload in between.
        var held = info.FireInterval * (info.MagazineSize - 2.5f);
        f.Host.RunFor(held);
        f.Input.Release(PointerButton.Left);
        var fired = info.MagazineSize - shooter.Current.Magazine;
        // The quotient is the magazine size less 2.5: for 12 rounds 9.5, cut to 9, so 8 to 10
        // shots pass. The half keeps the cast away from a whole number, where float rounding could
        // tip it.
        Assert.InRange(fired, (int)(held / info.FireInterval) - 1, (int)(held / info.FireInterval) + 1);
        f.Host.RunFor(1f);
        Assert.Equal(fired, info.MagazineSize - shooter.Current.Magazine);
    }

    [Fact]
    public void On_a_level_without_the_inventory_the_guns_stay_away()
    {
        using var f = GameRun.Level(0);
        f.StartPlay();
        f.Input.Hold(PointerButton.Left);
        f.Host.RunFor(0.5f);
        Assert.False(f.Shooter().Armed);
        Assert.Equal(WeaponInfo.Pistol.MagazineSize, f.Shooter().Current.Magazine);
    }
}
