/*
 * Builds small scenes in a headless host and checks the two steps that decide what a draw gets:
 * CameraView.Sees accepts or rejects a renderer, and LightPicker chooses its lights. The picker
 * works in two stages: Gather takes the world's lights once for a view, then Pick narrows them to
 * those reaching one sphere. Pick returns the count and leaves the details in the picker's own
 * arrays, so these have to be read before the next Pick. The two Looking helpers give the light
 * tests their views.
 */
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Rendering;

namespace Downtown.Platform.Tests.Rendering;

/// <summary>Which renderers a camera draws: by layer, by the renderer's draw distance, by the frustum; and which point lights light a draw.</summary>
public sealed class CameraViewTests : IDisposable
{
    private readonly HeadlessHost host = new(new RunOptions { StrictErrors = true });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A draw distance of 0 sets no limit. Otherwise the near side of the bounding sphere is what
    /// counts, not its centre at 50 m.
    /// </summary>
    [Theory]
    [InlineData(50f, 0, 0f, true)]
    [InlineData(50f, 3, 0f, false)] // a layer the camera leaves out
    [InlineData(50f, 0, 49.5f, true)] // the cube's bounding sphere reaches to 49.13 m
    [InlineData(50f, 0, 49f, false)]
    [InlineData(-20f, 0, 0f, false)] // behind the camera
    public void A_camera_draws_a_renderer_on_its_layers_within_its_draw_distance_and_in_view(float z, int layer, float drawDistance, bool drawn)
    {
        // Every layer bit but bit 3 is set, so layer 0 is drawn and layer 3 is not.
        var camera = new SceneObject("Camera").Add<Camera>(c => c.cullingMask = ~(1 << 3));
        var cube = new SceneObject("Cube") { Position = new Vector3(0f, 0f, z), Layer = layer }.Add<MeshRenderer>(r =>
        {
            r.mesh = MeshShapes.Box(Vector3.One);
            r.drawDistance = drawDistance;
        });

        var view = new CameraView(camera, 16f / 9f);

        Assert.Equal(drawn, view.Sees(cube, cube.Owner.WorldMatrix, out var centre, out var radius));
        if (drawn)
        {
            Assert.Equal(cube.Owner.Position, centre);
            // Half the diagonal of a unit cube is sqrt(3) / 2 = 0.866.
            Assert.InRange(radius, 0.8f, 0.9f);
        }
    }

    [Fact]
    public void A_draw_gets_only_the_point_lights_in_view_that_reach_it_and_the_sun_comes_from_the_directional_light()
    {
        var view = LookingAlongX();
        var sun = new SceneObject("Sun") { Rotation = MathUtil.FromEulerDegrees(new Vector3(90f, 0f, 0f)) }
            .Add<Light>(l => (l.kind, l.color, l.intensity) = (LightKind.Directional, new Rgba(255, 0, 0), 1f));
        // With a range of 10, the lamp at -50 reaches no nearer than x = -40, wholly behind an eye
        // at the origin looking along +X.
        Light Lamp(float x) => new SceneObject("Lamp") { Position = new Vector3(x, 0f, 0f) }.Add<Light>(l => (l.kind, l.range) = (LightKind.Point, 10f));
        var near = Lamp(0f);
        Lamp(100f);
        Lamp(-50f); // behind the camera: it lights nothing in view
        var picker = new LightPicker();

        picker.Gather(RenderWorld.Of(host.Run)!.Lights, view);

        Assert.Equal(sun.Owner.Forward, picker.SunDirection);
        Assert.Equal(new Vector3(1f, 0f, 0f), picker.SunColor);
        Assert.Equal(1, picker.Pick(new Vector3(12f, 0f, 0f), 3f)); // 12 m away, radius 3: inside 10 + 3
        Assert.Equal(near.Owner.Position, picker.Positions[0]);
        Assert.Equal(0, picker.Pick(new Vector3(50f, 0f, 0f), 3f));
        // Both lamps are 50 m from this point, and 50 is within 10 + 60. With radius 3 the limit
        // was 13, so neither reached it. PickedSet then has one bit set for each of the two.
        Assert.Equal(2, picker.Pick(new Vector3(50f, 0f, 0f), 60f));
        Assert.Equal(0b11, picker.PickedSet);
        Assert.Equal(2, picker.Pick(Vector3.Zero, 1000f)); // never the one behind
    }

    private static CameraView LookingAlongX() =>
        new(new SceneObject("Camera") { Rotation = MathUtil.FromEulerDegrees(new Vector3(0f, 90f, 0f)) }.Add<Camera>(), 16f / 9f);

