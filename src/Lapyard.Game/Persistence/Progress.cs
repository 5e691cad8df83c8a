using Lapyard.Engine.Storage;
using Lapyard.Game.Core;

namespace Lapyard.Game.Persistence;

/// <summary>
/// The player's progress: experience, the player level, the highest building level and the
/// leaderboard rank. The record is read once, by <see cref="Load"/>; each operation changes the
/// live value and writes it to the player record in the same step, then raises <see cref="Changed"/>.
/// </summary>
public sealed class Progress
{
    private readonly IPreferenceStore record;

    internal Progress(IPreferenceStore record) => this.record = record;

    /// <summary>Raised after a change of the progress and its record.</summary>
    public event Action? Changed;

    /// <summary>
    /// Raised with the player level when the player record has been loaded (the install-time
    /// stamp of the attribution's cheat check listens); wired by the composition root.
    /// </summary>
    public event Action<int>? RecordLoaded;

    /// <summary>Experience toward the next player level.</summary>
    public int Experience { get; internal set; }

    /// <summary>Experience ever gained.</summary>
    public int TotalExperience { get; internal set; }

    /// <summary>The player level; 0 until the record is loaded.</summary>
    public int Level { get; internal set; }

    /// <summary>The highest building level made.</summary>
    public int HighestBuildingLevel { get; internal set; } = 1;

    /// <summary>The highest building level on sale for coins ("UnlockLv" of the highest level made).</summary>
    public int HighestLevelForCoins { get; set; } = 1;

    /// <summary>The leaderboard rank; −1 or 0 while none is known.</summary>
    public int Rank { get; set; } = 999;

    /// <summary>Lowest building level whose first making is reported.</summary>
    public int FirstReportedBuildingLevel { get; set; } = 5;

    /// <summary>Highest building level whose first making is reported.</summary>
    public int LastReportedBuildingLevel { get; set; } = 40;

    /// <summary>Lowest player level whose reaching is reported.</summary>
    public int FirstReportedPlayerLevel { get; set; } = 5;

    /// <summary>Highest player level whose reaching is reported.</summary>
    public int LastReportedPlayerLevel { get; set; } = 30;

    /// <summary>
    /// Reads the progress's slice of the record: experience, the level (kept within the rows of
    /// "UserInfo"), the highest building level (kept within the rows of "BuildInfo") and the rank.
    /// </summary>
    public void Load()
    {
        Experience = record.ReadCheckedInt(PrefKeys.Exp, 0, int.MaxValue);
        TotalExperience = record.ReadCheckedInt(PrefKeys.AllExp, 0, int.MaxValue);
        Level = record.ReadCheckedInt(PrefKeys.Level, 1, Math.Max(1, GlobalKeyValue.GetXmlData(RecordReads.PlayerLevelTable).Count));
        HighestBuildingLevel = record.ReadCheckedInt(
            PrefKeys.GetMaxBuildLv, 1, Math.Clamp(GlobalKeyValue.GetXmlData("BuildInfo").Count, 1, SaveLimits.MaxBuildLevel));
        Rank = record.ReadInt(PrefKeys.UserRank);
    }

    /// <summary>The highest level on sale for coins: "UnlockLv" of the highest level made; unchanged when it does not parse.</summary>
    public void UpdateLevelForCoins()
    {
        var row = GlobalKeyValue.GetXmlDataByKey("BuildInfo", "Build" + HighestBuildingLevel);
        if (NumberText.TryParseInt(row["UnlockLv"], out var unlockLv))
        {
            HighestLevelForCoins = unlockLv;
        }
    }

    /// <summary>Tells the listeners the record is loaded, with the player level.</summary>
    public void AnnounceLoaded() => RecordLoaded?.Invoke(Level);

    /// <summary>Adds <paramref name="amount"/> experience, toward the level and in total.</summary>
    public void AddExperience(int amount)
    {
        Experience += amount;
        record.SetInt(PrefKeys.Exp, Experience);
        TotalExperience += amount;
        record.SetInt(PrefKeys.AllExp, TotalExperience);
        Changed?.Invoke();
    }

    /// <summary>One player level more, paid with <paramref name="need"/> experience; returns the new level.</summary>
    public int LevelUp(int need)
    {
        Level += 1;
        record.SetInt(PrefKeys.Level, Level);
        Experience -= need;
        record.SetInt(PrefKeys.Exp, Experience);
        Changed?.Invoke();
        return Level;
    }

    /// <summary>Whether the level-up reward under <paramref name="key"/> was taken.</summary>
    public bool IsRewardClaimed(string key) => record.ReadInt(key) == 1;

    /// <summary>The level-up reward under <paramref name="key"/> was taken.</summary>
    public void ClaimReward(string key)
    {
        record.SetInt(key, 1);
        Changed?.Invoke();
    }

    /// <summary>Makes <paramref name="level"/> the highest building level.</summary>
    public void ReachBuildingLevel(int level)
    {
        HighestBuildingLevel = level;
        record.SetInt(PrefKeys.GetMaxBuildLv, level);
        Changed?.Invoke();
    }

    /// <summary>Stores <paramref name="rank"/> as the leaderboard rank.</summary>
    public void StoreRank(int rank)
    {
        Rank = rank;
        record.SetInt(PrefKeys.UserRank, rank);
        Changed?.Invoke();
    }
}
