namespace Downtown.Platform.Ui;

/// <summary>An element the gamepad can move to: a button, slider, switch or picker.</summary>
public interface IUiFocusable
{
    /// <summary>Whether the gamepad may move here now.</summary>
    bool CanFocus { get; }

    /// <summary>The gamepad's A on it: click, flip, next option.</summary>
    void Submit();

    /// <summary>Left (-1) or right (1) on it; false when it does not take the step and the focus moves on instead.</summary>
    bool Step(int direction);
}
