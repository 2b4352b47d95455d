/*
 * Checks sound without a sound device: how long an AudioSource counts as playing, how Spatial
 * turns distance and direction into gain and pan, and whether the built-in clips are audible. The
 * playback tests make sources in a headless host and step its time, while the Spatial tests are
 * plain calculations with numbers worked out by hand. The clips used for timing are silent,
 * because only their length matters.
 */
using System.Numerics;
using Downtown.Platform.Audio;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;

namespace Downtown.Platform.Tests.Audio;

public sealed class AudioTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one gets its own host, and Dispose ends
    /// it.
    /// </summary>
    private readonly HeadlessHost host = new(new RunOptions { StrictErrors = true });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// At 1000 samples a second the length in milliseconds is the sample count: 0.5 s gives 500
    /// samples, all zero.
    /// </summary>
    private static AudioClip Clip(float seconds) => new("Test", new float[(int)(seconds * 1000)], 1000);

    [Fact]
    public void The_silent_back_end_keeps_a_clip_playing_for_its_length()
    {
        var source = new SceneObject("Sfx").Add<AudioSource>(s => s.clip = Clip(0.5f));
        Assert.False(source.isPlaying);
        source.Play();
        Assert.True(source.isPlaying);
        // 0.45 s and then 0.55 s in all bracket the clip's end at 0.5 s.
        host.RunFor(0.45);
        Assert.True(source.isPlaying);
        host.RunFor(0.1);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Looping_muted_and_stopped_sources_behave_as_players_expect()
    {
        var music = new SceneObject("Music").Add<AudioSource>(s =>
        {
            s.clip = Clip(0.5f);
            s.loop = true;
            s.mute = true;
            s.playOnCreation = true;
        });
        // Nobody called Play: playOnCreation started the source, and being muted does not keep it
        // from counting as playing.
        Assert.True(music.isPlaying);
        host.RunFor(2);
        Assert.True(music.isPlaying);
        Assert.InRange(music.time, 0f, 0.5f);

        // Sound runs in real time: a paused game still plays its music.
        var before = music.time;
        host.Run.Time.Scale = 0.0001f;
        host.RunFor(0.25);
        // The remainder accounts for the loop: from 0.4 s, a quarter of a second more is 0.65,
        // which wraps to 0.15 in the 0.5 s clip.
        Assert.Equal((before + 0.25f) % 0.5f, music.time, 3);

        music.Stop();
        host.Step();
        Assert.False(music.isPlaying);

        music.Play();
        music.Owner.SetActive(false);
        Assert.False(music.isPlaying);
    }

    [Fact]
    public void Pitch_shortens_the_clip_and_playing_again_starts_over()
    {
        var source = new SceneObject("Sfx").Add<AudioSource>(s =>
        {
            s.clip = Clip(1f);
            s.pitch = 2f;
        });
        source.Play();
        host.RunFor(0.4);
        // At pitch 2 the 1 s clip lasts 0.5 s. After 0.8 s in all it can be playing only if this
        // second call started it over; 0.6 s after the call it has ended.
        source.Play();
        host.RunFor(0.4);
        Assert.True(source.isPlaying);
        host.RunFor(0.2);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_source_without_a_clip_does_not_play()
    {
        var source = new SceneObject("Empty").Add<AudioSource>();
        source.Play();
        host.Step();
        Assert.False(source.isPlaying);
    }

    [Theory]
    [InlineData(0.5f, AudioRolloff.Logarithmic, 1f)]
    [InlineData(2f, AudioRolloff.Logarithmic, 0.5f)]
    [InlineData(8f, AudioRolloff.Logarithmic, 0.125f)]
    [InlineData(1000f, AudioRolloff.Logarithmic, 0.01f)]
    [InlineData(50.5f, AudioRolloff.Linear, 0.5f)]
    [InlineData(200f, AudioRolloff.Linear, 0f)]
    public void Attenuation_follows_the_rolloff_between_min_and_max_distance(float distance, AudioRolloff rolloff, float gain)
    {
        // Distance is held between 1 and 100. Logarithmic gain is 1 over the distance, so 8 gives
        // 0.125 and 1000 counts as 100, giving 0.01; linear gain falls evenly to 0, so 50.5 gives
        // 49.5 / 99 = 0.5.
        Assert.Equal(gain, Spatial.Attenuation(distance, 1f, 100f, rolloff), 3);
    }

    [Fact]
    public void Sources_pan_towards_their_side_of_the_listener_by_their_blend()
    {
        var right = Spatial.Hear(new Vector3(5, 0, 0), Vector3.Zero, Vector3.UnitX, 1f, 1f, 100f, AudioRolloff.Logarithmic);
        Assert.Equal(1f, right.Pan, 3);
        Assert.Equal(0.2f, right.Gain, 3);
        // A blend of 0.5 goes halfway from the unplaced sound to the placed one: pan from 0
        // towards -1 is -0.5, and gain from 1 towards 0.2 is 0.6.
        var half = Spatial.Hear(new Vector3(-5, 0, 0), Vector3.Zero, Vector3.UnitX, 0.5f, 1f, 100f, AudioRolloff.Logarithmic);
        Assert.Equal(-0.5f, half.Pan, 3);
        Assert.Equal(0.6f, half.Gain, 3);
        // At blend 0 the position has no effect: full gain and centred, although linear rolloff at
        // 90 would leave about 0.1.
        Assert.Equal((1f, 0f), Spatial.Hear(new Vector3(0, 0, 90), Vector3.Zero, Vector3.UnitX, 0f, 1f, 100f, AudioRolloff.Linear));
    }

    [Fact]
    public void Every_synthesised_clip_has_sound_in_range()
    {
        foreach (var clip in SoundClips.All())
        {
            Assert.InRange(clip.Length, 0.05f, 10f);
            var peak = clip.Samples.Max(MathF.Abs);
            Assert.InRange(peak, 0.3f, 1f);
        }
        Assert.Equal(1f, Mixer.MasterVolume);
        // A value above the range is accepted and comes back limited to 1.
        Mixer.MasterVolume = 3f;
        Assert.Equal(1f, Mixer.MasterVolume);
        Mixer.MasterVolume = 0f;
        Assert.Equal(0f, Mixer.MasterVolume);
    }
}
