/*
 * Builds the seven inner-town blocks out of meshes, colliders, signs and lights, and puts all of
 * it into the CityKit that is passed in. The public methods do not depend on each other: each
 * takes its block's centre from Landmarks and lays the block out around it, with X and Z offsets
 * in world axes. Halls come from CityHalls and plain buildings from CityBuildings, while Tower
 * assembles its own walls so that their openings fit the elevator and the lobby door. Tower also
 * sets up the phone booth, and UpperFloors stacks window floors on two of the halls. The class
 * holds nothing but constants, so the kit is the one thing a call changes.
 */
using System.Numerics;
using Downtown.Buildings;
using Downtown.Platform.Rendering;
using static Downtown.City.CityKit;

namespace Downtown.City;

/// <summary>The landmarks of the inner town: plaza, apartment tower with the phone booth, pawn shop, club, Freedie's, police station, hospital.</summary>
public static class TownLandmarks
{
    private const float Kerb = StreetLayout.KerbHeight;
    /// <summary>
    /// The height of one storey. Tower multiplies it for its floor lines and UpperFloors rounds up
    /// to a multiple of it, so a change moves walls, slabs and windows together, while heights
    /// written as plain numbers, such as those of signs and awnings, stay put.
    /// </summary>
    private const float Floor = CityMaterials.FloorHeight;

    public static void Plaza(CityKit kit)
    {
        var c = Landmarks.Plaza;
        var m = kit.Meshes;
        // Lies 0.01 above the kerb height so that the paving does not share a plane with a surface
        // at that height and flicker against it.
        m.Ground(CityMaterials.PlazaStone, c.X - 30f, c.Z - 30f, c.X + 30f, c.Z + 30f, Kerb + 0.01f, new Vector2(7.5f));
        // The fountain stands north of the centre: the middle of the plaza stays open (supply drops land there).
        var f = c + new Vector3(0f, 0f, 13f);
        // A cylinder is placed by its middle, so a part that stands on the kerb is raised by half
        // its own height: 0.35 for the basin of 0.7, and 1.6 for the pillar of 3.2 below.
        m.Add(CityMaterials.Kerb, MeshShapes.Cylinder(6f, 0.7f, 24), Matrix4x4.CreateTranslation(Point(f, 0f, Kerb + 0.35f, 0f)));
        m.Add(CityMaterials.Water, MeshShapes.Cylinder(5.6f, 0.05f, 24), Matrix4x4.CreateTranslation(Point(f, 0f, Kerb + 0.62f, 0f)));
        m.Add(CityMaterials.Kerb, MeshShapes.Cylinder(0.6f, 3.2f, 12), Matrix4x4.CreateTranslation(Point(f, 0f, Kerb + 1.6f, 0f)));
        m.Add(CityMaterials.Kerb, MeshShapes.Cylinder(2f, 0.3f, 16), Matrix4x4.CreateTranslation(Point(f, 0f, Kerb + 3.1f, 0f)));
        // The round basin gets a square collider. A half side of 4.3 puts its corners about 6.08
        // from the centre, close to the drawn radius of 6.
        kit.Collide(Point(f, -4.3f, Kerb, -4.3f), Point(f, 4.3f, Kerb + 0.7f, 4.3f));
        kit.Collide(Point(f, -0.6f, Kerb, -0.6f), Point(f, 0.6f, Kerb + 3.3f, 0.6f));
        kit.Glow("PlazaLight", Point(c, 0f, 6f, 4f), new Rgba(255, 196, 130), 26f, 1.3f);
        // Eight directions, 45 degrees apart, with k = 0 left out: that one points along +Z, where
        // the fountain covers 7 to 19 units from the centre and would swallow a bench at 14.
        for (var k = 1; k < 8; k++)
        {
            var a = k * MathF.PI / 4f;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            CityProps.Tree(kit, c + (dir * 19f) + new Vector3(0f, Kerb, 0f), 1.2f);
            var bench = c + (dir * 14f);
            // Turns the bench's long side across the line to the centre. For k = 2 the direction
            // is +X, so the bench is 0.6 deep in X and 2 long in Z. Benches go only to even k,
            // which are the axis directions, so the tie on a diagonal never decides anything.
            var half = MathF.Abs(dir.X) > MathF.Abs(dir.Z) ? new Vector3(0.3f, 0f, 1f) : new Vector3(1f, 0f, 0.3f);
            if (k % 2 == 0)
            {
                kit.Solid(CityMaterials.Wood, bench - half + new Vector3(0f, Kerb, 0f), bench + half + new Vector3(0f, Kerb + 0.45f, 0f));
            }
        }
        foreach (var (x, z) in new[] { (-24f, -24f), (24f, -24f), (-24f, 24f), (24f, 24f) })
        {
            // The direction keeps only the X part, so a lamp at x = -24 faces +X and one at x = 24
            // faces -X, both towards the middle.
            CityProps.Lamp(kit, Point(c, x, Kerb, z), Vector3.Normalize(new Vector3(-x, 0f, 0f)));
        }
        kit.Solid(CityMaterials.Metal, Point(c, -3.2f, Kerb, -27.1f), Point(c, -3f, 2.4f, -26.9f));
        kit.Solid(CityMaterials.Metal, Point(c, 3f, Kerb, -27.1f), Point(c, 3.2f, 2.4f, -26.9f));
        kit.Sign("CENTRAL PLAZA", Point(c, 0f, 2.6f, -27f), -Vector3.UnitZ, 0.55f, new Rgba(255, 220, 150));
    }

