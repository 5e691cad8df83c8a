using Lapyard.Engine.Input;
using Lapyard.Engine.Scene;
using Lapyard.Game.Board;
using Lapyard.Game.Facades;
using Lapyard.Game.Flow;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Flow.Dial;
using Lapyard.Game.Persistence;
using Lapyard.Game.Screens.Exchange;
using Lapyard.Game.Screens.Shop;

namespace Lapyard.PaceBot;

/// <summary>
/// What the bot looks after now and then: the tasks' rewards, the video spins of the dial, and the
/// permanent upgrades, bought with track coins from the exchange once one costs at most ten
/// minutes of income.
/// </summary>
public sealed partial class PacePlayer
{
    /// <summary>Game seconds between two rounds of errands.</summary>
    public const double ErrandSeconds = 60;

    /// <summary>An upgrade is bought once it costs at most this many seconds of income.</summary>
    public const double UpgradeIncomeSeconds = 600;

    // Coins for one track coin at the exchange.
    private const double TrackCoinPrice = 10_000;

    // Frames the bot lets a spin of the dial turn before it gives up waiting.
    private const int SpinFrames = 600;

    // Seconds between two balloon flights: one tap a flight.
    private const double BalloonSeconds = 15;

    private double nextErrands = ErrandSeconds;
    private double nextBalloon;

    /// <summary>Upgrades bought, tasks claimed and video spins taken.</summary>
    public ErrandCounts Errands { get; } = new();

    private bool RunErrands()
    {
        if (host.Seconds < nextErrands)
        {
            return false;
        }

        nextErrands = host.Seconds + ErrandSeconds;
        var done = Uses("tasks") && ClaimTasks();
        done |= Uses("dial") && SpinDial();
        done |= Uses("upgrades") && BuyUpgrade();
        return done;
    }

    /// <summary>While the speed-up's stock has room and a video is ready: the boost button, and the boost for a video.</summary>
    private bool SpeedBoost()
    {
        if (!SpeedUpWantsVideo || !VideoReady || DialHoldsSpin() || Canvas.speedBtn is not { } button || button.Click() != true)
        {
            return false;
        }

        var stock = DataManager.buffSpeedTime;
        host.FrameSeconds = ActionFrame;
        host.RunFrames(2);
        for (var i = 0; i < 5 && OpenWindows().Any(); i++)
        {
            HandleDialogs();
        }

        Errands.Boosts += DataManager.buffSpeedTime > stock ? 1 : 0;
        return true;
    }

    // A stored video spin of the open dial takes the next video at the next round of errands.
    private bool DialHoldsSpin() =>
        Uses("dial") && Canvas.spin is { ActiveInHierarchy: true } && ManagerUserInfo.GetIntDataByKey(PrefKeys.DialAdsCount) > 0;

    /// <summary>Taps the balloon while it flies over the board; its page offers a reward for a video.</summary>
    private bool TapBalloon()
    {
        if (host.Seconds < nextBalloon || Canvas.GuideLayer is { ActiveInHierarchy: true } || World.FindObjectOfType<Balloon>() is not { } balloon || !balloon.GameObject.ActiveInHierarchy)
        {
            return false;
        }

        var camera = World.MainCamera!;
        var point = host.ScreenPointOf(balloon.Transform.Position);
        World.Services.TryGet<IUiHitTest>(out var ui);
        if (ui?.IsPointerOverUi(point) == true || !World.Physics.Raycast(camera.ScreenPointToRay(point), out var hit, camera.FarClipPlane)
            || hit.Collider.GameObject.GetComponentInParent<Balloon>() != balloon)
        {
            return false;
        }

        host.FrameSeconds = ActionFrame;
        host.Press(point);
        host.Release();
        host.RunFrames(2);
        Errands.Balloons++;
        nextBalloon = host.Seconds + BalloonSeconds;
        return true;
    }

    /// <summary>Opens the tasks, claims every reward that is due, and closes them.</summary>
    private bool ClaimTasks()
    {
        if (Canvas.QuestsBtn is not { ActiveInHierarchy: true } opener || opener.GetComponent<UiButton>()?.Click() != true)
        {
            return false;
        }

        host.FrameSeconds = ActionFrame;
        host.RunFrames(2);
        var claimed = false;
        for (var i = 0; i < 50 && Canvas.questsView is { } screen && FindButton(screen, "ClaimBtn") is { } claim; i++)
        {
            claim.Click();
            host.RunFrames(2);
            Errands.Tasks++;
            claimed = true;
            AnswerOverlays(screen);
        }

        if (Canvas.questsView is { } quests)
        {
            CloseWindow(quests);
        }

        return claimed;
    }

