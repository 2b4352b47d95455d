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
/// in the car) comes in, chosen by <see cref="pointName"/> from the kind table, then hands on to <see cref="nextTask"/>.
/// </summary>
public sealed partial class NextScript : Component
{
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

    private Action? click;

    private static GameplayScript_Handler Gsh => GameplayScript_Handler.gsh!;

    /// <summary>Whether a point of this name would act at all: a name outside the kind table does nothing.</summary>
    public static bool IsKnown(string pointName) => Kinds.ContainsKey(pointName);

    /// <summary>The controller member a point of this name plays its cut scene from, when it has one and the controller lacks it.</summary>
    public static string? MissingCutScene(string pointName, GameplayScript_Handler c) =>
        Kinds.TryGetValue(pointName, out var kind) && kind.CutScene is { } cutScene && cutScene(c) is null ? kind.CutSceneName : null;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Kinds.TryGetValue(pointName, out var kind) && Visitor(other) is var visitor && (kind.Takes & visitor) != 0)
        {
            kind.Enter(this, kind, visitor == Visitors.ByCar);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Kinds.TryGetValue(pointName, out var kind) && kind.Bomb > 0 && Visitor(other) != 0)
        {
            ImplantButton(kind.Bomb).SetActive(false);
        }
    }

    // A point put away with the player still in it has no exit to come: its button goes with it, or it would stay on
    // screen, greyed, through the run and over the end screen.
    protected override void OnDeactivated()
    {
        if (Kinds.TryGetValue(pointName, out var kind) && kind.Bomb > 0 && Component.Alive(GameplayScript_Handler.gsh) is not null)
        {
            ImplantButton(kind.Bomb).SetActive(false);
        }
    }

    public void TaskOnClick1() => Implant(1);

    public void TaskOnClick2() => Implant(2);

    public void TaskOnClick3() => Implant(3);

    /// <summary>Shows a planted bomb after a while; the third one starts the run for the safe zone.</summary>
    public IEnumerator ShowObjectCalled(SceneObject? gm, float duration)
    {
        yield return new WaitSeconds(duration);
        gm?.SetActive(true);
        if (pointName == PointKinds.Three)
        {
            Gsh.hideButtons();
            Gsh.hidePlayer();
            Gsh.isLastPoint = true;
            isLastPoint = true;
            Gsh.ObjectiveSecondaryDialoug(Kinds[PointKinds.Three].Message);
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
            CloseCutScene(PointKinds.Booth).showPlayer();
            c.ObjectiveSecondaryDialoug(Kinds[PointKinds.Booth].Message);
            c.isCompleteLevel = true;
        }
        if (cinema)
        {
            CloseCutScene(PointKinds.Club).showPlayer();
            c.levelFail_CompleteStatusEvent(true);
        }
        if (hospital)
        {
            CloseCutScene(PointKinds.Hospital).showPlayer();
            c.ObjectiveSecondaryDialoug(Kinds[PointKinds.Hospital].Message);
            nextTask?.SetActive(true);
            Owner.SetActive(false);
        }
        if (resturant)
        {
            CloseCutScene(PointKinds.Freedie).showPlayer();
            c.levelFail_CompleteStatusEvent(true);
        }
        if (footage)
        {
            // The player is not shown again: the level ends on the theft.
            CloseCutScene(PointKinds.Footage).levelFail_CompleteStatusEvent(true);
        }
    }

    /// <summary>The hospital pick-up: on foot at once, 3 s after the car came in.</summary>
    public void GetPlayerOut()
    {
        // A player who got back in while waiting is taken out again: the scene and what follows it are on foot.
        GetOutOfCar();
        HideMarker();
        Gsh.isHospital = true;
        Gsh.hideButtons();
        Gsh.hidePlayer();
        PlayCutScene(PointKinds.Hospital);
        hospital = true;
        StartObjects()?.SetActive(false);
        StartRoutine(cutSceneCalled());
    }

    /// <summary>The restaurant pick-up, 3 s after the car came in.</summary>
    public void GetPlayerResturantOut()
    {
        GetOutOfCar();
        HideMarker();
        Gsh.hideButtons();
        Gsh.hidePlayer();
        PlayCutScene(PointKinds.Freedie);
        resturant = true;
        StartObjects()?.SetActive(false);
        StartRoutine(cutSceneCalled());
    }

    /// <summary>The alliance yard, 3 s after the car came in: the player gets out, safe, and the level ends on the message.</summary>
    public void OutOfCar()
    {
        var kind = Kinds[PointKinds.Yard];
        GetOutOfCar();
        Gsh.hideButtons();
        yard = true;
        Log.Line(kind.Log);
        Gsh.ObjectiveSecondaryDialoug(kind.Message);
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

    private void Room(Kind kind)
    {
        Owner.SetActive(false);
        Gsh.ObjectiveSecondaryDialoug(kind.Message);
        Gsh.hideButtons();
        nextTask?.SetActive(true);
    }

    private void Booth(Kind kind)
    {
        StartCutScene(kind);
        booth = true;
        StartRoutine(cutSceneCalled());
    }

    private void Club(Kind kind)
    {
        StartCutScene(kind);
        cinema = true;
        StartRoutine(cutSceneCalled());
    }

    private void Pawn(Kind kind)
    {
        Owner.SetActive(false);
        Gsh.hideButtons();
        Gsh.hidePlayer();
        Gsh.isPawn = true;
        pawn = true;
        Log.Line(kind.Log);
        Gsh.ObjectiveSecondaryDialoug(kind.Message);
        nextTask?.SetActive(true);
    }

    // The footage room keeps its volume: only the look goes.
    private void Footage(Kind kind)
    {
        SetRenderer(false);
        Gsh.hideButtons();
        Gsh.hidePlayer();
        footage = true;
        Log.Line(kind.Log);
        PlayCutScene(PointKinds.Footage);
        StartRoutine(cutSceneCalled());
    }

    // The player stays in the car till the yard is safe: put out at once, they stood in the way of the police cars
    // that came in on the car's tail, with no controls to get away.
    private void Yard()
    {
        SetRenderer(false);
        CallLater(nameof(OutOfCar), OutOfCarDelay);
    }

    private void Hospital(Kind kind, bool byCar)
    {
        if (byCar)
        {
            GetOutOfCar();
            Log.Line(kind.Log);
            CallLater(nameof(GetPlayerOut), OutOfCarDelay);
        }
        // The driver who just got out here is already on the way in: one arrival, one pick-up.
        else if (!IsCallPending(nameof(GetPlayerOut)))
        {
            GetPlayerOut();
        }
    }

    private void HomeGirl()
    {
        HideMarker();
        Gsh.hideButtons();
        Gsh.levelFail_CompleteStatusEvent(true);
    }

    private void Freedie(Kind kind, bool byCar)
    {
        if (byCar)
        {
            GetOutOfCar();
            Log.Line(kind.Log);
            CallLater(nameof(GetPlayerResturantOut), OutOfCarDelay);
        }
        else if (!IsCallPending(nameof(GetPlayerResturantOut)))
        {
            HideMarker();
            Gsh.hideButtons();
            Gsh.hidePlayer();
            PlayCutScene(PointKinds.Freedie);
            resturant = true;
            StartRoutine(cutSceneCalled());
        }
    }

    private void Gear(Kind kind)
    {
        var c = Gsh;
        Owner.SetActive(false);
        c.hideButtons();
        c.hidePlayer();
        c.isGear = true;
        isGear = true;
        c.weaponBar.SetActive(true);
        c.weaponHolderText.text = c.requiredBombs.ToString(CultureInfo.InvariantCulture);
        c.ObjectiveSecondaryDialoug(kind.Message);
        nextTask?.SetActive(true);
    }

    private void OfferImplant(Kind kind)
    {
        var button = ImplantButton(kind.Bomb);
        button.SetActive(true);
        if (button.Get<UiButton>() is { } ui)
        {
            // Attached once however often the player comes back: one click places one bomb.
            click ??= kind.Bomb switch
            {
                1 => TaskOnClick1,
                2 => TaskOnClick2,
                _ => TaskOnClick3,
            };
            ui.RemoveListener(click);
            ui.AddListener(click);
        }
    }

    private void Implant(int n)
    {
        Log.Line("You have clicked the button" + n.ToString(CultureInfo.InvariantCulture) + "!");
        var button = ImplantButton(n);
        if (button.Get<UiButton>() is { } ui)
        {
            ui.interactable = false;
        }
        Gsh.PlayerObject.Get<Animator>()?.Play("OpenChest");
        StartRoutine(ShowObjectCalled(Bomb(n), BombDelay));
        Gsh.OnBombPlaced();
        button.SetActive(false);
    }

    private static SceneObject ImplantButton(int n) => n switch
    {
        1 => Gsh.implantButton1,
        2 => Gsh.implantButton2,
        _ => Gsh.implantButton3,
    };

    private static SceneObject? Bomb(int n) => n switch
    {
        1 => Gsh.bomb1,
        2 => Gsh.bomb2,
        _ => Gsh.bomb3,
    };

    // A point that plays a cut scene: the marker goes, the controls and the player with it, the scene plays.
    private void StartCutScene(Kind kind)
    {
        Log.Line(kind.Log);
        HideMarker();
        Gsh.hideButtons();
        Gsh.hidePlayer();
        PlayCutScene(pointName);
    }

    private static void PlayCutScene(string kind) => CutSceneOf(kind).SetActive(true);

    // The skip button and the kind's cut scene go; the controller carries on.
    private static GameplayScript_Handler CloseCutScene(string kind)
    {
        Gsh.skipCutScene.SetActive(false);
        CutSceneOf(kind).SetActive(false);
        return Gsh;
    }

    private static SceneObject CutSceneOf(string kind)
    {
        var k = Kinds[kind];
        return k.CutScene!(Gsh) ?? throw new InvalidOperationException($"A {kind} point needs the controller's {k.CutSceneName}");
    }

    private SceneObject? StartObjects()
    {
        var c = Gsh;
        return c.selectedLevel >= 0 && c.selectedLevel < c.LvlObjStrt.Length && c.LvlObjStrt[c.selectedLevel].objects.Length > 0
            ? c.LvlObjStrt[c.selectedLevel].objects[0]
            : null;
    }

    private static Visitors Visitor(Collider other) => other.Owner.Tag switch
    {
        SceneTags.Player => Visitors.OnFoot,
        SceneTags.Vehicle => Visitors.ByCar,
        _ => 0,
    };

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
