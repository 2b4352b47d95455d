using System.Numerics;
using Raylib_cs;

namespace Downtown.Platform.Rendering;

/// <summary>One compiled lighting program and where its settings live; a setting it does not use is skipped.</summary>
internal sealed class RaylibLighting : IDisposable
{
    private readonly int texOffset, texScale, sunDirection, sunColor, ambient, fogColor, fogRange, viewPosition, unlit,
        lightCount, lightPosition, lightColor, lightRange;

    public RaylibLighting(string name, string vertex, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException($"the {name} lighting program did not compile; see the log above");
        }
        int Loc(string uniform) => Raylib.GetShaderLocation(Shader, uniform);
        texOffset = Loc("texOffset");
        texScale = Loc("texScale");
        sunDirection = Loc("sunDirection");
        sunColor = Loc("sunColor");
        ambient = Loc("ambient");
        fogColor = Loc("fogColor");
        fogRange = Loc("fogRange");
        viewPosition = Loc("viewPosition");
        unlit = Loc("unlit");
        lightCount = Loc("lightCount");
        lightPosition = Loc("lightPosition");
        lightColor = Loc("lightColor");
        lightRange = Loc("lightRange");
    }

    public Shader Shader { get; }

    /// <summary>What stays the same for a whole camera: the sun, the air and the eye.</summary>
    public void SetFrame(Vector3 sunDir, Vector3 sun, SkySettings sky, Vector3 eye)
    {
        Set(sunDirection, sunDir, ShaderUniformDataType.Vec3);
        Set(sunColor, sun, ShaderUniformDataType.Vec3);
        Set(ambient, sky.ambient.ToVector3(), ShaderUniformDataType.Vec3);
        Set(fogColor, sky.fogColor.ToVector3(), ShaderUniformDataType.Vec3);
        Set(fogRange, new Vector2(sky.fogStart, sky.fogEnd), ShaderUniformDataType.Vec2);
        Set(viewPosition, eye, ShaderUniformDataType.Vec3);
    }

    public void SetSurface(Material m)
    {
        Set(texOffset, m.mainTextureOffset, ShaderUniformDataType.Vec2);
        Set(texScale, m.mainTextureScale, ShaderUniformDataType.Vec2);
        Set(unlit, m.unlit ? 1 : 0, ShaderUniformDataType.Int);
    }

    /// <summary>The first <paramref name="count"/> entries of the arrays light the next draws.</summary>
    public void SetLights(int count, Vector3[] positions, Vector3[] colors, float[] ranges)
    {
        Set(lightCount, count, ShaderUniformDataType.Int);
        if (count > 0)
        {
            Raylib.SetShaderValueV(Shader, lightPosition, positions, ShaderUniformDataType.Vec3, count);
            Raylib.SetShaderValueV(Shader, lightColor, colors, ShaderUniformDataType.Vec3, count);
            Raylib.SetShaderValueV(Shader, lightRange, ranges, ShaderUniformDataType.Float, count);
        }
    }

    private void Set<T>(int location, T value, ShaderUniformDataType type)
        where T : unmanaged
    {
        if (location >= 0)
        {
            Raylib.SetShaderValue(Shader, location, value, type);
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
