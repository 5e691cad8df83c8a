using Lapyard.Game.Core;

namespace Lapyard.Game.Persistence;

/// <summary>The session's wallet, over its player record and its live amounts.</summary>
public static partial class DataManager
{
    private static readonly SessionSlot<Wallet> WalletSlot =
        new(() => new Wallet(GameCore.Services.Prefs, new DataManagerAmounts(State), GameCore.Services.Attribution));

    /// <summary>The one place money changes, behind the display's currency operations.</summary>
    public static Wallet Wallet => WalletSlot.Value;
}
