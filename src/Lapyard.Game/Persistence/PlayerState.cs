using Lapyard.Game.Core;

namespace Lapyard.Game.Persistence;

/// <summary>
/// The session's models of the player's state, each owning its slice of the player record and
/// raising a change event: the wallet, the progress, the boosts, the tutorial, the day and the
/// settings. The live values behind them are <see cref="DataManager"/>'s.
/// </summary>
public static class PlayerState
{
    private static readonly SessionSlot<Wallet> WalletSlot =
        new(() => new Wallet(GameCore.Services.Prefs, new DataManagerAmounts(DataManager.LiveState), GameCore.Services.Attribution));

    private static readonly SessionSlot<Progress> ProgressSlot = new(() => new Progress(GameCore.Services.Prefs, DataManager.LiveState));

    private static readonly SessionSlot<Boosts> BoostsSlot = new(() => new Boosts(GameCore.Services.Prefs, DataManager.LiveState));

    private static readonly SessionSlot<TutorialRecord> TutorialSlot = new(() => new TutorialRecord(GameCore.Services.Prefs));

    private static readonly SessionSlot<DailyRecord> DailySlot = new(() => new DailyRecord(GameCore.Services.Prefs));

    private static readonly SessionSlot<SettingsRecord> SettingsSlot = new(() => new SettingsRecord(GameCore.Services.Prefs));

    private static readonly SessionSlot<InstallRecord> InstallSlot = new(() => new InstallRecord(GameCore.Services.Prefs));

    /// <summary>The install and level stamps of the cheat check.</summary>
    public static InstallRecord Install => InstallSlot.Value;

    /// <summary>The one place money changes: coins, diamonds, track coins and income per second.</summary>
    public static Wallet Wallet => WalletSlot.Value;

    /// <summary>Experience, player level, highest building level and the level-up rewards.</summary>
    public static Progress Progress => ProgressSlot.Value;

    /// <summary>The boosts' time left and the owned upgrades.</summary>
    public static Boosts Boosts => BoostsSlot.Value;

    /// <summary>The tutorial's steps and finish.</summary>
    public static TutorialRecord Tutorial => TutorialSlot.Value;

    /// <summary>The day's bonus, dial, offline windows, day check and the free building's offer.</summary>
    public static DailyRecord Daily => DailySlot.Value;

    /// <summary>The player's settings and name.</summary>
    public static SettingsRecord Settings => SettingsSlot.Value;
}