    [Fact]
    public void With_more_point_lights_than_a_draw_can_take_the_nearest_to_the_eye_are_kept()
    {
        for (var i = 0; i < Light.MaxPointLights + 4; i++)
        {
            // The last lamp made stands at x = 0 and the first at (MaxPointLights + 3) * 10.
            // Keeping the lights that come first would therefore fail; the four farthest, from
            // MaxPointLights * 10 on, must go.
            var x = (Light.MaxPointLights + 3 - i) * 10f; // farthest first
            new SceneObject("Lamp") { Position = new Vector3(x, 0f, 0f) }.Add<Light>(l => (l.kind, l.range) = (LightKind.Point, 5f));
        }
        var picker = new LightPicker();

        picker.Gather(RenderWorld.Of(host.Run)!.Lights, LookingAlongX());

        Assert.Equal(Light.MaxPointLights, picker.Pick(Vector3.Zero, 1000f));
        Assert.All(picker.Positions, p => Assert.True(p.X < Light.MaxPointLights * 10f));
    }

    /// <summary>
    /// At x = 30 the mesh is atan(30 / 50) = 31 degrees off the axis and 58.3 m from the lamp. The
    /// cone's edge lies 6 degrees off the axis, so the mesh is 58.3 * sin(25°) = 24.6 m from it: a
    /// radius of 25 just touches, a radius of 1 does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, true)]      // under the spot
    [InlineData(30f, 1f, false)]    // 31 degrees off its axis, outside the 12 degree cone
    [InlineData(30f, 25f, true)]    // a big mesh there still reaches into the cone
    [InlineData(0f, 1f, true, 60f)] // a spot far up still lights the ground under it
    public void A_spot_light_lights_only_what_is_inside_its_cone_and_reach(float x, float radius, bool lit, float height = 50f)
    {
        var spot = new SceneObject("Spot") { Position = new Vector3(0f, height, 0f) };
        // The spot looks straight down, parallel to the Y axis, so Z has to serve as the up
        // direction.
        spot.LookAt(Vector3.Zero, Vector3.UnitZ);
        spot.Add<Light>(l => (l.kind, l.range, l.spotAngle) = (LightKind.Spot, 100f, 12f));
        var picker = new LightPicker();
        picker.Gather(RenderWorld.Of(host.Run)!.Lights, LookingDown());

        Assert.Equal(lit ? 1 : 0, picker.Pick(new Vector3(x, 0f, 0f), radius));
        if (lit)
        {
            // spotAngle is the full opening of the cone, so the stored cosine is that of half of
            // it, 6 degrees.
            Assert.Equal(MathF.Cos(6f * MathF.PI / 180f), picker.Cones[0], 1e-5f);
            Assert.Equal(-1f, picker.Directions[0].Y, 1e-5f);
            // The pool there: the cone's radius at the mesh.
            Assert.Equal(MathF.Max(1f, new Vector3(x, height, 0f).Length() * MathF.Tan(6f * MathF.PI / 180f)), picker.SmallestPool, 1e-3f);
        }
    }

    /// <summary>
    /// The lamps alone fill the limit, so adding the spot forces one light out. The spot is
    /// sqrt(60² + 50²) = 78 m from the eye, farther than the first lamps at 10 m and up, but its
    /// range of 200 takes in the eye.
    /// </summary>
    [Fact]
    public void With_too_many_lamps_a_spot_whose_reach_takes_in_the_eye_goes_before_nearer_small_lamps()
    {
        for (var i = 0; i < Light.MaxPointLights; i++)
        {
            new SceneObject("Lamp") { Position = new Vector3(10f + i, 0f, 0f) }.Add<Light>(l => (l.kind, l.range) = (LightKind.Point, 5f));
        }
        var spot = new SceneObject("Spot") { Position = new Vector3(60f, 50f, 0f) };
        spot.LookAt(new Vector3(60f, 0f, 0f), Vector3.UnitZ);
        spot.Add<Light>(l => (l.kind, l.range, l.spotAngle) = (LightKind.Spot, 200f, 12f));
        var picker = new LightPicker();

        picker.Gather(RenderWorld.Of(host.Run)!.Lights, LookingAlongX());

        // The expected count of 1 relies on the row of lamps ending short of x = 54, from where a
        // range of 5 and a radius of 1 would reach this point too.
        Assert.Equal(1, picker.Pick(new Vector3(60f, 0f, 0f), 1f));
        Assert.Equal(spot.Position, picker.Positions[0]);
    }

    /// <summary>
    /// From 80 m up, above both spot heights used, a pitch of 89 degrees meets the ground at about
    /// z = -1 + 80 * tan(1°) = 0.4, close to the origin.
    /// </summary>
    private static CameraView LookingDown() =>
        new(new SceneObject("Camera") { Position = new Vector3(0f, 80f, -1f), Rotation = MathUtil.FromEulerDegrees(new Vector3(89f, 0f, 0f)) }.Add<Camera>(), 16f / 9f);
}
