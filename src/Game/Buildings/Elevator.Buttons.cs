using System.Globalization;
using Downtown.Platform.Audio;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Platform.Rendering;

namespace Downtown.Buildings;

/// <summary>The buttons: call or open, the keypad's digits and its go button, pressed along the player's line of sight.</summary>
public sealed partial class Elevator
{
    /// <summary>What a keypad reads as the floor below the ground, which no shaft has.</summary>
    public const string BelowGround = "0-1";

    private readonly List<RayHit> hits = [];

    /// <summary>
    /// The press of the interact key (the HUD's press button does the same): every button the line of sight meets
    /// within reach, nearest first, is tried as a call, a digit or a go.
    /// </summary>
    public void Press()
    {
        if (PlayerCam is null)
        {
            return;
        }
        WorldQuery.RayCastAll(PlayerCam.Position, PlayerCam.Forward, hits, Reach);
        for (var i = 0; i < hits.Count; i++)
        {
            var button = hits[i].Collider.Owner;
            if (button.CompareTag(SceneTags.ElevatorButtonOpen))
            {
                if (!isOpen)
                {
                    Call(button);
                }
            }
            else if (button.CompareTag(SceneTags.ElevatorNumericButton))
            {
                if (!Moving)
                {
                    Digit(button);
                }
            }
            else if (button.CompareTag(SceneTags.ElevatorGoButton) && !Moving)
            {
                Go(button);
            }
        }
        hits.Clear();
    }

    /// <summary>The nearest button of any elevator along the player's line of sight within reach: the one E would press first; null for none.</summary>
    public SceneObject? ButtonInSight()
    {
        if (PlayerCam is null)
        {
            return null;
        }
        WorldQuery.RayCastAll(PlayerCam.Position, PlayerCam.Forward, hits, Reach);
        SceneObject? seen = null;
        for (var i = 0; i < hits.Count && seen is null; i++)
        {
            var hit = hits[i].Collider.Owner;
            if (hit.CompareTag(SceneTags.ElevatorButtonOpen) || hit.CompareTag(SceneTags.ElevatorNumericButton) || hit.CompareTag(SceneTags.ElevatorGoButton))
            {
                seen = hit;
            }
        }
        hits.Clear();
        return seen;
    }

    // The cabin comes to this floor: the displays count it in, the bell rings, the doors open.
    private void Call(SceneObject button)
    {
        PlayButtonSound(ElevatorBtn, ElevatorBtnVolume);
        ElevatorOpenButton = Light(button);
        isOpen = true;
        CallLater(nameof(DoorsOpening), OpenDelay + (OneFloorTime * Math.Abs(CurrentFloor - ElevatorFloor)));
        FloorCount = ElevatorFloor;
        ElevatorFloor = CurrentFloor;
        foreach (var unit in Elevators)
        {
            if (Unit(unit) is { } other)
            {
                other.ElevatorFloor = CurrentFloor;
            }
        }
        StartRoutine(FloorsCounter());
    }

    private void Digit(SceneObject button)
    {
        InputFloor += button.Name;
        if (Light(button) is { } lit && !ElevatorNumericButtons.Contains(lit))
        {
            ElevatorNumericButtons.Add(lit);
        }
        PlayButtonSound(ElevatorBtn, ElevatorBtnVolume);
    }

    private void Go(SceneObject button)
    {
        if (InputFloor.Length > 0 && InputFloor.Length <= 3 && IsFloorNumber(InputFloor))
        {
            if (InputFloor == BelowGround)
            {
                InputFloor = "-99";
            }
            TargetFloor = int.Parse(InputFloor, NumberStyles.Integer, CultureInfo.InvariantCulture);
            foreach (var unit in Elevators)
            {
                if (Unit(unit) is not { } target || target.CurrentFloor != TargetFloor)
                {
                    continue;
                }
                ElvFound = true;
                TargetElvAnim = target.DoorsAnim;
                TargetElvTextInside = target.TextInside;
                TargetElvTextOutside = target.TextOutside;
                PlayButtonSound(ElevatorBtn, ElevatorBtnVolume);
                ElevatorFloor = TargetFloor;
                target.ElevatorFloor = TargetFloor;
                FloorCount = CurrentFloor;
                if (CurrentFloor == ElevatorFloor)
                {
                    DoorsOpening();
                }
                else
                {
                    CallLater(nameof(ElevatorGO), 1f);
                    ElevatorGoBtn = Light(button);
                    Moving = true;
                }
                InputFloor = "";
            }
        }
        else
        {
            Reject();
        }
        if (!ElvFound)
        {
            Reject();
        }
        if (TargetFloor != CurrentFloor)
        {
            DoorsClosing();
        }
        else if (!isOpen)
        {
            DoorsOpening();
        }
    }

    private static bool IsFloorNumber(string typed) =>
        typed == BelowGround || int.TryParse(typed, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);

    private void Reject()
    {
        ButtonsReset();
        InputFloor = "";
        PlayButtonSound(ElevatorError, ElevatorErrorVolume);
    }

    private static MeshRenderer? Light(SceneObject button)
    {
        var lit = button.Get<MeshRenderer>();
        if (lit is not null)
        {
            lit.Enabled = true;
        }
        return lit;
    }

    private void PlayButtonSound(AudioClip? clip, float volume)
    {
        if (BtnSoundFX is null)
        {
            return;
        }
        BtnSoundFX.clip = clip;
        BtnSoundFX.volume = volume;
        BtnSoundFX.Play();
    }
}
