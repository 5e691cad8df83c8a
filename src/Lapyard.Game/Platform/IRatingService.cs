namespace Lapyard.Game.Platform;

/// <summary>
/// The store-rating prompt: whether the player may be asked now, the prompt itself with its
/// answer, and the wish never to be asked again.
/// </summary>
public interface IRatingService
{
    /// <summary>Where the prompt's links go.</summary>
    RatingSettings Settings { get; }

    /// <summary>Whether a rating may be requested now.</summary>
    bool CanRequestRating();

    /// <summary>Asks the player; <paramref name="onAnswer"/> receives the answer later, on the main thread.</summary>
    void RequestRating(Action<RateChoice> onAnswer);

    /// <summary>Never ask again.</summary>
    void StopAsking();
}

/// <summary>The player's answer to the rating prompt.</summary>
public enum RateChoice
{
    /// <summary>No, and do not ask again.</summary>
    Refuse = 0,

    /// <summary>Ask later.</summary>
    Postpone = 1,

    /// <summary>Write to the makers instead.</summary>
    Feedback = 2,

    /// <summary>Rate the game in the store.</summary>
    Rate = 3,
}

/// <summary>The rating prompt's settings.</summary>
/// <param name="SupportMail">Address of the feedback mail; empty when there is none.</param>
/// <param name="IosAppId">The store identifier on the other phone platform; empty when there is none.</param>
public sealed record RatingSettings(string SupportMail, string IosAppId);
