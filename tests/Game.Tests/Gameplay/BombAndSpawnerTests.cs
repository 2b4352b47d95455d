/*
 * Checks Bombing and Spawner on small scenes built in code, without loading a game level. Each
 * test hands GameRun.Small an action that creates its objects, keeps references to them in
 * captured locals, then steps frames or game seconds and reads positions, velocities and counts.
 * Waits are placed just before and just after a moment of interest, so that a timing that drifts
 * either way is noticed.
 */
using System.Numerics;
using Downtown.Game.Tests.Support;
using Downtown.Missions;
using Downtown.Platform.Core;
using Downtown.Platform.Input;
using Downtown.Platform.Physics;

namespace Downtown.Game.Tests.Gameplay;

/// <summary>The bomb that goes off on demand and the spawner of random copies.</summary>
public sealed class BombAndSpawnerTests
{
    /// <summary>
    /// Lies between the two distances tried below: a crate 3 away is inside the blast, one 12 away
    /// is outside.
    /// </summary>
    private const float Radius = 8f;

    private static Bombing Bomb(bool keyTrigger = false) => new SceneObject("Bomb").Add<Bombing>(b =>
    {
        b.explosion = Bombing.Explosion;
        b.explosionForce = 20000f;
        b.radius = Radius;
        b.keyTrigger = keyTrigger;
    });

    /// <summary>
    /// Leaves out destroyed objects, which may still be listed, so that an effect counts only while
    /// it lives.
    /// </summary>
    private static int Explosions() => EngineRun.Current.Objects.Count(o => o.Name == "Explosion" && !o.IsDestroyed);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Holding_A_sets_the_bomb_off_once_only_with_the_debug_switch_on(bool keyTrigger)
    {
        Bombing? bomb = null;
        using var f = GameRun.Small(() => bomb = Bomb(keyTrigger));
        f.Hold(Key.A);
        f.Frames();
        Assert.Equal(keyTrigger, bomb!.Owner.IsDestroyed);
        // The key stays down for these thirty frames, so a bomb that fired again on a held key
        // would leave more than one explosion.
        f.Frames(30);
        f.Release(Key.A);
        Assert.Equal(keyTrigger ? 1 : 0, Explosions());
        if (keyTrigger)
        {
            // The effect's copy goes five seconds after the blast, half a second of which has passed.
            f.Seconds(4.3);
            // About 4.8 seconds have passed since the blast here and about 5.1 at the next check,
            // which brackets the five.
            Assert.Equal(1, Explosions());
            f.Seconds(0.3);
            Assert.Equal(0, Explosions());
        }
    }

    [Theory]
    [InlineData("a body within the radius", 3f, false, true)]
    [InlineData("a body outside the radius", 12f, false, false)]
    [InlineData("a collider whose body is on its parent", 3f, true, false)]
    public void The_blast_pushes_only_the_bodies_on_the_colliders_own_objects_within_the_radius(string what, float away, bool colliderOnChild, bool pushed)
    {
        Bombing? bomb = null;
        RigidBody? body = null;
        using var f = GameRun.Small(() =>
        {
            bomb = Bomb();
            var crate = new SceneObject("Crate") { Position = new Vector3(away, 0f, 0f) };
            body = crate.Add<RigidBody>(b => (b.Mass, b.UseGravity) = (10f, false));
            // In the third case the collider sits on a child while the body stays on the crate. It
            // is 3 away, well within the radius, and still must not be pushed.
            var holder = colliderOnChild ? new SceneObject("Part", crate) : crate;
            holder.Add<BoxCollider>(c => c.Size = Vector3.One);
            // A collider with no body, also within the radius, so the blast has to pass over it in
            // each case.
            new SceneObject("Wall") { Position = new Vector3(-3f, 0f, 0f) }.Add<BoxCollider>();
        });
        bomb!.BombInitialize();
        f.Frames(2);
        // The comparison binds tighter than the equality: the expected flag is matched against
        // whether the velocity is above 1. Gravity is off, so sideways speed can come only from
        // the blast.
        Assert.True(pushed == body!.Velocity.X > 1f, $"{what}: velocity {body.Velocity}");
        Assert.InRange(body.Velocity.X, 0f, float.MaxValue);
    }

    [Fact]
    public void Five_copies_by_fifty_seconds_then_no_more()
    {
        var made = 0;
        var template = new Template("Crate", () =>
        {
            made++;
            return new SceneObject("Crate");
        });
        Spawner? spawner = null;
        using var f = GameRun.Small(() => spawner = new SceneObject("Spawner").Add<Spawner>(s => s.Templates = [template]));
        f.Seconds(49.9);
        // Four by 49.9 seconds and a fifth by 50.1 fit one copy each ten seconds. The further
        // minute would bring six more if the spawner did not stop.
        Assert.Equal(4, made);
        f.Seconds(0.2);
        Assert.Equal(5, made);
        f.Seconds(60);
        Assert.Equal(5, made);
        Assert.Equal(5, spawner!.Count);
    }

    [Fact]
    public void Copies_land_on_whole_metres_from_minus_25_to_24_at_height_0_at_the_world_origin_whatever_the_spawner_s_place()
    {
        var copies = new List<SceneObject>();
        var templates = new[] { "A", "B" }.Select(n => new Template(n, () =>
        {
            var copy = new SceneObject(n);
            copies.Add(copy);
            return copy;
        })).ToArray();
        using var f = GameRun.Small(() =>
        {
            // The parent's offset would show in a copy that took it over, as a height of 5 or as
            // coordinates near 300.
            var holder = new SceneObject("Plaza") { Position = new Vector3(300f, 5f, 300f) };
            new SceneObject("Spawner", holder).Add<Spawner>(s => (s.Templates, s.Time, s.CountMax) = (templates, 0.05f, 200));
        });
        // 200 copies at 0.05 seconds need 10 seconds, and the other two are slack for whole
        // frames.
        f.Seconds(12);
        Assert.Equal(200, copies.Count);
        var coordinates = copies.SelectMany(c => new[] { c.Position.X, c.Position.Z }).ToList();
        Assert.All(coordinates, v => Assert.Equal(MathF.Round(v), v));
        // 200 copies give 400 coordinates for 50 possible whole numbers, enough draws to expect
        // both ends of the range to turn up.
        Assert.Equal(-25f, coordinates.Min());
        Assert.Equal(24f, coordinates.Max());
        Assert.All(copies, c => Assert.Equal(0f, c.Position.Y));
        Assert.All(copies, c => Assert.Null(c.Parent));
        Assert.Equal(["A", "B"], copies.Select(c => c.Name).Distinct().Order());
    }
}
