/*
 * Holds the level catalogue against the built city: texts, pay, landmark sign and start position
 * of each level. Failed checks are collected with the level's number and reported together at the
 * end, so one run shows all the faults.
 */
using System.Numerics;
using Downtown.City;
using Downtown.Game.Tests.Support;
using Downtown.Missions.Levels;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Platform.Rendering;

namespace Downtown.Game.Tests.Gameplay;

public class LevelCatalogueTests
{
    /// <summary>
    /// Indexed by level, so a level added to the catalogue needs its pay added here too, or the
    /// lookup goes out of range.
    /// </summary>
    private static readonly int[] Rewards = [500, 600, 700, 800, 900, 1000, 1100, 1200, 1300, 1500];

    [Fact]
    public void Every_level_has_its_texts_reward_landmark_and_a_start_on_open_walkable_ground()
    {
        using var f = GameRun.Level(0, city: true);
        var signs = Find.Components<Text3D>(includeInactive: true).Select(t => t.text).ToHashSet();
        var faults = new List<string>();
        var hits = new List<Collider>();
        for (var i = 0; i < LevelCatalogue.Levels.Length; i++)
        {
            var info = LevelCatalogue.Levels[i].Info;
            void Check(bool ok, string what)
            {
                if (!ok)
                {
                    faults.Add($"level {i} ({info.Title}): {what}");
                }
            }
            Check(info.Title.Length > 0 && info.Objective.Length > 0 && info.Caption.Length > 0, "a text is empty");
            Check(info.Reward == Rewards[i], $"pays {info.Reward}");
            Check(Landmarks.Signed.Any(l => l.Sign == info.Landmark) && signs.Contains(info.Landmark), $"no landmark signed '{info.Landmark}' in the city");
            Check(f.C.Levels[i].Get<Downtown.Missions.LevelModel_Handler>()!.primaryObjective == info.Objective, "the level model holds another objective");

            // From 30 m above the start the 40 m ray reaches 10 m below it, and a roof or canopy
            // over the start is hit first and fails the height check.
            var onGround = WorldQuery.RayCast(info.Start + new Vector3(0f, 30f, 0f), -Vector3.UnitY, out var ground, 40f, GameLayers.Static);
            Check(onGround && ground.Point.Y < StreetLayout.KerbHeight + 0.05f, $"the start {info.Start} is not on the ground (hit at {ground.Point.Y})");
            hits.Clear();
            // The sphere spans 0.55 to 1.45 m above the start, about body height, so the ground
            // itself is not counted as an obstacle.
            WorldQuery.OverlapSphere(info.Start + new Vector3(0f, 1f, 0f), 0.45f, hits, GameLayers.Static);
            Check(hits.Count == 0, $"the start {info.Start} is inside {string.Join(", ", hits.Select(h => h.Owner.Name))}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
