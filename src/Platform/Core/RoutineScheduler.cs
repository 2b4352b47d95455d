/*
 * Drives iterator bodies step by step: Start runs a body at once up to its first yield, and Await
 * turns the yielded value into a wait stored on the Routine. Each ResumeDue pass asks IsReady
 * whether that wait is over and, if so, calls Advance for the next step. Routines sit both in the
 * run-wide list and in their owner's list, and ending one only sets IsDone; the lists are pruned
 * later.
 */
using System.Collections;

namespace Downtown.Platform.Core;

/// <summary>Resumes the delayed routines of a run once per frame, after the frame ticks.</summary>
internal sealed class RoutineScheduler(EngineRun run)
{
    private readonly List<Routine> routines = [];

    public int Count => routines.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.Owner.ActiveInHierarchy || owner.destroyed)
        {
            // A routine cannot run on an inactive object: it ends before it starts.
            routine.Stop();
            return routine;
        }
        var list = owner.routines ??= [];
        list.RemoveAll(static r => r.IsDone);
        list.Add(routine);
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>Resumes every routine whose wait is over; routines started during the pass wait for the next frame.</summary>
    public void ResumeDue()
    {
        // The count is fixed first because Advance may append routines through Start; removal
        // waits until after the loop so that indices stay valid.
        var count = routines.Count;
        var done = 0;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (!routine.IsDone && IsReady(routine))
            {
                Advance(routine);
            }
            if (routine.IsDone)
            {
                done++;
            }
        }
        if (done > 0)
        {
            routines.RemoveAll(static r => r.IsDone);
        }
    }

    private bool IsReady(Routine routine) => routine.Wait switch
    {
        RoutineWait.Frame => run.Time.FrameCount >= routine.ResumeAt,
        RoutineWait.GameSeconds => run.Time.Now >= routine.ResumeAt,
        RoutineWait.RealSeconds => run.Time.Real >= routine.ResumeAt,
        RoutineWait.Condition => routine.Until!(),
        RoutineWait.Awaitable => routine.Awaited!.IsDone,
        _ => true,
    };

    private void Advance(Routine routine)
    {
        bool more;
        try
        {
            more = routine.Body.MoveNext();
        }
        catch (Exception error)
        {
            // Stopped before the error is reported, so a contained failure is never resumed and
            // anything awaiting this routine can go on.
            routine.Stop();
            if (!run.Contained(error, routine.Owner, "routine"))
            {
                throw;
            }
            return;
        }
        // The body may have stopped its own routine during MoveNext; its last yielded value is
        // then ignored, so no nested routine starts.
        if (!more || routine.IsDone)
        {
            routine.Stop();
            return;
        }
        Await(routine, routine.Body.Current);
    }

    private void Await(Routine routine, object? yielded)
    {
        routine.Until = null;
        routine.Awaited = null;
        switch (yielded)
        {
            case null:
                routine.Wait = RoutineWait.Frame;
                // Yielding in frame 10 gives 11, so a further pass within frame 10 would not
                // resume it.
                routine.ResumeAt = run.Time.FrameCount + 1;
                break;
            case WaitSeconds seconds:
                routine.Wait = RoutineWait.GameSeconds;
                routine.ResumeAt = run.Time.Now + seconds.Seconds;
                break;
            case WaitRealSeconds real:
                routine.Wait = RoutineWait.RealSeconds;
                routine.ResumeAt = run.Time.Real + real.Seconds;
                break;
            case WaitUntil until:
                routine.Wait = RoutineWait.Condition;
                routine.Until = until.Condition;
                break;
            case IEnumerator nested:
                routine.Wait = RoutineWait.Awaitable;
                // The nested body takes its first step here, inside the parent's. Even if it ends
                // at once, the parent resumes only when a pass next checks it.
                routine.Awaited = Start(routine.Owner, nested);
                break;
            case IAwaitable awaitable:
                routine.Wait = RoutineWait.Awaitable;
                routine.Awaited = awaitable;
                break;
            default:
                routine.Wait = RoutineWait.Frame;
                routine.ResumeAt = run.Time.FrameCount + 1;
                break;
        }
    }
}
