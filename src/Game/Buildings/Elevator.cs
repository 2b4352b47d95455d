using Downtown.Progress;
using System.Globalization;
using Downtown.Options;
using Downtown.Platform.Animation;
using Downtown.Platform.Audio;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Platform.Rendering;

namespace Downtown.Buildings;

/// <summary>
/// One unit of an elevator shaft, standing on its floor: doors, cabin trigger, floor displays, buttons and sounds.
/// No cabin moves: a ride counts the floors on the displays while the motor hums, then moves the player straight up
/// or down into the unit of the chosen floor, whose bell rings and whose doors open. The player presses a button by
/// looking at it and pressing E.
/// </summary>
public sealed partial class Elevator : Component
{
    /// <summary>How far the player reaches along the line of sight to press a button.</summary>
    public const float Reach = 3f;

    public bool inTrigger;

    /// <summary>The player's object, the body a ride moves (found by tag).</summary>
    public SceneObject? Player;

    /// <summary>Where the player looks from: the press ray starts here and runs along its forward.</summary>
    public SceneObject? PlayerCam;

    public string PlayerTag = SceneTags.Player;
    public AnimationPlayer? DoorsAnim;
    public float DoorsAnimSpeed = 1f;
    public float OneFloorTime = 1.5f;
    public float OpenDelay = 1f;
    public float CloseDelay = 4f;
    public bool isOpen;
    public string AnimName = "ElevatorDoorsAnim_open";
    public string InputFloor = "";
    public int TargetFloor;
    public int CurrentFloor;
    public int FloorCount;
    public int ElevatorFloor;

    /// <summary>The other units of the same shaft.</summary>
    public List<SceneObject> Elevators = [];

    public AnimationPlayer? TargetElvAnim;
    public Text3D? TargetElvTextInside;
    public Text3D? TargetElvTextOutside;
    public Text3D? TextOutside;
    public Text3D? TextInside;
    public MeshRenderer? ElevatorOpenButton;
    public MeshRenderer? ElevatorGoBtn;
    public List<MeshRenderer> ElevatorNumericButtons = [];
    public AudioSource? SoundFX;
    public AudioSource? TargetSoundFX;
    public bool SpeedUp;
    public bool SlowDown;

    /// <summary>A ride of some elevator was accepted and its target's doors have not finished opening: no keypad takes a press.</summary>
    public static bool Moving
    {
        get => MovingSlot.Value;
        set => MovingSlot.Value = value;
    }

    private static readonly RunStatic<bool> MovingSlot = new();

    public bool isPlayer;
    public float PlayerHeight;
    public bool isRigidbodyCharacter;
    public AudioClip? Bell;
    public float BellVolume = 1f;
    public AudioClip? DoorsOpen;
    public float DoorsOpenVolume = 1f;
    public AudioClip? DoorsClose;
    public float DoorsCloseVolume = 1f;
    public AudioClip? ElevatorMove;
    public float ElevatorMoveVolume = 1f;
    public AudioClip? ElevatorBtn;
    public float ElevatorBtnVolume = 1f;
    public AudioClip? ElevatorError;
    public float ElevatorErrorVolume = 1f;
    public AudioSource? BtnSoundFX;
    public bool ElvFound;
    public ElevatorManager? _elevatorManager;
    public SceneObject? ElevatorsParent;
    public CharacterController? playerController;

    private readonly List<SceneObject> tagged = [];

    // Height of the player's capsule centre above its object's origin: a ride puts that centre PlayerHeight above the target floor.
    private float bodyCentre;

    /// <summary>Half a body's width: a player this near the doorway's opening stands in it.</summary>
    private const float Body = 0.4f;

    /// <summary>Where the doorway ends on the landing's side, in the unit's frame: the face of the landing's wall.</summary>
    public float doorwayEnd = ElevatorKit.ShaftFront;

