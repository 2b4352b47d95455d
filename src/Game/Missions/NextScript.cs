using System.Collections;
using System.Globalization;
using Downtown.Platform.Animation;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;
using Downtown.Vehicles.Driving;

namespace Downtown.Missions;

/// <summary>
/// A mission point: a trigger volume in the city that does one step of a level's story when the player (on foot or
/// in the car) comes in, chosen by <see cref="pointName"/>, then hands on to <see cref="nextTask"/>.
/// </summary>
public sealed class NextScript : Component
{
    private const string OnFoot = SceneTags.Player;
    private const string ByCar = SceneTags.Vehicle;
    private const float OutOfCarDelay = 3f;
    private const float BombDelay = 3f;

    public LevelModel_Handler? currentLevelModel;
    public SceneObject? nextTask;
    public string pointName = "";
    public bool containsCutScene;
    public bool skipCutScene;
    public float cutSceneDuration;
    public bool booth;
    public bool cinema;
    public bool pawn;
    public bool footage;
    public bool yard;
    public bool hospital;
    public bool resturant;
    public bool isGear;
    public bool isLastPoint;

    private Action? click1;
    private Action? click2;
    private Action? click3;

    private static GameplayScript_Handler Gsh => GameplayScript_Handler.gsh!;

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.Owner.Tag;
        var onFoot = tag == OnFoot;
        var byCar = tag == ByCar;
        if (onFoot && pointName == "PointRoom")
        {
            Owner.SetActive(false);
            Gsh.ObjectiveSecondaryDialoug("She is not in the apartment, try calling your gf using local coin phone, find nearest phone booth");
            Gsh.hideButtons();
            nextTask?.SetActive(true);
        }
        else if (onFoot && pointName == "PointBooth")
        {
            Log.Line("Player Calling her GF");
            HideMarker();
            Gsh.hideButtons();
            Gsh.hidePlayer();
            Gsh.phoneboothTimeline?.SetActive(true);
            booth = true;
            StartRoutine(cutSceneCalled());
        }
        else if (onFoot && pointName == "PointClub")
        {
            Log.Line("Player is in club");
            HideMarker();
            Gsh.hideButtons();
            Gsh.hidePlayer();
            Gsh.CinemaTimeline?.SetActive(true);
            cinema = true;
            StartRoutine(cutSceneCalled());
        }
        else if (onFoot && pointName == "PointPawn")
        {
            Owner.SetActive(false);
            Gsh.hideButtons();
            Gsh.hidePlayer();
            Gsh.isPawn = true;
            pawn = true;
            Log.Line("Player is in pawn");
            Gsh.ObjectiveSecondaryDialoug("Go and steal the footage from Club");
            nextTask?.SetActive(true);
        }
        else if (onFoot && pointName == "PointFootage")
        {
            SetRenderer(false);
            Gsh.hideButtons();
            Gsh.hidePlayer();
            footage = true;
            Log.Line("Player is in Footage point");
            Gsh.CinemaFootageStealTimeline?.SetActive(true);
            StartRoutine(cutSceneCalled());
        }
        else if (byCar && pointName == "PointYard")
        {
            SetRenderer(false);
            GetOutOfCar();
            CallLater(nameof(OutOfCar), OutOfCarDelay);
        }
        else if ((onFoot || byCar) && pointName == "PointHospital")
        {
            if (onFoot)
            {
                // The driver who just got out here is already on the way in: one arrival, one pick-up.
                if (!IsCallPending(nameof(GetPlayerOut)))
                {
                    GetPlayerOut();
                }
            }
            else
            {
                GetOutOfCar();
                Log.Line("isCar");
                CallLater(nameof(GetPlayerOut), OutOfCarDelay);
            }
        }
        else if (byCar && pointName == "PointHomeGirl")
        {
            HideMarker();
            Gsh.hideButtons();
            Gsh.levelFail_CompleteStatusEvent(true);
        }
        else if ((onFoot || byCar) && pointName == "PointFreedie")
        {
            if (onFoot)
            {
                if (!IsCallPending(nameof(GetPlayerResturantOut)))
                {
                    HideMarker();
                    Gsh.hideButtons();
                    Gsh.hidePlayer();
                    Gsh.FreediePickTimeline?.SetActive(true);
                    resturant = true;
                    StartRoutine(cutSceneCalled());
                }
            }
            else
            {
                GetOutOfCar();
                Log.Line("Resturant");
                CallLater(nameof(GetPlayerResturantOut), OutOfCarDelay);
            }
        }
        else if ((onFoot || byCar) && pointName is "PointGear" or "PointShowroom")
        {
            Owner.SetActive(false);
            Gsh.hideButtons();
            Gsh.hidePlayer();
            Gsh.isGear = true;
            isGear = true;
            Gsh.weaponBar?.SetActive(true);
            if (Gsh.weaponHolderText is not null)
            {
                Gsh.weaponHolderText.text = Gsh.requiredBombs.ToString(CultureInfo.InvariantCulture);
            }
            Gsh.ObjectiveSecondaryDialoug("Place bombs inside showroom");
            nextTask?.SetActive(true);
        }
        else if ((onFoot || byCar) && ImplantButton() is { } button)
        {
            button.SetActive(true);
            if (button.Get<UiButton>() is { } ui)
            {
                // Attached once however often the player comes back: one click places one bomb.
                var handler = ClickHandler();
                ui.RemoveListener(handler);
                ui.AddListener(handler);
            }
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag is OnFoot or ByCar)
        {
            ImplantButton()?.SetActive(false);
        }
    }

    public void TaskOnClick1() => Implant(1, Gsh.implantButton1, Gsh.bomb1);

    public void TaskOnClick2() => Implant(2, Gsh.implantButton2, Gsh.bomb2);

    public void TaskOnClick3() => Implant(3, Gsh.implantButton3, Gsh.bomb3);

    /// <summary>Shows a planted bomb after a while; the third one starts the run for the safe zone.</summary>
    public IEnumerator ShowObjectCalled(SceneObject? gm, float duration)
    {
        yield return new WaitSeconds(duration);
        gm?.SetActive(true);
        if (pointName == "PointThree")
        {
            Gsh.hideButtons();
            Gsh.hidePlayer();
            Gsh.isLastPoint = true;
            isLastPoint = true;
            Gsh.ObjectiveSecondaryDialoug("You have 20 seconds to run away from explosion radius");
        }
        Owner.SetActive(false);
        nextTask?.SetActive(true);
        Log.Line("routine called");
    }

    /// <summary>Waits out the point's cut scene, then closes it as the point's kind says, unless it was skipped.</summary>
    public IEnumerator cutSceneCalled()
    {
        yield return new WaitSeconds(cutSceneDuration);
        if (skipCutScene)
        {
            yield break;
        }
        var c = Gsh;
        if (booth)
        {
            c.skipCutScene?.SetActive(false);
            c.phoneboothTimeline?.SetActive(false);
            c.showPlayer();
            c.ObjectiveSecondaryDialoug("You are calling your gf, but she is not picking");
            c.isCompleteLevel = true;
        }
        if (cinema)
        {
            c.skipCutScene?.SetActive(false);
            c.CinemaTimeline?.SetActive(false);
            c.showPlayer();
            c.levelFail_CompleteStatusEvent(true);
        }
        if (hospital)
        {
            c.skipCutScene?.SetActive(false);
            c.HospitalPickTimeline?.SetActive(false);
            c.showPlayer();
            c.ObjectiveSecondaryDialoug("Take her home");
            nextTask?.SetActive(true);
            Owner.SetActive(false);
        }
        if (resturant)
        {
            c.skipCutScene?.SetActive(false);
            c.FreediePickTimeline?.SetActive(false);
            c.showPlayer();
            c.levelFail_CompleteStatusEvent(true);
        }
        if (footage)
        {
            c.skipCutScene?.SetActive(false);
            c.CinemaFootageStealTimeline?.SetActive(false);
            c.levelFail_CompleteStatusEvent(true);
        }
    }

    /// <summary>The hospital pick-up: on foot at once, 3 s after the car came in.</summary>
    public void GetPlayerOut()
    {
        HideMarker();
        Gsh.isHospital = true;
        Gsh.hideButtons();
        Gsh.hidePlayer();
        Gsh.HospitalPickTimeline?.SetActive(true);
        hospital = true;
        StartObjects()?.SetActive(false);
        StartRoutine(cutSceneCalled());
    }

    /// <summary>The restaurant pick-up, 3 s after the car came in.</summary>
    public void GetPlayerResturantOut()
    {
        HideMarker();
        Gsh.hideButtons();
        Gsh.hidePlayer();
        Gsh.FreediePickTimeline?.SetActive(true);
        resturant = true;
        StartObjects()?.SetActive(false);
        StartRoutine(cutSceneCalled());
    }

    /// <summary>The alliance yard, 3 s after the car came in: the player is safe, and the level ends on the message.</summary>
    public void OutOfCar()
    {
        Gsh.hideButtons();
        yard = true;
        Log.Line("Player is in Yard point");
        Gsh.ObjectiveSecondaryDialoug("You are safe now, this is allaince territory!");
        Gsh.isCompleteLevel = true;
    }

    public void skipCutSceneHandler()
    {
        if (booth || cinema || Gsh.retreat)
        {
            skipCutScene = true;
        }
    }

    public LevelModel_Handler? returnLevelModelHandler() => currentLevelModel;

    private void Implant(int n, SceneObject? button, SceneObject? bomb)
    {
        Log.Line("You have clicked the button" + n.ToString(CultureInfo.InvariantCulture) + "!");
        if (button?.Get<UiButton>() is { } ui)
        {
            ui.interactable = false;
        }
        Gsh.PlayerObject?.Get<Animator>()?.Play("OpenChest");
        StartRoutine(ShowObjectCalled(bomb, BombDelay));
        Gsh.OnBombPlaced();
        button?.SetActive(false);
    }

    private SceneObject? ImplantButton() => pointName switch
    {
        "PointOne" => Gsh.implantButton1,
        "PointTwo" => Gsh.implantButton2,
        "PointThree" => Gsh.implantButton3,
        _ => null,
    };

    private Action ClickHandler() => pointName switch
    {
        "PointOne" => click1 ??= TaskOnClick1,
        "PointTwo" => click2 ??= TaskOnClick2,
        _ => click3 ??= TaskOnClick3,
    };

    private SceneObject? StartObjects()
    {
        var c = Gsh;
        return c.selectedLevel >= 0 && c.selectedLevel < c.LvlObjStrt.Length && c.LvlObjStrt[c.selectedLevel].objects.Length > 0
            ? c.LvlObjStrt[c.selectedLevel].objects[0]
            : null;
    }

    private static void GetOutOfCar()
    {
        if (IsAlive(DrivingManager.instance))
        {
            DrivingManager.instance.GetOutOfVehicle();
        }
    }

    // Hiding the marker switches off the volume first, then its look.
    private void HideMarker()
    {
        if (Get<BoxCollider>() is { } volume)
        {
            volume.Enabled = false;
        }
        SetRenderer(false);
    }

    private void SetRenderer(bool shown)
    {
        if (Get<MeshRenderer>() is { } look)
        {
            look.Enabled = shown;
        }
    }
}
