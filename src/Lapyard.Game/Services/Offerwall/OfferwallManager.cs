using Lapyard.Engine.Platform;
using Lapyard.Engine.Scene;
using Lapyard.Game.Core;
using Lapyard.Game.Platform;

namespace Lapyard.Game.Services.Offerwall;

/// <summary>
/// Talks to the offerwall service (on Android only): keeps its one placement supplied with
/// content and turns a positive balance into a spend, whose confirmation opens the reward panel.
/// Connection attempts and repeated content requests are spaced by <see cref="RetrySeconds"/>.
/// </summary>
public sealed class OfferwallManager : Component
{
    /// <summary>Seconds between two connection attempts, and before a failed content request is repeated.</summary>
    public const float RetrySeconds = 3f;

    public const string AppLaunchPlacementName = "App Launch";
    public const string AppClosePlacementName = "App Close";
    public const string MainMenuPlacementName = "Main Menu";
    public const string PausePlacementName = "Pause";
    public const string LevelUpPlacementName = "Level Up";
    public const string OfferwallPlacementName = "Offerwall";

    private static readonly SingleInstance<OfferwallManager> Single = new();

    private bool isDuplicate;
    private bool registered;
    private float lastConnectAttempt = float.NegativeInfinity;

    /// <summary>The live instance.</summary>
    public static OfferwallManager? Instance => Single.Value;

    public OfferwallPlacement AppLaunchPlacement { get; } = new(AppLaunchPlacementName, false);

    public OfferwallPlacement AppClosePlacement { get; } = new(AppClosePlacementName, false);

    public OfferwallPlacement MainMenuPlacement { get; } = new(MainMenuPlacementName, false);

    public OfferwallPlacement PausePlacement { get; } = new(PausePlacementName, false);

    public OfferwallPlacement LevelUpPlacement { get; } = new(LevelUpPlacementName, false);

    /// <summary>The one placement that is ever created, from the first connection on.</summary>
    public OfferwallPlacement OfferwallPlacement { get; private set; } = new(OfferwallPlacementName, false);

    /// <summary>The balance found by the last balance answer; 0 after a failed spend.</summary>
    public int CurrencyAmount { get; private set; }

    /// <summary>The service's currency name from the last answer.</summary>
    public string CurrencyName { get; private set; } = string.Empty;

    /// <summary>Whether the offerwall is active here: on Android, with a service.</summary>
    public bool IsActive => Service is not null && World.Services.TryGet<IDevice>(out var device) && device.Platform == PlatformKind.Android;

    private IOfferwallService? Service => World.Services.TryGet<IOfferwallService>(out var service) ? service : null;

    /// <inheritdoc/>
    public override void Awake()
    {
        isDuplicate = !Single.Claim(this);
    }

    /// <inheritdoc/>
    public override void OnEnable()
    {
        if (isDuplicate || !IsActive || registered)
        {
            return;
        }

        var service = Service!;
        service.Connected += HandleConnectSuccess;
        service.PlacementRequestSucceeded += HandlePlacementRequestSuccess;
        service.PlacementRequestFailed += HandlePlacementRequestFailure;
        service.PlacementContentReady += HandlePlacementContentReady;
        service.PlacementContentShown += HandlePlacementContentShow;
        service.PlacementContentDismissed += HandlePlacementContentDismiss;
        service.CurrencyBalanceReceived += HandleGetCurrencyBalanceResponse;
        service.CurrencyBalanceFailed += HandleGetCurrencyBalanceResponseFailure;
        service.CurrencySpent += HandleSpendCurrencyResponse;
        service.CurrencySpendFailed += HandleSpendCurrencyResponseFailure;
        registered = true;
    }

    /// <inheritdoc/>
    public override void OnDisable()
    {
        if (!registered || Service is not { } service)
        {
            return;
        }

        service.Connected -= HandleConnectSuccess;
        service.PlacementRequestSucceeded -= HandlePlacementRequestSuccess;
        service.PlacementRequestFailed -= HandlePlacementRequestFailure;
        service.PlacementContentReady -= HandlePlacementContentReady;
        service.PlacementContentShown -= HandlePlacementContentShow;
        service.PlacementContentDismissed -= HandlePlacementContentDismiss;
        service.CurrencyBalanceReceived -= HandleGetCurrencyBalanceResponse;
        service.CurrencyBalanceFailed -= HandleGetCurrencyBalanceResponseFailure;
        service.CurrencySpent -= HandleSpendCurrencyResponse;
        service.CurrencySpendFailed -= HandleSpendCurrencyResponseFailure;
        registered = false;
    }

