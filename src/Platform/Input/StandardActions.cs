namespace Downtown.Platform.Input;

/// <summary>The actions the engine itself reads: the four directions behind the axes, "Jump", and confirm and back in menus.</summary>
public static class StandardActions
{
    public const string MoveForward = "MoveForward";
    public const string MoveBack = "MoveBack";
    public const string MoveLeft = "MoveLeft";
    public const string MoveRight = "MoveRight";
    public const string Jump = AxisNames.Jump;

    /// <summary>Presses the dialog's default button (OK, Resume); the gamepad's A presses the focused one.</summary>
    public const string Confirm = "Confirm";

    /// <summary>Closes the screen or dialog on top.</summary>
    public const string Back = "Back";

    /// <summary>The actions with their default bindings.</summary>
    public static IEnumerable<InputAction> Create()
    {
        yield return new InputAction(MoveForward, "Move forward", ActionContext.Play, InputControl.Of(Key.W), InputControl.Of(Key.Up));
        yield return new InputAction(MoveBack, "Move back", ActionContext.Play, InputControl.Of(Key.S), InputControl.Of(Key.Down));
        yield return new InputAction(MoveLeft, "Move left", ActionContext.Play, InputControl.Of(Key.A), InputControl.Of(Key.Left));
        yield return new InputAction(MoveRight, "Move right", ActionContext.Play, InputControl.Of(Key.D), InputControl.Of(Key.Right));
        yield return new InputAction(Jump, "Jump", ActionContext.Play, InputControl.Of(Key.Space), pad: PadButton.South);
        yield return new InputAction(Confirm, "Confirm", ActionContext.Menus, InputControl.Of(Key.Enter), InputControl.Of(Key.KeypadEnter),
            PadButton.South);
        yield return new InputAction(Back, "Back", ActionContext.Menus, InputControl.Of(Key.Escape), pad: PadButton.East, rebindable: false);
    }
}
