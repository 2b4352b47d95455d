/*
 * Builds the open blocks of the town and the race gantry by adding ground, solid boxes, drawn
 * details, signs and lights to the CityKit it is given. Each public method reads its position from
 * Landmarks and can run without the others, as nothing but a constant is held here. Two yards are
 * enclosed by Perimeter, which is made of Fence runs; the alley and the house call Fence directly.
 * Showroom also adds the gear stash, which has a landmark of its own. Where something is to be
 * seen but not felt, or felt but not seen, drawing and collision are added by separate calls, so a
 * moved shape may need its collider moved as well.
 */
using System.Numerics;
using Downtown.Platform.Rendering;
using static Downtown.City.CityKit;

namespace Downtown.City;

/// <summary>The open landmarks: gang alley, warehouse yard, alliance yard, her house, market, showroom with gear stash and safe zone, the race gantry.</summary>
public static class YardLandmarks
{
    private const float Kerb = StreetLayout.KerbHeight;

    public static void GangAlley(CityKit kit)
    {
        var c = Landmarks.GangAlley;
        var m = kit.Meshes;
        var brick = CityMaterials.Facades[1];
        // The two buildings end at 4.5 and -4.5, which leaves an alley 9 wide along X. The boxes,
        // wall panels and end fence below are all placed to fit that width.
        CityBuildings.Build(kit, c, Plan(c, -29.5f, 4.5f), Plan(c, 29.5f, 29.5f), 9, brick, 0.2f);
        CityBuildings.Build(kit, c, Plan(c, -29.5f, -29.5f), Plan(c, 29.5f, -4.5f), 7, brick, 0.2f);
        m.Ground(CityMaterials.Road, c.X - 29.5f, c.Z - 4.5f, c.X + 30f, c.Z + 4.5f, Kerb + 0.01f, new Vector2(0.15f, 0f), new Vector2(0.42f, 3f));
        var green = CityMaterials.CarPaints[3];
        foreach (var x in new[] { -20f, -6f, 12f })
        {
            // These boxes stand near the +Z wall and the crates near the -Z wall, from 2.6 and up
            // to -3.2, so a way 5.8 wide stays open between them.
            kit.Solid(green, Point(c, x, Kerb, 2.6f), Point(c, x + 2.2f, 1.5f, 4.4f));
        }
        foreach (var x in new[] { -14f, 4f })
        {
            kit.Solid(CityMaterials.Wood, Point(c, x, Kerb, -4.4f), Point(c, x + 1.2f, 1.35f, -3.2f));
            // The upper crate starts at 1.35, the top of the lower one, and is smaller, so it
            // rests within its edges.
            kit.Solid(CityMaterials.Wood, Point(c, x + 0.2f, 1.35f, -4.2f), Point(c, x + 1.1f, 2.3f, -3.3f));
        }
        // Hung 0.03 off the walls at 4.5 and -4.5 and facing inwards, so that the panels do not
        // flicker against the brick.
        m.Panel(CityMaterials.NeonPink, Point(c, -2f, 2.4f, 4.47f), -Vector3.UnitZ, 5f, 1.2f);
        m.Panel(CityMaterials.NeonCyan, Point(c, 16f, 2f, -4.47f), Vector3.UnitZ, 3.5f, 1.6f);
        // Closes the far end of the alley across its full width; the end at +X, where the sign
        // hangs, stays open.
        Fence(kit, Point(c, -28f, Kerb, -4.5f), Point(c, -28f, Kerb, 4.5f), 3f);
        kit.Sign("GANG ALLEY", Point(c, 30.05f, 3.2f, -7.5f), Vector3.UnitX, 0.7f, new Rgba(120, 255, 140));
        kit.Glow("GangAlley", Point(c, 6f, 5f, 0f), new Rgba(255, 150, 70), 14f, 1.1f);
    }

