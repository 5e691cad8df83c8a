using Lapyard.Engine.Animation;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;

namespace Lapyard.Game.Managers;

/// <summary>
/// The heads-up display as the board, the controller's work, the services and the display's own
/// windows reach it: the currency operations, warnings, banners and the objects they show or fill.
/// </summary>
public interface ICanvasManager
{
    /// <summary>The display's object.</summary>
    GameObject GameObject { get; }

    /// <summary>The display's transform, the parent of its windows.</summary>
    Transform Transform { get; }

    /// <summary>The world the display lives in.</summary>
    World World { get; }

    /// <summary>The sound service, or null when the scene has none.</summary>
    ISoundManager? soundManager { get; }

    /// <summary>A dialog layer is open; the board and the gift-box queue wait.</summary>
    bool isUILayer { get; set; }

    /// <summary>The second coin counter's label.</summary>
    UiLabel? leftCoinText { get; }

    /// <summary>The player level's label.</summary>
    UiLabel? playerLvText { get; }

    /// <summary>The experience bar.</summary>
    UiImage? expImg { get; }

    /// <summary>The second coin counter.</summary>
    GameObject? coinTextLeft { get; }

    /// <summary>The offline earnings window.</summary>
    GameObject? OfflineWindow { get; set; }

    /// <summary>The building-unlock window.</summary>
    GameObject? buildingUnlock { get; }

    /// <summary>The speed button.</summary>
    UiButton? speedBtn { get; }

    /// <summary>The income boost's label.</summary>
    UiLabel? buffIncomeText { get; }

    /// <summary>The speed boost's icon.</summary>
    GameObject? buffSpeedIcon { get; }

    /// <summary>The gold rain of a big payment.</summary>
    ParticleEffect? goldRainEffect { get; }

    /// <summary>The coin counter's animation.</summary>
    SimpleAnimation? coinAnimation { get; }

    /// <summary>The level-up window.</summary>
    GameObject? lvUpView { get; }

    /// <summary>The new-task marker on the board.</summary>
    GameObject? newTipObj { get; }

    /// <summary>The new-task marker on the tasks button.</summary>
    GameObject? questsNewObj { get; }

    /// <summary>The loading overlay.</summary>
    GameObject? Loading { get; }

    /// <summary>The tasks screen.</summary>
    GameObject? questsView { get; set; }

    /// <summary>The spin dial's button.</summary>
    GameObject? spin { get; }

    /// <summary>The tutorial layer.</summary>
    GameObject? GuideLayer { get; set; }

    /// <summary>The speed-up window.</summary>
    GameObject? SpeedUpWindow { get; set; }

    /// <summary>The time-warp button.</summary>
    UiButton? BoostsBtn { get; }

    /// <summary>The time-warp packs window.</summary>
    GameObject? BoostsView { get; set; }

    /// <summary>The canvas of the offers.</summary>
    Canvas? OfferCanvas { get; }

    /// <summary>The shop button.</summary>
    UiButton? shopBtn { get; }

    /// <summary>The effect at a runner's destination.</summary>
    SimpleAnimation? destinationEffect { get; }

    /// <summary>Another layer (dial, exchange, ranking, speed-up) is open.</summary>
    bool isOtherLayerOpen { get; set; }

    /// <summary>The offline window is showing.</summary>
    bool isShowOfflinewView { get; set; }

    /// <summary>The shop is open.</summary>
    bool isOnShop { get; set; }

    /// <summary>A video is being loaded.</summary>
    bool isAdLoading { get; set; }

    /// <summary>The panel of the runner places.</summary>
    GameObject? pathCapacity { get; }

    /// <summary>The speed boost's label.</summary>
    UiLabel? buffSpeedText { get; }

    /// <summary>The shop.</summary>
    GameObject? store { get; }

    /// <summary>The free-upgrade window.</summary>
    GameObject? buildingFreeUp { get; }

    /// <summary>The coin counter, where coin popups fly to.</summary>
    GameObject? coinContant { get; }

    /// <summary>The answer of the congratulation window's rating question.</summary>
    void CongratulationViewDisableActionBack(int value);

    /// <summary>Fills the display's static parts.</summary>
    void InitCanvas();

    /// <summary>Shows the highest building and its price.</summary>
    void InitShowBuild();

    /// <summary>Offers the rewarded video; <paramref name="noVideo"/> runs when there is none.</summary>
    void ShowRewardAd(Action? noVideo);

    /// <summary>Adds (sign "+") or takes coins and shows the new amount.</summary>
    void UpdateCoin(string symbol, BigNumber amount);

    /// <summary>Adds (sign "+") or takes diamonds and shows the new amount.</summary>
    void UpdateDiamond(string symbol, BigNumber amount);

    /// <summary>Adds (sign "+") or takes track coins and shows the new amount.</summary>
    void UpdatePathCoin(string symbol, BigNumber amount);

    /// <summary>Changes the income per second and shows it.</summary>
    void UpdateIncomeSec(string symbol, BigNumber amount);

    /// <summary>Shows <paramref name="text"/> as the income per second.</summary>
    void UpdateIncomeSecText(string text);

    /// <summary>Fills the display from the live state.</summary>
    void InitData();

    /// <summary>Shows the number of occupied runner places.</summary>
    void SetPathContent();

    /// <summary>Shows the leaderboard rank.</summary>
    void ShowRank(int rank);

    /// <summary>Offers the rewarded video.</summary>
    void ShowRewardAd();

    /// <summary>Opens the offline earnings window.</summary>
    void ShowOffLineWindow();

    /// <summary>Shows a short warning.</summary>
    void ShowWarning(string text);

    /// <summary>Shows a warning for <paramref name="seconds"/>, for a sentence that needs reading.</summary>
    void ShowWarning(string text, float seconds);

    /// <summary>Warns that a video could not start because another one is showing.</summary>
    void ShowVideoBusy();

    /// <summary>Warns that a video closed before its end pays nothing.</summary>
    void ShowVideoClosedEarly();

    /// <summary>The smoke over the bin.</summary>
    void TrashSmokeEffectShow();

    /// <summary>The banner of boosts received, naming their cause (a text key).</summary>
    void ShowBuffGetBanner(IReadOnlyList<int> types, string? causeKey = null);

    /// <summary>The congratulation window with an icon.</summary>
    void ShowCongratulationViewWithIcon(string sprite, string description, float w, float y, bool hasFrame, Action<int>? callback);

    /// <summary>The diamonds flying to their counter.</summary>
    void ShowDiamondAnimation();
}
