using System.Numerics;
using Downtown.City;
using Downtown.Platform.Core;

namespace Downtown.Vehicles.Driving;

/// <summary>
/// The city's parked cars as cars the player can take: one the player comes near is swapped for a car of its own in
/// its place (the merged one hidden, its box taken away), which F gets into; left standing once the player has gone,
/// it goes back into the merged city. One that was driven off stays a car of its own, wherever it was left.
/// </summary>
public sealed class ParkedCars : Component
{
    public SceneObject? player;

    public IReadOnlyList<ParkedCar> cars = [];

    /// <summary>Makes the car that stands in for a parked one.</summary>
    public Func<ParkedCar, MissionCar>? make;

    /// <summary>A parked car this near the player becomes a car of its own.</summary>
    public float wake = 12f;

    /// <summary>One farther than this that nobody moved goes back into the city.</summary>
    public float sleep = 40f;

    public float interval = 0.25f;

    private readonly Dictionary<ParkedCar, MissionCar> awake = [];
    private readonly HashSet<ParkedCar> gone = [];
    private readonly List<ParkedCar> changed = [];
    private float wait;

    /// <summary>The cars standing in for parked ones now.</summary>
    public IReadOnlyDictionary<ParkedCar, MissionCar> Awake => awake;

    protected override void OnFrame()
    {
        wait -= GameTime.Delta;
        if (wait > 0f || player is null || make is null)
        {
            return;
        }
        wait = interval;
        var at = player.Position;
        if (player.ActiveInHierarchy)
        {
            for (var i = 0; i < cars.Count; i++)
            {
                var parked = cars[i];
                if (!awake.ContainsKey(parked) && !gone.Contains(parked) && Vector3.Distance(parked.Position, at) < wake)
                {
                    foreach (var piece in parked.Pieces)
                    {
                        piece.Hide();
                    }
                    parked.Body.Enabled = false;
                    awake[parked] = make(parked);
                }
            }
        }
        changed.Clear();
        foreach (var (parked, car) in awake)
        {
            var moved = car.IsDriven || Vector3.Distance(car.Owner.Position with { Y = parked.Position.Y }, parked.Position) > 0.5f;
            if (moved || Vector3.Distance(parked.Position, at) > sleep)
            {
                changed.Add(parked);
            }
        }
        foreach (var parked in changed)
        {
            var car = awake[parked];
            awake.Remove(parked);
            if (car.IsDriven || Vector3.Distance(car.Owner.Position with { Y = parked.Position.Y }, parked.Position) > 0.5f)
            {
                // Taken: its place stays empty.
                gone.Add(parked);
                continue;
            }
            car.Owner.Destroy();
            foreach (var piece in parked.Pieces)
            {
                piece.Show();
            }
            parked.Body.Enabled = true;
        }
    }
}
