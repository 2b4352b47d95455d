using System.Numerics;
using Downtown.City;
using Downtown.Game.Tests.Support;
using Downtown.Platform.Rendering;
using Downtown.Vehicles;

namespace Downtown.Game.Tests.Gameplay;

/// <summary>The light on the city's floors at night, where lamps and the helicopter's searchlight overlap.</summary>
public class NightLightTests
{
    /// <summary>
    /// The searchlight finds a player at the pawn shop's counter through the roof, on top of the shop's own lamp:
    /// summed, they light the floor well past full, which showed as a pure white floor; eased, they stay under it.
    /// </summary>
    [Fact]
    public void On_level_one_the_pawn_shop_floor_under_the_searchlight_gets_at_most_full_light()
    {
        using var f = GameRun.Level(1, city: true);
        f.StartPlay();
        var spot = f.Model.Owner.GetInChildren<FlightHelicopter>()!.Spot!;
        spot.SetActive(true);
        spot.Position = Landmarks.PawnCounter + new Vector3(0f, 60f, 0f);
        spot.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var world = RenderWorld.Of(f.Run)!;

        var (most, brightest) = (0f, 0f);
        var shop = Landmarks.PawnShop;
        for (var x = shop.X - 29f; x <= shop.X + 5.5f; x += 0.5f)
        {
            for (var z = shop.Z - 11.5f; z <= shop.Z + 11.5f; z += 0.5f)
            {
                var floor = new Vector3(x, StreetLayout.KerbHeight, z);
                var (sun, lamps) = SurfaceLight.Sum(world.Lights, world.Sky, floor, Vector3.UnitY);
                most = MathF.Max(most, Brightest(sun + lamps));
                brightest = MathF.Max(brightest, Brightest(SurfaceLight.Exposed(sun, lamps)));
            }
        }

        Assert.True(most > 1.5f, $"the lights on the floor sum to {most} at most: the searchlight is not on it");
        Assert.InRange(brightest, SurfaceLight.Knee, 1f);
    }

    private static float Brightest(Vector3 light) => MathF.Max(light.X, MathF.Max(light.Y, light.Z));
}
