using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;

namespace Downtown.Vehicles;

/// <summary>
/// A helicopter on a rigid body: an autopilot that keeps above a minimum height, patrols, picks a target by tag,
/// lights it with the searchlight when it is near and ahead, turns away at random and chases it; a manual mode
/// beside it; and a rotor that never stops.
/// </summary>
public sealed partial class FlightHelicopter : Component
{
    /// <summary>What the autopilot is doing.</summary>
    public enum AIState
    {
        Idle = 0,
        Patrol = 1,
        Chase = 2,
        Turn = 3,
    }

    /// <summary>How the target was last seen to move.</summary>
    public enum TargetBehavior
    {
        Static = 0,
        Moving = 1,
        Flying = 2,
    }

    public AIState AIstate = AIState.Patrol;
    public TargetBehavior targetHavior = TargetBehavior.Static;
    public string[] TargetTag = [];
    public SceneObject? Target;
    public float TargetDistance;
    public float TimeToLock;
    public float AttackDirection = 0.5f;
    public float DistanceLock = float.MaxValue;
    public float DistanceAttack = 300f;
    public int AttackRate = 80;
    public float timestatetemp;
    public float timetolockcount;
    public bool attacking;
    public Vector3 directionTurn;
    public Vector3 targetpositionTemp;
    public float distance = 10f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;
    public SceneObject? MainRotor;
    public SceneObject? Spot;
    public float Speed = 50f;
    public float SpeedMax = 60f;
    public float height;
    public float heightMin = 40f;
    public float RotationSpeed = 50f;
    public float SpeedPitch = 2f;
    public float SpeedRoll = 3f;
    public float SpeedYaw = 1f;
    public float DampingTarget = 10f;
    public bool AutoPilot;
    public float MoveSpeed = 10f;
    public RigidBody? rb;
    public bool SimpleControl;
    public bool FollowTarget;
    public Vector3 PositionTarget;
    public Vector3 positionTarget;
    public Quaternion mainRot = Quaternion.Identity;
    public float roll;
    public float pitch;
    public float yaw;
    public Vector2 LimitAxisControl = new(2f, 1f);
    public bool FixedX;
    public bool FixedY;
    public bool FixedZ;
    public float Mess = 30f;
    public bool DirectVelocity = true;
    public float DampingVelocity = 5f;
    public float rotationZ;
    public float dot;

    // The tag search of the patrol, reused every frame.
    private readonly List<SceneObject> found = [];

    protected override void OnFirstFrame()
    {
        mainRot = Owner.Rotation;
        rb = Owner.Get<RigidBody>();
        if (rb is not null)
        {
            rb.Mass = Mess;
        }
        Height();
        timetolockcount = GameTime.Now;
        AutoPilot = true;
        timestatetemp = 0f;
    }

    protected override void OnFrame()
    {
        MainRotor?.Rotate(new Vector3(0f, 2000f * GameTime.Delta, 0f));
        TargetBehaviorCal();
        var now = GameTime.Now;
        switch (AIstate)
        {
            case AIState.Idle:
                if (TargetDistance > DistanceAttack)
                {
                    Enter(AIState.Patrol, now);
                }
                break;
            case AIState.Patrol:
                Patrol(now);
                break;
            case AIState.Chase:
                if (!HasTarget(out var target))
                {
                    Enter(AIState.Patrol, now);
                    break;
                }
                Speed = SpeedMax;
                PositionTarget = target.Position;
                shootTarget(PositionTarget);
                break;
            case AIState.Turn:
                if (now > timestatetemp + 7f)
                {
                    timestatetemp = now;
                    if (TargetDistance < DistanceAttack)
                    {
                        AIstate = AIState.Chase;
                    }
                }
                var forward = Owner.Forward;
                PositionTarget += new Vector3((forward.X + directionTurn.X) * Speed, Speed * 0.5f, (forward.Z + directionTurn.Z) * Speed);
                break;
        }
    }

    /// <summary>Lights the target with the searchlight when it is in range and ahead, and then turns away; always true.</summary>
    public bool shootTarget(Vector3 targetPos)
    {
        dot = Vector3.Dot(Normalised(targetPos - Owner.Position), Owner.Forward);
        if (TargetDistance > DistanceAttack)
        {
            Spot?.SetActive(false);
        }
        else if (dot >= AttackDirection)
        {
            Spot?.SetActive(true);
            attacking = true;
            if (TargetDistance < DistanceAttack)
            {
                turn();
            }
        }
        return true;
    }

    /// <summary>An evasive turn: a random sideways offset for the goal, for the next seven seconds.</summary>
    public void turn()
    {
        directionTurn = new Vector3(Rng.Range(-1, 2), Rng.Range(-1, 2), Rng.Range(-1, 2));
        AIstate = AIState.Turn;
        timestatetemp = GameTime.Now;
        attacking = false;
    }

    /// <summary>Sees how the target moved since the last frame and points the searchlight at it.</summary>
    public void TargetBehaviorCal()
    {
        if (!HasTarget(out var target))
        {
            return;
        }
        var at = target.Position;
        targetHavior = at == targetpositionTemp ? TargetBehavior.Static : TargetBehavior.Moving;
        if (MathF.Abs(at.Y - targetpositionTemp.Y) > 0.5f)
        {
            targetHavior = TargetBehavior.Flying;
        }
        targetpositionTemp = at;
        Spot?.LookAt(at);
    }

    // Every object with one of the tags may become the target; each found one is tested for the searchlight.
    private void Patrol(float now)
    {
        foreach (var tag in TargetTag)
        {
            found.Clear();
            Find.AllWithTag(tag, found);
            var best = 2147483648f;
            foreach (var candidate in found)
            {
                if (candidate.IsDestroyed)
                {
                    continue;
                }
                var d = Vector3.Distance(candidate.Position, Owner.Position);
                if (now > timetolockcount + TimeToLock && d < DistanceLock && d < best && !HasTarget(out _) && Rng.Range(0, 100) > 80)
                {
                    FollowTarget = true;
                    Speed = 1f;
                    Target = candidate;
                    timestatetemp = now;
                    best = d;
                    if (TargetDistance < DistanceAttack)
                    {
                        AIstate = AIState.Chase;
                    }
                }
                shootTarget(candidate.Position);
            }
        }
    }

    private void Enter(AIState state, float now)
    {
        AIstate = state;
        timestatetemp = now;
    }

    private bool HasTarget(out SceneObject target)
    {
        target = Target!;
        return Target is { IsDestroyed: false };
    }

    private static Vector3 Normalised(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;
}
