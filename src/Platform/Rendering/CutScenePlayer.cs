using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Ui;

namespace Downtown.Platform.Rendering;

/// <summary>
/// Plays a cut scene whenever its object is activated: its camera flies through the shots, eased between
/// keys, and the caption shows, fading in and out. The camera on the same object takes over the view
/// while it plays (it draws above the player's camera) and gives it back when the object is deactivated.
/// </summary>
public sealed class CutScenePlayer : Component
{
    private const float CaptionFade = 0.6f;

    public CutSceneShot[] shots = [];

    /// <summary>The caption's text element.</summary>
    public UiText? caption;

    /// <summary>Shown while the cut scene plays (the letterbox bars around the caption).</summary>
    public SceneObject? frame;

    public string captionText = "";

    /// <summary>Game seconds since the cut scene started.</summary>
    public float elapsed;

    /// <summary>Length of the flight: the time of the last shot.</summary>
    public float Length => shots.Length == 0 ? 0f : shots[^1].Time;

    public bool Finished => elapsed >= Length;

    protected internal override void OnActivated()
    {
        elapsed = 0f;
        if (caption is not null)
        {
            caption.text = captionText;
        }
        frame?.SetActive(true);
        Apply();
    }

    protected internal override void OnDeactivated() => frame?.SetActive(false);

    protected internal override void OnLateFrame()
    {
        elapsed += GameTime.Delta;
        Apply();
    }

    /// <summary>The camera pose at a moment of the flight.</summary>
    public (Vector3 Position, Vector3 LookAt) PoseAt(float t)
    {
        if (shots.Length == 0)
        {
            return (Owner.Position, Owner.Position + Owner.Forward);
        }
        if (t <= shots[0].Time || shots.Length == 1)
        {
            return (shots[0].Position, shots[0].LookAt);
        }
        for (var i = 1; i < shots.Length; i++)
        {
            if (t <= shots[i].Time)
            {
                var a = shots[i - 1];
                var b = shots[i];
                var u = (t - a.Time) / Math.Max(1e-4f, b.Time - a.Time);
                u = u * u * (3f - (2f * u));
                return (Vector3.Lerp(a.Position, b.Position, u), Vector3.Lerp(a.LookAt, b.LookAt, u));
            }
        }
        return (shots[^1].Position, shots[^1].LookAt);
    }

    private void Apply()
    {
        var (position, lookAt) = PoseAt(elapsed);
        Owner.Position = position;
        Owner.LookAt(lookAt);
        if (caption is not null)
        {
            var fadeIn = MathUtil.Clamp01(elapsed / CaptionFade);
            var fadeOut = MathUtil.Clamp01((Length - elapsed) / CaptionFade);
            caption.color = caption.color.WithAlpha(Math.Min(fadeIn, fadeOut));
        }
    }
}