    /// <summary>The apartment tower: a lobby with a door on the east street, four floors of flats above, the elevator's shaft on the front; the phone booth on the corner.</summary>
    public static void Tower(CityKit kit)
    {
        var c = Landmarks.ApartmentTower;
        var m = kit.Meshes;
        var facade = CityMaterials.Facades[4];
        float x0 = c.X - 18f, x1 = c.X + 14f, z0 = c.Z - 14f, z1 = c.Z + 14f;
        // Registers the footprint as indoors, as X and Z bounds. It uses the same corners as the
        // walls below, so the two must be changed together.
        kit.Indoors.Add((new Vector2(x0, z0), new Vector2(x1, z1)));
        // Five storeys: the lobby and four floors above it, matching the loop over f from 0 to 4.
        var top = Floor * 5f;
        const float t = CityHalls.Wall;
        // Three sides have no openings and go up in one piece over the full height. The east side
        // is left to the loop, which builds it around the doorways.
        kit.Solid(facade, new Vector3(x0, Kerb, z0), new Vector3(x1, top, z0 + t), CityMaterials.WindowTiles);
        kit.Solid(facade, new Vector3(x0, Kerb, z1 - t), new Vector3(x1, top, z1), CityMaterials.WindowTiles);
        kit.Solid(facade, new Vector3(x0, Kerb, z0), new Vector3(x0 + t, top, z1), CityMaterials.WindowTiles);
        // The east wall: the lobby door (too narrow for a car to follow the player in), and on every floor the elevator's doorway.
        const float door0 = 5.15f, door1 = 6.85f;
        var lift = Landmarks.TowerElevatorDoor;
        // The elevator opening is centred on the landmark. It must lie between z0 and c.Z + door0,
        // because the wall pieces run from z0 to shaft0 and, in the lobby, from shaft1 to the
        // lobby door; outside that range a piece would end before it starts.
        float shaft0 = lift.Z - (ElevatorKit.DoorWidth / 2f), shaft1 = lift.Z + (ElevatorKit.DoorWidth / 2f);
        for (var f = 0; f < 5; f++)
        {
            // The lobby wall starts at the kerb, while an upper wall starts on its floor line,
            // where the one below ended.
            var y0 = f == 0 ? Kerb : f * Floor;
            var y1 = (f + 1) * Floor;
            // TowerFloor counts from 1 and f from 0, hence f + 1. The elevator's doorway is
            // measured from this walking height and not from the floor line y0.
            var walk = Landmarks.TowerFloor(f + 1);
            var doorTop = walk + ElevatorKit.DoorHeight;
            var wall = f == 0 ? CityMaterials.Base : facade;
            var tiles = f == 0 ? 0f : CityMaterials.WindowTiles;
            kit.Solid(wall, new Vector3(x1 - t, y0, z0), new Vector3(x1, y1, shaft0), tiles);
            // The lintel: it closes the wall from the top of the elevator's doorway to the next
            // floor line.
            kit.Solid(wall, new Vector3(x1 - t, doorTop, shaft0), new Vector3(x1, y1, shaft1), tiles);
            // The sill under the elevator's doorway. It ends at the walking height so that the
            // threshold is level with the floor, and in the lobby it reaches down to 0, below the
            // kerb.
            kit.Solid(CityMaterials.Roof, new Vector3(x1 - t, f == 0 ? 0f : y0, shaft0), new Vector3(x1, walk, shaft1));
            if (f == 0)
            {
                // The lobby splits the rest of the wall into three: up to the door, above the
                // door, and beyond it. The piece above starts 0.4 higher than the elevator's
                // lintel.
                kit.Solid(wall, new Vector3(x1 - t, y0, shaft1), new Vector3(x1, y1, c.Z + door0));
                kit.Solid(wall, new Vector3(x1 - t, doorTop + 0.4f, c.Z + door0), new Vector3(x1, y1, c.Z + door1));
                kit.Solid(wall, new Vector3(x1 - t, y0, c.Z + door1), new Vector3(x1, y1, z1));
            }
            else
            {
                kit.Solid(wall, new Vector3(x1 - t, y0, shaft1), new Vector3(x1, y1, z1), tiles);
            }
            if (f > 0)
            {
                // The slab is inset by the wall thickness, so it fills the room between the walls
                // without running into them. The lobby gets no slab from this loop.
                var slabMin = new Vector3(x0 + t, y0, z0 + t);
                var slabMax = new Vector3(x1 - t, y0 + 0.3f, z1 - t);
                // Drawn and made solid by separate calls, because the mesh also needs its
                // underside, which is seen from the storey below.
                m.Box(CityMaterials.Roof, slabMin, slabMax, bottom: true);
                kit.Collide(slabMin, slabMax);
            }
        }
        m.Box(CityMaterials.Roof, new Vector3(x0 - 0.3f, top, z0 - 0.3f), new Vector3(x1 + 0.3f, top + 0.6f, z1 + 0.3f), bottom: true);
        // The drawn roof overhangs by 0.3 on each side, but the collider keeps to the walls, so
        // the eaves do not block anything.
        kit.Collide(new Vector3(x0, top, z0), new Vector3(x1, top + 0.6f, z1));
        CityBuildings.LitWindows(kit, new Vector2(x0, z0), new Vector2(x1, z1), Floor, top, 0.45f);
        // The lobby's ceiling light: a thin box whose top stays 0.01 below the slab at Floor, so
        // the two faces do not coincide.
        m.Box(CityMaterials.CeilingGlow, new Vector3(x0 + 3f, Floor - 0.06f, z0 + 3f), new Vector3(x1 - 3f, Floor - 0.01f, z1 - 3f), bottom: true);
        kit.Solid(CityMaterials.Wood, Point(c, 8f, Kerb, -8f), Point(c, 10f, 1.2f, -4f));

        TowerInside.Shaft(kit);
        TowerInside.Landings(kit);
        TowerInside.Flat(kit);

        m.Box(CityMaterials.Metal, new Vector3(x1, 3.1f, c.Z + door0 - 1f), new Vector3(x1 + 3f, 3.35f, c.Z + door1 + 1f));
        kit.Sign("APARTMENTS", new Vector3(x1 + 0.05f, 4.6f, c.Z + 6f), Vector3.UnitX, 0.7f, new Rgba(255, 230, 180));
        kit.Doorway("TowerDoor", new Vector3(x1 - t, Kerb, c.Z + door0), new Vector3(x1, Kerb + 2.6f, c.Z + door1));
        kit.Glow("TowerEntrance", new Vector3(x1 + 2f, 3f, c.Z + 4f), new Rgba(255, 214, 160), 12f, 1f);

        // The neighbours fill the rest of the block and keep clear of the tower: this one ends at
        // -20 and the tower begins at -18, and the next two leave 3 units to its north and south
        // walls.
        CityBuildings.Build(kit, c, Plan(c, -29.5f, -29.5f), Plan(c, -20f, 29.5f), 6, CityMaterials.Facades[1], 0.3f);
        CityBuildings.Build(kit, c, Plan(c, -18f, -29.5f), Plan(c, 12f, -17f), 4, CityMaterials.Facades[0], 0.3f);
        CityBuildings.Build(kit, c, Plan(c, -18f, 17f), Plan(c, 12f, 29.5f), 5, CityMaterials.Facades[2], 0.3f);
        CityProps.Lot(kit, new Vector3(c.X + 17.5f, Kerb, c.Z - 28f), new Vector3(c.X + 29.5f, Kerb, c.Z - 16f), "Tower", 0.5f);
        PhoneBooth(kit);
    }

