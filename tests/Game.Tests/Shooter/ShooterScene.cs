using System.Numerics;
using Downtown.Characters;
using Downtown.Combat;
using Downtown.Game.Tests.Support;
using Downtown.Missions.Levels;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;

namespace Downtown.Game.Tests.Shooter;

/// <summary>Helpers for the fights: the player's parts, walls and guards put where a test wants them.</summary>
internal static class ShooterScene
{
    public static SceneObject Player(this GameRun f) => f.C.PlayerObject!;

    public static Health PlayerHealth(this GameRun f) => f.Player().Get<Health>()!;

    public static PlayerShooter Shooter(this GameRun f) => f.Player().Get<PlayerShooter>()!;

    /// <summary>A solid wall <paramref name="ahead"/> metres in front of the player, across its way.</summary>
    public static SceneObject WallAhead(this GameRun f, float ahead, float height = 6f)
    {
        var p = f.Player();
        var wall = new SceneObject("TestWall")
        {
            Position = p.Position + (p.Forward * ahead) + new Vector3(0f, height / 2f, 0f),
            Rotation = p.Rotation,
        };
        wall.Add<BoxCollider>(b => b.Size = new Vector3(12f, height, 0.5f));
        return wall;
    }

    /// <summary>A guard <paramref name="ahead"/> metres in front of the player, facing it, with its death counted.</summary>
    public static Enemy GuardAhead(this GameRun f, float ahead)
    {
        var p = f.Player();
        var at = p.Position + (p.Forward * ahead);
        var guard = EnemySetup.Guard(f.C.Levels[f.C.selectedLevel], p, null, CharacterCatalogue.Characters[1], new GuardPost(at, Cover: false, Rifle: false), p.Position - at, null);
        guard.died = f.C.OndeathEnemy;
        return guard;
    }
}
