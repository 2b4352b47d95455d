/*
 * Walks a fighter through a supply crate and back, then checks its health and whether the crate is
 * gone. The callback given to GameRun.Small builds the ground, crate and fighter and fills the
 * variables the test uses afterwards. The fighter's tag decides the outcome: Player is healed and
 * takes the crate, Enemy does neither.
 */
using System.Numerics;
using Downtown.Combat;
using Downtown.Game.Tests.Support;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;

namespace Downtown.Game.Tests.Shooter;

/// <summary>The supply crates the plaza spawner drops: walked into, they heal the player once.</summary>
public sealed class SupplyCrateTests
{
    /// <summary>
    /// Health stops at 100, as the second row shows, so the first row holds only while SupplyHeal
    /// is at most 60.
    /// </summary>
    [Theory]
    [InlineData("Player", 40f, 40f + Health.SupplyHeal, true)]
    [InlineData("Player", 90f, 100f, true)]
    [InlineData("Enemy", 40f, 40f, false)]
    public void Walking_into_a_crate_heals_the_player_up_to_full_once_and_takes_the_crate(string tag, float before, float after, bool taken)
    {
        SceneObject? crate = null;
        Health? health = null;
        CharacterController? walker = null;
        using var f = GameRun.Small(() =>
        {
            new SceneObject("Ground") { Position = new Vector3(0f, -0.5f, 0f) }.Add<BoxCollider>(b => b.Size = new Vector3(40f, 1f, 40f));
            crate = SupplyCrate.Template.Copy(new Vector3(0f, 0f, 3f), Quaternion.Identity);
            var fighter = new SceneObject("Fighter") { Tag = tag };
            walker = fighter.Add<CharacterController>(c => (c.Height, c.Radius, c.Center) = (1.8f, 0.35f, new Vector3(0f, 1f, 0f)));
            health = fighter.Add<Health>(h => h.current = before);
        });
        // Sixty moves of 0.1 m take the fighter from 0 to about 6 m, well past the crate at 3 m.
        for (var i = 0; i < 60; i++)
        {
            walker!.Move(new Vector3(0f, 0f, 0.1f));
            f.Frames();
        }
        Assert.True(walker!.Owner.Position.Z > 4f, "the fighter walked through the crate");
        Assert.Equal(after, health!.current);
        Assert.Equal(taken, crate!.IsDestroyed);

        // Back through where it stood: a crate heals once.
        for (var i = 0; i < 60; i++)
        {
            walker.Move(new Vector3(0f, 0f, -0.1f));
            f.Frames();
        }
        Assert.Equal(after, health.current);
    }
}
