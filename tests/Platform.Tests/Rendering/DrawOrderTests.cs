/*
 * Checks how DrawOrder splits visible meshes into solid and see-through lists and in what order
 * each comes out. A frame goes through Clear, then Add for each mesh with the eye's position, then
 * Sort, after which Solid and SeeThrough can be read. IsSeeThrough is checked apart from that, on
 * bare materials.
 */
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Rendering;

namespace Downtown.Platform.Tests.Rendering;

public sealed class DrawOrderTests : IDisposable
{
    private readonly HeadlessHost host = new(new RunOptions { StrictErrors = true });

    public void Dispose() => host.Dispose();

    [Fact]
    public void Solid_meshes_come_nearest_first_by_their_near_side_and_see_through_ones_keep_their_order()
    {
        // Makes a mesh on the Z axis with a bounding sphere and the box around it; an alpha below
        // 255 makes its material see-through.
        VisibleMesh At(string name, float z, float radius, byte alpha = 255)
        {
            var r = new SceneObject(name).Add<MeshRenderer>(m => m.material = new Material(name, new Rgba(255, 255, 255, alpha)));
            var center = new Vector3(0f, 0f, z);
            return new VisibleMesh(r, Matrix4x4.Identity, center, radius, center - new Vector3(radius), center + new Vector3(radius));
        }
        var order = new DrawOrder();
        // The second round runs the same frame on the same DrawOrder, so anything Clear left
        // behind would show up as extra names.
        foreach (var round in new[] { 1, 2 })
        {
            order.Clear();
            order.Add(At("far", 100f, 1f), Vector3.Zero);
            order.Add(At("glass far", 90f, 1f, 120), Vector3.Zero);
            order.Add(At("big ground", 150f, 140f), Vector3.Zero); // its near side is 10 m away
            order.Add(At("near", 20f, 1f), Vector3.Zero);
            order.Add(At("glass near", 5f, 1f, 120), Vector3.Zero);
            order.Sort();

            // Distance to the near side decides: 150 - 140 = 10, then 20 - 1 = 19, then 100 - 1 =
            // 99. By centres the ground would come last.
            Assert.Equal(["big ground", "near", "far"], order.Solid.ToArray().Select(v => v.Renderer.Owner.Name));
            Assert.Equal(["glass far", "glass near"], order.SeeThrough.ToArray().Select(v => v.Renderer.Owner.Name));
        }
    }

    [Theory]
    [InlineData(ProceduralTexture.None, 255, false)]
    [InlineData(ProceduralTexture.Concrete, 255, false)]
    [InlineData(ProceduralTexture.Chevrons, 255, true)] // clear between the chevrons
    [InlineData(ProceduralTexture.None, 200, true)]
    public void A_material_is_see_through_when_its_colour_or_its_texture_has_clear_parts(ProceduralTexture texture, byte alpha, bool seeThrough) =>
        Assert.Equal(seeThrough, DrawOrder.IsSeeThrough(new Material("m", new Rgba(255, 255, 255, alpha)) { mainTexture = texture }));
}
