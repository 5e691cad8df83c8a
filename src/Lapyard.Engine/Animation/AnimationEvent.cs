namespace Lapyard.Engine.Animation;

/// <summary>
/// A call at a moment of a clip: either an event by name for the components of the animated
/// object that receive it (<see cref="IAnimationEventReceiver"/>), or a callback. It fires once each time the clip's playback passes its time.
/// </summary>
public sealed record AnimationEvent
{
    private AnimationEvent(float time, string? methodName, Action? callback)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(time);
        Time = time;
        MethodName = methodName;
        Callback = callback;
    }

    /// <summary>Seconds from the clip's start.</summary>
    public float Time { get; }

    /// <summary>The event every receiving component of the animated object hears, or null.</summary>
    public string? MethodName { get; }

    /// <summary>The callback, or null.</summary>
    public Action? Callback { get; }

    /// <summary>An event named <paramref name="methodName"/> for the animated object's receiving components.</summary>
    public static AnimationEvent Method(float time, string methodName)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        return new AnimationEvent(time, methodName, null);
    }

    /// <summary>An event that runs <paramref name="callback"/>.</summary>
    public static AnimationEvent Call(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return new AnimationEvent(time, null, callback);
    }
}
