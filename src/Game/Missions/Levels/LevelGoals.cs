using System.Numerics;
using Downtown.Missions.Guidance;
using Downtown.Platform.Core;

namespace Downtown.Missions.Levels;

/// <summary>The goals of the steps that have no mission point: a fight's place, a bomb to defuse, a zone to reach.</summary>
public static class LevelGoals
{
    /// <summary>Room round a fight's posts that still counts as at the fight.</summary>
    private const float FightMargin = 6f;

    /// <summary>A goal at <paramref name="at"/> under <paramref name="parent"/>, live while it is, with <paramref name="line"/> as the objective line.</summary>
    public static Goal At(SceneObject parent, string name, Vector3 at, float reach, string line)
    {
        var obj = new SceneObject(name, parent) { Position = at };
        return obj.Add<Goal>(g => (g.line, g.reach) = (line, reach));
    }

    /// <summary>
    /// The fight of a level: a goal in the middle of the guards' posts, live from the start of play (under the
    /// level's start objects) until <paramref name="until"/> shows, when given.
    /// </summary>
    public static Goal Fight(LevelScene scene, IReadOnlyList<GuardPost> posts, string line, SceneObject? until = null)
    {
        var centre = Vector3.Zero;
        foreach (var post in posts)
        {
            centre += post.At / posts.Count;
        }
        var reach = 0f;
        foreach (var post in posts)
        {
            reach = MathF.Max(reach, Vector3.Distance(post.At, centre));
        }
        var goal = At(scene.Objects.objects[0]!, "FightGoal", centre, reach + FightMargin, line);
        if (until is not null)
        {
            goal.Owner.Add<ActiveUntil>(a => a.next = until);
        }
        return goal;
    }
}
