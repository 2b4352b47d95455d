using Downtown.Combat;
using Downtown.Missions;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;

namespace Downtown.Bench.Shooter;

/// <summary>Saves a picture at each moment worth looking at in a fight played in the window: an alert, a hit on a hurt enemy, the kill count after a kill, the failed screen.</summary>
internal sealed class FightPictures(WindowHost host, GameplayScript_Handler c, string prefix)
{
    private readonly HashSet<string> taken = [];
    private double failedSince = double.NaN;

    public List<string> Saved { get; } = [];

    /// <summary>Checks the frame just drawn; the next one is saved when a moment came.</summary>
    public void Look()
    {
        var level = c.Levels[c.selectedLevel];
        var overlays = new List<EnemyMarks>();
        level.GetAllInChildren(overlays);
        var marks = new List<SceneObject>();
        foreach (var o in overlays)
        {
            marks.AddRange(o.Owner.Children);
        }
        var shooter = c.PlayerObject!.Get<PlayerShooter>()!;
        if (marks.Exists(m => m.Find("Alert") is { ActiveInHierarchy: true }))
        {
            Take("alert");
        }
        if (shooter.HitMarker > 0.1f && !shooter.LastHitKilled && marks.Exists(m => m.Find("HealthBack") is { ActiveInHierarchy: true }))
        {
            Take("hit");
        }
        if (c.requiredKills < StartKills() && c.requiredKills > 0 && shooter.HitMarker <= 0f)
        {
            Take("kills");
        }
        if (c.failedScreen!.ActiveSelf)
        {
            if (double.IsNaN(failedSince))
            {
                failedSince = host.Run.Time.Real;
            }
            if (host.Run.Time.Real - failedSince > 1.2)
            {
                Take("failed");
            }
        }
    }

    private int StartKills() => c.selectedLevel switch
    {
        2 => 2,
        3 => 3,
        _ => 4,
    };

    private void Take(string what)
    {
        if (taken.Add(what))
        {
            var path = $"{prefix}-{what}.png";
            host.CaptureNextFrame(path);
            Saved.Add(path);
        }
    }
}
