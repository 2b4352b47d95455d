namespace Downtown.Platform.Input;

/// <summary>Where an action is used. Two actions may share a control only when they are never used in the same place.</summary>
[Flags]
public enum ActionContext
{
    /// <summary>Menus, dialogs and the pause screen.</summary>
    Menus = 1,

    OnFoot = 2,

    InCar = 4,

    /// <summary>Walking and driving alike.</summary>
    Play = OnFoot | InCar,

    /// <summary>Designers' shortcuts: kept apart from everything the player uses, and never listed.</summary>
    Debug = 8,
}
