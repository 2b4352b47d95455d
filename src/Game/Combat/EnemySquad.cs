using Downtown.Platform.Core;

namespace Downtown.Combat;

/// <summary>
/// The guards of one place: when one of them notices the player the others are told, and only a few of them fire
/// at a time (each burst takes a turn), so a crowd wears the player down instead of cutting them down at once.
/// </summary>
public sealed class EnemySquad : Component
{
    /// <summary>Guards firing a burst at the same moment, at most.</summary>
    public int maxFiring = 2;

    private readonly List<Enemy> members = [];
    private readonly List<Enemy> firing = [];

    public IReadOnlyList<Enemy> Members => members;

    public void Join(Enemy enemy) => members.Add(enemy);

    /// <summary>A guard asks to start a burst; true when it may (it then holds a turn until <see cref="EndBurst"/>).</summary>
    public bool StartBurst(Enemy enemy)
    {
        if (firing.Contains(enemy))
        {
            return true;
        }
        if (firing.Count >= maxFiring)
        {
            return false;
        }
        firing.Add(enemy);
        return true;
    }

    public void EndBurst(Enemy enemy) => firing.Remove(enemy);

    /// <summary>One guard has noticed the player: the others join the fight.</summary>
    public void Alarm(Enemy by)
    {
        foreach (var member in members)
        {
            if (!ReferenceEquals(member, by))
            {
                member.Alert();
            }
        }
    }
}
