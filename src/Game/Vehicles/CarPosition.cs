using System.Globalization;
using Downtown.Platform.Core;
using Downtown.Platform.Ui;

namespace Downtown.Vehicles;

/// <summary>
/// The race standings board: ranks the player's car and up to three computer cars by the distance each still has
/// to drive (smaller ranks higher) and shows the player's place and the number of racers. The distances are read
/// along the race's loop (<see cref="track"/>), so places hold all the way round a lap.
/// </summary>
public sealed class CarPosition : Component
{
    /// <summary>Distance of a racer that is not set: last.</summary>
    public const float Unset = 99999f;

    public SceneObject? Player;
    public SceneObject? AI1;
    public SceneObject? AI2;
    public SceneObject? AI3;
    public int PlayerPositionMAgnitude;
    public int AI1PositionMAgnitude;
    public int AI2PositionMAgnitude;
    public int AI3PositionMAgnitude;
    public float PlayerDistance;
    public float AI1PositionDistance;
    public float AI2PositionDistance;
    public float AI3PositionDistance;
    public int currentLapPlayer;
    public int currentLapAI1;
    public int currentLapAI2;
    public int currentLapAI3;
    public UiText? Pos;
    public UiText? TotalPos;
    public int CurrentPos;
    public int TotalPlayer;
    public SceneObject? FinsheLine;
    public float[] Post = [];

    /// <summary>The race's loop, which says how far each car still has to go.</summary>
    public RaceTrack? track;

    private int shownPos = -1;
    private int shownTotal = -1;

    protected override void OnFirstFrame()
    {
        if (Player is not null)
        {
            TotalPlayer = 1;
        }
        if (AI1 is not null)
        {
            TotalPlayer = 2;
        }
        if (AI1 is not null && AI2 is not null)
        {
            TotalPlayer = 3;
        }
        if (AI1 is not null && AI2 is not null && AI3 is not null)
        {
            TotalPlayer = 4;
        }
    }

    protected override void OnFrame()
    {
        Rank();
        Show();
        if (Player is not null)
        {
            (PlayerPositionMAgnitude, currentLapPlayer) = Record(Player);
            PlayerDistance = DistanceOf(Player);
        }
        else
        {
            Player = Find.FirstWithTag(SceneTags.Player);
        }
        (AI1PositionMAgnitude, currentLapAI1, AI1PositionDistance) = Computer(AI1, AI1PositionMAgnitude, currentLapAI1);
        (AI2PositionMAgnitude, currentLapAI2, AI2PositionDistance) = Computer(AI2, AI2PositionMAgnitude, currentLapAI2);
        (AI3PositionMAgnitude, currentLapAI3, AI3PositionDistance) = Computer(AI3, AI3PositionMAgnitude, currentLapAI3);
    }

    /// <summary>Sorts this frame's entries (the distances of the last frame) and finds the player's place: the first entry equal to its distance, 0 when none is.</summary>
    public void Rank()
    {
        if (Post.Length != TotalPlayer)
        {
            Post = new float[TotalPlayer];
        }
        ReadOnlySpan<float> all = [PlayerDistance, AI1PositionDistance, AI2PositionDistance, AI3PositionDistance];
        for (var i = 0; i < Post.Length; i++)
        {
            Post[i] = all[i];
        }
        Array.Sort(Post);
        CurrentPos = Array.IndexOf(Post, PlayerDistance) + 1;
    }

    // The texts change only when the numbers do.
    private void Show()
    {
        if (Pos is not null && shownPos != CurrentPos)
        {
            shownPos = CurrentPos;
            Pos.text = CurrentPos.ToString(CultureInfo.InvariantCulture);
        }
        if (TotalPos is not null && shownTotal != TotalPlayer)
        {
            shownTotal = TotalPlayer;
            TotalPos.text = TotalPlayer.ToString(CultureInfo.InvariantCulture);
        }
    }

    private (int Waypoint, int Lap, float Distance) Computer(SceneObject? car, int waypoint, int lap)
    {
        if (car is null)
        {
            return (waypoint, lap, Unset);
        }
        var (w, l) = Record(car);
        return (w, l, DistanceOf(car));
    }

    private static (int Waypoint, int Lap) Record(SceneObject car) =>
        car.Get<ISpeed>() is { } speed ? (speed.waypoints.currentWaypoint, speed.waypoints.Lap) : (0, 0);

    private float DistanceOf(SceneObject car) => track?.Remaining(car) ?? Unset;
}
