/*
 * Stands in for an offerwall and lets a test play the service's side. Connect() and RequestContent
 * only record the call; the test answers them later with Connect(bool), Succeed or FailRequest.
 * Showing content, asking for the balance and spending raise their events before the call returns,
 * so handlers have to be subscribed beforehand.
 */
using Lapyard.Game.Platform;

namespace Lapyard.Game.Tests.Fakes;

/// <summary>An offerwall the test drives: it records what the game asks and answers when told.</summary>
public sealed class FakeOfferwallService : IOfferwallService
{
    public event Action? Connected;

    public event Action<string>? PlacementRequestSucceeded;

    public event Action<string, string>? PlacementRequestFailed;

    public event Action<string>? PlacementContentReady;

    public event Action<string>? PlacementContentShown;

    public event Action<string>? PlacementContentDismissed;

    public event Action<string, int>? CurrencyBalanceReceived;

    public event Action<string>? CurrencyBalanceFailed;

    public event Action<string, int>? CurrencySpent;

    public event Action<string>? CurrencySpendFailed;

    public bool IsConnected { get; set; }

    public int ConnectCalls { get; private set; }

    public List<string> ContentRequests { get; } = [];

    public List<string> Shown { get; } = [];

    /// <summary>
    /// Filled by the test: both content checks look here, and Succeed raises its events without
    /// adding the placement.
    /// </summary>
    public HashSet<string> Ready { get; } = [];

    public int BalanceRequests { get; private set; }

    public List<int> Spends { get; } = [];

    /// <summary>The balance on the service's side and its currency.</summary>
    public (string Currency, int Amount) Balance { get; set; } = ("Diamond", 0);

    /// <summary>Whether a spend succeeds.</summary>
    public bool SpendWorks { get; set; } = true;

    public void Connect() => ConnectCalls++;

    public void RequestContent(string placement) => ContentRequests.Add(placement);

    public bool IsContentAvailable(string placement) => Ready.Contains(placement);

    public bool IsContentReady(string placement) => Ready.Contains(placement);

    /// <summary>
    /// Does not consult Ready; the content counts as open until the test calls Dismiss.
    /// </summary>
    public void ShowContent(string placement)
    {
        Shown.Add(placement);
        PlacementContentShown?.Invoke(placement);
    }

    public void GetCurrencyBalance()
    {
        BalanceRequests++;
        CurrencyBalanceReceived?.Invoke(Balance.Currency, Balance.Amount);
    }

    public void SpendCurrency(int amount)
    {
        // Recorded before the outcome is known, so refused spends are listed too.
        Spends.Add(amount);
        if (!SpendWorks)
        {
            CurrencySpendFailed?.Invoke("spend refused");
            return;
        }

        // Updated before the event, so a handler that asks for the balance again gets the new one.
        // The event carries what is left, not what was spent: 4 out of 10 reports 6.
        Balance = (Balance.Currency, Balance.Amount - amount);
        CurrencySpent?.Invoke(Balance.Currency, Balance.Amount);
    }

    /// <summary>The service connects.</summary>
    public void Connect(bool now)
    {
        // Set before the event so that a Connected handler already sees it; passing false drops
        // the connection without raising anything.
        IsConnected = now;
        if (now)
        {
            Connected?.Invoke();
        }
    }

    public void FailRequest(string placement) => PlacementRequestFailed?.Invoke(placement, "no fill");

    public void Dismiss(string placement) => PlacementContentDismissed?.Invoke(placement);

    public void Succeed(string placement)
    {
        // Success comes before readiness, and handlers see both within this one call.
        PlacementRequestSucceeded?.Invoke(placement);
        PlacementContentReady?.Invoke(placement);
    }

    public void FailBalance() => CurrencyBalanceFailed?.Invoke("no balance");
}
