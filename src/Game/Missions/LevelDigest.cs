/*
 * Folds the state of a running level into one ulong: the scene index first, then the live
 * controller's counters and countdown, then the health values, and returns the hash built from
 * them.
 */
using Downtown.Combat;
using Downtown.Platform.Core;

namespace Downtown.Missions;

/// <summary>A hash of a level's progress for the run digest: the scene, the objectives, the countdown and every health.</summary>
public static class LevelDigest
{
    public static ulong Hash(EngineRun run)
    {
        var hash = new StableHash();
        hash.Add(run.Scenes.ActiveIndex);
        // The null pattern alone would let through a controller that is set but no longer alive;
        // such a one adds nothing.
        if (GameplayScript_Handler.gsh is { } gsh && Component.IsAlive(gsh))
        {
            hash.Add(gsh.selectedLevel);
            hash.Add(gsh.requiredKills);
            hash.Add(gsh.requiredBombs);
            hash.Add(gsh.primaryObjectives);
            hash.Add(gsh.secondaryObjectives);
            hash.Add(gsh.isCompleteLevel);
            if (gsh.currentLevelModel?.timerScript is { } timer)
            {
                hash.Add(timer.time);
                hash.Add(timer.stopTimer);
            }
        }
        // Healths go in by the order of run.Objects, with no name or index beside them.
        foreach (var obj in run.Objects)
        {
            if (obj.Get<Health>() is { } health)
            {
                hash.Add(health.current);
            }
        }
        return hash.Value;
    }
}
