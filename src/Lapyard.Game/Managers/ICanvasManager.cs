using Lapyard.Engine.Animation;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;

namespace Lapyard.Game.Managers;

/// <summary>
/// The heads-up display as the board, the controller's work, the services and the display's own
/// windows reach it: the objects they show or fill and the display's filling; the dialog flags,
/// the currency operations, the shared overlays and the video request come with it.
/// </summary>
public interface ICanvasManager : IDialogFlags, ICurrencyOperations, ISharedOverlays, IRewardedVideoRequest
{
    /// <summary>The display's object.</summary>
    GameObject GameObject { get; }

    /// <summary>The display's transform, the parent of its windows.</summary>
    Transform Transform { get; }

    /// <summary>The world the display lives in.</summary>
    World World { get; }

    /// <summary>The sound service, or null when the scene has none.</summary>
    ISoundManager? soundManager { get; }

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

    /// <summary>Fills the display from the live state.</summary>
    void InitData();

    /// <summary>Shows the number of occupied runner places.</summary>
    void SetPathContent();

    /// <summary>Shows the leaderboard rank.</summary>
    void ShowRank(int rank);

    /// <summary>Opens the offline earnings window.</summary>
    void ShowOffLineWindow();
}
