using System.Globalization;

namespace Downtown.Platform.Rendering;

/// <summary>
/// The two lighting programs, each written for a fixed number of lamps (one program per count): a software
/// rasteriser unrolls a loop of a known length, while a loop whose length comes with the draw runs several times
/// slower, in every pixel or vertex it lights. "Lit" shades every pixel with the sun, ambient, up to eight lamps (point and spot
/// lights) and distance fog; "Plain" works the same out per vertex, which on our flat faces gives the same
/// sunlight and near enough the same fog, and costs a software rasteriser far less (fewer values to spread over
/// each triangle, no sums per pixel). Lamps light a plain draw only where its parts are small beside the lamp's
/// pool of light; most plain draws have none, and their loop ends at once. Both multiply the vertex colour into
/// the surface: a merged batch carries each member's tint there, and a mesh without colours reads the renderer's
/// default of white. Both place vertices alike to the last bit (an invariant position): a mesh drawn plain can be
/// drawn again lit over the same pixels and pass the depth test there.
/// </summary>
internal static class RaylibShaderSource
{
    // What both vertex programs take from a mesh and its draw.
    private const string VertexInputs = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 texOffset;
        uniform vec2 texScale;
        invariant gl_Position;
        """;

    // The sun, the ambient light and the fog, worked out the same way per pixel (lit) or per vertex (plain).
    private const string SunAndFog = """
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec2 fogRange;
        uniform vec3 viewPosition;
        uniform int unlit;
        vec3 sunlight(vec3 n)
        {
            return unlit == 0 ? ambient + sunColor * max(dot(n, -sunDirection), 0.0) : vec3(1.0);
        }
        float fogAt(vec3 p)
        {
            return clamp((length(p - viewPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
        }
        """;

    // The lamps, the same per pixel (lit) or per vertex (plain): each fades with distance to its range and, for a
    // spot light, over the outer part of its cone (a point light's cone cosine is below -1, so it is never outside).
    // Added to the sun, they are eased past KNEE toward 1, so overlapping pools never light a surface past its own
    // colour (SurfaceLight reckons the same). LAMPS is the program's own count.
    private const string Lamps = """
        uniform vec3 lightPosition[8];
        uniform vec3 lightColor[8];
        uniform float lightRange[8];
        uniform vec3 lightDirection[8];
        uniform float lightCone[8];
        vec3 lamps(vec3 p, vec3 n)
        {
            vec3 sum = vec3(0.0);
            for (int i = 0; i < LAMPS; i++)
            {
                vec3 d = lightPosition[i] - p;
                float dist = length(d);
                vec3 l = d / max(dist, 0.0001);
                float fall = clamp(1.0 - dist / lightRange[i], 0.0, 1.0);
                float cone = smoothstep(lightCone[i], mix(lightCone[i], 1.0, 0.35), dot(-l, lightDirection[i]));
                sum += lightColor[i] * (fall * fall * cone * max(dot(n, l), 0.0));
            }
            return sum;
        }
        vec3 exposed(vec3 sun, vec3 lamps)
        {
            vec3 lit = sun + lamps;
            float most = max(lit.r, max(lit.g, lit.b));
            float over = max(most - KNEE, 0.0);
            return max(lit * ((most - over + over / (1.0 + over / (1.0 - KNEE))) / max(most, 0.0001)), sun);
        }
        """;

    public const string LitVertex = VertexInputs + "\n" + """
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec3 fragTint;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTint = vertexColor.rgb;
            fragTexCoord = vertexTexCoord * texScale + texOffset;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The per-pixel program's pixels, lit by <paramref name="lamps"/> lamps.</summary>
    public static string LitFragment(int lamps) => "#version 330\n" + Count(lamps) + SunAndFog + "\n" + Lamps + "\n" + LitPixels;

    private const string LitPixels = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec3 fragTint;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * vec4(fragTint, 1.0);
            vec3 n = normalize(fragNormal);
            vec3 light = unlit == 0 ? exposed(sunlight(n), lamps(fragPosition, n)) : vec3(1.0);
            finalColor = vec4(mix(albedo.rgb * light, fogColor, fogAt(fragPosition)), albedo.a);
        }
        """;

    /// <summary>The per-vertex program's vertices, lit by <paramref name="lamps"/> lamps.</summary>
    public static string PlainVertex(int lamps) => VertexInputs + "\n" + Count(lamps) + SunAndFog + "\n" + Lamps + "\n" + PlainVertices;

    private const string PlainVertices = """
        out vec2 fragTexCoord;
        out vec4 fragLightFog;
        void main()
        {
            vec3 p = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            // The tint rides on the light: one value less to spread over each triangle.
            vec3 light = unlit == 0 ? exposed(sunlight(n), lamps(p, n)) : vec3(1.0);
            fragLightFog = vec4(light * vertexColor.rgb, fogAt(p));
            fragTexCoord = vertexTexCoord * texScale + texOffset;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string PlainFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragLightFog;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
            finalColor = vec4(mix(albedo.rgb * fragLightFog.rgb, fogColor, fragLightFog.a), albedo.a);
        }
        """;

    private static string Count(int lamps) => string.Create(CultureInfo.InvariantCulture, $"#define LAMPS {lamps}\n#define KNEE {SurfaceLight.Knee:0.0###}\n");
}
