using System.Numerics;
using Downtown.Combat;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;

namespace Downtown.Vehicles.Driving;

/// <summary>
/// The chase camera: it trails whatever is tagged "Player" (else "Enemy") at a set distance behind and height
/// above, turning and climbing after it with damping. A ball swept from above the target out to where the camera
/// wants to be stops a skin short of whatever stands between (a wall, another car), and the camera comes in to it:
/// a camera inside a wall would show nothing of the target. The target's own body never pulls it in.
/// </summary>
public sealed class CameraFollow : Component
{
    public SceneObject? target;

    /// <summary>Metres behind the target, measured flat.</summary>
    public float distance = 10f;

    /// <summary>Metres above the target.</summary>
    public float height = 5f;

    public float heightDamping = 2f;
    public float rotationDamping = 3f;

    /// <summary>Height above the target of the point the camera keeps a clear line from: over a car's roof, so pulling in never ends inside the car.</summary>
    public float pivotHeight = 2.2f;

    /// <summary>Radius of the ball swept out to the camera: the near plane fits inside it.</summary>
    public float probeRadius = 0.45f;

    /// <summary>Gap kept between the swept ball and what stops it.</summary>
    public float skin = 0.1f;

    /// <summary>How fast the camera moves back out once the way is clear, per second.</summary>
    public float sharpness = 4f;

    /// <summary>What pulls the camera in: the world and the cars, not people.</summary>
    public int blockMask = GameLayers.Solid;

    // The camera's heading: kept here rather than read back, since a camera pulled in over the target looks
    // straight down and has none to read.
    private float yaw;

    // The height the camera climbs towards, apart from any pull-in, so a wall does not drag it down afterwards.
    private float climb;

    // Share of the way from the pivot out to where the camera wants to be.
    private float reach = 1f;

    /// <summary>
    /// Switches the player's camera rig between driving (the chase camera) and walking (the orbit camera); returns
    /// the orbit camera for the caller to turn.
    /// </summary>
    public static ThirdPersonCamera? Follow(SceneObject rig, bool driving)
    {
        rig.Get<CameraFollow>()?.Enabled = driving;
        var orbit = rig.Get<ThirdPersonCamera>();
        orbit?.Enabled = !driving;
        return orbit;
    }

    /// <summary>Jumps straight behind the target at once.</summary>
    public void Snap()
    {
        if (Look() is not { } found)
        {
            yaw = Heading(Owner);
            climb = Owner.Position.Y;
            return;
        }
        yaw = Heading(found);
        climb = found.Position.Y + height;
        reach = 1f;
        Place(found, 1f);
    }

    protected override void OnActivated() => Snap();

    protected override void OnFirstFrame() => target = null;

    protected override void OnLateFrame()
    {
        target = Look();
        if (target is null)
        {
            return;
        }
        var dt = GameTime.Delta;
        yaw = MathUtil.Wrap360(MathUtil.LerpAngle(yaw, Heading(target), rotationDamping * dt));
        climb = MathUtil.Lerp(climb, target.Position.Y + height, heightDamping * dt);
        Place(target, 1f - MathF.Exp(-sharpness * dt));
    }

    private static SceneObject? Look() => Find.FirstWithTag(SceneTags.Player) ?? Find.FirstWithTag(SceneTags.Enemy);

    private static float Heading(SceneObject obj) => MathUtil.ToEulerDegrees(obj.Rotation).Y;

    private void Place(SceneObject followed, float ease)
    {
        var at = followed.Position;
        var back = Vector3.Transform(-Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathUtil.Deg2Rad));
        var wanted = new Vector3(at.X + (back.X * distance), climb, at.Z + (back.Z * distance));
        var pivot = at + new Vector3(0f, pivotHeight, 0f);
        var toCamera = wanted - pivot;
        var length = toCamera.Length();
        var allowed = 1f;
        if (length > 0.01f && WorldQuery.SphereCast(pivot, probeRadius, toCamera / length, out var hit, length + skin, blockMask,
                followed.GetInParents<RigidBody>()))
        {
            allowed = MathF.Max(0f, hit.Distance - skin) / length;
        }
        // In at once when something comes between, out again smoothly.
        reach = allowed < reach ? allowed : reach + ((allowed - reach) * ease);
        Owner.Position = pivot + (toCamera * reach);
        Owner.LookAt(at);
    }
}
