using System.Numerics;
using Downtown.City;
using Downtown.Missions;
using Downtown.Missions.Levels;

namespace Downtown.Game.Tests.Missions.ExtraLevel;

/// <summary>
/// An eleventh level made only of point kinds the story already has: an errand on the plaza, then a call from the
/// booth. It lives here to show what a new level takes: this class, a line in the list of levels and a rule row.
/// </summary>
internal sealed class Errand : Level
{
    public static readonly Vector3 Start = Landmarks.Plaza + new Vector3(20f, 0f, 20f);
    public static readonly Vector3 Errands = Start + new Vector3(0f, 0f, 12f);
    public static readonly Vector3 Booth = Start + new Vector3(12f, 0f, 12f);

    /// <summary>The errand's row of the rule table: it arms the player, and that is all.</summary>
    public static readonly LevelRule Rule = new() { Armed = true };

    public override LevelInfo Info { get; } = new()
    {
        Title = "An errand",
        Objective = "Pick up the parcel on the plaza, then call home.",
        Caption = "The plaza, at noon.",
        Reward = 250,
        Start = Start,
        Landmark = "APARTMENTS",
    };

    public override void Build(LevelScene scene)
    {
        var booth = MissionPoints.Point(scene, PointKinds.Booth, Booth, cutSceneDuration: 3f);
        var errand = MissionPoints.Point(scene, PointKinds.Room, Errands, live: true);
        errand.nextTask = booth.Owner;
    }
}
