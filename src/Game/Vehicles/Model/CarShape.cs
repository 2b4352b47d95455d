using System.Numerics;
using Downtown.Platform.Rendering;

namespace Downtown.Vehicles.Model;

/// <summary>
/// What a kind of car looks like, in the frame of its root (facing +Z). Every car of a shape draws the same
/// meshes with the shared materials of <see cref="CarPalette"/>; only the paint differs, as each car's own tint.
/// </summary>
public sealed record CarShape
{
    /// <summary>The car on physics wheels, its root at <see cref="CarFactory.RideHeight"/> above the road: a hull and a cabin that dent, spoked wheels, brake and reverse lamps.</summary>
    public static readonly CarShape Coupe = new()
    {
        Name = "Coupe",
        Body = [new(new Vector3(1.8f, 0.6f, 4.2f), new Vector3(0f, 0.05f, 0f), Rgba.White), new(new Vector3(1.5f, 0.55f, 2.1f), new Vector3(0f, 0.62f, -0.25f), Rgba.White)],
        // Five by five keeps the body under the dynamic batch's vertex limit with enough vertices to dent.
        BodyGrid = 5,
        Trim =
        [
            new(new Vector3(1.4f, 0.45f, 0.05f), new Vector3(0f, 0.64f, 0.81f), new Rgba(60, 80, 100)),
            new(new Vector3(1.4f, 0.4f, 0.05f), new Vector3(0f, 0.64f, -1.31f), new Rgba(60, 80, 100)),
        ],
        Lamps = [HeadLamp(0.6f), HeadLamp(-0.6f)],
        Wheel = new CarWheel(0.4f, 0.28f, new Rgba(25, 25, 25), new Rgba(190, 190, 200)),
        WheelPlaces = [new(0.82f, -0.35f, 1.35f), new(-0.82f, -0.35f, 1.35f), new(0.82f, -0.35f, -1.35f), new(-0.82f, -0.35f, -1.35f)],
        BrakeLamps = RearPair(0.65f, new Rgba(255, 30, 30)),
        ReverseLamps = RearPair(0.3f, new Rgba(250, 250, 240)),
        RoofTop = new Vector3(0f, 0.95f, -0.25f),
    };

    /// <summary>The mission car on wheel colliders, its root on the ground: a box body with a glass cabin and a painted roof, head and tail lamps always lit.</summary>
    public static readonly CarShape Saloon = new()
    {
        Name = "Saloon",
        Body = [new(new Vector3(1.8f, 0.62f, 4.2f), new Vector3(0f, 0.62f, 0f), Rgba.White), new(new Vector3(1.5f, 0.04f, 1.9f), new Vector3(0f, 1.49f, -0.25f), Rgba.White)],
        Trim = [new(new Vector3(1.6f, 0.56f, 2.1f), new Vector3(0f, 1.2f, -0.25f), new Rgba(30, 40, 58))],
        Lamps =
        [
            new(new Vector3(0.36f, 0.12f, 0.05f), new Vector3(-0.6f, 0.7f, 2.11f), new Rgba(255, 240, 190)),
            new(new Vector3(0.36f, 0.12f, 0.05f), new Vector3(0.6f, 0.7f, 2.11f), new Rgba(255, 240, 190)),
            new(new Vector3(0.36f, 0.12f, 0.05f), new Vector3(-0.62f, 0.72f, -2.11f), new Rgba(200, 20, 20)),
            new(new Vector3(0.36f, 0.12f, 0.05f), new Vector3(0.62f, 0.72f, -2.11f), new Rgba(200, 20, 20)),
        ],
        Wheel = new CarWheel(0.36f, 0.26f, new Rgba(24, 24, 26)),
        WheelPlaces = [new(0.9f, 0.36f, 1.35f), new(-0.9f, 0.36f, 1.35f), new(0.9f, 0.36f, -1.35f), new(-0.9f, 0.36f, -1.35f)],
        RoofTop = new Vector3(0f, 1.57f, -0.25f),
    };

    public required string Name { get; init; }

    /// <summary>The colour slot: the boxes that take each car's paint.</summary>
    public required CarBox[] Body { get; init; }

    /// <summary>Each face of a body box as this many rows and columns of quads (above one, a body with vertices to dent).</summary>
    public int BodyGrid { get; init; } = 1;

    /// <summary>Glass and other lit boxes in their own colours.</summary>
    public CarBox[] Trim { get; init; } = [];

    /// <summary>Lamps that always glow.</summary>
    public CarBox[] Lamps { get; init; } = [];

    public required CarWheel Wheel { get; init; }

    /// <summary>Wheel centres: front right, front left, rear right, rear left.</summary>
    public required Vector3[] WheelPlaces { get; init; }

    /// <summary>Lamps that the drive model switches on while braking, and while reversing.</summary>
    public CarBox[] BrakeLamps { get; init; } = [];

    public CarBox[] ReverseLamps { get; init; } = [];

    /// <summary>The middle of the roof, where a light bar or a taxi sign sits.</summary>
    public Vector3 RoofTop { get; init; }

    private static CarBox HeadLamp(float x) => new(new Vector3(0.35f, 0.15f, 0.05f), new Vector3(x, 0.15f, 2.11f), new Rgba(255, 250, 210));

    private static CarBox[] RearPair(float x, Rgba color) =>
    [
        new(new Vector3(0.3f, 0.14f, 0.05f), new Vector3(x, 0.18f, -2.11f), color),
        new(new Vector3(0.3f, 0.14f, 0.05f), new Vector3(-x, 0.18f, -2.11f), color),
    ];
}
