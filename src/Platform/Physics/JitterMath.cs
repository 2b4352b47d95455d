using System.Numerics;
using Jitter2.LinearMath;

namespace Downtown.Platform.Physics;

/// <summary>Conversions between the game's vectors and the physics library's.</summary>
internal static class JitterMath
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>True when a rotation is close enough to identity to leave a shape untransformed.</summary>
    public static bool IsNearIdentity(Quaternion q) => MathF.Abs(q.W) > 0.999999f;
}
