using System.Globalization;
using System.Numerics;
using Lapyard.Engine.Scene;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Managers;
using Lapyard.Game.Persistence;
using Lapyard.Game.Platform;
using Lapyard.Game.Services.Attribution;
using Lapyard.Game.Services.Offerwall;

namespace Lapyard.Game.Flow;

/// <summary>
/// The main controller of the main scene: loads the player's state and builds the board and the
/// display when it is created, then runs the per-frame work that belongs to no single object
/// (boost countdowns and multipliers, the income label, the periodic saves and leaderboard report,
/// random gift-box drops, the idle-hint timing).
/// </summary>
public sealed partial class PlaneGameManager : TrellisHelper, IPlaneGameManager
{
    /// <summary>The leaderboard the lifetime income is reported to.</summary>
    public const string LeaderboardName = "leaderboard_lapmasters";

    /// <summary>Template of one runner-place marker.</summary>
    public const string PathMarkerTemplate = "Prefabs/UI/path";

    /// <summary>Factor of the income multiplier while the income boost runs.</summary>
    public const float IncomeBoostFactor = 5f;

    /// <summary>Runner speed multiplier without the speed boost.</summary>
    public const float BaseSpeed = 1.5f;

    /// <summary>Runner speed multiplier while the speed boost runs (4 times the base).</summary>
    public const float BoostedSpeed = BaseSpeed * 4f;

    /// <summary>Seconds between two leaderboard reports.</summary>
    public const float ReportInterval = 120f;

    private static readonly SessionSlot<ControllerFlags> FlagsSlot = new(() => new ControllerFlags());

    /// <summary>The app is in the background (online time stops counting).</summary>
    public static bool isBack { get => Flags.IsBack; set => Flags.IsBack = value; }

    /// <summary>The speed boost is running.</summary>
    public static bool isSpeedUp { get => PlayerState.Boosts.SpeedBoostRunning; set => PlayerState.Boosts.SpeedBoostRunning = value; }

    /// <summary>The income boost is running.</summary>
    public static bool isIncomeUp { get => Flags.IsIncomeUp; set => Flags.IsIncomeUp = value; }

    /// <summary>Online seconds stored before this start.</summary>
    public static float lastOnlineTime { get => PlayerState.Presence.OnlineSecondsBeforeStart; set => PlayerState.Presence.OnlineSecondsBeforeStart = value; }

    /// <summary>Idle seconds before the hint is shown.</summary>
    public static float guideTimeWait { get => Flags.GuideTimeWait; set => Flags.GuideTimeWait = value; }

    /// <summary>A rewarded video is on screen.</summary>
    public static bool isAd { get => Flags.IsAd; set => Flags.IsAd = value; }

    /// <summary>Seconds since the boost timers were last stored.</summary>
    public float timeSaveInterval;

    /// <summary>Seconds since the idle hint was last reset.</summary>
    public float guideTime;

    /// <summary>The idle-hint hand.</summary>
    public GameObject? guide;

    /// <summary>The hand is moving.</summary>
    public bool isGuideShow;

    /// <summary>The hand's end point while the player should drag to the track's start.</summary>
    public Vector3 startPos = new(-17f, 15f, -18f);

    /// <summary>The hand's end point while every runner place is taken or the tutorial runs.</summary>
    public Vector3 targetPos = new(-17f, 15f, -18f);

    /// <summary>A hint sequence is running.</summary>
    public bool guideStart;

    /// <summary>The balloon.</summary>
    public GameObject? ballon;

    /// <summary>Seconds since the last leaderboard report.</summary>
    public float repostTime;

    /// <summary>One marker per runner place on the track.</summary>
    public List<GameObject> paths { get; } = [];

    /// <summary>Seconds since the last random gift-box drop.</summary>
    public float airDropBoxByRandomTime;

    /// <summary>Seconds until the next random drop.</summary>
    public int randomTime = 3;

    /// <summary>Start-up finished; the frame loop runs only when true.</summary>
    public bool GAMESTART;

    /// <summary>The tutorial is running.</summary>
    public bool isGuideStep;

    /// <summary>Balloon interval bookkeeping.</summary>
    public bool isNeedChangeShowIntval;

    /// <summary>The controller, set when it is created.</summary>
    public static PlaneGameManager? instance { get => Flags.Instance; private set => Flags.Instance = value; }

    private static ControllerFlags Flags => FlagsSlot.Value;

    private IGameServices? GameServices => World.Services.TryGet<IGameServices>(out var services) ? services : null;

    /// <summary>Start-up: the first event, the whole loading sequence, then the first drop time.</summary>
    public override void Awake()
    {
        AttributionMgr.TrackEvent(EventConst.MAINSCENE, "1");
        Init();
        instance = this;
        randomTime = World.Random.Range(3, 8);
    }

    /// <summary>Loads the player's state and builds the display and the board, in the game's order.</summary>
    public void Init()
    {
        guideTime = 0f;
        lastOnlineTime = DataManager.OnLineTimeSinceLogin;
        SignIn();
        DataManager.InitXmlData();
        canvasManager?.InitData();
        DataManager.roleMaxNum += 2;

        InitDailyTask();
        canvasManager?.ShowOffLineWindow();
        SetBuffIncomeText();
        if (DataManager.buffIncomeTime > float.Epsilon)
        {
            isIncomeUp = true;
            DataManager.buffIncome *= IncomeBoostFactor;
        }

        if (DataManager.buffSpeedTime > float.Epsilon)
        {
            isSpeedUp = true;
        }

        InitPathView();
        InitBlock();
        canvasManager?.ShowOffLineWindow();
        InitBallon();
        GamePlayGuide();
        GAMESTART = true;
        OfferwallManager.Instance?.GetCurrencyBalance();
    }

