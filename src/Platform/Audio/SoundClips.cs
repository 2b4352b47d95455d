namespace Downtown.Platform.Audio;

/// <summary>The game's sounds, synthesised in code the first time each is asked for; loops repeat seamlessly.</summary>
public static class SoundClips
{
    // Process-wide on purpose: a clip follows from its recipe alone and is only ever read, so every run may share it;
    // each is made once however many threads ask for it first.
    private static readonly Lazy<AudioClip> Click = new(MakeClick);
    private static readonly Lazy<AudioClip> Menu = new(MakeMenuMusic);
    private static readonly Lazy<AudioClip> Play = new(MakeGameplayMusic);
    private static readonly Lazy<AudioClip> Complete = new(MakeLevelComplete);
    private static readonly Lazy<AudioClip> Failed = new(MakeLevelFailed);
    private static readonly Lazy<AudioClip> Engine = new(MakeEngineHum);
    private static readonly Lazy<AudioClip> Wail = new(MakeSiren);
    private static readonly Lazy<AudioClip> Bell = new(MakeBell);
    private static readonly Lazy<AudioClip> Door = new(MakeDoors);
    private static readonly Lazy<AudioClip> Lift = new(MakeMotor);
    private static readonly Lazy<AudioClip> Smash = new(MakeCrash);
    private static readonly Lazy<AudioClip> Screech = new(MakeSkid);
    private static readonly Lazy<AudioClip> Boom = new(MakeExplosion);
    private static readonly Lazy<AudioClip> Shot = new(MakeGunshot);
    private static readonly Lazy<AudioClip> Buzz = new(MakeErrorBuzz);
    private static readonly Lazy<AudioClip> Blades = new(MakeRotor);

    public static AudioClip ButtonClick => Click.Value;

    public static AudioClip MenuMusic => Menu.Value;

    public static AudioClip GameplayMusic => Play.Value;

    public static AudioClip LevelComplete => Complete.Value;

    public static AudioClip LevelFailed => Failed.Value;

    public static AudioClip EngineHum => Engine.Value;

    public static AudioClip Siren => Wail.Value;

    public static AudioClip ElevatorBell => Bell.Value;

    public static AudioClip Doors => Door.Value;

    public static AudioClip Motor => Lift.Value;

    public static AudioClip Crash => Smash.Value;

    public static AudioClip Skid => Screech.Value;

    public static AudioClip Explosion => Boom.Value;

    public static AudioClip Gunshot => Shot.Value;

    /// <summary>A short low buzz: the press was not taken.</summary>
    public static AudioClip ErrorBuzz => Buzz.Value;

    public static AudioClip Rotor => Blades.Value;

    /// <summary>Makes every clip now, so the first use of each does not stall a frame.</summary>
    public static IReadOnlyList<AudioClip> All() =>
    [
        ButtonClick, MenuMusic, GameplayMusic, LevelComplete, LevelFailed, EngineHum, Siren,
        ElevatorBell, Doors, Motor, Crash, Skid, Explosion, Gunshot, ErrorBuzz, Rotor,
    ];

    private static double Hz(int midi) => 440.0 * Math.Pow(2.0, (midi - 69) / 12.0);

    private static AudioClip MakeClick()
    {
        var s = new Synth(0.07f);
        s.Note(Synth.Sine, 1750, 0f, 0.07f, 0.8f, 0.001f, 60f);
        s.NoiseBurst(0f, 0.02f, 0.3f, 200f, 0.2f);
        return s.Finish("ButtonClick", 0.7f);
    }

