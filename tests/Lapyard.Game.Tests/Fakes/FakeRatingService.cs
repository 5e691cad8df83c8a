using Lapyard.Game.Platform;

namespace Lapyard.Game.Tests.Fakes;

/// <summary>A rating prompt for tests: the test answers the held request itself.</summary>
public sealed class FakeRatingService : IRatingService
{
    /// <inheritdoc/>
    public RatingSettings Settings { get; set; } = new("support@lapyard.test", "1234567890");

    /// <summary>Whether the service allows asking at all (besides a stop).</summary>
    public bool Available { get; set; } = true;

    /// <summary>Whether <see cref="StopAsking"/> was called.</summary>
    public bool Stopped { get; private set; }

    /// <summary>The answer handler of the request on screen, or null.</summary>
    public Action<RateChoice>? Pending { get; private set; }

    /// <inheritdoc/>
    public bool CanRequestRating() => Available && !Stopped;

    /// <inheritdoc/>
    public void RequestRating(Action<RateChoice> onAnswer) => Pending = onAnswer;

    /// <inheritdoc/>
    public void StopAsking() => Stopped = true;

    /// <summary>The player answers the request on screen.</summary>
    public void Answer(RateChoice choice)
    {
        var handler = Pending ?? throw new InvalidOperationException("No rating request is on screen.");
        Pending = null;
        handler(choice);
    }
}
