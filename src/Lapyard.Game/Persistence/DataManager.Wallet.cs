using Lapyard.Game.Core;

namespace Lapyard.Game.Persistence;

/// <summary>The session's models over its player record and live state: the wallet, the progress and the boosts.</summary>
public static partial class DataManager
{
    private static readonly SessionSlot<Wallet> WalletSlot =
        new(() => new Wallet(GameCore.Services.Prefs, new DataManagerAmounts(State), GameCore.Services.Attribution));

    private static readonly SessionSlot<Progress> ProgressSlot = new(() => new Progress(GameCore.Services.Prefs, State));

    private static readonly SessionSlot<Boosts> BoostsSlot = new(() => new Boosts(GameCore.Services.Prefs, State));

    private static readonly SessionSlot<TutorialRecord> TutorialSlot = new(() => new TutorialRecord(GameCore.Services.Prefs));

    /// <summary>The tutorial's steps and finish, with their record.</summary>
    public static TutorialRecord Tutorial => TutorialSlot.Value;

    private static readonly SessionSlot<DailyRecord> DailySlot = new(() => new DailyRecord(GameCore.Services.Prefs));

    /// <summary>The day's bonus, dial, offline windows and day check, with their record.</summary>
    public static DailyRecord Daily => DailySlot.Value;

    private static readonly SessionSlot<SettingsRecord> SettingsSlot = new(() => new SettingsRecord(GameCore.Services.Prefs));

    /// <summary>The player's settings and name, with their record.</summary>
    public static SettingsRecord Settings => SettingsSlot.Value;

    /// <summary>The one place money changes, behind the display's currency operations.</summary>
    public static Wallet Wallet => WalletSlot.Value;

    /// <summary>Experience, player level and highest building level, with their record.</summary>
    public static Progress Progress => ProgressSlot.Value;

    /// <summary>The boosts' time left and the owned upgrades, with their record.</summary>
    public static Boosts Boosts => BoostsSlot.Value;
}
