/*
 * Compares what one view of the city costs at each graphics quality. The scene and camera stay the
 * same while the quality is set, applied and planned again, and the plan's counts are stored per
 * quality before it is reused.
 */
using Downtown.Game.Tests.Support;
using Downtown.Options;
using Downtown.Platform.Rendering;

namespace Downtown.Game.Tests.Options;

public class GraphicsQualityTests
{
    [Fact]
    public void Low_quality_draws_fewer_meshes_no_point_lights_and_fewer_particles_of_the_city_than_high()
    {
        using var f = GameRun.Level(0, city: true);
        f.StartPlay();
        f.Frames(30);
        var world = RenderWorld.Of(f.Run)!;
        var camera = f.C.PlayerCamera!.Get<Camera>()!;
        // A fire of sparks in front of the player, as a blast would leave.
        var sparks = new Platform.Core.SceneObject("Sparks") { Position = f.Player.Position + (f.Player.Forward * 6f) }
            .Add<ParticleEmitter>(p => (p.emitting, p.maxParticles) = (false, 100));
        f.Frames();
        sparks.Emit(100);
        var plan = new PicturePlan();
        var seen = new Dictionary<int, (int Draws, int Lights, int Particles)>();
        foreach (var quality in new[] { GameOptions.High, GameOptions.Medium, GameOptions.Low })
        {
            GameOptions.GraphicsQuality.Set(quality);
            // Setting the option is not enough; this applies it before the plan is made.
            OptionsApply.Screen();
            plan.Make(world, camera, 16f / 9f);
            seen[quality] = (plan.Draws, plan.PointLights, plan.Particles);
        }
        var (high, medium, low) = (seen[GameOptions.High], seen[GameOptions.Medium], seen[GameOptions.Low]);
        Assert.True(low.Draws < medium.Draws && medium.Draws < high.Draws, $"draws low {low.Draws}, medium {medium.Draws}, high {high.Draws}");
        Assert.True(low.Draws < high.Draws * 0.7f, $"low draws {low.Draws} of {high.Draws}");
        Assert.True(high.Lights > 4, $"{high.Lights} lights at high");
        // Requires no lights at low and at least 4 at medium; with the next line, medium has
        // exactly 4.
        Assert.Equal((0, 4), (low.Lights, Math.Min(4, medium.Lights)));
        Assert.True(medium.Lights <= 4);
        Assert.True(high.Particles >= 100);
        // With 100 particles at high, low must keep 30 to 40.
        Assert.InRange(low.Particles, high.Particles * 0.3f, high.Particles * 0.4f);
    }
}
