using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Platform.Rendering;

namespace Downtown.Vehicles.Driving;

/// <summary>
/// Puts a car that lies on its side or roof back on its wheels: after it has lain so for a while nobody drives it,
/// a car with a way back (a traffic car on its chain) is put back there when the camera does not see it; any other
/// is turned upright where it lies. The player rights the car they drive by a key.
/// </summary>
public sealed class Upright : Component
{
    /// <summary>Its up axis this far from vertical counts as lying on its side.</summary>
    public float tippedDegrees = 60f;

    /// <summary>Seconds it lies so before it is helped.</summary>
    public float tippedSeconds = 3f;

    /// <summary>Farther than this from the camera counts as out of view too.</summary>
    public float viewDistance = 150f;

    /// <summary>Lifted this far above where it lay before it is let go, so its wheels come down on the road.</summary>
    public float lift = 1.2f;

    public RigidBody? body;

    /// <summary>Puts the car back on its way out of sight; false when there is no free place now.</summary>
    public Func<bool>? putBack;

    /// <summary>While this holds (the player is at the wheel) nobody else helps the car.</summary>
    public Func<bool> driven = static () => false;

    private float lying;

    public int Righted { get; private set; }

    public int Replaced { get; private set; }

    /// <summary>Whether the car's up axis is more than <paramref name="degrees"/> from vertical.</summary>
    public bool IsTipped(float degrees) => Owner.Up.Y < MathF.Cos(degrees * MathUtil.Deg2Rad);

    protected override void OnFrame()
    {
        if (driven() || !IsTipped(tippedDegrees))
        {
            lying = 0f;
            return;
        }
        lying += GameTime.Delta;
        if (lying < tippedSeconds)
        {
            return;
        }
        lying = 0f;
        if (!PutBack())
        {
            Right();
        }
    }

    /// <summary>Puts the car back on its way when the camera does not see it; false when it cannot be now.</summary>
    public bool PutBack()
    {
        if (putBack is null || InView(Owner.Position, viewDistance) || !putBack())
        {
            return false;
        }
        Replaced++;
        return true;
    }

    /// <summary>The player's key: rights the car when it lies more than <paramref name="degrees"/> from upright.</summary>
    public void RightIfTipped(float degrees)
    {
        if (IsTipped(degrees))
        {
            Right();
        }
    }

    /// <summary>Turns the car upright on its heading, a little above where it lies, at rest.</summary>
    public void Right()
    {
        var forward = Owner.Forward with { Y = 0f };
        if (forward.LengthSquared() < 1e-4f)
        {
            forward = Owner.Up with { Y = 0f };
        }
        var heading = forward.LengthSquared() > 1e-4f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        Owner.SetPose(Owner.Position + new Vector3(0f, lift, 0f), MathUtil.LookRotation(heading, Vector3.UnitY));
        if (body is not null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.WakeUp();
        }
        Righted++;
    }

    /// <summary>Whether the main camera sees a car at <paramref name="at"/>: within <paramref name="distance"/>, in its frame and not behind a building.</summary>
    public static bool InView(Vector3 at, float distance)
    {
        if (Camera.Main is not { } camera)
        {
            return false;
        }
        var eye = camera.Owner.Position;
        var toCar = at + new Vector3(0f, 1f, 0f) - eye;
        var range = toCar.Length();
        if (range > distance || !new CameraView(camera, 16f / 9f).SeesSphere(at, 3f))
        {
            return false;
        }
        return range < 3f || !WorldQuery.RayCast(eye, toCar / range, range - 3f, GameLayers.Static);
    }
}
