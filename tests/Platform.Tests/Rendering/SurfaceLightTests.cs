/*
 * Checks how sun and lamp light combine on a surface. Two theories feed hand-picked sun and lamp
 * colours to SurfaceLight.Exposed and compare the result with the knee, with 1 and with the sun
 * alone. The third puts a real Light in the host's scene and lets SurfaceLight.Sum gather it at a
 * chosen point, so range, cone and facing are tested apart from the easing.
 */
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Rendering;

namespace Downtown.Platform.Tests.Rendering;

/// <summary>How much light a surface gets: each lamp's reach and cone, and lamps that overlap eased under 1.</summary>
public sealed class SurfaceLightTests : IDisposable
{
    private static readonly Vector3 Night = new(0.24f, 0.25f, 0.38f);

    private readonly HeadlessHost host = new(new RunOptions { StrictErrors = true });

    public void Dispose() => host.Dispose();

    public static TheoryData<string, Vector3, Vector3> Overlaps => new()
    {
        { "one warm lamp", Night, new Vector3(1.1f, 0.85f, 0.45f) },
        { "a searchlight on a shop lamp", Night, new Vector3(3.3f, 3f, 2.5f) },
        { "a police bar beside a car", Night, new Vector3(2.1f, 0.25f, 0.25f) },
        { "just over the knee", Night, new Vector3(0.52f, 0.3f, 0.2f) },
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void Lamps_past_the_knee_stay_under_one_yet_brighten_and_darken_no_channel(string what, Vector3 sun, Vector3 lamps)
    {
        var light = SurfaceLight.Exposed(sun, lamps);

        Assert.True(light.X < 1f && light.Y < 1f && light.Z < 1f, $"{what}: {light}");
        Assert.True(light.X > SurfaceLight.Knee, $"{what}: eased below the knee, {light}");
        // Red is the strongest channel of every row's sum, so it must still lead after easing;
        // clipping each channel at 1 would let the others catch up.
        Assert.True(light.X >= light.Y && light.X >= light.Z, $"{what}: the hue turned, {light}");
        // The channel-wise minimum equals the sun just when no channel of the light has dropped
        // below it.
        Assert.Equal(sun, Vector3.Min(light, sun));
        Assert.True(SurfaceLight.Exposed(sun, lamps * 1.2f).X > light.X, $"{what}: more light showed no brighter");
    }

    [Theory]
    [InlineData(0.24f, 0.25f, 0.38f, 0.3f, 0.2f, 0.1f)] // a lamp's dim edge at night
    [InlineData(1.15f, 0.94f, 0.92f, 0f, 0f, 0f)] // a wall in the low dusk sun, with no lamp
    [InlineData(1.15f, 0.94f, 0.92f, 0.4f, 0.3f, 0.2f)] // and a lamp beside it: never darker for it
    public void Light_below_the_knee_and_the_sun_alone_are_left_as_they_are(float sr, float sg, float sb, float lr, float lg, float lb)
    {
        var (sun, lamps) = (new Vector3(sr, sg, sb), new Vector3(lr, lg, lb));
        var lit = sun + lamps;

        var light = SurfaceLight.Exposed(sun, lamps);

        // This shortcut fits the rows above: 0.54 at most in the first stays as summed, while a
        // sun already at 1.15 gains nothing from its lamp. A sum that crosses the knee from a sun
        // below it would land between the two.
        var expected = MathF.Max(lit.X, MathF.Max(lit.Y, lit.Z)) <= SurfaceLight.Knee ? lit : sun;
        Assert.True(Vector3.Distance(expected, light) < 1e-5f, $"{light}, not {expected}");
    }

    [Theory]
    [InlineData(LightKind.Point, 0f, 4f, true)]
    [InlineData(LightKind.Point, 0f, 10.5f, false)] // past its range
    [InlineData(LightKind.Spot, 0f, 8f, true)]
    [InlineData(LightKind.Spot, 3f, 8f, false)] // beside its cone
    [InlineData(LightKind.Point, 0f, -4f, false)] // the lamp is behind the surface
    public void A_lamp_lights_a_surface_within_its_range_and_cone_and_facing_it(LightKind kind, float side, float below, bool lit)
    {
        // The quarter turn about X points the lamp straight down from a height of 10, which the
        // spot rows rely on. With side 3 and below 8 the point is about 8.5 away, within range,
        // but 20.6 degrees off the axis, so the cone alone rejects it.
        var lamp = new SceneObject("Lamp") { Position = new Vector3(0f, 10f, 0f), Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f) }
            .Add<Light>(l => (l.kind, l.range, l.spotAngle) = (kind, 10f, 20f));
        var world = RenderWorld.Of(host.Run)!;

        var (_, lamps) = SurfaceLight.Sum(world.Lights, world.Sky, new Vector3(side, 10f - below, 0f), Vector3.UnitY);

        Assert.True(lamp.Owner.Forward.Y < -0.999f);
        Assert.Equal(lit, lamps.X > 0.01f);
    }
}
