namespace Downtown.Vehicles;

/// <summary>Whether a police light bar is flashing.</summary>
public enum LightsMode
{
    Active = 1,
    Inactive = 2,
}
