using System.Collections.Frozen;
using Downtown.Platform.Rendering;
using Downtown.Vehicles.Model;

namespace Downtown.City;

/// <summary>The city's shared materials: every one costs a draw call per ground cell, so the palette stays short.</summary>
public static class CityMaterials
{
    /// <summary>Window texture repeats: one tile holds four by four windows of 3.5 m.</summary>
    public const float WindowTiles = 1f / 14f;

    public const float FloorHeight = 3.5f;

    // The wide surfaces go without a texture: at dusk their grain would not show.
    public static readonly Material Earth = new("Earth", new Rgba(50, 58, 46));
    public static readonly Material Grass = new("Grass", new Rgba(64, 96, 54));
    public static readonly Material Road = new("Road", Rgba.White, ProceduralTexture.RoadMarkings);
    public static readonly Material Pavement = new("Pavement", new Rgba(136, 132, 128));
    public static readonly Material Kerb = new("Kerb", new Rgba(190, 188, 182));
    public static readonly Material Paint = new("Paint", new Rgba(225, 225, 215));
    public static readonly Material PlazaStone = new("PlazaStone", new Rgba(178, 158, 134));

    /// <summary>Facade tints; windows come from the texture.</summary>
    public static readonly Material[] Facades =
    [
        new("FacadeSand", new Rgba(226, 200, 168), ProceduralTexture.Windows),
        new("FacadeBrick", new Rgba(190, 118, 96), ProceduralTexture.Windows),
        new("FacadeGrey", new Rgba(176, 180, 188), ProceduralTexture.Windows),
        new("FacadeBlue", new Rgba(130, 160, 200), ProceduralTexture.Windows),
        new("FacadeCream", new Rgba(236, 228, 206), ProceduralTexture.Windows),
    ];

    public static readonly Material Base = new("Base", new Rgba(92, 86, 84));
    public static readonly Material Roof = new("Roof", new Rgba(70, 70, 76));
    public static readonly Material Metal = new("Metal", new Rgba(60, 62, 68));
    public static readonly Material Wood = new("Wood", new Rgba(112, 78, 52));
    public static readonly Material Leaves = new("Leaves", new Rgba(52, 96, 56));
    public static readonly Material Board = new("Board", new Rgba(26, 26, 34));
    public static readonly Material Glass = new("Glass", new Rgba(40, 56, 72));

    /// <summary>Lit windows and shop fronts: unlit, so they glow at dusk.</summary>
    public static readonly Material WindowGlow = new("WindowGlow", new Rgba(255, 214, 140)) { unlit = true };
    public static readonly Material WindowCool = new("WindowCool", new Rgba(190, 214, 255)) { unlit = true };
    public static readonly Material ShopGlow = new("ShopGlow", new Rgba(255, 236, 190)) { unlit = true };

    /// <summary>The lit panels of ceilings indoors: a room full of them in view would glare at a shop window's brightness.</summary>
    public static readonly Material CeilingGlow = new("CeilingGlow", new Rgba(226, 200, 156)) { unlit = true };
    public static readonly Material LampHead = new("LampHead", new Rgba(255, 226, 160)) { unlit = true };
    public static readonly Material LampPool = new("LampPool", new Rgba(255, 190, 110, 110), ProceduralTexture.SoftDot) { unlit = true };
    public static readonly Material RedLight = new("RedLight", new Rgba(255, 50, 40)) { unlit = true };
    public static readonly Material NeonPink = new("NeonPink", new Rgba(255, 60, 200)) { unlit = true };
    public static readonly Material NeonCyan = new("NeonCyan", new Rgba(60, 230, 255)) { unlit = true };
    public static readonly Material Checker = new("Checker", Rgba.White, ProceduralTexture.Checker);

    /// <summary>The city's joined meshes of plain colours, which carry those colours in their vertices.</summary>
    public static readonly Material VertexColoured = new("VertexColoured", Rgba.White);

    /// <summary>The joined meshes of the glowing plain colours.</summary>
    public static readonly Material VertexColouredGlow = new("VertexColouredGlow", Rgba.White) { unlit = true };

    /// <summary>Car paints of the parked cars.</summary>
    public static readonly Material[] CarPaints =
    [
        new("CarRed", new Rgba(180, 36, 40)),
        new("CarBlue", new Rgba(40, 80, 170)),
        new("CarWhite", new Rgba(220, 220, 224)),
        new("CarBlack", new Rgba(34, 34, 40)),
        new("CarYellow", new Rgba(220, 180, 40)),
    ];

    /// <summary>The heads of the traffic signals; their lamps are lit by the signals themselves.</summary>
    public static readonly Material SignalHead = new("SignalHead", new Rgba(28, 30, 34));

    public static readonly Material Gold = new("Gold", new Rgba(230, 186, 60));
    public static readonly Material PoliceBlue = new("PoliceBlue", new Rgba(50, 110, 255)) { unlit = true };
    public static readonly Material Water = new("Water", new Rgba(70, 130, 170));
    public static readonly Material Shed = new("Shed", new Rgba(120, 112, 104));
    public static readonly Material RoofTiles = new("RoofTiles", new Rgba(120, 56, 44));
    public static readonly Material Showroom = new("ShowroomFloor", new Rgba(225, 228, 232));

    /// <summary>
    /// Small street furniture is drawn only this near the camera (metres): past it, in the fog, a pole or a tyre
    /// is under a pixel wide, and leaving it out keeps the software renderer at frame rate.
    /// </summary>
    public static readonly IReadOnlyDictionary<Material, float> DrawDistances = new Dictionary<Material, float>
    {
        [Metal] = 200f,
        [Wood] = 200f,
        [LampHead] = 220f,
        [LampPool] = 160f,
        [RedLight] = 200f,
        [CarPalette.Trim] = 150f,
        [CarPalette.Lamp] = 200f,
        [Glass] = 180f,
        [Paint] = 150f,
        [Leaves] = 300f,
        [SignalHead] = 160f,
    }.ToFrozenDictionary();
}
