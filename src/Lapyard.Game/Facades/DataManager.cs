using Lapyard.Engine.Storage;
using Lapyard.Game.Core;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Facades;

/// <summary>
/// The game's names for the live state, each forwarding to the session's models of
/// <see cref="PlayerState"/>. The big amounts are single shared objects, never replaced.
/// </summary>
public static partial class DataManager
{
    /// <summary>The normal seconds between balloon appearances.</summary>
    public const float BallonShowIntgerval = BoardState.NormalBalloonSeconds;

    /// <summary>Coins, the main currency.</summary>
    public static BigNumber coins => PlayerState.Wallet.Coins;

    /// <summary>Lifetime income: every coin amount added to <see cref="coins"/> is added here too.</summary>
    public static BigNumber incomeAll => PlayerState.Wallet.LifetimeIncome;

    /// <summary>Track coins, spent on permanent upgrades.</summary>
    public static BigNumber pathCoins => PlayerState.Wallet.TrackCoins;

    /// <summary>Diamonds.</summary>
    public static BigNumber diamond => PlayerState.Wallet.Diamonds;

    /// <summary>Coins per second of all runners, before multipliers.</summary>
    public static BigNumber incomeSec => PlayerState.Wallet.IncomePerSecond;

    /// <summary>Diamonds gained so far, for the milestone events.</summary>
    public static int accumulativeDiamond { get => PlayerState.Wallet.DiamondsGained; set => PlayerState.Wallet.DiamondsGained = value; }

    /// <summary>Experience inside the current level.</summary>
    public static int exp { get => PlayerState.Progress.Experience; set => PlayerState.Progress.Experience = value; }

    /// <summary>Experience gained in total.</summary>
    public static int allExp { get => PlayerState.Progress.TotalExperience; set => PlayerState.Progress.TotalExperience = value; }

    /// <summary>The player level.</summary>
    public static int lv { get => PlayerState.Progress.Level; set => PlayerState.Progress.Level = value; }

    /// <summary>Income multiplier (upgrade value + 1; times 5 while the income boost runs).</summary>
    public static float buffIncome { get => PlayerState.Boosts.IncomeFactor; set => PlayerState.Boosts.IncomeFactor = value; }

    /// <summary>Runner speed multiplier (1.5 after start-up; 6 while the speed boost runs).</summary>
    public static float buffSpeed { get => PlayerState.Boosts.SpeedFactor; set => PlayerState.Boosts.SpeedFactor = value; }

    /// <summary>Fraction taken off building prices by the discount upgrade.</summary>
    public static float buffCutPrice { get => PlayerState.Boosts.PriceCut; set => PlayerState.Boosts.PriceCut = value; }

    /// <summary>Seconds left of the speed boost.</summary>
    public static float buffSpeedTime { get => PlayerState.Boosts.SpeedSeconds; set => PlayerState.Boosts.SpeedSeconds = value; }

    /// <summary>Seconds left of the income boost.</summary>
    public static float buffIncomeTime { get => PlayerState.Boosts.IncomeSeconds; set => PlayerState.Boosts.IncomeSeconds = value; }

    /// <summary>The highest building level ever made.</summary>
    public static int getMaxBuildLv { get => PlayerState.Progress.HighestBuildingLevel; set => PlayerState.Progress.HighestBuildingLevel = value; }

    /// <summary>The highest building level on sale for coins ("UnlockLv" of the highest level made).</summary>
    public static int maxBuildByCoinLv { get => PlayerState.Progress.HighestLevelForCoins; set => PlayerState.Progress.HighestLevelForCoins = value; }

    /// <summary>Levels of the gift boxes waiting for a free block, oldest first.</summary>
    public static List<int> boxLevel => PlayerState.Board.WaitingBoxes;

    /// <summary>1 while a free building is on offer in the shop.</summary>
    public static int isFree { get => PlayerState.Daily.FreeBuildingOnOffer ? 1 : 0; set => PlayerState.Daily.FreeBuildingOnOffer = value != 0; }

    /// <summary>Seconds counted toward the next free building offer.</summary>
    public static float freeTime { get => PlayerState.Daily.FreeOfferSeconds; set => PlayerState.Daily.FreeOfferSeconds = value; }

    /// <summary>Seconds in the foreground since the last return to the game.</summary>
    public static float curOnLineTime { get => PlayerState.Presence.OnlineSeconds; set => PlayerState.Presence.OnlineSeconds = value; }

    /// <summary>Runners on the track now.</summary>
    public static int roleNum { get => PlayerState.Board.Runners; set => PlayerState.Board.Runners = value; }

