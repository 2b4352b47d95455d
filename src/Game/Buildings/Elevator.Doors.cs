using System.Numerics;
using Downtown.Platform.Animation;
using Downtown.Platform.Audio;
using Downtown.Platform.Core;

namespace Downtown.Buildings;

/// <summary>The doors and what goes with them: the door clip and its events, the displays of the other floors, the lights and the sounds.</summary>
public sealed partial class Elevator
{
    public void DoorsOpening()
    {
        TargetFloor = 0;
        TextsUpdate();
        OpenDoors(DoorsAnim);
        ButtonsReset();
    }

    /// <summary>After a ride: the target unit's doors open.</summary>
    public void TargetElvOpening()
    {
        TextsUpdate();
        OpenDoors(TargetElvAnim);
        ButtonsReset();
    }

    public void DoorsClosing()
    {
        if (!isOpen)
        {
            return;
        }
        PlayDoors(DoorsAnim, 1f, -DoorsAnimSpeed);
        isOpen = false;
        if (ElevatorOpenButton is not null)
        {
            ElevatorOpenButton.Enabled = false;
        }
    }

    /// <summary>Door clip event where the doors are fully open: they close again later, and every elevator takes rides again.</summary>
    public void DoorsClosingTimer()
    {
        if (!DoorsRun(forwards: true))
        {
            return;
        }
        CallLater(nameof(ClosingDue), CloseDelay);
        isOpen = true;
        Moving = false;
    }

    // The doors' own closing: held off while the player stands in the doorway, until CloseDelay after they stepped clear.
    private void ClosingDue()
    {
        var wait = doorwayAt + CloseDelay - GameTime.Now;
        if (wait > 0f)
        {
            CallLater(nameof(ClosingDue), wait);
            return;
        }
        DoorsClosing();
    }

    /// <summary>Whether a point stands in the doorway: between the cabin's front and the landing's wall, within a body's width of the opening.</summary>
    public bool InDoorway(Vector3 point)
    {
        var local = Owner.InverseTransformPoint(point);
        return MathF.Abs(local.X) < (ElevatorKit.DoorWidth / 2f) + Body && local.Z > (ElevatorKit.CabinDepth / 2f) - Body && local.Z < doorwayEnd + Body
            && local.Y > -Body && local.Y < ElevatorKit.DoorHeight;
    }

    /// <summary>Whether a point stands inside this unit's cabin, behind its doorway.</summary>
    public bool Holds(Vector3 point)
    {
        var local = Owner.InverseTransformPoint(point);
        return MathF.Abs(local.X) < ElevatorKit.CabinWidth / 2f && MathF.Abs(local.Z) < ElevatorKit.CabinDepth / 2f
            && local.Y > -Body && local.Y < ElevatorKit.CabinHeight;
    }

    public void ButtonsReset()
    {
        foreach (var lit in ElevatorNumericButtons)
        {
            lit.Enabled = false;
        }
        if (ElevatorGoBtn is not null)
        {
            ElevatorGoBtn.Enabled = false;
        }
    }

    /// <summary>Shows where this unit believes the cabin is on the displays of every other floor.</summary>
    public void TextsUpdate()
    {
        foreach (var unit in Elevators)
        {
            if (Unit(unit) is { } other)
            {
                Show(other.TextInside, ElevatorFloor);
                Show(other.TextOutside, ElevatorFloor);
            }
        }
    }

    public void BellSoundPlay() => Ring(SoundFX);

    /// <summary>The bell of the unit on the target floor, heard where the player arrives.</summary>
    public void TargetBellSoundPlay()
    {
        foreach (var unit in Elevators)
        {
            if (Unit(unit) is not { } target || target.CurrentFloor != TargetFloor)
            {
                continue;
            }
            TargetSoundFX = target.SoundFX;
            if (SoundFX is not null)
            {
                SoundFX.pitch = 1f;
            }
            Ring(TargetSoundFX);
            TextsUpdate();
        }
    }

    /// <summary>Door clip event at its start.</summary>
    public void DoorsOpeningSoundPlay()
    {
        if (!DoorsRun(forwards: true) || SoundFX is null)
        {
            return;
        }
        SoundFX.clip = DoorsOpen;
        SoundFX.volume = DoorsOpenVolume;
        SoundFX.pitch = 1f;
        SoundFX.Play();
    }

    /// <summary>Door clip event at its end, met first when the clip runs backwards.</summary>
    public void DoorsClosingSoundPlay()
    {
        if (!DoorsRun(forwards: false) || SoundFX is null)
        {
            return;
        }
        SoundFX.clip = DoorsClose;
        SoundFX.loop = false;
        SoundFX.volume = DoorsCloseVolume;
        SoundFX.pitch = 1f;
        SoundFX.Play();
    }

    private void OpenDoors(AnimationPlayer? doors) => PlayDoors(doors, 0f, DoorsAnimSpeed);

    private void PlayDoors(AnimationPlayer? doors, float from, float speed)
    {
        if (doors?[AnimName] is not { } state)
        {
            return;
        }
        state.normalizedTime = from;
        state.speed = speed;
        doors.Play(AnimName);
    }

    private bool DoorsRun(bool forwards) =>
        DoorsAnim?[AnimName] is { } state && (forwards ? state.speed > 0f : state.speed < 0f);

    private void Ring(AudioSource? source)
    {
        if (source is null)
        {
            return;
        }
        source.clip = Bell;
        source.loop = false;
        source.volume = BellVolume;
        source.pitch = 1f;
        source.Play();
    }
}
