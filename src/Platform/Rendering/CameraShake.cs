using System.Numerics;
using Downtown.Platform.Core;

namespace Downtown.Platform.Rendering;

/// <summary>
/// Shakes the camera on its object for a moment after a kick (a blast nearby, a hit): the picture's eye jitters about
/// where the camera stands and settles within a second, whatever moves the camera itself. Disabled, it never shakes.
/// </summary>
public sealed class CameraShake : Component
{
    /// <summary>Metres the eye moves at most at full strength.</summary>
    public float amplitude = 0.35f;

    /// <summary>Strength lost per second.</summary>
    public float decay = 2.5f;

    private Camera? view;
    private float strength;
    private float phase;

    /// <summary>How strongly it shakes now, 0..1.</summary>
    public float Strength => strength;

    /// <summary>Kicks every live shake: full <paramref name="strength"/> at <paramref name="at"/>, fading to none <paramref name="reach"/> metres away.</summary>
    public static void Kick(Vector3 at, float strength, float reach)
    {
        if (RenderWorld.Of(EngineRun.Current) is not { } world)
        {
            return;
        }
        foreach (var shake in world.Shakes)
        {
            var distance = Vector3.Distance(shake.Owner.Position, at);
            var felt = strength * Math.Clamp(1f - (distance / Math.Max(reach, 0.01f)), 0f, 1f);
            shake.strength = Math.Min(1f, Math.Max(shake.strength, felt));
        }
    }

    protected internal override void OnCreated() => view = Owner.Get<Camera>();

    protected internal override void OnActivated() => RenderWorld.Of(Run)?.Shakes.Add(this);

    protected internal override void OnDeactivated()
    {
        RenderWorld.Of(Run)?.Shakes.Remove(this);
        strength = 0f;
        view?.shakeOffset = Vector3.Zero;
    }

    protected internal override void OnLateFrame()
    {
        if (view is null)
        {
            return;
        }
        var dt = Run.Time.UnscaledDelta;
        strength = Math.Max(0f, strength - (decay * dt));
        phase += dt;
        // Three unrelated rates: a jitter, not a swing.
        var s = strength * strength * amplitude;
        view.shakeOffset = new Vector3(MathF.Sin(phase * 41f), MathF.Sin(phase * 53f) * 0.7f, MathF.Sin(phase * 37f)) * s;
    }
}
