/*
 * Checks what the minimap camera draws and what it follows. The first test puts a traffic car near
 * the player and compares the renderers seen by the map camera with those seen by the player's
 * camera, which the layers must keep apart. The second drives a car and checks that the map has
 * stayed above it.
 */
using Downtown.Game.Tests.Missions;
using Downtown.Game.Tests.Support;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;

namespace Downtown.Game.Tests.Gameplay;

/// <summary>The minimap draws a flat plan of the city and the markers on it, never the city itself, and the player's view never shows the map.</summary>
public sealed class MinimapTests
{
    [Fact]
    public void The_minimap_camera_draws_only_the_plan_and_markers_and_the_player_view_none_of_them()
    {
        using var f = GameRun.Level(0, city: true);
        f.StartPlay();
        f.Frames();
        var world = f.Run.Module<RenderWorld>()!;
        var map = Find.Named("MinimapCamera")!.Get<Camera>()!;
        Assert.True(map.Enabled, "the map frame is on the HUD in play");

        // A traffic car on the street beside the player, its marker in the map's view.
        var lane = Downtown.City.CityMap.Current!.NearestLanePoint(f.Player.Position);
        // Traffic appears only after play has run for a while; one car is then moved to the lane
        // point nearest the player, so that its icon falls within the map.
        f.Until(() => f.C.AITraffic!.GetInChildren<Downtown.Vehicles.Traffic.TrafficDriver>() is not null, within: 10);
        f.C.AITraffic!.GetInChildren<Downtown.Vehicles.Traffic.TrafficDriver>()!.PlaceOn(lane.Lane, lane.Index);
        f.Frames();
        var onMap = Seen(world, map);
        var inView = Seen(world, f.C.PlayerCamera!.Get<Camera>()!);

        Assert.All(onMap, r => Assert.Equal(GameLayers.Minimap, r.Owner.Layer));
        Assert.Contains(onMap, r => r.material.name == "MapRoad");
        Assert.Contains(onMap, r => r.material.name == "MapBuilding");
        Assert.Contains(onMap, r => r.Owner.Name == "MinimapIcon");
        // The lower bound shows that a plan is really drawn, the upper one that it stays far
        // simpler than the city's own meshes.
        Assert.InRange(onMap.Sum(r => r.mesh!.TriangleCount), 100, 6000);
        Assert.DoesNotContain(inView, r => r.Owner.Layer == GameLayers.Minimap);
        Assert.Contains(inView, r => r.material.name == "Road");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void The_minimap_follows_the_car_the_player_drives(int level)
    {
        using var f = GameRun.Level(level, city: level == 4);
        f.StartPlay();
        // On level 4 the object tagged as the player is the car itself; on the other level the
        // player must first get into the mission car.
        var car = level == 4
            ? Find.FirstWithTag(SceneTags.Player)!
            : f.GetIn(f.Model.Owner.GetInChildren<Downtown.Vehicles.Driving.MissionCar>()!).Owner;
        var map = Find.Named("MinimapCamera")!;
        f.Hold(Platform.Input.Key.W);
        f.Seconds(level == 4 ? 9 : 3);
        f.Release(Platform.Input.Key.W);
        f.Frames();
        // Height is left out, as the map camera hangs above the car.
        var offset = new System.Numerics.Vector2(map.Position.X - car.Position.X, map.Position.Z - car.Position.Z);
        Assert.True(offset.Length() < 2f, $"the map is {offset.Length()} m from the car");
        // Rules out a pass with car and map both left at the world's origin.
        Assert.True(car.Position.Length() > 1f);
    }

    private static List<MeshRenderer> Seen(RenderWorld world, Camera camera)
    {
        var view = new CameraView(camera, 1f);
        // Renderers without a mesh are dropped, which is why the caller can count triangles
        // without a null check.
        return [.. world.Renderers.Where(r => r.mesh is not null && view.Sees(r, r.Owner.WorldMatrix, out _, out _))];
    }
}
