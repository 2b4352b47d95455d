namespace Downtown.Platform.Audio;

/// <summary>Small building blocks for sounds made in code: oscillators, noise, envelopes, a low-pass filter.</summary>
internal sealed class Synth(float seconds, int sampleRate = Synth.Rate)
{
    public const int Rate = 22050;

    private uint noiseState = 0x9E3779B9u;

    public float[] Buffer { get; } = new float[(int)(seconds * sampleRate)];

    public int SampleRate { get; } = sampleRate;

    public static float Sine(double phase) => (float)Math.Sin(phase * 2.0 * Math.PI);

    public static float Saw(double phase) => (float)((2.0 * (phase - Math.Floor(phase + 0.5))));

    public static float Square(double phase) => phase - Math.Floor(phase) < 0.5 ? 1f : -1f;

    public static float Triangle(double phase) => (2f * MathF.Abs(Saw(phase))) - 1f;

    /// <summary>White noise -1..1 from a fixed seed, so every run makes the same sounds.</summary>
    public float Noise()
    {
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        return (noiseState / (float)uint.MaxValue * 2f) - 1f;
    }

    /// <summary>Adds a note: <paramref name="wave"/> at <paramref name="hz"/> from <paramref name="start"/> for <paramref name="length"/> seconds with attack and exponential decay.</summary>
    public void Note(Func<double, float> wave, double hz, float start, float length, float gain, float attack = 0.01f, float decay = 4f)
    {
        var from = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        for (var i = 0; i < count && from + i < Buffer.Length; i++)
        {
            var t = i / (float)SampleRate;
            var env = Math.Min(1f, t / Math.Max(attack, 1e-4f)) * MathF.Exp(-decay * t) * Release(i, count);
            Buffer[from + i] += wave(hz * t) * env * gain;
        }
    }

    /// <summary>Adds filtered noise with an envelope: 0 cutoff keeps it raw, lower values make it darker.</summary>
    public void NoiseBurst(float start, float length, float gain, float decay, float smoothing)
    {
        var from = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        var low = 0f;
        for (var i = 0; i < count && from + i < Buffer.Length; i++)
        {
            var t = i / (float)SampleRate;
            low += (Noise() - low) * (1f - smoothing);
            Buffer[from + i] += low * MathF.Exp(-decay * t) * Release(i, count) * gain;
        }
    }

    /// <summary>Sets every sample from a function of the time in seconds.</summary>
    public void Fill(Func<double, float> sample)
    {
        for (var i = 0; i < Buffer.Length; i++)
        {
            Buffer[i] = sample(i / (double)SampleRate);
        }
    }

    /// <summary>
    /// Sets every sample to a wave whose pitch follows <paramref name="hzAt"/> over the clip's progress (0..1),
    /// plus noise; the phase is integrated, so the pitch glides without clicks.
    /// </summary>
    public void Glide(Func<double, float> wave, Func<double, double> hzAt, float waveGain, float noiseGain)
    {
        var phase = 0.0;
        for (var i = 0; i < Buffer.Length; i++)
        {
            phase += hzAt(i / (double)Buffer.Length) / SampleRate;
            Buffer[i] = (wave(phase) * waveGain) + (Noise() * noiseGain);
        }
    }

    /// <summary>Scales the buffer so its loudest sample sits at <paramref name="peak"/>.</summary>
    public AudioClip Finish(string name, float peak = 0.8f)
    {
        var max = 1e-6f;
        foreach (var s in Buffer)
        {
            max = Math.Max(max, MathF.Abs(s));
        }
        var k = peak / max;
        for (var i = 0; i < Buffer.Length; i++)
        {
            Buffer[i] *= k;
        }
        return new AudioClip(name, Buffer, SampleRate);
    }

    // A short fade at the end of every note, so nothing clicks.
    private float Release(int i, int count)
    {
        var tail = Math.Min(count, SampleRate / 100);
        var left = count - i;
        return left >= tail ? 1f : left / (float)tail;
    }
}