    public static void WarehouseYard(CityKit kit)
    {
        var c = Landmarks.WarehouseYard;
        var m = kit.Meshes;
        m.Ground(CityMaterials.Road, c.X - 29.5f, c.Z - 29.5f, c.X + 29.5f, c.Z + 29.5f, Kerb + 0.01f, new Vector2(0.15f, 0f), new Vector2(0.42f, 4f));
        // The fence leaves an opening 14 wide on the +X side, the side on which the sign stands.
        Perimeter(kit, c, Vector3.UnitX, 14f);
        kit.Solid(CityMaterials.Shed, Point(c, -28.5f, Kerb, -24f), Point(c, -12f, 10f, 28.5f));
        kit.Solid(CityMaterials.Shed, Point(c, -8f, Kerb, 16f), Point(c, 24f, 8f, 28.5f));
        for (var d = 0; d < 3; d++)
        {
            // Three doors on each shed, 0.05 in front of the wall. They are 4.8 high around a
            // middle of 2.6, so they reach from 0.2 to 5. They are only drawn; the shed behind
            // them is what stops the player.
            m.Panel(CityMaterials.Metal, Point(c, -11.95f, 2.6f, -14f + (d * 12f)), Vector3.UnitX, 5f, 4.8f);
            m.Panel(CityMaterials.Metal, Point(c, -1f + (d * 9f), 2.6f, 15.95f), -Vector3.UnitZ, 5f, 4.8f);
        }
        for (var k = 0; k < 5; k++)
        {
            var paint = CityMaterials.CarPaints[k % CityMaterials.CarPaints.Length];
            var x = -4f + (k * 5f);
            kit.Solid(paint, Point(c, x, Kerb, -27f), Point(c, x + 2.5f, 2.75f, -21f));
            // Containers 0, 2 and 4 carry a second one, which starts at 2.75, the top of the
            // first. Its paint is two places further on in CarPaints; that list has at least five
            // entries, as index 4 is used elsewhere, so the two in a stack always take different
            // entries.
            if (k % 2 == 0)
            {
                kit.Solid(CityMaterials.CarPaints[(k + 2) % CityMaterials.CarPaints.Length], Point(c, x, 2.75f, -27f), Point(c, x + 2.5f, 5.35f, -21f));
            }
        }
        foreach (var (x, z) in new[] { (-8f, 6f), (-7f, 9f), (14f, 8f), (8f, -10f) })
        {
            kit.Solid(CityMaterials.Wood, Point(c, x, Kerb, z), Point(c, x + 1.2f, 1.35f, z + 1.2f));
        }
        kit.Sign("WAREHOUSE YARD", Point(c, 30.3f, 4.6f, 0f), Vector3.UnitX, 0.8f, new Rgba(255, 220, 120));
        kit.Glow("WarehouseFlood", Point(c, 0f, 9f, 0f), new Rgba(210, 225, 255), 26f, 1.1f);
        kit.Visual(CityMaterials.LampHead, Point(c, -12.4f, 8f, -1f), Point(c, -12f, 8.4f, 1f));
    }

    public static void AllianceYard(CityKit kit)
    {
        var c = Landmarks.AllianceYard;
        var m = kit.Meshes;
        m.Ground(CityMaterials.Grass, c.X - 29.5f, c.Z - 29.5f, c.X + 29.5f, c.Z + 29.5f, Kerb + 0.01f, new Vector2(8f));
        Perimeter(kit, c, Vector3.UnitX, 16f);
        CityBuildings.Build(kit, c, Plan(c, -28.5f, -28.5f), Plan(c, -10f, -12f), 2, CityMaterials.Facades[0], 0.5f);
        // One entry for each flagpole: the loop below runs three times and indexes this array, so
        // the two counts must agree.
        Material[] flags = [CityMaterials.CarPaints[3], CityMaterials.CarPaints[2], CityMaterials.CarPaints[4]];
        for (var k = 0; k < 3; k++)
        {
            var foot = Point(c, -12f + (k * 12f), Kerb, 26f);
            kit.Solid(CityMaterials.Metal, foot + new Vector3(-0.08f, 0f, -0.08f), foot + new Vector3(0.08f, 9f, 0.08f));
            // The cloth begins at the pole's edge, 0.08 from its middle, and has no collider; only
            // the pole is solid.
            kit.Visual(flags[k], foot + new Vector3(0.08f, 7f, -0.03f), foot + new Vector3(3.2f, 8.8f, 0.03f));
        }
        kit.Sign("ALLIANCE YARD", Point(c, 30.3f, 4.6f, 0f), Vector3.UnitX, 0.8f, new Rgba(140, 255, 160));
        kit.Glow("AllianceYard", Point(c, 0f, 7f, 0f), new Rgba(255, 210, 150), 22f, 1f);
        CityProps.Lot(kit, Point(c, 4f, Kerb, -28f), Point(c, 28f, Kerb, -12f), "Alliance", 0.4f);
    }