    /// <summary>
    /// A booth 1.1 units square, open towards +X: a full panel at the back and on both sides, and
    /// on the front only two posts 0.08 wide, which leave a gap of 0.94 to step through.
    /// </summary>
    private static void PhoneBooth(CityKit kit)
    {
        var p = Landmarks.PhoneBooth + new Vector3(0f, Kerb, 0f);
        var red = CityMaterials.CarPaints[0];
        const float h = 0.55f;
        kit.Solid(red, p + new Vector3(-h, 0f, -h), p + new Vector3(-h + 0.08f, 2.3f, h));
        kit.Solid(red, p + new Vector3(-h, 0f, -h), p + new Vector3(h, 2.3f, -h + 0.08f));
        kit.Solid(red, p + new Vector3(-h, 0f, h - 0.08f), p + new Vector3(h, 2.3f, h));
        kit.Solid(red, p + new Vector3(h - 0.08f, 0f, -h), p + new Vector3(h, 2.3f, -h + 0.08f));
        kit.Solid(red, p + new Vector3(h - 0.08f, 0f, h - 0.08f), p + new Vector3(h, 2.3f, h));
        kit.Solid(red, p + new Vector3(-h, 2.3f, -h), p + new Vector3(h, 2.5f, h));
        // The telephone and the light panel are drawn without colliders, so they take no room from
        // the narrow inside.
        kit.Visual(CityMaterials.Metal, p + new Vector3(-h + 0.08f, 1.1f, -0.15f), p + new Vector3(-h + 0.25f, 1.6f, 0.15f));
        kit.Visual(CityMaterials.WindowCool, p + new Vector3(-h + 0.1f, 2.1f, -h + 0.1f), p + new Vector3(h - 0.1f, 2.28f, h - 0.1f));
        kit.Sign("PHONE", p + new Vector3(h + 0.01f, 2.75f, 0f), Vector3.UnitX, 0.3f, new Rgba(255, 255, 255), red);
        kit.Glow("PhoneBooth", p + new Vector3(0f, 2.1f, 0f), new Rgba(200, 220, 255), 5f, 0.8f);
    }

