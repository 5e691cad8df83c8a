/*
 * Drives coroutines, each held as a stack of nested enumerators with one current wait. Start runs
 * a body at once up to its first suspension; after that, ResumeAfterFixedStep and ResumeAfterFrame
 * check the waits and pass ready routines to Advance, which moves the top enumerator until Suspend
 * records a new wait or the stack runs empty. Stopped routines stay listed, marked done, until
 * Compact removes them.
 */
using System.Collections;
using Lapyard.Engine.Scene;

namespace Lapyard.Engine.Routines;

/// <summary>Runs the timed routines of one world and resumes each at the point of the frame its wait names.</summary>
internal sealed class RoutineRunner(World world)
{
    private readonly List<Routine> routines = [];
    private long completedPhysicsSteps;

    internal Routine Start(Component owner, IEnumerator body)
    {
        // Refused starts still return a handle, already done, so a routine that yields it goes on
        // instead of waiting forever.
        if (owner.IsRemoved || !Lifecycle.IsObjectLive(owner.GameObject))
        {
            world.LogWarning($"Routine of {owner.GetType().Name} not started: '{owner.GameObject.Name}' is inactive.");
            return Routine.Finished(owner);
        }

        var routine = new Routine(owner, body);
        // Listed before it first runs, so StopAll called from within the body reaches it too.
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var routine in routines)
        {
            if (routine.Owner == owner)
            {
                routine.Stop();
            }
        }
    }

    /// <summary>Resumes the routines that wait for a physics step; called after each step's triggers.</summary>
    internal void ResumeAfterFixedStep()
    {
        // Counted before the loop, so a routine that yields for a fixed step while being resumed
        // here gets the next number and is not resumed twice in one step.
        completedPhysicsSteps++;
        for (var i = 0; i < routines.Count; i++)
        {
            var routine = routines[i];
            if (!routine.IsDone && routine.Wait == RoutineWait.FixedStep && routine.WaitStep <= completedPhysicsSteps)
            {
                Advance(routine);
            }
        }
    }

    /// <summary>Resumes the routines that wait for a frame, for seconds, for a condition or for another routine.</summary>
    internal void ResumeAfterFrame()
    {
        // Indexed because resumed bodies may start routines, which appends to the list; a foreach
        // would throw.
        for (var i = 0; i < routines.Count; i++)
        {
            var routine = routines[i];
            if (!routine.IsDone && IsReadyAfterFrame(routine))
            {
                Advance(routine);
            }
        }

        Compact();
    }

    /// <summary>
    /// Removal shifts indexes, so this must not run while a resume loop is walking the list.
    /// </summary>
    internal void Compact() => routines.RemoveAll(static r => r.IsDone);

    private bool IsReadyAfterFrame(Routine routine)
    {
        // Tested first for conditions as well, so a condition is not evaluated in the frame that
        // yielded it. Waiting on another routine skips this test and can end in the same frame.
        var laterFrame = world.Time.FrameCount > routine.WaitFrame;
        return routine.Wait switch
        {
            RoutineWait.NextFrame => laterFrame,
            RoutineWait.Seconds => laterFrame && world.Time.FrameTimeAsDouble >= routine.WaitUntilTime - 1e-9,
            RoutineWait.Condition => laterFrame && routine.Condition!() == routine.ConditionExpected,
            RoutineWait.Routine => routine.Awaited!.IsDone,
            _ => false,
        };
    }

    private void Advance(Routine routine)
    {
        while (!routine.IsDone)
        {
            var top = routine.Stack[^1];
            if (!Move(routine, top))
            {
                // Stopping clears the stack, so popping here would fail after the body threw or
                // stopped its own routine.
                if (routine.IsDone)
                {
                    return;
                }

                // A finished nested enumerator hands control back to its parent in the same pass,
                // without costing a frame.
                routine.Stack.RemoveAt(routine.Stack.Count - 1);
                if (routine.Stack.Count == 0)
                {
                    routine.Stop();
                }

                continue;
            }

            if (routine.IsDone)
            {
                return;
            }

            // A yielded enumerator runs immediately as a nested body. A Routine handle is not an
            // enumerator, so it falls through to Suspend and is awaited.
            if (top.Current is IEnumerator nested)
            {
                routine.Stack.Add(nested);
                continue;
            }

            Suspend(routine, top.Current);
            return;
        }
    }

    private bool Move(Routine routine, IEnumerator top)
    {
        // Either way an exception ends the whole routine, parents included; the setting decides
        // whether it is rethrown or logged.
        if (!world.CatchCallbackExceptions)
        {
            try
            {
                return top.MoveNext();
            }
            catch
            {
                routine.Stop();
                throw;
            }
        }

        try
        {
            return top.MoveNext();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            routine.Stop();
            world.LogError($"Routine of {routine.Owner.GetType().Name} on '{routine.Owner.GameObject.Name}': {e}");
            return false;
        }
    }

    private void Suspend(Routine routine, object? instruction)
    {
        routine.WaitFrame = world.Time.FrameCount;
        routine.Condition = null;
        routine.Awaited = null;
        switch (instruction)
        {
            case WaitForSeconds seconds:
                routine.Wait = RoutineWait.Seconds;
                // Measured from the current frame time: 0.5 yielded at 2.0 is ready from 2.5. Zero
                // still waits for a later frame.
                routine.WaitUntilTime = world.Time.FrameTimeAsDouble + seconds.Seconds;
                break;
            case WaitForFixedUpdate:
                routine.Wait = RoutineWait.FixedStep;
                // With 7 steps completed this stores 8. A yield made during step 8, before its
                // count goes up, therefore resumes at the end of that step.
                routine.WaitStep = completedPhysicsSteps + 1;
                break;
            case WaitUntil until:
                routine.Wait = RoutineWait.Condition;
                routine.Condition = until.Condition;
                routine.ConditionExpected = true;
                break;
            case WaitWhile whileTrue:
                routine.Wait = RoutineWait.Condition;
                routine.Condition = whileTrue.Condition;
                routine.ConditionExpected = false;
                break;
            case Routine other:
                routine.Wait = RoutineWait.Routine;
                // Stopping the awaited routine also ends this wait, since only its IsDone is
                // checked.
                routine.Awaited = other;
                break;
            default:
                // null, and anything the engine does not know, waits one frame.
                routine.Wait = RoutineWait.NextFrame;
                break;
        }
    }
}