    public static void HerHouse(CityKit kit)
    {
        var c = Landmarks.HerHouse;
        var m = kit.Meshes;
        m.Ground(CityMaterials.Grass, c.X - 18f, c.Z - 29.5f, c.X + 18f, c.Z + 29.5f, Kerb + 0.01f, new Vector2(6f));
        // The path lies 0.005 above the lawn, which itself is 0.01 above the kerb height. Without
        // that step the two would share a plane where they overlap and flicker.
        m.Ground(CityMaterials.Pavement, c.X - 2f, c.Z - 29.5f, c.X + 2f, c.Z + 10f, Kerb + 0.015f, new Vector2(1f, 10f));
        CityBuildings.Build(kit, c, Plan(c, -11f, 10f), Plan(c, 11f, 22f), 1, CityMaterials.Facades[4], 0.6f);
        foreach (var side in new[] { -1f, 1f })
        {
            // The two halves of a gabled roof, each tilted by 0.55 radians, about 31.5 degrees.
            // The sign lowers the outer edge: for side = 1 the slab's middle is at z = 19.2, its
            // inner edge rises to about 10.3 near z = 16, and its outer edge drops to about 6.5
            // near z = 22.35, just past the wall at 22.
            var tilt = Matrix4x4.CreateRotationX(side * 0.55f);
            var at = Point(c, 0f, 8.4f, 16f + (side * 3.2f));
            // The tilt comes first in the product, since these matrices apply from left to right:
            // the slab turns about its own middle and is then moved. The other way round it would
            // swing about the world's origin.
            m.Add(CityMaterials.RoofTiles, MeshShapes.Box(new Vector3(23f, 0.3f, 7.4f)), tilt * Matrix4x4.CreateTranslation(at));
        }
        // The door is only drawn. It stands out 0.1 from the wall at z = 10 and reaches 0.02 into
        // it.
        kit.Visual(CityMaterials.Wood, Point(c, -1f, Kerb, 9.9f), Point(c, 1f, 2.4f, 10.02f));
        kit.Visual(CityMaterials.LampHead, Point(c, 1.3f, 2.2f, 9.8f), Point(c, 1.6f, 2.5f, 10f));
        // Two runs with a gap of 5 between them, from -2.5 to 2.5, where the path of width 4 comes
        // in.
        Fence(kit, Point(c, -18f, Kerb, -29f), Point(c, -2.5f, Kerb, -29f), 1.1f);
        Fence(kit, Point(c, 2.5f, Kerb, -29f), Point(c, 18f, Kerb, -29f), 1.1f);
        kit.Solid(CityMaterials.Wood, Point(c, -4.1f, Kerb, -29.2f), Point(c, -3.9f, 1.4f, -29f));
        kit.Sign("HER HOUSE", Point(c, -6f, 1.6f, -29.3f), -Vector3.UnitZ, 0.4f, new Rgba(255, 235, 200));
        kit.Glow("HerPorch", Point(c, 0f, 3f, 8f), new Rgba(255, 200, 130), 10f, 1f);
        CityProps.Tree(kit, Point(c, -10f, Kerb, -10f), 1.4f);
        CityProps.Tree(kit, Point(c, 10f, Kerb, -16f), 1.2f);
        CityBuildings.Build(kit, c, Plan(c, -29.5f, -29.5f), Plan(c, -20f, 29.5f), 3, CityMaterials.Facades[1], 0.35f);
        CityBuildings.Build(kit, c, Plan(c, 20f, -29.5f), Plan(c, 29.5f, 29.5f), 4, CityMaterials.Facades[0], 0.35f);
    }

