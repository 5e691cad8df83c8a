namespace Lapyard.Engine.Storage;

/// <summary>
/// The spacing of retries after a failed save write: the first retry after
/// <see cref="FirstDelaySeconds"/>, each next one twice as late up to <see cref="LongestDelaySeconds"/>.
/// A run of failures is reported once, when it begins, and once when a write works again.
/// </summary>
public sealed class WriteRetry
{
    /// <summary>Seconds before the first retry.</summary>
    public const double FirstDelaySeconds = 2.0;

    /// <summary>The longest wait between retries, in seconds.</summary>
    public const double LongestDelaySeconds = 60.0;

    private double delay = FirstDelaySeconds;
    private double nextTry;

    /// <summary>The problem of the current run of failures; none while writes work.</summary>
    public SaveProblem? Problem { get; private set; }

    /// <summary>Whether a write may be tried at <paramref name="nowSeconds"/>.</summary>
    public bool MayTry(double nowSeconds) => Problem is null || nowSeconds >= nextTry;

    /// <summary>Notes a failed write; true when it begins a run of failures (tell the player now).</summary>
    public bool Failed(double nowSeconds, Exception exception)
    {
        var first = Problem is null;
        Problem = SaveProblems.Of(exception);
        nextTry = nowSeconds + delay;
        delay = first ? FirstDelaySeconds * 2 : Math.Min(delay * 2, LongestDelaySeconds);
        return first;
    }

    /// <summary>Notes a write that worked; true when it ends a run of failures.</summary>
    public bool Succeeded()
    {
        var ended = Problem is not null;
        Problem = null;
        delay = FirstDelaySeconds;
        return ended;
    }
}
