/*
 * Checks what cars share and what they own: meshes and materials belong to the shape, while paint
 * and dents belong to one car. Paint is a tint on the renderer, so many colours can use one
 * material. A mesh that can dent has its own vertices but still uses the normals and indices of
 * the shape. The tests build cars inside a running game and compare their renderers by reference,
 * or take the pieces of a parked car straight from CarKit.
 */
using System.Numerics;
using Downtown.Game.Tests.Support;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Vehicles;
using Downtown.Vehicles.Driving;
using Downtown.Vehicles.Model;

namespace Downtown.Game.Tests.Vehicles;

/// <summary>
/// xUnit runs the classes of one collection one after another, so the allocation count below does
/// not overlap with another class of this collection.
/// </summary>
[Collection(AllocationCounting.Name)]
public class CarKitTests
{
    /// <summary>
    /// Selects the builder in Build: Physics is a traffic car and Police a police car, both from
    /// CarFactory, while Mission comes from MissionCars.
    /// </summary>
    public enum Kind
    {
        Physics,
        Police,
        Mission,
    }

    [Theory]
    [InlineData(Kind.Physics)]
    [InlineData(Kind.Police)]
    [InlineData(Kind.Mission)]
    public void Twenty_cars_of_one_shape_in_mixed_paints_share_every_mesh_but_their_dents_and_every_material_and_wear_their_paint_as_tint(Kind kind)
    {
        using var f = new TrackFixture();
        var paints = Enumerable.Range(0, 20).Select(i => CarPaints.All[i % CarPaints.All.Length]).ToArray();
        var cars = Enumerable.Range(0, 20).Select(i => f.Run.Build(() => Build(kind, i, paints[i]))).ToList();
        f.Frames();

        var looks = cars.Select(Renderers).ToList();
        foreach (var look in looks)
        {
            Assert.Equal(looks[0].Count, look.Count);
            for (var k = 0; k < look.Count; k++)
            {
                // A dentable mesh has vertices of its own from the start; everything else about it is the shape's.
                var (first, mesh) = (looks[0][k].mesh!, look[k].mesh!);
                // Vertices are compared by content, because a dentable mesh has its own copy; the
                // checks after it ask for the very same objects.
                Assert.Equal(first.Vertices, mesh.Vertices);
                Assert.Same(first.Normals, mesh.Normals);
                Assert.Same(first.Indices, mesh.Indices);
                Assert.Same(looks[0][k].material, look[k].material);
            }
        }
        foreach (var (car, look) in cars.Zip(looks))
        {
            // A car without an ISpeed has nothing to dent, so its list is empty and all its meshes
            // must be shared.
            var dentable = car.Get<ISpeed>()?.damage.meshfilters ?? [];
            // The inequality of two booleans demands exactly one of them: shared and not dentable,
            // or dentable and not shared.
            Assert.All(look, r => Assert.True(r.mesh!.Shared != dentable.Contains(r), $"{r.Owner.Name} is dentable, or draws the shape's mesh"));
        }
        var bodies = looks.Select(l => l.Single(r => r.material == CarPalette.Paint)).ToList();
        // Police cars are built with no paint given, so they must all match the first one; the
        // others must show the paints in building order.
        Assert.Equal(kind == Kind.Police ? Enumerable.Repeat(bodies[0].tint, 20) : paints, bodies.Select(b => b.tint));
        // Painting the material itself would recolour every car that uses it, so it has to stay
        // white.
        Assert.Equal(Rgba.White, CarPalette.Paint.color);
    }

    [Fact]
    public void A_dent_moves_only_that_car_s_body_vertices_and_allocates_nothing()
    {
        using var f = new TrackFixture();
        var open = new Vector3(0f, 0f, -120f);
        var hit = f.Car(CarRole.Traffic, open);
        var spared = f.Car(CarRole.Traffic, open + new Vector3(10f, 0f, 0f));
        f.Tick();
        var own = hit.damage.meshfilters[0].mesh!;
        var other = spared.damage.meshfilters[0].mesh!;
        // A copy of the spared car's vertices serves twice: to show that this car did not change,
        // and as the undented shape to compare the hit car with.
        var pristine = other.Vertices.ToArray();
        Assert.False(own.Shared);
        Assert.NotSame(own.Vertices, other.Vertices);

        var front = hit.Owner.TransformPoint(new Vector3(0f, 0.1f, 2.1f));
        // The first dent is a warm-up, which keeps anything made only on first use out of the
        // count.
        hit.OnMeshForce(front, 0.5f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        hit.OnMeshForce(front, 1f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Same(own, hit.damage.meshfilters[0].mesh);
        Assert.Equal(pristine, other.Vertices);
        Assert.Contains(Enumerable.Range(0, pristine.Length), i => Vector3.Distance(own.Vertices[i], pristine[i]) > 0.1f);
    }

    [Fact]
    public void A_parked_car_merged_into_the_city_is_made_of_its_shape_meshes_in_the_shared_materials()
    {
        // The meshes of a kind of car are made once per run.
        using var run = GameRun.Small(static () => { });
        var look = new CarLook(new Rgba(40, 140, 80), TaxiSign: true);
        var pieces = CarKit.Pieces(CarShape.Saloon, look).ToList();
        Assert.All(pieces, p => Assert.True(p.Mesh.Shared));
        // Distinct keeps the order of first appearance, so paint must come first, then trim, then
        // lamp. The taxi sign is on, so its material has to be one of these too.
        Assert.Equal([CarPalette.Paint, CarPalette.Trim, CarPalette.Lamp], pieces.Select(p => p.Material).Distinct());
        Assert.Equal(look.Paint, pieces.Single(p => p.Material == CarPalette.Paint).Tint);
        Assert.Equal(CarShape.Saloon.WheelPlaces, pieces.Where(p => p.Mesh.Name == "Wheel").Select(p => p.Place.Translation));
    }

    private static SceneObject Build(Kind kind, int i, Rgba paint)
    {
        // Five cars to a row, 4 m apart in X and 8 m between rows. Car 7 is third in the second
        // row: X = (2 - 2) * 4 = 0, Z = -120 + 8 = -112.
        var at = new Vector3(((i % 5) - 2) * 4f, 0f, -120f + ((i / 5) * 8f));
        return kind switch
        {
            Kind.Mission => MissionCars.Build("MissionCar", at, 0f, new CarLook(paint, TaxiSign: i % 2 == 0)).Owner,
            _ => CarFactory.Build(kind == Kind.Police ? CarRole.Police : CarRole.Traffic, at with { Y = CarFactory.RideHeight }, Quaternion.Identity, paint: kind == Kind.Police ? null : paint).Owner,
        };
    }

    private static List<MeshRenderer> Renderers(SceneObject car)
    {
        var all = new List<MeshRenderer>();
        // Inactive parts are included, so the lists of two cars line up index by index even where
        // a part is switched off.
        car.GetAllInChildren(all, includeInactive: true);
        // The taxi sign is the one part only some cars wear.
        all.RemoveAll(r => r.Owner.Name == "TaxiSign");
        return all;
    }
}