    /// <summary>Runner places on the track.</summary>
    public static int roleMaxNum { get => PlayerState.Board.RunnerPlaces; set => PlayerState.Board.RunnerPlaces = value; }

    /// <summary>Owned income upgrade level minus 1; −1 when none is owned.</summary>
    public static int equipmentId1 { get => PlayerState.Boosts.IncomeUpgradeOwned; set => PlayerState.Boosts.IncomeUpgradeOwned = value; }

    /// <summary>Owned discount upgrade level minus 1; −1 when none is owned.</summary>
    public static int equipmentId2 { get => PlayerState.Boosts.DiscountUpgradeOwned; set => PlayerState.Boosts.DiscountUpgradeOwned = value; }

    /// <summary>The largest speed-boost time, in seconds.</summary>
    public static float speedUpTimeLimit { get => PlayerState.Boosts.SpeedSecondsLimit; set => PlayerState.Boosts.SpeedSecondsLimit = value; }

    /// <summary>Seconds between balloon appearances.</summary>
    public static float ballonShowInterval { get => PlayerState.Board.BalloonSeconds; set => PlayerState.Board.BalloonSeconds = value; }

    /// <summary>The leaderboard rank; −1 or 0 while none is known.</summary>
    public static int rank { get => PlayerState.Progress.Rank; set => PlayerState.Progress.Rank = value; }

    /// <summary>Seconds away, computed at start-up.</summary>
    public static long offLineTimeSec { get => PlayerState.Presence.SecondsAway; set => PlayerState.Presence.SecondsAway = value; }

    /// <summary>Lowest building level whose first making is reported.</summary>
    public static int catLvMin { get => PlayerState.Progress.FirstReportedBuildingLevel; set => PlayerState.Progress.FirstReportedBuildingLevel = value; }

    /// <summary>Highest building level whose first making is reported.</summary>
    public static int catLvMax { get => PlayerState.Progress.LastReportedBuildingLevel; set => PlayerState.Progress.LastReportedBuildingLevel = value; }

    /// <summary>Lowest player level whose reaching is reported.</summary>
    public static int playerLvMin { get => PlayerState.Progress.FirstReportedPlayerLevel; set => PlayerState.Progress.FirstReportedPlayerLevel = value; }

    /// <summary>Highest player level whose reaching is reported.</summary>
    public static int playerLvMax { get => PlayerState.Progress.LastReportedPlayerLevel; set => PlayerState.Progress.LastReportedPlayerLevel = value; }

    /// <summary>The diamond milestones, ascending.</summary>
    public static IReadOnlyList<int> diamondStaticArr => DiamondMilestones.Milestones;

    /// <summary>Start-up loading: blocks, the player record, the tables and the other save tables.</summary>
    public static void InitXmlData()
    {
        var services = GameCore.Services;
        if (!SaveCheck.KeyFits(services.Files, services.DataDirectory, services.Settings.SaveKey))
        {
            // Setting every table aside would lose the board; with the right key they all read again.
            throw new SaveUnreadableException("the save tables were written with another save key; nothing was changed");
        }

        ManagerBlock.LoadBlockInfoXml();
        InitData();
        InitListData();
        roleMaxNum = GlobalKeyValue.GetIntDataByKey(userConfigDic, "MaxBuildPlay", 0);
    }

    /// <summary>Each model reads its slice of the player record; then the notation is handed over and the load announced.</summary>
    public static void InitData()
    {
        PlayerState.Wallet.Load(runnersLost: ManagerBlock.StartedAfresh);
        PlayerState.Progress.Load();
        PlayerState.Boosts.Load();
        PlayerState.Daily.LoadFreeOffer();
        InitBuildInfo();
        GetBoxList();
        HandOverNotation();
        PlayerState.Progress.AnnounceLoaded();
    }

    /// <summary>The highest level on sale for coins: "UnlockLv" of the highest level made.</summary>
    public static void InitBuildInfo() => PlayerState.Progress.UpdateLevelForCoins();

    /// <summary>Rebuilds <see cref="boxLevel"/> from the record, dropping pieces that are no building level.</summary>
    public static void GetBoxList() => PlayerState.Board.LoadBoxes();

    /// <summary>Stores <see cref="boxLevel"/>, each level preceded by ",".</summary>
    public static void SetBoxList() => PlayerState.Board.StoreBoxes();

    /// <summary>Adds gained diamonds to the total and reports every milestone it passes, up to the last.</summary>
    public static void AddAccumulativeDiamond(int v) => PlayerState.Wallet.CountDiamondsGained(v);

    /// <summary>Stores the diamond total.</summary>
    public static void SaveAccumulativeDiamond() => PlayerState.Wallet.StoreDiamondsGained();
}
