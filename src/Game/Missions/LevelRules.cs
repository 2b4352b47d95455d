using System.Collections.Immutable;

namespace Downtown.Missions;

/// <summary>What happens once the last enemy a level asks for has fallen.</summary>
public enum KillsDone
{
    Nothing,

    /// <summary>The level's objects after the target come on (the way to the yard).</summary>
    AfterTarget,

    /// <summary>Bob's retreat cut scene plays, then the level completes.</summary>
    RetreatCutScene,

    /// <summary>Two seconds later Freedie's end cut scene plays, then the level completes.</summary>
    FreedieCutScene,
}

/// <summary>What the countdown does as it runs out.</summary>
public enum TimeUp
{
    Nothing,

    /// <summary>The bomb goes off and the level fails.</summary>
    BombExplodes,

    /// <summary>The blast cut scene plays; the level completes when the player reached the safe zone, else fails.</summary>
    BlastCutScene,
}

/// <summary>The controller's fixed rules for one level.</summary>
public sealed record LevelRule
{
    /// <summary>The weapon inventory shows among the controls.</summary>
    public bool Armed { get; init; }

    public int Kills { get; init; }

    public int Bombs { get; init; }

    /// <summary>No traffic: the level's own cars have the streets to themselves.</summary>
    public bool NoTraffic { get; init; }

    /// <summary>Play starts at the keypad with the countdown running, not with the controls.</summary>
    public bool KeypadAtStart { get; init; }

    /// <summary>The start marker shows when the player is placed.</summary>
    public bool StartMarker { get; init; } = true;

    public KillsDone OnKillsDone { get; init; }

    /// <summary>Seconds the level's end waits before its screen (the blast of the bomb has its moment).</summary>
    public float EndDelay { get; init; }

    public TimeUp OnTimeUp { get; init; }
}

/// <summary>The controller's rule table: one row a level, by level index; an index without a row has no rules.</summary>
public sealed class LevelRules(ImmutableArray<LevelRule> rows)
{
    /// <summary>The story's ten levels.</summary>
    public static LevelRules Story { get; } = new(
    [
        new LevelRule(),
        new LevelRule(),
        new LevelRule { Armed = true, Kills = 2, StartMarker = false, OnKillsDone = KillsDone.AfterTarget },
        new LevelRule { Armed = true, Kills = 3, OnKillsDone = KillsDone.RetreatCutScene },
        new LevelRule { NoTraffic = true },
        new LevelRule(),
        new LevelRule(),
        new LevelRule { KeypadAtStart = true, EndDelay = 4f, OnTimeUp = TimeUp.BombExplodes },
        new LevelRule { Armed = true, Kills = 4, OnKillsDone = KillsDone.FreedieCutScene },
        new LevelRule { Bombs = 3, OnTimeUp = TimeUp.BlastCutScene },
    ]);

    public int Count => rows.Length;

    /// <summary>The table with one more level after the last.</summary>
    public LevelRules With(LevelRule row) => new(rows.Add(row));

    public LevelRule? Of(int level) => level >= 0 && level < rows.Length ? rows[level] : null;
}
