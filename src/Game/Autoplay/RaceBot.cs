using System.Numerics;
using Downtown.City;
using Downtown.Platform.Core;
using Downtown.Platform.Input;

namespace Downtown.Autoplay;

/// <summary>
/// The race from the driver's seat: holds the brake until the start count shows GO, then drives a racing line round
/// the ring road (its corners rounded and braked for in time) lap after lap until the end screen; to lose, slowly.
/// It counts its laps at the START / FINISH gantry and reads its place off the standings board.
/// </summary>
public sealed class RaceBot(BotHands hands, BotSight sight, CarDriver driver, bool slow)
{
    /// <summary>Laps of the line driven: more than the race has, so the driver never slows for the line's end.</summary>
    private const int LineLaps = 3;

    // Metres a second flat out, and to lose; the corners are rounded at a radius the road's width allows, as fast
    // as the tyres' grip (metres a second squared) holds there, braking for them at a rate the car keeps straight.
    private const float Cruise = 45f;
    private const float Slow = 20f;
    private const float Corner = 30f;
    private const float Grip = 10f;
    private const float Braking = 6f;

    /// <summary>Metres either side of the road's middle the gantry spans.</summary>
    private const float GantryHalf = 20f;

    private bool planned;
    private bool go;
    private Vector3 ahead;
    private float lastAlong;
    private int lap;
    private string? place;

    /// <summary>What the racer does now, in a few words.</summary>
    public string Step { get; private set; } = "wait for GO";

    public void Frame(SceneObject car, float now, float dt)
    {
        if (!planned && sight.City?.Lane(CityLanes.RaceLane) is { } lane)
        {
            Plan(lane, car);
        }
        if (!go)
        {
            go = sight.TextIn("StartCount", "GO") is not null;
            if (!go)
            {
                hands.Hold(Key.Space);
                return;
            }
        }
        Count(car.Position);
        var speed = Vector3.Dot(car.Get<Platform.Physics.RigidBody>()?.Velocity ?? Vector3.Zero, car.Forward);
        driver.Frame(hands, car, speed, 1f, now, dt);
    }

    private void Plan(LanePath lane, SceneObject car)
    {
        planned = true;
        ahead = Vector3.Normalize(MathUtil.Flat(car.Forward));
        lastAlong = Vector3.Dot(MathUtil.Flat(car.Position - Landmarks.RaceStart), ahead);
        var top = slow ? Slow : Cruise;
        var (line, speeds) = RacingLine.Round(lane.Points, Corner, Grip, top);
        var from = Ahead(line, car);
        var way = new List<Vector3>();
        var limits = new List<float>();
        for (var i = 0; i <= LineLaps * line.Count; i++)
        {
            way.Add(line[(from + i) % line.Count]);
            limits.Add(speeds[(from + i) % line.Count]);
        }
        driver.Follow(way, top, speeds: limits, brakingRate: Braking);
    }

    // Under the gantry from behind it: a lap begins. A new step with each lap and each place the board shows.
    private void Count(Vector3 at)
    {
        var along = Vector3.Dot(MathUtil.Flat(at - Landmarks.RaceStart), ahead);
        var across = Vector3.Cross(ahead, MathUtil.Flat(at - Landmarks.RaceStart)).Length();
        var crossed = lastAlong < 0f && along >= 0f && across < GantryHalf;
        lastAlong = along;
        var shown = sight.TextIn("RaceBoard", "Pos");
        if (!crossed && shown == place)
        {
            return;
        }
        lap += crossed ? 1 : 0;
        place = shown;
        Step = string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"race {(slow ? "slowly " : "")}round the ring road, lap {Math.Max(1, lap)}, in place {place ?? "?"}");
    }

    // The first point of the line ahead of the car on the grid.
    private static int Ahead(List<Vector3> line, SceneObject car)
    {
        var (best, bestDistance) = (0, float.MaxValue);
        for (var i = 0; i < line.Count; i++)
        {
            var to = line[i] - car.Position;
            var d = MathUtil.Flat(to).Length();
            if (d < bestDistance && Vector3.Dot(to, car.Forward) > 2f)
            {
                (best, bestDistance) = (i, d);
            }
        }
        return best;
    }
}
