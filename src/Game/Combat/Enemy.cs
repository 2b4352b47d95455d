using System.Numerics;
using Downtown.Platform.Animation;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;

namespace Downtown.Combat;

/// <summary>
/// An armed figure: it stands guard until it sees the player (near enough, nothing in between), is shot, or its
/// squad raises the alarm, then fights: from behind its cover, stepping out to fire and back to hide, or without
/// cover by closing in. It fires bursts as rays, so walls stop them; it takes a moment to find the player in its own
/// sight before the first shot, and its aim spreads more the farther and the faster its target is. The difficulty
/// setting scales its damage and its reactions. Its death sends one notice through <see cref="died"/>.
/// </summary>
public sealed class Enemy : Component
{
    /// <summary>Whom it fights; an inactive target is out of sight.</summary>
    public SceneObject? target;

    /// <summary>Something to hide behind (a stack of crates), or none: then it closes in.</summary>
    public SceneObject? cover;

    /// <summary>Half the width of the cover, so the hiding spot lies just behind it.</summary>
    public float coverRadius = 0.8f;

    public float noticeRange = 30f;
    public float fireRange = 34f;

    /// <summary>Without cover it walks up to this distance, then stands and fires.</summary>
    public float closeInRange = 11f;

    public float moveSpeed = 3.3f;
    public float gravity = 22f;
    public float damage = 5f;

    /// <summary>Aim error at point-blank range against a target standing still, in degrees (the half-angle of the cone).</summary>
    public float spreadDegrees = 3.2f;

    /// <summary>Degrees of spread added per metre to the target: far shots mostly miss.</summary>
    public float spreadPerMetre = 0.05f;

    /// <summary>Degrees of spread added per metre per second the target moves: a moving player is harder to hit.</summary>
    public float spreadPerSpeed = 0.8f;
    public int burstShots = 3;
    public float shotInterval = 0.16f;
    public float burstPause = 1.3f;

    /// <summary>Seconds from noticing the player to the first shot.</summary>
    public float reaction = 0.7f;

    /// <summary>
    /// Seconds it must have the player in its own sight before it fires: a guard told by its squad, or one that lost
    /// sight of the player for longer than <see cref="SightMemory"/>, first has to find them.
    /// </summary>
    public float sightReaction = 0.5f;

    /// <summary>Seconds out of sight after which the player must be found again.</summary>
    public const float SightMemory = 0.6f;

    public float eyeHeight = 1.5f;

    /// <summary>Seconds more a guard told by its squad takes before it fires (it did not see the player itself).</summary>
    public float alarmDelay = 0.6f;

    /// <summary>Which side of its cover it steps out to (1 right, -1 left, as seen from the player); also the way its idle look swings first.</summary>
    public float side = 1f;

    /// <summary>The death notice: runs once when the enemy dies.</summary>
    public Action? died;

    public WalkCycle? walk;
    public Animator? animator;
    public MuzzleFlash? muzzle;
    public ImpactSparks? impacts;

    /// <summary>The guards it fights with (turns to fire, the alarm), or none.</summary>
    public EnemySquad? squad;

    /// <summary>Its mark on the minimap, taken away at its death.</summary>
    public SceneObject? mapMark;

    private CharacterController body = null!;
    private Health health = null!;
    private float verticalSpeed;
    private float yaw;
    private float fireTimer;
    private int shotsLeft;
    private float coverTimer;
    private bool hiding;
    private float sightTimer;
    private bool seesTarget;
    private float guardYaw;
    private float idleClock;
    private bool inBurst;
    private Vector3 lastFoePosition;
    private float foeSpeed;
    private float seenFor;
    private float unseenFor;

    public EnemyState State { get; private set; }

    /// <summary>Shots fired so far (the HUD-less tests read it).</summary>
    public int ShotsFired { get; private set; }

    /// <summary>Game time it started to fight (noticed the player, was shot or was alarmed).</summary>
    public float NoticedAt { get; private set; } = float.NegativeInfinity;

    /// <summary>Its life, for the marks over its head.</summary>
    public Health Life => health;

    /// <summary>Whether its eyes last found the player with nothing in between.</summary>
    public bool SeesTarget => seesTarget;

