using Lapyard.Engine.Animation;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Managers;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Screens.Hud;

/// <summary>
/// The heads-up display over the board: the amounts, the player's level, the offer button and
/// the screen buttons. It owns the currency operations (the only way the live amounts change),
/// the shared overlays and the flags by which the screens tell each other a dialog is open.
/// </summary>
public sealed partial class CanvasManager : TrellisHelper
{
    /// <summary>Seconds of play until a free building is offered in the shop.</summary>
    public const float FreeBuildingSeconds = 60f;

    /// <summary>A dialog layer is open: the board ignores presses and queued gift boxes wait.</summary>
    public bool isUILayer;

    /// <summary>Coin amount inside the second coin counter.</summary>
    public UiLabel? leftCoinText;

    /// <summary>Coin amount.</summary>
    public UiLabel? coinText;

    /// <summary>Played on coin gains.</summary>
    public SimpleAnimation? coinAnimation;

    /// <summary>Diamond amount.</summary>
    public UiLabel? diamondText;

    /// <summary>Player level.</summary>
    public UiLabel? playerLvText;

    /// <summary>Player name.</summary>
    public UiLabel? playerNameText;

    /// <summary>"Coins x" and the income multiplier.</summary>
    public UiLabel? playerBuffText;

    /// <summary>Track-coin amount.</summary>
    public UiLabel? pathCoinText;

    /// <summary>Income per second with the localized per-second suffix.</summary>
    public UiLabel? incomeSecText;

    /// <summary>Leaderboard rank, or "--".</summary>
    public UiLabel? rankingText;

    /// <summary>Price of the building the offer button sells.</summary>
    public UiLabel? showBuildPriceText;

    /// <summary>Runners on the track: count " / " capacity.</summary>
    public UiLabel? pathContent;

    /// <summary>Experience progress bar (fill 0 to 1).</summary>
    public UiImage? expImg;

    /// <summary>The second coin counter, shown over the shop, the exchange and the spin dial.</summary>
    public GameObject? coinTextLeft;

    /// <summary>The warning line; its first child carries the label.</summary>
    public GameObject? Warning;

    /// <summary>The building shop screen.</summary>
    public GameObject? store;

    /// <summary>The offline earnings window.</summary>
    public GameObject? OfflineWindow;

    /// <summary>The building unlock view.</summary>
    public GameObject? buildingUnlock;

    /// <summary>Opens the speed-up window.</summary>
    public UiButton? speedBtn;

    /// <summary>Opens the shop.</summary>
    public UiButton? shopBtn;

    /// <summary>Income multiplier text.</summary>
    public UiLabel? buffIncomeText;

    /// <summary>Shown while the speed multiplier exceeds 1.</summary>
    public GameObject? buffSpeedIcon;

    /// <summary>Speed multiplier text.</summary>
    public UiLabel? buffSpeedText;

    /// <summary>The building kind the offer button sells.</summary>
    public ModelBuild? showBuildModel;

    /// <summary>The offer button's current price.</summary>
    public BigNumber showPriceBigNumber = new();

    /// <summary>Smoke at the trash when a building is sold.</summary>
    public ParticleEffect? trashSmokeEffect;

    /// <summary>The buff-obtained banner; its first child holds the type children 1, 2 and 3.</summary>
    public GameObject? banner;

    /// <summary>Plays the banners one after the other, each for a few seconds, never over a window.</summary>
    public BannerQueue? BannerQueue;

    /// <summary>Coin rain while the income boost runs.</summary>
    public ParticleEffect? goldRainEffect;

    /// <summary>The congratulation dialog.</summary>
    public GameObject? congratulationView;

    /// <summary>The diamond-gain overlay.</summary>
    public GameObject? diamondAnimation;

    /// <summary>The diamond icon: an animator with "isDiamondEffect" and a particle effect as first child.</summary>
    public GameObject? diamondImg;

    /// <summary>The level-up view.</summary>
    public GameObject? lvUpView;

    /// <summary>Marker: a task reward can be claimed.</summary>
    public GameObject? newTipObj;

