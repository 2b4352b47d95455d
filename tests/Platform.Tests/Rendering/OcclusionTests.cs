using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Rendering;

namespace Downtown.Platform.Tests.Rendering;

/// <summary>A wall of occluders hides what stands wholly behind it, and nothing else: not what peeks out, stands before it, or is seen from inside it.</summary>
public sealed class OcclusionTests : IDisposable
{
    // A 20 m wide, 15 m high wall 20 m ahead of an eye at the origin looking along +Z.
    private static readonly (Vector3 Min, Vector3 Max) Wall = (new Vector3(-10f, -5f, 20f), new Vector3(10f, 10f, 22f));

    private readonly HeadlessHost host = new(new RunOptions { StrictErrors = true });

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0f, 0f, 40f, 0f, true)]
    [InlineData(0f, 18f, 40f, 0f, true)]
    [InlineData(0f, 0f, 15f, 0f, false)]
    [InlineData(30f, 0f, 40f, 0f, false)]
    [InlineData(20f, 0f, 40f, 0f, false)]
    [InlineData(0f, 0f, 40f, 21f, false)]
    [InlineData(0f, 0f, 40f, -30f, true)]
    public void Only_what_is_wholly_behind_a_wall_is_hidden(float x, float y, float z, float eyeZ, bool hidden)
    {
        var plan = Picture(new Vector3(0f, 0f, eyeZ), Wall, new Vector3(x, y, z));

        Assert.Equal((hidden ? 1 : 0, hidden ? 0 : 1), (plan.Hidden, plan.Draws));
    }

    [Fact]
    public void A_wall_seen_along_its_length_hides_what_stands_behind_its_near_end()
    {
        // A street-side block 80 m long, its face 6 m to the right of the eye, seen at a grazing angle: a box behind
        // it, about 60 m away, is hidden although the block's far corner, 90 m away, is farther than the box.
        var plan = Picture(new Vector3(0f, 1.7f, 0f), (new Vector3(6f, 0f, 5f), new Vector3(30f, 20f, 85f)), new Vector3(35f, 1f, 50f));

        Assert.Equal(1, plan.Hidden);
    }

    [Fact]
    public void A_camera_that_does_not_draw_the_walls_layer_sees_through_it()
    {
        // The minimap's camera draws its own layer only: the buildings' walls must not hide its marks.
        var plan = Picture(Vector3.Zero, Wall, new Vector3(0f, 0f, 40f), layer: 5);

        Assert.Equal((0, 1), (plan.Hidden, plan.Draws));
    }

    // One occluding box and one unit box, seen from the eye along +Z by a camera that draws the box's layer only.
    private PicturePlan Picture(Vector3 eye, (Vector3 Min, Vector3 Max) occluder, Vector3 box, int layer = 0)
    {
        var camera = new SceneObject("Camera") { Position = eye }.Add<Camera>(c => c.cullingMask = 1 << layer);
        new SceneObject("Wall").Add<Occluders>(o => o.boxes.Add(occluder));
        new SceneObject("Box") { Position = box, Layer = layer }.Add<MeshRenderer>(r => r.mesh = MeshShapes.Box(Vector3.One));
        host.Step();
        var plan = new PicturePlan();
        plan.Make(RenderWorld.Of(host.Run)!, camera, 16f / 9f);
        return plan;
    }
}