    public static void PawnShop(CityKit kit)
    {
        var c = Landmarks.PawnShop;
        var m = kit.Meshes;
        // The hall's height is Floor - Kerb because it starts at the kerb; its top then falls on
        // the first floor line, which is the hallTop given to UpperFloors.
        CityHalls.Build(kit, Plan(c, -29.5f, -12f), Plan(c, 6f, 12f), Floor - Kerb, CityMaterials.Base, -Vector3.UnitX, 3f);
        UpperFloors(kit, Plan(c, -29.5f, -12f), Plan(c, 6f, 12f), Floor, 2, CityMaterials.Facades[1]);
        // The shop front faces -X. Panels sit 0.03 outside the wall so that they are not lost in
        // its surface.
        var front = c.X - 29.5f - 0.03f;
        m.Panel(CityMaterials.ShopGlow, new Vector3(front, 1.6f, c.Z - 6.5f), -Vector3.UnitX, 6f, 2.2f);
        m.Panel(CityMaterials.ShopGlow, new Vector3(front, 1.6f, c.Z + 6.5f), -Vector3.UnitX, 6f, 2.2f);
        // Nine bars, 0.7 apart, spread 2.8 to each side of the window's centre at -6.5. That stays
        // within the window, which is 6 wide, and the bars run from 0.5 to 2.7, its exact height.
        for (var b = -4; b <= 4; b++)
        {
            m.Box(CityMaterials.Metal, new Vector3(front - 0.08f, 0.5f, c.Z - 6.5f + (b * 0.7f)), new Vector3(front - 0.03f, 2.7f, c.Z - 6.45f + (b * 0.7f)));
        }
        kit.Sign("PAWN SHOP", new Vector3(front - 0.05f, 5.6f, c.Z), -Vector3.UnitX, 1.1f, new Rgba(255, 210, 80));
        m.Box(CityMaterials.Metal, new Vector3(front - 1.4f, 3.6f, c.Z - 10.05f), new Vector3(front, 3.7f, c.Z - 9.95f));
        var ball = MeshShapes.Sphere(0.24f, 6, 8);
        foreach (var (dx, dy) in new[] { (-1.1f, 3.0f), (-0.6f, 3.0f), (-0.85f, 2.55f) })
        {
            m.Add(CityMaterials.Gold, ball, Matrix4x4.CreateTranslation(new Vector3(front + dx, dy, c.Z - 10f)));
        }
        kit.Solid(CityMaterials.Wood, Point(c, 2f, Kerb, -8f), Point(c, 3.2f, 1.1f, 8f));
        kit.Glow("PawnShop", new Vector3(front - 2f, 3f, c.Z), new Rgba(255, 200, 110), 11f, 1f);
        CityBuildings.Build(kit, c, Plan(c, 8f, -29.5f), Plan(c, 29.5f, 29.5f), 7, CityMaterials.Facades[2], 0.3f);
        CityBuildings.Build(kit, c, Plan(c, -29.5f, -29.5f), Plan(c, 6f, -14f), 4, CityMaterials.Facades[0], 0.3f);
        CityBuildings.Build(kit, c, Plan(c, -29.5f, 14f), Plan(c, 6f, 29.5f), 5, CityMaterials.Facades[4], 0.3f);
    }

