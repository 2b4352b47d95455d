using Downtown.Platform.Rendering;

namespace Downtown.Vehicles.Model;

/// <summary>
/// The few materials every car is drawn with, whatever its shape or paint: white surfaces whose colours come from
/// the meshes' vertex colours and, for the paint, from each car's tint; so the renderer merges a street of cars
/// into one draw per material.
/// </summary>
public static class CarPalette
{
    /// <summary>The painted body: the car's paint is its renderer's tint.</summary>
    public static readonly Material Paint = new("CarPaint", Rgba.White);

    /// <summary>Glass, tyres, rims, the steering wheel and the driver, in their vertex colours.</summary>
    public static readonly Material Trim = new("CarTrim", Rgba.White);

    /// <summary>Lamps and signs that glow (no sun or shade), in their vertex colours or tint.</summary>
    public static readonly Material Lamp = new("CarLamp", Rgba.White) { unlit = true };

    /// <summary>The taxi sign on the roof.</summary>
    public static readonly Rgba TaxiSign = new(255, 210, 60);
}
