/*
 * Checks the indicator's distance and its three lights with a player and police cars at known
 * places. Scene builds them in a small run and lets it run for six frames; a test then moves,
 * adds, hides or destroys something, runs more frames and reads the lights through Lit. What
 * matters is often the state left by the earlier position, because some distances change no light.
 */
using System.Numerics;
using Downtown.Game.Tests.Support;
using Downtown.Missions;
using Downtown.Platform.Core;

namespace Downtown.Game.Tests.Gameplay;

/// <summary>The police proximity indicator: how many of its three lights are on for the nearest police car.</summary>
public sealed class PoliceIndicatorTests
{
    /// <summary>
    /// Puts the police car on the X axis, so policeAt is also its distance from the player; null
    /// leaves it out. With lightsOn the lights start lit, which lets a test prove they are switched
    /// off. The caller has to dispose the returned run.
    /// </summary>
    private static (GameRun Run, Manager Indicator, SceneObject Player, SceneObject? Police) Scene(float? policeAt, bool lightsOn = false)
    {
        Manager? indicator = null;
        SceneObject? player = null, police = null;
        var run = GameRun.Small(() =>
        {
            player = new SceneObject("Player") { Tag = SceneTags.Player };
            if (policeAt is { } x)
            {
                police = new SceneObject("PoliceCar") { Tag = SceneTags.Police, Position = new Vector3(x, 0f, 0f) };
            }
            indicator = new SceneObject("Indicator").Add<Manager>(m =>
            {
                m.level1 = Light("Level1", lightsOn);
                m.level2 = Light("Level2", lightsOn);
                m.level3 = Light("Level3", lightsOn);
            });
        });
        run.Frames(6);
        return (run, indicator!, player!, police);
    }

    private static SceneObject Light(string name, bool on)
    {
        var light = new SceneObject(name);
        light.SetActive(on);
        return light;
    }

    /// <summary>
    /// Turns the lights into 1 or 0 in order from level1 to level3, so a failed comparison shows
    /// the whole pattern.
    /// </summary>
    private static int[] Lit(Manager m) => [m.level1!.ActiveSelf ? 1 : 0, m.level2!.ActiveSelf ? 1 : 0, m.level3!.ActiveSelf ? 1 : 0];

    /// <summary>
    /// The first four rows stay inside a band. The others end exactly on 250, 150, 75 or 0.5, where
    /// the lights keep what the first position gave: 50 then 150 keeps all three lit, while 200
    /// then 150 keeps just one.
    /// </summary>
    [Theory]
    [InlineData(300f, 300f, 0, 0, 0)]
    [InlineData(200f, 200f, 1, 0, 0)]
    [InlineData(100f, 100f, 1, 1, 0)]
    [InlineData(50f, 50f, 1, 1, 1)]
    [InlineData(50f, 150f, 1, 1, 1)]
    [InlineData(200f, 150f, 1, 0, 0)]
    [InlineData(100f, 250f, 1, 1, 0)]
    [InlineData(100f, 75f, 1, 1, 0)]
    [InlineData(200f, 0.5f, 1, 0, 0)]
    public void The_lights_count_the_bands_the_nearest_police_car_is_in_and_stay_on_a_band_s_edge(float first, float then, int one, int two, int three)
    {
        var (run, m, _, police) = Scene(first);
        using var f = run;
        police!.Position = new Vector3(then, 0f, 0f);
        f.Frames(6);
        Assert.Equal(then, m.distance, 3);
        Assert.Equal([one, two, three], Lit(m));
    }

    [Fact]
    public void The_nearest_of_several_is_measured_and_a_tie_keeps_the_first_found()
    {
        var (run, m, _, _) = Scene(120f);
        using var f = run;
        // Both new cars are 60 away, in different directions, and the first car is at 120. The one
        // created first must win, so an equal distance may not replace the car already found.
        var nearer = new SceneObject("Nearer") { Tag = SceneTags.Police, Position = new Vector3(0f, 0f, -60f) };
        _ = new SceneObject("Tied") { Tag = SceneTags.Police, Position = new Vector3(60f, 0f, 0f) };
        f.Frames(6);
        Assert.Same(nearer, m.closestPolice);
        Assert.Equal(60f, m.distance, 3);
        Assert.Equal([1, 1, 1], Lit(m));
        Assert.Equal(3, m.PoliceCars.Count);
    }

    [Fact]
    public void Without_police_the_distance_stays_0_and_the_lights_go_off()
    {
        // The lights start lit, so finding them off shows that the indicator put them out.
        var (run, m, _, _) = Scene(policeAt: null, lightsOn: true);
        using var f = run;
        Assert.Equal(0f, m.distance);
        Assert.Equal([0, 0, 0], Lit(m));
    }

    [Fact]
    public void With_the_player_hidden_the_lights_go_off_and_the_distance_is_kept()
    {
        var (run, m, player, _) = Scene(100f);
        using var f = run;
        player.SetActive(false);
        f.Frames(3);
        // A hidden player is dropped, not remembered, yet the last distance of 100 remains
        // readable.
        Assert.Null(m.Player);
        Assert.Equal(100f, m.distance, 3);
        Assert.Equal([0, 0, 0], Lit(m));
    }

    /// <summary>
    /// Differs from a scene that never had police: there the lights go off, here the values for
    /// 100, with two lights on, remain.
    /// </summary>
    [Fact]
    public void When_the_last_police_car_goes_the_distance_and_the_lights_stay_as_they_were()
    {
        var (run, m, _, police) = Scene(100f);
        using var f = run;
        police!.Destroy();
        f.Frames(6);
        Assert.Equal(100f, m.distance, 3);
        Assert.Equal([1, 1, 0], Lit(m));
    }
}