    protected override void OnCreated()
    {
        body = Owner.Get<CharacterController>() ?? throw new InvalidOperationException("an enemy needs a character controller");
        health = Owner.Get<Health>() ?? throw new InvalidOperationException("an enemy needs health");
        health.hurt = (_, _) => Hurt();
        health.died = Die;
        var f = Owner.Forward;
        yaw = MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg;
        guardYaw = yaw;
    }

    protected override void OnFrame()
    {
        var dt = GameTime.Delta;
        if (dt <= 0f || State == EnemyState.Dead)
        {
            return;
        }
        var wish = Vector3.Zero;
        var present = target is not null && target.ActiveInHierarchy && !(target.Get<Health>()?.IsDead ?? false);
        sightTimer -= dt;
        if (sightTimer <= 0f)
        {
            // Eyes every few frames: a dozen enemies need not cast a dozen rays each frame.
            sightTimer = 0.15f;
            seesTarget = present && CanSee(target!);
        }
        if (seesTarget)
        {
            (seenFor, unseenFor) = (seenFor + dt, 0f);
        }
        else if ((unseenFor += dt) > SightMemory)
        {
            seenFor = 0f;
        }
        if (!present)
        {
            if (inBurst)
            {
                EndBurst();
            }
            State = EnemyState.Idle;
        }
        else if (State == EnemyState.Idle)
        {
            if (seesTarget && Vector3.Distance(Owner.Position, target!.Position) < noticeRange)
            {
                Notice();
            }
        }
        if (State == EnemyState.Idle)
        {
            // On guard: a slow look left and right over the way it watches.
            idleClock += dt;
            var look = guardYaw + (25f * MathF.Sin(idleClock * 0.5f * side));
            Face(new Vector3(MathF.Sin(look * MathUtil.Deg2Rad), 0f, MathF.Cos(look * MathUtil.Deg2Rad)), dt);
        }
        if (present)
        {
            var moved = target!.Position - lastFoePosition;
            moved.Y = 0f;
            lastFoePosition = target.Position;
            var speed = MathF.Min(moved.Length() / dt, 12f);
            foeSpeed += (speed - foeSpeed) * (1f - MathF.Exp(-6f * dt));
        }
        if (State == EnemyState.Fighting && present)
        {
            wish = Fight(target!, dt);
        }
        Walk(wish, dt);
    }

    private Vector3 Fight(SceneObject foe, float dt)
    {
        var toFoe = foe.Position - Owner.Position;
        toFoe.Y = 0f;
        var distance = toFoe.Length();
        Face(toFoe, dt);
        Vector3 goal;
        if (cover is not null && cover.ActiveInHierarchy)
        {
            coverTimer -= dt;
            if (coverTimer <= 0f)
            {
                hiding = !hiding;
                coverTimer = hiding ? Rng.Range(1.2f, 2.2f) : Rng.Range(1.8f, 3f);
            }
            var away = cover.Position - foe.Position;
            away.Y = 0f;
            away = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : Vector3.UnitZ;
            goal = cover.Position + (away * (coverRadius + 0.7f));
            if (!hiding)
            {
                goal += new Vector3(away.Z, 0f, -away.X) * (side * (coverRadius + 0.9f));
            }
        }
        else
        {
            hiding = false;
            goal = distance > closeInRange || !seesTarget ? foe.Position : Owner.Position;
        }
        var toGoal = goal - Owner.Position;
        toGoal.Y = 0f;
        var wish = Vector3.Zero;
        var stopAt = cover is null ? closeInRange * 0.9f : 0.25f;
        if (toGoal.Length() > 0.25f && (cover is not null || distance > stopAt))
        {
            wish = Vector3.Normalize(toGoal);
        }

        fireTimer -= dt;
        var canFire = !hiding && seesTarget && distance < fireRange && seenFor >= sightReaction * Difficulty.ReactionScale(Difficulty.Current);
        if (!canFire && inBurst)
        {
            // Back in cover or out of sight: the burst is over and the turn goes to another.
            EndBurst();
        }
        if (canFire && fireTimer <= 0f)
        {
            if (!inBurst && squad is not null && !squad.StartBurst(this))
            {
                // Others are firing: wait for a turn.
                fireTimer = 0.25f;
            }
            else
            {
                inBurst = true;
                Shoot(foe, distance);
                shotsLeft--;
                if (shotsLeft <= 0)
                {
                    EndBurst();
                    fireTimer = burstPause * Rng.Range(0.8f, 1.3f);
                }
                else
                {
                    fireTimer = shotInterval;
                }
            }
        }
        return wish;
    }

