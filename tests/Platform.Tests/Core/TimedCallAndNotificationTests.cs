/*
 * Checks operations called by name, either later through CallLater or at once through Notify.
 * Recorder.Ping is the operation called, and the journal shows whether and how often it ran. The
 * tests separate three cases: a name the target has, a name only some other component type has,
 * and a name no type has. CallLater, CancelCalls and IsCallPending ask one component, while Notify
 * asks the components of an object.
 */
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
        // The delay of 0.5 s is 30 frames of a sixtieth of a second. After 29 frames the call is
        // still due, and the two further frames carry the clock clearly past it despite rounding.
        host.Step(29);
        Assert.DoesNotContain("r.ping", journal);
        host.Step(2);
        // A further second of frames would show a second entry if the call repeated.
        host.Step(60);
        // Counts only the entries equal to "r.ping", as the journal also holds the frame hooks.
        Assert.Single(journal, "r.ping");
        Assert.False(r.IsCallPending(nameof(Recorder.Ping)));
    }

    [Fact]
    public void A_cancelled_timed_call_never_runs()
    {
        using var host = HeadlessFixture.Start();
        var journal = new List<string>();
        var r = new SceneObject("a").Add<Recorder>(x => x.Journal = journal);
        r.CallLater(nameof(Recorder.Ping), 0.1f);
        r.CancelCalls(nameof(Recorder.Ping));
        host.Step(30);
        Assert.DoesNotContain("r.ping", journal);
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
            // A disabled component still gets notifications, so this recorder is expected in the
            // result, after the one added before it.
            x.Label = "two";
        }).Enabled = false;
        obj.Add<Silent>();
        // Drops the entries the hooks wrote while the components were added.
        journal.Clear();
        obj.Notify("Ping");
        Assert.Equal(["one.ping", "two.ping"], journal);
    }

    [Fact]
    public void A_notification_no_component_of_the_object_has_does_nothing()
    {
        using var host = HeadlessFixture.Start();
        var obj = new SceneObject("a");
        obj.Add<Silent>();
        obj.Notify(nameof(Recorder.Ping));
        host.Step();
        // Recorder has a Ping, so the name is known and its absence on this object is no error.
        // The log has to stay silent, unlike for a misspelt name.
        Assert.False(host.Run.Log.Contains("Ping"));
    }

    /// <summary>A name that no component type has, or that the called component lacks, is a misspelling: strict runs throw, others log it.</summary>
    [Theory]
    [InlineData("notify", true)]
    [InlineData("notify", false)]
    [InlineData("call", true)]
    [InlineData("call", false)]
    [InlineData("cancel", true)]
    [InlineData("cancel", false)]
    [InlineData("pending", true)]
    [InlineData("pending", false)]
    public void A_misspelt_name_fails_loudly_naming_it(string use, bool strict)
    {
        using var host = HeadlessFixture.Start(new RunOptions { StrictErrors = strict });
        var journal = new List<string>();
        var r = new SceneObject("a").Add<Recorder>(x => x.Journal = journal);
        r.CallLater(nameof(Recorder.Ping), 0.1f);
        // The four uses are wrapped as delegates so that both modes below can run them. The last
        // arm is the "pending" case, where a strict run throws before the inner assertion is
        // reached.
        Action misspelt = use switch
        {
            "notify" => () => r.Owner.Notify("Pnig"),
            "call" => () => r.CallLater("Pnig", 0.1f),
            "cancel" => () => r.CancelCalls("Pnig"),
            _ => () => Assert.False(r.IsCallPending("Pnig")),
        };
        if (strict)
        {
            // Assert.Throws accepts this exact exception type only. The quotes in the expected
            // text make sure the message names the misspelt operation.
            Assert.Contains("'Pnig'", Assert.Throws<InvalidOperationException>(misspelt).Message, StringComparison.Ordinal);
        }
        else
        {
            misspelt();
            Assert.True(host.Run.Log.Contains("'Pnig'"));
        }
        // The misspelling touched nothing: the real call is still due and runs once.
        Assert.True(r.IsCallPending(nameof(Recorder.Ping)));
        // The real call is due after 0.1 s, or 6 frames, so 30 frames leave room for a wrong
        // second run.
        host.Step(30);
        Assert.Single(journal, "r.ping");
    }

    [Fact]
    public void A_timed_call_fails_for_an_operation_only_another_component_has()
    {
        using var host = HeadlessFixture.Start();
        new SceneObject("a").Add<Recorder>();
        var plain = new SceneObject("b").Add<Plain>();
        // The name exists on Recorder, but a timed call is aimed at one component and must be
        // found on that component's own type. Notify lets the same situation pass.
        var error = Assert.Throws<InvalidOperationException>(() => plain.CallLater(nameof(Recorder.Ping), 0.1f));
        Assert.Contains("Plain has no operation 'Ping'", error.Message, StringComparison.Ordinal);
    }

    private sealed class Plain : Component
    {
    }

    /// <summary>
    /// Its Ping throws, so a notification that reached it would not go unnoticed.
    /// </summary>
    private sealed class Silent : Component
    {
        // Not public: a notification does not reach it.
        internal void Ping() => throw new InvalidOperationException("must not be called");
    }
}