    // Two bars per chord at 96 beats a minute: A minor, F, C, G; pad, bass and a soft arpeggio.
    private static AudioClip MakeMenuMusic()
    {
        const float beat = 60f / 96f;
        int[][] chords = [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62]];
        var s = new Synth(beat * 16);
        for (var c = 0; c < chords.Length; c++)
        {
            var at = c * beat * 4;
            foreach (var n in chords[c])
            {
                s.Note(Synth.Triangle, Hz(n), at, beat * 4, 0.18f, 0.3f, 0.4f);
            }
            s.Note(Synth.Sine, Hz(chords[c][0] - 12), at, beat * 4, 0.4f, 0.02f, 0.8f);
            for (var k = 0; k < 8; k++)
            {
                s.Note(Synth.Sine, Hz(chords[c][k % 3] + 12), at + (k * beat / 2), beat / 2, 0.12f, 0.005f, 6f);
            }
        }
        return s.Finish("MenuMusic", 0.6f);
    }

    // A driving minor groove at 124 beats a minute: pulsing bass, off-beat hats, a stab every bar.
    private static AudioClip MakeGameplayMusic()
    {
        const float beat = 60f / 124f;
        int[] roots = [45, 45, 41, 43];
        var s = new Synth(beat * 16);
        for (var bar = 0; bar < 4; bar++)
        {
            var at = bar * beat * 4;
            for (var e = 0; e < 8; e++)
            {
                s.Note(Synth.Saw, Hz(roots[bar]), at + (e * beat / 2), beat / 2, 0.25f, 0.003f, 7f);
                if (e % 2 == 1)
                {
                    s.NoiseBurst(at + (e * beat / 2), 0.06f, 0.12f, 60f, 0f);
                }
            }
            for (var q = 0; q < 4; q++)
            {
                s.Note(Synth.Sine, 55, at + (q * beat), 0.18f, 0.5f, 0.002f, 18f);
            }
            s.Note(Synth.Square, Hz(roots[bar] + 24), at, beat, 0.08f, 0.005f, 5f);
            s.Note(Synth.Square, Hz(roots[bar] + 27), at, beat, 0.06f, 0.005f, 5f);
        }
        return s.Finish("GameplayMusic", 0.6f);
    }

    private static AudioClip MakeLevelComplete()
    {
        var s = new Synth(1.6f);
        int[] notes = [60, 64, 67, 72];
        for (var i = 0; i < notes.Length; i++)
        {
            s.Note(Synth.Square, Hz(notes[i]), i * 0.14f, i == notes.Length - 1 ? 1.1f : 0.3f, 0.25f, 0.005f, i == 3 ? 2.5f : 5f);
        }
        s.Note(Synth.Sine, Hz(76), 0.42f, 1.1f, 0.25f, 0.01f, 2.5f);
        return s.Finish("LevelComplete");
    }

    private static AudioClip MakeLevelFailed()
    {
        var s = new Synth(1.6f);
        int[] notes = [67, 63, 60, 55];
        for (var i = 0; i < notes.Length; i++)
        {
            s.Note(Synth.Triangle, Hz(notes[i]), i * 0.3f, i == 3 ? 0.7f : 0.32f, 0.4f, 0.01f, i == 3 ? 2f : 3f);
        }
        return s.Finish("LevelFailed");
    }

    // Whole cycles of 55 Hz in one second, so the loop joins without a click.
    private static AudioClip MakeEngineHum()
    {
        var s = new Synth(1f);
        s.Fill(t => (Synth.Saw(55 * t) * 0.5f) + (Synth.Sine(110 * t) * 0.3f) + (Synth.Square(27.5 * t) * 0.15f));
        return s.Finish("EngineHum", 0.6f);
    }

    // A wail up and down once per loop; the phase is integrated so the pitch glides smoothly.
    private static AudioClip MakeSiren()
    {
        var s = new Synth(2f);
        s.Glide(Synth.Triangle, t => 900 + (350 * Math.Sin(t * 2 * Math.PI)), 1f, 0f);
        return s.Finish("Siren", 0.5f);
    }

    private static AudioClip MakeBell()
    {
        var s = new Synth(1.4f);
        s.Note(Synth.Sine, 1318.5, 0f, 1.4f, 0.5f, 0.002f, 3f);
        s.Note(Synth.Sine, 3296, 0f, 0.6f, 0.15f, 0.002f, 8f);
        s.Note(Synth.Sine, 1046.5, 0.35f, 1.05f, 0.45f, 0.002f, 3f);
        return s.Finish("ElevatorBell", 0.7f);
    }

    private static AudioClip MakeDoors()
    {
        var s = new Synth(1.1f);
        var low = 0f;
        for (var i = 0; i < s.Buffer.Length; i++)
        {
            var t = i / (float)s.Buffer.Length;
            low += (s.Noise() - low) * 0.05f;
            s.Buffer[i] = low * MathF.Sin(t * MathF.PI);
        }
        s.Note(Synth.Sine, 90, 1.0f, 0.1f, 0.8f, 0.002f, 30f);
        return s.Finish("Doors", 0.6f);
    }

    private static AudioClip MakeMotor()
    {
        var s = new Synth(1f);
        s.Fill(t => (Synth.Square(40 * t) * 0.3f) + (Synth.Sine(120 * t) * 0.4f) + (s.Noise() * 0.05f));
        return s.Finish("Motor", 0.5f);
    }

    private static AudioClip MakeCrash()
    {
        var s = new Synth(0.9f);
        s.NoiseBurst(0f, 0.9f, 1f, 6f, 0.3f);
        s.Note(Synth.Sine, 60, 0f, 0.4f, 1f, 0.002f, 9f);
        s.NoiseBurst(0.05f, 0.5f, 0.5f, 10f, 0f);
        return s.Finish("Crash", 0.9f);
    }

    private static AudioClip MakeSkid()
    {
        var s = new Synth(1f);
        s.Glide(Synth.Saw, t => 1500 + (80 * Math.Sin(t * 8 * Math.PI)), 0.3f, 0.4f);
        return s.Finish("Skid", 0.4f);
    }

    private static AudioClip MakeExplosion()
    {
        var s = new Synth(1.8f);
        s.NoiseBurst(0f, 1.8f, 1f, 2.2f, 0.92f);
        s.Note(Synth.Sine, 45, 0f, 1f, 1f, 0.003f, 4f);
        s.NoiseBurst(0f, 0.15f, 0.6f, 25f, 0f);
        return s.Finish("Explosion", 0.95f);
    }

    // A helicopter's blade slap, 18 dull thumps a second over a low drone and a faint turbine whine; whole
    // cycles in one second, so the loop joins without a click.
    private static AudioClip MakeRotor()
    {
        const int slaps = 18;
        var s = new Synth(1f);
        s.Fill(t => (Synth.Sine(36 * t) * 0.25f) + (Synth.Triangle(72 * t) * 0.1f) + (Synth.Sine(1200 * t) * 0.02f));
        for (var k = 0; k < slaps; k++)
        {
            s.NoiseBurst(k / (float)slaps, 1f / slaps, 1f, 55f, 0.93f);
            s.Note(Synth.Sine, 60, k / (float)slaps, 1f / slaps, 0.5f, 0.002f, 40f);
        }
        return s.Finish("Rotor", 0.7f);
    }

    private static AudioClip MakeGunshot()
    {
        var s = new Synth(0.35f);
        s.NoiseBurst(0f, 0.35f, 1f, 22f, 0.1f);
        s.Note(Synth.Sine, 110, 0f, 0.15f, 0.6f, 0.001f, 25f);
        return s.Finish("Gunshot", 0.9f);
    }

    // Two square waves a few hertz apart beat against each other: a rough, unmistakable "no".
    private static AudioClip MakeErrorBuzz()
    {
        var s = new Synth(0.4f);
        s.Note(Synth.Square, 110, 0f, 0.4f, 0.3f, 0.005f, 2.5f);
        s.Note(Synth.Square, 117, 0f, 0.4f, 0.3f, 0.005f, 2.5f);
        return s.Finish("ErrorBuzz", 0.6f);
    }
}