    private void EndBurst()
    {
        inBurst = false;
        shotsLeft = burstShots;
        squad?.EndBurst(this);
    }

    private void Shoot(SceneObject foe, float distance)
    {
        var from = muzzle?.Owner.Position ?? (Owner.Position + (Vector3.UnitY * eyeHeight));
        var aim = foe.Position + (Vector3.UnitY * 1.1f) - from;
        var direction = Gunfire.Spread(aim, spreadDegrees + (spreadPerMetre * distance) + (spreadPerSpeed * foeSpeed));
        ShotsFired++;
        walk?.Kick();
        var landed = Gunfire.Shoot(from, direction, fireRange + 10f, damage * Difficulty.DamageScale(Difficulty.Current), GameLayers.EnemyShots, out var hit,
            out var hurt);
        muzzle?.Fire(landed ? hit.Point : from + (direction * (fireRange + 10f)));
        if (landed)
        {
            impacts?.At(hit.Point, hit.Normal, hurt);
        }
    }

    private bool CanSee(SceneObject foe)
    {
        var eye = Owner.Position + (Vector3.UnitY * eyeHeight);
        var chest = foe.Position + (Vector3.UnitY * 1.2f);
        var line = chest - eye;
        var length = line.Length();
        if (length > fireRange + 10f)
        {
            return false;
        }
        if (!WorldQuery.RayCast(eye, line, out var hit, length + 0.5f, GameLayers.EnemyShots))
        {
            return false;
        }
        var seen = hit.Collider.Owner;
        return ReferenceEquals(seen, foe) || (foe.Get<Health>() is { } life && ReferenceEquals(seen.GetInParents<Health>(), life));
    }

    private void Notice() => StartFight(reaction, alarm: true);

    /// <summary>Its squad raised the alarm: it joins the fight, a little slower than one who saw the player.</summary>
    public void Alert() => StartFight(reaction + alarmDelay, alarm: false);

    private void StartFight(float firstShotAfter, bool alarm)
    {
        if (State != EnemyState.Idle)
        {
            return;
        }
        State = EnemyState.Fighting;
        NoticedAt = GameTime.Now;
        fireTimer = firstShotAfter * Difficulty.ReactionScale(Difficulty.Current);
        shotsLeft = burstShots;
        hiding = cover is not null;
        coverTimer = Rng.Range(0.6f, 1.4f);
        if (target is not null)
        {
            lastFoePosition = target.Position;
        }
        if (alarm)
        {
            squad?.Alarm(this);
        }
    }

    private void Hurt()
    {
        animator?.Play(CharacterStates.Hit);
        Notice();
    }

    private void Die()
    {
        State = EnemyState.Dead;
        EndBurst();
        mapMark?.SetActive(false);
        animator?.Play(CharacterStates.Die);
        // The fallen do not block bullets or feet.
        body.Enabled = false;
        died?.Invoke();
    }

    private void Face(Vector3 towards, float dt)
    {
        if (towards.LengthSquared() < 1e-4f)
        {
            return;
        }
        var heading = MathF.Atan2(towards.X, towards.Z) * MathUtil.Rad2Deg;
        yaw = MathUtil.Wrap360(yaw + Math.Clamp(PlayerMotor.DeltaAngle(yaw, heading), -400f * dt, 400f * dt));
        Owner.Rotation = Quaternion.CreateFromYawPitchRoll(yaw * MathUtil.Deg2Rad, 0f, 0f);
    }

    private void Walk(Vector3 wish, float dt)
    {
        verticalSpeed = body.IsGrounded ? -2f : verticalSpeed - (gravity * dt);
        body.Move((wish * moveSpeed * dt) + (Vector3.UnitY * verticalSpeed * dt));
    }
}
