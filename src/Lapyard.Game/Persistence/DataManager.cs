using Lapyard.Game.Core;
using Lapyard.Game.Services.Attribution;

namespace Lapyard.Game.Persistence;

/// <summary>
/// The live game state for the life of the process: loaded from the player record at start-up,
/// changed in place by the game, written back by whoever changes a value. The big amounts are
/// single shared objects and are never replaced after start-up.
/// </summary>
public static partial class DataManager
{
    /// <summary>The normal seconds between balloon appearances.</summary>
    public const float BallonShowIntgerval = 15f;

    static DataManager() => Reset();

    /// <summary>Coins, the main currency.</summary>
    public static BigNumber coins { get; private set; } = new();

    /// <summary>Lifetime income: every coin amount added to <see cref="coins"/> is added here too.</summary>
    public static BigNumber incomeAll { get; private set; } = new();

    /// <summary>Track coins, spent on permanent upgrades.</summary>
    public static BigNumber pathCoins { get; private set; } = new();

    /// <summary>Diamonds.</summary>
    public static BigNumber diamond { get; private set; } = new();

    /// <summary>Coins per second of all runners, before multipliers.</summary>
    public static BigNumber incomeSec { get; private set; } = new();

    /// <summary>Diamonds gained so far, for the milestone events.</summary>
    public static int accumulativeDiamond { get; set; }

    /// <summary>Experience inside the current level.</summary>
    public static int exp { get; set; }

    /// <summary>Experience gained in total.</summary>
    public static int allExp { get; set; }

    /// <summary>The player level.</summary>
    public static int lv { get; set; }

    /// <summary>Income multiplier (upgrade value + 1; times 5 while the income boost runs).</summary>
    public static float buffIncome { get; set; }

    /// <summary>Runner speed multiplier (1.5 after start-up; 6 while the speed boost runs).</summary>
    public static float buffSpeed { get; set; }

    /// <summary>Fraction taken off building prices by the discount upgrade.</summary>
    public static float buffCutPrice { get; set; }

    /// <summary>Seconds left of the speed boost.</summary>
    public static float buffSpeedTime { get; set; }

    /// <summary>Seconds left of the income boost.</summary>
    public static float buffIncomeTime { get; set; }

    /// <summary>The highest building level ever made.</summary>
    public static int getMaxBuildLv { get; set; }

    /// <summary>The highest building level on sale for coins ("UnlockLv" of the highest level made).</summary>
    public static int maxBuildByCoinLv { get; set; }

    /// <summary>Levels of the gift boxes waiting for a free block, oldest first.</summary>
    public static List<int> boxLevel { get; } = [];

    /// <summary>1 while a free building is on offer in the shop.</summary>
    public static int isFree { get; set; }

    /// <summary>Seconds counted toward the next free building offer.</summary>
    public static float freeTime { get; set; }

    /// <summary>Seconds in the foreground since the last return to the game.</summary>
    public static float curOnLineTime { get; set; }

    /// <summary>Runners on the track now.</summary>
    public static int roleNum { get; set; }

    /// <summary>Runner places on the track.</summary>
    public static int roleMaxNum { get; set; }

    /// <summary>Owned income upgrade level minus 1; −1 when none is owned.</summary>
    public static int equipmentId1 { get; set; }

    /// <summary>Owned discount upgrade level minus 1; −1 when none is owned.</summary>
    public static int equipmentId2 { get; set; }

    /// <summary>The largest speed-boost time, in seconds.</summary>
    public static float speedUpTimeLimit { get; set; }

    /// <summary>Seconds between balloon appearances.</summary>
    public static float ballonShowInterval { get; set; }

    /// <summary>The leaderboard rank; −1 or 0 while none is known.</summary>
    public static int rank { get; set; }

    /// <summary>Seconds away, computed at start-up.</summary>
    public static long offLineTimeSec { get; set; }

    /// <summary>Lowest building level whose first making is reported.</summary>
    public static int catLvMin { get; set; }

    /// <summary>Highest building level whose first making is reported.</summary>
    public static int catLvMax { get; set; }

    /// <summary>Lowest player level whose reaching is reported.</summary>
    public static int playerLvMin { get; set; }

    /// <summary>Highest player level whose reaching is reported.</summary>
    public static int playerLvMax { get; set; }

    /// <summary>The diamond milestones, ascending.</summary>
    public static IReadOnlyList<int> diamondStaticArr { get; } = [50, 100, 150, 200, 250, 300, 350, 400, 450, 500];

    /// <summary>Start-up loading: blocks, the player record, the tables and the other save tables.</summary>
    public static void InitXmlData()
    {
        ManagerBlock.LoadBlockInfoXml();
        InitData();
        InitListData();
        roleMaxNum = GlobalKeyValue.GetIntDataByKey(userConfigDic, "MaxBuildPlay", 0);
    }

