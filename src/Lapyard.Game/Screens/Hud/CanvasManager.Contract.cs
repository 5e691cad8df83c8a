/*
 * Forwards the display's public fields through explicitly implemented interface properties,
 * because a C# field cannot satisfy an interface member itself. Each getter reads its field at the
 * time of the call, so callers see a replaced object and get null while nothing is assigned. The
 * bare name on the right binds to the field, not to the explicit property, so no accessor calls
 * itself.
 */
using Lapyard.Engine.Animation;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Managers;

namespace Lapyard.Game.Screens.Hud;

/// <summary>The display's objects as the lower folders see them (<see cref="ICanvasManager"/>).</summary>
public sealed partial class CanvasManager : ICanvasManager
{
    /// <summary>
    /// Shares its field with the banner queue: writing true makes the last banner hide on the
    /// coroutine's next step and holds waiting ones until it is false again.
    /// </summary>
    bool IDialogFlags.isUILayer { get => isUILayer; set => isUILayer = value; }

    UiLabel? ICanvasManager.leftCoinText => leftCoinText;

    UiLabel? ICanvasManager.playerLvText => playerLvText;

    UiImage? ICanvasManager.expImg => expImg;

    GameObject? ICanvasManager.coinTextLeft => coinTextLeft;

    /// <summary>
    /// Settable, unlike the get-only references, whose objects callers can still change but not
    /// swap.
    /// </summary>
    GameObject? ICanvasManager.OfflineWindow { get => OfflineWindow; set => OfflineWindow = value; }

    GameObject? ICanvasManager.buildingUnlock => buildingUnlock;

    UiButton? ICanvasManager.speedBtn => speedBtn;

    UiLabel? ICanvasManager.buffIncomeText => buffIncomeText;

    GameObject? ICanvasManager.buffSpeedIcon => buffSpeedIcon;

    ParticleEffect? ICanvasManager.goldRainEffect => goldRainEffect;

    SimpleAnimation? ICanvasManager.coinAnimation => coinAnimation;

    GameObject? ICanvasManager.lvUpView => lvUpView;

    GameObject? ICanvasManager.newTipObj => newTipObj;

    GameObject? ICanvasManager.questsNewObj => questsNewObj;

    GameObject? ICanvasManager.Loading => Loading;

    GameObject? ICanvasManager.questsView { get => questsView; set => questsView = value; }

    GameObject? ICanvasManager.spin => spin;

    GameObject? ICanvasManager.GuideLayer { get => GuideLayer; set => GuideLayer = value; }

    GameObject? ICanvasManager.SpeedUpWindow { get => SpeedUpWindow; set => SpeedUpWindow = value; }

    /// <summary>
    /// InitCanvas activates this button once the highest building level exceeds 9, so first at
    /// level 10.
    /// </summary>
    UiButton? ICanvasManager.BoostsBtn => BoostsBtn;

    GameObject? ICanvasManager.BoostsView { get => BoostsView; set => BoostsView = value; }

    Canvas? ICanvasManager.OfferCanvas => OfferCanvas;

    UiButton? ICanvasManager.shopBtn => shopBtn;

    SimpleAnimation? ICanvasManager.destinationEffect => destinationEffect;

    bool IDialogFlags.isOtherLayerOpen { get => isOtherLayerOpen; set => isOtherLayerOpen = value; }

    bool IDialogFlags.isShowOfflinewView { get => isShowOfflinewView; set => isShowOfflinewView = value; }

    /// <summary>
    /// InitData resets the field to false, so a value written before it runs is lost.
    /// </summary>
    bool IDialogFlags.isOnShop { get => isOnShop; set => isOnShop = value; }

    bool IDialogFlags.isAdLoading { get => isAdLoading; set => isAdLoading = value; }

    GameObject? ICanvasManager.pathCapacity => pathCapacity;

    UiLabel? ICanvasManager.buffSpeedText => buffSpeedText;

    GameObject? ICanvasManager.store => store;

    GameObject? ICanvasManager.buildingFreeUp => buildingFreeUp;

    GameObject? ICanvasManager.coinContant => coinContant;
}