    public static void Club(CityKit kit)
    {
        var c = Landmarks.Club;
        var m = kit.Meshes;
        CityHalls.Build(kit, Plan(c, -29.5f, -16f), Plan(c, 12f, 16f), 7f, CityMaterials.Board, -Vector3.UnitX, 4f, CityMaterials.NeonPink);
        // The hall is 7 high and starts at the kerb, so its top in world height is Kerb + 7.
        UpperFloors(kit, Plan(c, -29.5f, -16f), Plan(c, 12f, 16f), Kerb + 7f, 3, CityMaterials.Facades[3]);
        var front = c.X - 29.5f - 0.05f;
        m.Box(CityMaterials.NeonPink, new Vector3(front - 0.1f, 6.6f, c.Z - 16f), new Vector3(front, 6.8f, c.Z + 16f));
        m.Box(CityMaterials.NeonCyan, new Vector3(front - 0.1f, 0.9f, c.Z - 16f), new Vector3(front, 1.0f, c.Z + 16f));
        foreach (var z in new[] { -2.3f, 2.3f, -9f, 9f, -15.8f, 15.8f })
        {
            // The uprights run from 1 to 6.6, the gap between the low strip and the high one, so a
            // change to either strip's height must be made here too.
            m.Box(CityMaterials.NeonCyan, new Vector3(front - 0.1f, 1f, c.Z + z - 0.08f), new Vector3(front, 6.6f, c.Z + z + 0.08f));
        }
        m.Box(CityMaterials.NeonPink, new Vector3(front - 3f, 3.2f, c.Z - 3f), new Vector3(front, 3.4f, c.Z + 3f));
        kit.Sign("CLUB NOVA", new Vector3(front - 0.1f, 8.9f, c.Z), -Vector3.UnitX, 1.5f, new Rgba(255, 90, 220));
        kit.Glow("ClubNeon", new Vector3(front - 3f, 4f, c.Z), new Rgba(255, 70, 200), 16f, 1.6f);
        CityBuildings.Build(kit, c, Plan(c, 14f, -29.5f), Plan(c, 29.5f, 29.5f), 8, CityMaterials.Facades[2], 0.3f);
        CityBuildings.Build(kit, c, Plan(c, -29.5f, -29.5f), Plan(c, 12f, -18f), 5, CityMaterials.Facades[0], 0.3f);
        CityBuildings.Build(kit, c, Plan(c, -29.5f, 18f), Plan(c, 12f, 29.5f), 6, CityMaterials.Facades[1], 0.3f);
    }

