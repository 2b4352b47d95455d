using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Rendering;

namespace Downtown.Platform.Tests.Rendering;

/// <summary>What a picture holds at a lower quality: nothing past the draw distance, small things sooner, fewer lights and particles, the fog closing in.</summary>
public sealed class RenderQualityTests : IDisposable
{
    private static readonly RenderQuality Low = new() { DrawDistance = 100f, DetailDistance = 0.5f, PointLights = 2, Particles = 0.25f };

    private readonly HeadlessHost host = new(new RunOptions { StrictErrors = true });

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_lower_quality_draws_fewer_meshes_lights_and_particles()
    {
        var camera = new SceneObject("Camera").Add<Camera>();
        // A street of boxes straight ahead, one every 10 m out to 400 m, every other a small thing seen up to 60 m.
        var box = MeshShapes.Box(Vector3.One);
        for (var i = 1; i <= 40; i++)
        {
            var small = i % 2 == 0;
            new SceneObject("Box") { Position = new Vector3(0f, 0f, i * 10f) }.Add<MeshRenderer>(r =>
            {
                r.mesh = box;
                r.isStatic = true;
                r.drawDistance = small ? 60f : 0f;
            });
        }
        for (var i = 0; i < 6; i++)
        {
            new SceneObject("Lamp") { Position = new Vector3(0f, 3f, 20f + (i * 10f)) }.Add<Light>();
        }
        var sparks = new SceneObject("Sparks") { Position = new Vector3(0f, 0f, 30f) }.Add<ParticleEmitter>(p => p.emitting = false);
        host.Step();
        sparks.Emit(40);
        var world = RenderWorld.Of(host.Run)!;
        var plan = new PicturePlan();

        plan.Make(world, camera, 16f / 9f);
        var full = (plan.Draws, plan.PointLights, plan.Particles);
        world.Quality = Low;
        plan.Make(world, camera, 16f / 9f);

        // All 20 big boxes and the 3 small ones within 60 m; at low the 5 big ones within 100 m and the small one within 30 m.
        Assert.Equal((23, 6, 40), full);
        Assert.Equal((5 + 1, 2, 10), (plan.Draws, plan.PointLights, plan.Particles));
        Assert.Equal(40 - 6, plan.Culled);

        // A camera that must see the whole scene (a map, a long shot) ignores the draw distance but keeps the rest.
        camera.fullDistance = true;
        plan.Make(world, camera, 16f / 9f);
        Assert.Equal((20 + 1, 2, 10), (plan.Draws, plan.PointLights, plan.Particles));
    }

    [Theory]
    [InlineData(0f, 90f, 520f, 90f, 520f)]
    [InlineData(600f, 90f, 520f, 90f, 520f)]
    [InlineData(260f, 90f, 520f, 45f, 260f)]
    public void The_fog_ends_where_drawing_does(float drawDistance, float start, float end, float fogStart, float fogEnd)
    {
        var (s, e) = new RenderQuality { DrawDistance = drawDistance }.Fog(start, end);
        Assert.Equal(fogStart, s, 3);
        Assert.Equal(fogEnd, e, 3);
    }

    [Fact]
    public void A_kick_shakes_the_eye_of_a_camera_near_it_then_it_settles_and_a_disabled_shake_never_moves()
    {
        var obj = new SceneObject("Camera");
        var camera = obj.Add<Camera>();
        var shake = obj.Add<CameraShake>();
        host.Step();
        CameraShake.Kick(new Vector3(0f, 0f, 30f), 1f, 40f);
        Assert.InRange(shake.Strength, 0.2f, 0.3f);
        CameraShake.Kick(new Vector3(0f, 0f, 100f), 1f, 40f);
        Assert.InRange(shake.Strength, 0.2f, 0.3f);
        CameraShake.Kick(Vector3.Zero, 1f, 40f);
        host.Step(3);
        Assert.NotEqual(Vector3.Zero, camera.shakeOffset);
        Assert.Equal(Vector3.Zero, obj.Position);
        Assert.NotEqual(obj.Position, camera.Eye);
        host.Step(60);
        Assert.Equal(Vector3.Zero, camera.shakeOffset);

        shake.Enabled = false;
        CameraShake.Kick(Vector3.Zero, 1f, 40f);
        host.Step(3);
        Assert.Equal(Vector3.Zero, camera.shakeOffset);
    }
}
