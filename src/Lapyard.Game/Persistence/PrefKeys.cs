namespace Lapyard.Game.Persistence;

/// <summary>
/// Every key of the player record in the preference store. Big amounts use two keys: the mantissa
/// as text and the unit as an integer. Keys ending in "Prefix" are followed by a number.
/// </summary>
public static class PrefKeys
{
    /// <summary>Coins mantissa (text).</summary>
    public const string Coins = "Coins";

    /// <summary>Coins unit (int, default 1).</summary>
    public const string CoinsUnit = "CoinsUnit";

    /// <summary>Lifetime income mantissa (text).</summary>
    public const string IncomeAll = "IncomeAll";

    /// <summary>Lifetime income unit (int).</summary>
    public const string IncomeAllUnit = "IncomeAllUnit";

    /// <summary>Track coins mantissa (text).</summary>
    public const string PathCoins = "PathCoins";

    /// <summary>Track coins unit (int).</summary>
    public const string PathCoinsUnit = "PathCoinsUnit";

    /// <summary>Diamonds mantissa (text); flushed at once when written.</summary>
    public const string Diamond = "Diamond";

    /// <summary>Diamonds unit (int).</summary>
    public const string DiamondUnit = "DiamondUnit";

    /// <summary>Income per second mantissa (text).</summary>
    public const string IncomeSecond = "IncomeSecond";

    /// <summary>Income per second unit (int).</summary>
    public const string IncomeSecondUnit = "IncomeSecondUnit";

    /// <summary>Diamonds gathered for the milestone events (int).</summary>
    public const string AccumulativeDiamond = "AccumulativeDiamond";

    /// <summary>Experience inside the current level (int).</summary>
    public const string Exp = "Exp";

    /// <summary>Experience gained in total (int).</summary>
    public const string AllExp = "AllExp";

    /// <summary>Player level (int, default 1).</summary>
    public const string Level = "Level";

    /// <summary>Highest building level ever made (int, default 1).</summary>
    public const string GetMaxBuildLv = "GetMaxBuildLv";

    /// <summary>1 while a free building is on offer (int).</summary>
    public const string IsExitFree = "IsExitFree";

    /// <summary>Owned income upgrade level minus 1 (int, default −1).</summary>
    public const string equipmentId1 = "equipmentId1";

    /// <summary>Owned discount upgrade level minus 1 (int, default −1).</summary>
    public const string equipmentId2 = "equipmentId2";

    /// <summary>Income multiplier without boost (float, default 1.0).</summary>
    public const string IncomeBuffNum = "IncomeBuffNum";

    /// <summary>Fraction taken off building prices (float).</summary>
    public const string CutPriceBuffNum = "CutPriceBuffNum";

    /// <summary>Seconds left of the speed boost (float).</summary>
    public const string SpeedBuffTime = "SpeedBuffTime";

    /// <summary>Seconds left of the income boost (float).</summary>
    public const string BuffIncomeTime = "BuffIncomeTime";

    /// <summary>Seconds in the foreground since the last return (float).</summary>
    public const string ONLINETIME = "ONLINETIME";

    /// <summary>Pending gift-box levels, each preceded by "," (text).</summary>
    public const string BoxLevel = "BoxLevel";

    /// <summary>Leaderboard rank (int, default −1).</summary>
    public const string UserRank = "UserRank";

    /// <summary>Player's display name (text).</summary>
    public const string Name = "Name";

    /// <summary>Time stamp of the last start or return, in whole seconds (text).</summary>
    public const string LoginTime = "LoginTime";

    /// <summary>Followed by a multiple: offline rewards taken today with it (int).</summary>
    public const string OfflineTimesPrefix = "offlineTimes";

    /// <summary>1 when today's daily bonus was paid (int).</summary>
    public const string IsGetDailyReward = "IsGetDailyReward";

    /// <summary>The latest local date the day check ran on, as yyyymmdd (int); it only moves forward.</summary>
    public const string DayCheckedDate = "DayCheckedDate";

    /// <summary>1 once a device-clock change was detected (int).</summary>
    public const string ChangeDeviceTime = "ChangeDeviceTime";

    /// <summary>1 when the tutorial is finished (int).</summary>
    public const string NewPlayer = "NewPlayer";

    /// <summary>Followed by 0 to 4: tutorial step flags (int).</summary>
    public const string NewPlayerStepPrefix = "NewPlayerStep";

    /// <summary>Followed by a level: 1 when that level's diamond reward was taken (int).</summary>
    public const string LVRewardPrefix = "LVReward";

    /// <summary>Sound effects switch (int, default 1 = on).</summary>
    public const string SoundEffect = "SoundEffect";

    /// <summary>Music switch (int, default 1 = on).</summary>
    public const string SoundMusic = "SoundMusic";

    /// <summary>Loudness of the effect sounds, 0 to 1 (float, default 1).</summary>
    public const string EffectVolume = "EffectVolume";

    /// <summary>Loudness of the music, 0 to 1 (float, default 1).</summary>
    public const string MusicVolume = "MusicVolume";

    /// <summary>The language the player chose, "English" or "German"; empty follows the system (text).</summary>
    public const string Language = "Language";

    /// <summary>How amounts are written: 0 with the unit names, 1 in scientific notation (int).</summary>
    public const string NumberNotation = "NumberNotation";

    /// <summary>1 when a dragged building acts on what it is over at release, 0 on what it touches on the way (int).</summary>
    public const string ActOnRelease = "ActOnRelease";

    /// <summary>Battery saver: 1 holds the focused window to 30 frames a second (int, default 0 = off).</summary>
    public const string BatterySaver = "BatterySaver";

    /// <summary>Spin-dial video spins left (int, default 3).</summary>
    public const string DialAdsCount = "DialAdsCount";

    /// <summary>Spin-dial time stamp in whole seconds (text).</summary>
    public const string DialAdsTime = "DialAdsTime";

    /// <summary>The sector plus 1 of a spin whose prize is not yet paid; 0 when none (int).</summary>
    public const string DialPendingPrize = "DialPendingPrize";

    /// <summary>Followed by a milestone: 1 once that diamond milestone was reported (int).</summary>
    public const string DiamondPrefix = "diamond_";

    /// <summary>When the game was installed (text date).</summary>
    public const string InstallTime = "InstallTime";

    /// <summary>Followed by a level: when the player reached it (text date).</summary>
    public const string EventLimitPlayerLvPrefix = "EventLimitPlayerLv";
}