    public static void Market(CityKit kit)
    {
        var c = Landmarks.Market;
        var m = kit.Meshes;
        m.Ground(CityMaterials.PlazaStone, c.X - 29.5f, c.Z - 29.5f, c.X + 29.5f, c.Z + 29.5f, Kerb + 0.01f, new Vector2(7f));
        m.Box(CityMaterials.CarPaints[0], Point(c, -22f, 5.6f, -14f), Point(c, 22f, 5.9f, 22f), bottom: true);
        // The values are the posts' lower corners and a post is 0.3 thick, hence 21.7 for the
        // last: it ends at 22, flush with the roof's edge. The same holds for the rows in z.
        foreach (var x in new[] { -22f, -8f, 8f, 21.7f })
        {
            foreach (var z in new[] { -14f, 4f, 21.7f })
            {
                kit.Solid(CityMaterials.Metal, Point(c, x, Kerb, z), Point(c, x + 0.3f, 5.6f, z + 0.3f));
            }
        }
        // Runs on across all the stalls instead of starting again in each column, so the awning
        // colours keep cycling through CarPaints.
        var k = 0;
        foreach (var x in new[] { -17f, -11f, 8f, 14f })
        {
            // Five rows, from -10 to 14, as 20 is already excluded. With four columns that makes
            // 20 stalls, and between -8 and 8 a middle aisle 16 wide has none.
            for (var z = -10f; z < 20f; z += 6f)
            {
                kit.Solid(CityMaterials.Wood, Point(c, x, Kerb, z), Point(c, x + 3f, 1f, z + 1.6f));
                kit.Visual(CityMaterials.CarPaints[k++ % CityMaterials.CarPaints.Length], Point(c, x - 0.2f, 2.4f, z - 0.3f), Point(c, x + 3.2f, 2.5f, z + 1.9f));
                kit.Visual(CityMaterials.Gold, Point(c, x + 0.3f, 1f, z + 0.3f), Point(c, x + 2.7f, 1.25f, z + 1.3f));
            }
        }
        // Nine rows of 14 lamps make 126 small boxes, so a smaller step adds up quickly. They end
        // at 5.5, just under the roof at 5.6, and are drawn only.
        for (var z = -12f; z < 22f; z += 4f)
        {
            for (var x = -20f; x < 22f; x += 3f)
            {
                kit.Visual(CityMaterials.LampHead, Point(c, x, 5.35f, z), Point(c, x + 0.14f, 5.5f, z + 0.14f));
            }
        }
        kit.Sign("MARKET", Point(c, 0f, 6.6f, -14.2f), -Vector3.UnitZ, 1.3f, new Rgba(255, 230, 150));
        kit.Glow("Market", Point(c, 0f, 4.5f, 4f), new Rgba(255, 200, 130), 24f, 1.2f);
    }

