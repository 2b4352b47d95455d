using System.Numerics;
using Downtown.Combat;
using Downtown.Missions;
using Downtown.Platform.Core;
using Downtown.Platform.Input;
using Downtown.Platform.Physics;

namespace Downtown.Autoplay;

/// <summary>
/// A scripted player that plays a fight through the player's inputs only: WASD, the mouse's movement for the view,
/// the left button to fire, 2 for the rifle, R to reload, Space to jump. It sees what the screen shows (who is in
/// sight of the crosshair's origin), walks the level's route to the fight, aims with its skill's reaction, error and
/// turn speed, strafes while it fires, and falls back to the last place out of every enemy's sight when hurt and
/// outgunned.
/// </summary>
public sealed class FightBot
{
    private const float RetreatBelow = 0.4f;
    private const float OnTarget = 1.1f;

    private readonly BotHands input;
    private readonly GameplayScript_Handler c;
    private readonly FightSkill skill;
    private readonly Queue<Vector3> route;
    private readonly List<Enemy> enemies = [];
    private readonly Dictionary<Enemy, float> inSightSince = [];
    private readonly List<Vector3> safeSpots = [];
    private readonly SeededRandom random;
    private readonly Action<Vector3>? walk;
    private Enemy? target;
    private float errorYaw;
    private float errorPitch;
    private float errorDrawnAt = float.NegativeInfinity;
    private float strafe = 1f;
    private float strafeUntil;
    private float burstStarted = float.NegativeInfinity;
    private float burstRestUntil;
    private bool retreating;
    private float retreatedAt;

    /// <summary>Seconds a fall back may take before it is given up (the spot cannot be reached).</summary>
    private const float GiveUpRetreat = 6f;
    private float holdUntil;
    private float lastSafeAt;
    private Vector3 stuckFrom;
    private float stuckCheckAt;
    private float unstickUntil;
    private bool standing;
    private bool started;

    /// <param name="walk">
    /// Walks towards a place this frame, round what stands in the way: the approach to the fight (the route's end) and
    /// to an enemy out of sight. Without it the approach walks the route's points and then straight at the nearest
    /// enemy, jumping and stepping aside where it runs into something.
    /// </param>
    public FightBot(BotHands input, GameplayScript_Handler controller, FightSkill skill, IEnumerable<Vector3> route, int seed,
        Action<Vector3>? walk = null)
    {
        this.input = input;
        this.walk = walk;
        c = controller;
        this.skill = skill;
        this.route = new Queue<Vector3>(route);
        random = new SeededRandom(seed * 7919);
        c.Levels[c.selectedLevel].GetAllInChildren(enemies);
    }

    private ThirdPersonCamera View => c.PlayerCamera!.Get<ThirdPersonCamera>()!;

    private SceneObject Me => c.PlayerObject!;

    /// <summary>Enemies still standing.</summary>
    public int EnemiesLeft => enemies.Count(e => e.State != EnemyState.Dead);

    /// <summary>Some enemy fights and has the player in sight.</summary>
    public bool UnderFire => enemies.Exists(e => e.State == EnemyState.Fighting && e.SeesTarget);

    /// <summary>The standing player has stopped where the fight found it.</summary>
    public bool Standing => standing;

    /// <summary>Seconds the player was out of every enemy's sight (walks to the fight included).</summary>
    public float SafeSeconds { get; private set; }

    /// <summary>Sets this frame's inputs from what the player would see now, on hands that hold nothing yet this frame.</summary>
    public void Frame(float now, float dt)
    {
        if (!started)
        {
            // The rifle, as the inventory's hint offers it.
            started = true;
            input.Hold(Key.Digit2);
            return;
        }
        var view = View;
        var me = Me.Position;
        var health = Me.Get<Health>()!;
        var seen = Sighted(view.Pivot, now);
        if (seen == 0)
        {
            SafeSeconds += dt;
            if (now - lastSafeAt > 0.5f)
            {
                lastSafeAt = now;
                safeSpots.Add(me);
            }
        }
        var fighting = enemies.Exists(e => e.State == EnemyState.Fighting && e.SeesTarget);
        if (!skill.Fires && (standing || fighting))
        {
            // The standing player: where the fight finds it, it stays.
            standing = true;
            return;
        }
        if (retreating)
        {
            Retreat(now, me, view);
            return;
        }
        if (now < holdUntil)
        {
            if (Me.Get<PlayerShooter>()!.Current.Magazine < 30)
            {
                input.Hold(Key.R);
            }
            return;
        }
        var shooters = enemies.Count(e => e.State == EnemyState.Fighting && e.SeesTarget);
        if (skill.Fires && health.Fraction < RetreatBelow && shooters >= 2 && safeSpots.Count > 0)
        {
            retreating = true;
            retreatedAt = now;
            target = null;
            Retreat(now, me, view);
            return;
        }
        PickTarget(now);
        if (target is null)
        {
            Approach(now, me, view);
            return;
        }
        Engage(now, me, view, dt);
    }

    // How many living enemies are in sight of the crosshair's origin; the time each came into sight is kept.
    private int Sighted(Vector3 eye, float now)
    {
        var count = 0;
        foreach (var enemy in enemies)
        {
            if (enemy.State == EnemyState.Dead || !InSight(eye, enemy))
            {
                inSightSince.Remove(enemy);
                continue;
            }
            count++;
            inSightSince.TryAdd(enemy, now);
        }
        return count;
    }

