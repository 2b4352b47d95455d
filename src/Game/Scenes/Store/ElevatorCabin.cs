/*
 * Builds the store's cabin from box slabs and gives it an animator state that moves the doors.
 * Build keeps the two door slabs and the audio source in the state's callback, which works out
 * both door positions from the time it is given. The callback holds no progress of its own, so the
 * state can be played again from the start. The measures depend on each other: the front slabs
 * hide the open doors, and the door width fixes the closed position.
 */
using System.Numerics;
using Downtown.Platform.Animation;
using Downtown.Platform.Audio;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;

namespace Downtown.Scenes.Store;

/// <summary>The store's elevator cabin: walls, a lamp and two sliding doors whose "fdoor" state closes and reopens them in a second.</summary>
public static class ElevatorCabin
{
    /// <summary>
    /// A door is 1.5 wide, so at 2.25 it spans 1.5 to 3.0, behind a front slab that spans 1.5 to
    /// 3.1.
    /// </summary>
    private const float OpenX = 2.25f;
    /// <summary>
    /// Half a door's width: each door then reaches from 0 to 1.5 and the two meet in the middle.
    /// </summary>
    private const float ClosedX = 0.75f;

    public static SceneObject Build()
    {
        var cabin = new SceneObject("UserElevator");
        var metal = new Material("CabinMetal", new Rgba(92, 96, 108));
        var panel = new Material("CabinPanel", new Rgba(96, 70, 52));
        var floor = new Material("CabinFloor", new Rgba(60, 60, 66), ProceduralTexture.Checker) { mainTextureScale = new Vector2(3, 3) };
        // The top of this slab is at y = 0, the height at which the characters and walls stand.
        Slab(cabin, "Floor", new Vector3(0, -0.05f, 0), new Vector3(3.2f, 0.1f, 3.2f), floor);
        Slab(cabin, "Ceiling", new Vector3(0, 3.05f, 0), new Vector3(3.2f, 0.1f, 3.2f), metal);
        Slab(cabin, "Back", new Vector3(0, 1.5f, -1.6f), new Vector3(3.2f, 3f, 0.1f), panel);
        Slab(cabin, "Left", new Vector3(-1.6f, 1.5f, 0), new Vector3(0.1f, 3f, 3.2f), panel);
        Slab(cabin, "Right", new Vector3(1.6f, 1.5f, 0), new Vector3(0.1f, 3f, 3.2f), panel);
        Slab(cabin, "Rail", new Vector3(0, 1f, -1.5f), new Vector3(2.6f, 0.06f, 0.08f), metal);
        Slab(cabin, "FrontLeft", new Vector3(-2.3f, 1.5f, 1.65f), new Vector3(1.6f, 3.2f, 0.12f), metal);
        Slab(cabin, "FrontRight", new Vector3(2.3f, 1.5f, 1.65f), new Vector3(1.6f, 3.2f, 0.12f), metal);
        Slab(cabin, "FrontTop", new Vector3(0, 3.35f, 1.65f), new Vector3(6.2f, 0.5f, 0.12f), metal);
        var lamp = new SceneObject("Lamp", cabin) { LocalPosition = new Vector3(0, 2.8f, 0.3f) };
        lamp.Add<Light>(l =>
        {
            l.color = new Rgba(255, 236, 200);
            l.intensity = 1.6f;
            l.range = 7f;
        });
        var doorMaterial = new Material("Door", new Rgba(185, 188, 196));
        // Starts where the state puts it at time 0. The door's front face is at z = 1.55 and the
        // frame's back at 1.59, so it slides behind without touching.
        var left = Slab(cabin, "DoorLeft", new Vector3(-OpenX, 1.5f, 1.52f), new Vector3(1.5f, 3f, 0.06f), doorMaterial);
        var right = Slab(cabin, "DoorRight", new Vector3(OpenX, 1.5f, 1.52f), new Vector3(1.5f, 3f, 0.06f), doorMaterial);
        var sound = cabin.Add<AudioSource>(s => s.clip = SoundClips.Doors);
        var animator = cabin.Add<Animator>();
        animator.AddState(new AnimationState("fdoor", 1f, t =>
        {
            // Only a call with exactly 0 starts the sound, so later steps of the same run do not
            // restart it.
            if (t == 0f)
            {
                sound.Play();
            }
            // Closed at half time, open again at the end.
            var closed = t < 0.5f ? t / 0.5f : (1f - t) / 0.5f;
            // At t = 0.25 closed is 0.5 and x is 2.25 - 1.5 * 0.5 = 1.5; at 0.5 x is 0.75, and at
            // 1 it is 2.25 again.
            var x = OpenX + ((ClosedX - OpenX) * closed);
            left.LocalPosition = new Vector3(-x, 1.5f, 1.52f);
            right.LocalPosition = new Vector3(x, 1.5f, 1.52f);
        }));
        return cabin;
    }

    private static SceneObject Slab(SceneObject parent, string name, Vector3 at, Vector3 size, Material material)
    {
        var part = new SceneObject(name, parent) { LocalPosition = at };
        part.Add<MeshRenderer>(r =>
        {
            r.mesh = MeshShapes.Box(size);
            r.material = material;
        });
        return part;
    }
}
