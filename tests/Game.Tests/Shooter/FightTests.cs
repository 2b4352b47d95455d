/*
 * Plays out fights between the player and guards and checks what they leave behind: kills counted,
 * markers on the HUD, guards shooting or hiding, and the level failed or moved on. A test starts a
 * run, calls StartPlay, places or finds guards, then drives input or calls Damage directly and
 * steps frames before it reads the result. GuardAhead ties a guard's death to the controller's
 * OndeathEnemy, which is how a guard added by a test counts as a kill. Guards that belong to a
 * level are collected with FindAll instead.
 */
using System.Globalization;
using System.Numerics;
using Downtown.Ads;
using Downtown.Combat;
using Downtown.Game.Tests.Support;
using Downtown.Platform.Input;

namespace Downtown.Game.Tests.Shooter;

public class FightTests
{
    [Fact]
    public void The_player_shoots_a_guard_dead_and_its_death_counts_one_kill_however_often_it_is_hit_after()
    {
        using var f = GameRun.Level(2);
        f.StartPlay();
        var guard = f.GuardAhead(8f);
        f.Host.RunFor(0.3f);
        // With two kills required, one death leaves the level running at 1, and a death counted
        // twice would show as 0.
        Assert.Equal(2, f.C.requiredKills);
        var health = guard.Get<Health>()!;
        // The crosshair looks past the player's right shoulder: turn a little left and down onto the guard's chest.
        var view = f.C.PlayerCamera!.Get<ThirdPersonCamera>()!;
        view.pitch = 3f;
        // The camera sits to the side by the shoulder offset, so the angle back to the guard is
        // atan2(shoulder, 8) in degrees; an offset of 0.5 m would give about 3.6. The 8 has to
        // match the distance given to GuardAhead.
        view.yaw -= MathF.Atan2(view.shoulder, 8f) * 180f / MathF.PI;
        var shots = 0;
        // Each pass is a separate press: the button is down for one frame and up for 0.3 s. The
        // cap of 30 ends the loop when the aim is off, and the assertion below then reports the
        // count.
        while (!health.IsDead && shots < 30)
        {
            f.Input.Hold(PointerButton.Left);
            f.Frames();
            f.Input.Release(PointerButton.Left);
            f.Host.RunFor(0.3f);
            shots++;
        }
        Assert.True(health.IsDead, "the guard survived " + shots.ToString(CultureInfo.InvariantCulture) + " shots");
        Assert.Equal(EnemyState.Dead, guard.State);
        Assert.Equal(1, f.C.requiredKills);
        health.Damage(500f, Vector3.Zero);
        f.Host.RunFor(1f);
        Assert.Equal(1, f.C.requiredKills);
    }

    [Fact]
    public void A_shot_that_hits_flashes_the_hit_marker_over_the_hurt_guard_and_a_shot_past_it_does_not()
    {
        using var f = GameRun.Level(2);
        f.StartPlay();
        var guard = f.GuardAhead(8f);
        f.Host.RunFor(0.3f);
        var marker = f.C.InvetoryUIPlayer!.Get<InventoryPanel>()!.hitMarker!;
        var view = f.C.PlayerCamera!.Get<ThirdPersonCamera>()!;
        view.pitch = 3f;
        view.yaw -= MathF.Atan2(view.shoulder, 8f) * 180f / MathF.PI;
        f.Frames();

        // At 8 m, 40 degrees puts the shot roughly 6.7 m to the side of the guard. The same 40
        // degrees are taken off again below to restore the aim.
        view.yaw += 40f;
        f.Frames();
        f.Input.Tap(PointerButton.Left);
        f.Frames(2);
        Assert.False(marker.ActiveInHierarchy, "a miss showed the hit marker");
        Assert.Equal(guard.Life.max, guard.Life.current);

        view.yaw -= 40f;
        f.Host.RunFor(0.4f);
        f.Input.Tap(PointerButton.Left);
        f.Frames(2);
        Assert.True(guard.Life.current < guard.Life.max, "the aimed shot missed");
        Assert.True(marker.ActiveInHierarchy, "a hit showed no hit marker");
        f.Host.RunFor(0.5f);
        Assert.False(marker.ActiveInHierarchy);
    }

