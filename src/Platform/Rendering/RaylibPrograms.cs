using System.Globalization;
using System.Numerics;

namespace Downtown.Platform.Rendering;

/// <summary>
/// The lighting programs of every lamp count, per pixel (one lamp or more) and per vertex (none or more), each
/// compiled when a draw first needs it, or one a frame in the first frames of a scene, and given the camera's sun,
/// air and eye when the camera first uses it.
/// </summary>
internal sealed class RaylibPrograms : IDisposable
{
    private readonly RaylibLighting?[] lit = new RaylibLighting?[Light.MaxPointLights + 1];
    private readonly RaylibLighting?[] plain = new RaylibLighting?[Light.MaxPointLights + 1];
    private int pass;
    private Vector3 sunDirection;
    private Vector3 sunColor;
    private SkySettings? sky;
    private (float Start, float End) fog;
    private Vector3 eye;

    /// <summary>The next draws are a new camera's: the programs take its settings as they are next used.</summary>
    public void BeginCamera(Vector3 sunDir, Vector3 sun, SkySettings cameraSky, (float Start, float End) cameraFog, Vector3 cameraEye)
    {
        pass++;
        (sunDirection, sunColor, sky, fog, eye) = (sunDir, sun, cameraSky, cameraFog, cameraEye);
    }

    /// <summary>The per-pixel program for this many lamps (1 to the most a picture has), ready for this camera.</summary>
    public RaylibLighting Lit(int lamps) => Ready(lit[lamps] ??= MakeLit(lamps));

    /// <summary>The per-vertex program for this many lamps (0 to the most a picture has), ready for this camera.</summary>
    public RaylibLighting Plain(int lamps) => Ready(plain[lamps] ??= MakePlain(lamps));

    /// <summary>
    /// Compiles one program no draw has needed yet, if there is one: all are ready within the first frames a camera
    /// draws, so a lamp count first seen minutes into play does not compile (and allocate) then.
    /// </summary>
    public void MakeOneMore()
    {
        for (var lamps = 0; lamps <= Light.MaxPointLights; lamps++)
        {
            if (plain[lamps] is null)
            {
                plain[lamps] = MakePlain(lamps);
                return;
            }
            if (lamps > 0 && lit[lamps] is null)
            {
                lit[lamps] = MakeLit(lamps);
                return;
            }
        }
    }

    private static RaylibLighting MakeLit(int lamps) =>
        new(string.Create(CultureInfo.InvariantCulture, $"lit ({lamps} lamps)"), lamps, RaylibShaderSource.LitVertex, RaylibShaderSource.LitFragment(lamps));

    private static RaylibLighting MakePlain(int lamps) =>
        new(string.Create(CultureInfo.InvariantCulture, $"plain ({lamps} lamps)"), lamps, RaylibShaderSource.PlainVertex(lamps), RaylibShaderSource.PlainFragment);

    private RaylibLighting Ready(RaylibLighting program)
    {
        if (program.Pass != pass)
        {
            program.SetFrame(pass, sunDirection, sunColor, sky!, fog, eye);
        }
        return program;
    }

    public void Dispose()
    {
        foreach (var program in lit.Concat(plain))
        {
            program?.Dispose();
        }
    }
}