    /// <summary>Spins the dial with every video spin held, taking each prize.</summary>
    private bool SpinDial()
    {
        if (Canvas.spin is not { ActiveInHierarchy: true } opener || opener.GetComponent<UiButton>()?.Click() != true)
        {
            return false;
        }

        host.FrameSeconds = ActionFrame;
        host.RunFrames(2);
        var dial = World.FindObjectOfType<DialView>();
        var spun = false;
        for (var i = 0; i < DialView.MaxVideoSpins && VideoReady && dial is { adsCount: > 0, isRotate: true, adsBtn: { Interactable: true } ads }; i++)
        {
            ads.Click();
            host.RunFrames(1);
            host.Video.WatchToEnd();
            host.RunFrames(2);
            host.RunUntil(() => dial.isRotate, SpinFrames);
            host.RunFrames(2);
            Note("dial spin");
            AnswerOverlays(dial.GameObject);
            Errands.Spins++;
            spun = true;
        }

        if (dial is not null)
        {
            CloseWindow(dial.GameObject);
        }

        return spun;
    }

    /// <summary>The cheapest upgrade on offer, bought through the exchange when it is worth it.</summary>
    private bool BuyUpgrade()
    {
        var next = DataManager.buffInfoList.Where(static buff => buff.BuffState == ModelBuff.StateNext)
            .Select(static buff => (Buff: buff, Price: UpgradePrice(buff)))
            .OrderBy(static offer => Plain(offer.Price))
            .FirstOrDefault();
        if (next.Buff is null || Canvas.shopBtn is not { } shopButton || !shopButton.GameObject.ActiveSelf)
        {
            return false;
        }

        var price = Plain(next.Price);
        var held = Plain(DataManager.pathCoins);
        if (price * TrackCoinPrice > UpgradeIncomeSeconds * IncomePerSecond() || held + (Plain(DataManager.coins) / TrackCoinPrice) < price)
        {
            return false;
        }

        host.FrameSeconds = ActionFrame;
        if (held < price && !Exchange())
        {
            return false;
        }

        shopButton.Click();
        host.RunFrames(1);
        var bought = false;
        if (Canvas.store?.GetComponent<ShopManager>() is { OtherBtn: { } tab } shop)
        {
            tab.Click();
            host.RunFrames(2);
            var row = shop.otherScrollView!.GetComponent<UIScrollRect>()!.visualItems
                .Select(static item => item.GetComponent<OtherItemView>()!)
                .FirstOrDefault(view => view.buffModel?.BuffId == next.Buff.BuffId);
            if (row?.buyBtn is { Interactable: true } buy)
            {
                bought = buy.Click();
                host.RunFrames(2);
                Errands.Upgrades += bought ? 1 : 0;
            }
        }

        if (Canvas.store is { ActiveSelf: true } store)
        {
            CloseWindow(store);
        }

        return bought;
    }

    // The exchange turns every coin it can into track coins.
    private bool Exchange()
    {
        if (FindButton(Canvas.GameObject, ExchangeScreens.HudButtonName)?.Click() != true)
        {
            return false;
        }

        host.RunFrames(1);
        var view = World.FindObjectOfType<ExchangeView>();
        if (view is null)
        {
            return false;
        }

        FindButton(view.GameObject, "MaxBtn")?.Click();
        host.RunFrames(1);
        var exchanged = FindButton(view.GameObject, "ExchangeBtn")?.Click() == true;
        host.RunFrames(1);
        CloseWindow(view.GameObject);
        return exchanged;
    }

    private static BigNumber UpgradePrice(ModelBuff buff)
    {
        var row = GlobalKeyValue.GetXmlDataByKey("BuffInfo", "Buff" + NumberText.Format(buff.BuffId));
        return new BigNumber(GlobalKeyValue.GetDoubleDataByKey(row, "Buff_price", 0), GlobalKeyValue.GetIntDataByKey(row, "Units", 0));
    }

    /// <summary>Coins a second the track earns now, with every multiplier.</summary>
    public static double IncomePerSecond() => Plain(DataManager.incomeSec) * DataManager.buffIncome * DataManager.buffSpeed;

    // The windows a claim or a spin opens over the screen (a congratulation, a banner), then the screen's own.
    private void AnswerOverlays(GameObject screen)
    {
        for (var i = 0; i < 5 && OpenWindows().Any(window => window != screen); i++)
        {
            HandleDialogs();
        }
    }

    private void CloseWindow(GameObject window)
    {
        for (var i = 0; i < 5 && window.ActiveInHierarchy; i++)
        {
            if (BackButton(window) is not { } close)
            {
                return;
            }

            close.Click();
            host.RunFrames(2);
        }

        AnswerOverlays(window);
    }
}

/// <summary>What the bot's errands did.</summary>
public sealed class ErrandCounts
{
    public int Tasks { get; set; }

    public int Spins { get; set; }

    public int Upgrades { get; set; }

    public int Boosts { get; set; }

    public int Balloons { get; set; }

    public int Packs { get; set; }

    public int Triples { get; set; }

    public int DiamondBoosts { get; set; }
}
