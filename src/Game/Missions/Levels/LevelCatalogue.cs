namespace Downtown.Missions.Levels;

/// <summary>The ten levels of the story, by level index.</summary>
public static class LevelCatalogue
{
    public static readonly Level[] Levels =
    [
        new WhereIsShe(),
        new TheFootage(),
        new StreetFight(),
        new Retreat(),
        new StreetRace(),
        new Hospital(),
        new DinnerAtFreedies(),
        new Defuse(),
        new FreediesRevenge(),
        new Showroom(),
    ];

    /// <summary>Coins for completing each level, by index.</summary>
    public static int[] Rewards => [.. Levels.Select(static l => l.Info.Reward)];
}