    public static void Showroom(CityKit kit)
    {
        var c = Landmarks.Showroom;
        var m = kit.Meshes;
        float x0 = c.X - 18f, x1 = c.X + 18f, z0 = c.Z - 12f, z1 = c.Z + 12f, top = Kerb + 7f;
        m.Ground(CityMaterials.Showroom, x0, z0, x1, z1, Kerb + 0.01f, Vector2.One);
        // One post every 4 units. The 0.01 on the limit keeps the last post, at x1, even if adding
        // up the steps lands slightly beyond it.
        for (var x = x0; x <= x1 + 0.01f; x += 4f)
        {
            kit.Solid(CityMaterials.Metal, new Vector3(x - 0.1f, Kerb, z0), new Vector3(x + 0.1f, top, z0 + 0.2f));
            kit.Solid(CityMaterials.Metal, new Vector3(x - 0.1f, Kerb, z1 - 0.2f), new Vector3(x + 0.1f, top, z1));
        }
        for (var z = z0; z <= z1 + 0.01f; z += 4f)
        {
            // The west front's doors stand open: no post in the doorway.
            if (MathF.Abs(z - c.Z) > 2.5f)
            {
                kit.Solid(CityMaterials.Metal, new Vector3(x0, Kerb, z - 0.1f), new Vector3(x0 + 0.2f, top, z + 0.1f));
            }
            kit.Solid(CityMaterials.Metal, new Vector3(x1 - 0.2f, Kerb, z - 0.1f), new Vector3(x1, top, z + 0.1f));
        }
        // Glass all round but for the doors on the west front: walls the player feels but looks through.
        kit.Collide(new Vector3(x0, Kerb, z0), new Vector3(x1, top, z0 + 0.05f));
        kit.Collide(new Vector3(x0, Kerb, z1 - 0.05f), new Vector3(x1, top, z1));
        kit.Collide(new Vector3(x1 - 0.05f, Kerb, z0), new Vector3(x1, top, z1));
        // The west wall is split in two around the doorway, from -2.5 to 2.5, so the player can
        // walk in there and nowhere else.
        kit.Collide(new Vector3(x0, Kerb, z0), new Vector3(x0 + 0.05f, top, c.Z - 2.5f));
        kit.Collide(new Vector3(x0, Kerb, c.Z + 2.5f), new Vector3(x0 + 0.05f, top, z1));
        // Spans the gap between the two west colliders and reaches 0.2 to either side of the
        // front.
        kit.Doorway("ShowroomDoors", new Vector3(x0 - 0.2f, Kerb, c.Z - 2.5f), new Vector3(x0 + 0.2f, Kerb + 3f, c.Z + 2.5f));
        kit.Indoors.Add((new Vector2(x0, z0), new Vector2(x1, z1)));
        m.Box(CityMaterials.Metal, new Vector3(x0 - 0.3f, top, z0 - 0.3f), new Vector3(x1 + 0.3f, top + 0.6f, z1 + 0.3f), bottom: true);
        // The collider leaves out the drawn roof's overhang of 0.3 and starts at the top of the
        // walls, so it closes the hall without lowering it.
        kit.Collide(new Vector3(x0, top, z0), new Vector3(x1, top + 0.6f, z1));
        m.Box(CityMaterials.WindowCool, new Vector3(x0 + 2f, top - 0.06f, z0 + 2f), new Vector3(x1 - 2f, top - 0.01f, z1 - 2f), bottom: true);
        // A band of glass 0.7 high around the top of the hall, 0.02 outside the walls so that it
        // does not share their plane. It has no collider; the walls above already stop the player.
        m.Box(CityMaterials.Glass, new Vector3(x0 - 0.02f, top - 1.6f, z0 - 0.02f), new Vector3(x1 + 0.02f, top - 0.9f, z1 + 0.02f));
        CityProps.Car(kit, Point(c, -9f, Kerb, -6f), true, CityMaterials.CarPaints[0]);
        CityProps.Car(kit, Point(c, 10f, Kerb, 6f), true, CityMaterials.CarPaints[4]);
        CityProps.Car(kit, Point(c, 10f, Kerb, -6f), true, CityMaterials.CarPaints[1]);
        kit.Sign("SHOWROOM", new Vector3(x0 - 0.35f, top + 0.9f, c.Z), -Vector3.UnitX, 1.2f, new Rgba(200, 230, 255));
        kit.Glow("Showroom", Point(c, 0f, 5.5f, 0f), new Rgba(220, 235, 255), 22f, 1.2f);
        CityBuildings.Build(kit, c, Plan(c, 20f, -29.5f), Plan(c, 29.5f, 29.5f), 6, CityMaterials.Facades[3], 0.3f);
        CityBuildings.Build(kit, c, Plan(c, -29.5f, -29.5f), Plan(c, 18f, -15f), 4, CityMaterials.Facades[2], 0.3f);
        CityProps.Lot(kit, Point(c, -26f, Kerb, 15f), Point(c, 18f, Kerb, 29f), "Showroom", 0.3f);
        GearStash(kit);
    }

