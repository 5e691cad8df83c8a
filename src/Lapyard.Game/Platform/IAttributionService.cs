namespace Lapyard.Game.Platform;

/// <summary>The attribution-analytics service that ties milestones to the campaign that brought the player.</summary>
public interface IAttributionService
{
    /// <summary>Hands the service the developer key.</summary>
    void SetDeveloperKey(string developerKey);

    /// <summary>Sets the application identifier events are reported for.</summary>
    void SetApplicationId(string applicationId);

    /// <summary>Starts the service.</summary>
    void Start(string developerKey);

    /// <summary>Sends a named event with its values.</summary>
    void TrackEvent(string eventName, IReadOnlyDictionary<string, string> eventValues);
}
