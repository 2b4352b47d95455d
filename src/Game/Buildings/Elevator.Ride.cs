using System.Collections;
using System.Numerics;
using Downtown.Platform.Core;

namespace Downtown.Buildings;

/// <summary>The simulated cabin: counting it in to a call, the ride's floors, the motor's swell and fade, the arrival.</summary>
public sealed partial class Elevator
{
    /// <summary>Volume and pitch of the motor change by this much a second while it swells or fades.</summary>
    public const float MotorRamp = 0.9f;

    private WaitSeconds? floorWait;

    /// <summary>The cabin coming to a call: the displays count from where it was to this floor, one floor at a time, then the bell.</summary>
    public IEnumerator FloorsCounter()
    {
        while (true)
        {
            Show(TextOutside, FloorCount);
            Show(TextInside, FloorCount);
            if (FloorCount == CurrentFloor)
            {
                BellSoundPlay();
                yield break;
            }
            yield return OneFloor();
            FloorCount += FloorCount > CurrentFloor ? -1 : 1;
        }
    }

    /// <summary>The ride begins: the counter starts and the motor starts low and slow.</summary>
    public void ElevatorGO()
    {
        ElvFound = false;
        StartRoutine(FloorsCounterInside());
        if (SoundFX is null)
        {
            return;
        }
        SoundFX.clip = ElevatorMove;
        SoundFX.loop = true;
        SoundFX.volume = 0f;
        SoundFX.pitch = 0.5f;
        SpeedUp = true;
        SoundFX.Play();
    }

    /// <summary>The ride: the displays count towards the target floor; on its last step the player arrives there.</summary>
    public IEnumerator FloorsCounterInside()
    {
        while (true)
        {
            Show(TextOutside, FloorCount);
            Show(TextInside, FloorCount);
            if (TargetFloor - FloorCount == 1 || FloorCount - TargetFloor == 1)
            {
                CallLater(nameof(SlowDownStart), OneFloorTime * 0.5f);
            }
            if (FloorCount == TargetFloor)
            {
                yield break;
            }
            yield return OneFloor();
            if (CurrentFloor < TargetFloor)
            {
                FloorCount++;
            }
            if (TargetFloor < CurrentFloor)
            {
                FloorCount--;
            }
            if (FloorCount == TargetFloor)
            {
                Arrive();
            }
        }
    }

    public void SlowDownStart() => SlowDown = true;

    // Motor off, the target's bell, and the player straight up or down into the target unit: only the height changes.
    private void Arrive()
    {
        SoundFX?.Stop();
        TargetBellSoundPlay();
        if (isPlayer && Player is not null && TargetElvAnim is not null)
        {
            var controller = isRigidbodyCharacter ? null : playerController;
            if (controller is not null)
            {
                controller.Enabled = false;
            }
            var at = Player.Position;
            Player.Position = new Vector3(at.X, TargetElvAnim.Owner.Position.Y + PlayerHeight - bodyCentre, at.Z);
            if (controller is not null)
            {
                controller.Enabled = true;
            }
        }
        CallLater(nameof(TargetElvOpening), OpenDelay);
    }

    private void MotorRamps(float dt)
    {
        if (SoundFX is null)
        {
            return;
        }
        if (SpeedUp)
        {
            if (SoundFX.volume < ElevatorMoveVolume)
            {
                SoundFX.volume += MotorRamp * dt;
            }
            else
            {
                SpeedUp = false;
            }
            if (SoundFX.pitch < 1f)
            {
                SoundFX.pitch += MotorRamp * dt;
            }
        }
        if (SlowDown)
        {
            if (SoundFX.volume > 0f)
            {
                SoundFX.volume = MathF.Max(0f, SoundFX.volume - (MotorRamp * dt));
            }
            else
            {
                SlowDown = false;
            }
            if (SoundFX.pitch > 0f)
            {
                SoundFX.pitch = MathF.Max(0f, SoundFX.pitch - (MotorRamp * dt));
            }
        }
    }

    private WaitSeconds OneFloor()
    {
        if (floorWait is null || floorWait.Seconds != OneFloorTime)
        {
            floorWait = new WaitSeconds(OneFloorTime);
        }
        return floorWait;
    }
}
