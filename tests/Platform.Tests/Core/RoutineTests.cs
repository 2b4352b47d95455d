/*
 * Checks when routines advance, what ends them and what they may wait for. The iterators at the
 * bottom are the routines under test: they write to a list or run a callback as they advance, and
 * the tests step the host and compare what was written. Unless a test passes a length, a step is a
 * sixtieth of a second, and the time ranges below are worked out from that.
 */
using System.Collections;
using Downtown.Platform.Core;

namespace Downtown.Platform.Tests.Core;

/// <summary>
/// Tests of one xunit collection do not run in parallel with each other.
/// </summary>
[Collection(AllocationCounting.Name)]
public class RoutineTests
{
    [Fact]
    public void A_routine_runs_its_first_part_at_once_and_then_once_per_frame_after_the_frame_ticks()
    {
        using var host = HeadlessFixture.Start();
        var journal = new List<string>();
        var r = new SceneObject("a").Add<Recorder>(x => x.Journal = journal);
        // This frame takes the one-time hooks out of the way before the journal is cleared. The
        // short frame length keeps physics ticks out of the frames compared below.
        host.Step(1, 0.001);
        journal.Clear();

        r.StartRoutine(Steps(journal, 2));
        Assert.Equal(["step0"], journal);
        host.Step(1, 0.001);
        host.Step(1, 0.001);
        // The position of each step between "r.frame" and "r.late" is the point: routines advance
        // after the frame hooks and before the late ones.
        Assert.Equal(["step0", "r.frame", "step1", "r.late", "r.frame", "step2", "r.late"], journal);
    }

    [Fact]
    public void A_routine_ends_when_its_object_is_deactivated_and_does_not_come_back()
    {
        using var host = HeadlessFixture.Start();
        var parent = new SceneObject("parent");
        var owner = new SceneObject("owner", parent).Add<Recorder>();
        var ticks = new List<string>();
        var routine = owner.StartRoutine(Steps(ticks, 100));
        host.Step(2);
        // The parent is switched off, not the owner, so the routine has to end through inherited
        // deactivation too.
        parent.SetActive(false);
        host.Step(2);
        parent.SetActive(true);
        host.Step(2);
        // The iterator had 98 steps left, so only the deactivation can have stopped it.
        Assert.Equal(["step0", "step1", "step2"], ticks);
        Assert.True(routine.IsDone);
        Assert.Equal(0, host.Run.RoutineCount);
    }

    [Fact]
    public void Disabling_the_component_keeps_its_routines_running()
    {
        using var host = HeadlessFixture.Start();
        var owner = new SceneObject("owner").Add<Recorder>();
        var ticks = new List<string>();
        owner.StartRoutine(Steps(ticks, 100));
        owner.Enabled = false;
        host.Step(2);
        Assert.Equal(["step0", "step1", "step2"], ticks);
    }

    [Fact]
    public void Game_time_waits_stretch_with_the_scale_and_real_time_waits_do_not()
    {
        using var host = HeadlessFixture.Start();
        var owner = new SceneObject("owner").Add<Recorder>();
        double gameDone = -1, realDone = -1;
        owner.StartRoutine(After(new WaitSeconds(1f), () => gameDone = host.Run.Time.Real));
        owner.StartRoutine(After(new WaitRealSeconds(1f), () => realDone = host.Run.Time.Real));
        GameTime.Scale = 0.01f;
        // Three real seconds at a scale of 0.01 are 0.03 s of game time, so only the real-time
        // wait can have ended.
        host.Step(60 * 3);
        Assert.InRange(realDone, 1.0, 1.02);
        Assert.Equal(-1, gameDone);

        GameTime.Scale = 1f;
        host.Step(60);
        // The remaining 0.97 s pass at full scale, which puts the end near 3 + 0.97 = 3.97 s.
        Assert.InRange(gameDone, 3.96, 4.0);
    }

    [Fact]
    public void A_routine_can_wait_for_a_condition_and_for_another_routine()
    {
        using var host = HeadlessFixture.Start();
        var owner = new SceneObject("owner").Add<Recorder>();
        var flag = false;
        var journal = new List<string>();
        owner.StartRoutine(Outer(journal, () => flag));
        host.Step(5);
        Assert.Equal(["outer start"], journal);
        flag = true;
        host.Step(1);
        // Once the condition holds, the outer routine goes on and the inner one runs its first
        // part within the same frame.
        Assert.Equal(["outer start", "condition met", "inner"], journal);
        host.Step(3);
        Assert.Equal(["outer start", "condition met", "inner", "inner done", "outer done"], journal);
    }

    [Fact]
    public void Waiting_routines_allocate_nothing_per_frame()
    {
        using var host = HeadlessFixture.Start();
        var owner = new SceneObject("owner").Add<Idle>();
        // The hundred routines share one wait object. The 2100 frames below last 35 s, far less
        // than 1000 s, so the measurement sees waiting routines only.
        var wait = new WaitSeconds(1000f);
        for (var i = 0; i < 100; i++)
        {
            owner.StartRoutine(Forever(wait));
        }
        // Warm up past the tiering of the just-in-time compiler, whose stubs allocate on this thread.
        host.Step(2000);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(100);
        var after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, after - before);
    }

    /// <summary>
    /// Overrides no hook, unlike Recorder, whose journal strings would show up in the allocation
    /// count.
    /// </summary>
    private sealed class Idle : Component;

    /// <summary>
    /// Writes count + 1 entries, since the loop includes count: a count of 2 gives step0, step1 and
    /// step2.
    /// </summary>
    private static IEnumerator Steps(List<string> journal, int count)
    {
        for (var i = 0; i <= count; i++)
        {
            journal.Add($"step{i}");
            yield return null;
        }
    }

    /// <summary>
    /// Runs the callback in the frame in which the wait ends, so the callback can read the clock at
    /// that moment.
    /// </summary>
    private static IEnumerator After(object wait, Action done)
    {
        yield return wait;
        done();
    }

    private static IEnumerator Outer(List<string> journal, Func<bool> condition)
    {
        journal.Add("outer start");
        yield return new WaitUntil(condition);
        journal.Add("condition met");
        yield return Inner(journal);
        journal.Add("outer done");
    }

    private static IEnumerator Inner(List<string> journal)
    {
        journal.Add("inner");
        yield return null;
        journal.Add("inner done");
    }

    private static IEnumerator Forever(WaitSeconds wait)
    {
        while (true)
        {
            yield return wait;
        }
    }
}
