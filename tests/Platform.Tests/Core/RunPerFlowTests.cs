/*
 * Checks which run the static entry points refer to when a process holds several. The first test
 * keeps two runs alive on two threads at once, and the second starts two in a row on one thread.
 * Results from the threads come back through captured variables, which are read only after Join.
 */
using Downtown.Platform.Core;

namespace Downtown.Platform.Tests.Core;

/// <summary>The current run is the run of the current thread of control: runs side by side in one process share nothing.</summary>
public class RunPerFlowTests
{
    [Fact]
    public void Two_runs_on_two_threads_each_see_their_own_and_neither_ends_the_other()
    {
        // Each thread passes the barrier twice: first so that both runs exist before either steps,
        // then so that both have finished stepping before either reads its results and disposes
        // its host.
        using var together = new Barrier(2);
        var results = new (EngineRun Run, EngineRun Seen, double Now, bool Alive)[2];
        var threads = new Thread[2];
        for (var i = 0; i < threads.Length; i++)
        {
            // A copy per pass is needed, because the lambda would otherwise share the loop
            // variable, which moves on while the threads run.
            var slot = i;
            threads[i] = new Thread(() =>
            {
                using var host = HeadlessFixture.Start();
                var obj = new SceneObject("mine");
                together.SignalAndWait();
                // The runs step 10 and 40 frames, so a shared clock could not give the two
                // different times expected at the end.
                host.Step(10 + (30 * slot));
                together.SignalAndWait();
                results[slot] = (host.Run, EngineRun.Current, GameTime.Now, SceneObject.IsAlive(obj));
            });
            threads[i].Start();
        }
        foreach (var thread in threads)
        {
            thread.Join();
        }
        foreach (var (run, seen, _, alive) in results)
        {
            Assert.Same(run, seen);
            Assert.True(alive);
        }
        Assert.NotSame(results[0].Run, results[1].Run);
        Assert.True(results[1].Now > results[0].Now);
    }

    [Fact]
    public void A_new_run_ends_the_previous_run_of_the_same_flow_and_a_thread_it_starts_sees_it()
    {
        using var first = HeadlessFixture.Start();
        var old = new SceneObject("old");
        // Starting the second host is what ends the first run. The first host is still disposed at
        // the end of the test, after the second.
        using var second = HeadlessFixture.Start();
        Assert.False(SceneObject.IsAlive(old));
        Assert.Same(second.Run, EngineRun.Current);
        EngineRun? seen = null;
        var worker = new Thread(() => seen = EngineRun.Current);
        worker.Start();
        worker.Join();
        Assert.Same(second.Run, seen);
    }
}
