/*
 * Checks how AnimationPlayer moves a clip's playhead and sends the events it passes. The theory
 * plays a two-second clip from different starting points, speeds and directions; poses collects
 * each sampled position, and Marks, on the same object as the player, collects the events with
 * their times. Both records are then compared with the row's expected order, duration and end
 * position. A separate test asks for a clip that was never added.
 */
using Downtown.Platform.Animation;
using Downtown.Platform.Core;
using Downtown.Platform.Tests.Core;

namespace Downtown.Platform.Tests.Animation;

public class AnimationPlayerTests
{
    /// <summary>Takes the clip's events: they arrive as named notifications on the player's object.</summary>
    public sealed class Marks : Component
    {
        public List<(string Event, double At)> Seen { get; } = [];

        /// <summary>
        /// The player calls these methods by the event's name. Plays spells the names out as plain
        /// strings, so a rename here has to be made there too.
        /// </summary>
        public void Start() => Seen.Add((nameof(Start), GameTime.Now));

        public void Middle() => Seen.Add((nameof(Middle), GameTime.Now));

        public void End() => Seen.Add((nameof(End), GameTime.Now));
    }

    /// <summary>
    /// The clip lasts 2 s, so the time is the distance to the end times 2 over the speed: from 0.25
    /// at speed -1 it is 0.25 * 2 / 1 = 0.5 s, and only Start at 0 lies on the way.
    /// </summary>
    public static TheoryData<float, float, string[], double> Plays => new()
    {
        // from, speed, events in the order met, seconds to the far end
        { 0f, 1f, ["Start", "Middle", "End"], 2.0 },
        { 1f, -1f, ["End", "Middle", "Start"], 2.0 },
        { 1f, -2f, ["End", "Middle", "Start"], 1.0 },
        { 0.5f, 1f, ["Middle", "End"], 1.0 },
        { 0.25f, -1f, ["Start"], 0.5 },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void A_clip_runs_from_its_playhead_at_its_speed_and_sends_every_event_it_passes_in_order(float from, float speed, string[] events, double seconds)
    {
        using var host = HeadlessFixture.Start();
        var poses = new List<float>();
        var obj = new SceneObject("Doors");
        var marks = obj.Add<Marks>();
        var player = obj.Add<AnimationPlayer>();
        // The events are added out of time order, so the order in which they arrive must come from
        // their positions.
        player.AddClip(new AnimationClip("Slide", 2f, poses.Add)
            .Event(1f, nameof(Marks.End))
            .Event(0f, nameof(Marks.Start))
            .Event(0.5f, nameof(Marks.Middle)));
        host.Step();
        Assert.Equal("Slide", player.clip!.Name);
        var state = player["Slide"]!;
        (state.normalizedTime, state.speed) = (from, speed);
        var started = host.Run.Time.Now;
        player.Play("Slide");
        var frames = 0;
        // The cap of 600 frames turns a clip that never ends into a failed check instead of a
        // hang.
        while (player.IsPlaying && frames++ < 600)
        {
            host.Step();
        }
        Assert.Equal(events, marks.Seen.Select(s => s.Event));
        // An event where the playhead starts is met on the first frame.
        if (from is 0f or 0.5f or 1f)
        {
            Assert.Equal(started, marks.Seen[0].At, 0.02);
        }
        Assert.Equal(seconds, host.Run.Time.Now - started, 0.02);
        // The last pose must be exactly the end of the clip, even when the final frame would carry
        // the playhead past it.
        Assert.Equal(speed > 0f ? 1f : 0f, poses[^1]);
        Assert.Equal(speed > 0f ? 1f : 0f, state.normalizedTime);
        // Further frames must not send the end event again.
        host.Step(30);
        Assert.Equal(events.Length, marks.Seen.Count);
    }

    [Fact]
    public void An_unknown_clip_is_logged_and_nothing_plays()
    {
        using var host = HeadlessFixture.Start();
        var player = new SceneObject("Doors").Add<AnimationPlayer>();
        // The run is strict, yet an unknown name does not throw: it leaves a line in the log.
        player.Play("Missing");
        Assert.False(player.IsPlaying);
        Assert.True(host.Run.Log.Contains("has no clip 'Missing'"));
    }
}
