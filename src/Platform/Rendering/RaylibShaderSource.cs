namespace Downtown.Platform.Rendering;

/// <summary>
/// The two lighting programs. "Lit" shades every pixel with the sun, ambient, up to eight point lights and
/// distance fog; "Plain" works the sun, ambient and fog out per vertex, which on our flat faces gives the same
/// sunlight and near enough the same fog, and costs a software rasteriser far less (fewer values to spread over
/// each triangle, no sums per pixel). Only meshes a point light reaches need the lit one. Both multiply the
/// vertex colour into the surface: a merged batch carries each member's tint there, and a mesh without colours
/// reads the renderer's default of white.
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

    public const string LitFragment = "#version 330\n" + SunAndFog + "\n" + """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec3 fragTint;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        uniform int lightCount;
        uniform vec3 lightPosition[8];
        uniform vec3 lightColor[8];
        uniform float lightRange[8];
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * vec4(fragTint, 1.0);
            vec3 n = normalize(fragNormal);
            vec3 light = sunlight(n);
            if (unlit == 0)
            {
                for (int i = 0; i < lightCount; i++)
                {
                    vec3 d = lightPosition[i] - fragPosition;
                    float dist = length(d);
                    float fall = clamp(1.0 - dist / lightRange[i], 0.0, 1.0);
                    light += lightColor[i] * fall * fall * max(dot(n, d / max(dist, 0.0001)), 0.0);
                }
            }
            finalColor = vec4(mix(albedo.rgb * light, fogColor, fogAt(fragPosition)), albedo.a);
        }
        """;

    public const string PlainVertex = VertexInputs + "\n" + SunAndFog + "\n" + """
        out vec2 fragTexCoord;
        out vec4 fragLightFog;
        void main()
        {
            vec3 p = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            // The tint rides on the light: one value less to spread over each triangle.
            fragLightFog = vec4(sunlight(n) * vertexColor.rgb, fogAt(p));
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
}