    private static bool InSight(Vector3 eye, Enemy enemy)
    {
        var chest = Chest(enemy);
        var line = chest - eye;
        if (line.Length() > 70f)
        {
            return false;
        }
        return WorldQuery.RayCast(eye, line, out var hit, line.Length() + 1f, GameLayers.PlayerShots)
            && ReferenceEquals(hit.Collider.Owner.GetInParents<Enemy>(), enemy);
    }

    private static Vector3 Chest(Enemy enemy) => enemy.Owner.Position + new Vector3(0f, 1.15f, 0f);

    private void PickTarget(float now)
    {
        if (target is not null && (target.State == EnemyState.Dead || !inSightSince.ContainsKey(target)))
        {
            target = null;
        }
        if (target is not null)
        {
            return;
        }
        var me = Me.Position;
        Enemy? best = null;
        foreach (var (enemy, since) in inSightSince)
        {
            if (now - since >= skill.Reaction && (best is null || Vector3.Distance(me, enemy.Owner.Position) < Vector3.Distance(me, best.Owner.Position)))
            {
                best = enemy;
            }
        }
        if (best is not null)
        {
            target = best;
            errorDrawnAt = float.NegativeInfinity;
        }
    }

    // Along the route, then towards the nearest enemy still standing, the view turned the way it walks.
    private void Approach(float now, Vector3 me, ThirdPersonCamera view)
    {
        var nearest = enemies.Where(e => e.State != EnemyState.Dead).MinBy(e => Vector3.Distance(me, e.Owner.Position));
        if (walk is not null)
        {
            // The walk finds its own way: to where the route ends, then to the nearest enemy.
            if (route.Count > 0 && MathUtil.Flat(route.Last() - me).Length() < 2f)
            {
                route.Clear();
            }
            if (route.Count > 0 || nearest is not null)
            {
                walk(route.Count > 0 ? route.Last() : nearest!.Owner.Position);
            }
            return;
        }
        while (route.Count > 0 && MathUtil.Flat(route.Peek() - me).Length() < 1.5f)
        {
            route.Dequeue();
        }
        if (route.Count == 0 && nearest is null)
        {
            return;
        }
        var goal = route.Count > 0 ? route.Peek() : nearest!.Owner.Position;
        Turn(view, Heading(goal - me), 8f);
        input.Hold(Key.W);
        Unstick(now, me);
    }

    private void Engage(float now, Vector3 me, ThirdPersonCamera view, float dt)
    {
        var enemy = target!;
        if (now - errorDrawnAt > skill.AimDrift)
        {
            errorDrawnAt = now;
            errorYaw = Normal() * skill.AimError;
            errorPitch = Normal() * skill.AimError;
        }
        var to = Chest(enemy) - view.Pivot;
        var dir = Vector3.Normalize(to);
        var yaw = Heading(to) + errorYaw;
        var pitch = (-MathF.Asin(dir.Y) * MathUtil.Rad2Deg) + errorPitch;
        var (offYaw, offPitch) = Turn(view, yaw, pitch, dt);
        var onTarget = MathF.Abs(offYaw) < OnTarget && MathF.Abs(offPitch) < OnTarget;
        if (skill.Fires && onTarget && now >= burstRestUntil)
        {
            if (burstStarted < 0f || now - burstStarted > 1f)
            {
                burstStarted = now;
            }
            input.Hold(PointerButton.Left);
            if (now - burstStarted > 0.45f)
            {
                // A short rest after each burst, as one holds a rifle on target.
                burstRestUntil = now + 0.2f;
                burstStarted = float.NegativeInfinity;
            }
        }
        if (now >= strafeUntil)
        {
            strafe = -strafe;
            strafeUntil = now + 0.7f + (random.Value * 0.7f);
        }
        input.Hold(strafe > 0f ? Key.D : Key.A);
        var distance = Vector3.Distance(me, enemy.Owner.Position);
        if (distance > 20f)
        {
            input.Hold(Key.W);
        }
        else if (distance < 7f)
        {
            input.Hold(Key.S);
        }
        Unstick(now, me);
    }

    // Back to the last place no enemy could see, then a pause there to reload before going in again.
    private void Retreat(float now, Vector3 me, ThirdPersonCamera view)
    {
        var spot = safeSpots[^1];
        if (MathUtil.Flat(spot - me).Length() < 1.5f || now - retreatedAt > GiveUpRetreat)
        {
            retreating = false;
            holdUntil = now + 2.5f;
            return;
        }
        Turn(view, Heading(spot - me), 8f);
        input.Hold(Key.W);
        Unstick(now, me);
    }

    // Walking into something: a jump and a side step.
    private void Unstick(float now, Vector3 me)
    {
        if (now < unstickUntil)
        {
            input.Hold(Key.Space);
            input.Hold(strafe > 0f ? Key.D : Key.A);
            return;
        }
        if (now - stuckCheckAt < 0.6f)
        {
            return;
        }
        if (MathUtil.Flat(me - stuckFrom).Length() < 0.3f && stuckCheckAt > 0f)
        {
            unstickUntil = now + 0.5f;
            strafe = -strafe;
        }
        stuckFrom = me;
        stuckCheckAt = now;
    }

    private (float Yaw, float Pitch) Turn(ThirdPersonCamera view, float yaw, float pitch, float dt = 1f / 60f) =>
        input.Turn(view, yaw, pitch, skill.TurnSpeed, dt);

    private static float Heading(Vector3 v) => MathF.Atan2(v.X, v.Z) * MathUtil.Rad2Deg;

    private float Normal()
    {
        // Box-Muller on the bot's own seeded source, so the game's random draws stay the game's.
        var u = MathF.Max(1e-6f, random.Value);
        var v = random.Value;
        return MathF.Sqrt(-2f * MathF.Log(u)) * MathF.Cos(MathF.Tau * v);
    }
}
