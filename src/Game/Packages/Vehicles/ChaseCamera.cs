using System.Numerics;
using Downtown.Packages.Shooter;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;

namespace Downtown.Packages.Vehicles;

/// <summary>The camera behind the car being driven: it swings after the car's heading and pulls in before walls.</summary>
public sealed class ChaseCamera : Component
{
    public SceneObject? target;
    public float distance = 7.5f;
    public float height = 2.9f;

    /// <summary>How fast the camera swings round behind the car, per second.</summary>
    public float sharpness = 4f;

    private Vector3 heading = Vector3.UnitZ;

    /// <summary>
    /// Points the player's camera rig at a car (the chase camera takes over) or, with none, back at the player
    /// on foot (the orbit camera takes over); returns the orbit camera for the caller to turn.
    /// </summary>
    public static ThirdPersonCamera? Follow(SceneObject rig, SceneObject? car)
    {
        if (rig.Get<ChaseCamera>() is { } chase)
        {
            chase.target = car;
            chase.Enabled = car is not null;
            if (car is not null)
            {
                chase.Snap();
            }
        }
        var orbit = rig.Get<ThirdPersonCamera>();
        if (orbit is not null)
        {
            orbit.Enabled = car is null;
        }
        return orbit;
    }

    /// <summary>Jumps behind the target at once.</summary>
    public void Snap()
    {
        if (target is null)
        {
            return;
        }
        heading = Flat(target.Forward);
        Place(1f);
    }

    protected override void OnActivated() => Snap();

    protected override void OnLateFrame()
    {
        if (target is null)
        {
            return;
        }
        var t = 1f - MathF.Exp(-sharpness * GameTime.Delta);
        heading = Vector3.Normalize(Vector3.Lerp(heading, Flat(target.Forward), t));
        Place(1f - MathF.Exp(-10f * GameTime.Delta));
    }

    private void Place(float follow)
    {
        var look = target!.Position + new Vector3(0, 1.3f, 0);
        var wanted = target.Position - (heading * distance) + new Vector3(0, height, 0);
        var toCamera = wanted - look;
        var length = toCamera.Length();
        if (length > 0.01f && WorldQuery.RayCast(look, toCamera / length, out var hit, length, GameLayers.CameraMask))
        {
            // A wall between the car and the camera: come in front of it.
            wanted = look + (toCamera / length * Math.Max(0.5f, hit.Distance - 0.3f));
        }
        Owner.Position = Vector3.Lerp(Owner.Position, wanted, follow);
        Owner.LookAt(look);
    }

    private static Vector3 Flat(Vector3 v)
    {
        var flat = new Vector3(v.X, 0f, v.Z);
        return flat.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(flat);
    }
}
