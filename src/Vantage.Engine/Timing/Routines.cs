/*
 * Drives each coroutine from yield to yield: Start runs it to its first yield, Park records what
 * it waits for, and RunDue or RunEndOfFrame calls Advance again when the wait is over. Waits are
 * measured by the shared clock's frame count and scaled time, so a next-frame wait ends only after
 * the clock has begun another frame. Finish just marks a coroutine and empties its stack; the
 * entry leaves Running at the end of a pass, so the list can be walked while routines end.
 */
using System.Collections;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;

namespace Vantage.Engine.Timing;

/// <summary>Resumable routines of every component, advanced once per frame.</summary>
internal sealed class Routines(Clock clock)
{
    private readonly List<Coroutine> Running = [];
    private List<Coroutine> endOfFrame = [];
    private List<Coroutine> endOfFrameRunning = [];

    public static Routines Current => EngineRuntime.Current.Routines;

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine) { Root = routine };
        if (owner.destroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            DebugLog.Log($"routine not started: {owner} is inactive");
            coroutine.IsDone = true;
            return coroutine;
        }
        // Listed before its first step, so that step can already stop it through StopAll or by its
        // enumerator.
        Running.Add(coroutine);
        Advance(coroutine);
        return coroutine;
    }

    public void Stop(Component owner, Coroutine? coroutine)
    {
        if (coroutine is not null && coroutine.Owner == owner)
        {
            // Routines waiting for this one are not resumed here; RunDue lets them go on once
            // IsDue sees it done.
            Finish(coroutine);
        }
    }

    public void Stop(Component owner, IEnumerator routine)
    {
        foreach (var coroutine in Running)
        {
            if (coroutine.Owner == owner && coroutine.Root == routine)
            {
                Finish(coroutine);
            }
        }
    }

    public void StopAll(Component owner)
    {
        foreach (var coroutine in Running)
        {
            if (coroutine.Owner == owner)
            {
                Finish(coroutine);
            }
        }
    }

    /// <summary>Resumes every routine whose wait is over; routines started during the pass wait for the next.</summary>
    public void RunDue()
    {
        var count = Running.Count;
        for (var i = 0; i < count; i++)
        {
            var coroutine = Running[i];
            if (!coroutine.IsDone && IsDue(coroutine))
            {
                Advance(coroutine);
            }
        }
        Running.RemoveAll(static c => c.IsDone);
    }

    public void RunEndOfFrame()
    {
        if (endOfFrame.Count == 0)
        {
            return;
        }
        // swapped, not copied, so the pass allocates nothing; routines that wait again join the fresh list
        (endOfFrame, endOfFrameRunning) = (endOfFrameRunning, endOfFrame);
        for (var i = 0; i < endOfFrameRunning.Count; i++)
        {
            var coroutine = endOfFrameRunning[i];
            // A stopped routine stays in this list until the pass, so it has to be skipped here.
            if (!coroutine.IsDone)
            {
                Advance(coroutine);
            }
        }
        endOfFrameRunning.Clear();
        Running.RemoveAll(static c => c.IsDone);
    }

    public void Clear()
    {
        Running.Clear();
        endOfFrame.Clear();
        endOfFrameRunning.Clear();
    }

    /// <summary>
    /// End-of-frame waits are not due here because RunEndOfFrame resumes them. A timed wait needs a
    /// later frame as well as the time: 0 seconds yielded in frame 10 resumes in frame 11 at the
    /// earliest.
    /// </summary>
    private bool IsDue(Coroutine coroutine) => coroutine.Waiting switch
    {
        Coroutine.WaitKind.NextFrame => clock.frameCount > coroutine.YieldFrame,
        Coroutine.WaitKind.Seconds => clock.frameCount > coroutine.YieldFrame && clock.timeAsDouble >= coroutine.ResumeAt,
        Coroutine.WaitKind.Routine => coroutine.WaitingFor is null || coroutine.WaitingFor.IsDone,
        _ => false,
    };

    /// <summary>
    /// Steps the innermost enumerator, on top of the stack, until one yields something to wait for.
    /// Entering a nested enumerator and returning to its parent both happen within the same call,
    /// so nesting costs no frame.
    /// </summary>
    private void Advance(Coroutine coroutine)
    {
        while (coroutine.Frames.Count > 0)
        {
            var frame = coroutine.Frames.Peek();
            bool moved;
            try
            {
                moved = frame.MoveNext();
            }
            catch (Exception e)
            {
                DebugLog.Exception(e, $"routine of {coroutine.Owner}");
                // An exception ends the whole routine, outer enumerators included, not just the
                // one that threw.
                Finish(coroutine);
                return;
            }
            // The step may have stopped its own routine; Finish has then emptied the stack, and
            // Pop would throw.
            if (coroutine.IsDone)
            {
                return;
            }
            if (!moved)
            {
                coroutine.Frames.Pop();
                continue;
            }
            if (frame.Current is IEnumerator nested)
            {
                coroutine.Frames.Push(nested);
                continue;
            }
            Park(coroutine, frame.Current);
            return;
        }
        Finish(coroutine);
        ResumeWaiters(coroutine);
    }

    /// <summary>A routine that yielded this one goes on at once, as it would after a nested IEnumerator.</summary>
    private void ResumeWaiters(Coroutine finished)
    {
        // Indexed because Advance can start routines that join Running, which would break a
        // foreach.
        for (var i = 0; i < Running.Count; i++)
        {
            var waiter = Running[i];
            if (!waiter.IsDone && waiter.Waiting == Coroutine.WaitKind.Routine && waiter.WaitingFor == finished)
            {
                Advance(waiter);
            }
        }
    }

    private void Park(Coroutine coroutine, object? instruction)
    {
        coroutine.YieldFrame = clock.frameCount;
        coroutine.WaitingFor = null;
        switch (instruction)
        {
            case WaitForSeconds wait:
                coroutine.Waiting = Coroutine.WaitKind.Seconds;
                // Scaled time: 2 seconds yielded at 5.0 ends at 7.0, and does not end while the
                // time scale is 0.
                coroutine.ResumeAt = clock.timeAsDouble + wait.Seconds;
                break;
            case WaitForEndOfFrame:
                coroutine.Waiting = Coroutine.WaitKind.EndOfFrame;
                endOfFrame.Add(coroutine);
                break;
            case Coroutine other when !other.IsDone:
                coroutine.Waiting = Coroutine.WaitKind.Routine;
                coroutine.WaitingFor = other;
                break;
            // Null, an unknown object or a coroutine already done waits one frame.
            default:
                coroutine.Waiting = Coroutine.WaitKind.NextFrame;
                break;
        }
    }

    private void Finish(Coroutine coroutine)
    {
        coroutine.IsDone = true;
        coroutine.Frames.Clear();
    }
}