    /// <summary>Loads the player record into the live state.</summary>
    public static void InitData()
    {
        coins.SetNumber(ManagerUserInfo.GetBigNumberByKey(PrefKeys.Coins, PrefKeys.CoinsUnit));
        incomeAll.SetNumber(ManagerUserInfo.GetBigNumberByKey(PrefKeys.IncomeAll, PrefKeys.IncomeAllUnit));
        pathCoins.SetNumber(ManagerUserInfo.GetBigNumberByKey(PrefKeys.PathCoins, PrefKeys.PathCoinsUnit));
        diamond.SetNumber(ManagerUserInfo.GetBigNumberByKey(PrefKeys.Diamond, PrefKeys.DiamondUnit));
        accumulativeDiamond = ManagerUserInfo.GetIntDataByKey(PrefKeys.AccumulativeDiamond);
        exp = ManagerUserInfo.GetIntDataByKey(PrefKeys.Exp);
        allExp = ManagerUserInfo.GetIntDataByKey(PrefKeys.AllExp);
        lv = ManagerUserInfo.GetIntDataByKey(PrefKeys.Level);
        buffIncome = ManagerUserInfo.GetFloatDataByKey(PrefKeys.IncomeBuffNum);
        buffCutPrice = ManagerUserInfo.GetFloatDataByKey(PrefKeys.CutPriceBuffNum);
        incomeSec.SetNumber(ManagerUserInfo.GetBigNumberByKey(PrefKeys.IncomeSecond, PrefKeys.IncomeSecondUnit));
        buffSpeedTime = ManagerUserInfo.GetFloatDataByKey(PrefKeys.SpeedBuffTime);
        buffIncomeTime = ManagerUserInfo.GetFloatDataByKey(PrefKeys.BuffIncomeTime);
        isFree = ManagerUserInfo.GetIntDataByKey(PrefKeys.IsExitFree);
        getMaxBuildLv = ManagerUserInfo.GetIntDataByKey(PrefKeys.GetMaxBuildLv);
        equipmentId1 = ManagerUserInfo.GetIntDataByKey(PrefKeys.equipmentId1);
        equipmentId2 = ManagerUserInfo.GetIntDataByKey(PrefKeys.equipmentId2);
        InitBuildInfo();
        GetBoxList();
        rank = ManagerUserInfo.GetIntDataByKey(PrefKeys.UserRank);
        buffSpeed = 1.5f;
        CheckCheatScript.SaveInstallTime(lv);
    }

    /// <summary>The highest level on sale for coins: "UnlockLv" of the highest level made.</summary>
    public static void InitBuildInfo()
    {
        var row = GlobalKeyValue.GetXmlDataByKey("BuildInfo", "Build" + getMaxBuildLv);
        if (NumberText.TryParseInt(row["UnlockLv"], out var unlockLv))
        {
            maxBuildByCoinLv = unlockLv;
        }
    }

    /// <summary>Rebuilds <see cref="boxLevel"/> from the record; a piece that is not a number is level 0.</summary>
    public static void GetBoxList()
    {
        boxLevel.Clear();
        var text = ManagerUserInfo.GetStringValueByKey(PrefKeys.BoxLevel);
        if (text.Length == 0)
        {
            return;
        }

        foreach (var piece in text.Split(','))
        {
            if (piece.Length > 0)
            {
                boxLevel.Add(NumberText.ParseIntOrZero(piece));
            }
        }
    }

    /// <summary>Stores <see cref="boxLevel"/>, each level preceded by ",".</summary>
    public static void SetBoxList()
    {
        var text = string.Concat(boxLevel.Select(level => "," + NumberText.Format(level)));
        ManagerUserInfo.SetDataByKey(PrefKeys.BoxLevel, text);
    }

    /// <summary>
    /// Adds gained diamonds to the total and reports every milestone it passes; the total stops
    /// growing once it reaches the last milestone.
    /// </summary>
    public static void AddAccumulativeDiamond(int v) =>
        accumulativeDiamond = DiamondMilestones.Count(accumulativeDiamond, v, GameCore.Services.Prefs, GameCore.Services.Attribution);

    /// <summary>Stores the diamond total.</summary>
    public static void SaveAccumulativeDiamond() =>
        ManagerUserInfo.SetDataByKey(PrefKeys.AccumulativeDiamond, accumulativeDiamond);

    internal static void Reset()
    {
        coins = new BigNumber();
        incomeAll = new BigNumber();
        pathCoins = new BigNumber();
        diamond = new BigNumber();
        incomeSec = new BigNumber();
        accumulativeDiamond = 0;
        exp = 0;
        allExp = 0;
        lv = 0;
        buffIncome = 1f;
        buffSpeed = 1f;
        buffCutPrice = 0f;
        buffSpeedTime = 0f;
        buffIncomeTime = 0f;
        getMaxBuildLv = 1;
        maxBuildByCoinLv = 1;
        boxLevel.Clear();
        isFree = 0;
        freeTime = 0f;
        curOnLineTime = 0f;
        roleNum = 0;
        roleMaxNum = 1;
        equipmentId1 = 0;
        equipmentId2 = 0;
        speedUpTimeLimit = 1800f;
        ballonShowInterval = BallonShowIntgerval;
        rank = 999;
        offLineTimeSec = 0;
        catLvMin = 5;
        catLvMax = 40;
        playerLvMin = 5;
        playerLvMax = 30;
        ResetTables();
    }
}
