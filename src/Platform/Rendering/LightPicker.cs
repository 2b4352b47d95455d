using System.Numerics;

namespace Downtown.Platform.Rendering;

/// <summary>
/// Chooses the lights of a camera's picture: the sun, the lamps (point and spot lights) nearest the eye (at most
/// <see cref="Light.MaxPointLights"/>), and for each draw the few of those whose reach (and cone) takes in its mesh.
/// </summary>
internal sealed class LightPicker
{
    /// <summary>What a point light sends as its cone: the cosine of an angle no direction reaches, so nothing is outside it.</summary>
    public const float NoCone = -2f;

    internal static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));
    internal static readonly Vector3 DefaultSunColor = new(0.9f, 0.88f, 0.8f);

    private readonly List<Light> near = [];
    private readonly Lamp[] frame = new Lamp[Light.MaxPointLights];
    private readonly PixelRect[] pools = new PixelRect[Light.MaxPointLights];
    private readonly Comparison<Light> closerToEye;
    private int frameCount;
    private Vector3 sortEye;

    public LightPicker() => closerToEye = CloserToEye;

    public Vector3 SunDirection { get; private set; } = DefaultSunDirection;

    public Vector3 SunColor { get; private set; } = DefaultSunColor;

    /// <summary>The lamps of the last <see cref="Pick"/>, first its count entries.</summary>
    public Vector3[] Positions { get; } = new Vector3[Light.MaxPointLights];

    public Vector3[] Colors { get; } = new Vector3[Light.MaxPointLights];

    public float[] Ranges { get; } = new float[Light.MaxPointLights];

    /// <summary>Where each spot light shines (a point light's entry is unused).</summary>
    public Vector3[] Directions { get; } = new Vector3[Light.MaxPointLights];

    /// <summary>The cosine of each spot light's half-angle; <see cref="NoCone"/> for a point light.</summary>
    public float[] Cones { get; } = new float[Light.MaxPointLights];

    /// <summary>How many lamps the last <see cref="Gather"/> kept.</summary>
    public int Count => frameCount;

    /// <summary>Which of the camera's lights the last pick chose, one bit each: equal sets need no new upload.</summary>
    public int PickedSet { get; private set; }

    /// <summary>
    /// The width of the smallest pool of light the last pick chose at the mesh: a point light's range, a spot
    /// light's cone radius there. Parts much smaller than it are lit evenly enough to light per vertex.
    /// </summary>
    public float SmallestPool { get; private set; }

    /// <summary>The window pixels the last pick's lamps can light at all: where their reach shows.</summary>
    public PixelRect PickedPixels { get; private set; }

    /// <summary>
    /// Takes this camera's lights: the last directional light is the sun, the lamps whose reach is in view the rest
    /// (one behind the camera lights nothing it shows), those whose reach comes nearest the eye first: a searchlight
    /// far up shining down by the camera goes before a street lamp down the road. At most <paramref name="most"/> of them.
    /// </summary>
    public void Gather(IReadOnlyList<Light> lights, CameraView view, int most = Light.MaxPointLights)
    {
        most = Math.Clamp(most, 0, Light.MaxPointLights);
        SunDirection = DefaultSunDirection;
        SunColor = DefaultSunColor;
        near.Clear();
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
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
            frame[i] = new Lamp(near[i]);
            pools[i] = PixelRect.Empty;
        }
    }

    /// <summary>Sees each gathered lamp's reach through the camera's <paramref name="viewProjection"/> onto its <paramref name="viewport"/>.</summary>
    public void Project(in Matrix4x4 viewProjection, PixelRect viewport)
    {
        for (var i = 0; i < frameCount; i++)
        {
            var reach = new Vector3(frame[i].Range);
            pools[i] = PixelRect.Covering(frame[i].Position - reach, frame[i].Position + reach, viewProjection, viewport);
        }
    }

    /// <summary>Fills the arrays with the camera's lamps that reach a mesh (its sphere and box in the world); returns how many.</summary>
    public int Pick(Vector3 center, float radius, Vector3 min, Vector3 max)
    {
        var count = 0;
        var set = 0;
        var pool = float.MaxValue;
        var pixels = PixelRect.Empty;
        for (var i = 0; i < frameCount; i++)
        {
            ref readonly var lamp = ref frame[i];
            if (!lamp.Reaches(center, radius, out var width)
                || Vector3.DistanceSquared(Vector3.Clamp(lamp.Position, min, max), lamp.Position) >= lamp.Range * lamp.Range)
            {
                continue;
            }
            pixels = pixels.Union(pools[i]);
            Positions[count] = lamp.Position;
            Colors[count] = lamp.Color;
            Ranges[count] = lamp.Range;
            Directions[count] = lamp.Direction;
            Cones[count] = lamp.Cone;
            pool = MathF.Min(pool, width);
            count++;
            set |= 1 << i;
        }
        PickedSet = set;
        SmallestPool = pool;
        PickedPixels = pixels;
        return count;
    }

    private int CloserToEye(Light a, Light b) => ReachFromEye(a).CompareTo(ReachFromEye(b));

    private float ReachFromEye(Light light) => Vector3.Distance(light.Owner.Position, sortEye) - light.range;

    /// <summary>One lamp of this frame, as the programs take it.</summary>
    internal readonly struct Lamp
    {
        public readonly Vector3 Position;
        public readonly Vector3 Color;
        public readonly float Range;
        public readonly Vector3 Direction;
        public readonly float Cone;
        private readonly float halfAngle;
        private readonly float tanHalf;

        public Lamp(Light light)
        {
            Position = light.Owner.Position;
            Color = light.color.ToVector3(light.intensity);
            Range = Math.Max(0.01f, light.range);
            Direction = light.Owner.Forward;
            if (light.kind == LightKind.Spot)
            {
                halfAngle = Math.Clamp(light.spotAngle, 0.1f, 179f) * MathF.PI / 360f;
                Cone = MathF.Cos(halfAngle);
                tanHalf = MathF.Tan(halfAngle);
            }
            else
            {
                halfAngle = MathF.PI;
                Cone = NoCone;
            }
        }

        /// <summary>
        /// The light it sends to <paramref name="point"/> on a surface facing <paramref name="normal"/>, as the programs
        /// reckon it: fading with distance to its range and, for a spot light, over the outer part of its cone.
        /// </summary>
        public Vector3 On(Vector3 point, Vector3 normal)
        {
            var d = Position - point;
            var dist = d.Length();
            var l = d / MathF.Max(dist, 0.0001f);
            var fall = Math.Clamp(1f - (dist / Range), 0f, 1f);
            var t = Math.Clamp((Vector3.Dot(-l, Direction) - Cone) / ((1f - Cone) * 0.35f), 0f, 1f);
            var cone = t * t * (3f - (2f * t));
            return Color * (fall * fall * cone * MathF.Max(Vector3.Dot(normal, l), 0f));
        }

        /// <summary>Whether the lamp's reach (and cone) takes in the sphere, and how wide its pool of light is there.</summary>
        public bool Reaches(Vector3 center, float radius, out float pool)
        {
            pool = Range;
            var offset = center - Position;
            var reach = Range + radius;
            var d2 = offset.LengthSquared();
            if (d2 >= reach * reach)
            {
                return false;
            }
            if (Cone == NoCone)
            {
                return true;
            }
            var d = MathF.Sqrt(d2);
            pool = MathF.Max(1f, d * tanHalf);
            if (d <= radius)
            {
                return true;
            }
            // The sphere is in the cone when the angle to its centre, less the angle it spans, is inside the half-angle.
            var toCentre = MathF.Acos(Math.Clamp(Vector3.Dot(offset, Direction) / d, -1f, 1f));
            return toCentre - MathF.Asin(radius / d) < halfAngle;
        }
    }
}
