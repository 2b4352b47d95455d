using System.Numerics;

namespace Downtown.Platform.Audio;

/// <summary>Distance attenuation and stereo panning of a source against the listener.</summary>
public static class Spatial
{
    /// <summary>
    /// Gain 0..1 and pan -1 (left) .. 1 (right) of a source heard by a listener; <paramref name="blend"/> 0 is a
    /// flat 2D sound, 1 fully placed in the world.
    /// </summary>
    public static (float Gain, float Pan) Hear(Vector3 source, Vector3 listener, Vector3 listenerRight, float blend,
        float minDistance, float maxDistance, AudioRolloff rolloff)
    {
        blend = Math.Clamp(blend, 0f, 1f);
        if (blend == 0f)
        {
            return (1f, 0f);
        }
        var offset = source - listener;
        var distance = offset.Length();
        var gain = Attenuation(distance, Math.Max(0.01f, minDistance), Math.Max(minDistance, maxDistance), rolloff);
        var pan = distance > 1e-4f ? Math.Clamp(Vector3.Dot(offset / distance, listenerRight), -1f, 1f) : 0f;
        return (1f + ((gain - 1f) * blend), pan * blend);
    }

    public static float Attenuation(float distance, float min, float max, AudioRolloff rolloff)
    {
        if (distance <= min)
        {
            return 1f;
        }
        if (rolloff == AudioRolloff.Linear)
        {
            return max <= min ? 0f : Math.Clamp(1f - ((distance - min) / (max - min)), 0f, 1f);
        }
        // Inverse distance, held at its value at the maximum distance beyond it.
        return min / Math.Min(distance, max);
    }
}
