using Lapyard.Engine.Storage;
using Lapyard.Game.Core;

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

    private static readonly SessionSlot<DataManagerState> Slot = new(() => new DataManagerState());

    private static DataManagerState State => Slot.Value;

    /// <summary>The session's live values, behind the models of <see cref="PlayerState"/>.</summary>
    internal static DataManagerState LiveState => State;

    /// <summary>Coins, the main currency.</summary>
    public static BigNumber coins => State.coins;

    /// <summary>Lifetime income: every coin amount added to <see cref="coins"/> is added here too.</summary>
    public static BigNumber incomeAll => State.incomeAll;

    /// <summary>Track coins, spent on permanent upgrades.</summary>
    public static BigNumber pathCoins => State.pathCoins;

    /// <summary>Diamonds.</summary>
    public static BigNumber diamond => State.diamond;

    /// <summary>Coins per second of all runners, before multipliers.</summary>
    public static BigNumber incomeSec => State.incomeSec;

    /// <summary>Diamonds gained so far, for the milestone events.</summary>
    public static int accumulativeDiamond { get => State.accumulativeDiamond; set => State.accumulativeDiamond = value; }

    /// <summary>Experience inside the current level.</summary>
    public static int exp { get => State.exp; set => State.exp = value; }

    /// <summary>Experience gained in total.</summary>
    public static int allExp { get => State.allExp; set => State.allExp = value; }

    /// <summary>The player level.</summary>
    public static int lv { get => State.lv; set => State.lv = value; }

    /// <summary>Income multiplier (upgrade value + 1; times 5 while the income boost runs).</summary>
    public static float buffIncome { get => State.buffIncome; set => State.buffIncome = value; }

    /// <summary>Runner speed multiplier (1.5 after start-up; 6 while the speed boost runs).</summary>
    public static float buffSpeed { get => State.buffSpeed; set => State.buffSpeed = value; }

    /// <summary>Fraction taken off building prices by the discount upgrade.</summary>
    public static float buffCutPrice { get => State.buffCutPrice; set => State.buffCutPrice = value; }

    /// <summary>Seconds left of the speed boost.</summary>
    public static float buffSpeedTime { get => State.buffSpeedTime; set => State.buffSpeedTime = value; }

    /// <summary>Seconds left of the income boost.</summary>
    public static float buffIncomeTime { get => State.buffIncomeTime; set => State.buffIncomeTime = value; }

    /// <summary>The highest building level ever made.</summary>
    public static int getMaxBuildLv { get => State.getMaxBuildLv; set => State.getMaxBuildLv = value; }

    /// <summary>The highest building level on sale for coins ("UnlockLv" of the highest level made).</summary>
    public static int maxBuildByCoinLv { get => State.maxBuildByCoinLv; set => State.maxBuildByCoinLv = value; }

    /// <summary>Levels of the gift boxes waiting for a free block, oldest first.</summary>
    public static List<int> boxLevel => State.boxLevel;

    /// <summary>1 while a free building is on offer in the shop.</summary>
    public static int isFree { get => State.isFree; set => State.isFree = value; }

    /// <summary>Seconds counted toward the next free building offer.</summary>
    public static float freeTime { get => State.freeTime; set => State.freeTime = value; }

    /// <summary>Seconds in the foreground since the last return to the game.</summary>
    public static float curOnLineTime { get => State.curOnLineTime; set => State.curOnLineTime = value; }

    /// <summary>The speed boost is running; the controller's <c>isSpeedUp</c>, read by the runners and the music.</summary>
    internal static bool SpeedBoostRunning { get => State.SpeedBoostRunning; set => State.SpeedBoostRunning = value; }

    /// <summary>Online seconds stored before this start; the controller's <c>lastOnlineTime</c>.</summary>
    internal static float OnlineSecondsBeforeStart { get => State.OnlineSecondsBeforeStart; set => State.OnlineSecondsBeforeStart = value; }

    /// <summary>
    /// Raised with the player level when the player record has been loaded into the live state
    /// (the install-time stamp of the attribution's cheat check listens); wired by the composition root.
    /// </summary>
    internal static event Action<int>? PlayerRecordLoaded
    {
        add => State.PlayerRecordLoaded += value;
        remove => State.PlayerRecordLoaded -= value;
    }

    /// <summary>Runners on the track now.</summary>
    public static int roleNum { get => State.roleNum; set => State.roleNum = value; }

    /// <summary>Runner places on the track.</summary>
    public static int roleMaxNum { get => State.roleMaxNum; set => State.roleMaxNum = value; }

    /// <summary>Owned income upgrade level minus 1; −1 when none is owned.</summary>
    public static int equipmentId1 { get => State.equipmentId1; set => State.equipmentId1 = value; }

    /// <summary>Owned discount upgrade level minus 1; −1 when none is owned.</summary>
    public static int equipmentId2 { get => State.equipmentId2; set => State.equipmentId2 = value; }

    /// <summary>The largest speed-boost time, in seconds.</summary>
    public static float speedUpTimeLimit { get => State.speedUpTimeLimit; set => State.speedUpTimeLimit = value; }

    /// <summary>Seconds between balloon appearances.</summary>
    public static float ballonShowInterval { get => State.ballonShowInterval; set => State.ballonShowInterval = value; }

    /// <summary>The leaderboard rank; −1 or 0 while none is known.</summary>
    public static int rank { get => State.rank; set => State.rank = value; }

    /// <summary>Seconds away, computed at start-up.</summary>
    public static long offLineTimeSec { get => State.offLineTimeSec; set => State.offLineTimeSec = value; }

    /// <summary>Lowest building level whose first making is reported.</summary>
    public static int catLvMin { get => State.catLvMin; set => State.catLvMin = value; }

    /// <summary>Highest building level whose first making is reported.</summary>
    public static int catLvMax { get => State.catLvMax; set => State.catLvMax = value; }

    /// <summary>Lowest player level whose reaching is reported.</summary>
    public static int playerLvMin { get => State.playerLvMin; set => State.playerLvMin = value; }

    /// <summary>Highest player level whose reaching is reported.</summary>
    public static int playerLvMax { get => State.playerLvMax; set => State.playerLvMax = value; }

    /// <summary>The diamond milestones, ascending.</summary>
    public static IReadOnlyList<int> diamondStaticArr { get; } = [50, 100, 150, 200, 250, 300, 350, 400, 450, 500];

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

    /// <summary>Loads the player record into the live state.</summary>
    public static void InitData()
    {
        coins.SetNumber(ManagerUserInfo.GetBigNumberByKey(PrefKeys.Coins, PrefKeys.CoinsUnit));
        incomeAll.SetNumber(ManagerUserInfo.GetBigNumberByKey(PrefKeys.IncomeAll, PrefKeys.IncomeAllUnit));
        pathCoins.SetNumber(ManagerUserInfo.GetBigNumberByKey(PrefKeys.PathCoins, PrefKeys.PathCoinsUnit));
        diamond.SetNumber(ManagerUserInfo.GetBigNumberByKey(PrefKeys.Diamond, PrefKeys.DiamondUnit));
        accumulativeDiamond = ManagerUserInfo.GetCheckedIntByKey(PrefKeys.AccumulativeDiamond, 0, int.MaxValue);
        exp = ManagerUserInfo.GetCheckedIntByKey(PrefKeys.Exp, 0, int.MaxValue);
        allExp = ManagerUserInfo.GetCheckedIntByKey(PrefKeys.AllExp, 0, int.MaxValue);
        lv = ManagerUserInfo.GetCheckedIntByKey(PrefKeys.Level, 1, Math.Max(1, GlobalKeyValue.GetXmlData(ManagerUserInfo._root).Count));
        buffIncome = ManagerUserInfo.GetFloatDataByKey(PrefKeys.IncomeBuffNum);
        buffCutPrice = ManagerUserInfo.GetFloatDataByKey(PrefKeys.CutPriceBuffNum);
        incomeSec.SetNumber(ManagerUserInfo.GetBigNumberByKey(PrefKeys.IncomeSecond, PrefKeys.IncomeSecondUnit));
        if (ManagerBlock.StartedAfresh)
        {
            // The runners of a lost block table are gone: their income goes with them.
            incomeSec.SetNumber(new BigNumber());
            ManagerUserInfo.SetBigNumberByKey(PrefKeys.IncomeSecond, PrefKeys.IncomeSecondUnit, incomeSec);
        }
        buffSpeedTime = ManagerUserInfo.GetFloatDataByKey(PrefKeys.SpeedBuffTime);
        buffIncomeTime = ManagerUserInfo.GetFloatDataByKey(PrefKeys.BuffIncomeTime);
        isFree = ManagerUserInfo.GetIntDataByKey(PrefKeys.IsExitFree);
        getMaxBuildLv = ManagerUserInfo.GetCheckedIntByKey(PrefKeys.GetMaxBuildLv, 1, Math.Clamp(GlobalKeyValue.GetXmlData("BuildInfo").Count, 1, SaveLimits.MaxBuildLevel));
        equipmentId1 = ManagerUserInfo.GetCheckedIntByKey(PrefKeys.equipmentId1, -1, SaveLimits.MaxRecordId);
        equipmentId2 = ManagerUserInfo.GetCheckedIntByKey(PrefKeys.equipmentId2, -1, SaveLimits.MaxRecordId);
        InitBuildInfo();
        GetBoxList();
        rank = ManagerUserInfo.GetIntDataByKey(PrefKeys.UserRank);
        buffSpeed = 1.5f;
        HandOverNotation();
        State.PlayerRecordLoaded?.Invoke(lv);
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

    /// <summary>
    /// Rebuilds <see cref="boxLevel"/> from the record. A piece that is no building level (not a
    /// number, or outside 1 to 40) is damage: it is dropped, logged, and the cleaned list stored.
    /// </summary>
    public static void GetBoxList()
    {
        boxLevel.Clear();
        var text = ManagerUserInfo.GetStringValueByKey(PrefKeys.BoxLevel);
        if (text.Length == 0)
        {
            return;
        }

        var dropped = false;
        foreach (var piece in text.Split(','))
        {
            if (piece.Length == 0)
            {
                continue;
            }

            if (NumberText.TryParseInt(piece, out var level) && level is >= 1 and <= SaveLimits.MaxBuildLevel)
            {
                boxLevel.Add(level);
            }
            else
            {
                dropped = true;
            }
        }

        if (dropped)
        {
            GameLog.LogError($"Stored gift boxes \"{text}\" hold pieces that are no building level; they are dropped.");
            SetBoxList();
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
}
