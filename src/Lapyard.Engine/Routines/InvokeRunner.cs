/*
 * Calls a component's parameterless methods by name after a delay, once or at an interval.
 * Schedule resolves the name to a method and queues an entry with its due time; Run walks the
 * queue and fires entries whose time has come. Cancelling only flags an entry and the sweep at the
 * end of Run removes it, so a fired method may schedule or cancel calls while the queue is being
 * walked.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Lapyard.Engine.Scene;

namespace Lapyard.Engine.Routines;

/// <summary>Delayed calls by method name: found by reflection, fired after the routines of a frame.</summary>
internal sealed class InvokeRunner(World world)
{
    /// <summary>
    /// DeclaredOnly limits each lookup to one class, so Resolve can walk the base types and also
    /// find private methods declared there.
    /// </summary>
    private const BindingFlags Lookup =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly List<PendingCall> calls = [];
    private readonly Dictionary<(Type, string), MethodInfo> methods = [];

    internal void Schedule(Component owner, string methodName, float delaySeconds, float repeatSeconds)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        var method = Resolve(owner.GetType(), methodName);
        // A negative delay counts as zero, making the call due at the current frame time.
        var due = world.Time.FrameTimeAsDouble + Math.Max(0f, delaySeconds);
        calls.Add(new PendingCall(owner, methodName, method, due, repeatSeconds));
    }

    internal void Cancel(Component owner, string? methodName)
    {
        // A null name matches each of the owner's calls.
        foreach (var call in calls)
        {
            if (call.Owner == owner && (methodName is null || call.MethodName == methodName))
            {
                call.Cancelled = true;
            }
        }
    }

    internal bool IsPending(Component owner, string? methodName)
    {
        foreach (var call in calls)
        {
            if (!call.Cancelled && call.Owner == owner && (methodName is null || call.MethodName == methodName))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Fires every call that is due by this frame's time, in the order they were made.</summary>
    internal void Run()
    {
        var now = world.Time.FrameTimeAsDouble + 1e-9;
        // Calls added by a fired method lie beyond this count and wait for the next Run, even with
        // zero delay.
        var count = calls.Count;
        for (var i = 0; i < count; i++)
        {
            var call = calls[i];
            if (call.Cancelled || call.Due > now)
            {
                continue;
            }

            if (call.RepeatSeconds > 0f)
            {
                // Counting from the old due time avoids drift. Late repeats catch up one per Run:
                // due 1.0 with interval 0.25, run at 1.6, fires once and becomes due at 1.25.
                call.Due += call.RepeatSeconds;
            }
            else
            {
                // Flagged before the call, so IsPending no longer counts this entry while its own
                // method runs.
                call.Cancelled = true;
            }

            world.Guard(call.Owner, call.Method, static (owner, method) =>
                method.Invoke(owner, BindingFlags.DoNotWrapExceptions, null, null, null));
        }

        calls.RemoveAll(static c => c.Cancelled);
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Component keeps the methods of every component type; the walk only reaches component types.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Component keeps the methods of every component type; the walk only reaches component types.")]
    private MethodInfo Resolve(Type type, string name)
    {
        if (methods.TryGetValue((type, name), out var cached))
        {
            return cached;
        }

        // The most derived declaration wins, and the result is cached under the runtime type, not
        // the declaring one.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var method = t.GetMethod(name, Lookup, null, Type.EmptyTypes, null);
            if (method is not null)
            {
                methods[(type, name)] = method;
                return method;
            }
        }

        throw new ArgumentException($"{type.Name} has no parameterless method '{name}' to invoke.", nameof(name));
    }

    private sealed class PendingCall(Component owner, string methodName, MethodInfo method, double due, float repeatSeconds)
    {
        public Component Owner { get; } = owner;

        public string MethodName { get; } = methodName;

        public MethodInfo Method { get; } = method;

        public double Due { get; set; } = due;

        public float RepeatSeconds { get; } = repeatSeconds;

        public bool Cancelled { get; set; }
    }
}
