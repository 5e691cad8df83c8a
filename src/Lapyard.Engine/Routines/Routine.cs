using System.Collections;
using Lapyard.Engine.Scene;

namespace Lapyard.Engine.Routines;

/// <summary>
/// The handle of a running timed routine (a coroutine). Yield it from another routine to wait
/// until it has finished.
/// </summary>
public sealed class Routine
{
    private readonly List<IEnumerator> stack = new(2);

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Add(body);
    }

    /// <summary>The component that runs the routine.</summary>
    public Component Owner { get; }

    /// <summary>Whether the routine has finished or was stopped.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Whether the routine is still running.</summary>
    public bool IsRunning => !IsDone;

    internal RoutineWait Wait { get; set; }

    internal int WaitFrame { get; set; }

    internal double WaitUntilTime { get; set; }

    internal long WaitStep { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal bool ConditionExpected { get; set; }

    internal Routine? Awaited { get; set; }

    internal List<IEnumerator> Stack => stack;

    internal static Routine Finished(Component owner)
    {
        var routine = new Routine(owner, Array.Empty<object>().GetEnumerator());
        routine.Stop();
        return routine;
    }

    internal void Stop()
    {
        IsDone = true;
        stack.Clear();
        Condition = null;
        Awaited = null;
    }
}

/// <summary>What a suspended routine waits for.</summary>
internal enum RoutineWait
{
    NextFrame,
    Seconds,
    FixedStep,
    Condition,
    Routine,
}