    [Fact]
    public void The_kill_count_shows_the_kills_of_the_target_and_no_count_shows_where_nobody_is_to_be_killed()
    {
        using var f = GameRun.Level(3);
        f.StartPlay();
        Assert.True(f.Shows("0 / 3"));
        var guards = FindAll(f.C.Levels[3]);
        guards[0].Life.Damage(1000f, Vector3.Zero);
        f.Frames();
        Assert.True(f.Shows("1 / 3"));
        guards[1].Life.Damage(1000f, Vector3.Zero);
        // This second blow lands on a guard already dead, so the text must stop at 2 / 3 and not
        // reach 3 / 3.
        guards[1].Life.Damage(1000f, Vector3.Zero);
        f.Frames();
        Assert.True(f.Shows("2 / 3"));

        // Both runs are disposed only when the method ends, this one first, so from here on two
        // runs exist at once.
        using var calm = GameRun.Level(0);
        calm.StartPlay();
        Assert.DoesNotContain("KILLS", calm.ShownTexts());
    }

    [Fact]
    public void A_guard_that_sees_the_player_shoots_and_hurts_it_but_a_wall_between_them_stops_both_sight_and_bullets()
    {
        using var open = GameRun.Level(0);
        open.StartPlay();
        var guard = open.GuardAhead(10f);
        open.Host.RunFor(4f);
        Assert.Equal(EnemyState.Fighting, guard.State);
        Assert.True(guard.ShotsFired > 0);
        Assert.True(open.PlayerHealth().current < open.PlayerHealth().max, "no bullet hit in four seconds");

        using var walled = GameRun.Level(0);
        walled.StartPlay();
        // The wall goes up before the guard is made and before another frame runs, so the guard
        // has no moment of clear sight. It stands half way to the guard's 10 m.
        walled.WallAhead(5f);
        var hidden = walled.GuardAhead(10f);
        walled.Host.RunFor(4f);
        Assert.Equal(EnemyState.Idle, hidden.State);
        Assert.Equal(0, hidden.ShotsFired);
        Assert.Equal(walled.PlayerHealth().max, walled.PlayerHealth().current);
    }

    [Fact]
    public void A_guard_with_cover_alternates_hiding_behind_it_and_stepping_out_to_fire()
    {
        using var f = GameRun.Level(0);
        f.StartPlay();
        var p = f.Player();
        f.Frames();
        var crates = new Platform.Core.SceneObject("Cover") { Position = p.Position + (p.Forward * 12f) + new Vector3(0f, 1.1f, 0f) };
        // At 2.2 m high and centred 1.1 m up, the box stands on the ground and is taller than the
        // 1.5 m eye height used below.
        crates.Add<Platform.Physics.BoxCollider>(b => b.Size = new Vector3(1.4f, 2.2f, 1.2f));
        // The guard starts 2 m behind the crates and 2 m to the right, about 2.8 m from their
        // middle, which is already inside the 3.5 m limit checked at the end.
        var at = p.Position + (p.Forward * 14f) + (p.Right * 2f);
        var guard = Downtown.Missions.Levels.EnemySetup.Guard(f.C.Levels[0], p, null, Downtown.Characters.CharacterCatalogue.Characters[2], new Downtown.Missions.Levels.GuardPost(at, Cover: true, Rifle: true), p.Position - at, crates);
        guard.noticeRange = 30f;
        var hidden = 0;
        var exposed = 0;
        var farthest = 0f;
        for (var i = 0; i < 60 * 8; i++)
        {
            f.Frames();
            var flat = guard.Owner.Position - crates.Position;
            flat.Y = 0f;
            farthest = MathF.Max(farthest, flat.Length());
            var eye = guard.Owner.Position + new Vector3(0f, 1.5f, 0f);
            var line = p.Position + new Vector3(0f, 1.2f, 0f) - eye;
            var blocked = Platform.Physics.WorldQuery.RayCast(eye, line, out var hit, line.Length(), GameLayers.Solid);
            // Only the crates count as hiding. A clear line, or one stopped by some other solid,
            // goes to the exposed count.
            if (blocked && hit.Collider.Owner == crates)
            {
                hidden++;
            }
            else
            {
                exposed++;
            }
        }
        Assert.Equal(EnemyState.Fighting, guard.State);
        Assert.True(guard.ShotsFired > 0);
        // Of the 480 frames stepped, more than 60 must fall on each side, so a single brief peek
        // or duck is not enough.
        Assert.True(hidden > 60, $"never hid: {hidden} frames behind the crates");
        Assert.True(exposed > 60, $"never stepped out: {exposed} frames in the open");
        Assert.InRange(farthest, 0f, 3.5f);
    }

