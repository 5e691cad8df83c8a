/*
 * Holds one session's mutable values and contains no logic. DataManagerAmounts hands out its
 * BigNumber objects by reference, so those have no setter and are changed in place. The config and
 * record lists can be replaced whole, and start empty so they can be enumerated before loading.
 */
using Lapyard.Game.Core;

namespace Lapyard.Game.Persistence;

/// <summary>
/// The live game state behind <see cref="DataManager"/> for one session, with the values a game
/// has before its player record is loaded. The big amounts are single shared objects.
/// </summary>
internal sealed class DataManagerState
{
    public BigNumber coins { get; } = new();

    public BigNumber incomeAll { get; } = new();

    /// <summary>
    /// Reached through Currency.TrackCoins.
    /// </summary>
    public BigNumber pathCoins { get; } = new();

    public BigNumber diamond { get; } = new();

    public BigNumber incomeSec { get; } = new();

    /// <summary>
    /// A plain count kept apart from the diamond balance; DataManagerAmounts exposes it as
    /// DiamondsGained, so spending from the balance does not lower it by itself.
    /// </summary>
    public int accumulativeDiamond { get; set; }

    public int exp { get; set; }

    public int allExp { get; set; }

    public int lv { get; set; }

    public float buffIncome { get; set; } = 1f;

    public float buffSpeed { get; set; } = 1f;

    public float buffCutPrice { get; set; }

    public float buffSpeedTime { get; set; }

    public float buffIncomeTime { get; set; }

    public int getMaxBuildLv { get; set; } = 1;

    public int maxBuildByCoinLv { get; set; } = 1;

    /// <summary>
    /// Has no setter, so refill it in place; anyone holding the list sees the change.
    /// </summary>
    public List<int> boxLevel { get; } = [];

    public int isFree { get; set; }

    public float freeTime { get; set; }

    public float curOnLineTime { get; set; }

    public float OnlineSecondsBeforeStart { get; set; }

    public bool SpeedBoostRunning { get; set; }

    /// <summary>
    /// A plain delegate property, not an event: assigning with = drops handlers set earlier, and it
    /// is null until set.
    /// </summary>
    public Action<int>? PlayerRecordLoaded { get; set; }

    public bool OnLineTimeCounted { get; set; }

    public int roleNum { get; set; }

    public int roleMaxNum { get; set; } = 1;

    public int equipmentId1 { get; set; }

    public int equipmentId2 { get; set; }

    public float speedUpTimeLimit { get; set; } = 1800f;

    public float ballonShowInterval { get; set; } = DataManager.BallonShowIntgerval;

    public int rank { get; set; } = 999;

    public long offLineTimeSec { get; set; }

    public int catLvMin { get; set; } = 5;

    public int catLvMax { get; set; } = 40;

    public int playerLvMin { get; set; } = 5;

    public int playerLvMax { get; set; } = 30;

    /// <summary>
    /// Replacing this leaves earlier holders with the old dictionary, so read it through the state
    /// each time.
    /// </summary>
    public Dictionary<string, string> userConfigDic { get; set; } = [];

    public Dictionary<string, string> nextUserConfigDic { get; set; } = [];

    public List<Dictionary<string, string>> buildConfigList { get; set; } = [];

    public List<Dictionary<string, string>> buffConfigList { get; set; } = [];

    public List<Dictionary<string, string>> taskConfigList { get; set; } = [];

    public List<Dictionary<string, string>> UnitConfigList { get; set; } = [];

    public List<Dictionary<string, string>> HighRandomConfigList { get; set; } = [];

    public List<Dictionary<string, string>> RandomConfigList { get; set; } = [];

    public List<Dictionary<string, string>> DialConfigList { get; set; } = [];

    /// <summary>
    /// ManagerBuild.GetBuildXmlData returns a List of IModel, which cannot be assigned here
    /// directly; its elements must be cast into a new list.
    /// </summary>
    public List<ModelBuild> buildInfoList { get; set; } = [];

    public List<ModelBuff> buffInfoList { get; set; } = [];

    /// <summary>
    /// ManagerTask builds new models on each read, so changing one here reaches the save table only
    /// through SetTaskXmlData.
    /// </summary>
    public List<ModelTask> taskInfoList { get; set; } = [];
}
