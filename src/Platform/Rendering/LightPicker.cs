using System.Numerics;

namespace Downtown.Platform.Rendering;

/// <summary>
/// Chooses the lights of a camera's picture: the sun, the point lights nearest the eye (at most
/// <see cref="Light.MaxPointLights"/>), and for each draw the few of those whose range reaches its mesh.
/// </summary>
internal sealed class LightPicker
{
    private static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));
    private static readonly Vector3 DefaultSunColor = new(0.9f, 0.88f, 0.8f);

    private readonly List<Light> near = [];
    private readonly Vector3[] framePositions = new Vector3[Light.MaxPointLights];
    private readonly Vector3[] frameColors = new Vector3[Light.MaxPointLights];
    private readonly float[] frameRanges = new float[Light.MaxPointLights];
    private readonly Comparison<Light> closerToEye;
    private int frameCount;
    private Vector3 sortEye;

    public LightPicker() => closerToEye = CloserToEye;

    public Vector3 SunDirection { get; private set; } = DefaultSunDirection;

    public Vector3 SunColor { get; private set; } = DefaultSunColor;

    /// <summary>The lights of the last <see cref="Pick"/>, first its count entries.</summary>
    public Vector3[] Positions { get; } = new Vector3[Light.MaxPointLights];

    public Vector3[] Colors { get; } = new Vector3[Light.MaxPointLights];

    public float[] Ranges { get; } = new float[Light.MaxPointLights];

    /// <summary>How many point lights the last <see cref="Gather"/> kept.</summary>
    public int Count => frameCount;

    /// <summary>Which of the camera's lights the last pick chose, one bit each: equal sets need no new upload.</summary>
    public int PickedSet { get; private set; }

    /// <summary>
    /// Takes this camera's lights: the last directional light is the sun, the point lights nearest the eye whose
    /// reach is in view the rest, at most <paramref name="most"/> of them (one behind the camera lights nothing it shows).
    /// </summary>
    public void Gather(IReadOnlyList<Light> lights, CameraView view, int most = Light.MaxPointLights)
    {
        most = Math.Clamp(most, 0, Light.MaxPointLights);
        SunDirection = DefaultSunDirection;
        SunColor = DefaultSunColor;
        near.Clear();
        foreach (var light in lights)
        {
            if (light.kind == LightKind.Directional)
            {
                SunDirection = light.Owner.Forward;
                SunColor = light.color.ToVector3(light.intensity);
            }
            else if (view.SeesSphere(light.Owner.Position, light.range))
            {
                near.Add(light);
            }
        }
        if (near.Count > most)
        {
            sortEye = view.Eye;
            near.Sort(closerToEye);
        }
        frameCount = Math.Min(near.Count, most);
        for (var i = 0; i < frameCount; i++)
        {
            framePositions[i] = near[i].Owner.Position;
            frameColors[i] = near[i].color.ToVector3(near[i].intensity);
            frameRanges[i] = Math.Max(0.01f, near[i].range);
        }
    }

    /// <summary>Fills the arrays with the camera's lights that reach a sphere; returns how many.</summary>
    public int Pick(Vector3 center, float radius)
    {
        var count = 0;
        var set = 0;
        for (var i = 0; i < frameCount; i++)
        {
            var reach = frameRanges[i] + radius;
            if (Vector3.DistanceSquared(framePositions[i], center) >= reach * reach)
            {
                continue;
            }
            Positions[count] = framePositions[i];
            Colors[count] = frameColors[i];
            Ranges[count] = frameRanges[i];
            count++;
            set |= 1 << i;
        }
        PickedSet = set;
        return count;
    }

    private int CloserToEye(Light a, Light b) =>
        Vector3.DistanceSquared(a.Owner.Position, sortEye).CompareTo(Vector3.DistanceSquared(b.Owner.Position, sortEye));
}
