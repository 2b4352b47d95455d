using Downtown.Platform.Input;

namespace Downtown.Options;

/// <summary>
/// The actions of the game and their default keys: the controls table. Read them through <see cref="Controls"/>,
/// never by asking for a key, so that the player's bindings apply.
/// </summary>
public static class GameActions
{
    public const string MoveForward = StandardActions.MoveForward;
    public const string MoveBack = StandardActions.MoveBack;
    public const string MoveLeft = StandardActions.MoveLeft;
    public const string MoveRight = StandardActions.MoveRight;

    /// <summary>Jump on foot, brake in a car (the "Jump" button).</summary>
    public const string Jump = StandardActions.Jump;

    /// <summary>Sprint on foot, boost (nitro in the race car) in a car.</summary>
    public const string Sprint = "Sprint";

    public const string Fire = "Fire";
    public const string Reload = "Reload";
    public const string Pistol = "Pistol";
    public const string Rifle = "Rifle";

    /// <summary>Look over the other shoulder.</summary>
    public const string Shoulder = "Shoulder";

    /// <summary>Get in a car nearby, or out of the one driven.</summary>
    public const string EnterCar = "EnterCar";

    /// <summary>Put the car driven back on its wheels when it lies on its side or roof.</summary>
    public const string RightCar = "RightCar";

    /// <summary>Press what is in front: the elevator's buttons, the bomb implant buttons (the E key).</summary>
    public const string Interact = "Interact";

    /// <summary>The back key: opens the pause screen.</summary>
    public const string Pause = "Pause";

    /// <summary>Shows and hides the controls help.</summary>
    public const string Help = "Help";

    public const string Confirm = StandardActions.Confirm;
    public const string Back = StandardActions.Back;

    /// <summary>The designer's shortcut that sets off every bomb (held A), off unless the build switches it on.</summary>
    public const string DetonateBombs = "DetonateBombs";

    /// <summary>The game's own actions (the standard ones come with every binding table).</summary>
    public static IEnumerable<InputAction> Create()
    {
        var foot = ActionContext.OnFoot;
        var play = ActionContext.Play;
        yield return new InputAction(Sprint, "Sprint / boost", play, InputControl.Of(Key.LeftShift), InputControl.Of(Key.RightShift), PadButton.LeftShoulder);
        yield return new InputAction(Fire, "Shoot", foot, InputControl.Of(PointerButton.Left), pad: PadButton.RightTrigger);
        yield return new InputAction(Reload, "Reload", foot, InputControl.Of(Key.R), pad: PadButton.East);
        yield return new InputAction(Pistol, "Pistol", foot, InputControl.Of(Key.Digit1), pad: PadButton.DpadLeft);
        yield return new InputAction(Rifle, "Rifle", foot, InputControl.Of(Key.Digit2), pad: PadButton.DpadRight);
        yield return new InputAction(Shoulder, "Other shoulder", foot, InputControl.Of(Key.Q), pad: PadButton.RightStick);
        yield return new InputAction(EnterCar, "Get in / out of a car", play, InputControl.Of(Key.F), pad: PadButton.North);
        yield return new InputAction(RightCar, "Put the car on its wheels", ActionContext.InCar, InputControl.Of(Key.R), pad: PadButton.East);
        yield return new InputAction(Interact, "Use (elevator, bombs)", foot, InputControl.Of(Key.E), pad: PadButton.West);
        yield return new InputAction(Pause, "Pause", play, InputControl.Of(Key.Escape), pad: PadButton.Start);
        yield return new InputAction(Help, "Controls help", play | ActionContext.Menus, InputControl.Of(Key.F1), pad: PadButton.Back);
        yield return new InputAction(DetonateBombs, "Set off the bombs", ActionContext.Debug, InputControl.Of(Key.A), rebindable: false);
    }

    /// <summary>Names the standard actions the way the controls table does.</summary>
    public static void Label(BindingTable table)
    {
        table.Get(MoveForward).Label = "Forward / accelerate";
        table.Get(MoveBack).Label = "Back / reverse";
        table.Get(MoveLeft).Label = "Left / steer left";
        table.Get(MoveRight).Label = "Right / steer right";
        table.Get(Jump).Label = "Jump / brake";
        table.Get(Confirm).Label = "Confirm a dialog";
    }
}