    /// <summary>Second marker of a claimable task reward.</summary>
    public GameObject? questsNewObj;

    /// <summary>The offer button; the offered building's icon is placed under it.</summary>
    public GameObject? showBuild;

    /// <summary>The free-upgrade view.</summary>
    public GameObject? buildingFreeUp;

    /// <summary>The track-capacity indicator holding the runner-place markers.</summary>
    public GameObject? pathCapacity;

    /// <summary>The icon now placed under <see cref="showBuild"/>.</summary>
    public GameObject? showBuildIcon;

    /// <summary>Parent of the floating coin-gain labels.</summary>
    public GameObject? coinContant;

    /// <summary>The loading overlay.</summary>
    public GameObject? Loading;

    /// <summary>The tasks screen.</summary>
    public GameObject? questsView;

    /// <summary>The tasks button, shown with the spin button.</summary>
    public GameObject? QuestsBtn;

    /// <summary>The shop is shown; the gift-box drop timer pauses meanwhile.</summary>
    public bool isOnShop;

    /// <summary>Mark on the shop button: a free building is available.</summary>
    public GameObject? shopFreeIcon;

    /// <summary>The spin-dial button.</summary>
    public GameObject? spin;

    /// <summary>Waiting for a rewarded video; the shop cannot close meanwhile.</summary>
    public bool isAdLoading;

    /// <summary>The offline earnings window is shown.</summary>
    public bool isShowOfflinewView;

    /// <summary>A second-level screen (spin dial, exchange, ranking) is open.</summary>
    public bool isOtherLayerOpen;

    /// <summary>Played when a runner completes a lap.</summary>
    public SimpleAnimation? destinationEffect;

    /// <summary>The tutorial layer.</summary>
    public GameObject? GuideLayer;

    /// <summary>The speed-up window, opened by the Boost button.</summary>
    public GameObject? SpeedUpWindow;

    /// <summary>Opens the time-warp shop; shown once the boosts are unlocked.</summary>
    public UiButton? BoostsBtn;

    /// <summary>The time-warp shop.</summary>
    public GameObject? BoostsView;

    /// <summary>The offer button's own drawing order, which the tutorial lifts above its mask.</summary>
    public Canvas? OfferCanvas;

    private readonly OnlineTimeCounter onlineTime = new();

    /// <summary>The coin rain stays off until an income boost runs; the counters follow the wallet from now on.</summary>
    public override void Awake()
    {
        goldRainEffect?.Stop(clear: true);
        Counters.Bind();
    }

    /// <summary>The counters leave the wallet.</summary>
    public override void OnDestroy() => Counters.Unbind();

    /// <summary>The online time is kept in memory and goes into every write of the preference store.</summary>
    public override void OnEnable() => onlineTime.Join();

    /// <summary>Stores the online time a last time and leaves the store's writes.</summary>
    public override void OnDisable() => onlineTime.Leave();

    /// <summary>Going to the background stores the online time, so no second of it waits for the next write.</summary>
    public override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            DataManager.StoreOnLineTime();
        }
    }

    /// <summary>Counts online time and the free-building timer.</summary>
    public override void Update()
    {
        var dt = World.Time.DeltaTime;
        OnlineTimeCounter.Count(dt);
        FreeBuildingTimer.Step(dt, shopFreeIcon);
    }

    /// <summary>Column <paramref name="key"/> of a configuration row as an integer, else <paramref name="value"/>.</summary>
    public static int GetIntDataByKey(Dictionary<string, string> row, string key, int value) =>
        GlobalKeyValue.GetIntDataByKey(row, key, value);

    /// <summary>Column <paramref name="key"/> of a configuration row as a float, else <paramref name="value"/>.</summary>
    public static float GetFloatDataByKey(Dictionary<string, string> row, string key, int value) =>
        GlobalKeyValue.GetFloatDataByKey(row, key, value);

    /// <summary>Column <paramref name="key"/> of a configuration row as a double, else <paramref name="value"/>.</summary>
    public static double GetDoubleDataByKey(Dictionary<string, string> row, string key, int value) =>
        GlobalKeyValue.GetDoubleDataByKey(row, key, value);
}