    /// <summary>Builds the grid from the block save table.</summary>
    public void InitBlock() => blocksManager?.InitBlcoks(ManagerBlock.GetBlockXmlData());

    /// <summary>Makes one marker per runner place under the display's track-capacity panel.</summary>
    public void InitPathView()
    {
        var canvas = canvasManager;
        if (canvas?.pathCapacity is not { } capacity)
        {
            return;
        }

        for (var i = 0; i < DataManager.roleMaxNum; i++)
        {
            AddPathMarker(capacity, i);
        }

        capacity.Transform.LocalPosition = new Vector3(-3.73f, -0.8f, -0.2f * DataManager.roleMaxNum);
        canvas.SetPathContent();
    }

    /// <summary>Makes the marker of runner place <paramref name="index"/> and appends it to <see cref="paths"/>.</summary>
    public GameObject AddPathMarker(GameObject capacity, int index)
    {
        ArgumentNullException.ThrowIfNull(capacity);
        var marker = World.Instantiate(PathMarkerTemplate, capacity.Transform);
        marker.Transform.LocalPosition = new Vector3(0f, 1f, 0.4f * index);
        marker.Transform.LocalScale = new Vector3(0.3f);
        marker.Transform.LocalEulerAngles = new Vector3(90f, 180f, 0f);
        paths.Add(marker);
        return marker;
    }

    /// <summary>The display's income-multiplier label: the localized "Income" with the multiplier.</summary>
    public void SetBuffIncomeText()
    {
        if (canvasManager?.buffIncomeText is not { } label)
        {
            return;
        }

        var pattern = ConfigFileMgr.GetContentByKey("Income") ?? string.Empty;
        label.Text = buffIncomeText.For((pattern, DataManager.buffIncome));
    }

    /// <summary>Pays the daily bonus of 10 diamonds once a day.</summary>
    public void GetDailyReward()
    {
        if (PlayerState.Daily.DailyRewardTaken)
        {
            return;
        }

        soundManager?.SoundRewardClaim();
        canvasManager?.UpdateDiamond("+", new BigNumber(10, 1));
        canvasManager?.ShowDiamondAnimation();
        PlayerState.Daily.DailyRewardTaken = true;
    }

    /// <summary>Reports the lifetime income to the leaderboard, without waiting for an answer.</summary>
    public void ReportScore()
    {
        if (GameServices is not { IsInitialised: true } services)
        {
            return;
        }

        try
        {
            services.ReportScore(ScoreOf(DataManager.incomeAll), LeaderboardName);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // A failing outside service must not stop the rest of the frame (the random drops).
            GameLog.LogError("Leaderboard report failed: " + exception.Message);
        }
    }

    /// <summary>
    /// The leaderboard score of an amount: the mantissa rounded (halves to even), times 1000 per
    /// unit above the first, stopping at the largest 64-bit value.
    /// </summary>
    public static long ScoreOf(BigNumber amount)
    {
        ArgumentNullException.ThrowIfNull(amount);
        var score = (long)Math.Round(amount.number, MidpointRounding.ToEven);
        for (var i = 0; i < amount.units - 1; i++)
        {
            if (score > long.MaxValue / 1000)
            {
                return long.MaxValue;
            }

            score *= 1000;
        }

        return score;
    }

    /// <summary>Clears the controller's process-wide flags, as at the start of a new process.</summary>

    /// <summary>A multiplier in its shortest decimal form (1, 1.5, 5).</summary>
    internal static string ShortNumber(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <inheritdoc/>
    public override void OnEnable()
    {
        if (GameServices is { } services)
        {
            services.UserLoginSucceeded += OnUserLoginSucceeded;
            services.UserLoginFailed += OnUserLoginFailed;
        }
    }

    /// <inheritdoc/>
    public override void OnDisable()
    {
        if (GameServices is { } services)
        {
            services.UserLoginSucceeded -= OnUserLoginSucceeded;
            services.UserLoginFailed -= OnUserLoginFailed;
        }
    }

    private void SignIn()
    {
        if (GameServices is not { } services)
        {
            return;
        }

        if (services.LocalUser is { IsAuthenticated: true } user)
        {
            PlayerState.Settings.SetName(user.UserName);
            return;
        }

        services.Authenticate(success => PlayerState.Settings.SetName(
            success && services.LocalUser is { } signedIn ? signedIn.UserName : "Custom"));
    }

    private void OnUserLoginSucceeded() => GameLog.Log("UserLoginSucceeded");

    private void OnUserLoginFailed() => GameLog.Log("UserLoginFailed");

    bool IPlaneGameManager.isGuideStep { get => isGuideStep; set => isGuideStep = value; }

    float IPlaneGameManager.guideTime { get => guideTime; set => guideTime = value; }

    float IPlaneGameManager.guideTimeWait => guideTimeWait;
}
