using System.Numerics;
using Raylib_cs;

namespace Downtown.Platform.Rendering;

/// <summary>
/// One compiled lighting program, for a fixed number of lamps, and where its settings live; a setting it does not use
/// is skipped. Settings go to the program in use: <see cref="SetFrame"/> takes it into use, the others need <see cref="Use"/> first.
/// </summary>
internal sealed unsafe class RaylibLighting : IDisposable
{
    private readonly int texOffset, texScale, sunDirection, sunColor, ambient, fogColor, fogRange, viewPosition, unlit,
        lightPosition, lightColor, lightRange, lightDirection, lightCone, mvp, model, normal, colour;

    public RaylibLighting(string name, int lamps, string vertex, string fragment)
    {
        Lamps = lamps;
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
        lightPosition = Loc("lightPosition");
        lightColor = Loc("lightColor");
        lightRange = Loc("lightRange");
        lightDirection = Loc("lightDirection");
        lightCone = Loc("lightCone");
        mvp = Loc("mvp");
        model = Loc("matModel");
        normal = Loc("matNormal");
        colour = Loc("colDiffuse");
    }

    public Shader Shader { get; }

    /// <summary>How many lamps the program lights with: draws give it exactly as many.</summary>
    public int Lamps { get; }

    /// <summary>The camera pass whose sun, air and eye the program holds.</summary>
    public int Pass { get; private set; }

    /// <summary>Which of the picker's lamps the program holds now (none after <see cref="SetFrame"/>): equal sets need no new upload.</summary>
    public int LampSet { get; private set; }

    public void Use() => Rlgl.EnableShader(Shader.Id);

    /// <summary>What stays the same for a whole camera (pass <paramref name="pass"/>): the sun, the air and the eye.</summary>
    public void SetFrame(int pass, Vector3 sunDir, Vector3 sun, SkySettings sky, (float Start, float End) fog, Vector3 eye)
    {
        Use();
        Pass = pass;
        Set(sunDirection, sunDir, ShaderUniformDataType.Vec3);
        Set(sunColor, sun, ShaderUniformDataType.Vec3);
        Set(ambient, sky.ambient.ToVector3(), ShaderUniformDataType.Vec3);
        Set(fogColor, sky.fogColor.ToVector3(), ShaderUniformDataType.Vec3);
        Set(fogRange, new Vector2(fog.Start, fog.End), ShaderUniformDataType.Vec2);
        Set(viewPosition, eye, ShaderUniformDataType.Vec3);
        LampSet = 0;
    }

    /// <summary>The material of the next mesh, its colour multiplied by the renderer's tint (not its alpha).</summary>
    public void SetSurface(Material m, Rgba tint)
    {
        var t = tint.ToVector4();
        Set(colour, m.color.ToVector4() * new Vector4(t.X, t.Y, t.Z, 1f), ShaderUniformDataType.Vec4);
        Set(texOffset, m.mainTextureOffset, ShaderUniformDataType.Vec2);
        Set(texScale, m.mainTextureScale, ShaderUniformDataType.Vec2);
        Set(unlit, m.unlit ? 1 : 0, ShaderUniformDataType.Int);
    }

    /// <summary>Where the next mesh stands (our row-vector matrices) and the camera's view and projection.</summary>
    public void SetPose(Matrix4x4 transform, Matrix4x4 viewProjection)
    {
        Rlgl.SetUniformMatrix(mvp, (transform * viewProjection).ToLibrary());
        if (model >= 0)
        {
            Rlgl.SetUniformMatrix(model, transform.ToLibrary());
        }
        // The library wants the inverse transpose of its own (transposed) matrix, which is our matrix's inverse.
        Rlgl.SetUniformMatrix(normal, transform.IsIdentity || !Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Identity : inverse);
    }

    /// <summary>The picker's last pick (<see cref="Lamps"/> of them, the <paramref name="set"/>) lights the next draws.</summary>
    public void SetLamps(LightPicker lamps, int set)
    {
        LampSet = set;
        var count = Lamps;
        if (count > 0)
        {
            fixed (Vector3* p = lamps.Positions)
            fixed (Vector3* c = lamps.Colors)
            fixed (float* r = lamps.Ranges)
            fixed (Vector3* d = lamps.Directions)
            fixed (float* k = lamps.Cones)
            {
                Rlgl.SetUniform(lightPosition, p, (int)ShaderUniformDataType.Vec3, count);
                Rlgl.SetUniform(lightColor, c, (int)ShaderUniformDataType.Vec3, count);
                Rlgl.SetUniform(lightRange, r, (int)ShaderUniformDataType.Float, count);
                Rlgl.SetUniform(lightDirection, d, (int)ShaderUniformDataType.Vec3, count);
                Rlgl.SetUniform(lightCone, k, (int)ShaderUniformDataType.Float, count);
            }
        }
    }

    private void Set<T>(int location, T value, ShaderUniformDataType type)
        where T : unmanaged
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)type, 1);
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
