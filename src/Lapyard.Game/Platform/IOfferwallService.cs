namespace Lapyard.Game.Platform;

/// <summary>
/// The offerwall service: the player completes offers there and earns its currency, kept as a
/// balance on the service's side. Answers arrive as events on the main thread.
/// </summary>
public interface IOfferwallService
{
    /// <summary>The service connected.</summary>
    event Action? Connected;

    /// <summary>A placement's content request succeeded.</summary>
    event Action<string>? PlacementRequestSucceeded;

    /// <summary>A placement's content request failed, with the service's error.</summary>
    event Action<string, string>? PlacementRequestFailed;

    /// <summary>A placement's content is ready to show.</summary>
    event Action<string>? PlacementContentReady;

    /// <summary>A placement's content is on screen.</summary>
    event Action<string>? PlacementContentShown;

    /// <summary>A placement's content was closed.</summary>
    event Action<string>? PlacementContentDismissed;

    /// <summary>The balance: currency name and amount.</summary>
    event Action<string, int>? CurrencyBalanceReceived;

    /// <summary>The balance could not be read.</summary>
    event Action<string>? CurrencyBalanceFailed;

    /// <summary>A spend went through: currency name and the new balance.</summary>
    event Action<string, int>? CurrencySpent;

    /// <summary>A spend failed.</summary>
    event Action<string>? CurrencySpendFailed;

    /// <summary>Whether the service is connected.</summary>
    bool IsConnected { get; }

    /// <summary>Starts connecting.</summary>
    void Connect();

    /// <summary>Asks for the content of placement <paramref name="placement"/>.</summary>
    void RequestContent(string placement);

    /// <summary>Whether the placement has content on offer.</summary>
    bool IsContentAvailable(string placement);

    /// <summary>Whether the placement's content is ready to show.</summary>
    bool IsContentReady(string placement);

    /// <summary>Shows the placement's content.</summary>
    void ShowContent(string placement);

    /// <summary>Asks for the currency balance.</summary>
    void GetCurrencyBalance();

    /// <summary>Spends <paramref name="amount"/> of the currency.</summary>
    void SpendCurrency(int amount);
}