    [Fact]
    public void A_hit_shows_a_red_mark_round_the_crosshair_on_the_side_it_came_from_that_fades()
    {
        using var f = GameRun.Level(2);
        f.StartPlay();
        f.Host.RunFor(0.2f);
        var view = f.C.PlayerCamera!.Get<ThirdPersonCamera>()!.Owner;
        var marks = f.C.InvetoryUIPlayer!.Get<InventoryPanel>()!.hitDirections;
        // The camera may look up or down, so the height is dropped and the vector made unit length
        // again; the hits then come from level directions.
        var right = Vector3.Normalize(view.Right with { Y = 0f });
        var ahead = Vector3.Normalize(view.Forward with { Y = 0f });
        (Vector3 From, Vector2 Way)[] hits = [(-right, -Vector2.UnitX), (right, Vector2.UnitX), (-ahead, Vector2.UnitY)];
        foreach (var (from, way) in hits)
        {
            f.PlayerHealth().Damage(1f, f.Player().Position + (from * 15f));
            f.Frames();
            f.Host.Ui.Layout();
            var shown = marks.Last(m => m.Owner.ActiveInHierarchy).Owner.Get<Platform.Ui.UiRect>()!.Screen.Center - (f.Host.Ui.ScreenSize / 2f);
            // A dot product above 0.9 lets the mark stray by about 25 degrees from the expected
            // way.
            Assert.True(Vector2.Dot(Vector2.Normalize(shown), way) > 0.9f, $"a hit from {from} shows its mark at {shown}");
            // The mark must be gone before the next hit, or the search for an active mark could
            // pick up the earlier one.
            f.Host.RunFor(2f);
            Assert.DoesNotContain(marks, m => m.Owner.ActiveInHierarchy);
        }
    }

    [Fact]
    public void The_player_killed_falls_and_fails_the_level_once()
    {
        using var f = GameRun.Level(2);
        f.StartPlay();
        var health = f.PlayerHealth();
        health.Damage(60f, Vector3.Zero);
        health.Damage(60f, Vector3.Zero);
        // No frame passes between the blows. With 100 health the second would kill and this one
        // would strike a dead player, which must not begin another ending.
        health.Damage(60f, Vector3.Zero);
        Assert.True(health.IsDead);
        Assert.Equal("Die", f.Player().Get<Platform.Animation.Animator>()!.CurrentState);
        // Used only as a wait for the failed screen; the time it returns is not needed.
        f.SecondsUntil(() => f.C.failedScreen!.ActiveSelf);
        f.Frames(10);
        Assert.Equal([Adspref.GameEnd], f.Ads.Requests);
        Assert.False(f.C.completeScreen!.ActiveSelf);
    }

    [Fact]
    public void Both_guards_of_the_gang_alley_wait_in_level_two_only_and_killing_them_opens_the_getaway()
    {
        using var f = GameRun.Level(2);
        f.StartPlay();
        var guards = FindAll(f.C.Levels[2]);
        Assert.Equal(2, guards.Count);
        // The guards of level 3 may be present in its tree, so the check is that none is active
        // while level 2 is played.
        Assert.DoesNotContain(FindAll(f.C.Levels[3]), e => e.Owner.ActiveInHierarchy);
        foreach (var guard in guards)
        {
            guard.Get<Health>()!.Damage(1000f, Vector3.Zero);
        }
        f.Frames();
        Assert.True(f.C.LvlObjStrt[2].objects[1]!.ActiveSelf);
    }

    /// <summary>
    /// Walks the tree depth first, a parent before its children, so the indexes used by callers
    /// follow the scene's order. Nothing is filtered out for being inactive or dead; callers check
    /// that themselves.
    /// </summary>
    private static List<Enemy> FindAll(Platform.Core.SceneObject root)
    {
        var found = new List<Enemy>();
        Collect(root, found);
        return found;

        static void Collect(Platform.Core.SceneObject o, List<Enemy> into)
        {
            if (o.Get<Enemy>() is { } e)
            {
                into.Add(e);
            }
            foreach (var child in o.Children)
            {
                Collect(child, into);
            }
        }
    }
}
