using Lapyard.Engine.Storage;
using Lapyard.Game.Core;

namespace Lapyard.Game.Persistence;

/// <summary>
/// The session's models of the player's state, each owning its live values and its slice of the
/// player record and raising a change event: the wallet, the progress, the boosts, the board, the
/// presence, the tutorial, the day, the settings and the tables of the session.
/// </summary>
public static class PlayerState
{
    private static readonly SessionSlot<Wallet> WalletSlot = new(() => new Wallet(Record, GameCore.Services.Attribution));

    private static readonly SessionSlot<Progress> ProgressSlot = new(() => new Progress(Record));

    private static readonly SessionSlot<Boosts> BoostsSlot = new(() => new Boosts(Record));

    private static readonly SessionSlot<BoardState> BoardSlot = new(() => new BoardState(Record));

    private static readonly SessionSlot<Presence> PresenceSlot = new(() => new Presence(Record, GameCore.Services.Clock, Wallet, Tutorial));

    private static readonly SessionSlot<SessionTables> TablesSlot = new(() => new SessionTables(Record, Boosts));

    private static readonly SessionSlot<TutorialRecord> TutorialSlot = new(() => new TutorialRecord(Record));

    private static readonly SessionSlot<DailyRecord> DailySlot = new(() => new DailyRecord(Record));

    private static readonly SessionSlot<SettingsRecord> SettingsSlot = new(() => new SettingsRecord(Record));

    private static readonly SessionSlot<InstallRecord> InstallSlot = new(() => new InstallRecord(Record));

    /// <summary>The install and level stamps of the cheat check.</summary>
    public static InstallRecord Install => InstallSlot.Value;

    /// <summary>The one place money changes: coins, diamonds, track coins and income per second.</summary>
    public static Wallet Wallet => WalletSlot.Value;

    /// <summary>Experience, player level, highest building level, rank and the level-up rewards.</summary>
    public static Progress Progress => ProgressSlot.Value;

    /// <summary>The boosts' factors and time left and the owned upgrades.</summary>
    public static Boosts Boosts => BoostsSlot.Value;

    /// <summary>The waiting gift boxes, the runners and their places, the balloon's interval.</summary>
    public static BoardState Board => BoardSlot.Value;

    /// <summary>The online seconds and the absence measured at a start.</summary>
    public static Presence Presence => PresenceSlot.Value;

    /// <summary>The rows of the shipped tables and the save tables' records of the session.</summary>
    public static SessionTables Tables => TablesSlot.Value;

    /// <summary>The tutorial's steps and finish.</summary>
    public static TutorialRecord Tutorial => TutorialSlot.Value;

    /// <summary>The day's bonus, dial, offline windows, day check and the free building's offer.</summary>
    public static DailyRecord Daily => DailySlot.Value;

    /// <summary>The player's settings and name.</summary>
    public static SettingsRecord Settings => SettingsSlot.Value;

    private static IPreferenceStore Record => GameCore.Services.Prefs;
}
