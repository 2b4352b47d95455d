using System.Numerics;
using Downtown.Platform.Rendering;

namespace Downtown.Buildings;

/// <summary>
/// The shared meshes and materials of every elevator unit: the cabin's lining, front, keypad and ceiling light, the
/// landing's door frame and call plate, the door panel and the glow of a lit button. Made once, drawn by every unit.
/// </summary>
public static class ElevatorLooks
{
    private const float Inner = ElevatorKit.CabinDepth / 2f;

    public static readonly Material Cabin = new("ElevatorCabin", Rgba.White);
    public static readonly Material Glow = new("ElevatorGlow", Rgba.White) { unlit = true };
    public static readonly Material Door = new("ElevatorDoor", new Rgba(150, 160, 174));
    public static readonly Material Lit = new("ElevatorButtonLit", new Rgba(255, 176, 60)) { unlit = true };

    /// <summary>The frame round the button the player's line of sight is on.</summary>
    public static readonly Material Aim = new("ElevatorButtonAim", new Rgba(90, 230, 255)) { unlit = true };

    /// <summary>The colour of the floor numbers on the displays.</summary>
    public static readonly Rgba Digits = new(255, 110, 50);

    /// <summary>The colour of the lettering on the buttons.</summary>
    public static readonly Rgba Lettering = new(30, 32, 38);

    private static readonly Rgba Panel = new(150, 112, 82);
    private static readonly Rgba Trim = new(168, 172, 180);
    private static readonly Rgba Plate = new(70, 72, 80);
    private static readonly Rgba Face = new(214, 216, 222);
    private static readonly Rgba GoFace = new(120, 200, 130);
    private static readonly Rgba Ceiling = new(200, 196, 186);
    private static readonly Rgba Mat = new(52, 48, 46);
    private static readonly Rgba Lamp = new(255, 244, 220);
    private static readonly Rgba Screen = new(18, 12, 10);

    private static readonly Lazy<Mesh> CabinMesh = new(MakeCabin);
    private static readonly Lazy<Mesh> CabinGlowMesh = new(MakeCabinGlow);
    private static readonly Lazy<Mesh> LandingMesh = new(MakeLanding);
    private static readonly Lazy<Mesh> LandingGlowMesh = new(MakeLandingGlow);
    private static readonly Lazy<Mesh> DoorMesh = new(() => Shared(MeshShapes.Box(ElevatorKit.DoorPanel)));
    private static readonly Lazy<Mesh> AimMesh = new(MakeAimFrame);
    private static readonly Lazy<Mesh> LitMesh = new(() => Shared(MeshShapes.Box(new Vector3(ElevatorKeypad.ButtonSize, ElevatorKeypad.ButtonSize, 0.006f))));

    /// <summary>The cabin's lining, front wall with the keypad, ceiling and floor mat, in the unit's frame.</summary>
    public static Mesh CabinShell => CabinMesh.Value;

    /// <summary>The cabin's ceiling light and the dark face of its display.</summary>
    public static Mesh CabinGlow => CabinGlowMesh.Value;

    /// <summary>The landing's door frame and call plate, in the landing's frame.</summary>
    public static Mesh Landing => LandingMesh.Value;

    /// <summary>The dark face of the landing's display.</summary>
    public static Mesh LandingGlow => LandingGlowMesh.Value;

    public static Mesh DoorPanel => DoorMesh.Value;

    /// <summary>The glow over a lit button's face.</summary>
    public static Mesh LitFace => LitMesh.Value;

    /// <summary>A frame just round a button's face, in the button's frame, standing off its lettering.</summary>
    public static Mesh AimFrame => AimMesh.Value;