    // Beside the crossing: a stack of crates and a sign; the pick-up point itself stays clear.
    private static void GearStash(CityKit kit)
    {
        var p = Landmarks.GearStash;
        // The stack starts 3 units in X and 8.6 in -Z from the landmark, and its nearest corner is
        // still about 8 units away. Its height comes from the kerb, not from the landmark's Y.
        var foot = new Vector3(p.X + 3f, Kerb, p.Z - 8.6f);
        kit.Solid(CityMaterials.CarPaints[3], foot, foot + new Vector3(1.4f, 1f, 1f));
        kit.Solid(CityMaterials.Wood, foot + new Vector3(1.6f, 0f, 0f), foot + new Vector3(2.8f, 1.2f, 1.2f));
        kit.Visual(CityMaterials.Wood, foot + new Vector3(0.2f, 1f, 0.1f), foot + new Vector3(1.2f, 1.7f, 0.9f));
        kit.Sign("GEAR STASH", foot + new Vector3(1.4f, 2.4f, 0.1f), Vector3.UnitZ, 0.35f, new Rgba(255, 200, 90));
        kit.Solid(CityMaterials.Metal, foot + new Vector3(1.3f, 1.2f, 0f), foot + new Vector3(1.45f, 2f, 0.15f));
    }

    public static void SafeZone(CityKit kit)
    {
        var c = Landmarks.SafeZone;
        var m = kit.Meshes;
        m.Ground(CityMaterials.Grass, c.X - 29.5f, c.Z - 29.5f, c.X + 29.5f, c.Z + 29.5f, Kerb + 0.01f, new Vector2(8f));
        for (var k = 0; k < 10; k++)
        {
            // Ten trees in a ring of radius 22, 36 degrees apart, starting on +Z. Neighbours stand
            // about 13.6 units apart, which leaves open ways between them.
            var a = k * MathF.PI / 5f;
            // The scale goes through 1.3, 1.5 and 1.7 as k counts on, so that neighbours on the
            // ring differ, except for the last and the first, which are both 1.3.
            CityProps.Tree(kit, c + new Vector3(MathF.Sin(a) * 22f, Kerb, MathF.Cos(a) * 22f), 1.3f + (k % 3 * 0.2f));
        }
        kit.Solid(CityMaterials.Metal, Point(c, -2.2f, Kerb, 27f), Point(c, -2f, 2f, 27.2f));
        kit.Solid(CityMaterials.Metal, Point(c, 2f, Kerb, 27f), Point(c, 2.2f, 2f, 27.2f));
        kit.Sign("SAFE ZONE", Point(c, 0f, 2.2f, 27.2f), Vector3.UnitZ, 0.5f, new Rgba(120, 255, 150));
    }

    public static void Gantry(CityKit kit)
    {
        var p = Landmarks.RaceStart;
        var m = kit.Meshes;
        // Puts the posts' middles 1 unit beyond the ring road's half width. A post is 0.35 thick
        // on each side, so its face stays 0.65 clear of the road and the whole lane can be driven.
        var span = StreetLayout.RingHalfWidth + 1f;
        foreach (var side in new[] { -1f, 1f })
        {
            var x = p.X + (side * span);
            // Starts at 0, the road's level, and not at the kerb like most other things here.
            kit.Solid(CityMaterials.Metal, new Vector3(x - 0.35f, 0f, p.Z - 0.35f), new Vector3(x + 0.35f, 7.6f, p.Z + 0.35f));
        }
        m.Box(CityMaterials.Metal, new Vector3(p.X - span, 6.6f, p.Z - 0.4f), new Vector3(p.X + span, 7.6f, p.Z + 0.4f), bottom: true);
        // Both faces get the same panel and sign, so they can be read from either direction. The
        // offset of 0.42 sets them 0.02 in front of the beam, which is 0.4 deep on each side.
        foreach (var n in new[] { Vector3.UnitZ, -Vector3.UnitZ })
        {
            // Hangs from 5.6 to 6.6, directly under the beam; the sign's middle, at 7.1, is the
            // middle of the beam.
            m.Panel(CityMaterials.Checker, new Vector3(p.X, 6.1f, p.Z) + (n * 0.42f), n, span * 2f, 1f, new Vector2(span / 2f, 0.25f));
            kit.Sign("START / FINISH", new Vector3(p.X, 7.1f, p.Z) + (n * 0.42f), n, 0.7f, new Rgba(255, 255, 255));
        }
        // The line across the road lies at 0.013, just above the road's level of 0, so that it
        // shows without standing out.
        m.Ground(CityMaterials.Checker, p.X - StreetLayout.RingHalfWidth, p.Z - 1f, p.X + StreetLayout.RingHalfWidth, p.Z + 1f, 0.013f, Vector2.Zero, new Vector2(5f, 0.5f));
        kit.Glow("RaceGantry", new Vector3(p.X, 7f, p.Z - 4f), new Rgba(235, 240, 255), 18f, 1f);
    }