    public static void Restaurant(CityKit kit)
    {
        var c = Landmarks.Restaurant;
        var m = kit.Meshes;
        CityHalls.Build(kit, Plan(c, -16f, -14f), Plan(c, 16f, 12f), 4.5f, CityMaterials.Wood, Vector3.UnitZ, 3.5f);
        var front = c.Z + 12f + 0.03f;
        // Each window is 8 wide, so they cover 6 to 14 units on either side and leave the middle
        // 12 for the entrance.
        foreach (var x in new[] { -10f, 10f })
        {
            m.Panel(CityMaterials.WindowGlow, new Vector3(c.X + x, 1.7f, front), Vector3.UnitZ, 8f, 2.3f);
        }
        m.Box(CityMaterials.CarPaints[0], new Vector3(c.X - 16f, 3.4f, front), new Vector3(c.X + 16f, 3.6f, front + 2.2f));
        kit.Sign("FREEDIE'S", new Vector3(c.X, 5.6f, front + 0.05f), Vector3.UnitZ, 1.1f, new Rgba(255, 200, 120));
        for (var k = 0; k < 6; k++)
        {
            // Six tables, 5 apart, from -12.5 to 12.5, so the row is centred on the front. Only
            // the table is solid; the parasol and its pole are just drawn, so nobody bumps into
            // them.
            var table = Point(c, -12.5f + (k * 5f), Kerb, 17f);
            kit.Solid(CityMaterials.Wood, table + new Vector3(-0.5f, 0f, -0.5f), table + new Vector3(0.5f, 0.75f, 0.5f));
            kit.Visual(CityMaterials.CarPaints[k % 2 == 0 ? 2 : 0], table + new Vector3(-1.1f, 2.2f, -1.1f), table + new Vector3(1.1f, 2.3f, 1.1f));
            kit.Visual(CityMaterials.Metal, table + new Vector3(-0.04f, 0.75f, -0.04f), table + new Vector3(0.04f, 2.2f, 0.04f));
        }
        kit.Glow("Freedies", Point(c, 0f, 3f, 18f), new Rgba(255, 190, 120), 14f, 1.1f);
        CityBuildings.Build(kit, c, Plan(c, -29.5f, -29.5f), Plan(c, 29.5f, -16f), 5, CityMaterials.Facades[0], 0.3f);
        CityBuildings.Build(kit, c, Plan(c, -29.5f, -14f), Plan(c, -18f, 29.5f), 7, CityMaterials.Facades[1], 0.3f);
        CityBuildings.Build(kit, c, Plan(c, 18f, -14f), Plan(c, 29.5f, 29.5f), 7, CityMaterials.Facades[3], 0.3f);
    }

    public static void PoliceStation(CityKit kit)
    {
        var c = Landmarks.PoliceStation;
        var m = kit.Meshes;
        CityBuildings.Build(kit, c, Plan(c, -29.5f, -29.5f), Plan(c, -3f, 29.5f), 4, CityMaterials.Facades[2], 0.4f);
        // The building ends at c.X - 3 and faces +X, so its front lies 3 units short of the
        // block's centre.
        var front = c.X - 3f + 0.03f;
        m.Box(CityMaterials.PoliceBlue, new Vector3(front, 3.9f, c.Z - 26f), new Vector3(front + 0.1f, 4.1f, c.Z + 26f));
        kit.Sign("POLICE", new Vector3(front + 0.05f, 6f, c.Z), Vector3.UnitX, 1.4f, new Rgba(220, 235, 255));
        kit.Glow("PoliceStation", new Vector3(front + 3f, 5f, c.Z), new Rgba(70, 120, 255), 16f, 1.2f);
        // The two lots end at -6 and begin at 6, which keeps a way 12 wide free to the front.
        CityProps.Lot(kit, new Vector3(c.X, Kerb, c.Z - 27f), new Vector3(c.X + 29f, Kerb, c.Z - 6f), "Police", 0f);
        CityProps.Lot(kit, new Vector3(c.X, Kerb, c.Z + 6f), new Vector3(c.X + 29f, Kerb, c.Z + 27f), "Police", 0f);
    }