    private static Mesh MakeCabin()
    {
        const float w = ElevatorKit.CabinWidth, d = ElevatorKit.CabinDepth, h = ElevatorKit.CabinHeight;
        const float dw = ElevatorKit.DoorWidth, dh = ElevatorKit.DoorHeight;
        var b = new MeshBuilder();
        // The lining stands just inside the cabin's measures, off the faces of the shaft's walls around it.
        Piece(b, new Vector3(0f, h / 2f, -Inner + 0.01f), new Vector3(w, h, 0.02f), Panel);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Piece(b, new Vector3(side * ((w / 2f) - 0.01f), h / 2f, 0f), new Vector3(0.02f, h, d), Panel);
            Piece(b, new Vector3(side * ((w / 2f) - 0.04f), 0.95f, -0.1f), new Vector3(0.04f, 0.05f, d - 0.6f), Trim);
            // The front wall beside the doors, and the door frame's sides.
            Piece(b, new Vector3(side * (dw + w) / 4f, h / 2f, Inner + 0.05f), new Vector3((w - dw) / 2f, h, 0.1f), Panel);
            Piece(b, new Vector3(side * ((dw / 2f) + 0.03f), dh / 2f, Inner - 0.01f), new Vector3(0.06f, dh, 0.02f), Trim);
        }
        Piece(b, new Vector3(0f, 0.95f, -Inner + 0.04f), new Vector3(w - 0.3f, 0.05f, 0.04f), Trim);
        Piece(b, new Vector3(0f, (dh + h) / 2f, Inner + 0.05f), new Vector3(dw, h - dh, 0.1f), Panel);
        Piece(b, new Vector3(0f, dh + 0.03f, Inner - 0.01f), new Vector3(dw + 0.12f, 0.06f, 0.02f), Trim);
        Piece(b, new Vector3(0f, h + 0.025f, 0.05f), new Vector3(w, 0.05f, d + 0.1f), Ceiling);
        Piece(b, new Vector3(0f, 0.005f, 0f), new Vector3(w - 0.2f, 0.01f, d - 0.2f), Mat);
        var keypad = ElevatorKeypad.Centre;
        Piece(b, keypad with { Z = Inner - 0.01f }, new Vector3(3.5f * ElevatorKeypad.Pitch, 4.5f * ElevatorKeypad.Pitch, 0.02f), Plate);
        foreach (var key in ElevatorKeypad.Keys)
        {
            Piece(b, key.At with { Z = Inner - 0.03f }, new Vector3(ElevatorKeypad.ButtonSize, ElevatorKeypad.ButtonSize, 0.02f),
                key.Tag == SceneTags.ElevatorGoButton ? GoFace : Face);
        }
        return Shared(b.Build("ElevatorCabin"));
    }

    private static Mesh MakeCabinGlow()
    {
        var b = new MeshBuilder();
        Piece(b, new Vector3(0f, ElevatorKit.CabinHeight - 0.01f, 0f), new Vector3(1.6f, 0.02f, 1.6f), Lamp);
        Piece(b, ElevatorKit.InsideDisplay with { Z = Inner - 0.011f }, new Vector3(0.46f, 0.28f, 0.02f), Screen);
        return Shared(b.Build("ElevatorCabinGlow"));
    }

    private static Mesh MakeLanding()
    {
        const float dw = ElevatorKit.DoorWidth, dh = ElevatorKit.DoorHeight;
        var b = new MeshBuilder();
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Piece(b, new Vector3(side * ((dw / 2f) + 0.05f), dh / 2f, 0.01f), new Vector3(0.1f, dh, 0.02f), Trim);
        }
        Piece(b, new Vector3(0f, dh + 0.05f, 0.01f), new Vector3(dw + 0.2f, 0.1f, 0.02f), Trim);
        var call = ElevatorKeypad.Call;
        Piece(b, call with { Z = 0.01f }, new Vector3(0.24f, 0.36f, 0.02f), Plate);
        Piece(b, call with { Z = 0.03f }, new Vector3(ElevatorKeypad.ButtonSize, ElevatorKeypad.ButtonSize, 0.02f), Face);
        return Shared(b.Build("ElevatorLanding"));
    }

    private static Mesh MakeLandingGlow()
    {
        var b = new MeshBuilder();
        Piece(b, ElevatorKit.OutsideDisplay with { Z = 0.011f }, new Vector3(0.5f, 0.3f, 0.02f), Screen);
        return Shared(b.Build("ElevatorLandingGlow"));
    }

    private static Mesh MakeAimFrame()
    {
        const float half = (ElevatorKeypad.ButtonSize / 2f) + 0.02f, bar = 0.022f, z = -0.012f;
        var b = new MeshBuilder();
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Piece(b, new Vector3(0f, side * half, z), new Vector3((2f * half) + bar, bar, 0.004f), Rgba.White);
            Piece(b, new Vector3(side * half, 0f, z), new Vector3(bar, 2f * half, 0.004f), Rgba.White);
        }
        return Shared(b.Build("ElevatorAimFrame"));
    }

    private static void Piece(MeshBuilder b, Vector3 at, Vector3 size, Rgba color) =>
        b.Add(MeshShapes.Box(size), Matrix4x4.CreateTranslation(at), color);

    private static Mesh Shared(Mesh mesh)
    {
        mesh.Shared = true;
        return mesh;
    }
}
