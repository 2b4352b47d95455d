/*
 * Checks the police light bar and the dashboard against a running TrackFixture. The light bar is
 * sampled once per tick and its whole rhythm compared as text, then switched off. The dashboard is
 * given first no car, then an enemy, then a player, to show which one it follows, and its speed
 * rounding is tested on its own through WholeKmh.
 */
using System.Globalization;
using Downtown.Platform.Audio;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;
using Downtown.Vehicles;
using Downtown.Vehicles.Model;

namespace Downtown.Game.Tests.Vehicles;

public class PoliceLightsAndDashboardTests
{
    [Fact]
    public void The_light_bar_flashes_red_red_blue_blue_then_pauses_three_ticks_a_step_with_its_siren()
    {
        using var f = new TrackFixture();
        var bar = f.Run.Build(() =>
        {
            var obj = new SceneObject("Bar");
            var red = new SceneObject("Red", obj).Add<Light>();
            var blue = new SceneObject("Blue", obj).Add<Light>();
            obj.Add<AudioSource>(a => (a.clip, a.loop, a.playOnCreation) = (SoundClips.Siren, true, true));
            return obj.Add<PoliceLights>(p => (p.RedLights, p.BlueLights) = ([red], [blue]));
        });
        f.Frames();
        Assert.Equal(LightsMode.Active, bar.lightsMode);
        var seen = new List<char>();
        // A period is twelve steps of three ticks, 36 in all, and the text looked for is 52 long.
        // Eighty samples therefore leave room for it to begin up to 28 ticks in.
        for (var tick = 0; tick < 80; tick++)
        {
            f.Tick();
            seen.Add(bar.RedLights[0].Enabled ? 'R' : bar.BlueLights[0].Enabled ? 'B' : '-');
        }
        // Twelve steps of three ticks: the pause, a whole period, the next begins.
        Assert.Contains("---------------RRR---RRR---BBB---BBB---------------R", new string([.. seen]), StringComparison.Ordinal);
        Assert.True(bar.audiosource!.Enabled);
        // Active works as a switch: the bar is already running, so this call turns it off, and the
        // lights and siren go out by the next tick.
        bar.Active();
        f.Tick();
        Assert.False(bar.audiosource.Enabled);
        Assert.False(bar.RedLights[0].Enabled || bar.BlueLights[0].Enabled);
    }

    [Fact]
    public void The_dashboard_shows_the_enemy_car_while_no_player_car_exists_and_hides_without_either()
    {
        using var f = new TrackFixture();
        var dash = f.Run.Build(() => UI.Build(UiBuild.Canvas("HUD")));
        f.Frames();
        Assert.False(dash.panel!.ActiveSelf);
        // The dashboard finds this car by its tag, since there is no player car yet.
        var enemy = f.Car(CarRole.Racer, new System.Numerics.Vector3(0f, 0f, -100f), setup: c => c.Owner.Tag = "Enemy");
        f.Settle();
        enemy.info.currentGear = 3;
        f.Frames();
        Assert.True(dash.panel.ActiveSelf);
        Assert.Same(enemy.Owner, dash.Player);
        // The expected text is formatted with the current culture, as the dashboard does it, so
        // the test does not depend on the machine's language.
        Assert.Equal(UI.WholeKmh(enemy.info.speed).ToString(CultureInfo.CurrentCulture), dash.Speed!.text);
        Assert.Equal("3", dash.Gear!.text);
        var player = f.Car(CarRole.PlayerRace, new System.Numerics.Vector3(30f, 0f, -100f));
        f.Frames(2);
        // A player car takes over from the enemy even though the enemy was there first and still
        // exists.
        Assert.Same(player.Owner, dash.Player);
        player.motorRPM = 5000f;
        f.Frames();
        Assert.InRange(dash.thisAngle, 60f, 75f);
    }

    /// <summary>
    /// Halves round away from zero, where .NET's default would turn 0.5 into 0. The sign is
    /// dropped, so reversing at -12.5 reads 13, and a tiny remainder reads 0 instead of appearing
    /// in exponent form.
    /// </summary>
    [Theory]
    [InlineData(3.566544E-08f, 0)]
    [InlineData(0.49f, 0)]
    [InlineData(0.5f, 1)]
    [InlineData(49.6f, 50)]
    [InlineData(-12.5f, 13)]
    [InlineData(187.2f, 187)]
    public void The_dashboard_reads_whole_km_per_hour(float speed, int shown) => Assert.Equal(shown, UI.WholeKmh(speed));
}