    public static void Hospital(CityKit kit)
    {
        var c = Landmarks.Hospital;
        var m = kit.Meshes;
        CityBuildings.Build(kit, c, Plan(c, -29.5f, 10f), Plan(c, 29.5f, 29.5f), 8, CityMaterials.Facades[4], 0.5f);
        // The building faces -Z, so an offset towards the street is subtracted here, unlike on
        // fronts that face +X or +Z.
        var front = c.Z + 10f - 0.04f;
        // Two bars, 2.6 by 8.5 and 8.5 by 2.6, form a cross. Both are centred at height 25.75, so
        // moving the cross means shifting all four heights alike.
        m.Box(CityMaterials.RedLight, new Vector3(c.X - 1.3f, 21.5f, front - 0.15f), new Vector3(c.X + 1.3f, 30f, front));
        m.Box(CityMaterials.RedLight, new Vector3(c.X - 4.25f, 24.45f, front - 0.15f), new Vector3(c.X + 4.25f, 27.05f, front));
        kit.Sign("CITY HOSPITAL", new Vector3(c.X, 5.6f, front - 0.05f), -Vector3.UnitZ, 1.5f, new Rgba(255, 255, 255), CityMaterials.CarPaints[0]);
        kit.Visual(CityMaterials.Metal, Point(c, -8f, 3.6f, 4f), Point(c, 8f, 3.9f, 10f));
        // These are the posts' lower X corners, not their middles: -7.8 to -7.6 and 7.6 to 7.8 is
        // symmetrical, and the tops meet the canopy at 3.6.
        foreach (var x in new[] { -7.8f, 7.6f })
        {
            kit.Solid(CityMaterials.Metal, Point(c, x, Kerb, 4f), Point(c, x + 0.2f, 3.6f, 4.2f));
        }
        kit.Glow("HospitalEntrance", Point(c, 0f, 3.2f, 6f), new Rgba(230, 240, 255), 14f, 1f);
        CityProps.Lot(kit, new Vector3(c.X + 10f, Kerb, c.Z - 28f), new Vector3(c.X + 29f, Kerb, c.Z - 6f), "Hospital", 0.5f);
        CityProps.Lot(kit, new Vector3(c.X - 29f, Kerb, c.Z - 28f), new Vector3(c.X - 10f, Kerb, c.Z - 6f), "Hospital", 0.6f);
    }

    /// <summary>Window floors on top of a hall, from the first floor line up: drawn and solid.</summary>
    private static void UpperFloors(CityKit kit, Vector2 min, Vector2 max, float hallTop, int floors, Material facade)
    {
        // Allows 0.3 for the hall's roof above hallTop.
        var roof = hallTop + 0.3f;
        // Rounds up to the next floor line so that the windows keep the storey grid. If Floor were
        // 4, a hallTop of 7 would give a roof of 7.3, a bottom of 8 and, with three floors, a top
        // of 20.
        var bottom = MathF.Ceiling(roof / Floor) * Floor;
        var top = bottom + (Floor * floors);
        CityBuildings.Mass(kit, min, max, bottom, top, facade, 0.3f);
        // Fills the band between the hall's roof and the first window floor, which would otherwise
        // be an open gap. The Y of min and max is world Z.
        kit.Visual(CityMaterials.Base, new Vector3(min.X, roof, min.Y), new Vector3(max.X, bottom, max.Y));
        // One box covers the band and the floors and reaches 0.5 above the top. It starts at the
        // hall's roof, so it leaves the room below free.
        kit.Collide(new Vector3(min.X, roof, min.Y), new Vector3(max.X, top + 0.5f, max.Y));
    }
}
