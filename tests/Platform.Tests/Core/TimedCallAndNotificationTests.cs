using Downtown.Platform.Core;

namespace Downtown.Platform.Tests.Core;

public class TimedCallAndNotificationTests
{
    [Fact]
    public void A_timed_call_runs_once_after_its_game_time_delay()
    {
        using var host = HeadlessFixture.Start();
        var journal = new List<string>();
        var r = new SceneObject("a").Add<Recorder>(x => x.Journal = journal);
        host.Step();
        journal.Clear();
        r.CallLater(nameof(Recorder.Ping), 0.5f);
        Assert.True(r.IsCallPending(nameof(Recorder.Ping)));
        host.Step(29);
        Assert.DoesNotContain("r.ping", journal);
        host.Step(2);
        host.Step(60);
        Assert.Single(journal, "r.ping");
        Assert.False(r.IsCallPending(nameof(Recorder.Ping)));
    }

    [Fact]
    public void Cancelled_and_unknown_timed_calls_never_run_and_unknown_ones_are_logged()
    {
        using var host = HeadlessFixture.Start();
        var journal = new List<string>();
        var r = new SceneObject("a").Add<Recorder>(x => x.Journal = journal);
        r.CallLater(nameof(Recorder.Ping), 0.1f);
        r.CallLater("NoSuchOperation", 0.1f);
        r.CancelCalls(nameof(Recorder.Ping));
        host.Step(30);
        Assert.DoesNotContain("r.ping", journal);
        Assert.True(host.Run.Log.Contains("has no operation 'NoSuchOperation'"));
    }

    [Fact]
    public void A_timed_call_of_a_destroyed_component_does_not_run()
    {
        using var host = HeadlessFixture.Start();
        var journal = new List<string>();
        var r = new SceneObject("a").Add<Recorder>(x => x.Journal = journal);
        r.CallLater(nameof(Recorder.Ping), 0.1f);
        r.Owner.Destroy();
        host.Step(30);
        Assert.DoesNotContain("r.ping", journal);
    }

    [Fact]
    public void A_notification_reaches_every_component_with_the_operation_and_ignores_the_others()
    {
        using var host = HeadlessFixture.Start();
        var journal = new List<string>();
        var obj = new SceneObject("a");
        obj.Add<Recorder>(x =>
        {
            x.Journal = journal;
            x.Label = "one";
        });
        obj.Add<Recorder>(x =>
        {
            x.Journal = journal;
            x.Label = "two";
        }).Enabled = false;
        obj.Add<Silent>();
        journal.Clear();
        obj.Notify("Ping");
        obj.Notify("Nobody");
        Assert.Equal(["one.ping", "two.ping"], journal);
    }

    private sealed class Silent : Component
    {
        // Not public: a notification does not reach it.
        internal void Ping() => throw new InvalidOperationException("must not be called");
    }
}
