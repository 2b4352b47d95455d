namespace Downtown.Vehicles.Model;

/// <summary>The kinds of car the factory builds.</summary>
public enum CarRole
{
    /// <summary>A computer car on a traffic chain.</summary>
    Traffic,

    /// <summary>A computer police car with a light bar and siren that chases the player.</summary>
    Police,

    /// <summary>A computer car on the run (tagged "Car").</summary>
    Escape,

    /// <summary>A computer racer on the race chain.</summary>
    Racer,

    /// <summary>The player's race car: keyboard or on-screen joystick, tagged "Player".</summary>
    PlayerRace,
}
