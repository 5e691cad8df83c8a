using Lapyard.Game.Core;
using Lapyard.Game.Platform;

namespace Lapyard.Game.Services.Attribution;

/// <summary>The only door to the attribution service: starts it and sends named events.</summary>
public static class AttributionMgr
{
    /// <summary>The store identifier on the other phone platform (not used by this build).</summary>
    public const string AppID_IOS = "5081736294";

    /// <summary>The service's developer key (a setting; never logged).</summary>
    public static string Attribution_key => GameCore.Services.Settings.AttributionKey;

    /// <summary>The application's own package identifier, from the platform.</summary>
    public static string AppID_Google => GameCore.Services.ApplicationId;

    private static IAttributionService Service => GameCore.Services.Attribution;

    /// <summary>Gives the service the key and the application identifier, then starts it.</summary>
    public static void Initialize()
    {
        Service.SetDeveloperKey(Attribution_key);
        Service.SetApplicationId(AppID_Google);
        Service.Start(Attribution_key);
    }

    /// <summary>Sends <paramref name="eventName"/> with the single value entry eventName → eventValues.</summary>
    public static void TrackEvent(string eventName, string eventValues)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        Service.TrackEvent(eventName, new Dictionary<string, string> { [eventName] = eventValues });
    }
}
