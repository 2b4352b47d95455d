/*
 * Checks two guides seen in the street: arrow trails, whose texture scrolls to show the way, and
 * paired red and blue lights that take turns. Both are built in a small run without a level. The
 * trail tests look at shared meshes and materials and at where each arrow lies; the light test
 * steps single ticks of 0.02 s and records each change.
 */
using System.Numerics;
using Downtown.Game.Tests.Support;
using Downtown.Missions;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Vehicles;

namespace Downtown.Game.Tests.Gameplay;

/// <summary>The flowing direction arrows and the red and blue flashing lights.</summary>
public sealed class NavigationAidTests
{
    [Fact]
    public void A_trail_s_arrows_share_one_mesh_and_their_own_material_which_they_scroll_with_time_and_a_bare_arrow_does_nothing()
    {
        List<Arrow> trail = [], other = [];
        Arrow? bare = null;
        using var f = GameRun.Small(() =>
        {
            trail = ArrowTrail.Build(new SceneObject("Trail"), [Vector3.Zero, new Vector3(0f, 0f, 30f)], Rgba.White);
            other = ArrowTrail.Build(new SceneObject("Other"), [Vector3.Zero, new Vector3(12f, 0f, 0f)], Rgba.White);
            bare = new SceneObject("Bare").Add<Arrow>();
        });
        f.Seconds(2);
        var material = trail[0].rend!.material;
        Assert.All(trail, a => Assert.Same(material, a.rend!.material));
        // One mesh serves both trails, but the material may be shared only within a trail, as the
        // check after it shows.
        Assert.Single(trail.Select(a => a.rend!.mesh).Concat(other.Select(a => a.rend!.mesh)).Distinct());
        Assert.NotSame(material, other[0].rend!.material);
        // The offset follows the run's clock at half a texture a second, so about 1 after 2 s; it
        // is set from the time and not added up frame by frame.
        Assert.Equal(new Vector2((float)f.Run.Time.Now * 0.5f, 0f), material.mainTextureOffset);
        Assert.Null(bare!.rend);
    }

    [Fact]
    public void A_trail_lays_its_arrows_at_even_spacing_round_corners_each_flowing_along_its_leg()
    {
        List<Arrow> trail = [];
        using var f = GameRun.Small(() =>
            trail = ArrowTrail.Build(new SceneObject("Trail"), [Vector3.Zero, new Vector3(0f, 0f, 20f), new Vector3(-16f, 0f, 20f)], Rgba.White, spacing: 6f));
        // Half a spacing in, then every 6 m of the 36 m route: 3, 9, 15 on the first leg, 21, 27, 33 on the second.
        Assert.Equal(6, trail.Count);
        // The height is set to zero before comparing, so the test does not depend on how far the
        // arrows float above the ground.
        Assert.Equal(new Vector3(0f, 0f, 15f), trail[2].Owner.Position with { Y = 0f });
        // The fourth arrow lies 21 m along the route: 20 m use up the first leg, and the 1 m left
        // over goes towards -X.
        Assert.Equal(new Vector3(-1f, 0f, 20f), trail[3].Owner.Position with { Y = 0f });
        // The texture flows towards the strip's -X end.
        Assert.InRange(Vector3.Dot(trail[0].Owner.TransformDirection(-Vector3.UnitX), Vector3.UnitZ), 0.999f, 1.001f);
        // The last arrow must have turned with the corner, so its -X end points along the second
        // leg and not the first.
        Assert.InRange(Vector3.Dot(trail[5].Owner.TransformDirection(-Vector3.UnitX), -Vector3.UnitX), 0.999f, 1.001f);
    }

    /// <summary>Which group is lit at each physics tick, as "R", "B", "-" (dark) or "RB".</summary>
    private static string Lit(ArrowSwap s) =>
        (s.RedLights[0].ActiveSelf, s.BlueLights[0].ActiveSelf) switch
        {
            (true, false) => "R",
            (false, true) => "B",
            (true, true) => "RB",
            _ => "-",
        };

    [Fact]
    public void Left_at_its_mode_the_pair_flashes_red_first_then_blue_and_one_toggle_darkens_both_on_the_next_tick()
    {
        ArrowSwap? swap = null;
        using var f = GameRun.Small(() => swap = new SceneObject("Lights").Add<ArrowSwap>(s =>
        {
            // Two red lights, so that the test can tell whether the whole group switches and not
            // just the first one, which is all that Lit reads.
            s.RedLights = [new SceneObject("Red0"), new SceneObject("Red1")];
            s.BlueLights = [new SceneObject("Blue0")];
            foreach (var light in s.RedLights.Concat(s.BlueLights))
            {
                light.SetActive(false);
            }
        }));
        Assert.Equal(LightsMode.Active, swap!.lightsMode);
        var seen = new List<string>();
        for (var tick = 0; tick < 60; tick++)
        {
            f.Host.Step(1, 0.02);
            if (seen.Count == 0 || seen[^1] != Lit(swap))
            {
                seen.Add(Lit(swap));
            }
        }
        // The first entry must be R, so red is lit by the first tick. Four changes have to fit
        // into 60 ticks, 1.2 s, so a colour stays on for less than 0.4 s on average.
        Assert.Equal(["R", "B", "R", "B"], seen.Take(4));
        Assert.Equal(swap.RedLights[0].ActiveSelf, swap.RedLights[1].ActiveSelf);

        f.Host.Step(1, 0.02);
        // Despite its name the call toggles: the mode was Active and must now read Inactive, and
        // the lights go dark when the next tick acts on it.
        swap.Active();
        f.Host.Step(1, 0.02);
        Assert.Equal(LightsMode.Inactive, swap.lightsMode);
        Assert.Equal("-", Lit(swap));
        Assert.False(swap.RedLights[1].ActiveSelf);
    }
}
