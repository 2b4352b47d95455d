/*
 * Holds one shared instance of each level; its position is the zero-based level index, so Hospital
 * is 5, FreediesRevenge 8, and reordering renumbers them.
 */
using System.Collections.Immutable;

namespace Downtown.Missions.Levels;

/// <summary>The ten levels of the story, by level index.</summary>
public static class LevelCatalogue
{
    public static readonly ImmutableArray<Level> Levels =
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
}