    // When the player last stood in the doorway, in game seconds.
    private float doorwayAt = float.NegativeInfinity;

    protected override void OnCreated()
    {
        isPlayer = false;
        Moving = false;
        BtnSoundFX = Owner.Get<AudioSource>();
        if (Owner.Parent is { } parent)
        {
            ElevatorsParent = parent;
            _elevatorManager = parent.Get<ElevatorManager>();
        }
        var sound = new SceneObject("SoundFX", Owner);
        sound.Position = Owner.Position + new System.Numerics.Vector3(0f, 2.2f, 0f);
        SoundFX = sound.Add<AudioSource>(s =>
        {
            s.playOnCreation = false;
            s.spatialBlend = 1f;
            s.minDistance = 0.1f;
            s.maxDistance = 10f;
            s.rolloff = AudioRolloff.Linear;
        });
        DoorsAnim = Owner.Get<AnimationPlayer>();
        AnimName = DoorsAnim?.clip?.Name ?? AnimName;
        FindPlayer();
        FindSiblings();
        if (_elevatorManager is null)
        {
            Log.Line("Elevator: No ElevatorManager on the parent. Please, group the elevators of each shaft as children of one empty object with an ElevatorManager.");
            return;
        }
        _elevatorManager.WasStarted += RandomInit;
    }

    private void FindPlayer()
    {
        var player = Find.FirstWithTag(PlayerTag);
        if (player is null)
        {
            Log.Line("Elevator: Can't find Player. Please, check that your Player object has 'Player' tag.");
            Enabled = false;
            isPlayer = false;
            return;
        }
        Player = player;
        if (player.Get<CapsuleCollider>() is { } capsule)
        {
            isRigidbodyCharacter = true;
            PlayerHeight = capsule.Height * 0.5f;
            bodyCentre = capsule.Center.Y;
            isPlayer = true;
        }
        else if (player.Get<CharacterController>() is { } controller)
        {
            playerController = controller;
            isRigidbodyCharacter = false;
            PlayerHeight = (controller.Height * 0.5f) + controller.SkinWidth;
            bodyCentre = controller.Center.Y;
            isPlayer = true;
        }
        else
        {
            return;
        }
        PlayerCam ??= player.GetInChildren<Camera>(includeInactive: true)?.Owner;
        if (PlayerCam is null)
        {
            Log.Line("Elevator: Can't find Player's camera. Please, check that your Player have a camera parented to it.");
            Enabled = false;
        }
    }

    private void FindSiblings()
    {
        Elevators.Clear();
        tagged.Clear();
        Find.AllWithTag(SceneTags.Elevator, tagged);
        foreach (var unit in tagged)
        {
            if (!ReferenceEquals(unit, Owner) && ReferenceEquals(unit.Parent, Owner.Parent))
            {
                Elevators.Add(unit);
            }
        }
        tagged.Clear();
    }

    /// <summary>The shaft drew the floor where the cabin waits at the start.</summary>
    public void RandomInit()
    {
        ElevatorFloor = _elevatorManager is null ? 1 : _elevatorManager.InitialFloor;
        Show(TextOutside, ElevatorFloor);
        Show(TextInside, ElevatorFloor);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Player is not null && ReferenceEquals(other.Owner, Player))
        {
            inTrigger = true;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Player is not null && ReferenceEquals(other.Owner, Player))
        {
            inTrigger = false;
        }
    }

    protected override void OnFrame()
    {
        if (!inTrigger)
        {
            return;
        }
        if (Player is not null && InDoorway(Player.Position))
        {
            doorwayAt = GameTime.Now;
        }
        if (Controls.Down(GameActions.Interact))
        {
            Press();
        }
        MotorRamps(GameTime.Delta);
    }

    private static void Show(Text3D? display, int floor)
    {
        if (display is not null)
        {
            display.text = floor.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static Elevator? Unit(SceneObject unit) => unit.Get<Elevator>();
}
