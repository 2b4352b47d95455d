using Downtown.Platform.Rendering;

namespace Downtown.Vehicles.Model;

/// <summary>The paints of the city's cars (the yellow one is a taxi), shared by mission cars, traffic and racers.</summary>
public static class CarPaints
{
    public static readonly Rgba[] All =
    [
        new(200, 30, 40), new(30, 90, 200), new(235, 235, 240), new(30, 30, 34), new(250, 190, 30), new(40, 140, 80), new(120, 60, 150),
    ];

    private const int Taxi = 4;

    /// <summary>The look of a simple car in paint <paramref name="index"/> (wrapping).</summary>
    public static CarLook Look(int index)
    {
        var i = index % All.Length;
        return new CarLook(All[i], TaxiSign: i == Taxi);
    }
}