    /// <summary>A chain-link fence around a block's plot with a gate in the side facing <paramref name="gate"/>.</summary>
    private static void Perimeter(CityKit kit, Vector3 c, Vector3 gate, float gateWidth)
    {
        const float e = 29.7f;
        var h = 2.4f;
        Fence(kit, Point(c, -e, Kerb, -e), Point(c, e, Kerb, -e), h);
        Fence(kit, Point(c, -e, Kerb, e), Point(c, e, Kerb, e), h);
        Fence(kit, Point(c, -e, Kerb, -e), Point(c, -e, Kerb, e), h);
        var g = gateWidth / 2f;
        // The gate's side is two runs that stop at -g and g. For a width of 14 that is -7 and 7,
        // with a run of 22.7 on either side.
        Fence(kit, Point(c, e * gate.X, Kerb, -e), Point(c, e * gate.X, Kerb, -g), h);
        Fence(kit, Point(c, e * gate.X, Kerb, g), Point(c, e * gate.X, Kerb, e), h);
    }

    /// <summary>A straight fence from <paramref name="a"/> to <paramref name="b"/> (along X or Z): posts, rails, one collider.</summary>
    private static void Fence(CityKit kit, Vector3 a, Vector3 b, float height)
    {
        var m = kit.Meshes;
        // The ends must differ: with a length of 0 the division on the next line gives no valid
        // direction, and the posts would be placed at NaN.
        var length = Vector3.Distance(a, b);
        var dir = (b - a) / length;
        // Swaps the X and Z parts of the direction to get half the fence's thickness across it: a
        // fence along X gives (0, 0, 0.05). The boxes below line up with the axes, so a slanted
        // run would come out as a wide block.
        var side = new Vector3(MathF.Abs(dir.Z), 0f, MathF.Abs(dir.X)) * 0.05f;
        // Posts are counted from a every 2.5 units, with 0.01 to absorb rounding. Unless the
        // length is a multiple of 2.5 there is none at b: a run of 9 has posts at 0, 2.5, 5 and
        // 7.5.
        for (var d = 0f; d <= length + 0.01f; d += 2.5f)
        {
            var p = a + (dir * d);
            m.Box(CityMaterials.Metal, p - new Vector3(0.05f, 0f, 0.05f), p + new Vector3(0.05f, height, 0.05f));
        }
        // The smaller and larger corners are sorted out here, so a and b can be given in either
        // order.
        var lo = Vector3.Min(a, b) - side;
        var hi = Vector3.Max(a, b) + side;
        // Three rails, each 0.08 high: near the foot, at half height and near the top, so that
        // they scale with the fence.
        foreach (var y in new[] { 0.15f, height * 0.5f, height - 0.05f })
        {
            m.Box(CityMaterials.Metal, lo + new Vector3(0f, y - 0.04f, 0f), hi + new Vector3(0f, y + 0.04f, 0f));
        }
        // The mesh panel is half as thick as the rails, so it stays between their faces and does
        // not flicker against them.
        m.Box(CityMaterials.Glass, lo + new Vector3(0f, 0.15f, 0f) + (side * 0.5f), hi + new Vector3(0f, height - 0.05f, 0f) - (side * 0.5f));
        // A single box for the whole run, 0.2 thick, twice the rails, and as high as the fence.
        // The posts and rails add no colliders of their own, so a gap has to come from separate
        // runs, as at the gates.
        kit.Collide(lo - side, hi + side + new Vector3(0f, height, 0f));
    }
}
