/*
 * Checks the size at which a particle is drawn, which combines the emitter's start size, its
 * object's scale in the world and the particle's age.
 */
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Rendering;

namespace Downtown.Platform.Tests.Rendering;

public sealed class ParticleTests : IDisposable
{
    private readonly HeadlessHost host = new(new RunOptions { StrictErrors = true });

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_particle_is_drawn_at_its_size_times_the_emitter_objects_scale_growing_to_the_end_factor()
    {
        var parent = new SceneObject("Car") { LocalScale = new Vector3(2f) };
        // Emitting is off, so the single particle comes from the Emit call.
        var emitter = new SceneObject("Exhaust", parent) { LocalScale = new Vector3(0.05f) }
            .Add<ParticleEmitter>(p => (p.startSize, p.endSizeFactor, p.lifetime, p.emitting) = (10f, 3f, 1f, false));
        emitter.Emit(1);
        // The scales multiply down the hierarchy: 10 * 2 * 0.05 = 1.
        Assert.Equal(1f, emitter.SizeOf(emitter.Live[0]), 4);
        // A changed copy, so no time has to pass. Half way from factor 1 to 3 is 2, which doubles
        // the size.
        var halfWay = emitter.Live[0] with { Age = emitter.Live[0].Lifetime / 2f };
        Assert.Equal(2f, emitter.SizeOf(halfWay), 4);
    }
}
