
namespace Lapyard.Game.Platform;

/// <summary>An attribution service that reports nothing.</summary>
public sealed class NullAttribution : IAttributionService
{
    /// <summary>The shared instance.</summary>
    public static NullAttribution Instance { get; } = new();

    /// <inheritdoc />
    public void SetDeveloperKey(string developerKey)
    {
    }

    /// <inheritdoc />
    public void SetApplicationId(string applicationId)
    {
    }

    /// <inheritdoc />
    public void Start(string developerKey)
    {
    }

    /// <inheritdoc />
    public void TrackEvent(string eventName, IReadOnlyDictionary<string, string> eventValues)
    {
    }
}