    /// <inheritdoc/>
    public override void OnDestroy()
    {
        Single.Release(this);
    }

    /// <summary>Whether the service is connected; when not, a connection attempt starts (at most one every few seconds).</summary>
    public bool isOfferwallConnect()
    {
        if (Service is not { } service)
        {
            return false;
        }

        if (service.IsConnected)
        {
            return true;
        }

        if (World.Time.UnscaledTime - lastConnectAttempt >= RetrySeconds)
        {
            lastConnectAttempt = World.Time.UnscaledTime;
            service.Connect();
        }

        return false;
    }

    /// <summary>The stored placement of <paramref name="name"/>; any other name gets a new, unrequested one.</summary>
    public OfferwallPlacement GetPlacement(string name) => name switch
    {
        AppLaunchPlacementName => AppLaunchPlacement,
        AppClosePlacementName => AppClosePlacement,
        MainMenuPlacementName => MainMenuPlacement,
        PausePlacementName => PausePlacement,
        LevelUpPlacementName => LevelUpPlacement,
        OfferwallPlacementName => OfferwallPlacement,
        _ => new OfferwallPlacement(name, false),
    };

    /// <summary>Whether the placement's content is ready; false while not connected.</summary>
    public bool IsContentReady(string name) =>
        isOfferwallConnect() && GetPlacement(name) is { Requested: true } placement && Service!.IsContentReady(placement.Name);

    /// <summary>Shows the placement's content when it is ready.</summary>
    public void ShowOfferwallPlacement(string name)
    {
        if (IsContentReady(name))
        {
            Service!.ShowContent(name);
        }
    }

    /// <summary>Asks for the balance, when connected.</summary>
    public void GetCurrencyBalance()
    {
        if (IsActive && isOfferwallConnect())
        {
            Service!.GetCurrencyBalance();
        }
    }

    /// <summary>Creates the offerwall placement, asks for its content and then for the balance.</summary>
    public void CreateOfferwallPlacement()
    {
        OfferwallPlacement = new OfferwallPlacement(OfferwallPlacementName, true);
        Service?.RequestContent(OfferwallPlacementName);
        Service?.GetCurrencyBalance();
    }

    public void HandleConnectSuccess()
    {
        GameLog.Log("offerwall connected");
        if (IsActive)
        {
            CreateOfferwallPlacement();
        }
    }

    public void HandlePlacementRequestSuccess(string placement) => Service?.IsContentAvailable(placement);

    // A failed request is repeated, a few seconds later rather than at once and without end.
    public void HandlePlacementRequestFailure(string placement, string error) =>
        StartCoroutine(RequestAgain(placement));

    public void HandlePlacementContentReady(string placement)
    {
    }

    public void HandlePlacementContentShow(string placement)
    {
        Service?.RequestContent(placement);
        Service?.GetCurrencyBalance();
    }

    public void HandlePlacementContentDismiss(string placement) => Service?.RequestContent(placement);

    public void HandleGetCurrencyBalanceResponse(string currencyName, int balance)
    {
        CurrencyName = currencyName;
        CurrencyAmount = balance;
        if (balance >= 1)
        {
            Service?.SpendCurrency(balance);
        }
    }

    public void HandleGetCurrencyBalanceResponseFailure(string error)
    {
    }

    public void HandleSpendCurrencyResponse(string currencyName, int balance)
    {
        CurrencyName = currencyName;
        UIOfferwallManager.Instance?.ShowRewardPanel(CurrencyName, CurrencyAmount);
    }

    public void HandleSpendCurrencyResponseFailure(string error) => CurrencyAmount = 0;

    private System.Collections.IEnumerator RequestAgain(string placement)
    {
        yield return new Engine.Routines.WaitForSeconds(RetrySeconds);
        Service?.RequestContent(placement);
    }
}
